using System.Numerics;
using Jumpboard.Engine.Core;

namespace Jumpboard.Engine.Physics;

/// <summary>A 2D shape on its object's plane that can catch pointer clicks.</summary>
public abstract class Collider2D : Component
{
    public Vector2 offset { get; set; }

    /// <summary>The shape's centre in the world.</summary>
    public Vector2 worldCenter
    {
        get
        {
            var p = transform.position;
            var s = transform.lossyScale;
            return new Vector2(p.X + offset.X * s.X, p.Y + offset.Y * s.Y);
        }
    }

    public abstract bool OverlapPoint(Vector2 world);
}
