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
    // A renderer tied to a theme colour fades to, and resets to, that colour of the theme in force now.
    protected override Color TargetColor(int i) => Recolor(toFade[i].targetColor, i);
    protected override Color BaseColor(int i) => Recolor(base.BaseColor(i), i);

    private Color Recolor(Color color, int i)
    {
        int swatch = toFade[i].item.swatch;
        return swatch < 0 ? color : GameManager.manager!.tileInfo.Recolor(color, swatch);
    }

    protected override void Awake()
    {
        base.Awake();
        _inPart = i => toFade[i].useOnFadeIn;
        _outPart = i => toFade[i].useOnFadeOut;
    }

    public bool FadeIn() => Fade(GameManager.manager!.inCurve, false, false);
    public bool FadeOut() => Fade(GameManager.manager!.outCurve, true, true);
    public bool Fade(AnimationCurve curve, bool clear, bool fadeOut) => Fade(curve, clear, fadeOut ? _outPart! : _inPart!);

    protected override bool InStep() => FadeIn();
    protected override bool OutStep() => FadeOut();
}
