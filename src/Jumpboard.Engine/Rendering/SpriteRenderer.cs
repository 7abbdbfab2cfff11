namespace Jumpboard.Engine.Rendering;

/// <summary>Draws a sprite centred on its object, tinted by <see cref="color"/> times the material colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;
    private Color _color = Color.White;

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            MarkDrawChanged();
        }
    }

    public Color color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            MarkDrawChanged();
        }
    }

    /// <summary>
    /// Which colour of the game's palette <see cref="color"/> was taken from (its alpha is the renderer's own), so
    /// that a change of palette can recolour it; -1 when the colour is the renderer's own. It changes nothing drawn.
    /// </summary>
    public int swatch { get; set; } = -1;

    /// <summary>The colour the host draws with.</summary>
    public Color tint => _color * material.color;
}
