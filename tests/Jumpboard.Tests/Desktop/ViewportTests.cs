using System.Numerics;
using Jumpboard.Desktop;

namespace Jumpboard.Tests.Desktop;

public class ViewportTests
{
    [Theory]
    // window, design, expected offset and scale
    [InlineData(540, 960, 0f, 0f, 1f)]      // the size it was made for
    [InlineData(1080, 960, 270f, 0f, 1f)]   // wider: bars left and right
    [InlineData(540, 1920, 0f, 480f, 1f)]   // taller: bars top and bottom
    [InlineData(1080, 1920, 0f, 0f, 2f)]    // same shape, larger
    public void Fit_keeps_the_shape_and_centres_it(int windowW, int windowH, float x, float y, float scale)
    {
        var v = Viewport.Fit(windowW, windowH, 540, 960);
        Assert.Equal(x, v.x, 3);
        Assert.Equal(y, v.y, 3);
        Assert.Equal(scale, v.scale, 3);
    }

    [Fact]
    public void Window_pixels_map_to_display_pixels_and_bars_catch_nothing()
    {
        var v = Viewport.Fit(1080, 960, 540, 960);
        Assert.Equal(new Vector2(270, 480), v.ToDesign(new Vector2(540, 480)));
        Assert.Null(v.ToDesign(new Vector2(100, 480))); // on the left bar
        Assert.Null(v.ToDesign(new Vector2(900, 480))); // on the right bar
    }
}
