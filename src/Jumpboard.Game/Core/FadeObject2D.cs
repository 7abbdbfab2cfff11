using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Core;

/// <summary>A sprite renderer that a 2D fade drives, with the steps it takes part in.</summary>
public sealed class FadeObject2D(SpriteRenderer item, Color targetColor, bool useOnFadeIn = true, bool useOnFadeOut = true)
{
    private readonly SpriteRenderer _item = item;
    private readonly Color _targetColor = targetColor;
    private readonly bool _useOnFadeIn = useOnFadeIn;
    private readonly bool _useOnFadeOut = useOnFadeOut;

    public SpriteRenderer item => _item;
    public Color targetColor => _targetColor;
    public bool useOnFadeIn => _useOnFadeIn;
    public bool useOnFadeOut => _useOnFadeOut;
}
