namespace Jumpboard.Game.Progress;

/// <summary>
/// The hold of one running game on its data folder: a lock on a file in it, kept open while the game runs, so
/// that a second copy on the same folder stops before it can overwrite or lose the first one's saves. The
/// operating system drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string fileName = "jumpboard.lock";

    // What a lock already held reports: EWOULDBLOCK on Linux and macOS, a sharing or lock violation on Windows.
    private static readonly int[] heldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the folder, or throws <see cref="DataFolderInUseException"/> when another game holds it. A folder in
    /// which the lock file cannot even be made (writing denied, a read-only file system, a special folder such as
    /// /proc) is taken without a lock: no copy can save into it either, and the game shows that it is not saving.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        string path = Path.Combine(folder, fileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (heldElsewhere.Contains(e.HResult))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (CannotWrite(e) && File.Exists(path))
        {
            return Acquire(path, folder);
        }
        catch (Exception e) when (CannotWrite(e))
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();

    // A lock file this user may only read still takes the lock.
    private static DataFolderLock Acquire(string path, string folder)
    {
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (heldElsewhere.Contains(e.HResult))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (CannotWrite(e))
        {
            return new DataFolderLock(null);
        }
    }

    // Every other failure to open the lock file (EACCES, EROFS, ENOENT under /proc, ENOTDIR...) says the same:
    // nothing can be written there. Only a lock already held, caught before this, stops the game.
    private static bool CannotWrite(Exception e) => e is UnauthorizedAccessException or IOException;
}
