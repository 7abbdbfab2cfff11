using System.Globalization;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>
/// A first screen that goes straight into one level through the catalogue, as a level button does: for
/// starting the window on a chosen level. A level that does not exist or that the player has not opened yet
/// is refused: the game asks to quit and says why in <see cref="refusal"/>.
/// </summary>
public sealed class LevelShortcut : Screen
{
    public int levelIndex;
    private string? _refusal;

    /// <summary>Why the level was not started, once refused; null otherwise.</summary>
    public string? refusal => _refusal;

    public override void AfterIn()
    {
        base.AfterIn();
        SetState(State.Action);
    }

    public override void InputState() { }

    // From the action step rather than from the entered hook: a change must not start inside another's end.
    // The check waits until here because the level states are known only once the player record is in.
    public override void ActionState()
    {
        var catalogue = LevelManager.manager!;
        _refusal = Refusal(catalogue);
        if (_refusal is null)
        {
            catalogue.LoadLevel(levelIndex);
            return;
        }
        SetState(State.Input);
        scene.Quit();
    }

    private string? Refusal(LevelManager catalogue)
    {
        int count = catalogue.levelsData.Length;
        if (levelIndex < 0 || levelIndex >= count)
            return string.Create(CultureInfo.InvariantCulture, $"there is no level {levelIndex + 1}: the game has {count}.");
        if (catalogue.levelsData[levelIndex].state == LevelState.Locked)
            return string.Create(CultureInfo.InvariantCulture,
                $"level {levelIndex + 1} is still locked: win or skip the levels before it first.");
        return null;
    }
}
