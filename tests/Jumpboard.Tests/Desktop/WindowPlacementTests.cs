using Jumpboard.Desktop;

namespace Jumpboard.Tests.Desktop;

public class WindowPlacementTests
{
    private const float Portrait = 9f / 16;

    [Theory]
    // work area: x, y, width, height
    [InlineData(0, 0, 1366, 768)]      // a small laptop: the default 540 × 960 would lose its bottom
    [InlineData(0, 27, 1920, 1053)]    // a task bar along the top
    [InlineData(1920, 0, 2560, 1400)]  // the second of two monitors
    [InlineData(0, 0, 1080, 1920)]     // a monitor turned upright
    public void A_first_window_is_the_largest_of_the_games_shape_that_fits_with_a_margin(int x, int y, int w, int h)
    {
        var area = new ScreenRect(x, y, w, h);
        var r = WindowPlacement.FirstStart(area, Portrait);

        int margin = (int)MathF.Round(Math.Min(w, h) * WindowPlacement.Margin);
        Assert.InRange(r.x, x + margin, x + w - margin - r.width);
        Assert.InRange(r.y, y + margin, y + h - margin - r.height);
        Assert.InRange(r.width / (float)r.height, Portrait - 0.005f, Portrait + 0.005f);
        // Largest: one more row, at the same shape, would not fit.
        Assert.True(r.height + 2 > h - 2 * margin || (int)MathF.Round((r.height + 2) * Portrait) > w - 2 * margin);
        Assert.InRange(r.centreX - area.centreX, -1, 1);
        Assert.InRange(r.centreY - area.centreY, -1, 1);
    }

    [Fact]
    public void A_remembered_window_comes_back_where_it_was_on_a_screen_it_is_still_on()
    {
        ScreenRect[] areas = [new(0, 0, 1920, 1040), new(1920, 0, 1280, 1000)];
        var onSecond = new ScreenRect(2000, 50, 500, 880);
        Assert.Equal(onSecond, WindowPlacement.Restore(onSecond, areas, areas[0]));
    }

    [Fact]
    public void A_remembered_window_larger_than_its_screen_now_is_fitted_into_it()
    {
        ScreenRect[] areas = [new(0, 0, 1366, 728)];
        var r = WindowPlacement.Restore(new ScreenRect(600, -100, 1000, 1400), areas, areas[0]);
        Assert.Equal(new ScreenRect(366, 0, 1000, 728), r); // shrunk to the screen and moved back onto it
    }

    [Theory]
    // saved: x, y, width, height; then the window expected in a 1920 × 1040 work area at (0, 30)
    [InlineData(2200, 100, 800, 600, 560, 250, 800, 600)]     // a monitor to the right unplugged since: same size, centred
    [InlineData(-5000, -4000, 540, 960, 690, 70, 540, 960)]   // far above and to the left
    [InlineData(3000, 0, 2400, 1400, 0, 30, 1920, 1040)]      // larger than the screen left: shrunk to it
    [InlineData(1900, 500, 800, 600, 560, 250, 800, 600)]     // mostly off the right edge, centre off the screen
    public void A_window_left_off_every_screen_keeps_its_size_and_is_centred_on_the_screen_left(
        int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var area = new ScreenRect(0, 30, 1920, 1040);
        Assert.Equal(new ScreenRect(ex, ey, ew, eh), WindowPlacement.Restore(new ScreenRect(x, y, w, h), [area], area));
    }
}
