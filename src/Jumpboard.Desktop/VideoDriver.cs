namespace Jumpboard.Desktop;

/// <summary>
/// Which of SDL's window systems to try, and in what order. SDL tries Wayland first on Linux, and the Wayland
/// client library, asked to connect where there is no Wayland session (no <c>WAYLAND_DISPLAY</c>, no
/// <c>XDG_RUNTIME_DIR</c>: a container, CI, an ssh session), prints its own complaint on standard error before
/// SDL goes on to X11. Where no Wayland session is announced, X11 goes first, and Wayland is left out where it
/// cannot connect at all. A player's own <c>SDL_VIDEO_DRIVER</c> always wins.
/// </summary>
internal static class VideoDriver
{
    /// <summary>The driver list to hint, or null to leave SDL's own order.</summary>
    public static string? Choose(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() || Set(environment("SDL_VIDEO_DRIVER")) || Set(environment("WAYLAND_DISPLAY"))) return null;
        return Set(environment("XDG_RUNTIME_DIR")) ? "x11,wayland" : "x11";
    }

    private static bool Set(string? value) => !string.IsNullOrEmpty(value);
}
