/*
 * Reads the text lines of the title, the level select and the level screen in a running scene and
 * compares them with the saved progress, the page in view and the selected level. MenuScene serves
 * the menu tests, PlayScene starts in a level, and the restart test runs two HeadlessHosts one
 * after the other on one folder. Saved states are keyed by level index from 0, while the words
 * number levels from 1, so expected numbers are one above the index. Lines that need exact wording
 * are compared with literals, the rest through GameText.
 */
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Content;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Wiring;
using Jumpboard.Game.Words;
using Jumpboard.Tests.Play;
using Jumpboard.Tests.Support;
using SavedState = Jumpboard.Game.Content.LevelState;

namespace Jumpboard.Tests.Screens;

/// <summary>The words the real scene shows: on the title, on the level select and on the level while it is played.</summary>
[Collection("Scene")]
public class ScreenWordsTests
{
    private static readonly GameText Text = GameText.English;

    /// <summary>Only won levels count towards the title's progress; skipped ones do not.</summary>
    [Theory]
    [InlineData(new[] { SavedState.Idle }, 0)]
    [InlineData(new[] { SavedState.Win, SavedState.Win, SavedState.Idle }, 2)]
    [InlineData(new[] { SavedState.Skip, SavedState.Skip, SavedState.Idle }, 0)]
    [InlineData(new[] { SavedState.Win, SavedState.Skip, SavedState.Win, SavedState.Skip, SavedState.Win, SavedState.Idle }, 3)]
    public void The_title_counts_the_won_levels_out_of_all(SavedState[] states, int won)
    {
        // The place in the array becomes the level index: Win, Skip, Win, Skip, Win, Idle gives
        // the keys 0 to 5, of which three count as won.
        using var menus = new MenuScene(states.Select((s, i) => (s, i)).ToDictionary(p => p.i, p => p.s));
        var label = menus.title.progressLabel!;
        Assert.Equal(Text.Progress(won, menus.catalogue.levelsData.Length), label.text);
        // The expected text above comes from the same GameText as the label, so the literal pins
        // the wording, the total and its thousands separator.
        Assert.EndsWith(" of 2,492 levels won", label.text);
        // Faded in with the title: every glyph of the line is drawn at full strength.
        var shown = label.slots.Where(s => s.gameObject.activeInHierarchy).ToList();
        Assert.Equal(label.text.Count(c => c != ' '), shown.Count);
        Assert.All(shown, s => Assert.Equal(1, s.color.a, 3));
    }

    /// <summary>The longest lines of the title and of the game-complete screen, in French, stay whole within the view.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_title_and_the_game_complete_screen_speak_french_within_the_view(int width, int height)
    {
        var options = new GameOptions { displayWidth = width, displayHeight = height, language = "fr" };
        // The block disposes of the menu scene before the play scene is built.
        using (var menus = new MenuScene(new Dictionary<int, SavedState> { [0] = SavedState.Win }, options: options))
        {
            var label = menus.title.progressLabel!;
            // French sets a no-break space before the colon and a narrow one between the
            // thousands. As escapes they can be told from plain spaces here.
            Assert.Equal("Niveaux réussis\u00A0: 1 sur 2\u202F492", label.text);
            AssertWithinTheView(label, menus.host.scene.mainCamera!);
        }

        using var play = PlayScene.WonOnTheLastLevel(options);
        var complete = play.host.game.play.gameComplete;
        Assert.Same(complete, play.manager.currentScreen);
        // The places of the glyphs are measured next, so the screen must have stopped moving
        // first.
        play.Settle();
        var words = complete.gameObject.GetComponentInChildren<TextLine>()!;
        Assert.Equal("Tous les niveaux résolus\u202F!", words.text);
        AssertWithinTheView(words, play.host.scene.mainCamera!);
    }

