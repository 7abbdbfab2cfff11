namespace Jumpboard.Authoring.Solving;

/// <summary>
/// What every move sequence from a position leads to: the ends of play reached (positions with no legal move,
/// counted once per sequence), how many of them are wins, and the size of the tree of winning sequences.
/// </summary>
public readonly record struct PositionFigures(long totalEnds, long goodEnds, long solutionNodes)
{
    public bool winnable => goodEnds > 0;
}
