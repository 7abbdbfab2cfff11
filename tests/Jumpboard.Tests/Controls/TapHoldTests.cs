/*
 * Checks what becomes of a tap or key given while the level is busy with a selection or a move.
 * The input is held, a later one replaces it, and it is played once the level is ready; it is
 * dropped if the level is won or lost or another screen comes in. The tests use host.Click where
 * the level must still be busy afterwards, and play.Tap for moves that must be complete before the
 * next step. The hold's own flag shows whether an input is still waiting.
 */
using System.Numerics;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Physics;
using Jumpboard.Game.Core;
using Jumpboard.Tests.Play;
using static Jumpboard.Tests.Play.Levels;
using Selection = Jumpboard.Game.Play.Level.SelectionState;

namespace Jumpboard.Tests.Controls;

[Collection("Scene")]
public class TapHoldTests
{
    // Frames after the busy-making tap, at 60 a second: its own frame counts as the first.
    private const int frames50ms = 2, frames300ms = 17;

    /// <summary>
    /// Aims at the collider, which is what a click must hit and which need not be centred on the
    /// object's position. It is worked out at the moment of the call, so a moving button is hit
    /// where it is then.
    /// </summary>
    private static Vector2 Centre(Jumpboard.Engine.Core.GameObject obj) => obj.GetComponent<Collider2D>()!.worldCenter;

    /// <summary>
    /// The tiles in before are tapped and settled first, busyTap makes the level busy, and heldTap
    /// comes during that time. The last two values are the moves expected in the history and the
    /// tile expected as chosen start, with -1 for none. In the second case 0 is selected, 2
    /// completes the jump, and 12 is held until the move ends: one move, with 12 selected.
    /// </summary>
    [Theory]
    // The landing tile 0.05 s after the piece was selected: the move plays.
    [InlineData(new int[0], 0, frames50ms, 2, 1, -1)]
    // The next piece 0.3 s after the landing tap: it is selected.
    [InlineData(new[] { 0 }, 2, frames300ms, 12, 1, 12)]
    public void A_tap_while_the_level_is_busy_is_played_when_it_is_ready(int[] before, int busyTap, int frames, int heldTap,
        int moves, int selected)
    {
        using var play = new PlayScene(TwoKingsBothWays());
        foreach (int tile in before) play.Tap(tile);
        play.host.Click(play.Tile(busyTap).gameObject);
        // With the click's own frame, 2 steps make 3 frames, or 0.05 s, and 17 steps make 18, or
        // 0.3 s.
        play.host.Step(frames);
        Assert.Equal(State.Action, play.level.state);

        play.host.Click(play.Tile(heldTap).gameObject);
        Assert.Equal(State.Action, play.level.state);
        play.Settle();

        Assert.Equal(moves, play.level.moveHistory.Count);
        Assert.Equal(selected < 0 ? Selection.Nothing : Selection.StartTileSelected, play.level.selectionState);
        Assert.Same(selected < 0 ? null : play.Tile(selected), play.level.firstSelectedTile);
        Assert.False(play.host.game.controls.hold.holding);
    }

    [Fact]
    public void Only_the_last_tap_of_a_move_is_played()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Tap(0);
        play.host.Click(play.Tile(2).gameObject);
        // Held first, then replaced by the tap on pause. If it were played as well, tile 12 would
        // be left selected.
        play.host.Click(play.Tile(12).gameObject);
        play.host.Click(play.level.pauseButton.gameObject);
        play.Settle();

