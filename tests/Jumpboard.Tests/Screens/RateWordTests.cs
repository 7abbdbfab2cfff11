/*
 * Plays a level to its win through MenuScene and checks the text line beside the rate button on
 * the win screen and on the game-complete screen. Played prepares the saved states, enters the
 * level and returns the scene with a RateParts, so a test body reads the same for both screens.
 * One test follows the fade frame by frame on the way in and out, one clicks the word and walks
 * the keyboard focus, and one measures where the settled word stands. Played stops before the win,
 * so a test must still win the level before the result screen shows.
 */
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Wiring;
using Jumpboard.Game.Words;
using Jumpboard.Tests.Support;
using static Jumpboard.Tests.Screens.MenuScene;

namespace Jumpboard.Tests.Screens;

/// <summary>The word by the rate button on both result screens: how it fades, where it stands, what a click on it does.</summary>
[Collection("Scene")]
public class RateWordTests
{
    private sealed record RateParts(Screen screen, Button2D button, SpriteRenderer graphic, TextLine word);

    /// <summary>
    /// The label is nullable on the screen; a scene built without it fails the test at the first
    /// use of the word.
    /// </summary>
    private static RateParts Win(MenuScene menus) =>
        new(menus.play.win, menus.play.win.rateButton, menus.play.win.rateGraphic, menus.play.win.rateLabel!);

    private static RateParts Complete(MenuScene menus) => new(menus.play.gameComplete, menus.play.gameComplete.rateButton,
        menus.play.gameComplete.rateGraphic, menus.play.gameComplete.rateLabel!);

    // The levels before the played one won; with nothing left to play after it, the win leads to the game-complete screen.
    private static (MenuScene menus, RateParts parts) Played(bool complete, int wonBefore, GameOptions? options = null)
    {
        // Level indexes count from 0, so the level played has the index wonBefore. For the
        // game-complete case with 10 won before, index 10 is played and index 11 is marked as won
        // already.
        var states = Won(wonBefore);
        if (complete) states[wonBefore + 1] = LevelState.Win;
        var menus = new MenuScene(states, options: options);
        menus.OpenLevelSelect();
        menus.PlayFromLevelSelect(wonBefore);
        return (menus, complete ? Complete(menus) : Win(menus));
    }

    /// <summary>
    /// A single slot is enough to count as drawn. Being active is not, since a faded-out slot may
    /// still be active with an alpha of zero.
    /// </summary>
    private static bool Drawn(TextLine word) => word.slots.Any(s => s.gameObject.activeInHierarchy && s.tint.a > 0.001f);

