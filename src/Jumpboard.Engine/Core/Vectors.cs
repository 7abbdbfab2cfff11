using System.Numerics;

namespace Jumpboard.Engine.Core;

public static class Vectors
{
    /// <summary>The game's equality for positions: the squared distance is below 1e-10.</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
