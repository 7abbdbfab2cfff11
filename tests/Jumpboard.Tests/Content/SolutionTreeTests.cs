/*
 * Checks that SolutionTree, the indexed form of a level's solutions, gives the same answers as the
 * plain entry list. The first test builds small and deep trees by hand and asks both the tree made
 * in memory and the one read back from packed bytes. The second walks the largest shipped tree and
 * matches its children to the list.
 */
using Jumpboard.Authoring.Records;
using Jumpboard.Game.Content;
using static Jumpboard.Tests.Content.TreeFixtures;

namespace Jumpboard.Tests.Content;

public class SolutionTreeTests
{
    // A chain far deeper than any board's game, with a branch at the bottom, to walk past the shallow case.
    private static Node Chain(int depth) =>
        depth == 0 ? N(5, N(6), N(7)) : N(depth % 32, Chain(depth - 1));

    /// <summary>
    /// The deep tree has 154 entries: the root, 150 links of the chain, and the bottom node with
    /// its two children.
    /// </summary>
    public static TheoryData<string> Trees => new() { "branching", "deep" };

    [Theory]
    [MemberData(nameof(Trees))]
    public void An_indexed_tree_answers_as_the_solution_list_does_whether_made_or_read_packed(string shape)
    {
        var made = new LevelObject();
        made.Setup(1, [2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 1, 1);
        // The branching shape has move 7 twice under the root, so a lookup by move has to settle
        // on the same entry as the list does.
        made.ConvertFromSolutionNodeToTreeNode(shape == "deep" ? N(-1, Chain(150)) : N(-1, N(7, N(3), N(9, N(3))), N(12), N(7)), -1);
        LevelObject read = LevelRecordsReader.Read(LevelRecordsWriter.Write([made]), "x.bin")[0];

        foreach (SolutionTree tree in new[] { made.OpenTree(), read.OpenTree() })
        {
            Assert.Equal(made.solutions.Count, tree.count);
            for (int node = 0; node < tree.count; node++)
            {
                Assert.Equal(made.GetChildMovesOfParent(node), Enumerable.Range(0, tree.ChildCount(node)).Select(k => tree.ChildMove(node, k)));
                // Many of these moves are missing under a given node, so the answer for an absent
                // child is compared as well.
                foreach (int move in new[] { 3, 5, 6, 7, 9, 12, 20 })
                    Assert.Equal(made.GetNodeID(move, node), tree.ChildPlaying(node, move));
            }
        }
        Assert.Equal(made.solutions, read.solutions); // the list form unpacks to the same entries
    }

    [Fact]
    public void The_largest_shipped_tree_lists_every_child_once_under_its_parent_in_list_order()
    {
        LevelObject largest = RepoFiles.shipped.MaxBy(level => level.solutionCount)!;
        SolutionTree tree = largest.OpenTree();
        List<TreeNode> list = largest.solutions;
        Assert.Equal(list.Count, tree.count);

        var seen = new bool[list.Count];
        for (int node = 0; node < tree.count; node++)
        {
            int previous = -1;
            for (int k = 0; k < tree.ChildCount(node); k++)
            {
                int child = tree.ChildPlaying(node, tree.ChildMove(node, k));
                // Searching from just after the previous match forces the children into list
                // order. No match gives -1, which fails the next assertion.
                int id = list.FindIndex(previous + 1, n => n.parentId == node && n.value == tree.ChildMove(node, k));
                Assert.True(id > previous, $"node {node} child {k}");
                Assert.Equal(node, list[id].parentId);
                Assert.True(child <= id); // the first child playing that move, as the list would answer
                seen[id] = true;
                previous = id;
            }
        }
        // Together with the ordered search, this shows that no entry is left out.
        Assert.Equal(list.Count - 1, seen.Count(s => s)); // every node but the root is somebody's child
    }
}
