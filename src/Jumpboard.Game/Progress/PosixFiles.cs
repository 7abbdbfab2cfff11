using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Jumpboard.Game.Progress;

/// <summary>
/// The few Linux file calls that .NET does not offer: opening a file without waiting on a named pipe, telling a
/// regular file from a device, and flushing a folder so that a rename in it survives a power cut.
/// </summary>
internal static class PosixFiles
{
    private const int O_RDONLY = 0;
    private const int O_NONBLOCK = 0x800;
    private const int O_DIRECTORY = 0x10000;
    private const int O_CLOEXEC = 0x80000;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int S_IFMT = 0xF000;
    private const int S_IFREG = 0x8000;

    public const int ENOENT = 2;
    public const int EACCES = 13;
    public const int EPERM = 1;

    public static bool supported => OperatingSystem.IsLinux();

    /// <summary>Opens a file for reading without blocking on a pipe; a negative errno when it fails.</summary>
    public static SafeFileHandle OpenForReading(string path, out int errno)
    {
        int fd = open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC, 0);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new SafeFileHandle(fd, ownsHandle: fd >= 0);
    }

    /// <summary>Whether the open file is a regular file (not a device, a pipe, a socket or a folder).</summary>
    public static bool IsRegularFile(SafeFileHandle file)
    {
        byte[] buffer = new byte[StatxSize];
        if (statx((int)file.DangerousGetHandle(), "", AT_EMPTY_PATH, STATX_TYPE, buffer) != 0)
        {
            throw new IOException($"Could not tell what kind of file it is (error {Marshal.GetLastPInvokeError()}).");
        }

        return (BitConverter.ToUInt16(buffer, StatxModeOffset) & S_IFMT) == S_IFREG;
    }

    /// <summary>Flushes a folder's entries to disk.</summary>
    public static void FlushFolder(string folder)
    {
        int fd = open(folder, O_RDONLY | O_DIRECTORY | O_CLOEXEC, 0);
        if (fd < 0)
        {
            throw new IOException($"Could not open the folder {folder} to flush it (error {Marshal.GetLastPInvokeError()}).");
        }

        try
        {
            if (fsync(fd) != 0)
            {
                throw new IOException($"Could not flush the folder {folder} (error {Marshal.GetLastPInvokeError()}).");
            }
        }
        finally
        {
            _ = close(fd);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask,
        [Out] byte[] buffer);
}
