using Jumpboard.Game.Board;

namespace Jumpboard.Game.Progress;

/// <summary>
/// A level left unfinished when the game closed: its index in the catalogue, its pieces as a layout (1 common,
/// 2 unique, 0 empty) and the ids of the moves played from its start, oldest first.
/// </summary>
public sealed record LevelInProgress(int level, int[] pieces, int[] moves)
{
    /// <summary>
    /// The layout that <paramref name="moves"/> lead to from <paramref name="start"/> under the board's rule (a piece
    /// jumps over a common piece onto an empty tile), or null when a move is not a listed jump or not legal where
    /// it is played.
    /// </summary>
    public static int[]? Replay(IReadOnlyList<int> start, IReadOnlyList<int> moves)
    {
        if (start.Count != BoardGeometry.TileCount) return null;
        var board = new int[BoardGeometry.TileCount];
        for (int i = 0; i < board.Length; i++)
            board[i] = start[i] is MadeBoard.layoutCommon or MadeBoard.layoutUnique ? start[i] : 0;
        foreach (int id in moves)
        {
            if (id < 0 || id >= BoardGeometry.moves.Length) return null;
            var m = BoardGeometry.moves[id];
            if (board[m.start] == 0 || board[m.eat] != MadeBoard.layoutCommon || board[m.end] != 0) return null;
            board[m.end] = board[m.start];
            board[m.start] = 0;
            board[m.eat] = 0;
        }
        return board;
    }

    /// <summary>Whether any listed jump is legal on the layout: a level that has none is over.</summary>
    public static bool HasMoves(IReadOnlyList<int> layout)
    {
        foreach (var m in BoardGeometry.moves)
            if (layout[m.start] != 0 && layout[m.eat] == MadeBoard.layoutCommon && layout[m.end] == 0) return true;
        return false;
    }
}
