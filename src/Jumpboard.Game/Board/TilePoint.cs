namespace Jumpboard.Game.Board;

/// <summary>A tile's place on the 5 x 5 lattice of the board; y = 0 is the top row.</summary>
public readonly record struct TilePoint(int x, int y);
