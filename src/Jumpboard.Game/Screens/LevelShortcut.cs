using Jumpboard.Game.Content;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>
/// A first screen that goes straight into one level through the catalogue, as the level select would: for
/// starting the window on a chosen level.
/// </summary>
public sealed class LevelShortcut : Screen
{
    public int levelIndex;

    public override void AfterIn()
    {
        base.AfterIn();
        SetState(State.Action);
    }

    public override void InputState() { }

    // From the action step rather than from the entered hook: a change must not start inside another's end.
    public override void ActionState() => LevelManager.manager!.LoadLevel(levelIndex);
}