    /// <summary>
    /// Counting the level played, the win screen is tried at 10 wins and at 9, the two sides of the
    /// offer. The game-complete cases come to 12 and 7, as Played marks one more level as won.
    /// </summary>
    [Theory]
    // game-complete screen, levels won before, whether the rate button is offered
    [InlineData(false, 9, true)]
    [InlineData(false, 8, false)]
    [InlineData(true, 10, true)]
    [InlineData(true, 5, false)]
    public void The_word_fades_in_and_out_with_the_rate_button_and_never_shows_without_it(bool complete, int wonBefore, bool offered)
    {
        var (menus, parts) = Played(complete, wonBefore);
        // A variable from a deconstruction cannot carry a using, so a second name for the same
        // scene disposes of it when the test ends.
        using var _m = menus;
        Assert.Equal(GameText.English.rate, parts.word.text);
        var between = new List<float>();
        // Runs after a frame and holds the word to the star's alpha to four places, so the two
        // cannot drift apart in mid-fade. Alphas well inside the fade are collected while the
        // button is active, to show later that the fade was gradual.
        void Frame()
        {
            float a = parts.graphic.color.a;
            Assert.All(parts.word.slots, s => Assert.Equal(a, s.color.a, 4));
            if (Drawn(parts.word)) Assert.True(parts.button.gameObject.activeInHierarchy, "the word shows without its button");
            if (!offered) Assert.False(Drawn(parts.word), "the word shows where no rating is offered");
            if (a is > 0.02f and < 0.98f && parts.button.gameObject.activeInHierarchy) between.Add(a);
        }

        menus.WinLevelFrameByFrame(Frame);
        Assert.Same(parts.screen, menus.current);
        Assert.Equal(offered, Drawn(parts.word));
        Assert.Equal(offered ? 1 : 0, parts.word.slots[0].color.a, 4);
        // A word that jumped from clear to full would leave the list empty. The count is taken
        // before the way out starts, so the steps of the fade-out cannot make up for a missing
        // fade-in.
        if (offered) Assert.True(between.Count > 3, $"the word went through {between.Count} steps of the fade");

        // Out to the level select: the word goes with the button and is clear for the next entry.
        var levelSelect = complete ? menus.play.gameComplete.levelSelectButton : menus.play.win.levelSelectButton;
        menus.host.Click(levelSelect.gameObject);
        // The way out is stepped by hand so that Frame sees it too. The limit of 1200 steps turns
        // a screen that never arrives into a failure instead of an endless loop.
        for (int i = 0; !(menus.current == menus.levelSelect && menus.levelSelect.IsIdle); i++)
        {
            Assert.True(i < 1200, "the level select did not come in");
            menus.host.Step();
            Frame();
        }
        Assert.False(parts.screen.gameObject.activeSelf);
        // The slots keep their alpha while their screen is inactive, so it is read here even
        // though nothing is drawn.
        Assert.All(parts.word.slots, s => Assert.Equal(0, s.color.a, 4));
        Assert.False(Drawn(parts.word));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_on_the_word_rates_the_game_and_the_keys_still_reach_the_button(bool complete)
    {
        // Both win counts are ones at which the rating is offered; without the button there would
        // be nothing to click or focus.
        var (menus, parts) = Played(complete, complete ? 10 : 9);
        using var _m = menus;
        menus.WinLevel();
        menus.Settle();

        // The keyboard's ring comes to the rate button and stays off its word.
        var focus = menus.host.game.controls.focus;
        menus.host.PressKey(Key.Tab);
        // At most five presses of Tab in all. If the focus has not come to the rate button by
        // then, the next assertion fails.
        for (int i = 0; i < 4 && focus.focused != parts.button; i++) menus.host.PressKey(Key.Tab);
        Assert.Same(parts.button, focus.focused);
        Assert.True(focus.ringShown);
        var ring = focus.ring.transform;
        float line = (ControlArt.FocusRingRadius + 0.03f) * ring.lossyScale.X; // the outer edge of its white line
        foreach (var slot in parts.word.slots.Where(s => s.gameObject.activeInHierarchy))
            Assert.True(DrawnArea.Of(slot).DistanceTo(ring.position.X, ring.position.Y) > line, "the focus ring crosses the word");

        // The click goes to the child that covers the caption, not to the button itself, so it
        // proves that the child passes the click on. Single throws if that child is missing or
        // there are two.
        var t = parts.button.transform;
        var area = Enumerable.Range(0, t.childCount).Select(t.GetChild).Single(c => c.gameObject.name == "Caption Area").gameObject;
        menus.host.Click(area);
        // The whole list is compared, so a page opened twice, or opened by the Tab presses before,
        // fails as well.
        Assert.Equal(["https://jumpboard.org/rate?id=org.jumpboard.game"], menus.host.platform.openedUrls);
        Assert.True(menus.manager.playerData.ratedGame);
        Assert.Same(parts.screen, menus.current);
    }

    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 1)]
    [InlineData(1280, 720, 0)]
    [InlineData(1280, 720, 1)]
    public void The_word_stands_in_the_window_on_its_screen_clear_of_everything_else_on_it(int width, int height, int theme)
    {
        // Both result screens are tried in each window, and the using inside the loop disposes of
        // one scene before the next is built.
        foreach (bool complete in new[] { false, true })
        {
            var (menus, parts) = Played(complete, complete ? 10 : 9,
                new GameOptions { displayWidth = width, displayHeight = height, theme = theme });
            using var _m = menus;
            menus.WinLevel();
            menus.Settle();
            Assert.Same(parts.screen, menus.current);
            // The widest line the win card can say.
            if (!complete) menus.play.win.solvedLabel!.SetText(GameText.English.LevelSolved(menus.catalogue.levelsData.Length));

            var word = parts.word.slots.Where(s => s.gameObject.activeInHierarchy).ToList();
            // Each character needs its own active slot, so a word cut short is caught before its
            // place is measured.
            Assert.Equal(parts.word.text.Length, word.Count);
            Assert.True(parts.graphic.gameObject.activeInHierarchy && parts.graphic.tint.a > 0.01f,
                "the star is not shown, so nothing here runs into it");
            DrawnArea.AssertSeatedOnCard(word, parts.screen, menus.host.scene.mainCamera!, hasCard: !complete);
        }
    }
}
