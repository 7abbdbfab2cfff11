namespace Jumpboard.Game.Content;

/// <summary>A solution tree node as the level file loader builds it: a move id and the moves that may follow.</summary>
public sealed class Node(int value)
{
    public int value { get; } = value;

    public List<Node> kids { get; } = [];
}
