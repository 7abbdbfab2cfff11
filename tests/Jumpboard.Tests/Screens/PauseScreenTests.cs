/*
 * Opens the pause screen over a running level and checks its skip control, sound switch, level
 * number, button row and hint count, and the way back out. Paused is the usual start: it builds
 * the scene, puts in a scripted ad network, presses the level's pause button and hands back scene,
 * network and screen. Tests that need the scene's own advert setup, or the screen before it opens,
 * build a PlayScene directly. The hint tests compare the card with the level's own hint control,
 * so a change to one has to be matched in the other.
 */
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Art;
using Jumpboard.Game.Content;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Ads;
using Jumpboard.Tests.Play;
using Jumpboard.Tests.Support;
using static Jumpboard.Tests.Play.Levels;

namespace Jumpboard.Tests.Screens;

/// <summary>
/// Shares its collection with the other scene tests, so xUnit never runs it alongside them.
/// </summary>
[Collection("Scene")]
public class PauseScreenTests
{
    /// <summary>The level's scene with its pause screen in, and the network whose readiness the test set; disposing it ends the scene.</summary>
    private sealed record PausedLevel(PlayScene play, ScriptedAdNetwork network, PauseScreen pause) : IDisposable
    {
        public void Dispose() => play.Dispose();
    }

    /// <summary>
    /// The given state belongs to the level at index, which is also the level played; null hints
    /// and options are passed on to PlayScene as they are.
    /// </summary>
    private static PausedLevel Paused(LevelState state, bool advertReady, int index = 0, int? hints = null,
        GameOptions? options = null)
    {
        // Both entries are set through the indexer, so a repeated key overwrites where Add would
        // throw. With index 0 the given state replaces Idle; with index 11 level 0 stays Idle and
        // level 11 gets the state.
        var play = new PlayScene(TwoKingsBothWays(), index: index, hints: hints, advertReady: null,
            states: new() { [0] = LevelState.Idle, [index] = state }, options: options);
        // In place before the pause button is pressed, so the screen opens on the chosen
        // readiness.
        var network = new ScriptedAdNetwork { ready = advertReady };
        ((AdManager)play.manager.adManager).network = network;
        var pause = play.host.game.play.pause;
        play.Press(play.level.pauseButton.gameObject);
        Assert.Same(pause, play.manager.currentScreen);
        return new PausedLevel(play, network, pause);
    }

    /// <summary>
    /// Both solved states come without an advert, which shows that their skip is free. The two Idle
    /// rows differ only in readiness, and that alone decides whether there is a skip.
    /// </summary>
    [Theory]
    // state, advert ready, skip drawn, badge and arrow drawn, skip answers
    [InlineData(LevelState.Win, false, true, false, true)]
    [InlineData(LevelState.Skip, false, true, false, true)]
    [InlineData(LevelState.Idle, true, true, true, true)]
    [InlineData(LevelState.Idle, false, false, false, false)]
    public void The_skip_control_takes_its_look_from_the_level_state_and_the_advert(LevelState state, bool ready,
        bool skipDrawn, bool badgeDrawn, bool answers)
    {
        using var paused = Paused(state, ready);
        var (play, network, pause) = paused;
        // The parts of the skip are judged by whether their objects are active, not by alpha
        // alone; alpha is checked only for a skip that is drawn.
        Assert.Equal(skipDrawn, pause._skipGraphic.gameObject.activeInHierarchy);
        Assert.Equal(badgeDrawn, pause._skipAdGraphic.gameObject.activeInHierarchy);
        Assert.Equal(badgeDrawn, pause._skipArrowGraphic.gameObject.activeInHierarchy);
        if (skipDrawn) Assert.Equal(1, pause._skipGraphic.color.a, 4);
        Assert.Equal(answers, pause._skipLevelButton.isInteractable);
        if (answers)
        {
            // Any state but Idle skips for free in these rows. Exactly one of the two areas is on
            // whenever the button answers.
            bool free = state != LevelState.Idle;
            Assert.Equal(free, pause._skipWithoutAdCollider.enabled);
            Assert.Equal(!free, pause._skipWithAdCollider.enabled);
        }

        // Clicked in each row, even where the skip is absent, to show that a click there does
        // nothing.
        play.host.Click(pause._skipLevelButton.gameObject);
        play.host.Step(2);
        // Three outcomes: no skip leaves the pause screen up, an unsolved level shows the advert,
        // and a solved or skipped one goes straight to the next level.
        if (!answers)
        {
            Assert.Empty(network.shown);
            Assert.Same(pause, play.manager.currentScreen);
        }
        else if (state == LevelState.Idle) Assert.Equal([AdManager.skipPlacement], network.shown);
        else
        {
            play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
            Assert.Equal(1, play.catalogue.selectedLevel);
            // The skipped level keeps its Win or Skip in the save; a free skip does not rewrite
            // it.
            Assert.Equal(state, play.Saved().levelsState[0]);
        }
    }

