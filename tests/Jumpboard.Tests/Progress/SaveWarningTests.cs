using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Progress;

[Collection("Scene")]
public sealed class SaveWarningTests
{
    [Fact]
    public void TheSignShowsInFrontWhileSavesFailAndGoesWithTheFirstThatSucceeds()
    {
        using var temp = new TempFolder();
        string blocker = Path.Combine(temp.path, "data");
        File.WriteAllText(blocker, ""); // a file where the data folder should be: no save can be written
        using var host = new HeadlessHost(dataPath: Path.Combine(blocker, "inner"));
        host.Step(); // start-up applies the sound setting, which saves
        GameObject sign = host.game.saveWarningSign;

        Assert.True(sign.activeInHierarchy);
        var drawn = new List<SpriteRenderer>();
        host.scene.CollectDrawList(drawn);
        Assert.Same(sign.GetComponent<SpriteRenderer>(), drawn[^1]);
        Assert.Contains(host.platform.logs, line => line.StartsWith("Could not save progress", StringComparison.Ordinal));

        File.Delete(blocker);
        host.game.manager.MuteAudio();

        Assert.False(sign.activeInHierarchy);
        Assert.True(File.Exists(Path.Combine(blocker, "inner", "savedGame.gd")));
    }

    [Fact]
    public void StartingWritesTheSaveFileOnceAndShowsNoSign()
    {
        var results = new List<bool>();
        using var host = new HeadlessHost();
        host.game.manager.saved += results.Add;
        host.Step(30);

        Assert.Equal([true], results);
        Assert.False(host.game.saveWarningSign.activeInHierarchy);
    }
}
