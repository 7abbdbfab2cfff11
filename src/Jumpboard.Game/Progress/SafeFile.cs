namespace Jumpboard.Game.Progress;

/// <summary>
/// Writes a file of the data folder so that a game killed mid-write or a power cut keeps either the old file or
/// the new one whole: through a temporary file of its own beside it, flushed to disk, moved over the old file,
/// and the folder flushed after the move.
/// </summary>
public static class SafeFile
{
    /// <summary>What a temporary file is called after its file's name, before its unique ending.</summary>
    public const string temporaryPrefix = ".tmp-";

    /// <summary>
    /// Writes <paramref name="path"/> in <paramref name="folder"/> with <paramref name="write"/>. The temporary file is
    /// created new, so a link or file already under its name is never written through. Throws on any failure,
    /// after removing the temporary file; the old file is then as it was.
    /// </summary>
    public static void Write(string folder, string path, Action<Stream> write)
    {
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
    /// Removes the temporary files that writes killed before their move left beside <paramref name="path"/>; the
    /// lock on the data folder makes sure that none of them belongs to a write still running.
    /// </summary>
    public static void RemoveLeftOvers(string folder, string path)
    {
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, Path.GetFileName(path) + temporaryPrefix + "*"))
            {
                TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed will refuse the next write too, which shows.
        }
    }

    /// <summary>Deletes the file if it can; false when it is there and could not be deleted.</summary>
    public static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start tries again.
            return false;
        }
    }
}
