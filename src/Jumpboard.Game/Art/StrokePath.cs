namespace Jumpboard.Game.Art;

/// <summary>
/// Lines and arcs to be stroked as one shape. Coordinates pass through the path's own scale and offset, so a
/// glyph designed once in its own units can be placed anywhere.
/// </summary>
public sealed class StrokePath
{
    private readonly List<PathSegment> _segments;
    private readonly float _scale, _dx, _dy;

    public StrokePath(float scale = 1, float dx = 0, float dy = 0) : this([], scale, dx, dy)
    {
    }

    private StrokePath(List<PathSegment> segments, float scale, float dx, float dy)
    {
        _segments = segments;
        _scale = scale;
        _dx = dx;
        _dy = dy;
    }

    /// <summary>
    /// The same path seen from a point moved by (<paramref name="x"/>, <paramref name="y"/>) in its own units: what
    /// is drawn through the answer lands in this path, so parts designed about their own origin can be put together.
    /// </summary>
    public StrokePath Moved(float x, float y) => new(_segments, _scale, X(x), Y(y));

    public int Count => _segments.Count;

    public StrokePath Line(float ax, float ay, float bx, float by)
    {
        _segments.Add(PathSegment.Line(X(ax), Y(ay), X(bx), Y(by)));
        return this;
    }

    /// <summary>A polyline through the given x, y pairs.</summary>
    public StrokePath Lines(params ReadOnlySpan<float> xy)
    {
        for (int i = 2; i + 1 < xy.Length; i += 2) Line(xy[i - 2], xy[i - 1], xy[i], xy[i + 1]);
        return this;
    }

    public StrokePath Arc(float cx, float cy, float r, float fromDegrees, float toDegrees)
    {
        _segments.Add(PathSegment.Arc(X(cx), Y(cy), r * _scale, fromDegrees, toDegrees));
        return this;
    }

    public StrokePath Circle(float cx, float cy, float r) => Arc(cx, cy, r, 0, 360);

    internal PathSegment[] ToArray() => [.. _segments];

    private float X(float x) => x * _scale + _dx;
    private float Y(float y) => y * _scale + _dy;
}
