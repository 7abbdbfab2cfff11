/*
 * Checks how painting buffers are reused and that reuse cannot change a painted sprite. Each test
 * body runs through OnItsOwnThread, on a new thread that has painted nothing yet, and hands back
 * one result to assert on. The tests cover the order in which returned buffers are picked, their
 * clearing, their release to the collector and the pixels of a tile painted after larger art.
 */
using Jumpboard.Game.Art;

namespace Jumpboard.Tests.Art;

public class PaintingBuffersTests
{
    private static T OnItsOwnThread<T>(Func<T> work)
    {
        T result = default!;
        var thread = new Thread(() => result = work());
        thread.Start();
        // Join also makes the write to result visible here, so it must come before the return.
        Assert.True(thread.Join(TimeSpan.FromSeconds(30)), "the painting never finished");
        return result;
    }

    [Fact]
    public void A_buffer_given_back_is_handed_out_again_cleared_and_the_smallest_that_fits_first()
    {
        OnItsOwnThread(() =>
        {
            var large = PaintingBuffers.Rent(400);
            var small = PaintingBuffers.Rent(100);
            large.AsSpan().Fill(1);
            small.AsSpan().Fill(1);
            PaintingBuffers.Return(large);
            PaintingBuffers.Return(small);

            // Both returned buffers could hold 80, so getting the 100 one shows that size decides.
            // After that the 400 one is left for the request of 300.
            var again = PaintingBuffers.Rent(80);
            Assert.Same(small, again);
            Assert.All(again[..80], v => Assert.Equal(0, v));
            Assert.Same(large, PaintingBuffers.Rent(300));
            Assert.NotSame(large, PaintingBuffers.Rent(300)); // handed out once, not twice
            return 0;
        });
    }

    [Fact]
    public void A_buffer_given_back_does_not_outlive_a_collection()
    {
        var kept = OnItsOwnThread(() =>
        {
            var buffer = PaintingBuffers.Rent(1 << 16);
            PaintingBuffers.Return(buffer);
            // A weak reference leaves the thread instead of the buffer, because a strong one would
            // keep it alive and defeat the check.
            return new WeakReference(buffer);
        });
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(kept.IsAlive, "the painting's buffer is still held after a collection");
    }

    [Fact]
    public void A_sprite_painted_after_others_on_the_same_thread_is_the_one_painted_first()
    {
        var alone = OnItsOwnThread(() => BoardArt.Tile(60).rgba);
        var afterOthers = OnItsOwnThread(() =>
        {
            // Larger canvases first, so that the tile paints in buffers they left dirty.
            _ = BackdropArt.Panel(60);
            _ = ControlArt.Play(60);
            return BoardArt.Tile(60).rgba;
        });
        Assert.Equal(alone, afterOthers);
    }
}
