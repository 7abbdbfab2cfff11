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
}
