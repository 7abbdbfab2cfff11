using Jumpboard.Engine.Core;

namespace Jumpboard.Engine.Rendering;

/// <summary>An orthographic camera looking along +z: smaller z is nearer.</summary>
public sealed class Camera : Component
{
    private float? _aspect;

    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize { get; set; } = 5;

    /// <summary>View width over height; the display's unless set.</summary>
    public float aspect
    {
        get => _aspect ?? scene.display.width / (float)Math.Max(1, scene.display.height);
        set => _aspect = value;
    }

    public Color backgroundColor { get; set; } = Color.Black;

    public float viewHeight => 2 * orthographicSize;
    public float viewWidth => viewHeight * aspect;
}
