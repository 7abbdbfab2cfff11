/*
 * Exercises the house advert network inside the real scene: setting it up, loading an advert,
 * showing the card with its countdown, and closing it. Online lets the connectivity probe succeed,
 * which sets the network up; an advert then needs loadSeconds before it is ready. Pressing the
 * hint button, or calling the ad manager or the network directly, opens the card, and what closing
 * it reports depends on whether the countdown has ended. The tests read the card's graphics and
 * labels from the network object, and the outcome from the level and the player's record.
 */
using Jumpboard.Game.Ads;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Play;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Ads;

[Collection("Scene")]
public class HouseAdvertTests
{
    /// <summary>
    /// Passed as the prepare step so that it is in place before the first probe is sent; without it
    /// the network is not set up.
    /// </summary>
    private static void Online(RecordingPlatform platform) => platform.recordingWeb.onRequest = r => r.Succeed();

    /// <summary>
    /// Both casts hold only for a scene built with advertReady null and whose network has not been
    /// swapped.
    /// </summary>
    private static HouseAdNetwork House(PlayScene play) => (HouseAdNetwork)((AdManager)play.manager.adManager).network;

    // The first level with no hint left, online, once the first advert has loaded.
    private static PlayScene ReadyWithNoHints()
    {
        var play = new PlayScene(hints: 0, advertReady: null, prepare: Online);
        // Without this wait a press would find no advert ready and open no card.
        play.host.RunUntil(() => play.manager.adManager.IsAdReady);
        return play;
    }

    private static void PressHint(PlayScene play) => play.host.Click(play.level._hintWithoutAdCollider.gameObject);

    /// <summary>
    /// Scene time, which moves only as the host steps, so load times can be compared exactly enough
    /// for a 0.05 tolerance.
    /// </summary>
    private static float Seconds(PlayScene play) => play.host.scene.time.time;

    [Fact]
    public void An_advert_is_ready_only_once_the_network_is_set_up_and_the_first_has_loaded()
    {
        using var play = new PlayScene(advertReady: null, prepare: Online);
        var house = House(play);
        Assert.Equal("4718203", house.gameId);

        play.host.RunUntil(() => play.manager.adManager.IsAdReady);

        // Loading starts at about scene time 0, so the time of readiness is itself the load time.
        Assert.InRange(Seconds(play), house.loadSeconds, house.loadSeconds + 0.05f);
    }

    [Fact]
    public void A_still_screen_sleeps_until_the_advert_has_loaded_and_wakes_ready()
    {
        // A record with a won level, so that no lesson moves on the first level.
        using var play = new PlayScene(advertReady: null, prepare: Online,
            states: new() { [0] = Jumpboard.Game.Content.LevelState.Win, [1] = Jumpboard.Game.Content.LevelState.Idle });
        var scene = play.host.scene;
        play.host.Step(); // the frame after the level settles starts what its last step showed
        Assert.False(play.manager.adManager.IsAdReady);

        // A host that rests sleeps as long as the scene asks, then ticks once with the time that passed.
        float rest = scene.SecondsToNextFrame();
        // The scene may not ask to sleep beyond the end of the load, or the advert would become
        // ready late.
        Assert.InRange(rest, 0.01f, House(play).loadSeconds);
        // One long frame must be enough: loading counts the time passed, not the number of frames.
        play.host.Step(1, rest);

        Assert.True(play.manager.adManager.IsAdReady);
    }

    [Theory]
    [InlineData(false, AdNetworkKind.House)]
    [InlineData(true, AdNetworkKind.Off)]
    public void Offline_or_with_adverts_off_none_is_ever_ready(bool online, AdNetworkKind kind)
    {
        using var play = new PlayScene(advertReady: null, prepare: online ? Online : null,
            options: new GameOptions { ads = kind });

        play.host.Step(60 * 6);

        // The two cases fail at different stages: offline the network never gets its game id,
        // while with adverts off it gets one and still offers no advert.
        Assert.Equal(online, House(play).gameId is not null);
        Assert.False(play.manager.adManager.IsAdReady);
    }

