using Jumpboard.Desktop;

namespace Jumpboard.Tests.Desktop;

public sealed class NativeHeapTests
{
    [Theory]
    // on Linux, the player's own setting (its variable, null for none), whether the game sets the thresholds
    [InlineData(true, null, null, true)]
    [InlineData(false, null, null, false)]
    [InlineData(true, "MALLOC_MMAP_THRESHOLD_", "65536", false)]
    [InlineData(true, "MALLOC_TRIM_THRESHOLD_", "0", false)]
    [InlineData(true, "GLIBC_TUNABLES", "glibc.malloc.arena_max=1", false)]
    [InlineData(true, "LP_NUM_THREADS", "4", true)]
    public void The_allocator_is_tuned_on_linux_unless_the_player_tuned_it(bool linux, string? variable, string? value, bool wanted)
    {
        Assert.Equal(wanted, NativeHeap.Wanted(linux, name => name == variable ? value : null));
    }
}
