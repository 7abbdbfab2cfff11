namespace Jumpboard.Game.Art;

/// <summary>How a shape combines with what a mask already holds.</summary>
public enum MaskOp
{
    /// <summary>Union: the larger coverage wins.</summary>
    Add,
    /// <summary>Cut the shape out of the mask.</summary>
    Subtract,
    /// <summary>Keep only what lies inside the shape as well.</summary>
    Intersect,
}
