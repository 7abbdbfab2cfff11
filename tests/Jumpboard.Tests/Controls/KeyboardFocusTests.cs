using Jumpboard.Engine.Input;
using Jumpboard.Game.Controls;
using Jumpboard.Game.Core;
using Jumpboard.Tests.Play;
using Jumpboard.Tests.Support;
using static Jumpboard.Tests.Play.Levels;
using Selection = Jumpboard.Game.Play.Level.SelectionState;

namespace Jumpboard.Tests.Controls;

[Collection("Scene")]
public class KeyboardFocusTests
{
    private static KeyboardFocus Focus(PlayScene play) => play.host.game.controls.focus;

    private static Button2D Tile(PlayScene play, int index) => play.Tile(index).button;

    private static void Press(PlayScene play, Key key, bool shift = false)
    {
        play.host.PressKey(key, shift);
        play.Settle();
    }

    // Tab shows the ring, and further Tabs move it on until it rests on the tile.
    private static void FocusTile(PlayScene play, int index)
    {
        Press(play, Key.Tab);
        FrameLimit.Run(() => Focus(play).focused == Tile(play, index), () => Press(play, Key.Tab), 100);
    }

    [Fact]
    public void The_ring_is_hidden_until_a_key_then_rests_on_an_active_tile_and_a_click_hides_it()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.host.Step(5);
        Assert.False(Focus(play).ringShown);

        Press(play, Key.Down);
        Assert.True(Focus(play).ringShown);
        // Nearest the middle of the view among the active buttons: tile 12 and tile 0 are alike, 0 comes first.
        Assert.Same(Tile(play, 0), Focus(play).focused);
        var ring = Focus(play).ring;
        Assert.Equal(play.Tile(0).transform.position.X, ring.transform.position.X, 3);
        Assert.Equal(play.Tile(0).transform.position.Y, ring.transform.position.Y, 3);
        Assert.True(ring.transform.position.Z < play.Tile(0).transform.position.Z - 0.4f); // in front of the piece
        Assert.Equal(play.manager.tileInfo.selectedStartColor, ring.color);

