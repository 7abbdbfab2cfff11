using System.Numerics;
using Jumpboard.Engine.Rendering;

namespace Jumpboard.Desktop;

/// <summary>
/// What the host knows of one draw group's picture: where the group stood when it was drawn into it, at which
/// content version, scale and pixels per unit, and where the group stood in the frame before. The picture
/// stands in for the group's sprites only while the group moves whole: at rest the sprites are drawn themselves,
/// so a still screen is exactly what drawing them one by one makes.
/// </summary>
internal sealed class GroupPicture(DrawGroup group)
{
    private long _version = -1;
    private float _pxPerUnit;
    private Vector3 _scale;
    private Vector2? _lastOrigin;

    public DrawGroup group { get; } = group;

    /// <summary>Where the group's object stood on the display (pixels) when the picture was drawn.</summary>
    public Vector2 drawnOrigin { get; private set; }

    /// <summary>The picture's top-left corner on the display when it was drawn, in whole pixels.</summary>
    public (int x, int y) drawnCorner { get; private set; }

    /// <summary>Whether the group's object stands elsewhere than in the last frame drawn.</summary>
    public bool Moved(Vector2 origin) => _lastOrigin is Vector2 last && last != origin;

    /// <summary>The frame is drawn with the group at <paramref name="origin"/>.</summary>
    public void Seen(Vector2 origin) => _lastOrigin = origin;

    /// <summary>Whether the picture shows the group as it is now: nothing inside changed, nor its size on the display.</summary>
    public bool IsCurrent(float pxPerUnit, Vector3 scale) =>
        _version == group.contentVersion && _pxPerUnit == pxPerUnit && _scale == scale;

    public void Drew(float pxPerUnit, Vector3 scale, Vector2 origin, (int x, int y) corner)
    {
        _version = group.contentVersion;
        _pxPerUnit = pxPerUnit;
        _scale = scale;
        drawnOrigin = origin;
        drawnCorner = corner;
    }

    /// <summary>Where the picture's corner goes for the group at <paramref name="origin"/>: moved by whole pixels, so it stays sharp.</summary>
    public (int x, int y) CornerAt(Vector2 origin) =>
        (drawnCorner.x + (int)MathF.Round(origin.X - drawnOrigin.X), drawnCorner.y + (int)MathF.Round(origin.Y - drawnOrigin.Y));

    /// <summary>The picture must be drawn again before it is shown.</summary>
    public void Invalidate() => _version = -1;

    /// <summary>The texture the picture is held in, and its size; null until first drawn.</summary>
    public nint texture;
    public int textureWidth, textureHeight;

    // The frame's members in the draw list, and their bounds on the display.
    public int first, last, members;
    public float left, top, right, bottom;
    public bool showPicture;

    public void BeginFrame()
    {
        first = -1;
        members = 0;
        left = top = float.PositiveInfinity;
        right = bottom = float.NegativeInfinity;
        showPicture = false;
    }

    public void Add(int index, float x, float y, float w, float h)
    {
        if (first < 0) first = index;
        last = index;
        members++;
        left = MathF.Min(left, x);
        top = MathF.Min(top, y);
        right = MathF.Max(right, x + w);
        bottom = MathF.Max(bottom, y + h);
    }

    /// <summary>Whether a rectangle (display pixels) covers part of the group's sprites' bounds.</summary>
    public bool Overlaps(float x, float y, float w, float h) =>
        x < right && x + w > left && y < bottom && y + h > top;
}
