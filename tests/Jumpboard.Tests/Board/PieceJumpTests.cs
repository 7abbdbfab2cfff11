/*
 * Steps a `Piece` through its jump frame by frame and checks when it eats, where it flies and how
 * it comes to rest. A test places pieces, starts the jump with `SetMove`, then alternates a scene
 * tick with `Move`, which returns true on the call that ends the jump. The tick comes first
 * because `Move` works from the scene's time. The first `Move` shows the piece at time 0, so call
 * n stands for time (n - 1) * `D`; the expected call numbers rest on that.
 */
using System.Numerics;
using Jumpboard.Engine.Animation;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Board;

[Collection("Scene")]
public sealed class PieceJumpTests : IDisposable
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so sums of frames hit times such as 0.25 and 0.5
    /// without rounding error.
    /// </summary>
    private const float D = TinyBoardScene.Frame;

    // Depth -0.3 at the top of the bounce: the piece comes 0.3 nearer and its graphic grows by 0.3.
    private static readonly AnimationCurve Bounce =
        new(new Keyframe(0, 0), new Keyframe(0.25f, -0.3f), new Keyframe(0.5f, 0));

    /// <summary>
    /// The curve is passed in explicitly so that the tests can evaluate the same `Bounce` the piece
    /// flies by.
    /// </summary>
    private readonly TinyBoardScene _s = new(TinyBoardScene.Theme(zBounce: Bounce));

    public void Dispose() => _s.Dispose();

    /// <summary>A common piece on 0, a common on 1, tile 2 empty; the first frame has run, so the pieces have started.</summary>
    private (Piece piece, Move move) ReadyJump(int startValue = 1)
    {
        _s.Place((0, startValue), (1, 1));
        _s.Tick();
        var move = _s.MoveOf(0, 1, 2);
        return (move.startTile.item!, move);
    }

    /// <summary>
    /// Half of 0.45 is 0.225, between frames 3 (0.1875) and 4 (0.25), so the eat waits for call 5;
    /// the end at 0.45 likewise waits for time 0.5, call 9. At 0.0625 both half time and end are
    /// passed by the second call, so the piece eats and lands in one frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5, 9)]
    [InlineData(0.45f, 5, 9)]
    [InlineData(0.25f, 3, 5)]
    [InlineData(0.0625f, 2, 2)]
    public void The_jump_eats_on_the_first_frame_reaching_half_time_and_ends_on_the_first_reaching_the_end(
        float length, int eatCall, int endCall)
    {
        var (piece, move) = ReadyJump();
        var eaten = move.eatTile.item!.gameObject;
        piece.SetMove(move.endTile, AnimationCurve.Linear(length, 0, 1), move.eatTile, false);

        int call = 0, ateOn = 0;
        bool done = false;
        // The cap of 100 calls turns a jump that never ends into a failed assertion instead of a
        // hang.
        while (!done && call < 100)
        {
            _s.Tick(D);
            call++;
            done = piece.Move();
            // Only the first call that finds the piece gone from the pool's spawned set is kept.
            if (ateOn == 0 && !_s.scene.pool.IsSpawned(eaten)) ateOn = call;
        }

        Assert.Equal(eatCall, ateOn);
        Assert.Equal(endCall, call);
        // Eating despawns the piece but leaves the tile's reference to it; clearing the tile is
        // left to the caller.
        Assert.Same(eaten, move.eatTile.item!.gameObject);
    }

    [Fact]
    public void A_jump_of_no_length_eats_and_lands_in_its_first_frame()
    {
        var (piece, move) = ReadyJump();
        var eaten = move.eatTile.item!.gameObject;
        // A single key at time 0 gives a curve of length 0 with value 1, so half time and end are
        // both reached at time 0.
        piece.SetMove(move.endTile, new AnimationCurve(new Keyframe(0, 1)), move.eatTile, false);

        _s.Tick(D);
        Assert.True(piece.Move());

        Assert.False(_s.scene.pool.IsSpawned(eaten));
        Assert.Equal(move.endTile.piecePositionMarker.position, piece.transform.position);
        Assert.False(piece.isJumping);
    }

    [Fact]
    public void Taking_a_move_back_puts_a_new_common_piece_on_the_jumped_tile_halfway()
    {
        // After 0 over 1 onto 2, the undo jump is 2 back onto 0, with tile 1 empty.
        _s.Place((2, 1));
        _s.Tick();
        var back = _s.MoveOf(2, 1, 0);
        var piece = back.startTile.item!;
        // The last argument, true here, makes this an undo: at half time a piece is put on the
        // middle tile instead of being taken off it.
        piece.SetMove(back.endTile, AnimationCurve.Linear(0.5f, 0, 1), back.eatTile, true);

        // Calls 1 to 4 cover times 0 to 0.1875, before half time of the 0.5 jump; the fifth call,
        // at 0.25, restores the piece.
        for (int call = 1; call <= 4; call++)
        {
            _s.Tick(D);
            piece.Move();
            Assert.False(back.eatTile.withItem);
        }
        _s.Tick(D);
        piece.Move();

        var restored = back.eatTile.item;
        Assert.NotNull(restored);
        Assert.NotSame(piece, restored);
        Assert.True(back.eatTile.IsCommon());
        Assert.True(_s.scene.pool.IsSpawned(restored.gameObject));
        Assert.Equal(back.eatTile.piecePositionMarker.position, restored.transform.position);
    }

    [Fact]
    public void While_jumping_depth_and_scale_follow_the_bounce_whatever_the_target_depth()
    {
        var (piece, move) = ReadyJump();
        // A landing tile far behind the board: its depth must not leak into the flight.
        var end = move.endTile.transform;
        end.localPosition += new Vector3(0, 0, 3);
        var curve = AnimationCurve.Linear(0.5f, 0, 1);
        Vector3 start = piece.transform.position;
        Vector3 scale = piece.pieceGraphic.localScale;
        piece.SetMove(move.endTile, curve, move.eatTile, false);

        // Eight calls end at time 0.4375, the last frame in flight. The ninth would land the piece
        // and take on the marker's depth.
        for (int call = 1; call <= 8; call++)
        {
            _s.Tick(D);
            Assert.False(piece.Move());
            // At call 5, t is 0.25: b is -0.3, so the depth is the start depth less 0.3 and the
            // graphic is 0.3 larger in X and Y, while Z keeps its scale.
            float t = (call - 1) * D, b = Bounce.Evaluate(t), f = curve.Evaluate(t);
            Vector3 p = piece.transform.position;
            Assert.Equal(start.X + f * (end.position.X - start.X), p.X, 5);
            Assert.Equal(start.Y + f * (end.position.Y - start.Y), p.Y, 5);
            Assert.Equal(start.Z + b, p.Z, 5);
            Assert.Equal(new Vector3(scale.X - b, scale.Y - b, scale.Z), piece.pieceGraphic.localScale);
        }
    }

    [Fact]
    public void The_shadow_slides_out_along_its_offset_as_the_piece_rises()
    {
        var (piece, move) = ReadyJump();
        piece.SetMove(move.endTile, AnimationCurve.Linear(0.5f, 0, 1), move.eatTile, false);
        Vector3 d = Vector3.Normalize(piece.shadowOffset);
        // The offset lies in the picture plane: 90 degrees from the forward axis, taken as 90 radians.
        const float q = -0.44807361612f;

        // Times 0 to 0.3125 take in the rise, the top at 0.25 and one frame of the fall.
        for (int call = 1; call <= 6; call++)
        {
            _s.Tick(D);
            piece.Move();
            Vector3 p = piece.transform.position;
            // The distance along the offset grows with the gap between the piece's depth and the
            // shadow's rest depth, divided by `q`. Depth is read from the piece after its move, so
            // this must follow `Move`.
            Vector3 expected = p - d * ((MathF.Abs(p.Z) - Piece.shadowRestDepth) / q);
            Assert.Equal(expected.X, piece.shadow.position.X, 5);
            Assert.Equal(expected.Y, piece.shadow.position.Y, 5);
            // In flight the shadow's local depth is a fixed value, whatever the slide; it gets its
            // rest depth back on landing.
            Assert.Equal(Piece.shadowJumpDepth, piece.shadow.localPosition.Z);
        }
        // At the top of the bounce the piece is 0.7 from the camera plane and the shadow well away from it.
        Assert.True(Vector2.Distance(new(piece.shadow.position.X, piece.shadow.position.Y),
            new(piece.transform.position.X, piece.transform.position.Y)) > 0.5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_finished_jump_leaves_the_piece_exactly_at_rest_on_the_target_marker(int kind)
    {
        var (piece, move) = ReadyJump(kind);
        var end = move.endTile.transform;
        end.localPosition += new Vector3(0, 0, 0.25f);
        Vector3 scale = piece.pieceGraphic.localScale;
        Vector3 shadowRest = piece.shadow.localPosition;
        // The curve ends at 1.2, past the target, and 0.45 falls between frames. Position, scale
        // and shadow are compared exactly, so the landing has to set the rest values rather than
        // keep the last interpolated ones.
        piece.SetMove(move.endTile, AnimationCurve.Linear(0.45f, 0, 1.2f), move.eatTile, false);

        int calls = 0;
        do _s.Tick(D);
        while (!piece.Move() && ++calls < 100);

        Assert.Equal(move.endTile.piecePositionMarker.position, piece.transform.position);
        Assert.Equal(scale, piece.pieceGraphic.localScale);
        Assert.Equal(shadowRest, piece.shadow.localPosition);
        Assert.False(piece.isJumping);
        // The piece does not change tiles by itself.
        Assert.Same(move.startTile.transform, piece.transform.parent);
    }

    [Fact]
    public void A_second_jump_of_the_same_piece_starts_from_where_the_first_ended()
    {
        _s.Place((0, 1), (1, 1), (7, 1));
        _s.Tick();
        var piece = _s.Tile(0).item!;
        var first = _s.MoveOf(0, 1, 2);
        piece.SetMove(first.endTile, AnimationCurve.Linear(0.25f, 0, 1), first.eatTile, false);
        FrameLimit.Run(() => piece.Move(), () => _s.Tick(D));
        // `Move` changes no tiles, so the test does the bookkeeping a finished move needs: the
        // piece goes to the end tile, and the start and eaten tiles are cleared before the next
        // jump.
        first.endTile.PlaceItem(piece.gameObject);
        first.startTile.ClearItem();
        first.eatTile.ClearItem();

        var second = _s.MoveOf(2, 7, 12);
        piece.SetMove(second.endTile, AnimationCurve.Linear(0.25f, 0, 1), second.eatTile, false);
        _s.Tick(D);
        piece.Move();

        // At time 0 the curve is 0, so the piece still stands at its start, which must be the
        // first jump's landing marker and not tile 0.
        Assert.Equal(first.endTile.piecePositionMarker.position, piece.transform.position);
        FrameLimit.Run(() => piece.Move(), () => _s.Tick(D));
        Assert.Equal(second.endTile.piecePositionMarker.position, piece.transform.position);
    }

    [Fact]
    public void A_jump_frame_allocates_nothing()
    {
        var (piece, move) = ReadyJump();
        piece.SetMove(move.endTile, AnimationCurve.Linear(0.5f, 0, 1), move.eatTile, false);
        // The eat frame hands a piece back to the pool; measure the frames after it.
        for (int i = 0; i < 5; i++)
        {
            _s.Tick(D);
            piece.Move();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // No tick runs in between, so the count covers `Move` alone. Five frames and three calls
        // stay under the nine that a 0.5 jump takes, so the landing is not measured.
        for (int i = 0; i < 3; i++) piece.Move();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void With_the_shipped_theme_a_jump_rises_towards_the_camera_and_lands_on_the_marker()
    {
        using var s = new TinyBoardScene(ColorThemes.Default(TinyBoardScene.Theme().digits));
        s.Place((0, 1), (1, 1));
        s.Tick();
        var move = s.MoveOf(0, 1, 2);
        var piece = move.startTile.item!;
        float restZ = piece.transform.position.Z;
        piece.SetMove(move.endTile, s.theme.eatMove, move.eatTile, false);

        float nearest = restZ;
        int calls = 0;
        do
        {
            s.Tick(1f / 60);
            // Smaller Z is nearer the camera, so the minimum over the flight is the top of the
            // rise.
            nearest = MathF.Min(nearest, piece.transform.position.Z);
        }
        while (!piece.Move() && ++calls < 200);

        Assert.True(nearest < restZ - 0.1f, $"The piece never rose: nearest depth {nearest}.");
        Assert.Equal(move.endTile.piecePositionMarker.position, piece.transform.position);
        Assert.False(move.eatTile.item!.gameObject.activeSelf);
    }
}
