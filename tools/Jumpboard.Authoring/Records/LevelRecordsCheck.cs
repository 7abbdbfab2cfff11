using Jumpboard.Authoring.Solving;
using Jumpboard.Game.Board;
using Jumpboard.Game.Content;

namespace Jumpboard.Authoring.Records;

/// <summary>
/// Checks level records against the board's rules: each layout has one unique piece and some common piece,
/// each solution list is a pre-order tree under a -1 root, every path is legal play, every leaf is a win,
/// every node lists exactly the moves (in id order) after which a win is still reachable, the end counts are
/// those of the layout, and no two records are the same level under the board's symmetries.
/// </summary>
public static class LevelRecordsCheck
{
    /// <summary>Every fault found, each naming its record; empty when the records are sound.</summary>
    public static List<string> Problems(IReadOnlyList<LevelObject> levels)
    {
        var problems = new List<string>();
        var solver = new Solver();
        var classes = new Dictionary<string, int>();
        for (int index = 0; index < levels.Count; index++)
        {
            LevelObject level = levels[index];
            string where = $"record {index} (level {level.level})";
            string? fault = CheckLayout(level) ?? CheckTree(level, solver);
            if (fault is not null)
            {
                problems.Add($"{where}: {fault}");
                continue;
            }
            string key = string.Join(",", BoardSymmetry.Canonical(level.layout));
            if (!classes.TryAdd(key, index))
            {
                problems.Add($"{where}: the same level as record {classes[key]} under a symmetry of the board");
            }
        }
        return problems;
    }

    static string? CheckLayout(LevelObject level)
    {
        if (level.layout.Length != LevelObject.LayoutLength)
        {
            return $"the layout has {level.layout.Length} entries";
        }
        int uniques = level.layout.Count(entry => entry == 2);
        int commons = level.layout.Count(entry => entry == 1);
        return uniques != 1 ? $"the layout has {uniques} unique pieces"
            : commons == 0 ? "the layout has no common piece"
            : null;
    }

    static string? CheckTree(LevelObject level, Solver solver)
    {
        List<TreeNode> solutions = level.solutions;
        if (solutions.Count == 0 || solutions[0] != new TreeNode(0, LevelRecordsFormat.RootValue, LevelRecordsFormat.RootParentId))
        {
            return "the solution list does not start with the root (id 0, value -1, parent -1)";
        }
        var kids = new List<int>[solutions.Count];
        for (int id = 0; id < solutions.Count; id++)
        {
            kids[id] = [];
            TreeNode node = solutions[id];
            if (node.id != id)
            {
                return $"entry {id} has id {node.id}";
            }
            if (id == 0)
            {
                continue;
            }
            if (node.parentId < 0 || node.parentId >= id)
            {
                return $"entry {id} has parent {node.parentId}, not an earlier entry";
            }
            if (node.value < 0 || node.value >= BoardGeometry.MoveCount)
            {
                return $"entry {id} plays move {node.value}, not a move of the board";
            }
            kids[node.parentId].Add(id);
        }

        Position start = Position.FromLayout(level.layout);
        PositionFigures figures = solver.Figures(start);
        if (figures.totalEnds != level.totalEnds || figures.goodEnds != level.goodEnds)
        {
            return $"it records {level.totalEnds} ends, {level.goodEnds} good; play from its layout has {figures.totalEnds}, {figures.goodEnds}";
        }
        var pending = new Stack<(int id, Position position)>();
        pending.Push((0, start));
        while (pending.Count > 0)
        {
            (int id, Position position) = pending.Pop();
            List<int> winning = solver.WinningMoves(position);
            List<int> listed = [.. kids[id].Select(child => solutions[child].value)];
            foreach (int child in kids[id])
            {
                int move = solutions[child].value;
                if (!position.IsLegal(move))
                {
                    return $"entry {child} plays move {move}, which is not legal there";
                }
            }
            if (kids[id].Count == 0 && position.hasCommons)
            {
                return $"entry {id} ends a path with common pieces left";
            }
            if (!listed.SequenceEqual(winning))
            {
                return $"entry {id} lists moves [{string.Join(",", listed)}]; the winning moves there are [{string.Join(",", winning)}]";
            }
            foreach (int child in kids[id])
            {
                pending.Push((child, position.Play(solutions[child].value)));
            }
        }
        return null;
    }
}