    private static void AssertWithinTheView(TextLine line, Camera camera)
    {
        var shown = line.slots.Where(s => s.gameObject.activeInHierarchy).ToList();
        // SlotsFor gives the count because the French lines hold no-break spaces, which a count of
        // characters other than a plain space would take for glyphs. A line with missing glyphs
        // could otherwise fit the view and pass.
        Assert.Equal(TextLine.SlotsFor(line.text), shown.Count);
        var view = DrawnArea.View(camera);
        Assert.All(shown, s => Assert.True(DrawnArea.Of(s).Within(view), $"'{line.text}' leaves the view {view}"));
    }

    /// <summary>The record operations of a win on level 1 and a skip of level 2, then a new start on the same folder.</summary>
    [Fact]
    public void A_win_and_a_skip_in_play_count_one_on_the_title_of_the_next_start()
    {
        // Both starts share this folder, which is how the progress of the first reaches the
        // second.
        var folder = Directory.CreateTempSubdirectory("jumpboard-words-").FullName;
        try
        {
            using (var host = new Support.HeadlessHost(new GameOptions { level = 0 }, 1, folder))
            {
                host.RunUntil(() => host.game.manager.currentScreen == host.game.play.level && host.game.play.level.IsIdle);
                // The record is changed directly, without playing the level. It applies to the
                // level selected at the time, so level 2 must be loaded and idle before the skip
                // is recorded.
                host.game.manager.playerData.ClearedLevel();
                host.game.play.catalogue.LoadLevel(1);
                // Loading takes some frames, and the level screen may be idle on the old level
                // before it begins, so the wait asks for the new index as well.
                host.RunUntil(() => host.game.play.catalogue.selectedLevel == 1 && host.game.play.level.IsIdle);
                host.game.manager.playerData.SkippedLevel();
                Assert.Equal(SavedState.Skip, host.game.play.catalogue.levelsData[1].state);
            }
            // With no level option this start stops at the title, where the count is shown.
            using var again = new Support.HeadlessHost(null, 1, folder);
            again.RunUntil(() => again.game.manager.currentScreen == again.game.title && again.game.title.IsIdle);
            Assert.Equal("1 of 2,492 levels won", again.game.title.progressLabel!.text);
        }
        finally
        {
            // The second host is disposed of on leaving the try block, before this runs, so the
            // folder is no longer in use by either.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The page's range of level numbers follows the page in view, wrapping with it, in either layout.</summary>
    [Theory]
    [InlineData(540, 960, "Levels 1\u201320", "Levels 21\u201340", "Levels 2481\u20132492")]
    [InlineData(1280, 720, "Levels 1\u201318", "Levels 19\u201336", "Levels 2485\u20132492")]
    public void The_level_select_shows_the_range_of_the_page_in_view(int width, int height, string first, string second, string last)
    {
        // The last range follows from the page size. At 20 a page, 124 full pages hold 2480 levels
        // and the last page holds 2481 to 2492; at 18 a page, 138 full pages hold 2484 and the
        // last starts at 2485.
        using var menus = new MenuScene(options: new GameOptions { displayWidth = width, displayHeight = height });
        menus.OpenLevelSelect();
        var range = menus.levelSelect._pageRangeLabel!;
        Assert.Equal(first, range.text);
        menus.Press(menus.levelSelect._nextPageButton);
        Assert.Equal(second, range.text);
        // The first press returns to the first page and the second wraps round to the last.
        menus.Press(menus.levelSelect._prevPageButton);
        menus.Press(menus.levelSelect._prevPageButton);
        Assert.Equal(last, range.text);
        // Pages count from 0, so totalPages here equals the index of the last page, not the number
        // of pages.
        Assert.Equal(menus.levelSelect.totalPages, menus.levelSelect.currentPage);
    }

    [Fact]
    public void A_window_turned_landscape_gives_the_range_of_its_own_grid_and_moves_the_level_number_to_the_left_edge()
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        var range = menus.levelSelect._pageRangeLabel!;
        Assert.Equal("Levels 1\u201320", range.text);
        menus.host.game.Reshape(1280, 720);
        menus.Settle();
        Assert.Equal("Levels 1\u201318", range.text);
        // The label's place is compared with a layout worked out afresh for the new view, so a
        // label left at its portrait place fails.
        Assert.Equal(new LevelSelectLayout(GameScene.ViewSize(1280, 720)).pageNumber, range.transform.localPosition);

        menus.PlayFromLevelSelect(0);
        var label = menus.level.levelLabel!;
        Assert.Equal(TextLine.Alignment.Left, label.alignment);
        // The view is centred on the origin, so its left edge is at minus half its width.
        float viewLeft = -GameScene.ViewSize(1280, 720).X / 2;
        // A slot's position is the middle of its glyph. Half the ink width of the L, scaled to
        // world units, is taken off to get the left edge of the ink.
        var first = label.slots[0].transform.position.X - label.lettering['L'].inkWidth * label.transform.lossyScale.X / 2;
        Assert.InRange(first, viewLeft, viewLeft + 0.5f);
        menus.host.game.Reshape(540, 960);
        Assert.Equal(TextLine.Alignment.Centre, label.alignment);
        // Centred on the view again: the line starts half its width left of its origin, which is at the middle.
        Assert.Equal(0, label.transform.position.X, 3);
        // The same edge is taken in the label's own units, so no scale is applied.
        Assert.Equal(-label.width / 2, label.slots[0].transform.localPosition.X - label.lettering['L'].inkWidth / 2, 3);
    }

    private static string Shown(PlayScene play) => play.level.levelLabel!.text;

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void The_level_option_shows_its_level_number(int index)
    {
        using var play = new PlayScene(index: index, states: Open(index));
        Assert.Equal(Text.LevelNumber(index + 1), Shown(play));
        // The number is also read back out of the text, which ties the label to the level the
        // catalogue has selected and not just to the index asked for.
        Assert.Equal(play.catalogue.selectedLevel + 1, int.Parse(Shown(play)["Level ".Length..]));
    }

    [Fact]
    public void The_next_level_after_a_win_shows_its_own_number()
    {
        using var play = new PlayScene(index: 3, states: Open(3));
        // The helper leaves a single move to make and returns its two tiles, so the win comes from
        // the taps below.
        var (start, end) = Solutions.PlayAllButTheLast(play);
        play.Tap(start);
        play.host.Click(play.Tile(end).gameObject);
        play.host.RunUntil(() => play.manager.currentScreen == play.host.game.play.win && play.host.game.play.win.IsIdle);
        play.host.Click(play.host.game.play.win.nextLevelButton.gameObject);
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
        // The level played had index 3, so the next has index 4 and shows as level 5.
        Assert.Equal(4, play.catalogue.selectedLevel);
        Assert.Equal("Level 5", Shown(play));
    }

    [Fact]
    public void A_skip_shows_the_number_of_the_level_skipped_to()
    {
        // Level 3 was skipped before, so skipping it again from the pause card is free and needs no advert.
        using var play = new PlayScene(index: 2, advertReady: null,
            states: new() { [0] = SavedState.Win, [1] = SavedState.Win, [2] = SavedState.Skip, [3] = SavedState.Idle });
        Assert.Equal("Level 3", Shown(play));
        play.Press(play.level.pauseButton.gameObject);
        play.host.Click(play.host.game.play.pause._skipWithoutAdCollider.gameObject);
        // The selected level is part of the wait, so a return to level 3 from the pause card would
        // not end it.
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle && play.catalogue.selectedLevel == 3);
        Assert.Equal("Level 4", Shown(play));
    }

    // Every level before the index won, the level itself open.
    private static Dictionary<int, SavedState> Open(int index)
    {
        // For index 3 this gives Win at 0, 1 and 2 and Idle at 3; for index 0 it gives the one
        // Idle entry.
        var states = new Dictionary<int, SavedState>();
        for (int i = 0; i < index; i++) states[i] = SavedState.Win;
        states[index] = SavedState.Idle;
        return states;
    }
}
