/*
 * Follows a press of the hint button with no hints left, through the advert it opens, to the hints
 * granted and the move played. The scene keeps its real ad manager, but a scripted network stands
 * behind it, so an advert stays open until the test calls End with a result. The tests then
 * compare the player's record in memory with the saved one, and look at the move history and the
 * board.
 */
using Jumpboard.Game.Ads;
using Jumpboard.Game.Core;
using Jumpboard.Game.Progress;
using Jumpboard.Tests.Play;

namespace Jumpboard.Tests.Ads;

[Collection("Scene")]
public class HintAdvertTests
{
    // The first level with no hint left, the scene's own ad manager and an advert that the test ends.
    private static (PlayScene play, ScriptedAdNetwork network) NoHintsLeft()
    {
        var play = new PlayScene(hints: 0, advertReady: null);
        // Swapped in before any press, so the advert request reaches this network, which lists the
        // placements shown.
        var network = new ScriptedAdNetwork();
        ((AdManager)play.manager.adManager).network = network;
        return (play, network);
    }

    private static void PressHint(PlayScene play) => play.host.Click(play.level._hintWithoutAdCollider.gameObject);

    [Fact]
    public void A_watched_hint_advert_grants_three_hints_takes_one_and_restarts_the_countdown()
    {
        var (play, network) = NoHintsLeft();
        using var _ = play;
        PressHint(play);
        Assert.Equal([AdManager.hintPlacement], network.shown);
        // While the advert is open the board shows no tiles and the hint button is locked, so a
        // second press cannot ask again.
        Assert.Empty(play.ActiveTiles());
        Assert.False(play.level.hintButton.isInteractable);

        // Moves the clock while the advert is open, so a timestamp taken at the press would differ
        // from the one expected below.
        play.host.platform.utcNow = play.host.platform.utcNow.AddSeconds(200);
        network.End(ShowResult.Finished);
        play.Settle();

        // 0 + 3 granted - 1 played = 2, both in memory and on disk.
        Assert.Equal(2, play.manager.playerData.hintsLeft);
        Assert.Equal(2, play.Saved().hintsLeft);
        Assert.Single(play.level.moveHistory);
        // The countdown period starts afresh when the refilled stock is first spent.
        Assert.Equal(GameClock.Seconds(play.host.platform.utcNow), play.manager.playerData.hintUseTimestamp);
        Assert.True(play.manager.isCountingForHints);
        Assert.Same(play.manager.tileInfo.digits[2], play.level._hintDigitGraphic.sprite);
    }

    [Theory]
    [InlineData(ShowResult.Skipped)]
    [InlineData(ShowResult.Failed)]
    public void An_advert_not_watched_grants_nothing_and_gives_the_level_back(ShowResult result)
    {
        var (play, network) = NoHintsLeft();
        using var _ = play;
        int[] before = play.ActiveTiles();
        PressHint(play);

        network.End(result);
        // Checked before any further frame is stepped: the level is playable again as soon as End
        // returns.
        Assert.Equal(State.Action, play.level.state);
        play.Settle();

        Assert.Equal(0, play.manager.playerData.hintsLeft);
        Assert.Equal(0, play.Saved().hintsLeft);
        Assert.Empty(play.level.moveHistory);
        Assert.Equal(before, play.ActiveTiles());
        Assert.True(play.level.hintButton.isInteractable);
        Assert.Same(play.level, play.manager.currentScreen);
    }

    [Fact]
    public void A_watched_hint_advert_while_another_screen_is_current_grants_the_hints_and_plays_none()
    {
        var (play, network) = NoHintsLeft();
        using var _ = play;
        PressHint(play);
        play.level.Pause();
        // The pause screen has to be current before the advert ends; otherwise the level would
        // still take the result and play a hint.
        play.host.RunUntil(() => play.manager.currentScreen == play.host.game.play.pause && play.manager.currentScreen.IsIdle);

        network.End(ShowResult.Finished);
        play.host.Step(60);

        // All three hints stay in stock, 0 + 3 = 3, because no move is played on a level that is
        // not current.
        Assert.Equal(3, play.manager.playerData.hintsLeft);
        Assert.Equal(3, play.Saved().hintsLeft);
        Assert.Empty(play.level.moveHistory);
        Assert.Same(play.host.game.play.pause, play.manager.currentScreen);
    }

    [Fact]
    public void Without_a_ready_advert_the_hint_shows_none()
    {
        var (play, network) = NoHintsLeft();
        using var _ = play;
        network.ready = false;

        play.Press(play.level._hintWithoutAdCollider.gameObject);

        Assert.Empty(network.shown);
        Assert.Equal(0, play.manager.playerData.hintsLeft);
        Assert.True(play.level.hintButton.isInteractable);
    }
}
