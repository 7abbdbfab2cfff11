using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Jumpboard.Game.Progress;

/// <summary>
/// Opens the files the game reads, and only when they are regular files: a device, a named pipe or a folder
/// placed under a file's name must neither stall start-up nor be read without end. Tells three cases apart: no
/// file (null), something that is not a file (<see cref="InvalidDataException"/>), and a file that cannot be
/// read now (<see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>).
/// </summary>
public static class RegularFile
{
    private const int ENOTDIR = 20;

    public static FileStream? OpenForReading(string path)
    {
        return PosixFiles.supported ? OpenOnLinux(path) : OpenPortable(path);
    }

    /// <summary>
    /// Reads at most <paramref name="largest"/> bytes, whatever length the file claims to have; a stream that
    /// holds more is an <see cref="InvalidDataException"/>.
    /// </summary>
    public static byte[] ReadBounded(Stream stream, int largest)
    {
        byte[] buffer = new byte[Math.Min(largest + 1, 64 * 1024)];
        var bytes = new MemoryStream();
        int read;
        while ((read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, largest + 1 - bytes.Length))) > 0)
        {
            bytes.Write(buffer, 0, read);
            if (bytes.Length > largest)
            {
                throw new InvalidDataException($"it holds more than {largest} bytes");
            }
        }

        return bytes.ToArray();
    }

    private static FileStream? OpenOnLinux(string path)
    {
        SafeFileHandle handle = PosixFiles.OpenForReading(path, out int errno);
        if (handle.IsInvalid)
        {
            return errno switch
            {
                // A missing file, or a folder on its path that is not a folder: there is no file there.
                PosixFiles.ENOENT or ENOTDIR => null,
                PosixFiles.ELOOP => throw new InvalidDataException("it is a loop of links"),
                _ => throw new IOException(Marshal.GetPInvokeErrorMessage(errno)),
            };
        }

        try
        {
            if (!PosixFiles.IsRegularFile(handle))
            {
                throw new InvalidDataException("it is not a regular file");
            }

            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static FileStream? OpenPortable(string path)
    {
        if (Directory.Exists(path))
        {
            throw new InvalidDataException("it is a folder");
        }

        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }
}
