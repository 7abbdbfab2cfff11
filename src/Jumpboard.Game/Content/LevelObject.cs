using System.Globalization;

namespace Jumpboard.Game.Content;

/// <summary>
/// One level's record: its number, difficulty, starting layout and every known solution as a tree flattened
/// in pre-order (entry k has id k; the root, entry 0, plays no move). The game only reads it. A record from
/// the shipped asset keeps its tree packed (two bytes a node) until it is asked for: play opens it as an
/// indexed <see cref="SolutionTree"/>, and the list form is made only for the tools that want it.
/// </summary>
public sealed class LevelObject
{
    public const int LayoutLength = 13;

    static readonly int _rootId = 0;

    int _level;
    int _difficulty;
    int[] _layout = new int[LayoutLength];
    List<TreeNode>? _solutions = [];
    PackedTrees? _trees;
    int _treeAt;
    int _packedEntries;
    int _totalEnds;
    int _goodEnds;

    public static int rootId => _rootId;

    public int level => _level;

    public int difficulty => _difficulty;

    public int[] layout => _layout;

    public List<TreeNode> solutions => _solutions ??= UnpackSolutions();

    /// <summary>Nodes of the solution tree, the root included, without unpacking it.</summary>
    public int solutionCount => _solutions?.Count ?? _packedEntries;

    public int totalEnds => _totalEnds;

    public int goodEnds => _goodEnds;

    /// <summary>The share of winning ends among all ends: a fraction, not a percentage.</summary>
    public float endsPct => (float)_goodEnds / (float)_totalEnds;

    public void Setup(int level, int[] layout, int totalEnds, int goodEnds)
    {
        _level = level;
        _layout = layout;
        _totalEnds = totalEnds;
        _goodEnds = goodEnds;
    }

    public void SetDifficulty(int difficulty) => _difficulty = difficulty;

    /// <summary>
    /// Fills a record read from the shipped asset with its packed tree: <paramref name="entries"/> child counts,
    /// then a move per entry after the root, already checked by the reader.
    /// </summary>
    internal void Restore(int difficulty, PackedTrees trees, int treeAt, int entries)
    {
        _difficulty = difficulty;
        _solutions = null;
        _trees = trees;
        _treeAt = treeAt;
        _packedEntries = entries;
    }

    /// <summary>Where the packed tree is kept, for a record from the shipped asset.</summary>
    internal PackedTrees? packedTrees => _trees;

    // Child counts, then a move per entry after the root.
    ReadOnlyMemory<byte> PackedTree => _trees!.Slice(_treeAt, 2 * _packedEntries - 1);

    /// <summary>The solution tree indexed for play; made afresh on each call, for the level being opened.</summary>
    public SolutionTree OpenTree() => _solutions is not null
        ? SolutionTree.FromList(_solutions)
        : SolutionTree.FromPacked(PackedTree, _packedEntries);

    List<TreeNode> UnpackSolutions()
    {
        ReadOnlySpan<byte> packed = PackedTree.Span;
        var parents = new int[_packedEntries];
        SolutionTree.PackedParents(packed[.._packedEntries], parents);
        var list = new List<TreeNode>(_packedEntries) { new(0, LevelRecordsFormat.RootValue, LevelRecordsFormat.RootParentId) };
        for (int id = 1; id < _packedEntries; id++) list.Add(new TreeNode(id, packed[_packedEntries + id - 1], parents[id]));
        return list;
    }

    /// <summary>Appends <paramref name="node"/> and its whole subtree to the solution list in pre-order.</summary>
    public void ConvertFromSolutionNodeToTreeNode(Node node, int parentId)
    {
        // An explicit stack keeps deep trees from exhausting the call stack; children are pushed last
        // first so that they come off in list order.
        var pending = new Stack<(Node node, int parentId)>();
        pending.Push((node, parentId));
        while (pending.Count > 0)
        {
            (Node current, int parent) = pending.Pop();
            int id = solutions.Count;
            solutions.Add(new TreeNode(id, current.value, parent));
            for (int i = current.kids.Count - 1; i >= 0; i--)
            {
                pending.Push((current.kids[i], id));
            }
        }
    }

    public void DisplaySolutions(Action<string> log)
    {
        log("Solutions table length: " + solutions.Count.ToString(CultureInfo.InvariantCulture));
        foreach (TreeNode node in solutions)
        {
            log(string.Create(CultureInfo.InvariantCulture,
                $"Id: {node.id} --- Value: {node.value} --- ParentID: {node.parentId}"));
        }
    }

    public List<int> GetChildrenOfParent(int parentID)
    {
        var ids = new List<int>();
        foreach (TreeNode node in solutions)
        {
            if (node.parentId == parentID)
            {
                ids.Add(node.id);
            }
        }
        return ids;
    }

    public List<int> GetChildMovesOfParent(int parentID)
    {
        var moves = new List<int>();
        foreach (TreeNode node in solutions)
        {
            if (node.parentId == parentID)
            {
                moves.Add(node.value);
            }
        }
        return moves;
    }

    /// <summary>The id of the first child of <paramref name="parentID"/> that plays <paramref name="move"/>, or -1.</summary>
    public int GetNodeID(int move, int parentID)
    {
        foreach (int child in GetChildrenOfParent(parentID))
        {
            if (solutions[child].value == move)
            {
                return child;
            }
        }
        return -1;
    }
}
