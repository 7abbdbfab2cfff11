using System.Globalization;

namespace Jumpboard.Game.Content;

/// <summary>
/// One level's record: its number, difficulty, starting layout and every known solution as a tree flattened
/// in pre-order (entry k has id k; the root, entry 0, plays no move). The game only reads it.
/// </summary>
public sealed class LevelObject
{
    public const int LayoutLength = 13;

    static readonly int _rootId = 0;

    int _level;
    int _difficulty;
    int[] _layout = new int[LayoutLength];
    List<TreeNode> _solutions = [];
    int _totalEnds;
    int _goodEnds;

    public static int rootId => _rootId;

    public int level => _level;

    public int difficulty => _difficulty;

    public int[] layout => _layout;

    public List<TreeNode> solutions => _solutions;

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

    /// <summary>Fills a record read from the shipped asset, taking the solution list as it is.</summary>
    internal void Restore(int difficulty, List<TreeNode> solutions)
    {
        _difficulty = difficulty;
        _solutions = solutions;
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
            int id = _solutions.Count;
            _solutions.Add(new TreeNode(id, current.value, parent));
            for (int i = current.kids.Count - 1; i >= 0; i--)
            {
                pending.Push((current.kids[i], id));
            }
        }
    }

    public void DisplaySolutions(Action<string> log)
    {
        log("Solutions table length: " + _solutions.Count.ToString(CultureInfo.InvariantCulture));
        foreach (TreeNode node in _solutions)
        {
            log(string.Create(CultureInfo.InvariantCulture,
                $"Id: {node.id} --- Value: {node.value} --- ParentID: {node.parentId}"));
        }
    }

    public List<int> GetChildrenOfParent(int parentID)
    {
        var ids = new List<int>();
        foreach (TreeNode node in _solutions)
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
        foreach (TreeNode node in _solutions)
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
            if (_solutions[child].value == move)
            {
                return child;
            }
        }
        return -1;
    }
}
