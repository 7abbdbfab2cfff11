/*
 * Starts the game with a level chosen in its options and follows it to one of two ends. A level
 * that is missing or locked leaves a reason in levelRefusal and asks the scene to quit, with the
 * loading and level screens never made active; an open one passes through the loading screen and
 * becomes the current level.
 */
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Play;

[Collection("Scene")]
public class LevelEntryTests
{
    [Theory]
    [InlineData(-1, "there is no level 0")]
    [InlineData(100000, "there is no level 100001")]
    [InlineData(1, "level 2 is still locked")] // a fresh record opens only the first level
    public void A_level_that_cannot_be_played_is_refused_and_the_game_quits_without_loading_it(int level, string reason)
    {
        // The option counts from 0 and the message from 1, so -1 is reported as level 0 and 100000
        // as level 100001.
        using var host = new HeadlessHost(new GameOptions { level = level });
        host.RunUntil(() => host.scene.quitRequested);
        Assert.StartsWith(reason, host.game.levelRefusal);
        Assert.DoesNotContain('\n', host.game.levelRefusal!);
        Assert.False(host.game.play.load.gameObject.activeSelf);
        Assert.False(host.game.play.level.gameObject.activeSelf);
    }

    [Fact]
    public void An_open_level_comes_in_through_the_catalogue_and_the_loading_screen_with_its_number()
    {
        using var host = new HeadlessHost(new GameOptions { level = 0 });
        var load = host.game.play.load;
        host.RunUntil(() => host.game.manager.currentScreen == load);
        Assert.Equal(1, load.levelNumber);
        Assert.Equal([load], host.game.manager.screens); // the shortcut is gone from the stack
        var level = host.game.play.level;
        host.RunUntil(() => host.game.manager.currentScreen == level && level.IsIdle);
        Assert.Same(host.game.play.catalogue.levelsData[0].level, level.currentLevel);
        Assert.Null(host.game.levelRefusal);
        Assert.False(host.scene.quitRequested);
    }
}
