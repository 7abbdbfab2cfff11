/*
 * Plays levels to a win through MenuScene and checks the win and game complete screens: when the
 * rate button comes, where the buttons lead, how they fade in and where the failure line stands. A
 * test usually starts from a record built by Won, opens the level select, plays a level from it
 * and wins it, in that order, since each step starts on the screen the one before leaves. Two
 * tests make the moves themselves because they must watch the win screen while it is still fading.
 */
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Tests.Support;
using static Jumpboard.Tests.Screens.MenuScene;

namespace Jumpboard.Tests.Screens;

[Collection("Scene")]
public class WinScreenTests
{
    /// <summary>
    /// Levels count from 0, so Won(8) covers levels 0 to 7 and winning level 8 makes nine, while
    /// Won(9) and level 9 make ten. In the last case level 0 is already among the nine, so the
    /// count stays at nine.
    /// </summary>
    [Theory]
    // levels won before, the level played, whether the rate button comes
    [InlineData(8, 8, false)]  // the ninth win
    [InlineData(9, 9, true)]   // the tenth
    [InlineData(9, 0, false)]  // a level won again does not raise the count
    public void The_rate_button_comes_with_the_tenth_distinct_win(int wonBefore, int played, bool offered)
    {
        using var menus = new MenuScene(Won(wonBefore));
        menus.OpenLevelSelect();
        menus.PlayFromLevelSelect(played);
        menus.WinLevel();

        var win = menus.play.win;
        Assert.Same(win, menus.current);
        Assert.Equal(offered, win.rateButton.gameObject.activeSelf);
        Assert.Equal(offered, win.rateButton.isInteractable);
        // The graphic must be transparent as well as its object inactive when there is no offer,
        // so both are checked.
        Assert.Equal(offered ? 1 : 0, win.rateGraphic.color.a, 4);
        Assert.Equal(1, win.nextLevelGraphic.color.a, 4);
        Assert.Equal(1, win.levelSelectGraphic.color.a, 4);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_the_offer_never_comes_again()
    {
        using var menus = new MenuScene(Won(9));
        menus.OpenLevelSelect();
        menus.PlayFromLevelSelect(9);
        menus.WinLevel();
        var win = menus.play.win;
        menus.Press(win.rateButton);

        Assert.Equal(["https://jumpboard.org/rate?id=org.jumpboard.game"], menus.host.platform.openedUrls);
        // The flag is checked in memory here, and in the saved record at the end of the test.
        Assert.True(menus.manager.playerData.ratedGame);
        Assert.Same(win, menus.current); // the screen stays

        menus.host.Click(win.nextLevelButton.gameObject);
        menus.Settle();
        // The count is past ten by now, so only the rated flag can keep the button away.
        menus.WinLevel();
        Assert.Same(win, menus.current);
        Assert.False(win.rateButton.gameObject.activeSelf);
        Assert.Equal(0, win.rateGraphic.color.a, 4);
        Assert.True(menus.Saved().ratedGame);
    }

    [Fact]
    public void A_rated_game_shows_no_rate_button_on_the_game_complete_screen_either()
    {
        // Every level before the played one won, the one after it won too: nothing is left to play after it.
        var states = Won(10);
        states[11] = LevelState.Win;
        // Won(10) alone reaches the ten wins that bring the button, so its absence here comes from
        // the rated flag. The next test has the same wins without the flag and does see the
        // button.
        using var menus = new MenuScene(states, rated: true);
        menus.OpenLevelSelect();
        menus.PlayFromLevelSelect(10);
        menus.WinLevel();

        var complete = menus.play.gameComplete;
        Assert.Same(complete, menus.current);
        Assert.False(complete.rateButton.gameObject.activeSelf);
        Assert.True(complete.levelSelectButton.isInteractable);
        Assert.Equal(1, complete.levelSelectGraphic.color.a, 4);
    }

    [Fact]
    public void The_game_complete_screen_follows_the_last_playable_level_and_leads_to_the_level_select()
    {
        var states = Won(10);
        states[11] = LevelState.Win;
        using var menus = new MenuScene(states);
        menus.OpenLevelSelect();
        menus.PlayFromLevelSelect(10);
        menus.WinLevel();

        var complete = menus.play.gameComplete;
        Assert.Same(complete, menus.current);
        // The game complete screen must be alone in the manager's list, with no level or win
        // screen left under it.
        Assert.Equal([complete], menus.manager.screens);
        Assert.True(complete.rateButton.isInteractable); // eleven won
        Assert.Equal(1, complete.rateGraphic.color.a, 4);

        menus.Press(complete.levelSelectButton);
        Assert.Same(menus.levelSelect, menus.current);
        Assert.Equal([menus.levelSelect], menus.manager.screens);
        Assert.False(complete.gameObject.activeSelf);
        // The graphic is transparent again after leaving, ready to fade in at the next entry.
        Assert.Equal(0, complete.levelSelectGraphic.color.a, 4);
    }

    [Fact]
    public void Clicks_while_the_buttons_fade_in_are_ignored_and_the_same_click_after_works()
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        menus.PlayFromLevelSelect(0);
        var win = menus.play.win;
        var level = menus.level;
        // Play the level out but stop as soon as the win screen is in and fading.
        FrameLimit.Run(() => menus.current == win && win.state == State.Action, () =>
        {
            // A move is made only while the level is current and idle. Otherwise one frame passes,
            // which also carries the game from the last move to the win screen.
            if (level.IsIdle && menus.current == level)
            {
                // The last entry of the history is the node reached so far, or the root before the
                // first move. Its first child is an index into the board's moves, which gives the
                // two tiles to click.
                int node = level.solutionHistory.Count == 0 ? LevelObject.rootId : level.solutionHistory[^1];
                var move = level.board.moves.list[level.currentLevel.GetChildMovesOfParent(node)[0]];
                menus.Press(move.startTile.gameObject);
                menus.host.Click(move.endTile.gameObject);
            }
            else menus.host.Step();
        });
        // Shows that the fade is still under way, without which the ignored clicks would prove
        // nothing.
        Assert.True(win.nextLevelGraphic.color.a < 1);
        menus.host.Click(win.nextLevelButton.gameObject);
        menus.host.Click(win.levelSelectButton.gameObject);
        Assert.Same(win, menus.current);
        Assert.Equal(State.Action, win.state);

        menus.Settle();
        Assert.Same(win, menus.current);
        // Level 0 is still selected after settling, so neither early click was kept and carried
        // out later.
        Assert.Equal(0, menus.catalogue.selectedLevel);
        menus.host.Click(win.nextLevelButton.gameObject);
        // Waits only for the loading screen: the next level must already be selected when that
        // screen becomes current.
        menus.host.RunUntil(() => menus.current == menus.play.load);
        Assert.Equal(1, menus.catalogue.selectedLevel);
    }

