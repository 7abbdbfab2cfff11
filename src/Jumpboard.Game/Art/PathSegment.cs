namespace Jumpboard.Game.Art;

/// <summary>One piece of a stroked path: a straight line, or an arc of a circle swept anticlockwise.</summary>
public readonly struct PathSegment
{
    private readonly bool _isArc;
    private readonly float _ax, _ay, _bx, _by;      // line ends, or the arc's end points
    private readonly float _cx, _cy, _r, _start, _sweep;

    private PathSegment(bool isArc, float ax, float ay, float bx, float by, float cx, float cy, float r, float start, float sweep)
    {
        _isArc = isArc;
        _ax = ax; _ay = ay; _bx = bx; _by = by;
        _cx = cx; _cy = cy; _r = r; _start = start; _sweep = sweep;
    }

    public static PathSegment Line(float ax, float ay, float bx, float by) => new(false, ax, ay, bx, by, 0, 0, 0, 0, 0);

    /// <summary>An arc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>, in either direction.</summary>
    public static PathSegment Arc(float cx, float cy, float r, float fromDegrees, float toDegrees)
    {
        float a = Geometry.Radians(MathF.Min(fromDegrees, toDegrees));
        float sweep = MathF.Min(Geometry.Radians(MathF.Abs(toDegrees - fromDegrees)), 2 * MathF.PI);
        return new(true, cx + r * MathF.Cos(a), cy + r * MathF.Sin(a), cx + r * MathF.Cos(a + sweep), cy + r * MathF.Sin(a + sweep),
            cx, cy, r, a, sweep);
    }

    public float MinX => _isArc ? _cx - _r : MathF.Min(_ax, _bx);
    public float MaxX => _isArc ? _cx + _r : MathF.Max(_ax, _bx);
    public float MinY => _isArc ? _cy - _r : MathF.Min(_ay, _by);
    public float MaxY => _isArc ? _cy + _r : MathF.Max(_ay, _by);

    /// <summary>Distance from a point to the centre line.</summary>
    public float Distance(float x, float y)
    {
        if (!_isArc) return Geometry.SegmentDistance(x, y, _ax, _ay, _bx, _by);
        float dx = x - _cx, dy = y - _cy;
        float along = MathF.Atan2(dy, dx) - _start;
        along -= 2 * MathF.PI * MathF.Floor(along / (2 * MathF.PI));
        if (along <= _sweep) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - _r);
        float d0 = (x - _ax) * (x - _ax) + (y - _ay) * (y - _ay);
        float d1 = (x - _bx) * (x - _bx) + (y - _by) * (y - _by);
        return MathF.Sqrt(MathF.Min(d0, d1));
    }
}
