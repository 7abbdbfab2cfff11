using System.Numerics;

namespace Jumpboard.Game.Art;

// Distance functions of the painter's primitives. They are structs so that the rasteriser's generic loop is
// specialised per shape and calls them without dispatch.

internal readonly record struct CircleShape(float Cx, float Cy, float R) : IShape
{
    public float Distance(float x, float y) => MathF.Sqrt((x - Cx) * (x - Cx) + (y - Cy) * (y - Cy)) - R;
}

internal readonly record struct EllipseShape(float Cx, float Cy, float Rx, float Ry) : IShape
{
    // Not exact, but close near the outline, which is all that coverage and soft edges read.
    public float Distance(float x, float y)
    {
        float u = (x - Cx) / Rx, v = (y - Cy) / Ry;
        return (MathF.Sqrt(u * u + v * v) - 1) * MathF.Min(Rx, Ry);
    }
}

internal readonly record struct RingShape(float Cx, float Cy, float R, float HalfWidth) : IShape
{
    public float Distance(float x, float y) =>
        MathF.Abs(MathF.Sqrt((x - Cx) * (x - Cx) + (y - Cy) * (y - Cy)) - R) - HalfWidth;
}

internal readonly record struct RoundedBoxShape(float Cx, float Cy, float HalfWidth, float HalfHeight, float Radius) : IShape
{
    public float Distance(float x, float y)
    {
        float qx = MathF.Abs(x - Cx) - HalfWidth + Radius;
        float qy = MathF.Abs(y - Cy) - HalfHeight + Radius;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - Radius;
    }
}

internal readonly record struct CapsuleShape(float Ax, float Ay, float Bx, float By, float R) : IShape
{
    public float Distance(float x, float y) => Geometry.SegmentDistance(x, y, Ax, Ay, Bx, By) - R;
}

/// <summary>A closed polygon, grown by <c>Radius</c> to round its corners.</summary>
internal readonly record struct PolygonShape(Vector2[] Points, float Radius) : IShape
{
    public float Distance(float x, float y)
    {
        Vector2[] p = Points;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            Vector2 a = p[j], b = p[i];
            float d = Geometry.SegmentDistanceSquared(x, y, a.X, a.Y, b.X, b.Y);
            if (d < best) best = d;
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        float dist = MathF.Sqrt(best);
        return (inside ? -dist : dist) - Radius;
    }
}

/// <summary>The stroke of a path: every segment drawn with round caps, as one shape.</summary>
internal readonly record struct StrokeShape(PathSegment[] Segments, float HalfWidth) : IShape
{
    public float Distance(float x, float y)
    {
        float best = float.MaxValue;
        foreach (PathSegment s in Segments)
        {
            float d = s.Distance(x, y);
            if (d < best) best = d;
        }
        return best - HalfWidth;
    }
}
