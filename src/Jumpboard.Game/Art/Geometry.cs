/*
 * Measures how far a point lies from a line segment, squared or plain, and turns degrees into
 * radians.
 */
namespace Jumpboard.Game.Art;

internal static class Geometry
{
    public static float SegmentDistanceSquared(float x, float y, float ax, float ay, float bx, float by)
    {
        float px = x - ax, py = y - ay, ex = bx - ax, ey = by - ay;
        float len2 = ex * ex + ey * ey;
        // The nearest point's place along the segment, held between its ends; a segment of no
        // length counts as the point a.
        float t = len2 > 0 ? Math.Clamp((px * ex + py * ey) / len2, 0, 1) : 0;
        float dx = px - ex * t, dy = py - ey * t;
        return dx * dx + dy * dy;
    }

    public static float SegmentDistance(float x, float y, float ax, float ay, float bx, float by) =>
        MathF.Sqrt(SegmentDistanceSquared(x, y, ax, ay, bx, by));

    public static float Radians(float degrees) => degrees * (MathF.PI / 180f);
}
