using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Core;

/// <summary>
/// Fades a whole object with its children through their materials' alpha, which multiplies whatever colour
/// each renderer has of its own, so that the colours the screen set stay as they are: the short cross-fade
/// that stands in for a slide under reduced motion.
/// </summary>
public sealed class MaterialFade
{
    private readonly List<SpriteRenderer> _renderers = [];

    public void SetAlpha(GameObject root, float alpha)
    {
        _renderers.Clear();
        root.GetComponentsInChildren(_renderers);
        var color = Color.White.WithAlpha(alpha);
        foreach (var renderer in _renderers) renderer.material.color = color;
    }
}
