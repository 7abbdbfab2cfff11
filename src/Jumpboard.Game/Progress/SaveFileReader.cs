namespace Jumpboard.Game.Progress;

/// <summary>
/// Reads the save file's bytes, from a regular file of bounded size only (<see cref="RegularFile"/>). Tells
/// three cases apart: no file (null), a file that is not a save file (<see cref="InvalidDataException"/>), and a
/// file that cannot be read now (<see cref="SaveFileAccessException"/>).
/// </summary>
internal static class SaveFileReader
{
    public static byte[]? Read(string path, int largest)
    {
        try
        {
            using FileStream? stream = RegularFile.OpenForReading(path);
            return stream is null ? null : RegularFile.ReadBounded(stream, largest);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileAccessException($"The save file {path} is there but cannot be read now ({e.Message}); it was left as it is. " +
                "Let this user read it, or give another folder with --data-dir.", e);
        }
    }
}
