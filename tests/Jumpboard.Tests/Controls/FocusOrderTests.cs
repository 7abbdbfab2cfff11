using System.Numerics;
using Jumpboard.Game.Board;
using Jumpboard.Game.Controls;
using Jumpboard.Game.Wiring;

namespace Jumpboard.Tests.Controls;

/// <summary>
/// The focus walk over the board's own tile places. Tiles are numbered row by row from the top:
/// 0 1 2 / 3 4 / 5 6 7 / 8 9 / 10 11 12.
/// </summary>
public class FocusOrderTests
{
    private static readonly Vector2[] Tiles =
        [.. Enumerable.Range(0, BoardGeometry.TileCount).Select(i => new Vector2(BoardBuilder.TileLocalPosition(i).X, BoardBuilder.TileLocalPosition(i).Y))];

    public static TheoryData<int, string, int> Steps => new()
    {
        { 6, "up", 1 },     // straight on beats the nearer diagonal
        { 6, "down", 11 },
        { 6, "left", 5 },
        { 6, "right", 7 },
        { 0, "right", 1 },
        { 0, "down", 5 },
        { 3, "right", 4 },
        { 3, "up", 0 },     // two diagonals alike: the first in reading order
        { 9, "down", 11 },   // a tie again, below on both sides
        { 2, "right", -1 }, // nothing lies that way
        { 12, "down", -1 },
        { 5, "left", -1 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void An_arrow_goes_to_the_nearest_place_that_way(int from, string way, int expected)
    {
        var direction = way switch { "up" => Vector2.UnitY, "down" => -Vector2.UnitY, "left" => -Vector2.UnitX, _ => Vector2.UnitX };
        Assert.Equal(expected, FocusOrder.Nearest(Tiles, from, direction));
    }

    [Fact]
    public void A_place_well_off_to_the_side_loses_to_one_straight_ahead_however_close()
    {
        // A control just above a corner tile and a hair to its right, and the far corner of the row.
        Vector2[] points = [new(-2, 2), new(-1.9f, 3.9f), new(2, 2)];
        Assert.Equal(2, FocusOrder.Nearest(points, 0, Vector2.UnitX));
        Assert.Equal(1, FocusOrder.Nearest(points, 0, Vector2.UnitY));
        // With nothing within 45 degrees, the nearest on that side still counts.
        Assert.Equal(1, FocusOrder.Nearest(points.AsSpan(0, 2), 0, Vector2.UnitX));
    }

    [Fact]
    public void Tab_walks_in_reading_order_and_wraps_both_ways()
    {
        var forward = new List<int>();
        int at = -1;
        for (int i = 0; i < Tiles.Length + 1; i++) forward.Add(at = FocusOrder.Cycle(Tiles, at, backwards: false));
        Assert.Equal([.. Enumerable.Range(0, Tiles.Length), 0], forward);

        var backward = new List<int>();
        at = -1;
        for (int i = 0; i < Tiles.Length + 1; i++) backward.Add(at = FocusOrder.Cycle(Tiles, at, backwards: true));
        Assert.Equal([.. Enumerable.Range(0, Tiles.Length).Reverse(), 12], backward);
    }

    [Fact]
    public void A_lone_place_keeps_the_focus_and_no_place_gives_none()
    {
        Assert.Equal(0, FocusOrder.Cycle(Tiles.AsSpan(0, 1), 0, backwards: false));
        Assert.Equal(-1, FocusOrder.Cycle([], -1, backwards: false));
        Assert.Equal(-1, FocusOrder.Nearest(Tiles.AsSpan(0, 1), 0, Vector2.UnitX));
    }
}
