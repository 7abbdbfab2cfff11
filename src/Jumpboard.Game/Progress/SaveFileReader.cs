using Microsoft.Win32.SafeHandles;

namespace Jumpboard.Game.Progress;

/// <summary>
/// Reads the save file's bytes, and only from a regular file of bounded size: a device or a named pipe placed
/// under the save file's name must neither stall start-up nor be read without end. Tells three cases apart:
/// no file (null), a file that is not a save file (<see cref="InvalidDataException"/>), and a file that cannot
/// be read now (<see cref="SaveFileAccessException"/>).
/// </summary>
internal static class SaveFileReader
{
    private const int ENOTDIR = 20;
    private const int ELOOP = 40;

    public static byte[]? Read(string path, int largest)
    {
        return PosixFiles.supported ? ReadOnLinux(path, largest) : ReadPortable(path, largest);
    }

    private static byte[]? ReadOnLinux(string path, int largest)
    {
        using SafeFileHandle handle = PosixFiles.OpenForReading(path, out int errno);
        if (handle.IsInvalid)
        {
            return errno switch
            {
                // A missing file, or a folder on its path that is not a folder: there is no save file there.
                PosixFiles.ENOENT or ENOTDIR => null,
                ELOOP => throw new InvalidDataException("it is a loop of links"),
                _ => throw CannotRead(path, System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(errno)),
            };
        }

        if (!PosixFiles.IsRegularFile(handle))
        {
            throw new InvalidDataException("it is not a regular file");
        }

        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return ReadBounded(stream, path, largest);
    }

    private static byte[]? ReadPortable(string path, int largest)
    {
        if (Directory.Exists(path))
        {
            throw new InvalidDataException("it is a folder");
        }

        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw CannotRead(path, e.Message, e);
        }

        using (stream)
        {
            return ReadBounded(stream, path, largest);
        }
    }

    // Reads at most one byte more than the limit, whatever length the file claims to have.
    private static byte[] ReadBounded(Stream stream, string path, int largest)
    {
        byte[] buffer = new byte[Math.Min(largest + 1, 64 * 1024)];
        var bytes = new MemoryStream();
        try
        {
            int read;
            while ((read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, largest + 1 - bytes.Length))) > 0)
            {
                bytes.Write(buffer, 0, read);
                if (bytes.Length > largest)
                {
                    throw new InvalidDataException($"it holds more than {largest} bytes, far more than a record");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw CannotRead(path, e.Message, e);
        }

        return bytes.ToArray();
    }

    private static SaveFileAccessException CannotRead(string path, string reason, Exception? inner = null) =>
        new($"The save file {path} is there but cannot be read now ({reason}); it was left as it is. " +
            "Let this user read it, or give another folder with --data-dir.", inner);
}
