/*
 * Checks which video driver list is hinted to SDL for a given set of environment variables. The
 * variables come from a dictionary through a lookup function, so the real environment of the
 * machine plays no part.
 */
using Jumpboard.Desktop;

namespace Jumpboard.Tests.Desktop;

public sealed class VideoDriverTests
{
    [Theory]
    // SDL_VIDEO_DRIVER, WAYLAND_DISPLAY, XDG_RUNTIME_DIR, the list hinted (null: SDL's own order)
    [InlineData(null, null, null, "x11")]
    [InlineData(null, "", "", "x11")]
    [InlineData(null, null, "/run/user/1000", "x11,wayland")]
    [InlineData(null, "wayland-0", "/run/user/1000", null)]
    [InlineData(null, "wayland-0", null, null)]
    [InlineData("wayland", null, null, null)]
    [InlineData("offscreen", "wayland-0", "/run/user/1000", null)]
    public void X11_goes_first_where_no_wayland_session_is_announced_and_the_players_choice_wins(
        string? driver, string? waylandDisplay, string? runtimeFolder, string? expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["SDL_VIDEO_DRIVER"] = driver,
            ["WAYLAND_DISPLAY"] = waylandDisplay,
            ["XDG_RUNTIME_DIR"] = runtimeFolder,
        };

        // A variable held as null and one absent from the dictionary both read as null, that is,
        // as unset.
        string? chosen = VideoDriver.Choose(name => environment.GetValueOrDefault(name));

        // Off Linux each row expects null, whatever its last column says.
        Assert.Equal(OperatingSystem.IsLinux() ? expected : null, chosen);
    }
}
