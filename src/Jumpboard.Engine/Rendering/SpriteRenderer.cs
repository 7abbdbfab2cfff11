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

    /// <summary>The colour the host draws with.</summary>
    public Color tint => _color * material.color;
}
