/*
 * Checks a sprite whose pixels are handed over at once and later released, and one whose painting
 * is deferred behind a Lazy. The deferred tests hold the painting open, one with a
 * TaskCompletionSource and the other with a short sleep, so that readers arrive while it is still
 * under way. They then check that the readers get the painted sprite's values and that the
 * painting ran once.
 */
using Jumpboard.Engine.Rendering;

namespace Jumpboard.Tests.Engine;

public class SpriteTests
{
    [Fact]
    public void Released_pixels_are_gone_and_reading_them_fails_loudly_rather_than_drawing_nothing()
    {
        // Two pixels of four bytes each make the 8 bytes, so index 4 is the first byte of the
        // second pixel, which is 5.
        var sprite = new Sprite("dot", 2, 1, [1, 2, 3, 4, 5, 6, 7, 8], 1, 1);
        Assert.True(sprite.hasPixels);
        Assert.Equal(5, sprite.rgba[4]);

        sprite.ReleasePixels();
        Assert.False(sprite.hasPixels);
        var e = Assert.Throws<InvalidOperationException>(() => sprite.rgba);
        Assert.Contains("'dot'", e.Message);
        Assert.Equal((2, 1), (sprite.pixelWidth, sprite.pixelHeight)); // the size stays for drawing
    }

    [Fact]
    public async Task A_deferred_sprite_waits_for_the_painting_under_way_and_then_is_that_sprite()
    {
        var painting = new TaskCompletionSource<Sprite>();
        var later = Sprite.Deferred(new Lazy<Sprite>(() => painting.Task.Result));
        Assert.False(later.isPainted);

        var read = Task.Run(() => (later.pixelWidth, later.width, later.name));
        // WhenAny gives back the task that ends first; getting the delay means the read was still
        // blocked after 50 ms.
        Assert.NotSame(read, await Task.WhenAny(read, Task.Delay(50))); // reading its size waits for the painting
        painting.SetResult(new Sprite("tile", 2, 1, [9, 8, 7, 6, 5, 4, 3, 2], 0.5f, 0.25f));
        Assert.Equal((2, 0.5f, "tile"), await read);
        Assert.True(later.isPainted);
        Assert.Equal([9, 8, 7, 6, 5, 4, 3, 2], later.rgba);
    }

    [Fact]
    public async Task A_deferred_sprite_read_from_many_threads_at_once_is_painted_once()
    {
        int paintings = 0;
        var later = Sprite.Deferred(new Lazy<Sprite>(() =>
        {
            Interlocked.Increment(ref paintings);
            // Keeps the first painting running while the other readers arrive, so a second
            // painting would have time to start and be counted.
            Thread.Sleep(20);
            return new Sprite("dot", 1, 1, [1, 2, 3, 4], 1, 1);
        }));

        var widths = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => later.pixelWidth)));

        Assert.All(widths, w => Assert.Equal(1, w));
        Assert.Equal(1, paintings);
    }
}
