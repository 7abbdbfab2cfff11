using Jumpboard.Engine.Input;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;
using Jumpboard.Tests.Play;
using static Jumpboard.Tests.Play.Levels;

namespace Jumpboard.Tests.Controls;

[Collection("Scene")]
public class ShortcutTests
{
    private static Button2D Control(Level level, string name) => name switch
    {
        "undo" => level.undoButton,
        "hint" => level.hintButton,
        "restart" => level.restartButton,
        _ => level.pauseButton,
    };

    // What a player sees after a press: the screen in front, the moves on the board and the sounds heard.
    private static string Outcome(PlayScene play) =>
        $"{play.manager.currentScreen.gameObject.name} | moves {string.Join(",", play.level.moveHistory)} | "
        + $"board {string.Join("", play.Position())} | hints {play.manager.playerData.hintsLeft} | sounds {string.Join(",", play.sounds)}";

    [Theory]
    [InlineData(Key.Z, false, "undo")]
    [InlineData(Key.Z, true, "undo")] // Ctrl+Z
    [InlineData(Key.Backspace, false, "undo")]
    [InlineData(Key.H, false, "hint")]
    [InlineData(Key.R, false, "restart")]
    [InlineData(Key.P, false, "pause")]
    public void A_level_shortcut_does_what_a_click_on_its_control_does(Key key, bool ctrl, string control)
    {
        (string before, string after) Play(bool byKey)
        {
            using var play = new PlayScene(TwoKingsBothWays());
            play.Tap(0);
            play.Tap(2); // one move made, so that undo answers
            play.sounds.Clear();
            string before = Outcome(play);
            if (byKey)
            {
                play.host.PressKey(key, ctrl: ctrl);
                play.Settle();
            }
            else play.Press(Control(play.level, control).gameObject);
            return (before, Outcome(play));
        }

        var clicked = Play(byKey: false);
        Assert.NotEqual(clicked.before, clicked.after); // the click did something
        Assert.Equal(clicked, Play(byKey: true));
    }

    [Fact]
    public void A_shortcut_is_refused_where_a_tap_on_its_control_would_be()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        var before = Outcome(play);
        play.host.PressKey(Key.Z); // no move yet: undo is off
        play.Settle();
        Assert.Equal(before, Outcome(play));

        play.host.PressKey(Key.Enter); // the level has no main action: Enter only shows the focus
        play.Settle();
        Assert.Equal(before, Outcome(play));

        play.host.Click(play.Tile(0).gameObject); // a start chosen: the level turns busy for a moment
        Assert.Equal(State.Action, play.level.state);
        play.sounds.Clear();
        int hints = play.manager.playerData.hintsLeft;
        play.host.PressKey(Key.H);
        play.host.PressKey(Key.R);
        Assert.Equal(State.Action, play.level.state);
        Assert.Same(play.Tile(0), play.level.firstSelectedTile);
        Assert.Empty(play.sounds);

        // The last key waits for the level to be ready: R restarts it, and the hint before it is never taken.
        play.host.RunUntil(() => play.manager.currentScreen == play.host.game.play.load);
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
        Assert.Null(play.level.firstSelectedTile);
        Assert.Equal(hints, play.manager.playerData.hintsLeft);
    }

    [Fact]
    public void Keys_of_the_level_do_not_reach_it_through_the_pause_screen_and_P_resumes()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Tap(0);
        play.Tap(2);
        play.host.PressKey(Key.P);
        play.Settle();
        var pause = play.host.game.play.pause;
        Assert.Same(pause, play.manager.currentScreen);
        play.sounds.Clear();

        foreach (var key in new[] { Key.Z, Key.H, Key.R, Key.Backspace })
        {
            play.host.PressKey(key);
            play.Settle();
        }
        Assert.Same(pause, play.manager.currentScreen);
        Assert.Equal([LeftJump], play.level.moveHistory);
        Assert.Empty(play.sounds);

        play.host.PressKey(Key.P);
        play.Settle();
        Assert.Same(play.level, play.manager.currentScreen);
        Assert.Empty(play.sounds); // resumed: the level's pause handler did not run again
        Assert.Equal(Layout([2, 12], [11]), play.Position());
    }

    [Fact]
    public void Enter_on_the_win_screen_goes_on_to_the_next_level()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Tap(0);
        play.Tap(2);
        play.Tap(12);
        play.Tap(10);
        var win = play.host.game.play.win;
        Assert.Same(win, play.manager.currentScreen);

        play.host.PressKey(Key.Z); // the level's letters do nothing here
        play.Settle();
        Assert.Same(win, play.manager.currentScreen);

        play.host.PressKey(Key.Enter);
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
        Assert.Equal(1, play.catalogue.selectedLevel);
    }
}
