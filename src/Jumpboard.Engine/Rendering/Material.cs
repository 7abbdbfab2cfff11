namespace Jumpboard.Engine.Rendering;

/// <summary>A renderer's own material; its colour multiplies the renderer's tint.</summary>
public sealed class Material
{
    public Color color { get; set; } = Color.White;
}
