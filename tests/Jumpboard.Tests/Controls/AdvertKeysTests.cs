/*
 * Checks that an advert shown over a level takes the keyboard for itself and gives it back when
 * closed. The test loads and shows an advert, presses keys that would otherwise act on the level,
 * closes the card with Enter, and then looks at the reported result and the focus.
 */
using Jumpboard.Engine.Input;
using Jumpboard.Game.Ads;
using Jumpboard.Tests.Play;
using static Jumpboard.Tests.Play.Levels;

namespace Jumpboard.Tests.Controls;

[Collection("Scene")]
public class AdvertKeysTests
{
    [Theory]
    [InlineData(1f, ShowResult.Skipped)]  // closed before the countdown is over
    [InlineData(6f, ShowResult.Finished)] // watched to the end
    public void Over_the_level_the_advert_card_alone_takes_the_keys_and_Enter_closes_it_as_a_tap_does(float after, ShowResult expected)
    {
        using var play = new PlayScene(TwoKingsBothWays(), advertReady: null);
        var house = (HouseAdNetwork)((AdManager)play.manager.adManager).network;
        house.Initialize("test", testMode: true);
        // Runs enough frames to get just past the load time, so that the advert is ready before
        // Show.
        play.host.Step((int)((house.loadSeconds + 0.1f) / Jumpboard.Tests.Support.HeadlessHost.FrameTime));
        ShowResult? result = null;
        house.Show(AdManager.hintPlacement, r => result = r);
        play.host.Step();
        var focus = play.host.game.controls.focus;

        play.host.PressKey(Key.Tab);
        Assert.Same(house.closeButton, focus.focused);
        Assert.True(focus.ringShown);
        // None of these keys may move the focus, make or undo a move, or open the pause card.
        foreach (var key in new[] { Key.Tab, Key.Left, Key.Down, Key.Z, Key.H, Key.R, Key.P })
        {
            play.host.PressKey(key);
            Assert.Same(house.closeButton, focus.focused);
        }
        Assert.Same(play.level, play.manager.currentScreen);
        Assert.Empty(play.level.moveHistory);
        Assert.DoesNotContain("pause", play.sounds);

        // Waiting 1 second leaves the countdown running and gives Skipped; 6 seconds outlasts it
        // and gives Finished.
        play.host.Step((int)(after / Jumpboard.Tests.Support.HeadlessHost.FrameTime));
        play.host.PressKey(Key.Enter);
        play.host.Step();
        Assert.Equal(expected, result);
        Assert.False(house.card.activeInHierarchy);
        // Back on the level, the keys work on it again.
        play.Settle();
        play.host.PressKey(Key.Tab);
        Assert.NotSame(house.closeButton, focus.focused);
    }
}
