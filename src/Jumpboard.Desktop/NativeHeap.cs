using System.Runtime.InteropServices;

namespace Jumpboard.Desktop;

/// <summary>
/// Has the C library's allocator give freed memory back to the system while the backlog paints. glibc otherwise
/// raises its threshold for a mapping of its own each time a large block is freed (the graphics driver frees many
/// while it starts), so that the large blocks after it (a painting buffer, a texture's staging) come from the heap,
/// and their memory stays with the program once freed. Fixed thresholds of 128 KiB while the backlog paints: about
/// 5-9 MiB off the peak on the title and in a level. Not for play: there they made the large blocks the software
/// rasteriser takes each frame fresh mappings, and an animation cost about 45 % more CPU; so once the backlog has
/// drained, the thresholds go up to glibc's own largest, blocks are reused from the heap, and its free pages go
/// back only when the game collects (<see cref="Trim"/>). Only glibc on Linux is asked; a setting of the player's
/// own (its variables or tunables) wins.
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

    /// <summary>glibc's own largest threshold for a mapping (on 64 bits), and a trim threshold above it.</summary>
    public const int PlayMapping = 32 << 20, PlayTrim = 64 << 20;

    /// <summary>Small thresholds, for the backlog's painting, where <see cref="Wanted"/>; says whether they were set.</summary>
    public static bool ForPainting() => _tuned = Set(Threshold, Threshold);

    /// <summary>Large thresholds, for play, once the backlog has drained; only where <see cref="ForPainting"/> set any.</summary>
    public static void ForPlay()
    {
        if (_tuned) Set(PlayMapping, PlayTrim);
    }

    private static bool Set(int mapping, int trim)
    {
        if (!Wanted(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable)) return false;
        try
        {
            return MallOpt(MmapThreshold, mapping) == 1 && MallOpt(TrimThreshold, trim) == 1;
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
