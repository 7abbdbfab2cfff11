using System.ComponentModel;
using System.Diagnostics;

namespace Jumpboard.Desktop;

/// <summary>
/// Opens an address in the program the desktop uses for it, through the desktop's own opener, started directly
/// (no shell) with the address as one argument, so nothing in the address can change what is run.
/// </summary>
internal sealed class UrlOpener(string program, IReadOnlyList<string> leadingArguments, TimeSpan patience)
{
    /// <summary>How long to wait for the opener to say how it went; one still running by then has the page.</summary>
    public static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(3);

    /// <summary>The opener of the desktop this runs on.</summary>
    public static UrlOpener ForThisDesktop()
    {
        if (OperatingSystem.IsWindows()) return new("rundll32.exe", ["url.dll,FileProtocolHandler"], DefaultPatience);
        if (OperatingSystem.IsMacOS()) return new("open", [], DefaultPatience);
        return new("xdg-open", [], DefaultPatience);
    }

    /// <summary>
    /// True when the opener took the address: it exited with success, or is still showing the page. False, with
    /// the reason, when the address is not absolute, the opener is missing, or it exited with a failure.
    /// </summary>
    public bool Open(string url, out string? failure)
    {
        // An absolute address starts with its scheme, so it can never pass for one of the opener's options.
        if (!Uri.TryCreate(url, UriKind.Absolute, out _))
        {
            failure = "it is not an absolute address";
            return false;
        }

        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (string argument in leadingArguments) start.ArgumentList.Add(argument);
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                failure = $"{program} did not start";
                return false;
            }
            if (!process.WaitForExit(patience))
            {
                failure = null;
                return true;
            }
            failure = process.ExitCode == 0 ? null : $"{program} exited with code {process.ExitCode}";
            return failure is null;
        }
        catch (Win32Exception e)
        {
            failure = $"{program} could not be started: {e.Message}";
            return false;
        }
    }
}
