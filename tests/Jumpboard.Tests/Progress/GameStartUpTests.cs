using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Progress;

[Collection("Scene")]
public class GameStartUpTests
{
    [Fact]
    public void The_real_game_on_an_empty_folder_leaves_exactly_the_fresh_save_file()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(dataPath: folder.path);
        host.RunUntil(() => host.game.manager.currentScreen == host.game.title && host.game.title.IsIdle);

        Assert.Equal(["savedGame.gd"], Directory.GetFiles(folder.path).Select(Path.GetFileName));
        Assert.Equal(Fixtures.Bytes("fresh.gd"), File.ReadAllBytes(Path.Combine(folder.path, "savedGame.gd")));
    }

    [Fact]
    public void The_real_game_resumes_a_saved_record()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(Path.Combine(folder.path, "savedGame.gd"), Fixtures.Bytes("midgame.gd"));
        using var host = new HeadlessHost(dataPath: folder.path);
        host.Step();

        var data = host.game.manager.playerData;
        Assert.False(data.audioOn);
        Assert.Same(host.game.manager._offAudio, host.scene.audio.target);
        var states = host.game.play.catalogue.levelsData.Take(4).Select(l => l.state.ToString());
        Assert.Equal(["Win", "Win", "Skip", "Idle"], states);
        Assert.Equal("Locked", host.game.play.catalogue.levelsData[4].state.ToString());
    }
}
