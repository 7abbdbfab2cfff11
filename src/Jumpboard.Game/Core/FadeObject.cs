using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Core;

/// <summary>A renderer whose material colour a fade drives, and the colour it shows once its screen is in.</summary>
public sealed class FadeObject(Renderer item, Color targetColor)
{
    private readonly Renderer _item = item;
    private readonly Color _targetColor = targetColor;

    public Renderer item => _item;
    public Color targetColor => _targetColor;
}
