namespace Jumpboard.Game.Content;

/// <summary>
/// A level's solution tree indexed for play, built when the level is opened: every node's move and its
/// children in list order, so that the moves after a position and the node a move leads to are found without
/// walking the list (O(1) per child).
/// </summary>
public sealed class SolutionTree
{
    private readonly ReadOnlyMemory<byte> _moves;
    private readonly int[] _childStart;
    private readonly int[] _children;

    private SolutionTree(ReadOnlyMemory<byte> moves, int[] childStart, int[] children)
    {
        _moves = moves;
        _childStart = childStart;
        _children = children;
    }

    /// <summary>Nodes in the tree, the root included.</summary>
    public int count => _childStart.Length - 1;

    public int ChildCount(int node) => _childStart[node + 1] - _childStart[node];

    /// <summary>The <paramref name="k"/>-th child of <paramref name="node"/>.</summary>
    public int Child(int node, int k) => _children[_childStart[node] + k];

    /// <summary>The move that the <paramref name="k"/>-th child of <paramref name="node"/> plays.</summary>
    public int ChildMove(int node, int k) => MoveOf(_children[_childStart[node] + k]);

    /// <summary>The first child of <paramref name="node"/> that plays <paramref name="move"/>, or -1.</summary>
    public int ChildPlaying(int node, int move)
    {
        for (int i = _childStart[node]; i < _childStart[node + 1]; i++)
            if (MoveOf(_children[i]) == move) return _children[i];
        return -1;
    }

    // The root plays no move, so node k's move is entry k - 1.
    private int MoveOf(int node) => _moves.Span[node - 1];

    /// <summary>
    /// From a packed pre-order list (one child count per node, then one move per node after the root), which
    /// the tree keeps as its moves. In pre-order each node is the next child of the nearest earlier node that
    /// still has one to come, and a node's children follow one another, so one walk places every child.
    /// </summary>
    public static SolutionTree FromPacked(ReadOnlyMemory<byte> packed, int entries)
    {
        ReadOnlySpan<byte> kidCounts = packed.Span[..entries];
        var start = GC.AllocateUninitializedArray<int>(entries + 1);
        start[0] = 0;
        for (int id = 0; id < entries; id++) start[id + 1] = start[id] + kidCounts[id];
        var children = GC.AllocateUninitializedArray<int>(entries - 1);

        // The open nodes, nearest last, each with the slot its next child takes: as deep as the tree, which on
        // this board is a dozen moves, so it lives on the stack unless a tree is far deeper.
        Span<int> open = stackalloc int[128];
        open[0] = 0;
        open[1] = start[0];
        int depth = 1;
        for (int id = 1; id < entries; id++)
        {
            while (open[2 * depth - 1] == start[open[2 * depth - 2] + 1]) depth--;
            children[open[2 * depth - 1]++] = id;
            if (2 * depth + 2 > open.Length)
            {
                var deeper = new int[2 * entries];
                open.CopyTo(deeper);
                open = deeper;
            }
            open[2 * depth] = id;
            open[2 * depth + 1] = start[id];
            depth++;
        }
        return new SolutionTree(packed[entries..], start, children);
    }

    /// <summary>From a solution list as the level file loader makes it (entry k has id k, moves within a byte).</summary>
    public static SolutionTree FromList(IReadOnlyList<TreeNode> solutions)
    {
        int n = solutions.Count;
        var moves = new byte[Math.Max(0, n - 1)];
        var start = new int[n + 1];
        for (int id = 1; id < n; id++)
        {
            moves[id - 1] = checked((byte)solutions[id].value);
            int parent = solutions[id].parentId;
            if ((uint)parent < (uint)n) start[parent + 1]++;
        }
        for (int i = 0; i < n; i++) start[i + 1] += start[i];
        var children = new int[start[n]];
        var fill = start[..n];
        for (int id = 1; id < n; id++)
        {
            int parent = solutions[id].parentId;
            if ((uint)parent < (uint)n) children[fill[parent]++] = id;
        }
        return new SolutionTree(moves, start, children);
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
}