    [Fact]
    public void The_sound_switch_saves_the_setting_and_the_mixer_follows()
    {
        using var paused = Paused(LevelState.Idle, false);
        var (play, _, pause) = paused;
        // Held from before the first press, so the sprite after two presses is compared with the
        // one the screen started with.
        var art = pause._audioOn;
        Assert.Same(pause._audioOn, pause._audioGraphic.sprite);

        play.Press(pause._audioButton.gameObject);
        Assert.Same(pause._audioOff, pause._audioGraphic.sprite);
        // Each press is checked in three places: the picture on the button, the setting in the
        // save, and the mixer's target.
        Assert.False(play.Saved().audioOn);
        Assert.Same(play.manager._offAudio, play.host.scene.audio.target);

        play.Press(pause._audioButton.gameObject);
        Assert.Same(art, pause._audioGraphic.sprite);
        Assert.True(play.Saved().audioOn);
        Assert.Same(play.manager._onAudio, play.host.scene.audio.target);

        // Off, then back to the level and into the pause screen again: the switch still shows off.
        play.Press(pause._audioButton.gameObject);
        // Leaving and returning makes the screen set itself up again, which must take the picture
        // from the setting and not fall back to "on".
        play.Press(pause._backButton.gameObject);
        play.Press(play.level.pauseButton.gameObject);
        Assert.Same(pause._audioOff, pause._audioGraphic.sprite);
    }

