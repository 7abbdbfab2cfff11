/*
 * Fixes the board's tile numbering and jump table, on which move ids and layouts rest. Tiles are
 * numbered row by row, and jumps are ordered by start tile and then by step, so a change in either
 * order shifts the ids. The tests compare literal lists, check TileAt against the tile table and
 * recompute each jump's order from its points.
 */
using Jumpboard.Game.Board;

namespace Jumpboard.Tests.Board;

public class BoardGeometryTests
{
    /// <summary>
    /// Offsets from the start tile to the eaten one, half of the whole jump. The position in this
    /// list is the second sort key.
    /// </summary>
    static readonly (int dx, int dy)[] StepOrder =
        [(2, 0), (-2, 0), (0, 2), (0, -2), (1, 1), (-1, -1), (1, -1), (-1, 1)];

    [Fact]
    public void Tiles_are_the_even_lattice_points_in_row_major_order()
    {
        Assert.Equal(13, BoardGeometry.tiles.Length);
        Assert.Equal(
            [new(0, 0), new(2, 0), new(4, 0), new(1, 1), new(3, 1), new(0, 2), new(2, 2), new(4, 2),
             new(1, 3), new(3, 3), new(0, 4), new(2, 4), new(4, 4)],
            BoardGeometry.tiles.ToArray());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-2, 0)]
    [InlineData(0, 5)]
    [InlineData(6, 0)]
    public void TileAt_answers_minus_one_off_the_tiles(int x, int y)
    {
        // The point (1, 0) lies within the 5 by 5 grid but its sum is odd, so it is no tile; the
        // others are outside the grid.
        Assert.Equal(-1, BoardGeometry.TileAt(x, y));
    }

    [Fact]
    public void TileAt_finds_every_tile_at_its_point()
    {
        for (int i = 0; i < BoardGeometry.tiles.Length; i++)
        {
            Assert.Equal(i, BoardGeometry.TileAt(BoardGeometry.tiles[i].x, BoardGeometry.tiles[i].y));
        }
    }

    [Fact]
    public void The_first_moves_are_those_of_tiles_0_and_1_in_step_order()
    {
        Assert.Equal(
            [new(0, 1, 2), new(0, 5, 10), new(0, 3, 6), new(1, 6, 11), new(1, 4, 7), new(1, 3, 5)],
            BoardGeometry.moves[..6].ToArray());
    }

    [Fact]
    public void There_are_32_straight_jumps_ordered_by_start_tile_then_step()
    {
        Assert.Equal(32, BoardGeometry.moves.Length);
        var keys = BoardGeometry.moves.ToArray().Select(m =>
        {
            TilePoint s = BoardGeometry.tiles[m.start], e = BoardGeometry.tiles[m.eat], t = BoardGeometry.tiles[m.end];
            int step = Array.IndexOf(StepOrder, (e.x - s.x, e.y - s.y));
            Assert.True(step >= 0, $"move {m} is not a listed step");
            // The landing lies the same step beyond the eaten tile, which makes the jump straight.
            Assert.Equal((e.x - s.x, e.y - s.y), (t.x - e.x, t.y - e.y));
            // Start tile first, then step: the jump 0, 3, 6 has step 4 and key 4, while 1, 6, 11
            // has step 2 and key 1 * 8 + 2 = 10.
            return m.start * StepOrder.Length + step;
        }).ToArray();
        // Sorting and removing duplicates changes nothing only if the keys already rise strictly.
        Assert.Equal(keys.Order().Distinct(), keys);
    }

    [Fact]
    public void Every_move_has_its_reverse_over_the_same_tile()
    {
        for (int id = 0; id < BoardGeometry.moves.Length; id++)
        {
            int reverse = BoardGeometry.ReverseOf(id);
            Assert.True(reverse >= 0, $"move {id} has no reverse");
            MoveTiles move = BoardGeometry.moves[id], back = BoardGeometry.moves[reverse];
            Assert.Equal(new MoveTiles(move.end, move.eat, move.start), back);
            Assert.Equal(id, BoardGeometry.ReverseOf(reverse));
        }
    }
}
