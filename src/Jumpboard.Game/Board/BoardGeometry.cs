namespace Jumpboard.Game.Board;

/// <summary>
/// The board's fixed geometry: its tiles and the list of every jump it allows. Level layouts index the tiles
/// and solution trees store move ids (indexes into <see cref="moves"/>), so the order of both lists is level
/// data: the scene and the authoring tool both read them from here.
/// </summary>
public static class BoardGeometry
{
    public const int LatticeSize = 5;
    public const int TileCount = 13;
    public const int MoveCount = 32;

    /// <summary>The steps tried from each start tile, in the order that numbers the moves.</summary>
    static readonly (int dx, int dy)[] _steps =
        [(2, 0), (-2, 0), (0, 2), (0, -2), (1, 1), (-1, -1), (1, -1), (-1, 1)];

    static readonly TilePoint[] _tiles = MakeTiles();
    static readonly MoveTiles[] _moves = MakeMoves();

    /// <summary>Tile i is the i-th lattice point with x + y even, in row-major order, top row first.</summary>
    public static ReadOnlySpan<TilePoint> tiles => _tiles;

    /// <summary>Every listed jump; a move's id is its index here.</summary>
    public static ReadOnlySpan<MoveTiles> moves => _moves;

    /// <summary>The tile index at a lattice point, or -1 when no tile stands there.</summary>
    public static int TileAt(int x, int y)
    {
        if (x < 0 || y < 0 || x >= LatticeSize || y >= LatticeSize || (x + y) % 2 != 0)
        {
            return -1;
        }
        // Each row holds every other point; rows alternate between three tiles (even y) and two (odd y).
        int before = (y / 2) * 5 + (y % 2) * 3;
        return before + x / 2;
    }

    /// <summary>The id of the move that carries the piece back from <paramref name="moveId"/>'s end to its start.</summary>
    public static int ReverseOf(int moveId)
    {
        MoveTiles move = moves[moveId];
        for (int i = 0; i < moves.Length; i++)
        {
            if (moves[i].start == move.end && moves[i].end == move.start)
            {
                return i;
            }
        }
        return -1;
    }

    static TilePoint[] MakeTiles()
    {
        var tiles = new TilePoint[TileCount];
        int count = 0;
        for (int y = 0; y < LatticeSize; y++)
        {
            for (int x = 0; x < LatticeSize; x++)
            {
                if ((x + y) % 2 == 0)
                {
                    tiles[count++] = new TilePoint(x, y);
                }
            }
        }
        return count == TileCount ? tiles : throw new InvalidOperationException($"The lattice holds {count} tiles, not {TileCount}.");
    }

    static MoveTiles[] MakeMoves()
    {
        var moves = new MoveTiles[MoveCount];
        int count = 0;
        foreach (TilePoint start in _tiles)
        {
            foreach ((int dx, int dy) in _steps)
            {
                int eat = TileAt(start.x + dx, start.y + dy);
                int end = TileAt(start.x + 2 * dx, start.y + 2 * dy);
                if (eat >= 0 && end >= 0)
                {
                    moves[count++] = new MoveTiles(TileAt(start.x, start.y), eat, end);
                }
            }
        }
        return count == MoveCount ? moves : throw new InvalidOperationException($"The board allows {count} jumps, not {MoveCount}.");
    }
}