    [Theory]
    // advert ready, skip shown
    [InlineData(true, true)]
    [InlineData(false, false)] // no advert for an unsolved level: no skip, and no gap where it would be
    public void The_card_row_is_evenly_spaced_and_centred_on_the_buttons_it_shows(bool ready, bool skipShown)
    {
        using var paused = Paused(LevelState.Idle, ready);
        var (play, _, pause) = paused;
        // Positions are those of the colliders, so the spacing is that of the areas that answer a
        // click. Buttons out of view are dropped before measuring.
        var shown = new[] { pause._backButton, pause._levelSelectButton, pause._skipLevelButton, pause._audioButton }
            .Where(b => b.gameObject.activeInHierarchy).Select(b => b.collider!.worldCenter.X).ToList();
        Assert.Equal(skipShown ? 4 : 3, shown.Count);
        // Order gives a sorted copy; equality means that the buttons already stood from left to
        // right in the order listed.
        Assert.Equal(shown.Order(), shown); // back, level select, (skip,) sound, left to right
        var gaps = shown.Zip(shown.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 3));
        // Even gaps alone would also fit buttons piled on one spot, where each gap is 0; the range
        // rules that out.
        Assert.InRange(gaps[0], 0.9f, 1.2f);
        // Halfway between the outer buttons must be the screen's own centre, with three buttons as
        // with four.
        Assert.Equal(pause.transform.position.X, (shown[0] + shown[^1]) / 2, 3);
        // With the full row the skip stands in the third column of the table in LoseBuilder, so
        // moving that column affects this screen too.
        if (skipShown) Assert.Equal(Jumpboard.Game.Wiring.LoseBuilder.columns[2], pause._skipLevelButton.transform.localPosition.X, 3);
    }

    [Fact]
    public void The_level_number_fades_in_with_the_screen()
    {
        // The label counts from 1: index 11 reads "Level 12". Two different digits let their order
        // be checked.
        using var paused = Paused(LevelState.Idle, false, index: 11);
        var (play, _, pause) = paused;
        var label = pause._levelLabel;
        Assert.Equal("Level 12", label.text);
        var shown = label.slots.Where(s => s.gameObject.activeSelf).ToList();
        // The space takes no slot, so seven are active: 0 to 4 hold the letters, 5 the "1" and 6
        // the "2".
        Assert.Equal("Level12".Length, shown.Count);
        Assert.All(shown, s => Assert.Equal(1, s.color.a, 4));
        Assert.Same(label.lettering['1'].sprite, shown[5].sprite);
        Assert.Same(label.lettering['2'].sprite, shown[6].sprite);
        Assert.True(shown[6].transform.localPosition.X > shown[5].transform.localPosition.X); // read left to right
    }

    [Fact]
    public void Back_returns_to_the_level_as_it_was_and_the_level_select_leaves_it_behind()
    {
        using var paused = Paused(LevelState.Idle, false);
        var (play, _, pause) = paused;
        // The level stays on the stack beneath the pause screen, which is what lets Back return to
        // it without loading.
        Assert.Equal([play.level, pause], play.manager.screens);
        play.Press(pause._backButton.gameObject);
        Assert.Same(play.level, play.manager.currentScreen);
        Assert.Equal([0, 12], play.ActiveTiles());

        // Back has closed the pause screen, so it must be opened again before its level select
        // button can be pressed.
        play.Press(play.level.pauseButton.gameObject);
        play.Press(pause._levelSelectButton.gameObject);
        Assert.Same(play.host.game.levelSelect, play.manager.currentScreen);
        // Level select replaces both screens instead of going on top of them, and both objects are
        // switched off.
        Assert.Equal([play.host.game.levelSelect], play.manager.screens);
        Assert.False(play.level.gameObject.activeSelf);
        Assert.False(pause.gameObject.activeSelf);
    }

    [Fact]
    public void Restart_from_the_level_after_a_pause_shows_the_same_number_and_record()
    {
        using var paused = Paused(LevelState.Idle, false, index: 4);
        var (play, _, pause) = paused;
        var record = play.level.currentLevel;
        play.Press(pause._backButton.gameObject);
        // One move, from tile 0 to tile 2, gives the restart something to undo; otherwise the
        // empty history at the end would prove nothing.
        play.Tap(0);
        play.Tap(2);
        play.host.Click(play.level.restartButton.gameObject);
        var load = play.host.game.play.load;
        play.host.RunUntil(() => play.manager.currentScreen == load);
        // Index 4 reads 5, so the loading screen names the level being played, not the first one.
        Assert.Equal(5, load.levelNumber);
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
        Assert.Same(record, play.level.currentLevel);
        Assert.Empty(play.level.moveHistory);
    }

    [Fact]
    public void The_no_connection_sign_does_not_blink_while_another_screen_is_current()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        var pause = play.host.game.play.pause;
        pause.ShowNoNet();
        // Null means that no animation was ever registered, so nothing is waiting to blink when
        // the screen does open.
        Assert.Null(pause.toAnimate);
        play.host.Step(5);
        Assert.Same(play.level, play.manager.currentScreen);
        Assert.True(play.level.IsIdle);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    [InlineData(0, false)] // no advert to play: none left is a bare 0, as on the level's badge
    public void The_hints_in_hand_show_on_the_pause_screen(int hints, bool advertReady)
    {
        using var play = new PlayScene(TwoKingsBothWays(), hints: hints, advertReady: advertReady);
        play.Press(play.level.pauseButton.gameObject);
        var pause = play.host.game.play.pause;
        var count = pause.GetComponentInChildren<Jumpboard.Game.Widgets.NumbersDisplay>()!;
        // The advert sign needs both: no hints left and an advert ready. With 3 hints, or with 0
        // and no advert, the digit shows instead.
        bool advert = hints == 0 && advertReady;
        Assert.Equal(advert, count._adDisplay!.activeSelf);
        Assert.Equal(!advert, count._singleDisplay.activeSelf);
        // The digit sprites are indexed by their value, which works directly here because each
        // count has a single digit.
        if (!advert) Assert.Same(play.manager.tileInfo.digits[hints], count._singleDigit.sprite);
    }

    /// <summary>
    /// Ready and NoneReady become true and false for PlayScene. Offline and Off both pass null; Off
    /// also answers the web requests and turns the ad network off in the options.
    /// </summary>
    public enum Adverts { Ready, NoneReady, Offline, Off }

    [Theory]
    [InlineData(Adverts.Ready, HintSign.Advert)]
    [InlineData(Adverts.NoneReady, HintSign.Count)]
    [InlineData(Adverts.Offline, HintSign.NoConnection)] // the probe has not got through
    [InlineData(Adverts.Off, HintSign.Count)]            // online, with the adverts off
    public void With_no_hint_left_the_pause_card_shows_the_sign_the_level_shows(Adverts adverts, HintSign expected)
    {
        using var play = new PlayScene(TwoKingsBothWays(), hints: 0, advertReady: adverts switch
        {
            Adverts.Ready => true,
            Adverts.NoneReady => false,
            _ => null,
        },
            prepare: adverts == Adverts.Off ? p => p.recordingWeb.onRequest = r => r.Succeed() : null,
            options: adverts == Adverts.Off ? new GameOptions { ads = AdNetworkKind.Off } : null);
        // Only Off has web requests that succeed, so only there can the test wait for the adverts
        // to initialise. Without the wait the pause screen might open too early and show the sign
        // for no connection.
        if (adverts == Adverts.Off) play.host.RunUntil(() => play.manager.adManager.IsAdsInitialized);
        var level = play.level;
        play.Press(level.pauseButton.gameObject);
        // Time for the fades to end: the level's signs are read below by an alpha of exactly 1.
        play.host.Step(60);

        var count = play.host.game.play.pause.GetComponentInChildren<NumbersDisplay>()!;
        // Advert is tried first, then no connection; when neither is fully drawn, the plain count
        // is taken to be showing.
        var onLevel = level._hintAdGraphic.color.a == 1 ? HintSign.Advert
            : level._hintNoNetGraphic.color.a == 1 ? HintSign.NoConnection : HintSign.Count;
        var onCard = count._adDisplay!.activeSelf ? HintSign.Advert
            : count._noNetDisplay!.activeSelf ? HintSign.NoConnection : HintSign.Count;
        // Both are compared with the expected sign, not just with each other, so two matching
        // mistakes would still fail.
        Assert.Equal(expected, onLevel);
        Assert.Equal(expected, onCard);
        // Shown on the card when it is the sign, under the card's fade like the rest.
        var sign = count._noNetDisplay!.GetComponent<SpriteRenderer>()!;
        // A hidden sign counts as alpha 0 whatever its colour holds, so one comparison covers both
        // cases.
        Assert.Equal(expected == HintSign.NoConnection ? 1 : 0, sign.gameObject.activeInHierarchy ? sign.color.a : 0, 2);
    }

    // The renderers of the hints in hand: the small hint disc and the count's layouts under it.
    private static List<SpriteRenderer> HintsInHand(PauseScreen pause)
    {
        var t = pause.transform;
        // Looks only at direct children of the screen, and Single throws if the group is missing
        // or doubled. Renaming "Hints In Hand" breaks each test that uses it.
        var group = Enumerable.Range(0, t.childCount).Select(t.GetChild).Single(c => c.gameObject.name == "Hints In Hand");
        var renderers = new List<SpriteRenderer>();
        group.gameObject.GetComponentsInChildren(renderers);
        return renderers;
    }

    /// <summary>
    /// The layouts may share object names, so the active one is picked; two active at once would
    /// throw.
    /// </summary>
    private static SpriteRenderer Shown(IEnumerable<SpriteRenderer> renderers, string name) =>
        renderers.Single(r => r.gameObject.name == name && r.gameObject.activeInHierarchy);

    /// <summary>
    /// The rows sit on both sides of each change of layout: 9 and 10 for one and two digits, 99 and
    /// 100 for two and three.
    /// </summary>
    [Theory]
    // hints in hand, the digits on the badge (none: a count of a hundred or more, shown by the fixed three-digit layout)
    [InlineData(1, new[] { 1 })]
    [InlineData(9, new[] { 9 })]
    [InlineData(10, new[] { 1, 0 })]
    [InlineData(47, new[] { 4, 7 })]
    [InlineData(99, new[] { 9, 9 })]
    [InlineData(100, null)]
    [InlineData(250, null)]
    public void The_count_stands_within_the_rim_of_a_badge_like_the_level_s(int hints, int[]? expected)
    {
        using var paused = Paused(LevelState.Idle, false, hints: hints);
        var (play, _, pause) = paused;
        var level = play.level;
        var theme = play.manager.tileInfo;
        var parts = HintsInHand(pause);
        var disc = Shown(parts, "Hint");
        var badge = Shown(parts, "Badge");
        // Takes the digit objects of all layouts and leaves it to BadgeCount to keep the ones that
        // show.
        var digits = BadgeCount.Shown(parts.Where(r => r.gameObject.name == "Digit"));

        // The level's badge, at the place it has on the level's hint control, scaled with the disc.
        Assert.Same(level._hintBadgeGraphic!.sprite, badge.sprite);
        Assert.True(badge.color.Approximately(level._hintBadgeGraphic.color), $"badge {badge.color}");
        // How large the card's disc is against the level's. With a scale of 0.5, a badge 0.4 to
        // the side of the level's button must stand 0.2 from the disc, at half its size.
        float scale = disc.transform.lossyScale.X / level.hintGraphic.mat.transform.lossyScale.X;
        var levelOffset = level._hintBadgeGraphic.transform.position - level.hintButton.transform.position;
        var offset = badge.transform.position - disc.transform.position;
        Assert.Equal(levelOffset.X * scale, offset.X, 3);
        Assert.Equal(levelOffset.Y * scale, offset.Y, 3);
        Assert.Equal(level._hintBadgeGraphic.transform.lossyScale.X * scale, badge.transform.lossyScale.X, 3);

        // A null expectation stands for the three-digit layout, so 100 and 250 must show 3 digits;
        // their sprites are not compared.
        Assert.Equal(expected?.Length ?? 3, digits.Count);
        if (expected is not null) Assert.Equal(expected.Select(d => theme.digits[d]), digits.Select(d => d.sprite));
        if (digits.Count == 1)
            Assert.Equal(level._hintDigitGraphic.transform.lossyScale.X * scale, digits[0].transform.lossyScale.X, 3);

        Assert.All(digits, digit => Assert.True(digit.color.Approximately(level._hintDigitGraphic.color), $"digit {digit.color}"));
        // The count is passed as the message, so a failure names the number of hints that did not
        // fit.
        BadgeCount.AssertOnTheBadge(badge, digits, $"{hints}");
    }

    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 1)]
    [InlineData(1280, 720, 0)]
    [InlineData(1280, 720, 1)]
    public void The_hints_in_hand_stand_on_the_card_in_the_window_clear_of_everything_else_on_it(int width, int height, int theme)
    {
        // The two counts bring up different looks: 0 with an advert ready shows the badge without
        // digits, 100 the widest layout. Each scene is disposed at the end of its pass, before the
        // next is built.
        foreach (int hints in new[] { 0, 100 })
        {
            using var paused = Paused(LevelState.Idle, true, hints: hints,
                options: new GameOptions { displayWidth = width, displayHeight = height, theme = theme });
            var (play, _, pause) = paused;
            var mine = HintsInHand(pause).Where(r => r.gameObject.activeInHierarchy).ToList();
            // Makes sure that the expected part is really drawn, nearly opaque, before its place
            // is judged.
            Assert.Contains(mine, r => r.gameObject.name == (hints == 0 ? "Badge" : "Digit") && r.tint.a > 0.99f);
            // The advert look of the skip is one of the things the hints could run into, so it has
            // to be on the card for the check below to mean anything.
            Assert.True(pause._skipAdGraphic.gameObject.activeInHierarchy && pause._skipAdGraphic.tint.a > 0.01f,
                "the skip's advert look is not shown, so nothing here runs into it");
            DrawnArea.AssertSeatedOnCard(mine, pause, play.host.scene.mainCamera!);
        }
    }
}
