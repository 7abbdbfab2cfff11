using System.Runtime.InteropServices;

namespace Jumpboard.Desktop;

/// <summary>
/// Tells before a window is asked for whether there is a display to open it on. The window library does not
/// survive being started without one on Linux (it ends the process), so the game asks the display itself first.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a window can be tried; otherwise why there is no display.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY is not set"
                : null;
        }

        try
        {
            IntPtr display = XOpenDisplay(x);
            if (display == IntPtr.Zero)
            {
                return $"no display answers at DISPLAY={x}";
            }

            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library the window library cannot talk to X either; let it say so itself.
            return null;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
