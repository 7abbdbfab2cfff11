/*
 * Plays a level to a loss and checks the lose screen: what it draws, which buttons answer, and
 * where each one leads. Most tests start from Lost, which builds the scene, puts in a scripted ad
 * network and taps the losing move; they then click a button and run frames until the expected
 * screen is current. Tests that must act before the loss build the PlayScene themselves. CardOf
 * and AssertReadable measure the card against the view and the pieces after the window changes
 * shape.
 */
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Screens;
using Jumpboard.Tests.Ads;
using Jumpboard.Tests.Play;
using Jumpboard.Tests.Support;
using static Jumpboard.Tests.Play.Levels;

namespace Jumpboard.Tests.Screens;

/// <summary>
/// xUnit runs the tests of one collection one after another, so no two tests marked "Scene" have a
/// scene up at the same time.
/// </summary>
[Collection("Scene")]
public class LoseScreenTests
{
    /// <summary>The level's scene with its lose screen in, and the network whose readiness the test set; disposing it ends the scene.</summary>
    private sealed record LostLevel(PlayScene play, ScriptedAdNetwork network) : IDisposable
    {
        public void Dispose() => play.Dispose();
    }

    // The cross level as level 0 in the given state, the next level locked, the game's own ad manager on a
    // network whose readiness the test sets; one move loses it.
    private static LostLevel Lost(LevelState state, bool advertReady)
    {
        var play = new PlayScene(Cross(), advertReady: null, states: new() { [0] = state });
        // The network goes in before the losing move, so the lose screen finds the chosen
        // readiness when it comes in.
        var network = new ScriptedAdNetwork { ready = advertReady };
        ((AdManager)play.manager.adManager).network = network;
        // Start tile first, then end tile: the two taps make one move from 6 to 0.
        play.Tap(6);
        play.Tap(0);
        // Checked here so that a move which stops losing fails in the helper and not as a puzzling
        // failure in a later assertion.
        Assert.Same(play.host.game.play.lose, play.manager.currentScreen);
        return new LostLevel(play, network);
    }

    /// <summary>
    /// The Win row has no advert ready, which shows that a free skip does not depend on one. The
    /// Skip row has one ready, which shows that the badge stays away all the same. Only an Idle
    /// level follows the advert.
    /// </summary>
    [Theory]
    // state, advert ready, skip drawn, badge and arrow drawn, the area enabled once ready
    [InlineData(LevelState.Win, false, true, false, "free")]
    [InlineData(LevelState.Skip, true, true, false, "free")]
    [InlineData(LevelState.Idle, true, true, true, "advert")]
    [InlineData(LevelState.Idle, false, false, false, "none")] // no skip to offer: nothing answers where it would be
    public void The_skip_control_takes_its_look_from_the_level_state_and_the_advert(LevelState state, bool ready,
        bool skipDrawn, bool badgeDrawn, string area)
    {
        using var lost = Lost(state, ready);
        var (play, _) = lost;
        var lose = play.host.game.play.lose;

        // Alpha is compared to four decimals, so the fade-in has to be over by the time Lost
        // returns.
        Assert.Equal(skipDrawn ? 1 : 0, lose._skipGraphic.color.a, 4);
        Assert.Equal(badgeDrawn ? 1 : 0, lose._skipAdGraphic.color.a, 4);
        Assert.Equal(badgeDrawn ? 1 : 0, lose._skipArrowGraphic.color.a, 4);
        // The two areas exclude each other: "advert" enables the first only, "free" the second
        // only, and "none" leaves both off and the button dead.
        Assert.Equal(area == "advert", lose._skipWithAdCollider.enabled);
        Assert.Equal(area == "free", lose._skipWithoutAdCollider.enabled);
        Assert.Equal(area != "none", lose._skipButton.isInteractable);
        // The other three buttons are fully drawn in each row, whatever the skip does.
        foreach (var graphic in new[] { lose._undoGraphic, lose._restartGraphic, lose._levelSelectGraphic })
            Assert.Equal(1, graphic.color.a, 4);
    }

