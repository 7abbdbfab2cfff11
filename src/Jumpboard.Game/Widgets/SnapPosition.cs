using System.Numerics;

namespace Jumpboard.Game.Widgets;

public enum X_Position
{
    Left = 0,
    Center = 1,
    Right = 2,
}

public enum Y_Position
{
    Top = 0,
    Center = 1,
    Bottom = 2,
}

/// <summary>An anchor on the screen's edges or centre, plus an offset in world units.</summary>
public sealed record SnapPosition(X_Position xSnap, Y_Position ySnap, Vector3 offset);
