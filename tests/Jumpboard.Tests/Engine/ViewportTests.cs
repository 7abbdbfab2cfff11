using System.Numerics;
using Jumpboard.Engine.Rendering;

namespace Jumpboard.Tests.Engine;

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

    [Theory]
    [InlineData(540f, 480f, true)]   // the view's centre
    [InlineData(270f, 0f, true)]     // its top left corner
    [InlineData(810f, 960f, true)]   // its bottom right corner
    [InlineData(100f, 480f, false)]  // on the left bar
    [InlineData(900f, 480f, false)]  // on the right bar
    public void Window_pixels_inside_the_view_are_in_it_and_the_bars_are_not(float px, float py, bool inside)
    {
        Assert.Equal(inside, Viewport.Fit(1080, 960, 540, 960).Contains(new Vector2(px, py)));
    }
}
