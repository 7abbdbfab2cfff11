/*
 * Boots the whole game headless on a temporary data folder and checks what it writes there or
 * takes from a save file. A test puts savedGame.gd in place before it creates the host, then steps
 * frames and reads the manager's record and the catalogue. The folder is declared before the host,
 * so it is disposed after it.
 */
using Jumpboard.Game.Content;
using Jumpboard.Game.Progress;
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
        // Running until the title is idle lets start-up finish, so the folder listing below would
        // also show any stray file left beside the save.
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
        // The saved flag must reach the audio output as well as the record.
        Assert.Same(host.game.manager._offAudio, host.scene.audio.target);
        var states = host.game.play.catalogue.levelsData.Take(4).Select(l => l.state.ToString());
        Assert.Equal(["Win", "Win", "Skip", "Idle"], states);
        Assert.Equal("Locked", host.game.play.catalogue.levelsData[4].state.ToString());
    }

    /// <summary>
    /// Only level 0 is forced open: "0:Locked 1:Win 2:Idle" starts as Idle, Win, Idle, the later
    /// levels as saved.
    /// </summary>
    public static TheoryData<string, string> NoOpenFirstLevel => new()
    {
        // the saved table (level: state), the first levels' states the game starts with
        { "", "Idle Locked" },
        { "0:Locked", "Idle Locked" },
        { "0:Locked 1:Win 2:Idle", "Idle Win Idle" },
        { "5:Idle", "Idle Locked Locked Locked Locked Idle" },
        { "-2147483648:Win", "Idle Locked" },
        { "0:Win 1:Idle", "Win Idle" },
    };

    [Theory]
    [MemberData(nameof(NoOpenFirstLevel))]
    public void A_save_without_an_open_first_level_still_opens_it_and_keeps_the_rest(string table, string firstStates)
    {
        using var folder = new TempFolder();
        // Dropping empty entries makes the empty text an empty table; otherwise int.Parse would
        // fail on it.
        var saved = table.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split(':'))
            .ToDictionary(pair => int.Parse(pair[0], System.Globalization.CultureInfo.InvariantCulture), pair => Enum.Parse<LevelState>(pair[1]));
        // The block closes the file before the host opens it.
        using (var file = File.Create(Path.Combine(folder.path, "savedGame.gd")))
            PlayerDataFormat.Write(file, new PlayerData(3, 1, false, 0, true, new Dictionary<int, LevelState>(saved)));

        using var host = new HeadlessHost(dataPath: folder.path);
        host.Step();

        string[] expected = firstStates.Split(' ');
        var catalogue = host.game.play.catalogue;
        Assert.Equal(expected, catalogue.levelsData.Take(expected.Length).Select(l => l.state.ToString()));
        var read = host.game.manager.playerData.levelsState;
        // Level 0 is left out because start-up may change it. Every other entry must stay in the
        // record, even int.MinValue, which no catalogue index matches.
        foreach (var (level, state) in saved.Where(entry => entry.Key != 0)) Assert.Equal(state, read[level]);
    }
}
