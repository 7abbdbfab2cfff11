using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>The title screen: the logo and a play button that leads to the level select.</summary>
public sealed class StartScreen : Screen
{
    public Screen levelSelectScreen = null!;
    public Button2D playButton = null!;

    public override void BeforeIn()
    {
        base.BeforeIn();
        // Off until the screen has fully come in, so a click during the fade is not taken.
        playButton.Deactivate();
    }

    public override void AfterIn()
    {
        base.AfterIn();
        playButton.Activate();
        SetState(State.Input);
    }

    public override void BeforeOut() => playButton.Deactivate();

    public override void InputState() { }
    public override void ActionState() { }

    /// <summary>Bound to the play button.</summary>
    public void GoToLevelSelect() => ChangeScreen(levelSelectScreen, false);
}
