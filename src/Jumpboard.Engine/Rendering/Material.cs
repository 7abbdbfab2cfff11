namespace Jumpboard.Engine.Rendering;

/// <summary>A renderer's own material; its colour multiplies the renderer's tint.</summary>
public sealed class Material
{
    private readonly Renderer _owner;
    private Color _color = Color.White;

    internal Material(Renderer owner) => _owner = owner;

    public Color color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            _owner.MarkDrawChanged();
        }
    }
}
