using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Play;

[Collection("Scene")]
public class LevelEntryTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(100000)]
    public void A_level_outside_the_catalogue_is_refused_when_the_scene_is_built(int level)
    {
        string folder = Directory.CreateTempSubdirectory("jumpboard-entry-").FullName;
        try
        {
            var error = Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(new GameOptions { level = level }, dataPath: folder));
            Assert.Contains($"no level {level + 1}", error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_level_the_first_screen_is_the_splash_and_the_level_stays_hidden()
    {
        using var host = new HeadlessHost();
        host.RunUntil(() => host.game.manager.currentScreen == host.game.splash);
        Assert.False(host.game.play.level.gameObject.activeSelf);
        Assert.Equal([host.game.splash], host.game.manager.screens);
    }
}
