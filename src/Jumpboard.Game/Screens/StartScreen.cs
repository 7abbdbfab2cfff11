using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Screens;

/// <summary>The title screen: the logo and a play button that leads to the level select.</summary>
public sealed class StartScreen : Screen
{
    public Screen levelSelectScreen = null!;
    public Button2D playButton = null!;

    /// <summary>The gear that opens the settings card (scene value; optional).</summary>
    public Button2D? settingsButton;

    /// <summary>How many levels the player has won out of all of them (scene value; optional).</summary>
    public TextLine? progressLabel;

    /// <summary>The sentences of the game; set in the scene.</summary>
    public GameText text = GameText.English;

    public override void BeforeIn()
    {
        base.BeforeIn();
        // Skipped levels are not won: only wins count.
        progressLabel?.SetText(text.Progress(GameManager.manager!.playerData.GetNumberOfCompletedLevel(),
            LevelManager.manager!.levelsData.Length));
        // Off until the screen has fully come in, so a click during the fade is not taken.
        playButton.Deactivate();
        settingsButton?.Deactivate();
    }

    public override void AfterIn()
    {
        base.AfterIn();
        playButton.Activate();
        settingsButton?.Activate();
        SetState(State.Input);
    }

    public override void BeforeOut()
    {
        playButton.Deactivate();
        settingsButton?.Deactivate();
    }

    public override void InputState() { }
    public override void ActionState() { }

    /// <summary>Bound to the back key: from the title, back leaves the game, as the back key always did.</summary>
    public void Quit() => scene.Quit();

    /// <summary>Bound to the play button.</summary>
    public void GoToLevelSelect() => ChangeScreen(levelSelectScreen, false);
}
