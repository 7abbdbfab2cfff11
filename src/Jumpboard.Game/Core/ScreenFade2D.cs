using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Core;

/// <summary>Fades the colours of sprite renderers, each object choosing the directions it takes part in.</summary>
public sealed class ScreenFade2D : ColorFade
{
    public FadeObject2D[] toFade = [];

    private Func<int, bool>? _inPart, _outPart;

    protected override int count => toFade.Length;
    protected override Color GetColor(int i) => toFade[i].item.color;
    protected override void SetColor(int i, Color color) => toFade[i].item.color = color;
    protected override Color TargetColor(int i) => toFade[i].targetColor;

    protected override void Awake()
    {
        base.Awake();
        _inPart = i => toFade[i].useOnFadeIn;
        _outPart = i => toFade[i].useOnFadeOut;
    }

    public bool FadeIn() => Fade(GameManager.manager!.screenInCurve, false, false);
    public bool FadeOut() => Fade(GameManager.manager!.screenOutCurve, true, true);
    public bool Fade(AnimationCurve curve, bool clear, bool fadeOut) => Fade(curve, clear, fadeOut ? _outPart! : _inPart!);

    protected override bool InStep() => FadeIn();
    protected override bool OutStep() => FadeOut();
}
