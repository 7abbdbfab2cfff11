using Jumpboard.Game.Ads;
using Jumpboard.Game.Content;
using Jumpboard.Tests.Play;

namespace Jumpboard.Tests.Ads;

[Collection("Scene")]
public class SkipLevelTests
{
    // The first level in the given state, the second locked, with an advert the test ends.
    private static (PlayScene play, ScriptedAdNetwork network) FirstLevel(LevelState state)
    {
        var play = new PlayScene(advertReady: null, states: new() { [0] = state });
        var network = new ScriptedAdNetwork();
        ((AdManager)play.manager.adManager).network = network;
        return (play, network);
    }

    // Runs through the loading screen until the level comes back with the record of the given index.
    private static void ArriveAtLevel(PlayScene play, int index)
    {
        var load = play.host.game.play.load;
        play.host.RunUntil(() => play.manager.currentScreen == load);
        Assert.Same(play.catalogue.levelsData[index].level, load.levelToLoad);
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
        Assert.Same(play.catalogue.levelsData[index].level, play.level.currentLevel);
    }

    [Theory]
    [InlineData(LevelState.Win)]
    [InlineData(LevelState.Skip)]
    public void A_won_or_skipped_level_skips_at_once_without_an_advert_and_keeps_its_state(LevelState state)
    {
        var (play, network) = FirstLevel(state);
        using var _ = play;

        play.manager.adManager.ShowSkipAd();

        Assert.Empty(network.shown);
        ArriveAtLevel(play, 1);
        Assert.Equal(1, play.catalogue.selectedLevel);
        Assert.Equal([state, LevelState.Idle], play.catalogue.levelsData.Take(2).Select(l => l.state));
        var saved = play.Saved().levelsState;
        Assert.Equal(state, saved[0]);
        Assert.Equal(LevelState.Idle, saved[1]);
    }

    [Fact]
    public void An_open_level_shows_the_skip_advert_and_a_watched_one_skips_it()
    {
        var (play, network) = FirstLevel(LevelState.Idle);
        using var _ = play;

        play.manager.adManager.ShowSkipAd();
        Assert.Equal([AdManager.skipPlacement], network.shown);
        Assert.Empty(play.ActiveTiles());
        Assert.Same(play.level, play.manager.currentScreen);

        network.End(ShowResult.Finished);

        ArriveAtLevel(play, 1);
        Assert.Equal([LevelState.Skip, LevelState.Idle], play.catalogue.levelsData.Take(2).Select(l => l.state));
        var saved = play.Saved().levelsState;
        Assert.Equal(LevelState.Skip, saved[0]);
        Assert.Equal(LevelState.Idle, saved[1]);
    }

    [Theory]
    [InlineData(ShowResult.Skipped)]
    [InlineData(ShowResult.Failed)]
    public void An_open_level_whose_skip_advert_was_not_watched_stays_as_it_was(ShowResult result)
    {
        var (play, network) = FirstLevel(LevelState.Idle);
        using var _ = play;
        int[] before = play.ActiveTiles();

        play.manager.adManager.ShowSkipAd();
        network.End(result);
        play.host.Step(60);

        Assert.Same(play.level, play.manager.currentScreen);
        Assert.True(play.level.IsIdle);
        Assert.Equal(before, play.ActiveTiles());
        Assert.Equal(0, play.catalogue.selectedLevel);
        Assert.Equal([LevelState.Idle, LevelState.Locked], play.catalogue.levelsData.Take(2).Select(l => l.state));
        Assert.False(play.Saved().levelsState.ContainsKey(1));
    }
}
