using System.Numerics;

namespace Jumpboard.Engine.Physics;

/// <summary>
/// Sees each pointer click before the colliders do and may keep it, to hand it to
/// <see cref="Core.Scene.DeliverClick"/> itself later (a tap that comes while the game is busy, say).
/// </summary>
public interface IClickGate
{
    /// <summary>True when the gate keeps the click; the colliders then do not get it now.</summary>
    bool Keep(Vector2 world);
}
