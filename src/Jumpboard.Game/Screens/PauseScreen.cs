using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>Comes in over the level, which stays in the stack below it; resuming returns to it as it was.</summary>
public sealed class PauseScreen : ButtonsScreen
{
    public Screen _levelScreen = null!;

    public override void AfterIn()
    {
        base.AfterIn();
        foreach (var button in buttons) button.Activate();
        SetState(State.Input);
    }

    /// <summary>Back to the level; it is in the stack, so only its entered hook runs.</summary>
    public void GoBack() => ChangeScreen(_levelScreen, false);
}
