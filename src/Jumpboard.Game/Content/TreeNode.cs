namespace Jumpboard.Game.Content;

/// <summary>One entry of a flattened solution tree: its position, the move id it plays and its parent's id.</summary>
public readonly record struct TreeNode(int id, int value, int parentId);
