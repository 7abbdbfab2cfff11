using Jumpboard.Game.Art;

namespace Jumpboard.Desktop;

/// <summary>
/// Writes a frame's pixels to a PNG file. A picture that cannot be written is one line on standard error and
/// false, so that the run which asked for it ends with a failure rather than as if it had been written.
/// </summary>
internal static class ScreenshotFile
{
    public static bool Write(string path, int width, int height, byte[] rgba, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, PngEncoder.Encode(width, height, rgba));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLine.Write(error, $"Could not write the screenshot to {path}: {e.Message}");
            return false;
        }
    }
}
