using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void AFolderHeldByOneGameIsRefusedToASecondUntilTheFirstLetsGo()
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
    public void AFolderInWhichNoLockFileCanBeMadeIsTakenWithoutOne(string folder)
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
