using Jumpboard.Engine.Audio;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Screens;

/// <summary>
/// Shown after a win when no level from the selected one to the end is left to play: the level select and,
/// once earned, the rate button fade in and answer when the fades are done.
/// </summary>
public sealed class GameCompleteScreen : ButtonFadeScreen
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

    public GameCompleteScreen()
    {
        _fillLevelSelectButton = FillLevelSelectButton;
        _fillRateButton = FillRateButton;
    }

    public override void BeforeIn()
    {
        base.BeforeIn();
        AddAnimation(_fillLevelSelectButton, false, false);
        if (RateOffer.isOffered) AddAnimation(_fillRateButton, false, true);
        _audioSource.Play();
    }

    // The buttons are switched on as soon as the screen is in; their clicks pass once the fades are done.
    public override void AfterIn()
    {
        base.AfterIn();
        levelSelectButton.gameObject.SetActive(true);
        levelSelectButton.Activate();
        if (RateOffer.isOffered)
        {
            rateButton.gameObject.SetActive(true);
            rateButton.Activate();
        }
        SetState(State.Action);
    }

    public override void BeforeOut()
    {
        levelSelectButton.Deactivate();
        rateButton.Deactivate();
    }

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
