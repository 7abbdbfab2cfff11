using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Jumpboard.Game.Progress;

/// <summary>
/// The few Linux file calls that .NET does not offer: opening a file without waiting on a named pipe or going
/// through a link, telling a regular file from a device, telling whether an open file still has a name, locking
/// an open file, and flushing a folder so that a rename in it survives a power cut.
/// </summary>
internal static class PosixFiles
{
    private const int O_RDONLY = 0;
    private const int O_RDWR = 2;
    private const int O_CREAT = 0x40;
    private const int O_NONBLOCK = 0x800;
    private const int O_NOFOLLOW = 0x20000;
    private const int O_DIRECTORY = 0x10000;
    private const int O_CLOEXEC = 0x80000;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 1;
    private const uint STATX_NLINK = 4;
    private const int StatxLinkCountOffset = 16;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int S_IFMT = 0xF000;
    private const int S_IFREG = 0x8000;

    private const int LOCK_EX = 2;
    private const int LOCK_NB = 4;

    public const int ENOENT = 2;
    public const int EWOULDBLOCK = 11;
    public const int ELOOP = 40;
    public const int EACCES = 13;
    public const int EPERM = 1;
    public const int EROFS = 30;

    public static bool supported => OperatingSystem.IsLinux();

    /// <summary>Opens a file for reading without blocking on a pipe; a negative errno when it fails.</summary>
    public static SafeFileHandle OpenForReading(string path, out int errno)
    {
        int fd = open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC, 0);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new SafeFileHandle(fd, ownsHandle: fd >= 0);
    }

    /// <summary>
    /// Opens a file to lock it, made when missing, never through a link (a link at the path fails with ELOOP);
    /// read-only when this user may not write it. An invalid handle and the errno when it fails.
    /// </summary>
    public static SafeFileHandle OpenToLock(string path, out int errno)
    {
        int fd = open(path, O_RDWR | O_CREAT | O_NOFOLLOW | O_NONBLOCK | O_CLOEXEC, Convert.ToInt32("644", 8));
        if (fd < 0 && Marshal.GetLastPInvokeError() is EACCES or EPERM or EROFS)
        {
            // A lock file that this user may only read still takes the lock.
            fd = open(path, O_RDONLY | O_NOFOLLOW | O_NONBLOCK | O_CLOEXEC, 0);
        }

        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new SafeFileHandle(fd, ownsHandle: fd >= 0);
    }

    /// <summary>Takes the open file's lock without waiting, as .NET's own unshared files do: 0, or the errno.</summary>
    public static int LockExclusive(SafeFileHandle file) =>
        flock((int)file.DangerousGetHandle(), LOCK_EX | LOCK_NB) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>Whether the open file is a regular file (not a device, a pipe, a socket or a folder).</summary>
    public static bool IsRegularFile(SafeFileHandle file) =>
        (BitConverter.ToUInt16(Stat(file, STATX_TYPE), StatxModeOffset) & S_IFMT) == S_IFREG;

    /// <summary>Whether the open file still has a name in some folder (it was not removed since it was opened).</summary>
    public static bool IsNamed(SafeFileHandle file) => BitConverter.ToUInt32(Stat(file, STATX_NLINK), StatxLinkCountOffset) > 0;

    private static byte[] Stat(SafeFileHandle file, uint mask)
    {
        byte[] buffer = new byte[StatxSize];
        if (statx((int)file.DangerousGetHandle(), "", AT_EMPTY_PATH, mask, buffer) != 0)
        {
            throw new IOException($"Could not look at the open file (error {Marshal.GetLastPInvokeError()}).");
        }

        return buffer;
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
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask,
        [Out] byte[] buffer);
}
