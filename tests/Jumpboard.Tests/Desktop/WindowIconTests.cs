/*
 * Paints the window icon and checks that it is 256 pixels a side and matches the icon file shipped
 * for that size.
 */
using Jumpboard.Desktop;
using Jumpboard.Packaging;
using Jumpboard.Tests.Packaging;

namespace Jumpboard.Tests.Desktop;

public class WindowIconTests
{
    [Fact]
    public void The_window_icon_is_the_painted_logo_and_the_icon_that_ships_for_the_desktop_menus()
    {
        var (side, painted) = WindowIcon.Paint();
        Assert.Equal(256, side);
        ShippedIcons.AssertIsThePaintedIcon(File.ReadAllBytes(ShippedIcons.PathOf(IconFiles.ThemePath(side))), side, painted);
    }
}
