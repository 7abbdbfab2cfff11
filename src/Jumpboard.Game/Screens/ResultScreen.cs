using Jumpboard.Engine.Audio;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Screens;

/// <summary>
/// A screen that follows a won level: it offers the level select and, once earned, the rate button with its
/// word, fades their drawings in on entry and clears them on leaving, and goes back to the level select the
/// way it came.
/// </summary>
public abstract class ResultScreen : ButtonFadeScreen
{
    public Button2D levelSelectButton = null!;
    public SpriteRenderer levelSelectGraphic = null!;
    public Button2D rateButton = null!;
    public SpriteRenderer rateGraphic = null!;

    /// <summary>The word by the rate button, faded with its drawing (scene value; optional).</summary>
    public TextLine? rateLabel;

    /// <summary>Says that the rating page did not open (scene value; optional).</summary>
    public Notice? rateFailure;
    public Screen levelSelectScreen = null!;
    public AudioSource _audioSource = null!;

    private readonly Func<bool> _fillLevelSelectButton, _fillRateButton;

    protected ResultScreen()
    {
        _fillLevelSelectButton = FillLevelSelectButton;
        _fillRateButton = FillRateButton;
    }

    /// <summary>Registers the level select's fill, first of the screen's fills.</summary>
    protected void AddLevelSelectFill() => AddAnimation(_fillLevelSelectButton, false, false);

    /// <summary>Registers the rate button's fill when the rate button is offered.</summary>
    protected void AddRateFill()
    {
        if (RateOffer.isOffered) AddAnimation(_fillRateButton, false, true);
    }

    public override void BeforeOut()
    {
        levelSelectButton.Deactivate();
        rateButton.Deactivate();
    }

    /// <summary>Hides the level-select and rate buttons and clears their drawings for the next entry.</summary>
    public override void AfterOut()
    {
        base.AfterOut();
        levelSelectButton.gameObject.SetActive(false);
        SetAlpha(levelSelectGraphic, 0);
        rateButton.gameObject.SetActive(false);
        SetAlpha(rateGraphic, rateLabel, 0);
        rateFailure?.Hide();
    }

    /// <summary>Bound to the level-select button: the screen slides back the way it came.</summary>
    public void GoToLevelSelectScreen()
    {
        ((ScreenSlide)hideEffect).SlideOutToInMarker();
        ChangeScreen(levelSelectScreen, false);
    }

    private bool FillLevelSelectButton() => ChangeAlpha(levelSelectGraphic, 1, fillCurve);
    private bool FillRateButton() => ChangeAlpha(rateGraphic, rateLabel, 1, fillCurve);
}
