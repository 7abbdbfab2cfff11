using Jumpboard.Game.Board;

namespace Jumpboard.Game.Content;

/// <summary>
/// What a level asks of a player that earlier levels may not have, read from its record alone: its layout,
/// its tree of every winning line and its count of end positions. A tip names the first level with a trait.
/// </summary>
[Flags]
public enum LevelTraits
{
    None = 0,

    /// <summary>Every way through needs a plain (common) piece to jump, not only the star piece.</summary>
    PlainPieceMustJump = 1,

    /// <summary>Some end position is a loss: a wrong move can leave plain pieces and no jump.</summary>
    CanBeLost = 2,

    /// <summary>More than one line of moves wins.</summary>
    SeveralWaysThrough = 4,
}

/// <summary>Reads the traits of level records.</summary>
public static class LevelTraitsReader
{
    public static LevelTraits Of(LevelObject record)
    {
        var traits = LevelTraits.None;
        if (record.goodEnds < record.totalEnds) traits |= LevelTraits.CanBeLost;
        var tree = record.OpenTree();
        var layout = (int[])record.layout.Clone();
        int leaves = 0;
        if (EveryLineJumpsAPlainPiece(tree, LevelObject.rootId, layout, ref leaves) && leaves > 0)
            traits |= LevelTraits.PlainPieceMustJump;
        if (leaves > 1) traits |= LevelTraits.SeveralWaysThrough;
        return traits;
    }

    /// <summary>The index of the first record with <paramref name="trait"/>, or -1; reads records only up to it.</summary>
    public static int FirstWith(IEnumerable<LevelObject> records, LevelTraits trait)
    {
        int index = 0;
        foreach (var record in records)
        {
            if (Of(record).HasFlag(trait)) return index;
            index++;
        }
        return -1;
    }

    // Plays the tree's lines on the layout; counts the lines that end (the leaves) on the way. The layout is
    // put back as it was before returning, so one copy serves the whole walk.
    private static bool EveryLineJumpsAPlainPiece(SolutionTree tree, int node, int[] layout, ref int leaves)
    {
        int children = tree.ChildCount(node);
        if (children == 0)
        {
            leaves++;
            return false;
        }
        bool every = true;
        for (int k = 0; k < children; k++)
        {
            var move = BoardGeometry.moves[tree.ChildMove(node, k)];
            int piece = layout[move.start], eaten = layout[move.eat];
            layout[move.end] = piece;
            layout[move.start] = 0;
            layout[move.eat] = 0;
            bool plainJumps = piece == MadeBoard.layoutCommon;
            int child = tree.Child(node, k);
            // Walked even after the answer is known, so that every leaf is counted.
            bool below = EveryLineJumpsAPlainPiece(tree, child, layout, ref leaves);
            every &= plainJumps || below;
            layout[move.start] = piece;
            layout[move.eat] = eaten;
            layout[move.end] = 0;
        }
        return every;
    }
}
