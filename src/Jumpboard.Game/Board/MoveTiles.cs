namespace Jumpboard.Game.Board;

/// <summary>One listed jump as tile indexes: the piece on <c>start</c> jumps over <c>eat</c> onto <c>end</c>.</summary>
public readonly record struct MoveTiles(int start, int eat, int end);
