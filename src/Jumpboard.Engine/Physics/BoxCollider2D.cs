using System.Numerics;

namespace Jumpboard.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Size in the object's local units; the object's world scale applies.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 world)
    {
        var s = transform.lossyScale;
        var c = worldCenter;
        float halfW = MathF.Abs(size.X * s.X) * 0.5f, halfH = MathF.Abs(size.Y * s.Y) * 0.5f;
        return MathF.Abs(world.X - c.X) <= halfW && MathF.Abs(world.Y - c.Y) <= halfH;
    }
}
