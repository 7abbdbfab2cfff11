using System.Collections;
using Jumpboard.Game.Board;
using Jumpboard.Game.Content;

namespace Jumpboard.Authoring.Solving;

/// <summary>The 8 symmetries of the square board as permutations of tile indexes; entry 0 is the identity.</summary>
public static class BoardSymmetry
{
    const int Last = BoardGeometry.LatticeSize - 1;

    static readonly Func<TilePoint, TilePoint>[] _maps =
    [
        p => p,
        p => new TilePoint(Last - p.y, p.x),
        p => new TilePoint(Last - p.x, Last - p.y),
        p => new TilePoint(p.y, Last - p.x),
        p => new TilePoint(Last - p.x, p.y),
        p => new TilePoint(p.x, Last - p.y),
        p => new TilePoint(p.y, p.x),
        p => new TilePoint(Last - p.y, Last - p.x),
    ];

    /// <summary>permutations[s][i] is the tile that symmetry s takes tile i to.</summary>
    public static int[][] permutations { get; } = [.. _maps.Select(map =>
        BoardGeometry.tiles.ToArray().Select(tile => BoardGeometry.TileAt(map(tile).x, map(tile).y)).ToArray())];

    public static int[] Apply(int[] permutation, IReadOnlyList<int> layout)
    {
        var mapped = new int[LevelObject.LayoutLength];
        for (int i = 0; i < mapped.Length; i++)
        {
            mapped[permutation[i]] = layout[i];
        }
        return mapped;
    }

    /// <summary>
    /// The representative of a layout's class: the image whose entries, read from tile 0 on, come first in
    /// numeric order.
    /// </summary>
    public static int[] Canonical(IReadOnlyList<int> layout)
    {
        int[] best = [.. layout];
        foreach (int[] permutation in permutations.Skip(1))
        {
            int[] image = Apply(permutation, layout);
            if (((IStructuralComparable)image).CompareTo(best, Comparer<int>.Default) < 0)
            {
                best = image;
            }
        }
        return best;
    }
}