        Assert.Same(play.host.game.play.pause, play.manager.currentScreen);
        Assert.Equal(Selection.Nothing, play.level.selectionState);
        Assert.Equal([LeftJump], play.level.moveHistory);
    }

    [Fact]
    public void A_key_pressed_during_a_move_is_played_when_the_level_is_ready()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        int hints = play.manager.playerData.hintsLeft;
        play.Tap(0);
        play.host.Click(play.Tile(2).gameObject);
        play.host.PressKey(Key.H);
        // The hint is spent when the key is played, not when it is pressed.
        Assert.Equal(hints, play.manager.playerData.hintsLeft);
        play.Settle();

        Assert.Equal(hints - 1, play.manager.playerData.hintsLeft);
        Assert.Equal([LeftJump, RightJump], play.level.moveHistory);
    }

    [Fact]
    public void A_tap_during_the_winning_move_is_not_carried_into_the_win()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        var win = play.host.game.play.win;
        // One of the two jumps is made first, so that the coming tap on tile 2 completes the
        // winning move.
        play.Tap(12);
        play.Tap(10);
        play.Tap(0);
        play.host.Click(play.Tile(2).gameObject);
        play.host.Step(frames300ms);
        // Where the next-level button comes in, so that a tap let through would start the next level.
        play.host.ClickAt(Centre(win.nextLevelButton.gameObject));
        Assert.True(play.host.game.controls.hold.holding);

        play.host.RunUntil(() => play.level.selectionState == Selection.Win);
        // One frame after the win is set, the held tap must be gone, well before the win screen
        // can take input.
        play.host.Step();
        Assert.False(play.host.game.controls.hold.holding);
        play.host.RunUntil(() => play.manager.currentScreen == win && win.IsIdle);
        // Gives a tap that had slipped through half a second to act; it would change the screen or
        // the selected level.
        play.host.Step(30);
        Assert.Same(win, play.manager.currentScreen);
        Assert.Equal(0, play.catalogue.selectedLevel);
    }

    [Fact]
    public void A_tap_during_the_losing_move_is_not_carried_onto_the_lose_card()
    {
        using var play = new PlayScene(Cross());
        var lose = play.host.game.play.lose;
        play.Tap(6);
        play.host.Click(play.Tile(0).gameObject);
        play.host.Step(frames50ms);
        play.host.ClickAt(Centre(lose._undoButton.gameObject));
        Assert.True(play.host.game.controls.hold.holding);

        play.host.RunUntil(() => play.manager.currentScreen == lose && lose.IsIdle);
        play.host.Step(30);
        Assert.Same(lose, play.manager.currentScreen);
        // An undo let through from the held tap would have taken this move back.
        Assert.Single(play.level.moveHistory);
        Assert.False(play.host.game.controls.hold.holding);
    }

    [Fact]
    public void A_tap_held_when_another_screen_comes_in_is_dropped()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        var pause = play.host.game.play.pause;
        play.Tap(0);
        play.host.Click(play.Tile(2).gameObject);
        play.host.Click(play.Tile(12).gameObject);
        // Something else sends the busy level to another screen (the pause card, here).
        play.level.Pause();
        play.host.RunUntil(() => play.manager.currentScreen == pause && pause.IsIdle);
        // Back on the level, input is accepted again, so a tap still held from before the pause
        // would now select tile 12.
        play.Press(pause._backButton.gameObject);

        Assert.Same(play.level, play.manager.currentScreen);
        Assert.Equal(Selection.Nothing, play.level.selectionState);
        Assert.False(play.host.game.controls.hold.holding);
    }

    [Fact]
    public void A_busy_level_takes_no_tap_before_it_is_ready()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Tap(0);
        play.host.Click(play.Tile(2).gameObject);
        // Taken while the move runs: tile 0 keeps its item until the move is over, and only then
        // does tile 2 hold it.
        var piece = play.Tile(0).item!;
        play.host.Click(play.Tile(12).gameObject);
        // Until the move is over and the board data follows the piece, the held tap changes nothing.
        for (int i = 0; i < 600 && play.Tile(2).item != piece; i++)
        {
            Assert.Null(play.level.firstSelectedTile);
            Assert.False(play.level.IsIdle);
            play.host.Step();
        }
        // Tells a finished move from a loop that ran out of its 600 frames.
        Assert.Same(play.Tile(2).item, piece);
        play.Settle();
        Assert.Same(play.Tile(12), play.level.firstSelectedTile);
    }
}
