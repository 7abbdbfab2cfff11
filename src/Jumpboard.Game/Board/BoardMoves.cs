using Jumpboard.Engine.Core;

namespace Jumpboard.Game.Board;

/// <summary>
/// The board's complete list of jumps and the rule that decides which are legal. Every query is a linear scan
/// in list order that builds a fresh list: the list is small and fixed.
/// </summary>
public sealed class BoardMoves : Component
{
    /// <summary>Set in the scene and never changed; every move's reverse is listed too.</summary>
    public Move[] moves = [];

    public IReadOnlyList<Move> list => moves;

    /// <summary>A piece of either kind on the start tile, a common piece on the jumped tile, nothing on the end tile.</summary>
    public bool IsMoveGood(Move move) =>
        move.startTile.withItem && move.eatTile.IsCommon() && !move.endTile.withItem;

    public List<Move> GetMovesByStart(TileFull start)
    {
        var found = new List<Move>();
        foreach (var move in moves)
            if (move.startTile == start) found.Add(move);
        return found;
    }

    public List<Move> GetPossibleMoves(TileFull hitTile)
    {
        var found = new List<Move>();
        foreach (var move in GetMovesByStart(hitTile))
            if (IsMoveGood(move)) found.Add(move);
        return found;
    }

    /// <summary>Every legal move, in list order; several may share a start tile.</summary>
    public List<Move> GetPossibleStarts()
    {
        var found = new List<Move>();
        foreach (var move in moves)
            if (IsMoveGood(move)) found.Add(move);
        return found;
    }

    /// <summary>The first listed move from the end tile back to the start tile, whatever it jumps over.</summary>
    public Move? GetReversedMove(Move move)
    {
        foreach (var back in moves)
            if (back.startTile == move.endTile && back.endTile == move.startTile) return back;
        return null;
    }

    /// <summary>The index of this very record in the list, or -1.</summary>
    public int GetMoveID(Move move) => Array.IndexOf(moves, move);

    public bool AreThereMovesAvailable()
    {
        foreach (var move in moves)
            if (IsMoveGood(move)) return true;
        return false;
    }
}
