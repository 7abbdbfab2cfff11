/*
 * Checks that moves taken back can be played again from the keyboard, and when they no longer can.
 * Undo puts a move on the level's redo list; redo takes it off and plays it as a tapped move, with
 * its sound, colours, histories and judgement of the result. A new move, a hint or a restart
 * empties the list. The tests compare the board after a redo with a snapshot taken earlier, and
 * clear the recorded sounds first so that what the redo itself plays stands alone.
 */
using Jumpboard.Engine.Input;
using static Jumpboard.Tests.Play.Levels;
using Selection = Jumpboard.Game.Play.Level.SelectionState;

namespace Jumpboard.Tests.Play;

[Collection("Scene")]
public class LevelRedoTests
{
    private static void Redo(PlayScene play, bool shiftZ)
    {
        if (shiftZ) play.host.PressKey(Key.Z, shift: true, ctrl: true);
        else play.host.PressKey(Key.Y, ctrl: true);
        play.Settle();
    }

    /// <summary>
    /// Joins the tile colours in board order into one string, so that a single comparison covers
    /// the whole board.
    /// </summary>
    private static string Colours(PlayScene play) =>
        string.Join(" ", play.board.fillLayout.Select(t => t.highlight.mat.color.ToString()));

    [Theory]
    [InlineData(false)] // Ctrl+Y
    [InlineData(true)]  // Ctrl+Shift+Z, which must not be taken for an undo
    public void Redo_after_undo_replays_the_move_as_a_tap_does_with_its_colours_and_sound(bool shiftZ)
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Tap(0);
        play.Tap(2);
        var afterMove = play.Position();
        // Taken once the tapped move has settled, this is what the board must look like again
        // after the redo.
        var coloursAfterMove = Colours(play);
        play.Press(play.level.undoButton.gameObject);
        Assert.Equal(TwoKings, play.Position());
        play.sounds.Clear();

        Redo(play, shiftZ);

        Assert.Equal(afterMove, play.Position());
        Assert.Equal([LeftJump], play.level.moveHistory);
        // The redo must also step along the solution tree: the history holds the child of node 0
        // that LeftJump leads to, as it would after a tap.
        Assert.Equal([play.level.solutionTree.ChildPlaying(0, LeftJump)], play.level.solutionHistory);
        Assert.Equal(["selectMove"], play.sounds);
        Assert.Empty(play.level.redoMoves);
        Assert.True(play.level.undoButton.isInteractable);
        Assert.Equal([12], play.ActiveTiles());
        Assert.Equal(coloursAfterMove, Colours(play));

        // Nothing is left to redo: another press changes nothing.
        play.sounds.Clear();
        Redo(play, shiftZ);
        Assert.Equal(afterMove, play.Position());
        Assert.Empty(play.sounds);
    }

    [Fact]
    public void Moves_taken_back_in_a_row_are_replayed_last_first_and_the_replayed_move_is_judged()
    {
        // Every move of the cross leaves the commons stuck: the lose screen's undo takes it back, redo plays it again.
        using var play = new PlayScene(Cross());
        var lose = play.host.game.play.lose;
        play.Tap(6);
        play.Tap(0);
        Assert.Same(lose, play.manager.currentScreen);
        play.Press(lose._undoButton.gameObject);
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
        // The lose screen's own undo button fills the redo list just as the level's button does.
        Assert.Equal([M(6, 3, 0)], play.level.redoMoves);

        Redo(play, shiftZ: false);

        // The replayed move is judged like a new one, so the same loss brings the same screen
        // back.
        Assert.Equal(Selection.Lose, play.level.selectionState);
        Assert.Same(lose, play.manager.currentScreen);
        Assert.Equal([M(6, 3, 0)], play.level.moveHistory);
    }

    [Theory]
    [InlineData("new move")]
    [InlineData("hint")]
    [InlineData("restart")]
    public void Nothing_is_redone_after_a_new_move_a_hint_or_a_restart(string between)
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Tap(0);
        play.Tap(2);
        play.Press(play.level.undoButton.gameObject);
        // Without a move waiting here, the empty list at the end would prove nothing.
        Assert.NotEmpty(play.level.redoMoves);

        switch (between)
        {
            case "new move":
                // The move taken back was 0 to 2; playing 12 to 10 instead starts a different
                // line, which the old move no longer follows.
                play.Tap(12);
                play.Tap(10);
                break;
            case "hint":
                play.Press(play.level.hintButton.gameObject);
                break;
            default:
                play.Press(play.level.restartButton.gameObject);
                play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
                break;
        }
        // Noted after the step in between and before the redo, so any difference found below comes
        // from the key press.
        var moves = play.level.moveHistory.ToArray();
        var position = play.Position();
        play.sounds.Clear();

        Redo(play, shiftZ: false);

        Assert.Empty(play.level.redoMoves);
        Assert.Equal(moves, play.level.moveHistory);
        Assert.Equal(position, play.Position());
        Assert.Empty(play.sounds);
    }
}
