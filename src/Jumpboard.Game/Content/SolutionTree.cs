namespace Jumpboard.Game.Content;

/// <summary>
/// A level's solution tree indexed for play, built when the level is opened: every node's move and its
/// children in list order, so that the moves after a position and the node a move leads to are found without
/// walking the list (O(1) per child).
/// </summary>
public sealed class SolutionTree
{
    private readonly int[] _moves;
    private readonly int[] _childStart;
    private readonly int[] _children;

    private SolutionTree(int[] moves, int[] childStart, int[] children)
    {
        _moves = moves;
        _childStart = childStart;
        _children = children;
    }

    /// <summary>Nodes in the tree, the root included.</summary>
    public int count => _moves.Length;

    public int ChildCount(int node) => _childStart[node + 1] - _childStart[node];

    /// <summary>The move that the <paramref name="k"/>-th child of <paramref name="node"/> plays.</summary>
    public int ChildMove(int node, int k) => _moves[_children[_childStart[node] + k]];

    /// <summary>The first child of <paramref name="node"/> that plays <paramref name="move"/>, or -1.</summary>
    public int ChildPlaying(int node, int move)
    {
        for (int i = _childStart[node]; i < _childStart[node + 1]; i++)
            if (_moves[_children[i]] == move) return _children[i];
        return -1;
    }

    /// <summary>From a packed pre-order list: one child count per node, then one move per node after the root.</summary>
    public static SolutionTree FromPacked(ReadOnlySpan<byte> kidCounts, ReadOnlySpan<byte> moves)
    {
        int n = kidCounts.Length;
        var parents = new int[n];
        PackedParents(kidCounts, parents);
        var values = new int[n];
        values[0] = LevelRecordsFormat.RootValue;
        for (int id = 1; id < n; id++) values[id] = moves[id - 1];
        return Index(values, parents);
    }

    /// <summary>From a solution list as the level file loader makes it (entry k has id k).</summary>
    public static SolutionTree FromList(IReadOnlyList<TreeNode> solutions)
    {
        int n = solutions.Count;
        var values = new int[n];
        var parents = new int[n];
        for (int id = 0; id < n; id++)
        {
            values[id] = solutions[id].value;
            parents[id] = solutions[id].parentId;
        }
        return Index(values, parents);
    }

    /// <summary>
    /// The parent of every node of a packed pre-order list, from the child counts alone: each node belongs to
    /// the nearest earlier node that still has a child to come. The list must be well formed (the records
    /// reader checks it).
    /// </summary>
    internal static void PackedParents(ReadOnlySpan<byte> kidCounts, Span<int> parents)
    {
        var open = new Stack<(int id, int kidsLeft)>();
        parents[0] = LevelRecordsFormat.RootParentId;
        open.Push((0, kidCounts[0]));
        for (int id = 1; id < kidCounts.Length; id++)
        {
            while (open.Peek().kidsLeft == 0) open.Pop();
            (int parent, int left) = open.Pop();
            open.Push((parent, left - 1));
            parents[id] = parent;
            open.Push((id, kidCounts[id]));
        }
    }

    // Children grouped by parent, each group in id order, which is the list order the game has always used.
    private static SolutionTree Index(int[] values, int[] parents)
    {
        int n = values.Length;
        var start = new int[n + 1];
        for (int id = 0; id < n; id++)
            if ((uint)parents[id] < (uint)n) start[parents[id] + 1]++;
        for (int i = 0; i < n; i++) start[i + 1] += start[i];
        var children = new int[start[n]];
        var fill = start.AsSpan(0, n).ToArray();
        for (int id = 0; id < n; id++)
            if ((uint)parents[id] < (uint)n) children[fill[parents[id]]++] = id;
        return new SolutionTree(values, start, children);
    }
}
