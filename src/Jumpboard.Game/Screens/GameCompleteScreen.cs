using Jumpboard.Game.Core;

namespace Jumpboard.Game.Screens;

/// <summary>
/// Shown after a win when no level from the selected one to the end is left to play: the level select and,
/// once earned, the rate button fade in and answer when the fades are done.
/// </summary>
public sealed class GameCompleteScreen : ResultScreen
{
    public override void BeforeIn()
    {
        base.BeforeIn();
        AddLevelSelectFill();
        AddRateFill();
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
}
