using Jumpboard.Engine.Rendering;

namespace Jumpboard.Tests.Engine;

public class SpriteTests
{
    [Fact]
    public void Released_pixels_are_gone_and_reading_them_fails_loudly_rather_than_drawing_nothing()
    {
        var sprite = new Sprite("dot", 2, 1, [1, 2, 3, 4, 5, 6, 7, 8], 1, 1);
        Assert.True(sprite.hasPixels);
        Assert.Equal(5, sprite.Rgba[4]);

        sprite.ReleasePixels();
        Assert.False(sprite.hasPixels);
        var e = Assert.Throws<InvalidOperationException>(() => sprite.Rgba);
        Assert.Contains("'dot'", e.Message);
        Assert.Equal((2, 1), (sprite.PixelWidth, sprite.PixelHeight)); // the size stays for drawing
    }
}
