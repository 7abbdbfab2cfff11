using Jumpboard.Game.Board;
using Jumpboard.Game.Content;

namespace Jumpboard.Tests.Play;

/// <summary>
/// Small level records on the real board. Tiles are numbered row by row from the top: 0 1 2 / 3 4 / 5 6 7 /
/// 8 9 / 10 11 12. Solution trees are given as paths of moves, each move as its three tiles.
/// </summary>
internal static class Levels
{
    /// <summary>The id of the listed jump from <paramref name="start"/> over <paramref name="eat"/> to <paramref name="end"/>.</summary>
    public static int M(int start, int eat, int end)
    {
        for (int i = 0; i < BoardGeometry.moves.Length; i++)
        {
            var m = BoardGeometry.moves[i];
            if (m.start == start && m.eat == eat && m.end == end) return i;
        }
        throw new ArgumentException($"No jump {start} over {eat} to {end}.");
    }

    public static int[] Layout(int[] uniques, int[] commons)
    {
        var layout = new int[LevelObject.LayoutLength];
        foreach (int t in uniques) layout[t] = MadeBoard.layoutUnique;
        foreach (int t in commons) layout[t] = MadeBoard.layoutCommon;
        return layout;
    }

    /// <summary>A record whose solution tree holds exactly the given paths (shared beginnings merged).</summary>
    public static LevelObject Record(int[] layout, params int[][] paths)
    {
        var root = new Node(-1);
        foreach (var path in paths)
        {
            var node = root;
            foreach (int move in path)
            {
                var next = node.kids.Find(k => k.value == move);
                if (next is null)
                {
                    next = new Node(move);
                    node.kids.Add(next);
                }
                node = next;
            }
        }
        var record = new LevelObject();
        record.Setup(1, layout, paths.Length, paths.Length);
        record.ConvertFromSolutionNodeToTreeNode(root, -1);
        return record;
    }

    public static readonly int LeftJump = M(0, 1, 2);
    public static readonly int RightJump = M(12, 11, 10);

    /// <summary>Two unique pieces, one common beside each: two moves win, in either order.</summary>
    public static readonly int[] TwoKings = Layout([0, 12], [1, 11]);

    public static LevelObject TwoKingsBothWays() => Record(TwoKings, [LeftJump, RightJump], [RightJump, LeftJump]);

    /// <summary>A unique piece in the middle with four commons around it: every move leaves the rest stuck.</summary>
    public static LevelObject Cross() => Record(Layout([6], [3, 4, 8, 9]), [M(6, 3, 0)]);

    /// <summary>Two unique pieces and five commons; several moves can be played in a row off any stored line.</summary>
    public static readonly int[] Wide = Layout([0, 12], [1, 5, 7, 11]);

    /// <summary>A unique piece among four commons: three moves in a row leave a move to play.</summary>
    public static readonly int[] Star = Layout([6], [4, 5, 7, 8]);

    public static LevelObject StarLine() => Record(Star, [M(5, 8, 11), M(6, 4, 2), M(2, 7, 12)]);

    /// <summary>After its first move (0 over 3), one move loses (1 over 4) and two win (6 over 4, then 2 over 1).</summary>
    public static LevelObject Fork() => Record(Layout([0], [1, 3, 4]), [M(0, 3, 6), M(6, 4, 2), M(2, 1, 0)]);

    /// <summary>No piece can jump at the start.</summary>
    public static LevelObject Stuck() => Record(Layout([0], [12]));
}