    [Fact]
    public void The_card_counts_down_and_closed_after_its_end_grants_the_hints_and_plays_one()
    {
        using var play = ReadyWithNoHints();
        var house = House(play);

        PressHint(play);
        Assert.True(house.card.activeInHierarchy);
        Assert.Same(house.hintReward, house.rewardGraphic.sprite);
        Assert.Same(house.digits[5], house.countdownGraphic.sprite);
        Assert.Equal(house.closeWaitingColor, house.closeGraphic.color);
        Assert.False(play.manager.adManager.IsAdReady);

        play.host.Step(60 * 3);
        // Three seconds into a countdown from five, 5 - 3 = 2 is shown.
        Assert.Same(house.digits[2], house.countdownGraphic.sprite);
        play.host.RunUntil(() => house.remaining <= 0);
        // Gives the card one more frame after the countdown ends before its graphics are checked.
        play.host.Step();
        Assert.False(house.countdownGraphic.gameObject.activeSelf);
        Assert.Equal(house.closeReadyColor, house.closeGraphic.color);

        // The reward comes from closing the card, not from the countdown ending: 0 + 3 granted - 1
        // played leaves 2.
        play.host.Click(house.closeGraphic.gameObject);
        Assert.False(house.card.activeInHierarchy);
        play.Settle();

        Assert.Equal(2, play.manager.playerData.hintsLeft);
        Assert.Single(play.level.moveHistory);
    }

    [Theory]
    [InlineData(AdManager.hintPlacement, 540, 960, "3 hints")]
    [InlineData(AdManager.hintPlacement, 1280, 720, "3 hints")]
    [InlineData(AdManager.skipPlacement, 540, 960, "Skip this level")]
    [InlineData(AdManager.skipPlacement, 1280, 720, "Skip this level")]
    public void The_card_says_what_it_earns_and_once_the_countdown_ends_that_closing_collects_it(string placement, int width, int height,
        string reward)
    {
        using var play = ReadyWithNoHints();
        // Reshaped and settled before the card opens, so its layout is tested in a portrait and a
        // landscape view.
        play.host.game.Reshape(width, height);
        play.Settle();
        var house = House(play);
        if (placement == AdManager.hintPlacement) PressHint(play);
        else play.manager.adManager.ShowSkipAd();
        Assert.True(house.card.activeInHierarchy);

        Assert.Equal(reward, house.rewardLabel.text);
        Assert.True(house.rewardLabel.gameObject.activeInHierarchy);
        Assert.False(house.readyLabel.gameObject.activeInHierarchy);
        AssertInsideTheCard(play, house, house.rewardLabel);

        play.host.RunUntil(() => house.remaining <= 0);
        play.host.Step();
        Assert.False(house.countdownGraphic.gameObject.activeSelf);
        Assert.True(house.readyLabel.gameObject.activeInHierarchy);
        Assert.Equal("Ready: close to collect", house.readyLabel.text);
        AssertInsideTheCard(play, house, house.readyLabel);

        // Shown again, the card counts down afresh without the words of a ready reward.
        play.host.Click(house.closeGraphic.gameObject);
        // Closing starts a new load, so the card can be shown again only after this wait. Show is
        // then called on the network directly, with a callback that ignores the result.
        play.host.RunUntil(house.IsReady);
        house.Show(AdManager.skipPlacement, _ => { });
        Assert.True(house.card.activeInHierarchy);
        Assert.Equal("Skip this level", house.rewardLabel.text);
        Assert.True(house.countdownGraphic.gameObject.activeSelf);
        Assert.False(house.readyLabel.gameObject.activeInHierarchy);
    }

