/*
 * Feeds the inherited fade with the material colours of the listed objects; the in-step and
 * out-step differ only in the curve and the clear flag they pass.
 */
using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Core;

/// <summary>Fades the material colours of renderers.</summary>
public sealed class ScreenFade : ColorFade
{
    public FadeObject[] toFade = [];

    /// <summary>
    /// Accepts any index, so no entry sits out a fade in either direction.
    /// </summary>
    private static readonly Func<int, bool> Everyone = static _ => true;

    protected override int count => toFade.Length;
    protected override Color GetColor(int i) => toFade[i].item.material.color;
    protected override void SetColor(int i, Color color) => toFade[i].item.material.color = color;
    protected override Color TargetColor(int i) => toFade[i].targetColor;

    /// <summary>
    /// The manager's curve is read on each call, and under reduced motion it is the cross-fade
    /// curve.
    /// </summary>
    public bool FadeIn() => Fade(GameManager.manager!.inCurve, false);
    public bool FadeOut() => Fade(GameManager.manager!.outCurve, true);
    public bool Fade(AnimationCurve curve, bool clear) => Fade(curve, clear, Everyone);

    protected override bool InStep() => FadeIn();
    protected override bool OutStep() => FadeOut();
}
