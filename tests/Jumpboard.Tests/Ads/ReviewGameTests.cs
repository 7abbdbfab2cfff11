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

        Assert.Equal(["https://jumpboard.org/rate?id=org.jumpboard.game"], play.host.platform.openedUrls);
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
        Assert.Contains(play.host.platform.logs, line => line.Contains("https://jumpboard.org/rate?id=org.jumpboard.game"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_win_screens_rate_button_opens_the_rating_page_and_counts_only_a_page_that_opened_or_says_it_did_not(bool opens)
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

        Assert.Equal(["https://jumpboard.org/rate?id=org.jumpboard.game"], play.host.platform.openedUrls);
        Assert.Equal(opens, play.manager.playerData.ratedGame);
        Assert.Equal(opens, play.Saved().ratedGame);
        // A page that did not open is said on the card, in the lettering, for a few seconds.
        var failure = win.rateFailure!;
        Assert.Equal(!opens, failure.showing);
        if (opens) return;
        Assert.Equal("Could not open the page", failure.line.text);
        Assert.All(failure.line.slots.Where(g => g.gameObject.activeSelf), g => Assert.NotNull(g.sprite));
        Assert.Same(win, play.manager.currentScreen);
        play.host.RunUntil(() => !failure.showing, 300);
    }
}
