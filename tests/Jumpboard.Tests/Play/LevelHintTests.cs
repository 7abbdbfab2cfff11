/*
 * Tests what a hint does from each kind of position, and what undo, reset and restart leave
 * behind. A level keeps two histories in step: moveHistory holds move ids, and solutionHistory
 * holds the matching node of the stored solutions, or offSolution. From them a hint either plays a
 * child of the current node, takes back one wrong move, or points at the restart control. Small
 * recorded boards set up each case, with LeftJump going from 0 to 2 and RightJump from 12 to 10.
 * Checks made right after a click see the bookkeeping before the piece has moved; later ones
 * follow a settle or a wait.
 */
using System.Numerics;
using Jumpboard.Game.Content;
using Jumpboard.Game.Play;
using Jumpboard.Game.Widgets;
using static Jumpboard.Tests.Play.Levels;
using Selection = Jumpboard.Game.Play.Level.SelectionState;

namespace Jumpboard.Tests.Play;

[Collection("Scene")]
public class LevelHintTests
{
    /// <summary>
    /// For tests that check the outcome of a hint; those that watch its pending state or its frames
    /// click through the host instead.
    /// </summary>
    private static void PressHint(PlayScene play) => play.Press(play.level._hintWithoutAdCollider.gameObject);

    [Fact]
    public void A_hint_on_the_solution_is_recorded_in_both_histories_before_it_plays()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.host.Click(play.level._hintWithoutAdCollider.gameObject);

        var hint = play.level.hintMove;
        Assert.NotNull(hint);
        int id = play.board.moves.GetMoveID(hint);
        Assert.Equal([id], play.level.moveHistory);
        // The second history stores a node, not a move: the child reached from the root by this
        // move's id.
        Assert.Equal([play.level.currentLevel.GetNodeID(id, LevelObject.rootId)], play.level.solutionHistory);
        // The board is still unchanged although both histories and the saved hint count have
        // already moved on.
        Assert.Equal(TwoKings, play.Position());
        Assert.Equal(2, play.Saved().hintsLeft);
        Assert.Equal("hint", play.sounds[^1]);

