using Jumpboard.Desktop;
using Jumpboard.Game.Art;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Desktop;

public class WindowIconTests
{
    private static readonly string ShippedIcon = Path.Combine(AppContext.BaseDirectory, "Packaging", "linux", "jumpboard.png");

    [Fact]
    public void The_window_icon_is_the_painted_logo_and_the_icon_that_ships_for_the_desktop_menus()
    {
        var (side, painted) = WindowIcon.Paint();
        Assert.Equal(256, side);
        var (w, h, shipped) = PngFile.Decode(File.ReadAllBytes(ShippedIcon));

        int worst = (w, h) == (side, side) ? 0 : 255;
        for (int i = 0; worst < 255 && i < painted.Length; i++) worst = Math.Max(worst, Math.Abs(painted[i] - shipped[i]));
        if (worst > 2)
        {
            // The logo changed: the fresh icon is left beside the test's output to be copied over the shipped one.
            string fresh = Path.Combine(AppContext.BaseDirectory, "jumpboard-fresh-icon.png");
            File.WriteAllBytes(fresh, PngEncoder.Encode(side, side, painted));
            Assert.Fail($"The shipped icon is not the logo (largest channel difference {worst}): copy {fresh} to src/Jumpboard.Desktop/Packaging/linux/jumpboard.png.");
        }
    }
}