    [Theory]
    [InlineData(LevelState.Win)]
    [InlineData(LevelState.Skip)]
    public void A_free_skip_keeps_the_level_state_and_opens_the_next_level(LevelState state)
    {
        // An advert is ready on purpose: the empty list of shown adverts below then proves that
        // the skip passed it over, not that there was none to show.
        using var lost = Lost(state, advertReady: true);
        var (play, network) = lost;
        var lose = play.host.game.play.lose;

        play.host.Click(lose._skipButton.gameObject);
        var load = play.host.game.play.load;
        // Stops at the loading screen because its number can be checked there. It counts from 1,
        // so the level at index 1 reads 2.
        play.host.RunUntil(() => play.manager.currentScreen == load);
        Assert.Equal(2, load.levelNumber);
        // Being current is not enough; the level must also be idle, or the checks could run while
        // it is still coming in.
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);

        Assert.Empty(network.shown);
        Assert.Equal(1, play.catalogue.selectedLevel);
        Assert.Same(play.catalogue.levelsData[1].level, play.level.currentLevel);
        // The level alone is left on the stack, so neither the lose screen nor the loading screen
        // lies under it.
        Assert.Equal([play.level], play.manager.screens);
        // Read back from the save, not from memory. Level 0 keeps its Win or Skip, and level 1,
        // locked before, is now Idle.
        var saved = play.Saved().levelsState;
        Assert.Equal(state, saved[0]);
        Assert.Equal(LevelState.Idle, saved[1]);
    }

    [Fact]
    public void A_skip_through_an_advert_shows_it_and_a_watched_one_skips()
    {
        using var lost = Lost(LevelState.Idle, advertReady: true);
        var (play, network) = lost;
        play.host.Click(play.host.game.play.lose._skipButton.gameObject);
        // Checked before the advert ends, so the advert was asked for by the click and under the
        // skip placement.
        Assert.Equal([AdManager.skipPlacement], network.shown);
        // The test decides how the advert ends. Finished is the result of a watched one, and the
        // next level opens only after it.
        network.End(ShowResult.Finished);
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
        Assert.Equal(1, play.catalogue.selectedLevel);
        // Unlike the free skip, this one changes the level's own state, from Idle to Skip.
        Assert.Equal(LevelState.Skip, play.Saved().levelsState[0]);
    }

    [Fact]
    public void With_the_advert_no_longer_ready_the_skip_area_blinks_the_no_connection_sign_instead()
    {
        // The advert must be ready while the screen comes in, or the skip would not be offered and
        // there would be nothing to click. It is withdrawn only after that.
        using var lost = Lost(LevelState.Idle, advertReady: true);
        var (play, network) = lost;
        var lose = play.host.game.play.lose;
        var sign = lose._hintNoNet.mat;
        Assert.Equal(0, sign.color.a, 4);
        network.ready = false;

        play.host.Click(lose._skipButton.gameObject);
        Assert.Empty(network.shown);
        // The click has put the screen in Action for the length of the blink; the loop below ends
        // when it leaves that state.
        Assert.Equal(State.Action, lose.state);
        // The sign is back at zero when the blink is over, so a look at the end would miss it. The
        // highest alpha over all frames shows that it lit up.
        float brightest = 0;
        FrameLimit.Run(() => lose.state != State.Action, () =>
        {
            play.host.Step();
            brightest = Math.Max(brightest, sign.color.a);
        });
        Assert.True(brightest > 0.9f, $"the sign reached only {brightest}");
        Assert.Equal(0, sign.color.a, 3);
        Assert.True(lose._skipButton.isInteractable); // the buttons answer again
        Assert.Same(lose, play.manager.currentScreen);
    }

    [Fact]
    public void The_no_connection_sign_blinks_only_on_the_current_screen_and_once_at_a_time()
    {
        using var play = new PlayScene(Cross());
        var lose = play.host.game.play.lose;
        // The lose screen is not current yet, so the call must leave the sign dark through the
        // next five frames.
        lose.ShowNoNet(); // the level is current
        play.host.Step(5);
        Assert.Equal(0, lose._hintNoNet.mat.color.a, 4);

        play.Tap(6);
        play.Tap(0);
        // Two calls with no frame between them: the second finds the first blink still registered
        // and must not add another.
        lose.ShowNoNet();
        lose.ShowNoNet();
        Assert.Single(lose.toAnimate!);
    }

    [Fact]
    public void Restart_rebuilds_the_level_through_the_loading_screen_with_the_same_number()
    {
        using var lost = Lost(LevelState.Idle, advertReady: false);
        var (play, _) = lost;
        // Record and layout are kept from before the restart, to compare with what the loading
        // screen brings back.
        var record = play.level.currentLevel;
        var start = record.layout;
        play.host.Click(play.host.game.play.lose._restartButton.gameObject);
        var load = play.host.game.play.load;
        play.host.RunUntil(() => play.manager.currentScreen == load);
        Assert.Equal([load], play.manager.screens);
        // Index 0 reads 1, the same level again, where a skip would read 2.
        Assert.Equal(1, load.levelNumber);
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
        Assert.Same(record, play.level.currentLevel);
        Assert.Empty(play.level.moveHistory);
        // Layout values 1 and 2 are expected back as they are and any other value as 0, so a row
        // of 1, 3, 2 would compare as 1, 0, 2.
        Assert.Equal(start.Select(v => v is 1 or 2 ? v : 0), play.Position());
    }

    [Fact]
    public void The_level_select_button_leaves_the_level_behind()
    {
        using var lost = Lost(LevelState.Idle, advertReady: false);
        var (play, _) = lost;
        play.Press(play.host.game.play.lose._levelSelectButton.gameObject);
        Assert.Same(play.host.game.levelSelect, play.manager.currentScreen);
        // The whole stack is replaced: level and lose screen are both off it, and both objects are
        // switched off below.
        Assert.Equal([play.host.game.levelSelect], play.manager.screens);
        Assert.False(play.level.gameObject.activeSelf);
        Assert.False(play.host.game.play.lose.gameObject.activeSelf);
    }

    /// <summary>With or without the skip, the shown buttons stand evenly spaced and centred on the card.</summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 3)]
    public void The_card_row_is_evenly_spaced_and_centred_on_the_buttons_it_shows(bool ready, int count)
    {
        using var lost = Lost(LevelState.Idle, ready);
        var (play, _) = lost;
        var lose = play.host.game.play.lose;
        var card = CardOf(play);
        // Listed in the expected left-to-right order and not sorted, so a button out of place
        // shows up as an uneven or negative gap.
        var shown = new[] { lose._undoButton, lose._restartButton, lose._levelSelectButton, lose._skipButton }
            .Where(b => b.gameObject.activeInHierarchy).Select(b => b.transform.position.X).ToList();
        Assert.Equal(count, shown.Count);
        var gaps = shown.Zip(shown.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 3));
        // The midpoint of the outer two is the row's centre: buttons at -1.5, -0.5, 0.5 and 1.5
        // give 0.
        Assert.Equal(card.transform.position.X, (shown[0] + shown[^1]) / 2, 3);
    }

    /// <summary>
    /// The card leaves the final position readable: in a portrait window it covers no piece at all, in a
    /// landscape one never the star piece; taken to the other shape while it is up, it finds its place again.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(1280, 720, 540, 960)]
    public void The_lose_card_leaves_the_pieces_readable_in_either_shape(int width, int height, int otherWidth, int otherHeight)
    {
        using var lost = Lost(LevelState.Idle, true);
        var (play, _) = lost;
        var lose = play.host.game.play.lose;
        // One frame runs after each change of shape, before the card is measured. The two rows
        // take the change in both directions.
        play.host.game.Reshape(width, height);
        play.host.Step();
        AssertReadable(play, portrait: height > width);
        play.host.game.Reshape(otherWidth, otherHeight);
        play.host.Step();
        AssertReadable(play, portrait: otherHeight > otherWidth);
        Assert.Same(lose, play.manager.currentScreen);
    }

    /// <summary>
    /// Single throws unless exactly one renderer matches. The parent test keeps out any other
    /// object that is also named "Card".
    /// </summary>
    private static SpriteRenderer CardOf(PlayScene play) =>
        play.host.scene.spriteRenderers.Single(r => r.gameObject.name == "Card" && r.transform.parent == play.host.game.play.lose._card);

    private static void AssertReadable(PlayScene play, bool portrait)
    {
        var lose = play.host.game.play.lose;
        var card = DrawnArea.Of(CardOf(play));
        var view = DrawnArea.View(play.host.scene.mainCamera!);
        Assert.True(card.Within(view), $"the card at {card} leaves the view {view}");
        var pieces = play.board.fillLayout.Where(t => t.IsCommon() || t.IsUnique()).ToList();
        // Without a piece the loop below would pass with nothing checked; the same goes for the
        // renderers of each piece.
        Assert.NotEmpty(pieces);
        foreach (var tile in pieces)
        {
            // In landscape only the unique piece has to stay clear; common ones may lie under the
            // card.
            if (!portrait && !tile.IsUnique()) continue;
            var renderers = new List<SpriteRenderer>();
            tile.item!.gameObject.GetComponentsInChildren(renderers);
            Assert.NotEmpty(renderers);
            foreach (var at in renderers.Where(r => r.gameObject.activeInHierarchy).Select(DrawnArea.Of))
                Assert.False(at.Overlaps(card), $"a piece at {at} lies under the card at {card}");
        }
    }

    [Fact]
    public void A_restart_from_the_lose_screen_keeps_the_level_in_view_under_the_loading_screen_and_it_plays_again()
    {
        using var lost = Lost(LevelState.Idle, advertReady: false);
        var (play, _) = lost;
        var load = play.host.game.play.load;
        play.host.Click(play.host.game.play.lose._restartButton.gameObject);
        play.host.RunUntil(() => play.manager.currentScreen == load);

        // Out of the stack, but its board stays drawn until the loading screen brings it back.
        Assert.Equal([load], play.manager.screens);
        // The stack and the scene are separate matters: the level is no longer listed as a screen,
        // yet its object must still be active.
        Assert.True(play.level.gameObject.activeInHierarchy, "the level went out of view under the loading screen");
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
        Assert.True(play.level.gameObject.activeInHierarchy);
        // Playing the same move shows that the rebuilt board takes taps and follows the rules
        // again, not just that it is drawn.
        play.Tap(6);
        play.Tap(0);
        Assert.Same(play.host.game.play.lose, play.manager.currentScreen); // the same losing move loses again
    }

    [Fact]
    public void A_no_connection_call_before_the_lose_screen_is_in_leaves_nothing_to_blink_later()
    {
        using var play = new PlayScene(Cross());
        var lose = play.host.game.play.lose;
        var before = lose.state;

        lose.ShowNoNet(); // the level is current

        // Both null and an empty list count as nothing registered.
        Assert.True(lose.toAnimate is null or { Count: 0 }, "a blink was registered on a screen not in view");
        Assert.Equal(before, lose.state);
        play.Tap(6);
        // A plain click in place of a tap, so that the frames in which the lose screen comes in
        // are run by the loop below and the sign is sampled in each one.
        play.host.Click(play.Tile(0).gameObject);
        float brightest = 0;
        FrameLimit.Run(() => play.manager.currentScreen == lose && lose.IsIdle, () =>
        {
            play.host.Step();
            brightest = Math.Max(brightest, lose._hintNoNet.mat.color.a);
        });
        Assert.Equal(0, brightest, 3);
    }
}
