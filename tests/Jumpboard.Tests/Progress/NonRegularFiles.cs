using System.Runtime.InteropServices;

namespace Jumpboard.Tests.Progress;

/// <summary>Things that can stand where a save file should be: devices, pipes, loops of links, unreadable files.</summary>
internal static class NonRegularFiles
{
    public static readonly string[] kinds = ["link to /dev/zero", "link to /dev/urandom", "named pipe", "folder", "loop of links"];

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to /dev/urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case "named pipe":
                Assert.Equal(0, mkfifo(path, Convert.ToInt32("600", 8)));
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "loop of links":
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// A file that this process may not read. Root reads any file whatever its mode, but not a write-only
    /// kernel setting, so root gets a link to one of those.
    /// </summary>
    public static void MakeUnreadable(string path, byte[] content)
    {
        if (Environment.UserName == "root" || geteuid() == 0)
        {
            File.CreateSymbolicLink(path, "/proc/sys/vm/compact_memory");
            return;
        }

        File.WriteAllBytes(path, content);
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("Unix file modes only.");
        }

        File.SetUnixFileMode(path, UnixFileMode.None);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc")]
    private static extern uint geteuid();
}
