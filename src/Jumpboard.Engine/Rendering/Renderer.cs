using Jumpboard.Engine.Core;

namespace Jumpboard.Engine.Rendering;

/// <summary>Something drawn with a material of its own.</summary>
public abstract class Renderer : Component
{
    protected Renderer() => material = new Material(this);

    public Material material { get; }

    protected override void OnEnabledChanged() => MarkDrawChanged();

    /// <summary>Tells the scene that what this renderer draws changed (nothing to tell before it is attached).</summary>
    internal void MarkDrawChanged()
    {
        if (gameObject is null) return;
        scene.MarkDrawChanged();
        DrawGroup.MarkChanged(transform);
    }
}
