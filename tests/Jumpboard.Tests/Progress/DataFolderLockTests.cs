using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _temp = new();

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
        folder = folder.Replace("{t}", _temp.path);

        using (DataFolderLock.Acquire(folder))
        {
            Assert.False(File.Exists(Path.Combine(folder, DataFolderLock.fileName)));
            DataFolderLock.Acquire(folder).Dispose(); // no copy can save there, so none is kept out
        }
    }
}
