using System.Numerics;

namespace Jumpboard.Game.Art;

/// <summary>
/// Anti-aliased coverage (0 to 1 per pixel) built from shapes, to be filled with a paint on a canvas.
/// Coordinates are world units with the origin at the canvas centre and y pointing up. Shapes take the
/// current offset, blur and operation, which <see cref="Clear"/> resets.
/// </summary>
public sealed class Mask
{
    private const int Block = 8;

    private readonly float[] _coverage;
    private readonly float _ppu, _halfWidthPx, _halfHeightPx;
    private int _x0, _y0, _x1, _y1;   // the region that may hold coverage; empty when _x1 <= _x0
    private float _dx, _dy, _scale = 1, _blur;
    private MaskOp _op;

    /// <param name="coverage">At least width x height floats, all 0.</param>
    internal Mask(int pixelWidth, int pixelHeight, float pixelsPerUnit, float[] coverage)
    {
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        _ppu = pixelsPerUnit;
        _halfWidthPx = pixelWidth * 0.5f;
        _halfHeightPx = pixelHeight * 0.5f;
        _coverage = coverage;
    }

    public int PixelWidth { get; }
    public int PixelHeight { get; }

    /// <summary>The buffer the coverage lies in, for its canvas to give back.</summary>
    internal float[] buffer => _coverage;

    internal ReadOnlySpan<float> Coverage => _coverage.AsSpan(0, PixelWidth * PixelHeight);
    internal (int x0, int y0, int x1, int y1) Dirty => (_x0, _y0, _x1, _y1);

    public Mask Clear()
    {
        for (int y = _y0; y < _y1; y++) Array.Clear(_coverage, y * PixelWidth + _x0, _x1 - _x0);
        _x0 = _y0 = _x1 = _y1 = 0;
        _dx = _dy = _blur = 0;
        _scale = 1;
        _op = MaskOp.Add;
        return this;
    }

    /// <summary>Moves the shapes that follow.</summary>
    public Mask Offset(float dx, float dy)
    {
        _dx = dx;
        _dy = dy;
        return this;
    }

    /// <summary>Scales the shapes that follow about the origin (before the offset), so icons can be drawn in their own units.</summary>
    public Mask Scale(float scale)
    {
        if (scale <= 0) throw new ArgumentOutOfRangeException(nameof(scale));
        _scale = scale;
        return this;
    }

    /// <summary>Softens the edges of the shapes that follow over this width in world units (0: one pixel).</summary>
    public Mask Blur(float width)
    {
        _blur = MathF.Max(0, width);
        return this;
    }

    public Mask Mode(MaskOp op)
    {
        _op = op;
        return this;
    }

    public Mask Circle(float cx, float cy, float r) =>
        Draw(new CircleShape(cx, cy, r), cx - r, cy - r, cx + r, cy + r);

    public Mask Ellipse(float cx, float cy, float rx, float ry) =>
        Draw(new EllipseShape(cx, cy, rx, ry), cx - rx, cy - ry, cx + rx, cy + ry);

    public Mask Ring(float cx, float cy, float r, float width)
    {
        float o = r + width * 0.5f;
        return Draw(new RingShape(cx, cy, r, width * 0.5f), cx - o, cy - o, cx + o, cy + o);
    }

    public Mask RoundedBox(float cx, float cy, float width, float height, float radius)
    {
        float hw = width * 0.5f, hh = height * 0.5f;
        float r = Math.Clamp(radius, 0, MathF.Min(hw, hh));
        return Draw(new RoundedBoxShape(cx, cy, hw, hh, r), cx - hw, cy - hh, cx + hw, cy + hh);
    }

    public Mask Capsule(float ax, float ay, float bx, float by, float width)
    {
        float r = width * 0.5f;
        return Draw(new CapsuleShape(ax, ay, bx, by, r),
            MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);
    }

