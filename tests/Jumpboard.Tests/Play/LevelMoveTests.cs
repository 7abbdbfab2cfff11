/*
 * Plays moves on small fixed layouts and checks what a level does from the first tap to its end:
 * selection, move, undo, pause, restart, win and loss. A test builds a PlayScene from a record,
 * taps tiles or presses buttons, and compares pieces, active tiles, histories, sounds, colours and
 * the stack of screens. Tap and Press let the game settle before they return, so what follows them
 * sees a finished state. Where a test needs a moment in the middle of an animation, it clicks
 * through the host and runs the frames itself.
 */
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;
using static Jumpboard.Tests.Play.Levels;
using SavedState = Jumpboard.Game.Content.LevelState;
using Selection = Jumpboard.Game.Play.Level.SelectionState;

namespace Jumpboard.Tests.Play;

[Collection("Scene")]
public class LevelMoveTests
{
    // A highlight's fade keeps the value of its last frame, which lies a frame short of the curve's end.
    private const float faded = 0.05f;

    /// <summary>
    /// The layout has kings on 0 and 12 with commons on 1 and 11, so each king has one jump: 0 to 2
    /// and 12 to 10.
    /// </summary>
    [Fact]
    public void Tapping_a_start_then_an_end_plays_the_move_and_shows_the_next_starts()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        Assert.Equal([0, 12], play.ActiveTiles());
        Assert.False(play.level.undoButton.isInteractable);

        play.Tap(0);
        Assert.Equal(Selection.StartTileSelected, play.level.selectionState);
        // The selected start and the other start stay active beside the end tile 2, since tapping
        // them cancels or moves the selection.
        Assert.Equal([0, 2, 12], play.ActiveTiles());
        Assert.True(play.level.clearSelectionTrap.isInteractable);

