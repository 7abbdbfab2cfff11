using System.Numerics;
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

    /// <summary>Window pixels per world unit with the view drawn into <paramref name="view"/>; the same across and down.</summary>
    public float PixelsPerUnit(in Viewport view) => view.height / viewHeight;

    /// <summary>
    /// The window pixel (y down) a world point is drawn at: the camera's position at the letterbox's centre.
    /// Drawing and the hit test both go through this projection and its inverse, so a click lands on what is drawn.
    /// </summary>
    public Vector2 WorldToDisplay(Vector2 world, in Viewport view)
    {
        var c = transform.position;
        float pxPerUnit = PixelsPerUnit(view);
        return new Vector2(view.x + view.width * 0.5f + (world.X - c.X) * pxPerUnit,
            view.y + view.height * 0.5f - (world.Y - c.Y) * pxPerUnit);
    }

    /// <summary>The world point drawn at a window pixel, or null when the pixel falls on a bar beside the view.</summary>
    public Vector2? DisplayToWorld(Vector2 pixel, in Viewport view)
    {
        if (!view.Contains(pixel)) return null;
        var c = transform.position;
        float pxPerUnit = PixelsPerUnit(view);
        return new Vector2(c.X + (pixel.X - view.x - view.width * 0.5f) / pxPerUnit,
            c.Y - (pixel.Y - view.y - view.height * 0.5f) / pxPerUnit);
    }

    private void MarkDrawChanged()
    {
        if (gameObject is not null) scene.MarkDrawChanged();
    }
}
