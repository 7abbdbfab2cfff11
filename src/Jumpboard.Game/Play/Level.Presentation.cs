using System.Numerics;
using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Core;
using Jumpboard.Game.Progress;

namespace Jumpboard.Game.Play;

public sealed partial class Level
{
    /// <summary>The scale at which the restart graphic rests, and where its pointing ends.</summary>
    public const float restartRestScale = 1.25f;

    // The level's own steps as delegates made once, so that registering them allocates nothing.
    private Func<bool> _showHintAd = null!, _hideHintAd = null!, _showHintCounter = null!, _hideHintCounter = null!,
        _scaleRestart = null!, _fadeHintDigitWithBadge = null!, _fadeLevelLabelWithControls = null!;

    private void MakeSteps()
    {
        _showHintAd = ShowHintAd;
        _hideHintAd = HideHintAd;
        _showHintCounter = ShowHintCounter;
        _hideHintCounter = HideHintCounter;
        _scaleRestart = ScaleRestart;
        _fadeHintDigitWithBadge = FadeHintDigitWithBadge;
        _fadeLevelLabelWithControls = FadeLevelLabelWithControls;
    }

    /// <summary>
    /// Brings the hint control to the presentation of the current count: the digit, and either the countdown to
    /// the next free hint or the advert badge. At once at level start, else by fades on the level's clock.
    /// </summary>
    public void UpdateHints(bool levelStart)
    {
        int h = GameManager.manager!.playerData.hintsLeft;
        _hintCount.UpdateDisplay(h);
        foreach (var digit in _hintCountDigits) SetAlpha(digit, 1);
        if (_hintBadgeGraphic is not null) SetAlpha(_hintBadgeGraphic, 1);

        var sign = HintSigns.For(h, adManager);
        _shownHints = (h, sign);
        bool advert = sign == HintSign.Advert;
        SetAlpha(_hintNoNetGraphic, sign == HintSign.NoConnection ? 1 : 0);
        _hintWithAdCollider.enabled = advert;
        _hintWithoutAdCollider.enabled = !advert;

        if (levelStart)
        {
            bool counting = h < PlayerData.fullHints;
            SetAlpha(_hintAdDirectionGraphic, advert ? 1 : 0);
            SetAlpha(_hintAdGraphic, advert ? 1 : 0);
            foreach (var graphic in _adTimer) SetAlpha(graphic, advert ? 1 : 0);
            foreach (var graphic in _hintTimer) SetAlpha(graphic, counting && !advert ? 1 : 0);
        }
        else if (h >= PlayerData.fullHints)
        {
            AddAnimation(_hideHintAd, true, true);
            AddAnimation(_hideHintCounter, true, true);
        }
        else if (advert)
        {
            AddAnimation(_hideHintCounter, true, true);
            AddAnimation(_showHintAd, true, true);
        }
        else
        {
            AddAnimation(_hideHintAd, true, true);
            AddAnimation(_showHintCounter, true, true);
        }
        SetState(State.Action);
    }

    // The count and sign the control was last brought to, so that a return to the level can tell whether the
    // stock or the adverts changed while another screen was in front.
    private (int hints, HintSign sign) _shownHints = (-1, HintSign.Count);

    /// <summary>Whether the hint control shows what the player holds now and what the adverts can do.</summary>
    public bool hintsShownAreCurrent
    {
        get
        {
            int h = GameManager.manager!.playerData.hintsLeft;
            return _shownHints == (h, HintSigns.For(h, adManager));
        }
    }

    private bool ShowHintAd() => FadeAdGroup(1);
    private bool HideHintAd() => FadeAdGroup(0);
    private bool ShowHintCounter() => FadeCounterGroup(1);
    private bool HideHintCounter() => FadeCounterGroup(0);

    // Every graphic is stepped every frame; the group is done in the frame in which all of them are.
    private bool FadeAdGroup(float alpha)
    {
        var curve = theme.colorChangeCurve;
        bool done = ChangeAlpha(_hintAdGraphic, alpha, curve);
        done &= ChangeAlpha(_hintAdDirectionGraphic, alpha, curve);
        foreach (var graphic in _adTimer) done &= ChangeAlpha(graphic, alpha, curve);
        return done;
    }

    // The countdown says in words what it waits for, so the direction graphic belongs to the advert alone.
    private bool FadeCounterGroup(float alpha)
    {
        var curve = theme.colorChangeCurve;
        bool done = true;
        foreach (var graphic in _hintTimer) done &= ChangeAlpha(graphic, alpha, curve);
        return done;
    }

    /// <summary>
    /// One frame of a fade on the level's clock: the opacity closes in on <paramref name="alpha"/> by the curve's
    /// fraction of the remaining distance, and lands on it once the clock has passed the curve.
    /// </summary>
    private bool ChangeAlpha(SpriteRenderer sprite, float alpha, AnimationCurve curve)
    {
        if (_curveTime < curve.length)
        {
            float a = sprite.color.a;
            float k = Math.Clamp(curve.Evaluate(_curveTime), 0, 1);
            sprite.color = sprite.color.WithAlpha(a + (alpha - a) * k);
            return false;
        }
        sprite.color = sprite.color.WithAlpha(alpha);
        return true;
    }

    private static void SetAlpha(SpriteRenderer sprite, float alpha) => sprite.color = sprite.color.WithAlpha(alpha);

    private bool ScaleRestart() => Scale(restartGraphic.transform, theme.restartAsHintScaleCurve);

    private bool Scale(Transform trasform, AnimationCurve curve)
    {
        if (_curveTime < curve.length)
        {
            float s = curve.Evaluate(_curveTime);
            trasform.localScale = new Vector3(s, s, 1);
            return false;
        }
        trasform.localScale = new Vector3(restartRestScale, restartRestScale, 1);
        return true;
    }
}
