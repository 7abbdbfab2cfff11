using Jumpboard.Game.Ads;
using Jumpboard.Game.Content;
using Jumpboard.Tests.Play;
using static Jumpboard.Tests.Play.Levels;

namespace Jumpboard.Tests.Ads;

[Collection("Scene")]
public class ReviewGameTests
{
    [Fact]
    public void Rating_opens_the_store_page_and_the_file_keeps_the_flag()
    {
        using var play = new PlayScene();

        ReviewGame.RateGame();

        Assert.Equal(["market://details?id=org.jumpboard.game"], play.host.platform.openedUrls);
        Assert.True(play.manager.playerData.ratedGame);
        Assert.True(play.Saved().ratedGame);
    }

    [Fact]
    public void A_page_that_did_not_open_leaves_the_game_unrated_and_says_so()
    {
        using var play = new PlayScene(prepare: platform => platform.urlsOpen = false);

        ReviewGame.RateGame();

        Assert.Single(play.host.platform.openedUrls);
        Assert.False(play.manager.playerData.ratedGame);
        Assert.False(play.Saved().ratedGame);
        Assert.Contains(play.host.platform.logs, line => line.Contains("market://details?id=org.jumpboard.game"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_win_screens_rate_button_opens_the_store_page_and_counts_only_a_page_that_opened(bool opens)
    {
        // Ten levels won already: the eleventh win offers the rate button.
        var states = Enumerable.Range(0, 10).ToDictionary(i => i, _ => LevelState.Win);
        states[10] = LevelState.Idle;
        using var play = new PlayScene(TwoKingsBothWays(), index: 10, states: states, prepare: platform => platform.urlsOpen = opens);
        var win = play.host.game.play.win;
        play.Tap(0);
        play.Tap(2);
        play.Tap(12);
        play.Tap(10);
        play.host.RunUntil(() => play.manager.currentScreen == win && win.IsIdle);
        Assert.True(win.rateButton.isInteractable);

        play.host.Click(win.rateButton.gameObject);

        Assert.Equal(["market://details?id=org.jumpboard.game"], play.host.platform.openedUrls);
        Assert.Equal(opens, play.manager.playerData.ratedGame);
        Assert.Equal(opens, play.Saved().ratedGame);
    }
}
