using Jumpboard.Engine.Physics;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Tests.Play;
using Jumpboard.Tests.Support;
using static Jumpboard.Tests.Play.Levels;

namespace Jumpboard.Tests.Ads;

/// <summary>The skip of the lose and pause screens, through their own controls, on the real adverts and probe.</summary>
[Collection("Scene")]
public class ScreenSkipTests
{
    private static void Online(RecordingPlatform platform) => platform.recordingWeb.onRequest = r => r.Succeed();

    private static HouseAdNetwork House(PlayScene play) => (HouseAdNetwork)((AdManager)play.manager.adManager).network;

    // A level in the given state, the next one locked; online, play waits until the first advert has loaded.
    private static PlayScene Playing(LevelState state, bool online)
    {
        var play = new PlayScene(Cross(), advertReady: null, states: new() { [0] = state }, prepare: online ? Online : null);
        if (online) play.host.RunUntil(() => play.manager.adManager.IsAdReady);
        return play;
    }

    // The lose screen over the level: the one jump of the cross leaves commons and no move.
    private static Screen Lose(PlayScene play)
    {
        play.Tap(6);
        play.Tap(0);
        Assert.Same(play.host.game.play.lose, play.manager.currentScreen);
        return play.host.game.play.lose;
    }

    private static Screen Pause(PlayScene play)
    {
        play.Press(play.level.pauseButton.gameObject);
        Assert.Same(play.host.game.play.pause, play.manager.currentScreen);
        return play.host.game.play.pause;
    }

    private static (Collider2D withAd, Collider2D withoutAd) Areas(PlayScene play, Screen screen) =>
        screen == play.host.game.play.lose
            ? (play.host.game.play.lose._skipWithAdCollider, play.host.game.play.lose._skipWithoutAdCollider)
            : (play.host.game.play.pause._skipWithAdCollider, play.host.game.play.pause._skipWithoutAdCollider);

    private static Screen Open(PlayScene play, string screen) => screen == "lose" ? Lose(play) : Pause(play);

    // Runs through the loading screen until the level comes back with the record of the given index.
    private static void ArriveAtLevel(PlayScene play, int index)
    {
        play.host.RunUntil(() => play.manager.currentScreen == play.host.game.play.load);
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
        Assert.Same(play.catalogue.levelsData[index].level, play.level.currentLevel);
        Assert.Equal([play.level], play.manager.screens);
    }

    private static LevelState[] States(PlayScene play) => [.. play.catalogue.levelsData.Take(2).Select(l => l.state)];

    [Theory]
    [InlineData("lose", LevelState.Win)]
    [InlineData("lose", LevelState.Skip)]
    [InlineData("pause", LevelState.Win)]
    [InlineData("pause", LevelState.Skip)]
    public void A_won_or_skipped_level_skips_for_free_offline_keeping_its_state(string screen, LevelState state)
    {
        using var play = Playing(state, online: false);
        var (_, withoutAd) = Areas(play, Open(play, screen));

        play.host.Click(withoutAd.gameObject);

        Assert.False(House(play).isShowing);
        ArriveAtLevel(play, 1);
        Assert.Equal([state, LevelState.Idle], States(play));
        Assert.Equal(LevelState.Idle, play.Saved().levelsState[1]);
    }

    [Theory]
    [InlineData("lose")]
    [InlineData("pause")]
    public void An_open_level_skips_after_its_advert_is_watched(string screen)
    {
        using var play = Playing(LevelState.Idle, online: true);
        var house = House(play);
        var (withAd, _) = Areas(play, Open(play, screen));

        play.host.Click(withAd.gameObject);
        Assert.True(house.card.activeInHierarchy);
        Assert.Same(house.skipReward, house.rewardGraphic.sprite);
        play.host.RunUntil(() => house.remaining <= 0);
        play.host.Click(house.closeGraphic.gameObject);

        ArriveAtLevel(play, 1);
        Assert.Equal([LevelState.Skip, LevelState.Idle], States(play));
        Assert.Equal(LevelState.Skip, play.Saved().levelsState[0]);
    }

    [Theory]
    [InlineData("lose")]
    [InlineData("pause")]
    public void An_advert_closed_early_leaves_the_screen_and_the_level_as_they_were(string screen)
    {
        using var play = Playing(LevelState.Idle, online: true);
        var house = House(play);
        var shown = Open(play, screen);
        var (withAd, _) = Areas(play, shown);

        play.host.Click(withAd.gameObject);
        play.host.Step(60);
        play.host.Click(house.closeGraphic.gameObject);
        play.Settle();

        Assert.Same(shown, play.manager.currentScreen);
        Assert.Equal([LevelState.Idle, LevelState.Locked], States(play));
        Assert.False(play.Saved().levelsState.ContainsKey(1));
        // The screen answers again: once the next advert has loaded its skip shows the card anew.
        play.host.RunUntil(() => play.manager.adManager.IsAdReady);
        play.host.Click(withAd.gameObject);
        Assert.True(house.isShowing);
    }

    [Fact]
    public void Offline_the_lose_screen_offers_no_skip_for_an_open_level()
    {
        using var play = Playing(LevelState.Idle, online: false);
        var lose = play.host.game.play.lose;
        Lose(play);

        Assert.False(lose._skipGraphic.gameObject.activeInHierarchy);
        Assert.False(lose._skipButton.isInteractable);
        Assert.False(lose._skipWithAdCollider.enabled);
        Assert.False(lose._skipWithoutAdCollider.enabled);
        play.host.Click(lose._skipButton.gameObject);
        play.host.Step(30);
        Assert.Equal(0, lose._hintNoNet.mat.color.a);
        Assert.False(House(play).isShowing);
        Assert.Same(lose, play.manager.currentScreen);
        Assert.Equal([LevelState.Idle, LevelState.Locked], States(play));
    }

    [Fact]
    public void Offline_the_pause_screen_offers_no_skip_for_an_open_level()
    {
        using var play = Playing(LevelState.Idle, online: false);
        var pause = play.host.game.play.pause;
        Pause(play);

        Assert.False(pause._skipGraphic.gameObject.activeInHierarchy);
        Assert.False(pause._skipLevelButton.isInteractable);
        play.host.Click(pause._skipLevelButton.gameObject);
        play.host.Step(30);
        Assert.Same(pause, play.manager.currentScreen);
        Assert.False(House(play).isShowing);
    }
}
