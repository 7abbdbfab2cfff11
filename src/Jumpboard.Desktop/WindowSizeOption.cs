using System.Globalization;

namespace Jumpboard.Desktop;

/// <summary>Reads a window size written as WIDTHxHEIGHT, as in "1280x720".</summary>
internal static class WindowSizeOption
{
    /// <summary>The size, or null with <paramref name="error"/> saying what is wrong with the text.</summary>
    public static (int width, int height)? Parse(string text, out string? error)
    {
        error = null;
        var parts = text.Trim().Split('x', 'X', '×');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            if (w is >= WindowSettingsFile.MinSide and <= WindowSettingsFile.MaxSide && h is >= WindowSettingsFile.MinSide and <= WindowSettingsFile.MaxSide)
                return (w, h);
            error = $"--window {ErrorLine.Escaped(text)}: each side must be from {WindowSettingsFile.MinSide} to {WindowSettingsFile.MaxSide} points.";
            return null;
        }
        error = $"--window {ErrorLine.Escaped(text)}: write the size as WIDTHxHEIGHT, for example 1280x720.";
        return null;
    }
}
