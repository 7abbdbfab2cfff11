using Jumpboard.Game.Board;

namespace Jumpboard.Authoring.Solving;

/// <summary>
/// Counts ends and winning sequences from any position, remembering every position it has met: levels
/// share most of their positions, so one solver serves a whole level set.
/// </summary>
public sealed class Solver
{
    readonly Dictionary<Position, PositionFigures> _known = [];

    public PositionFigures Figures(Position position)
    {
        if (_known.TryGetValue(position, out PositionFigures known))
        {
            return known;
        }
        long total = 0, good = 0, nodes = 0;
        bool moved = false;
        for (int id = 0; id < BoardGeometry.MoveCount; id++)
        {
            if (!position.IsLegal(id))
            {
                continue;
            }
            moved = true;
            PositionFigures next = Figures(position.Play(id));
            total += next.totalEnds;
            good += next.goodEnds;
            if (next.winnable)
            {
                nodes += next.solutionNodes;
            }
        }
        // With no legal move play has ended, and it is a win exactly when no common piece is left.
        PositionFigures figures = moved
            ? new PositionFigures(total, good, good > 0 ? nodes + 1 : 0)
            : new PositionFigures(1, position.hasCommons ? 0 : 1, position.hasCommons ? 0 : 1);
        _known[position] = figures;
        return figures;
    }

    /// <summary>The moves, in id order, after which a win can still be reached: a solution node's children.</summary>
    public List<int> WinningMoves(Position position)
    {
        var moves = new List<int>();
        for (int id = 0; id < BoardGeometry.MoveCount; id++)
        {
            if (position.IsLegal(id) && Figures(position.Play(id)).winnable)
            {
                moves.Add(id);
            }
        }
        return moves;
    }
}