    // Every shown letter lies on the card's panel, clear of the close control, and in the view.
    private static void AssertInsideTheCard(PlayScene play, HouseAdNetwork house, Jumpboard.Game.Widgets.TextLine line)
    {
        var card = house.card.transform;
        // Finds the panel by its object name; renaming it, or adding a second child called
        // "Panel", makes Single throw.
        var panel = Enumerable.Range(0, card.childCount).Select(card.GetChild).Single(t => t.gameObject.name == "Panel");
        var centre = panel.position;
        var scale = panel.lossyScale;
        // Half the panel's size in world units, less a margin of 0.1 on each side: at scale 1 the
        // limits are 2.2 across and 1.5 up.
        float halfW = 2.3f * scale.X - 0.1f, halfH = 1.6f * scale.Y - 0.1f;
        var close = house.closeGraphic.transform.position;
        // The close control reaches 0.45 from its centre at scale 0.8, and in proportion at other
        // scales: 0.9 at 1.6.
        float closeReach = 0.45f * house.closeGraphic.transform.lossyScale.X / 0.8f;
        var cam = play.host.scene.mainCamera!;
        var shown = line.slots.Where(s => s.gameObject.activeInHierarchy).ToList();
        // Spaces take no visible slot: "3 hints" has seven characters and must show six letters. A
        // letter left out would otherwise escape the checks below.
        Assert.Equal(line.text.Count(c => c != ' '), shown.Count);
        foreach (var slot in shown)
        {
            var p = slot.transform.position;
            // Half the letter's width as drawn, so that its left and right edges are tested;
            // vertically only its centre is.
            float half = slot.sprite!.width * 0.5f * slot.transform.lossyScale.X;
            Assert.InRange(p.X - half, centre.X - halfW, centre.X + halfW);
            Assert.InRange(p.X + half, centre.X - halfW, centre.X + halfW);
            Assert.InRange(p.Y, centre.Y - halfH, centre.Y + halfH);
            // Being clear on one axis is enough. With a reach of 0.45 and a half width of 0.1, the
            // centres must be more than 0.55 apart across or up.
            Assert.True(MathF.Abs(p.X - close.X) > closeReach + half || MathF.Abs(p.Y - close.Y) > closeReach + half,
                $"'{line.text}' runs under the close control");
            Assert.InRange(p.X, cam.transform.position.X - cam.viewWidth / 2, cam.transform.position.X + cam.viewWidth / 2);
        }
    }

    [Fact]
    public void The_card_closed_early_grants_nothing_and_the_next_advert_takes_a_moment_to_load()
    {
        using var play = ReadyWithNoHints();
        var house = House(play);
        int[] before = play.ActiveTiles();

        PressHint(play);
        play.host.Step(60);
        play.host.Click(house.closeGraphic.gameObject);
        // Read before Settle, which steps the scene on; the next load is timed from the moment of
        // closing.
        float closedAt = Seconds(play);
        play.Settle();

        Assert.False(house.card.activeInHierarchy);
        Assert.Equal(0, play.manager.playerData.hintsLeft);
        Assert.Empty(play.level.moveHistory);
        Assert.Equal(before, play.ActiveTiles());
        Assert.False(play.manager.adManager.IsAdReady);
        play.host.RunUntil(() => play.manager.adManager.IsAdReady);
        Assert.InRange(Seconds(play) - closedAt, house.loadSeconds - 0.05f, house.loadSeconds + 0.05f);
    }

    [Fact]
    public void While_the_card_shows_the_screen_under_it_takes_no_click()
    {
        using var play = ReadyWithNoHints();
        var house = House(play);
        PressHint(play);

        play.host.Click(play.level.pauseButton.gameObject);
        // Leaves time for a pause to take effect, had the click reached the button under the card.
        play.host.Step(30);

        Assert.Same(play.level, play.manager.currentScreen);
        Assert.True(house.card.activeInHierarchy);
        Assert.True(house.isShowing);
    }

    [Fact]
    public void A_card_that_cannot_be_shown_reports_failed_in_a_later_frame()
    {
        using var play = new PlayScene(advertReady: null);
        var house = House(play);
        var results = new List<ShowResult>();

        house.Show(AdManager.hintPlacement, results.Add);
        // The result must not arrive inside Show itself, so a caller can finish its own work
        // before the callback runs. This scene is offline and has no advert loaded, which is why
        // the card cannot open.
        Assert.Empty(results);
        Assert.False(house.card.activeInHierarchy);
        play.host.Step();

        Assert.Equal([ShowResult.Failed], results);
    }
}
