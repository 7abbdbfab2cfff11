/*
 * Exercises the lock that keeps two running games out of one data folder, on real files in a
 * temporary folder. A second Acquire in the same process plays the second game, and disposing a
 * hold lets the folder go. The first tests cover taking, refusing and releasing the lock, and
 * places where its file cannot be made or is a link. The last two delete the folder under a live
 * hold and then save through a DesktopPlatform that was given that hold.
 */
using Jumpboard.Desktop;
using Jumpboard.Engine.Platform;
using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _temp = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so no case meets a lock file left by
    /// another.
    /// </summary>
    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_folder_held_by_one_game_is_refused_to_a_second_until_the_first_lets_go()
    {
        var first = DataFolderLock.Acquire(_temp.path);

        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_temp.path));
        Assert.Contains("already running", refused.Message);
        Assert.Contains(_temp.path, refused.Message);
        string other = Path.Combine(_temp.path, "other");
        Directory.CreateDirectory(other);
        DataFolderLock.Acquire(other).Dispose(); // another folder is not held

        // Released by hand and not by a using, because the release is the step under test; the
        // next Acquire passes simply by not throwing.
        first.Dispose();
        DataFolderLock.Acquire(_temp.path).Dispose();
    }

    [Theory]
    [InlineData("/proc")]
    [InlineData("/proc/self")]
    [InlineData("{t}/file")]
    public void A_folder_in_which_no_lock_file_can_be_made_is_taken_without_one(string folder)
    {
        // Root may write anywhere a mode allows nothing, so these are folders that refuse a new file to anyone.
        File.WriteAllText(Path.Combine(_temp.path, "file"), "");
        // Attribute arguments must be constants, so {t} marks where the temporary folder goes; the
        // third case then names a regular file, which can hold no lock file.
        folder = folder.Replace("{t}", _temp.path);

        using (DataFolderLock.Acquire(folder))
        {
            Assert.False(File.Exists(Path.Combine(folder, DataFolderLock.fileName)));
            DataFolderLock.Acquire(folder).Dispose(); // no copy can save there, so none is kept out
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_at_the_lock_file_stops_the_start_and_nothing_is_made_through_it(bool targetExists)
    {
        // The link leads out of the data folder, so whatever is created or overwritten through it
        // shows up here. Without a target the link dangles, and a plain create through it would
        // make "elsewhere".
        using var outside = new TempFolder();
        string target = Path.Combine(outside.path, "elsewhere");
        if (targetExists) File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(Path.Combine(_temp.path, DataFolderLock.fileName), target);

        // Assert.Throws accepts only this exact type, so a folder reported as in use would not
        // pass.
        var refused = Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(_temp.path));

        Assert.Contains(DataFolderLock.fileName, refused.Message);
        Assert.Equal(targetExists ? ["elsewhere"] : [], Directory.GetFileSystemEntries(outside.path).Select(Path.GetFileName));
        if (targetExists) Assert.Equal("keep me", File.ReadAllText(target));
    }

    [Fact]
    public void A_data_folder_removed_while_the_game_runs_is_held_again_once_a_save_makes_it_again()
    {
        string folder = Path.Combine(_temp.path, "data");
        Directory.CreateDirectory(folder);
        using var hold = DataFolderLock.Acquire(folder);
        var save = new SaveData(new DesktopPlatform(folder, seed: 1, hold: hold));
        Directory.Delete(folder, recursive: true);

        // The old lock file went with the folder, so this save has to make the folder and also
        // take the lock in it anew. The refused Acquire below proves the second part.
        Assert.True(save.Save(new PlayerData()));

        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder));
    }

    [Fact]
    public void A_save_into_a_folder_another_copy_took_after_it_was_removed_is_refused()
    {
        string folder = Path.Combine(_temp.path, "data");
        Directory.CreateDirectory(folder);
        using var hold = DataFolderLock.Acquire(folder);
        var platform = new Logged(new DesktopPlatform(folder, seed: 1, hold: hold));
        // The order matters: once the folder is deleted, made again and locked by the second copy,
        // the first hold no longer covers what is at that path.
        Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        using var second = DataFolderLock.Acquire(folder);

        // The refusal comes back as false, not as an exception, with a single log line giving the
        // reason.
        Assert.False(new SaveData(platform).Save(new PlayerData()));

        Assert.False(File.Exists(Path.Combine(folder, "savedGame.gd")));
        Assert.Contains("already running", Assert.Single(platform.log));
    }

    // The desktop's own platform, with its log kept for the test.
    private sealed class Logged(IPlatform inner) : IPlatform
    {
        public List<string> log { get; } = [];
        public string persistentDataPath => inner.persistentDataPath;
        public DateTime utcNow => inner.utcNow;
        public IWebRequests web => inner.web;
        public void KeepDataFolder() => inner.KeepDataFolder();
        public int RandomRange(int minInclusive, int maxExclusive) => inner.RandomRange(minInclusive, maxExclusive);
        public bool OpenUrl(string url) => inner.OpenUrl(url);
        /// <summary>
        /// Kept in the list and not passed on; the other calls reach the real platform, so its own
        /// folder handling is what the test sees.
        /// </summary>
        public void Log(string message) => log.Add(message);
    }
}