    /// <summary>A filled polygon (either winding), its corners rounded by growing it by <paramref name="round"/>.</summary>
    public Mask Polygon(float round, params ReadOnlySpan<float> xy)
    {
        var points = new Vector2[xy.Length / 2];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
            minX = MathF.Min(minX, points[i].X); maxX = MathF.Max(maxX, points[i].X);
            minY = MathF.Min(minY, points[i].Y); maxY = MathF.Max(maxY, points[i].Y);
        }
        return Draw(new PolygonShape(points, round), minX - round, minY - round, maxX + round, maxY + round);
    }

    /// <summary>An arc with round caps, from one angle to another in degrees (anticlockwise from +x).</summary>
    public Mask Arc(float cx, float cy, float r, float fromDegrees, float toDegrees, float width) =>
        Stroke(new StrokePath().Arc(cx, cy, r, fromDegrees, toDegrees), width);

    public Mask Stroke(StrokePath path, float width)
    {
        PathSegment[] segments = path.ToArray();
        if (segments.Length == 0) return this;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (PathSegment s in segments)
        {
            minX = MathF.Min(minX, s.MinX); maxX = MathF.Max(maxX, s.MaxX);
            minY = MathF.Min(minY, s.MinY); maxY = MathF.Max(maxY, s.MaxY);
        }
        float r = width * 0.5f;
        return Draw(new StrokeShape(segments, r), minX - r, minY - r, maxX + r, maxY + r);
    }

    private Mask Draw<T>(in T shape, float minX, float minY, float maxX, float maxY) where T : struct, IShape
    {
        float pixel = 1 / _ppu;
        float edge = _blur > 0 ? _blur : pixel;
        float pad = edge * 0.5f + pixel;
        int x0, y0, x1, y1;
        if (_op == MaskOp.Intersect)
        {
            (x0, y0, x1, y1) = (_x0, _y0, _x1, _y1);
        }
        else
        {
            x0 = Math.Max(0, (int)MathF.Floor((minX * _scale + _dx - pad) * _ppu + _halfWidthPx));
            x1 = Math.Min(PixelWidth, (int)MathF.Ceiling((maxX * _scale + _dx + pad) * _ppu + _halfWidthPx));
            y0 = Math.Max(0, (int)MathF.Floor(_halfHeightPx - (maxY * _scale + _dy + pad) * _ppu));
            y1 = Math.Min(PixelHeight, (int)MathF.Ceiling(_halfHeightPx - (minY * _scale + _dy - pad) * _ppu));
            if (x1 <= x0 || y1 <= y0) return this;
        }

        // Distances come back in the shape's own units; scaling them keeps the edge one pixel wide.
        var raster = new Raster(pixel, _halfWidthPx, _halfHeightPx, _dx, _dy, 1 / _scale, _scale / edge, _blur > 0);

        // Distances change by at most the distance moved, so a block whose centre lies further from the
        // outline than the block's half diagonal (plus the edge) is wholly inside or wholly outside.
        float blockReach = (Block * 0.7072f * pixel + edge * 0.5f) / _scale;
        for (int by = y0; by < y1; by += Block)
        {
            int byEnd = Math.Min(y1, by + Block);
            for (int bx = x0; bx < x1; bx += Block)
            {
                int bxEnd = Math.Min(x1, bx + Block);
                float d = shape.Distance(raster.X(bx + Block * 0.5f - 0.5f), raster.Y(by + Block * 0.5f - 0.5f));
                if (d >= blockReach) FillBlock(bx, by, bxEnd, byEnd, 0);
                else if (d <= -blockReach) FillBlock(bx, by, bxEnd, byEnd, 1);
                else RasterBlock(in shape, in raster, bx, by, bxEnd, byEnd);
            }
        }

        if (_op == MaskOp.Add) Grow(x0, y0, x1, y1);
        return this;
    }

    private void RasterBlock<T>(in T shape, in Raster raster, int x0, int y0, int x1, int y1) where T : struct, IShape
    {
        for (int py = y0; py < y1; py++)
        {
            float y = raster.Y(py);
            int row = py * PixelWidth;
            for (int px = x0; px < x1; px++)
                Combine(ref _coverage[row + px], raster.Coverage(shape.Distance(raster.X(px), y)));
        }
    }

    private void FillBlock(int x0, int y0, int x1, int y1, float c)
    {
        // Adding nothing or cutting nothing changes nothing.
        if (c == 0 && _op != MaskOp.Intersect) return;
        if (c == 1 && _op == MaskOp.Intersect) return;
        for (int py = y0; py < y1; py++)
        {
            int row = py * PixelWidth;
            for (int px = x0; px < x1; px++) Combine(ref _coverage[row + px], c);
        }
    }

    private void Combine(ref float m, float c) => m = _op switch
    {
        MaskOp.Add => MathF.Max(m, c),
        MaskOp.Subtract => MathF.Min(m, 1 - c),
        _ => MathF.Min(m, c),
    };

    /// <summary>Maps pixels to the shape's units and distances to coverage.</summary>
    private readonly struct Raster(float pixel, float halfWidthPx, float halfHeightPx, float dx, float dy, float inverseScale, float inverseEdge, bool soft)
    {
        public float X(float px) => ((px + 0.5f - halfWidthPx) * pixel - dx) * inverseScale;
        public float Y(float py) => ((halfHeightPx - py - 0.5f) * pixel - dy) * inverseScale;

        public float Coverage(float distance)
        {
            float t = Math.Clamp(0.5f - distance * inverseEdge, 0, 1);
            float c = soft ? t * t * (3 - 2 * t) : t;
            // Below a byte's resolution; flushing it keeps denormal floats, which are very slow, out of the sums.
            return c < 1e-4f ? 0 : c;
        }
    }

    private void Grow(int x0, int y0, int x1, int y1)
    {
        if (_x1 <= _x0)
        {
            (_x0, _y0, _x1, _y1) = (x0, y0, x1, y1);
            return;
        }
        _x0 = Math.Min(_x0, x0); _y0 = Math.Min(_y0, y0);
        _x1 = Math.Max(_x1, x1); _y1 = Math.Max(_y1, y1);
    }
}
