namespace Jumpboard.Game.Progress;

/// <summary>
/// Writes a file of the data folder whole or not at all: into a temporary file of its own beside it, flushed to
/// disk, moved over the old file, and the folder flushed, so that a game killed mid-write or a power cut keeps
/// one whole file. The temporary file gets a unique name and is created new, so a link or file already under
/// its name is never written through; the move replaces whatever stands at the file's name, a link included,
/// without touching what the link points to.
/// </summary>
public static class WholeFile
{
    /// <summary>What a temporary file is called after the file's own name, before its unique ending.</summary>
    public const string temporaryPrefix = ".tmp-";

    /// <summary>Throws what the file system throws; the temporary file is gone again by then.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string temporary = path + temporaryPrefix + Guid.NewGuid().ToString("N");
        bool created = false;
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                write(file);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            if (PosixFiles.supported)
            {
                PosixFiles.FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            }
        }
        catch
        {
            if (created && File.Exists(temporary))
            {
                TryDelete(temporary);
            }

            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files of writes that were killed before their move. Only for a folder that this
    /// game holds (<see cref="DataFolderLock"/>), so that none of them belongs to a write still running.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        try
        {
            foreach (string file in Directory.EnumerateFiles(Path.GetDirectoryName(Path.GetFullPath(path))!,
                Path.GetFileName(path) + temporaryPrefix + "*"))
            {
                TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed will refuse the write too, which shows.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next start removes it.
        }
    }
}
