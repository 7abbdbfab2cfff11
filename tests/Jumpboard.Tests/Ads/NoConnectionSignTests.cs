using Jumpboard.Game.Ads;
using Jumpboard.Tests.Play;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Ads;

[Collection("Scene")]
public class NoConnectionSignTests
{
    private static void Online(RecordingPlatform platform) => platform.recordingWeb.onRequest = r => r.Succeed();

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(0, true, 0)]
    [InlineData(2, false, 0)]
    public void The_hint_control_shows_the_sign_while_no_hint_is_left_and_the_probe_has_not_got_through(int hints, bool online, float sign)
    {
        using var play = new PlayScene(hints: hints, advertReady: null, prepare: online ? Online : null);

        Assert.Equal(sign, play.level._hintNoNetGraphic.color.a);
        Assert.Equal(0, play.level._hintAdGraphic.color.a);
    }

    [Fact]
    public void Offline_a_hint_with_none_left_blinks_the_sign_and_offers_no_advert()
    {
        using var play = new PlayScene(hints: 0, advertReady: null);
        var house = (HouseAdNetwork)((AdManager)play.manager.adManager).network;
        var sign = play.level._hintNoNetGraphic;
        var resting = sign.color;
        int[] before = play.ActiveTiles();

        play.host.Click(play.level._hintWithoutAdCollider.gameObject);
        play.host.Step(5);
        Assert.NotEqual(resting, sign.color);
        play.Settle();

        Assert.Equal(resting, sign.color);
        Assert.False(house.card.activeInHierarchy);
        Assert.False(house.isShowing);
        Assert.Equal(0, play.manager.playerData.hintsLeft);
        Assert.Equal(before, play.ActiveTiles());
        Assert.True(play.level.hintButton.isInteractable);
    }

    [Fact]
    public void Online_with_adverts_off_a_hint_with_none_left_does_nothing()
    {
        using var play = new PlayScene(hints: 0, advertReady: null, prepare: Online,
            options: new Game.Wiring.GameOptions { ads = AdNetworkKind.Off });
        var sign = play.level._hintNoNetGraphic;

        play.Press(play.level._hintWithoutAdCollider.gameObject);

        Assert.Equal(0, sign.color.a);
        Assert.True(play.level.IsIdle);
        Assert.Equal(0, play.manager.playerData.hintsLeft);
    }
}
