using Jumpboard.Engine.Core;

namespace Jumpboard.Engine.Rendering;

/// <summary>An orthographic camera looking along +z: smaller z is nearer.</summary>
public sealed class Camera : Component
{
    private float? _aspect;
    private float _orthographicSize = 5;
    private Color _backgroundColor = Color.Black;

    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (_orthographicSize == value) return;
            _orthographicSize = value;
            MarkDrawChanged();
        }
    }

    /// <summary>View width over height; the display's unless set.</summary>
    public float aspect
    {
        get => _aspect ?? scene.display.width / (float)Math.Max(1, scene.display.height);
        set
        {
            if (_aspect == value) return;
            _aspect = value;
            MarkDrawChanged();
        }
    }

    public Color backgroundColor
    {
        get => _backgroundColor;
        set
        {
            if (_backgroundColor == value) return;
            _backgroundColor = value;
            MarkDrawChanged();
        }
    }

    public float viewHeight => 2 * orthographicSize;
    public float viewWidth => viewHeight * aspect;

    private void MarkDrawChanged()
    {
        if (gameObject is not null) scene.MarkDrawChanged();
    }
}
