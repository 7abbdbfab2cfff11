/*
 * Checks how a player record travels to and from savedGame.gd through SaveData, with real files in
 * a temporary folder. xUnit builds a new instance for each test case, so each starts with an empty
 * folder and its own FakePlatform pointing there. A test puts a file, link or folder at savePath,
 * or moves the platform's persistentDataPath, then calls Load or Save and looks at the answer, the
 * bytes, the folder's entries and the log. Records are compared through Fixtures.Stored, written
 * files with the sample bytes of midgame.gd or fresh.gd.
 */
using Jumpboard.Game.Content;
using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

public sealed class SaveDataTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly FakePlatform _platform;
    private readonly SaveData _save;

    public SaveDataTests()
    {
        _platform = new FakePlatform(_temp.path);
        _save = new SaveData(_platform);
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Built from the folder and not taken from SaveData.path, so the tests look where the file
    /// ought to be. It stays put when a test changes persistentDataPath.
    /// </summary>
    private string savePath => Path.Combine(_temp.path, "savedGame.gd");

    [Fact]
    public void Without_a_file_a_fresh_record_is_used_and_nothing_is_written()
    {
        Assert.Equal(Fixtures.Stored(new PlayerData()), Fixtures.Stored(_save.Load()));
        // The whole folder is listed, so a stray temporary file would fail this as much as a save
        // file would.
        Assert.Empty(Directory.GetFileSystemEntries(_temp.path));
    }

    [Fact]
    public void The_save_file_is_named_as_the_game_always_named_it()
    {
        Assert.Equal(_temp.path + "/savedGame.gd", _save.path);
    }

    [Fact]
    public void A_saved_record_loads_back_and_no_temporary_file_is_left()
    {
        File.WriteAllBytes(savePath, new byte[5000]); // an older, longer file is replaced whole

        Assert.True(_save.Save(Fixtures.Midgame()));

        // Bytes written over the start of the old file would leave its tail behind, and this
        // comparison would then fail on the length.
        Assert.Equal(Fixtures.Bytes("midgame.gd"), File.ReadAllBytes(savePath));
        Assert.Equal(Fixtures.Stored(Fixtures.Midgame()), Fixtures.Stored(_save.Load()));
        Assert.Equal([savePath], Directory.GetFileSystemEntries(_temp.path));
    }

    public static TheoryData<string> FailingFolders => ["a folder under a file", "a name with a NUL in it", "a folder at the save file's name"];

    [Theory]
    [MemberData(nameof(FailingFolders))]
    public void Every_failed_save_answers_false_and_leaves_no_temporary_file(string kind)
    {
        switch (kind)
        {
            case "a folder under a file":
                // A regular file cannot have children, so the folder blocker/data can never be
                // created.
                File.WriteAllText(Path.Combine(_temp.path, "blocker"), "");
                _platform.persistentDataPath = Path.Combine(_temp.path, "blocker", "data");
                break;
            case "a name with a NUL in it":
                // No path may hold a NUL, and .NET refuses one with an argument error instead of
                // an I/O error; Save has to answer false for that too.
                _platform.persistentDataPath = _temp.path + "/da\0ta";
                break;
            default:
                // The child folder keeps the one at savePath from being empty, so a file cannot
                // simply take its place. The folder around it can still be written, so a temporary
                // file may exist by the time the save fails.
                Directory.CreateDirectory(Path.Combine(savePath, "kept"));
                break;
        }

        Assert.False(_save.Save(Fixtures.Midgame()));

        Assert.Contains("Could not save progress", Assert.Single(_platform.log));
        // Only files are listed, so the folders made above do not count; the blocker is the one
        // file allowed to remain.
        Assert.DoesNotContain(Directory.GetFiles(_temp.path, "*", SearchOption.AllDirectories),
            file => !file.EndsWith("blocker", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_never_writes_through_a_link_and_replaces_a_linked_save_file()
    {
        string victim = Path.Combine(_temp.path, "victim");
        File.WriteAllText(victim, "keep me");
        // A writer that opened this fixed temporary name would write through the link into the
        // victim.
        File.CreateSymbolicLink(savePath + ".tmp", victim);
        File.CreateSymbolicLink(savePath, victim);

        Assert.True(_save.Save(Fixtures.Midgame()));

        Assert.Equal("keep me", File.ReadAllText(victim));
        // A null LinkTarget means that the name now holds a file of its own and no longer a link.
        Assert.Null(new FileInfo(savePath).LinkTarget);
        Assert.Equal(Fixtures.Bytes("midgame.gd"), File.ReadAllBytes(savePath));
    }

    [Fact]
    public void Temporary_files_of_killed_saves_are_removed_at_the_next_start()
    {
        File.WriteAllBytes(savePath, Fixtures.Bytes("midgame.gd"));
        // The first 100 bytes of a record are what a write cut short could leave. Load has to
        // delete them and still read the whole file beside them.
        File.WriteAllBytes(savePath + SaveData.temporaryPrefix + "0123", Fixtures.Bytes("fresh.gd")[..100]);

        Assert.Equal(Fixtures.Stored(Fixtures.Midgame()), Fixtures.Stored(_save.Load()));

        Assert.Equal([savePath], Directory.GetFileSystemEntries(_temp.path));
    }

    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "torn", Fixtures.Bytes("fresh.gd")[..1000] },
        { "empty", [] },
        { "random", RandomBytes() },
        { "foreign", "<save><hints>3</hints></save>"u8.ToArray() },
        { "huge", new byte[5 << 20] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_and_a_fresh_record_is_used(string kind, byte[] content)
    {
        File.WriteAllBytes(savePath, content);

        PlayerData data = _save.Load();

        Assert.Equal(Fixtures.Stored(new PlayerData()), Fixtures.Stored(data));
        Assert.False(File.Exists(savePath), kind);
        // The content is compared even for the empty and the huge file (5 << 20 is 5,242,880
        // bytes): setting a file aside must not change or shorten it.
        Assert.Equal(content, File.ReadAllBytes(savePath + ".unreadable-20250102-030405"));
        Assert.Contains("savedGame.gd.unreadable-20250102-030405", Assert.Single(_platform.log));
    }

    public static TheoryData<string> SpecialKinds => new(NonRegularFiles.kinds);

    [Theory]
    [MemberData(nameof(SpecialKinds))]
    public void Anything_but_a_regular_file_is_moved_aside_unread_and_a_fresh_record_is_used(string kind)
    {
        NonRegularFiles.Make(kind, savePath);

        PlayerData data = _save.Load();

        Assert.Equal(Fixtures.Stored(new PlayerData()), Fixtures.Stored(data));
        Assert.False(Path.Exists(savePath));
        // Path.Exists also answers true for a folder, where File.Exists would not.
        Assert.True(Path.Exists(savePath + ".unreadable-20250102-030405"), kind);
        Assert.Contains("kept it as", Assert.Single(_platform.log));
        // Moving the thing aside must free the name, so that the next save can put a regular file
        // there.
        Assert.True(_save.Save(data));
        Assert.Equal(Fixtures.Bytes("fresh.gd"), File.ReadAllBytes(savePath));
    }

    [Fact]
    public void A_file_that_cannot_be_read_now_stops_the_load_and_is_left_as_it_is()
    {
        NonRegularFiles.MakeUnreadable(savePath, Fixtures.Bytes("midgame.gd"));
        string[] before = Directory.GetFileSystemEntries(_temp.path);

        // Load throws here instead of handing out a fresh record, because saving that record later
        // would replace progress that is still good.
        var error = Assert.Throws<SaveFileAccessException>(() => _save.Load());

        Assert.Contains(savePath, error.Message);
        Assert.Contains("cannot be read now", error.Message);
        Assert.Equal(before, Directory.GetFileSystemEntries(_temp.path));
        Assert.Empty(_platform.log);
    }

    [Fact]
    public void A_file_kept_aside_never_replaces_an_earlier_one()
    {
        File.WriteAllBytes(savePath, [1]);
        _save.Load();
        File.WriteAllBytes(savePath, [2]);
        _save.Load();

        Assert.Equal([1], File.ReadAllBytes(savePath + ".unreadable-20250102-030405"));
        // Both names carry the same second, so the later file takes the ending -2 and the earlier
        // one keeps its bytes.
        Assert.Equal([2], File.ReadAllBytes(savePath + ".unreadable-20250102-030405-2"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_leaves_the_record_in_memory_until_a_save_succeeds()
    {
        // A regular file where a parent folder should be stops writes even for root.
        string blocker = Path.Combine(_temp.path, "blocker");
        File.WriteAllText(blocker, "not a folder");
        _platform.persistentDataPath = Path.Combine(blocker, "data");
        PlayerData data = _save.Load();
        var game = new FakeGame(LevelState.Idle);
        data.Bind(game);
        data.Mute();

        Assert.False(_save.Save(data));
        Assert.False(data.audioOn);
        // Loading from the blocked folder logged nothing; the one line comes from the failed save.
        Assert.Single(_platform.log);

        File.Delete(blocker);
        // Neither the data folder nor its parent exists any more, so Save has to create both.
        Assert.True(_save.Save(data));
        Assert.False(_save.Load().audioOn);
    }

    /// <summary>
    /// The fixed seed gives the same bytes in each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes()
    {
        var bytes = new byte[1762];
        new Random(11).NextBytes(bytes);
        return bytes;
    }
}
