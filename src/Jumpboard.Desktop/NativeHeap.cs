using System.Runtime.InteropServices;

namespace Jumpboard.Desktop;

/// <summary>
/// Has the C library's allocator give freed memory back to the system. glibc otherwise raises its threshold for a
/// mapping of its own each time a large block is freed (the graphics driver frees many while it starts), so that
/// the large blocks after it (a decoder's window, a texture's staging) come from the heap, and their memory stays
/// with the program once freed. Fixed thresholds of 128 KiB, set once the first frame is shown (before it they
/// cost the start fresh mappings for all the driver allocates): measured on the title, about 3 MiB less resident
/// and off the peak. Only glibc on Linux is asked; a setting of the player's own (its variables or tunables) wins.
/// </summary>
internal static partial class NativeHeap
{
    public const int Threshold = 128 * 1024;

    // glibc's mallopt parameters.
    private const int TrimThreshold = -1, MmapThreshold = -3;

    /// <summary>The variables through which a player tunes glibc's allocator.</summary>
    public static readonly string[] OwnSettings = ["MALLOC_MMAP_THRESHOLD_", "MALLOC_TRIM_THRESHOLD_", "GLIBC_TUNABLES"];

    /// <summary>Whether to set the thresholds: on Linux, where the player set none of their own.</summary>
    public static bool Wanted(bool linux, Func<string, string?> variable) =>
        linux && Array.TrueForAll(OwnSettings, name => variable(name) is null);

    /// <summary>Sets the thresholds where <see cref="Wanted"/>; says whether they were set.</summary>
    public static bool Tune()
    {
        if (!Wanted(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable)) return false;
        try
        {
            return _tuned = MallOpt(MmapThreshold, Threshold) == 1 && MallOpt(TrimThreshold, Threshold) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // another C library (musl has no such knobs): its own ways stand
        }
    }

    private static bool _tuned;

    /// <summary>Where the thresholds were set: hands the free pages inside the C library's heaps back to the system.</summary>
    public static void Trim()
    {
        if (_tuned) MallocTrim(0);
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