        play.Tap(2);
        Assert.Equal(Selection.Nothing, play.level.selectionState);
        Assert.Equal(Layout([2, 12], [11]), play.Position());
        // The piece must hang under its new tile in the scene as well as in the board's data.
        Assert.Same(play.Tile(2).item!.gameObject.transform.parent, play.Tile(2).transform);
        // The king on 2 has nothing left to jump, because the common on 1 was eaten, so 12 is the
        // one start that remains.
        Assert.Equal([12], play.ActiveTiles());
        Assert.True(play.level.undoButton.isInteractable);
        Assert.Equal([LeftJump], play.level.moveHistory);
        Assert.Equal(["selectFirst", "selectMove"], play.sounds);
    }

    /// <summary>
    /// The order matters: the result is stored before the fade begins, so a game closed during the
    /// fade has already saved the win.
    /// </summary>
    [Fact]
    public void A_win_is_saved_before_the_fade_which_keeps_both_kings_tiles_and_clears_everything_else()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        var theme = play.manager.tileInfo;
        play.Tap(12);
        play.Tap(10);
        play.Tap(0);
        // A plain click, because Tap would settle through the whole fade and pass the moment to be
        // checked.
        play.host.Click(play.Tile(2).gameObject);

        // Stops as soon as the state turns to Win. levelWon is still false then, while the save
        // already holds the win and the opened second level.
        play.host.RunUntil(() => play.level.selectionState == Selection.Win);
        Assert.False(play.level.levelWon);
        Assert.Equal(SavedState.Win, play.Saved().levelsState[0]);
        Assert.Equal(SavedState.Idle, play.Saved().levelsState[1]);

        play.host.RunUntil(() => play.manager.currentScreen == play.host.game.play.win);
        Assert.True(play.level.levelWon);
        Assert.Equal(Layout([2, 10], []), play.Position());
        // The kings ended on 2 and 10, and those two tiles keep the base colour. The other eleven
        // must have an alpha between 0 and the faded limit.
        for (int i = 0; i < 13; i++)
        {
            var color = play.Tile(i).highlight.mat.color;
            if (i is 2 or 10) Assert.True(color.Approximately(theme.tileBaseColor), $"tile {i} is {color}");
            else Assert.InRange(color.a, 0, faded);
        }
        var level = play.level;
        foreach (var graphic in new[] { level.hintGraphic.mat, level.undoGraphic.mat, level.pauseGraphic.mat, level.restartGraphic.mat,
            level._hintDigitGraphic, level._hintAdGraphic, level._hintAdDirectionGraphic })
            Assert.InRange(graphic.color.a, 0, faded);
        Assert.All(level._hintTimer.Concat(level._adTimer), g => Assert.InRange(g.color.a, 0, faded));
        // The level is no longer on the stack: the win screen replaces it, whereas the lose screen
        // lies over it.
        Assert.Equal([play.host.game.play.win], play.manager.screens);
    }

    [Fact]
    public void Winning_the_last_level_leads_to_the_game_complete_screen()
    {
        using var play = PlayScene.WonOnTheLastLevel();
        // Levels are indexed from zero, so the last index is the number of records less one. It is
        // read from the game's own records and stays right when levels are added.
        int last = Jumpboard.Game.Content.LevelRecordsReader.Read(Jumpboard.Game.Content.LevelRecordsReader.defaultPath).Length - 1;
        Assert.Same(play.host.game.play.gameComplete, play.manager.currentScreen);
        Assert.Equal(SavedState.Win, play.Saved().levelsState[last]);
    }

    /// <summary>
    /// The jump from 6 to 0 eats the common on 3 and leaves commons that cannot be taken. The level
    /// stays active beneath the lose screen, which is what lets undo go on from there.
    /// </summary>
    [Fact]
    public void A_move_that_leaves_commons_and_no_jump_brings_the_lose_screen_over_the_level()
    {
        using var play = new PlayScene(Cross());
        play.Tap(6);
        play.Tap(0);
        var lose = play.host.game.play.lose;
        Assert.Same(lose, play.manager.currentScreen);
        Assert.Equal([play.level, lose], play.manager.screens);
        Assert.Equal(Selection.Lose, play.level.selectionState);
        Assert.True(play.level.gameObject.activeSelf);
        // A loss must not open the next level, so the save has no entry for it.
        Assert.False(play.Saved().levelsState.ContainsKey(1));
    }

    /// <summary>
    /// Undo closes the lose screen and reverses the move in one step. The piece returns from 0 to
    /// 6, the common reappears on 3, and the histories and controls are as they were at the start.
    /// </summary>
    [Fact]
    public void Undo_from_the_lose_screen_puts_the_eaten_piece_back_and_plays_on()
    {
        using var play = new PlayScene(Cross());
        var start = play.Position();
        play.Tap(6);
        play.Tap(0);
        play.Press(play.host.game.play.lose._undoButton.gameObject);

        Assert.Same(play.level, play.manager.currentScreen);
        Assert.Equal([play.level], play.manager.screens);
        Assert.Equal(start, play.Position());
        Assert.True(play.Tile(3).IsCommon());
        Assert.Equal(Selection.Nothing, play.level.selectionState);
        Assert.Equal([6], play.ActiveTiles());
        Assert.Empty(play.level.moveHistory);
        Assert.False(play.level.undoButton.isInteractable);
    }

    /// <summary>
    /// There are two ways to cancel: tapping the selected start again, or clicking the trap that is
    /// active while a start is selected. Both must end in the same state.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancelling_a_selection_shows_every_start_again(bool throughTrap)
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Tap(0);
        if (throughTrap) play.Press(play.level.clearSelectionTrap.gameObject);
        else play.Tap(0);

        Assert.Equal(Selection.Nothing, play.level.selectionState);
        Assert.Null(play.level.firstSelectedTile);
        Assert.Equal([0, 12], play.ActiveTiles());
        Assert.False(play.level.clearSelectionTrap.isInteractable);
        Assert.Equal("cancelSelect", play.sounds[^1]);
        var theme = play.manager.tileInfo;
        Assert.True(play.Tile(0).highlight.mat.color.Approximately(theme.possibleStartColor));
        // Tile 2 was coloured as a possible end and is no start itself, so it goes back to the
        // base colour, while tile 0 returns to the colour of a start.
        Assert.True(play.Tile(2).highlight.mat.color.Approximately(theme.tileBaseColor));
    }

    [Fact]
    public void Tapping_another_start_moves_the_selection_to_it()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Tap(0);
        play.Tap(12);
        Assert.Equal(Selection.StartTileSelected, play.level.selectionState);
        Assert.Same(play.Tile(12), play.level.firstSelectedTile);
        // The end of the first selection, 2, gives way to the end of the new one, 10. Both starts
        // stay active.
        Assert.Equal([0, 10, 12], play.ActiveTiles());
        Assert.Equal(["selectFirst", "selectOtherFirst"], play.sounds);
        var theme = play.manager.tileInfo;
        Assert.True(play.Tile(10).highlight.mat.color.Approximately(theme.selectedStartColor));
        Assert.True(play.Tile(2).highlight.mat.color.Approximately(theme.tileBaseColor));
    }

    [Fact]
    public void Pausing_and_resuming_keeps_the_selection()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Tap(0);
        play.Press(play.level.pauseButton.gameObject);
        var pause = play.host.game.play.pause;
        Assert.Same(pause, play.manager.currentScreen);
        Assert.Equal([play.level, pause], play.manager.screens);
        Assert.Equal("pause", play.sounds[^1]);

        // The level's controls lie under the pause panel, which takes the click.
        play.host.Click(play.Tile(2).gameObject);
        // Had the click reached tile 2, the move would have been played and the state would be
        // Nothing.
        Assert.Equal(Selection.StartTileSelected, play.level.selectionState);

        play.Press(pause._backButton.gameObject);
        Assert.Same(play.level, play.manager.currentScreen);
        Assert.Equal(Selection.StartTileSelected, play.level.selectionState);
        Assert.Same(play.Tile(0), play.level.firstSelectedTile);
        Assert.Equal([0, 2, 12], play.ActiveTiles());
        Assert.True(play.level.clearSelectionTrap.isInteractable);
        // Resuming must bring back the colours too: tile 2 is still marked as an end of the
        // selected start.
        Assert.True(play.manager.tileInfo.selectedStartColor.Approximately(play.Tile(2).highlight.mat.color));
    }

    [Fact]
    public void Undoing_the_only_move_disables_the_undo_control()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        var theme = play.manager.tileInfo;
        play.Tap(0);
        play.Tap(2);
        // The undo graphic shows by its colour whether there is a move to take back. It is checked
        // before and after, so that the change is seen and not just the final colour.
        Assert.True(play.level.undoGraphic.mat.color.Approximately(theme.selectedMoveTileColor));

        play.Press(play.level.undoButton.gameObject);
        Assert.Equal(TwoKings, play.Position());
        Assert.False(play.level.undoButton.isInteractable);
        Assert.True(play.level.undoGraphic.mat.color.Approximately(theme.disabledLevelBackground));
        Assert.Equal([0, 12], play.ActiveTiles());
        Assert.Empty(play.level.solutionHistory);
        Assert.Equal("undo", play.sounds[^1]);
    }

    /// <summary>
    /// Undo is called directly, because the test has to choose the flag itself. Both cases end in
    /// the same position; they differ in when the piece starts to move.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Undo_with_blink_sets_the_piece_off_at_once_and_without_it_after_the_undo_colours(bool blink)
    {
        using var play = new PlayScene(Record(Wide, [LeftJump]));
        play.Tap(12);
        play.Tap(10);
        var piece = play.Tile(10).item!;
        // The resting place on tile 10, noted before the undo, is the measure of whether the piece
        // has set off.
        var landed = piece.transform.position;

        play.level.Undo(blink);
        play.host.Step(5);
        // A few steps in, the piece has left its place with blink and still lies there without it.
        // The tile is changing colour in both cases.
        Assert.Equal(blink, piece.transform.position != landed);
        Assert.True(play.Tile(10).highlight.phase == Jumpboard.Game.Board.Highlight.Phase.ChangingColor);

        play.Settle();
        Assert.Equal(Wide, play.Position());
        // The same piece object travels back; undo does not put a new one in its place.
        Assert.Same(piece, play.Tile(12).item);
        Assert.Equal(Selection.Nothing, play.level.selectionState);
    }

    [Fact]
    public void A_layout_without_a_first_move_shows_no_start_and_leaves_hint_restart_and_pause_on()
    {
        using var play = new PlayScene(Stuck());
        var theme = play.manager.tileInfo;
        Assert.Empty(play.ActiveTiles());
        Assert.All(play.board.fillLayout, t => Assert.True(t.highlight.mat.color.Approximately(theme.tileBaseColor)));
        Assert.True(play.level.hintButton.isInteractable);
        Assert.True(play.level.restartButton.isInteractable);
        Assert.True(play.level.pauseButton.isInteractable);
        Assert.False(play.level.undoButton.isInteractable);
        // A layout with no move at the start is not judged as lost: the state stays Nothing and no
        // lose screen comes up.
        Assert.Equal(Selection.Nothing, play.level.selectionState);
    }

    [Fact]
    public void Restart_from_the_lose_screen_brings_the_level_back_from_its_layout()
    {
        using var play = new PlayScene(Cross());
        var start = play.Position();
        play.Tap(6);
        play.Tap(0);
        play.host.Click(play.host.game.play.lose._restartButton.gameObject);
        // The restart passes through a transition, so the wait is for the level to be current and
        // idle again, not for the lose screen to settle.
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);

        Assert.Equal([play.level], play.manager.screens);
        Assert.Equal(start, play.Position());
        Assert.Equal(Selection.Nothing, play.level.selectionState);
        Assert.Equal([6], play.ActiveTiles());
    }

    [Fact]
    public void The_win_screen_goes_on_to_the_next_level()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Tap(0);
        play.Tap(2);
        play.Tap(12);
        play.Tap(10);
        play.host.Click(play.host.game.play.win.nextLevelButton.gameObject);
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);

        // The index counts from zero, so 1 is the level after the one just won.
        Assert.Equal(1, play.catalogue.selectedLevel);
        Assert.Same(play.catalogue.levelsData[1].level, play.level.currentLevel);
        Assert.Equal(play.level.currentLevel.layout, play.Position());
        Assert.False(play.level.levelWon);
        // The win faded the tiles out, and the board is used again for the next level, so every
        // tile must be fully opaque once more.
        Assert.All(play.board.fillLayout, t => Assert.Equal(1, t.highlight.mat.color.a));
    }

    // How close each graphic's colour came to the target while the screen worked, as the largest of the nearest
    // squared distances: near 0 when every one of them showed it.
    private static float NearestApproach(PlayScene play, Jumpboard.Engine.Rendering.Color target,
        params Jumpboard.Game.Board.Highlight[] graphics)
    {
        // Starting from the largest float makes the first frame's distance replace it.
        var nearest = graphics.Select(_ => float.MaxValue).ToArray();
        // The condition doubles as a probe: each time the host evaluates it, the current colours
        // are sampled, and it ends the run when the level is idle again. Colours shown for a few
        // frames in the middle of an animation can be caught in this way.
        play.host.RunUntil(() =>
        {
            for (int i = 0; i < graphics.Length; i++)
            {
                var c = graphics[i].mat.color;
                float d = (c.r - target.r) * (c.r - target.r) + (c.g - target.g) * (c.g - target.g)
                    + (c.b - target.b) * (c.b - target.b) + (c.a - target.a) * (c.a - target.a);
                nearest[i] = Math.Min(nearest[i], d);
            }
            return play.manager.currentScreen == play.level && play.level.IsIdle;
        });
        // The largest value is taken so that one graphic that never came near the target fails the
        // check, however close the others came. At least one graphic is needed, as Max throws on
        // an empty sequence.
        return nearest.Max();
    }

    [Fact]
    public void A_move_shows_the_selected_move_colour_and_its_undo_the_undo_colour_on_their_three_tiles()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        var theme = play.manager.tileInfo;
        // The start, the eaten piece's tile and the end of the move from 12 to 10, which are to
        // change colour together.
        var tiles = new[] { play.Tile(12).highlight, play.Tile(11).highlight, play.Tile(10).highlight };
        play.Tap(12);

        play.host.Click(play.Tile(10).gameObject);
        // The limit applies to a squared distance: a colour off by 0.03 in one channel gives
        // 0.0009 and passes, one off by 0.04 gives 0.0016 and fails.
        Assert.InRange(NearestApproach(play, theme.selectedMoveTileColor, tiles), 0, 1e-3f);

        play.host.Click(play.level.undoButton.gameObject);
        Assert.InRange(NearestApproach(play, theme.undoColor, tiles), 0, 1e-3f);
        Assert.Equal(TwoKings, play.Position());
    }

    [Fact]
    public void A_level_entered_again_after_a_move_shows_every_control_in_its_entry_colour()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        var theme = play.manager.tileInfo;
        play.Tap(12);
        play.Tap(10);
        // The undo graphic must be lit before the restart, or finding it in the disabled colour
        // afterwards would show nothing.
        Assert.True(play.level.undoGraphic.mat.color.Approximately(theme.selectedMoveTileColor));

        play.host.Click(play.level.restartButton.gameObject);
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);

        var level = play.level;
        Assert.True(level.undoGraphic.mat.color.Approximately(theme.disabledLevelBackground), $"undo is {level.undoGraphic.mat.color}");
        Assert.All(new[] { level.hintGraphic, level.pauseGraphic, level.restartGraphic },
            graphic => Assert.True(graphic.mat.color.Approximately(theme.selectedMoveTileColor), $"{graphic.gameObject.name} is {graphic.mat.color}"));
        Assert.Equal(TwoKings, play.Position());
    }
}
