using Jumpboard.Engine.Audio;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;

using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Screens;

/// <summary>
/// Shown after a win while a playable level remains: the next level, the level select and, once earned, the
/// rate button fade in together and answer when the fades are done.
/// </summary>
public sealed class WinScreen : ButtonFadeScreen
{
    public Button2D nextLevelButton = null!;
    public Button2D levelSelectButton = null!;
    public Button2D rateButton = null!;
    public SpriteRenderer nextLevelGraphic = null!;
    public SpriteRenderer levelSelectGraphic = null!;
    public SpriteRenderer rateGraphic = null!;

    /// <summary>The word by the rate button, faded with its drawing (scene value; optional).</summary>
    public TextLine? rateLabel;

    /// <summary>Says that the rating page did not open (scene value; optional).</summary>
    public Notice? rateFailure;
    public LevelLoad levelLoadScreen = null!;
    public Screen levelSelectScreen = null!;
    public AudioSource _audioSource = null!;

    /// <summary>Says which level was solved (scene value; optional).</summary>
    public TextLine? solvedLabel;

    /// <summary>The sentences of the game; set in the scene.</summary>
    public GameText text = GameText.English;

    private readonly Func<bool> _fillLevelSelectButton, _fillNextLevelButton, _fillRateButton;

    public WinScreen()
    {
        _fillLevelSelectButton = FillLevelSelectButton;
        _fillNextLevelButton = FillNextLevelButton;
        _fillRateButton = FillRateButton;
    }

    public override void BeforeIn()
    {
        base.BeforeIn();
        // The catalogue still names the level just won: the next one is selected only on the way out.
        solvedLabel?.SetText(text.LevelSolved(LevelManager.manager!.selectedLevel + 1));
        AddAnimation(_fillLevelSelectButton, false, false);
        AddAnimation(_fillNextLevelButton, false, true);
        if (RateOffer.isOffered) AddAnimation(_fillRateButton, false, true);
        _audioSource.Play();
    }

    public override void AfterIn()
    {
        base.AfterIn();
        nextLevelButton.gameObject.SetActive(true);
        levelSelectButton.gameObject.SetActive(true);
        if (RateOffer.isOffered) rateButton.gameObject.SetActive(true);
        SetState(State.Action);
    }

    protected override void ReadyActions()
    {
        nextLevelButton.Activate();
        levelSelectButton.Activate();
        if (RateOffer.isOffered) rateButton.Activate();
    }

    public override void BeforeOut()
    {
        nextLevelButton.Deactivate();
        levelSelectButton.Deactivate();
        rateButton.Deactivate();
    }

    public override void AfterOut()
    {
        base.AfterOut();
        nextLevelButton.gameObject.SetActive(false);
        SetAlpha(nextLevelGraphic, 0);
        levelSelectButton.gameObject.SetActive(false);
        SetAlpha(levelSelectGraphic, 0);
        rateButton.gameObject.SetActive(false);
        SetAlpha(rateGraphic, rateLabel, 0);
        rateFailure?.Hide();
    }

    /// <summary>Bound to the next-level button.</summary>
    public void GoToNextLevel()
    {
        LevelManager.manager!.SelectNextLevel();
        levelLoadScreen.LoadSelectedLevel();
        ChangeScreen(levelLoadScreen, false);
    }

    /// <summary>Bound to the level-select button: the screen slides back the way it came.</summary>
    public void GoToLevelSelectScreen()
    {
        ((ScreenSlide)hideEffect).SlideOutToInMarker();
        ChangeScreen(levelSelectScreen, false);
    }

    private bool FillLevelSelectButton() => ChangeAlpha(levelSelectGraphic, 1, fillCurve);
    private bool FillNextLevelButton() => ChangeAlpha(nextLevelGraphic, 1, fillCurve);
    private bool FillRateButton() => ChangeAlpha(rateGraphic, rateLabel, 1, fillCurve);
}