    [Fact]
    public void Every_entry_fades_the_buttons_in_from_transparent()
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        menus.PlayFromLevelSelect(0);
        menus.WinLevel();
        var win = menus.play.win;
        // Leaves after a full fade, so the buttons have been opaque once. The second entry then
        // shows whether they start from transparent again.
        menus.Press(win.levelSelectButton);
        menus.PlayFromLevelSelect(1);
        var alphas = new List<float>();
        var level = menus.level;
        // Ends when the level is won, not when the win screen is in, so the sampling below starts
        // before the buttons have faded in.
        FrameLimit.Run(() => level.levelWon, () =>
        {
            int node = level.solutionHistory.Count == 0 ? LevelObject.rootId : level.solutionHistory[^1];
            var move = level.board.moves.list[level.currentLevel.GetChildMovesOfParent(node)[0]];
            menus.Press(move.startTile.gameObject);
            menus.host.Click(move.endTile.gameObject);
            // The winning move may lead straight to the win screen without the level becoming idle
            // again, so either ends the wait.
            menus.host.RunUntil(() => level.IsIdle || menus.current == win);
        }, MenuScene.BoardMovesAtMost);
        FrameLimit.Run(() => menus.current == win && win.IsIdle, () =>
        {
            // Frames before the button is switched on are skipped, so the first sample belongs to
            // this entry's fade.
            if (win.nextLevelButton.gameObject.activeSelf) alphas.Add(win.nextLevelGraphic.color.a);
            menus.host.Step();
        });
        // Too few samples would let the order check pass without showing a gradual fade.
        Assert.True(alphas.Count > 3);
        Assert.True(alphas[0] < 0.2f, $"the fade starts at {alphas[0]}");
        Assert.Equal(alphas.OrderBy(a => a), alphas); // rising all the way
        Assert.Equal(1, win.nextLevelGraphic.color.a, 4);
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, false)]
    [InlineData(540, 960, true)] // started portrait, turned landscape
    public void The_line_that_the_rating_page_did_not_open_stands_in_view_under_either_card(int width, int height, bool reshaped)
    {
        using var menus = new MenuScene(options: new Jumpboard.Game.Wiring.GameOptions { displayWidth = width, displayHeight = height });
        if (reshaped) menus.host.game.Reshape(1280, 720);
        var camera = menus.host.scene.mainCamera!;
        // Both screens are switched on directly instead of being reached by play, as only the
        // place of the line matters here.
        foreach (var (screen, failure) in new (Screen, Jumpboard.Game.Widgets.Notice)[]
            { (menus.play.win, menus.play.win.rateFailure!), (menus.play.gameComplete, menus.play.gameComplete.rateFailure!) })
        {
            // Where the card stands once it has come in.
            screen.gameObject.SetActive(true);
            // Puts the screen at the end point of its slide without running it. The cast requires
            // the show effect to be a ScreenSlide.
            screen.transform.position = ((ScreenSlide)screen.showEffect).showMarker.position;
            failure.Show(menus.play.win.text.pageNotOpened);
            var view = Jumpboard.Tests.Support.DrawnArea.View(camera);
            // Slots that are not active are left out. Of measures the pixels at least half opaque,
            // so a glyph's empty margin may cross the edge of the view.
            Assert.All(failure.line.slots.Where(g => g.gameObject.activeInHierarchy),
                g => Assert.True(Jumpboard.Tests.Support.DrawnArea.Of(g).Within(view), $"{screen.gameObject.name}: a glyph out of view"));
            screen.gameObject.SetActive(false);
        }
    }
}
