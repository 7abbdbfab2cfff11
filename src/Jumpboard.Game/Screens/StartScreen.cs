using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Screens;

/// <summary>
/// The title screen: the logo and a play button that leads to the level select, and, while a level is left
/// unfinished, a button that continues it as it was.
/// </summary>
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

    /// <summary>The offer to continue the level in progress, its words, and the level screen that keeps it (scene values; optional).</summary>
    public Button2D? continueButton;
    public TextLine? continueLabel;
    public Level? level;

    /// <summary>Where the controls stand for the display's shape; set in the scene.</summary>
    public TitleLayout layout;

    /// <summary>Whether the title shows the offer to continue a level.</summary>
    public bool offersContinue => continueButton is { gameObject.activeSelf: true };

    public override void BeforeIn()
    {
        base.BeforeIn();
        // Skipped levels are not won: only wins count.
        progressLabel?.SetText(text.Progress(GameManager.manager!.playerData.GetNumberOfCompletedLevel(),
            LevelManager.manager!.levelsData.Length));
        if (continueButton is not null)
        {
            var kept = level?.inProgress;
            continueButton.gameObject.SetActive(kept is not null);
            if (kept is not null) continueLabel?.SetText(text.ContinueLevel(kept.level + 1));
            continueButton.Deactivate();
        }
        Arrange();
        // Off until the screen has fully come in, so a click during the fade is not taken.
        playButton.Deactivate();
        settingsButton?.Deactivate();
    }

    public override void AfterIn()
    {
        base.AfterIn();
        // From now on play can be pressed: the level select it opens has its pages ready, so that the tick of the
        // press only shows them.
        if (levelSelectScreen is LevelSelect select) select.BuildAhead();
        playButton.Activate();
        settingsButton?.Activate();
        if (offersContinue) continueButton!.Activate();
        SetState(State.Input);
    }

    public override void BeforeOut()
    {
        playButton.Deactivate();
        settingsButton?.Deactivate();
        continueButton?.Deactivate();
    }

    public override void InputState() { }
    public override void ActionState() { }

    /// <summary>Bound to the back key: from the title, back leaves the game, as the back key always did.</summary>
    public void Quit() => scene.Quit();

    /// <summary>Places the controls for the display's shape and for whether a level is offered.</summary>
    public void Arrange()
    {
        bool offered = offersContinue;
        playButton.transform.localPosition = offered ? layout.playBeside : layout.playAlone;
        if (continueButton is not null) continueButton.transform.localPosition = layout.continueAt;
    }

    /// <summary>Bound to the play button.</summary>
    public void GoToLevelSelect() => ChangeScreen(levelSelectScreen, false);

    /// <summary>Bound to the continue button.</summary>
    public void ContinueLevel() => level?.Continue();
}
