using Microsoft.Win32.SafeHandles;

namespace Jumpboard.Game.Progress;

/// <summary>
/// The hold of one running game on its data folder: a lock on a file in it, kept open while the game runs, so
/// that a second copy on the same folder stops before it can overwrite or lose the first one's saves. The
/// operating system drops the lock when the process ends, however it ends. The lock file is made only as a file
/// of the game's own, never through a link that stands under its name.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string fileName = "jumpboard.lock";

    // What a lock already held reports: EWOULDBLOCK on Linux and macOS, a sharing or lock violation on Windows.
    private static readonly int[] heldElsewhere = [PosixFiles.EWOULDBLOCK, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly string _folder;
    private IDisposable? _file;

    private DataFolderLock(string folder, IDisposable? file)
    {
        _folder = folder;
        _file = file;
    }

    /// <summary>
    /// Takes the folder, or throws <see cref="DataFolderInUseException"/> when another game holds it, and
    /// <see cref="DataFolderException"/> when a link stands where the lock file belongs. A folder in which the
    /// lock file cannot even be made (writing denied, a read-only file system, a special folder such as /proc)
    /// is taken without a lock: no copy can save into it either, and the game shows that it is not saving.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        return new DataFolderLock(folder, PosixFiles.supported ? LockOnLinux(folder) : LockPortable(folder));
    }

    /// <summary>
    /// Takes the folder again when the lock file went while the game ran (the folder was removed, say, and made
    /// again by a save), so that a second copy started on it is still refused; throws as <see cref="Acquire"/>
    /// when another copy took the folder meanwhile. Nothing to do when the lock file is still there.
    /// </summary>
    public void Keep()
    {
        // Elsewhere an open file cannot be removed, so the lock cannot go while it is held.
        if (_file is not SafeFileHandle held || PosixFiles.IsNamed(held)) return;
        var again = LockOnLinux(_folder);
        held.Dispose();
        _file = again;
    }

    public void Dispose() => _file?.Dispose();

    private static SafeFileHandle? LockOnLinux(string folder)
    {
        string path = Path.Combine(folder, fileName);
        SafeFileHandle file = PosixFiles.OpenToLock(path, out int errno);
        if (file.IsInvalid)
        {
            // Every other failure (EACCES, EROFS, ENOENT under /proc, ENOTDIR...) says the same: nothing can be
            // written there.
            return errno == PosixFiles.ELOOP
                ? throw new DataFolderException($"The lock file {path} is a link; the game makes its lock only as a file of its own. " +
                    "Remove the link, or give another folder with --data-dir.")
                : null;
        }

        int failure = PosixFiles.LockExclusive(file);
        if (failure == 0) return file;
        file.Dispose();
        // A file system that cannot lock at all is as one that cannot be written: taken without a lock.
        return failure == PosixFiles.EWOULDBLOCK ? throw new DataFolderInUseException(folder) : null;
    }

    private static FileStream? LockPortable(string folder)
    {
        string path = Path.Combine(folder, fileName);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (heldElsewhere.Contains(e.HResult))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (CannotWrite(e) && File.Exists(path))
        {
            return ReadOnlyLock(path, folder);
        }
        catch (Exception e) when (CannotWrite(e))
        {
            return null;
        }
    }

    // A lock file this user may only read still takes the lock.
    private static FileStream? ReadOnlyLock(string path, string folder)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (IOException e) when (heldElsewhere.Contains(e.HResult))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (CannotWrite(e))
        {
            return null;
        }
    }

    // Every other failure to open the lock file says the same: nothing can be written there. Only a lock
    // already held, caught before this, stops the game.
    private static bool CannotWrite(Exception e) => e is UnauthorizedAccessException or IOException;
}
