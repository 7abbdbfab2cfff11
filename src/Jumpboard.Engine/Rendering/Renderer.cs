using Jumpboard.Engine.Core;

namespace Jumpboard.Engine.Rendering;

/// <summary>Something drawn with a material of its own.</summary>
public abstract class Renderer : Component
{
    public Material material { get; } = new();
}
