using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>
/// Shown after a win when no level from the selected one on is left to play; its button goes back to the
/// first screen, from which every level can be played again.
/// </summary>
public sealed class GameCompleteScreen : ButtonsScreen
{
    public Screen _titleScreen = null!;

    public override void AfterIn()
    {
        base.AfterIn();
        SetState(State.Action);
    }

    public void GoToTitle() => ChangeScreen(_titleScreen, false);
}
