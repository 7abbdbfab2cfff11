using System.Numerics;

namespace Jumpboard.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in local units, scaled by the larger of the object's world x and y scale.</summary>
    public float radius { get; set; } = 0.5f;

    public override bool OverlapPoint(Vector2 world)
    {
        var s = transform.lossyScale;
        float r = radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return Vector2.DistanceSquared(world, worldCenter) <= r * r;
    }
}