        play.host.ClickAt(new System.Numerics.Vector2(0, 0)); // an empty tile: nothing happens but the ring goes
        Assert.False(Focus(play).ringShown);
    }

    [Fact]
    public void Tab_visits_exactly_the_buttons_a_tap_would_reach_in_reading_order_and_wraps_back()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        var level = play.level;
        // The undo control is off (no move yet) and so are tiles with no jump: neither takes the focus.
        Button2D[] expected = [level.pauseButton, level.hintButton, Tile(play, 0), Tile(play, 12), level.restartButton];

        Press(play, Key.Tab); // shows the ring where it starts
        var start = Focus(play).focused!;
        var seen = new List<Button2D> { start };
        for (int i = 0; i < expected.Length; i++)
        {
            Press(play, Key.Tab);
            seen.Add(Focus(play).focused!);
        }
        int at = Array.IndexOf(expected, start);
        Assert.Equal([.. Enumerable.Range(0, expected.Length + 1).Select(i => expected[(at + i) % expected.Length])], seen);

        Press(play, Key.Tab, shift: true);
        Assert.Same(expected[(at + expected.Length - 1) % expected.Length], Focus(play).focused);
    }

    [Fact]
    public void Arrows_skip_the_tiles_that_do_not_answer()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        FocusTile(play, 0);

        // Below tile 0 stand tiles 5 and 10, empty and off; the nearest active button down there is tile 12.
        Press(play, Key.Down);
        Assert.NotSame(Tile(play, 5), Focus(play).focused);
        Assert.True(Focus(play).focused!.isInteractable);
        Press(play, Key.Up);
        Assert.True(Focus(play).focused!.isInteractable);
    }

    [Fact]
    public void Enter_presses_the_focused_tile_as_a_tap_does_and_the_focus_follows_to_an_active_button()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        FocusTile(play, 0);

        Press(play, Key.Enter);
        Assert.Equal(Selection.StartTileSelected, play.level.selectionState);
        Assert.Same(play.Tile(0), play.level.firstSelectedTile);
        Assert.Same(Tile(play, 0), Focus(play).focused); // the chosen start still answers: a second press cancels

        Press(play, Key.Right); // tile 1 holds the piece to jump; tile 2 is the end
        Assert.Same(Tile(play, 2), Focus(play).focused);
        Press(play, Key.Space);
        Assert.Equal([LeftJump], play.level.moveHistory);
        Assert.Equal(["selectFirst", "selectMove"], play.sounds);
        // Tile 2 holds the piece now but has no jump: the focus moved on to a button that answers.
        Assert.True(Focus(play).focused!.isInteractable);
        Assert.True(Focus(play).ringShown);
    }

    [Fact]
    public void After_a_hint_move_the_ring_leaves_the_emptied_tile_and_the_keys_go_on_from_there()
    {
        using var play = new PlayScene(TwoKingsBothWays(), hints: 2);
        FocusTile(play, 0);

        // The hint plays the first stored move, from tile 0: the ring must never stand on that tile once it is empty.
        play.host.PressKey(Key.H);
        for (int frame = 0; frame < 600 && !play.level.IsIdle; frame++)
        {
            if (Focus(play).ringShown && Focus(play).focused == Tile(play, 0)) Assert.NotNull(play.Tile(0).item);
            play.host.Step();
        }
        Assert.Equal([LeftJump], play.level.moveHistory);
        Assert.Null(play.Tile(0).item);

        Assert.True(Focus(play).ringShown);
        var focused = Focus(play).focused!;
        Assert.True(ClickTargets.Reachable(focused));
        var tap = ClickTargets.TapPoint(focused);
        var ring = Focus(play).ring.gameObject.activeSelf ? Focus(play).ring : Focus(play).frame;
        Assert.Equal(tap.X, ring.transform.position.X, 3);
        Assert.Equal(tap.Y, ring.transform.position.Y, 3);

        Press(play, Key.Tab);
        Assert.NotSame(focused, Focus(play).focused);
        Assert.True(ClickTargets.Reachable(Focus(play).focused!));
    }

    [Fact]
    public void Nothing_moves_or_presses_while_the_level_is_busy_and_the_last_key_plays_when_it_is_ready()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        FocusTile(play, 0);

        play.host.PressKey(Key.Enter); // selects: the level turns busy with its colours
        Assert.Equal(State.Action, play.level.state);
        var ringAt = Focus(play).ring.transform.position;
        play.host.PressKey(Key.Enter); // would cancel the selection
        play.host.PressKey(Key.Right);
        play.host.PressKey(Key.Tab);
        Assert.Equal(State.Action, play.level.state);
        Assert.Equal(ringAt, Focus(play).ring.transform.position);
        Assert.Equal(["selectFirst"], play.sounds);
        play.Settle();

        // Only the last key waits for the level to be ready: Tab moves the ring on, and the selection stays.
        Assert.Same(play.Tile(0), play.level.firstSelectedTile);
        Assert.Same(Tile(play, 2), Focus(play).focused);
        Assert.Equal(["selectFirst"], play.sounds);
    }

    [Fact]
    public void The_focus_moves_only_over_the_screen_in_front()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Press(play.level.pauseButton.gameObject);
        var pause = play.host.game.play.pause;
        Assert.Same(pause, play.manager.currentScreen);

        Button2D[] card = [pause._backButton, pause._levelSelectButton, pause._skipLevelButton, pause._audioButton, pause._settingsButton!];
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Left, Key.Down, Key.Right, Key.Up, Key.Tab })
        {
            Press(play, key);
            Assert.Contains(Focus(play).focused, card); // the level's controls lie under the pause card
        }
    }

    [Fact]
    public void A_button_outside_the_view_takes_no_focus()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        var cam = play.host.scene.mainCamera!;
        // The hint control pushed just past the right edge, as a page waiting off to the side would be.
        play.level.hintButton.transform.localPosition = new System.Numerics.Vector3(cam.viewWidth * 0.5f + 0.3f, 0, 0);
        Press(play, Key.Tab);
        for (int i = 0; i < 6; i++)
        {
            Press(play, Key.Tab);
            Assert.NotSame(play.level.hintButton, Focus(play).focused);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_ring_stands_out_from_the_ground_the_tiles_and_the_controls_in_each_theme(int theme)
    {
        using var host = new Jumpboard.Tests.Support.HeadlessHost(new Jumpboard.Game.Wiring.GameOptions { level = 0, theme = theme });
        var level = host.game.play.level;
        host.RunUntil(() => host.game.manager.currentScreen == level && level.IsIdle);
        host.PressKey(Key.Tab);
        var ring = host.game.controls.focus.ring;
        Assert.True(ring.gameObject.activeInHierarchy);
        var t = host.game.manager.tileInfo;
        var seen = Jumpboard.Tests.Art.ColorVision.Lab(ring.tint, Jumpboard.Tests.Art.ColorVision.Kind.Normal);
        foreach (var around in new[] { t.backgroundColor, t.tileBaseColor, t.possibleStartColor, t.selectedMoveTileColor })
        {
            var other = Jumpboard.Tests.Art.ColorVision.Lab(around, Jumpboard.Tests.Art.ColorVision.Kind.Normal);
            Assert.True(Jumpboard.Tests.Art.ColorVision.DeltaE2000(seen, other) > 15, $"the ring's {ring.tint} is close to {around}");
        }
    }

    [Fact]
    public void After_next_level_the_ring_starts_on_a_piece_that_can_move_and_Enter_picks_it_up()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        var win = play.host.game.play.win;
        // Won with the keys, so that the ring was last on the bottom row, by the restart control.
        foreach (int tile in new[] { 0, 2, 12, 10 })
        {
            FocusTile(play, tile);
            Press(play, Key.Enter);
        }
        play.host.RunUntil(() => play.manager.currentScreen == win && win.IsIdle);
        Assert.Same(win.nextLevelButton, Focus(play).focused);
        play.host.PressKey(Key.Enter);
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
        Assert.Equal(1, play.catalogue.selectedLevel);

        var starts = play.level.possibleStarts.Select(m => (Button2D)m.startTile.button).ToList();
        Assert.True(Focus(play).ringShown);
        Assert.Contains(Focus(play).focused, starts);
        Press(play, Key.Enter);
        Assert.Equal(Selection.StartTileSelected, play.level.selectionState);
        Assert.Same(play.manager.currentScreen, play.level);
    }

    [Fact]
    public void Back_from_the_pause_card_the_ring_is_where_it_was()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        FocusTile(play, 12);
        Press(play, Key.P);
        Press(play, Key.P);

        Assert.Same(play.level, play.manager.currentScreen);
        Assert.Same(Tile(play, 12), Focus(play).focused);
    }
}