        play.Settle();
        Assert.Equal(Selection.Nothing, play.level.selectionState);
        Assert.NotEqual(TwoKings, play.Position());
        Assert.True(hint.endTile.IsUnique());
    }

    [Fact]
    public void Hints_from_one_position_draw_among_its_children()
    {
        // Each seed starts a fresh scene from the same position. The set keeps the different moves
        // drawn, and both stored first moves must turn up within eight seeds, with no other among
        // them.
        var drawn = new HashSet<int>();
        for (int seed = 1; seed <= 8; seed++)
        {
            using var play = new PlayScene(TwoKingsBothWays(), seed: seed);
            play.host.Click(play.level._hintWithoutAdCollider.gameObject);
            drawn.Add(play.board.moves.GetMoveID(play.level.hintMove!));
        }
        Assert.Equal([LeftJump, RightJump], drawn.Order());
    }

    [Fact]
    public void A_hint_that_eats_the_last_common_wins_the_level()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        // The player makes LeftJump, which leaves RightJump as the winning move for the hint to
        // play.
        play.Tap(0);
        play.Tap(2);
        PressHint(play);
        Assert.Same(play.host.game.play.win, play.manager.currentScreen);
        Assert.Equal([LeftJump, RightJump], play.level.moveHistory);
        Assert.DoesNotContain(Level.offSolution, play.level.solutionHistory);
    }

    [Fact]
    public void One_move_off_the_solution_a_hint_blinks_undo_and_takes_the_move_back()
    {
        // The stored line opens with LeftJump, so the taps from 12 to 10 make a legal move that
        // has no node and is recorded as offSolution.
        using var play = new PlayScene(Record(Wide, [LeftJump, M(2, 7, 12)]));
        play.Tap(12);
        play.Tap(10);
        Assert.Equal([Level.offSolution], play.level.solutionHistory);

        play.host.Click(play.level._hintWithoutAdCollider.gameObject);
        // Taking a move back costs a hint just as playing one does.
        Assert.Equal(2, play.Saved().hintsLeft);
        Assert.Equal("undo", play.sounds[^1]);
        var blinkColor = play.manager.tileInfo.undoAsHint;
        // The blink comes and goes within the wait, so the closest approach to its colour is kept.
        // It must come within a fifth of the starting distance, which means covering more than 80
        // percent of the way.
        float start = Distance(play.level.undoGraphic.mat.color, blinkColor), nearest = start;
        play.host.RunUntil(() =>
        {
            nearest = Math.Min(nearest, Distance(play.level.undoGraphic.mat.color, blinkColor));
            return play.level.IsIdle;
        });
        Assert.True(nearest < 0.2f * start, $"the undo control never blinked ({nearest} of {start})");
        Assert.Equal(Wide, play.Position());
        Assert.Empty(play.level.moveHistory);
        // With the history empty again there is nothing to undo, so the control is disabled and
        // takes the disabled colour.
        Assert.False(play.level.undoButton.isInteractable);
        Assert.True(play.manager.tileInfo.disabledLevelBackground.Approximately(play.level.undoGraphic.mat.color));

        // Back at the root, the next hint follows the stored line again.
        play.host.Click(play.level._hintWithoutAdCollider.gameObject);
        Assert.Same(play.board.moves.list[LeftJump], play.level.hintMove);
    }

    [Fact]
    public void An_off_solution_hint_shows_the_lowered_count_and_starts_the_move_back_in_its_own_frame()
    {
        using var play = new PlayScene(Record(Wide, [LeftJump, M(2, 7, 12)]));
        play.Tap(12);
        play.Tap(10);
        var piece = play.Tile(10).item!;
        // Where the piece stands before the hint, to be compared with its place one frame later.
        var landed = piece.transform.position;

        play.host.Click(play.level._hintWithoutAdCollider.gameObject);

        Assert.Same(play.manager.tileInfo.digits[2], play.level._hintDigitGraphic.sprite);
        Assert.Empty(play.level.moveHistory);
        // The move played was RightJump, so the pending undo is its reverse, set in the same frame
        // in which the history was emptied.
        Assert.Same(play.board.moves.GetReversedMove(play.board.moves.list[RightJump]), play.level.undoMove);
        play.host.Step();
        Assert.False(Jumpboard.Engine.Core.Vectors.Approximately(landed, piece.transform.position), "the piece waits to go back");
    }

    [Fact]
    public void A_hint_that_takes_a_move_back_says_so_for_a_few_seconds()
    {
        using var play = new PlayScene(Record(Wide, [LeftJump, M(2, 7, 12)]));
        var notice = play.level.notice!;
        play.Tap(12);
        play.Tap(10);
        Assert.False(notice.showing);

        play.host.Click(play.level._hintWithoutAdCollider.gameObject);
        Assert.True(notice.showing);
        Assert.Equal("That move could not win: taken back", notice.line.text);
        Assert.All(notice.line.slots.Where(s => s.gameObject.activeSelf), s => Assert.Equal(1, s.color.a));

        play.Settle();
        Assert.True(notice.showing); // still up once the piece is back
        // Hold and fade times 60 frames a second is the time the notice may still take, with 10
        // frames to spare.
        play.host.RunUntil(() => !notice.showing, (int)((Notice.holdSeconds + Notice.fadeSeconds) * 60) + 10);
    }

    [Fact]
    public void A_hint_that_points_at_restart_or_plays_a_move_shows_no_notice()
    {
        using var play = new PlayScene(Record(Wide, [LeftJump]));
        play.Press(play.level._hintWithoutAdCollider.gameObject);
        Assert.False(play.level.notice!.showing);
        Assert.Single(play.level.moveHistory);
        play.Tap(12);
        play.Tap(10);
        play.Tap(2);
        play.Tap(12);
        // The hint played the stored move and has a real node; the line ends there, so the two
        // moves after it are both offSolution and the next hint points at restart.
        Assert.Equal([play.level.solutionHistory[0], Level.offSolution, Level.offSolution], play.level.solutionHistory);
        play.Press(play.level._hintWithoutAdCollider.gameObject);
        Assert.Equal("restartHint", play.sounds[^1]);
        Assert.False(play.level.notice.showing);
    }

    [Fact]
    public void Two_moves_off_the_solution_a_hint_points_at_restart_and_changes_nothing()
    {
        using var play = new PlayScene(Record(Wide, [LeftJump]));
        play.Tap(12);
        play.Tap(10);
        play.Tap(0);
        play.Tap(2);
        var position = play.Position();
        var restart = play.level.restartGraphic.transform;

        play.host.Click(play.level._hintWithoutAdCollider.gameObject);
        // The control swells and shrinks back during the wait, so the largest scale is kept; the
        // end state alone would not show it.
        float largest = 0;
        play.host.RunUntil(() =>
        {
            largest = Math.Max(largest, restart.localScale.X);
            return play.level.IsIdle;
        });

        Assert.Equal(position, play.Position());
        Assert.Equal(2, play.level.moveHistory.Count);
        // Pointing at restart uses up a hint, although the position and the history stay as they
        // were.
        Assert.Equal(2, play.Saved().hintsLeft);
        Assert.Equal("restartHint", play.sounds[^1]);
        Assert.True(largest > Level.restartRestScale, $"the restart control never swelled ({largest})");
        Assert.Equal(new Vector3(Level.restartRestScale, Level.restartRestScale, 1), restart.localScale);
    }

    [Fact]
    public void A_node_without_children_counts_as_off_the_solution()
    {
        // The stored line ends after one move although the level is not won there.
        using var play = new PlayScene(Record(Wide, [LeftJump]));
        play.Tap(0);
        play.Tap(2);
        // The move itself is on the stored line, so it is the missing children, not an offSolution
        // mark, that make the hint take it back.
        Assert.NotEqual(Level.offSolution, play.level.solutionHistory[^1]);

        PressHint(play);
        Assert.Equal(Wide, play.Position());
        Assert.Empty(play.level.moveHistory);
        Assert.Equal(2, play.Saved().hintsLeft);
    }

    [Fact]
    public void A_level_without_stored_solutions_points_at_restart_at_the_start()
    {
        using var play = new PlayScene(Record(Wide));
        // The root has no children and no move has been made, so there is nothing to take back and
        // restart is what remains.
        PressHint(play);
        Assert.Equal(Wide, play.Position());
        Assert.Equal("restartHint", play.sounds[^1]);
        Assert.Equal(2, play.Saved().hintsLeft);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void With_no_hint_left_the_control_changes_nothing_or_offers_the_advert(bool advertReady, int advertsShown)
    {
        using var play = new PlayScene(TwoKingsBothWays(), hints: 0, advertReady: advertReady);
        // Just one of the two areas is enabled at a time, so the click has to go to the one that
        // matches the advert's state.
        var area = advertReady ? play.level._hintWithAdCollider : play.level._hintWithoutAdCollider;
        play.host.Click(area.gameObject);

        Assert.Equal(advertsShown, play.ads.hintAdsShown);
        Assert.True(play.level.IsIdle);
        Assert.Empty(play.level.moveHistory);
        Assert.Null(play.level.hintMove);
        Assert.Equal(TwoKings, play.Position());
        Assert.Equal(0, play.Saved().hintsLeft);
        Assert.DoesNotContain("hint", play.sounds);
    }

    [Fact]
    public void A_hint_while_a_start_is_selected_drops_the_selection_and_colours_the_hint_move()
    {
        // The stored line opens with RightJump, so the hint moves the piece on 12 while the player
        // has the one on 0 selected.
        using var play = new PlayScene(Record(TwoKings, [RightJump, LeftJump]));
        play.Tap(0);
        play.host.Click(play.level._hintWithoutAdCollider.gameObject);
        Assert.Null(play.level.firstSelectedTile);
        Assert.Null(play.level.possibleMoves);

        // hintMove is cleared once the hint goes into play, before the level settles; that is when
        // its three tiles carry the hint colour.
        play.host.RunUntil(() => play.level.hintMove is null);
        var hint = play.board.moves.list[RightJump];
        foreach (var tile in new[] { hint.startTile, hint.eatTile, hint.endTile })
            Assert.True(play.manager.tileInfo.hintColor.Approximately(tile.highlight.mat.color));
        // Tile 2 is the landing place of the dropped selection and must not keep a highlight from
        // it.
        Assert.True(play.manager.tileInfo.tileBaseColor.Approximately(play.Tile(2).highlight.mat.color));

        play.Settle();
        // The piece from 12 now stands on 10, while 0 and 1, which belong to the selection's move,
        // are as they were.
        Assert.Equal(Layout([0, 10], [1]), play.Position());
        Assert.Equal(Selection.Nothing, play.level.selectionState);
    }

    [Fact]
    public void Resetting_forgets_every_pending_move()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Tap(0);
        play.Tap(2);
        // Undo and the hint below are called directly and reset before another frame runs, so each
        // move is still pending when ResetLevel has to drop it.
        play.level.Undo(false);
        play.level.ResetLevel();
        Assert.Null(play.level.undoMove);
        Assert.Null(play.level.selectedMove);

        play.level.Hint();
        play.level.ResetLevel();
        Assert.Null(play.level.hintMove);
        Assert.Null(play.level.selectedMove);

        play.Settle();
        // Letting the scene run on shows that no forgotten move is played late.
        Assert.Equal(TwoKings, play.Position());
        Assert.Equal([0, 12], play.ActiveTiles());
    }

    [Fact]
    public void Restart_rebuilds_the_level_from_its_layout()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Tap(0);
        play.Tap(2);
        play.host.Click(play.level.restartButton.gameObject);
        // Restart leaves the level screen for a while, so the wait asks for the level to be
        // current again as well as idle.
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);

        Assert.Equal(TwoKings, play.Position());
        Assert.Empty(play.level.moveHistory);
        Assert.Null(play.level.selectedMove);
        Assert.Equal([play.level], play.manager.screens);
        Assert.Equal([0, 12], play.ActiveTiles());
    }

    /// <summary>
    /// Straight-line distance between two colours in RGB, with opacity ignored: 0 for equal
    /// colours, about 1.73 from black to white.
    /// </summary>
    private static float Distance(Jumpboard.Engine.Rendering.Color a, Jumpboard.Engine.Rendering.Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }
}
