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
}
