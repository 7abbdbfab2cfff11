namespace Jumpboard.Game.Progress;

/// <summary>
/// Writes a small file of the game's so that it is always whole: the bytes go to a temporary file of their own
/// beside it, created new (so a link or file already under that name is never written through), flushed to
/// disk, moved over the old file, and the folder flushed, so that a game killed mid-write or a power cut keeps
/// either the old file or the new one.
/// </summary>
internal static class SafeFile
{
    /// <summary>What a temporary file is called after its file's name, before its unique ending.</summary>
    public const string temporaryPrefix = ".tmp-";

    /// <summary>Writes the file through <paramref name="write"/>; throws on any failure, leaving no temporary file.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string folder = Path.GetDirectoryName(path)!;
        string temporary = path + temporaryPrefix + Guid.NewGuid().ToString("N");
        bool created = false;
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                write(file);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            if (PosixFiles.supported)
            {
                PosixFiles.FlushFolder(folder);
            }
        }
        catch
        {
            if (created)
            {
                TryDelete(temporary);
            }

            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files that writes killed before their move left behind; the lock on the data
    /// folder makes sure that none of them belongs to a write still running.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        try
        {
            foreach (string file in Directory.EnumerateFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + temporaryPrefix + "*"))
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
