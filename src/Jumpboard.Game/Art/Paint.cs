using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Art;

/// <summary>What fills a mask: one colour, or a gradient between two along a line or out from a centre.</summary>
public readonly struct Paint
{
    private enum Kind { Solid, Linear, Radial }

    private readonly Kind _kind;
    private readonly Color _from, _to;
    private readonly float _x0, _y0, _dx, _dy, _inverseLength;

    private Paint(Kind kind, Color from, Color to, float x0, float y0, float dx, float dy, float inverseLength)
    {
        _kind = kind;
        _from = from;
        _to = to;
        _x0 = x0; _y0 = y0; _dx = dx; _dy = dy;
        _inverseLength = inverseLength;
    }

    public static Paint Solid(Color color) => new(Kind.Solid, color, color, 0, 0, 0, 0, 0);

    /// <summary>From <paramref name="from"/> at (x0, y0) to <paramref name="to"/> at (x1, y1), held beyond.</summary>
    public static Paint Linear(Color from, Color to, float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float len2 = dx * dx + dy * dy;
        return new(Kind.Linear, from, to, x0, y0, dx, dy, len2 > 0 ? 1 / len2 : 0);
    }

    /// <summary>A gradient from the top colour at <paramref name="top"/> down to the bottom colour at <paramref name="bottom"/>.</summary>
    public static Paint Vertical(Color topColor, Color bottomColor, float top, float bottom) =>
        Linear(topColor, bottomColor, 0, top, 0, bottom);

    public static Paint Radial(Color inner, Color outer, float cx, float cy, float radius) =>
        new(Kind.Radial, inner, outer, cx, cy, 0, 0, radius > 0 ? 1 / radius : 0);

    internal bool IsSolid => _kind == Kind.Solid;

    internal Color At(float x, float y)
    {
        float t = _kind switch
        {
            Kind.Solid => 0,
            Kind.Linear => ((x - _x0) * _dx + (y - _y0) * _dy) * _inverseLength,
            _ => MathF.Sqrt((x - _x0) * (x - _x0) + (y - _y0) * (y - _y0)) * _inverseLength,
        };
        t = Math.Clamp(t, 0, 1);
        return _from + (_to - _from) * t;
    }
}
