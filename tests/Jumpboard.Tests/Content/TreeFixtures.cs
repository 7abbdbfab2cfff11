using Jumpboard.Game.Content;

namespace Jumpboard.Tests.Content;

/// <summary>Small loader trees for record tests: N(value, kids...).</summary>
static class TreeFixtures
{
    public static Node N(int value, params Node[] kids)
    {
        var node = new Node(value);
        node.kids.AddRange(kids);
        return node;
    }

    /// <summary>A record flattened from root(-1) with children P=7 (children R=3, S=9) and Q=12.</summary>
    public static LevelObject PQRS()
    {
        var level = new LevelObject();
        level.ConvertFromSolutionNodeToTreeNode(N(-1, N(7, N(3), N(9)), N(12)), -1);
        return level;
    }
}
