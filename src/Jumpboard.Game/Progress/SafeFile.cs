namespace Jumpboard.Game.Progress;

/// <summary>
/// Writing the game's files without writing through whatever else stands under their names: a file is only ever
/// created new (so a link, a device or a pipe placed there is never opened for writing), and a file that must stay
/// whole is written beside its place and renamed over it.
/// </summary>
public static class SafeFile
{
    /// <summary>
    /// Writes <paramref name="path"/> whole: to a temporary file of its own beside it (named <paramref name="path"/>,
    /// <paramref name="temporaryPrefix"/> and a unique ending), flushed to disk, moved over the old file, and the
    /// folder flushed, so that a process killed mid-write or a power cut leaves the old file or the new one. The
    /// temporary file is removed when anything fails, and the failure is thrown.
    /// </summary>
    public static void Replace(string path, Action<Stream> write, string temporaryPrefix = ".tmp-")
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string temporary = path + temporaryPrefix + Guid.NewGuid().ToString("N");
        bool created = false;
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = CreateNew(temporary))
            {
                created = true;
                write(file);
                file.Flush(flushToDisk: true);
            }

            // A rename replaces whatever the name held, a link included, without following it.
            File.Move(temporary, path, overwrite: true);
            created = false;
            if (PosixFiles.supported)
            {
                PosixFiles.FlushFolder(folder);
            }
        }
        catch when (created)
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Creates a regular file that did not exist, for writing; throws <see cref="IOException"/> when anything
    /// stands under the name already (a file, a folder, a link, even one that leads nowhere).
    /// </summary>
    public static FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);

    /// <summary>Removes a file, or a link without touching what it leads to; false when it could not be removed.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
