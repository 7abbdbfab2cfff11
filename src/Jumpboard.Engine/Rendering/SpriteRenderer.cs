namespace Jumpboard.Engine.Rendering;

/// <summary>Draws a sprite centred on its object, tinted by <see cref="color"/> times the material colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.White;

    /// <summary>The colour the host draws with.</summary>
    public Color tint => color * material.color;
}
