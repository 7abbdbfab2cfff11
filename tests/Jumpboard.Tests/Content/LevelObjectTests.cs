/*
 * Pins how LevelObject flattens a nested solution tree into a list of entries, each with its id,
 * its move and its parent's id, and how its queries search that list. Trees come from the
 * TreeFixtures helpers N and PQRS; ConvertFromSolutionNodeToTreeNode appends them to the level,
 * and the tests compare the entries or the answers. The root plays no move and carries -1 both as
 * its move and as its parent.
 */
using Jumpboard.Game.Content;
using static Jumpboard.Tests.Content.TreeFixtures;

namespace Jumpboard.Tests.Content;

public class LevelObjectTests
{
    [Fact]
    public void A_new_record_is_empty_with_13_zeros()
    {
        var level = new LevelObject();
        Assert.Equal(new int[13], level.layout);
        Assert.Empty(level.solutions);
        Assert.Equal((0, 0, 0, 0), (level.level, level.difficulty, level.totalEnds, level.goodEnds));
        Assert.Equal(0, LevelObject.rootId);
    }

    /// <summary>
    /// The root holds 7 and 12, and 7 holds 3 and 9. Ids count a node before its children and a
    /// whole subtree before the next sibling, so 12 gets id 4, after 3 and 9.
    /// </summary>
    [Fact]
    public void Flattening_numbers_entries_in_pre_order_with_parent_ids()
    {
        LevelObject level = PQRS();
        Assert.Equal(
            [new(0, -1, -1), new(1, 7, 0), new(2, 3, 1), new(3, 9, 1), new(4, 12, 0)],
            level.solutions);
        Assert.Equal([7, 12], level.GetChildMovesOfParent(LevelObject.rootId));
        Assert.Equal([1, 4], level.GetChildrenOfParent(LevelObject.rootId));
        Assert.Equal([3, 9], level.GetChildMovesOfParent(1));
    }

    /// <summary>
    /// Ids must stay unique within the list: five entries exist, so the second root becomes 5 and
    /// its child names 5, not 0, as parent.
    /// </summary>
    [Fact]
    public void Flattening_a_second_tree_continues_the_numbering()
    {
        LevelObject level = PQRS();
        level.ConvertFromSolutionNodeToTreeNode(N(-1, N(5)), -1);
        Assert.Equal([new(5, -1, -1), new(6, 5, 5)], level.solutions.Skip(5));
        Assert.Equal([7, 12, 5], level.GetChildMovesOfParent(0).Concat(level.GetChildMovesOfParent(5)));
    }

    /// <summary>
    /// A chain of 200,000 moves would exhaust the stack of a plain recursive walk. With the root at
    /// id 0, the last node has id 200,000, parent 199,999 and move 31.
    /// </summary>
    [Fact]
    public void Flattening_a_very_deep_tree_keeps_pre_order()
    {
        var root = new Node(-1);
        Node tip = root;
        for (int i = 0; i < 200_000; i++)
        {
            var next = new Node(i % 32);
            tip.kids.Add(next);
            tip = next;
        }
        var level = new LevelObject();
        level.ConvertFromSolutionNodeToTreeNode(root, -1);
        Assert.Equal(200_001, level.solutions.Count);
        Assert.Equal(new TreeNode(200_000, 199_999 % 32, 199_999), level.solutions[^1]);
    }

    [Fact]
    public void An_empty_solution_list_answers_every_query_with_nothing()
    {
        var level = new LevelObject();
        Assert.Empty(level.GetChildrenOfParent(0));
        Assert.Empty(level.GetChildMovesOfParent(0));
        Assert.Equal(-1, level.GetNodeID(3, 0));
    }

    [Theory]
    [InlineData(7, 0, 1)]
    [InlineData(12, 0, 4)]
    [InlineData(9, 1, 3)]
    [InlineData(9, 0, -1)] // a grandchild's move is not a child of the root
    [InlineData(3, 4, -1)] // a leaf has no children
    [InlineData(-1, -1, 0)] // parent -1 finds at most the root, which plays no move
    public void GetNodeID_finds_the_child_playing_the_move(int move, int parent, int expected)
    {
        Assert.Equal(expected, PQRS().GetNodeID(move, parent));
    }

    /// <summary>
    /// The two children playing 4 get ids 1 and 3, since the first one's own child takes 2.
    /// </summary>
    [Fact]
    public void GetNodeID_takes_the_first_of_two_children_with_the_same_move()
    {
        var level = new LevelObject();
        level.ConvertFromSolutionNodeToTreeNode(N(-1, N(4, N(1)), N(4)), -1);
        Assert.Equal(1, level.GetNodeID(4, 0));
    }

    /// <summary>
    /// The value is a fraction, not a percentage, and a total of zero is left to float division: 5
    /// / 0 gives infinity and 0 / 0 gives NaN.
    /// </summary>
    [Theory]
    [InlineData(3, 12, 0.25f)]
    [InlineData(5, 0, float.PositiveInfinity)]
    [InlineData(0, 0, float.NaN)]
    public void endsPct_is_good_over_total_as_a_float_fraction(int good, int total, float expected)
    {
        var level = new LevelObject();
        level.Setup(1, new int[13], total, good);
        Assert.Equal(expected, level.endsPct);
    }

    [Fact]
    public void Setup_takes_the_layout_as_is_and_leaves_difficulty_and_solutions()
    {
        LevelObject level = PQRS();
        level.SetDifficulty(6);
        int[] layout = [2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        level.Setup(12, layout, 40, 4);
        // The level keeps the caller's array itself, so a later write through either reference is
        // seen by both.
        Assert.Same(layout, level.layout);
        Assert.Equal((12, 6, 40, 4, 5), (level.level, level.difficulty, level.totalEnds, level.goodEnds, level.solutions.Count));
    }

    [Fact]
    public void DisplaySolutions_logs_the_length_then_one_line_per_entry()
    {
        var lines = new List<string>();
        var level = new LevelObject();
        level.ConvertFromSolutionNodeToTreeNode(N(-1, N(17)), -1);
        level.DisplaySolutions(lines.Add);
        Assert.Equal(
            ["Solutions table length: 2", "Id: 0 --- Value: -1 --- ParentID: -1", "Id: 1 --- Value: 17 --- ParentID: 0"],
            lines);
    }
}
