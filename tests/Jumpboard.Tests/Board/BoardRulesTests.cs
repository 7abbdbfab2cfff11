/*
 * Checks the rules of play on a small built scene: which jumps are legal, how moves are listed and
 * identified, and how pieces get onto tiles and back to the pool. Most tests lay out pieces with
 * Place or SetPieces, then ask the move list or the board. Moves are compared by reference, so
 * tests fetch the listed records through MoveOf. The pool's counts show whether a removed piece
 * was really given back.
 */
using Jumpboard.Game.Board;

namespace Jumpboard.Tests.Board;

[Collection("Scene")]
public sealed class BoardRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no pieces or pool counts carry over from
    /// one to the next.
    /// </summary>
    private readonly TinyBoardScene _s = new();

    public void Dispose() => _s.Dispose();

    // The jump from tile 0 over tile 1 onto tile 2; values: 0 empty, 1 common, 2 unique.
    [Theory]
    [InlineData(1, 1, 0, true)]
    [InlineData(2, 1, 0, true)]
    [InlineData(1, 2, 0, false)]
    [InlineData(2, 2, 0, false)]
    [InlineData(1, 1, 1, false)]
    [InlineData(1, 1, 2, false)]
    [InlineData(0, 1, 0, false)]
    [InlineData(1, 0, 0, false)]
    public void A_jump_needs_a_piece_to_jump_a_common_piece_to_eat_and_an_empty_landing(int start, int eat, int end, bool legal)
    {
        _s.Place((0, start), (1, eat), (2, end));
        var move = _s.MoveOf(0, 1, 2);

        // The single check and both lists must agree. GetPossibleStarts yields moves, not tiles,
        // so the same record is looked for in each.
        Assert.Equal(legal, _s.moves.IsMoveGood(move));
        Assert.Equal(legal, _s.moves.GetPossibleStarts().Contains(move));
        Assert.Equal(legal, _s.moves.GetPossibleMoves(_s.Tile(0)).Contains(move));
    }

    [Fact]
    public void An_empty_layout_has_no_moves_and_no_commons()
    {
        _s.board.SetPieces(new int[13]);

        Assert.All(_s.board.fillLayout, t => Assert.False(t.withItem));
        Assert.Empty(_s.moves.GetPossibleStarts());
        Assert.False(_s.moves.AreThereMovesAvailable());
        Assert.False(_s.board.AreThereCommonsLeft());
    }

    [Fact]
    public void A_board_with_only_unique_pieces_has_no_commons_left()
    {
        // Tile 0 could jump over 1 onto 2, and 1 over 6 onto 11, both empty landings. What forbids
        // them is that the eaten piece is unique.
        _s.Place((0, 2), (1, 2), (6, 2));

        Assert.False(_s.board.AreThereCommonsLeft());
        Assert.False(_s.moves.AreThereMovesAvailable());
    }

    [Fact]
    public void Two_legal_moves_from_one_tile_are_listed_in_move_order()
    {
        // Tile 0 can jump right over 1 onto 2 and down over 5 onto 10; tile 3 (diagonal) stays empty.
        _s.Place((0, 1), (1, 1), (5, 1));
        var right = _s.MoveOf(0, 1, 2);
        var down = _s.MoveOf(0, 5, 10);

        Assert.Equal([right, down], _s.moves.GetPossibleStarts());
        Assert.Equal([right, down], _s.moves.GetPossibleMoves(_s.Tile(0)));
        Assert.True(_s.moves.GetMoveID(right) < _s.moves.GetMoveID(down));
        Assert.True(_s.moves.AreThereMovesAvailable());

        // GetMovesByStart goes by the board's shape and ignores pieces, so it also lists the jump
        // over the empty tile 3, which GetPossibleMoves leaves out.
        var fromZero = _s.moves.GetMovesByStart(_s.Tile(0));
        Assert.Equal([right, down, _s.MoveOf(0, 3, 6)], fromZero);
        // Tile 2 has no piece to jump with, so its list is empty whatever its neighbours hold.
        Assert.Empty(_s.moves.GetPossibleMoves(_s.Tile(2)));
    }

    [Fact]
    public void The_built_board_lists_every_jump_in_id_order_with_its_reverse()
    {
        var list = _s.moves.list;
        Assert.Equal(BoardGeometry.MoveCount, list.Count);
        // The scene's list and the geometry table share one index, so an id taken from either can
        // be used in the other.
        for (int id = 0; id < list.Count; id++)
        {
            var tiles = BoardGeometry.moves[id];
            Assert.Same(_s.Tile(tiles.start), list[id].startTile);
            Assert.Same(_s.Tile(tiles.eat), list[id].eatTile);
            Assert.Same(_s.Tile(tiles.end), list[id].endTile);
            Assert.Equal(id, _s.moves.GetMoveID(list[id]));
            Assert.Same(list[BoardGeometry.ReverseOf(id)], _s.moves.GetReversedMove(list[id]));
        }
    }

    [Fact]
    public void The_reverse_is_the_first_move_back_whatever_it_jumps_over()
    {
        TileFull a = _s.Tile(0), b = _s.Tile(1), c = _s.Tile(2), d = _s.Tile(6);
        var forward = new Move(a, b, c);
        var backOverOther = new Move(c, d, a);
        var backOverSame = new Move(c, b, a);
        // The second entry starts at c but ends at d, so it must be passed over. The third goes
        // from c to a over d and wins by coming before the one over b.
        _s.moves.moves = [forward, new Move(c, b, d), backOverOther, backOverSame];

        Assert.Same(backOverOther, _s.moves.GetReversedMove(forward));
        // No entry starts at d, and a missing reverse is answered with null.
        Assert.Null(_s.moves.GetReversedMove(new Move(a, b, d)));
    }

    [Fact]
    public void A_move_is_known_by_its_record_not_its_tiles()
    {
        var listed = _s.MoveOf(0, 1, 2);
        // The copy has the same three tiles but is another object, so its id is -1. Code that
        // needs an id must pass a record from the list.
        var copy = new Move(listed.startTile, listed.eatTile, listed.endTile);

        Assert.Equal(0, _s.moves.GetMoveID(listed));
        Assert.Equal(-1, _s.moves.GetMoveID(copy));
    }

    [Fact]
    public void Layout_values_place_commons_and_uniques_and_leave_other_values_empty()
    {
        // Six values for thirteen tiles: tiles past the end stay empty, as tile 6 shows, and so do
        // those given 3 or -1.
        _s.board.SetPieces([1, 2, 3, -1, 0, 1]);

        Assert.True(_s.Tile(0).IsCommon());
        Assert.False(_s.Tile(0).IsUnique());
        Assert.True(_s.Tile(1).IsUnique());
        Assert.False(_s.Tile(1).IsCommon());
        Assert.True(_s.Tile(5).IsCommon());
        foreach (int empty in new[] { 2, 3, 4, 6 })
        {
            Assert.False(_s.Tile(empty).withItem);
            Assert.False(_s.Tile(empty).IsCommon());
            Assert.False(_s.Tile(empty).IsUnique());
        }
    }

    [Fact]
    public void Placed_pieces_stand_on_their_marker_as_children_of_the_tile()
    {
        _s.Place((7, 1), (11, 2));

        foreach (int i in new[] { 7, 11 })
        {
            var tile = _s.Tile(i);
            // The piece takes its position from the marker but its parent is the tile itself, so
            // it moves with the tile.
            Assert.Equal(tile.piecePositionMarker.position, tile.item!.transform.position);
            Assert.Same(tile.transform, tile.item.transform.parent);
            Assert.True(tile.item.gameObject.activeInHierarchy);
        }
    }

    [Fact]
    public void PlaceItem_moves_a_piece_without_clearing_the_tile_it_left()
    {
        _s.Place((0, 1));
        var from = _s.Tile(0);
        var to = _s.Tile(12);
        var piece = from.item!;

        // PlaceItem is not told which tile the piece came from, so for a while both tiles refer to
        // it. Whoever moves a piece must clear the old tile afterwards.
        to.PlaceItem(piece.gameObject);

        Assert.Same(piece, to.item);
        Assert.Same(piece, from.item);
        Assert.Equal(to.piecePositionMarker.position, piece.transform.position);
        Assert.Same(to.transform, piece.transform.parent);

        // ClearItem only drops the tile's reference. The piece stays spawned, as it now stands on
        // tile 12; ClearPlace here would have returned it to the pool.
        from.ClearItem();
        Assert.False(from.withItem);
        Assert.True(_s.scene.pool.IsSpawned(piece.gameObject));
    }

    [Fact]
    public void Clearing_an_empty_tile_does_nothing_and_a_full_one_returns_its_piece_to_the_pool()
    {
        _s.Place((4, 1));
        var pool = _s.scene.pool;
        int spawned = pool.spawnedCount;

        // Both counts are checked, since an empty tile must neither take a piece from the pool nor
        // park one.
        _s.Tile(3).ClearPlace();
        Assert.Equal(spawned, pool.spawnedCount);
        Assert.Equal(0, pool.ParkedCount(_s.manager.commonPiece));

        // Taken before the call, because the tile no longer holds the piece once it is cleared.
        var piece = _s.Tile(4).item!.gameObject;
        _s.Tile(4).ClearPlace();
        Assert.False(_s.Tile(4).withItem);
        Assert.False(pool.IsSpawned(piece));
        Assert.Equal(1, pool.ParkedCount(_s.manager.commonPiece));
        Assert.False(piece.activeSelf);
    }

    [Fact]
    public void Reset_returns_every_piece_and_the_next_level_reuses_them_by_kind()
    {
        _s.Place((0, 1), (1, 1), (2, 2));
        var unique = _s.Tile(2).item!;
        _s.board.Reset();

        Assert.Equal(0, _s.scene.pool.spawnedCount);
        // Pieces are parked by the template they came from: two commons and one unique.
        Assert.Equal(2, _s.scene.pool.ParkedCount(_s.manager.commonPiece));
        Assert.Equal(1, _s.scene.pool.ParkedCount(_s.manager.uniquePiece));

        _s.board.SetPieces([0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2]);
        // Same piece as before the reset: the one parked unique is used again instead of a new one
        // being made.
        Assert.Same(unique, _s.Tile(12).item);
        Assert.True(_s.Tile(12).IsUnique());

        _s.board.SetPieces([1]);
        // A common placed after the uniques were reused must not come from their template.
        Assert.False(_s.Tile(0).item!.unique);
    }
}
