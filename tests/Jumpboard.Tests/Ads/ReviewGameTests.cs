using Jumpboard.Game.Ads;
using Jumpboard.Tests.Play;

namespace Jumpboard.Tests.Ads;

[Collection("Scene")]
public class ReviewGameTests
{
    [Fact]
    public void RatingOpensTheStorePageAndTheFileKeepsTheFlag()
    {
        using var play = new PlayScene();

        ReviewGame.RateGame();

        Assert.Equal(["market://details?id=org.jumpboard.game"], play.host.platform.openedUrls);
        Assert.True(play.manager.playerData.ratedGame);
        Assert.True(play.Saved().ratedGame);
    }

    [Fact]
    public void APageThatDidNotOpenLeavesTheGameUnratedAndSaysSo()
    {
        using var play = new PlayScene(prepare: platform => platform.urlsOpen = false);

        ReviewGame.RateGame();

        Assert.Single(play.host.platform.openedUrls);
        Assert.False(play.manager.playerData.ratedGame);
        Assert.False(play.Saved().ratedGame);
        Assert.Contains(play.host.platform.logs, line => line.Contains("market://details?id=org.jumpboard.game"));
    }
}
