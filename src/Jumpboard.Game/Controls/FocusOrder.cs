using System.Numerics;

namespace Jumpboard.Game.Controls;

/// <summary>
/// The order in which the keyboard focus walks over points on the screen: reading order for Tab, and the
/// nearest point in a direction for the arrow keys.
/// </summary>
public static class FocusOrder
{
    /// <summary>Points whose heights differ by less than this stand on one row.</summary>
    public const float rowTolerance = 0.25f;

    /// <summary>How much a step sideways counts against a point, against one along the direction.</summary>
    public const float sidewaysWeight = 2;

    /// <summary>Reading order: the higher row first, then left to right.</summary>
    public static int Compare(Vector2 a, Vector2 b)
    {
        if (MathF.Abs(a.Y - b.Y) >= rowTolerance) return b.Y.CompareTo(a.Y);
        return a.X.CompareTo(b.X);
    }

    /// <summary>
    /// The index of the point that follows <paramref name="current"/> in reading order, wrapping round, or the
    /// one before it when <paramref name="backwards"/>; with no current point, the first (or last). -1 when
    /// there are no points.
    /// </summary>
    public static int Cycle(ReadOnlySpan<Vector2> points, int current, bool backwards)
    {
        int best = -1, extreme = -1;
        for (int i = 0; i < points.Length; i++)
        {
            if (i == current) continue;
            int sign = backwards ? -1 : 1;
            if (extreme < 0 || sign * Compare(points[i], points[extreme]) < 0) extreme = i;
            if (current >= 0 && sign * Compare(points[i], points[current]) > 0
                && (best < 0 || sign * Compare(points[i], points[best]) < 0)) best = i;
        }
        if (best >= 0) return best;
        return extreme >= 0 ? extreme : current;
    }

    /// <summary>
    /// The index of the nearest point that lies in <paramref name="direction"/> from point
    /// <paramref name="current"/>, or -1 when none lies that way. Points within 45 degrees of the direction come
    /// first; only when there are none does anything else on that side count. A step sideways weighs
    /// <see cref="sidewaysWeight"/> times one along the direction; on a tie, the first in reading order wins.
    /// </summary>
    public static int Nearest(ReadOnlySpan<Vector2> points, int current, Vector2 direction)
    {
        int inCone = Nearest(points, current, direction, coneOnly: true);
        return inCone >= 0 ? inCone : Nearest(points, current, direction, coneOnly: false);
    }

    private static int Nearest(ReadOnlySpan<Vector2> points, int current, Vector2 direction, bool coneOnly)
    {
        var from = points[current];
        int best = -1;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < points.Length; i++)
        {
            if (i == current) continue;
            var d = points[i] - from;
            float along = Vector2.Dot(d, direction);
            float sideways = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (along <= 0.01f || (coneOnly && sideways > along + 1e-3f)) continue;
            float score = along + sidewaysWeight * sideways;
            if (score < bestScore - 1e-4f || (MathF.Abs(score - bestScore) <= 1e-4f && Compare(points[i], points[best]) < 0))
            {
                best = i;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>The index of the point nearest <paramref name="to"/> (on a tie, the first in reading order), or -1.</summary>
    public static int Closest(ReadOnlySpan<Vector2> points, Vector2 to)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < points.Length; i++)
        {
            float d = Vector2.DistanceSquared(points[i], to);
            if (d < bestDistance - 1e-4f || (MathF.Abs(d - bestDistance) <= 1e-4f && Compare(points[i], points[best]) < 0))
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }
}
