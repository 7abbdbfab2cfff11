/*
 * Writes a tiny picture and checks both outcomes: true with the encoded PNG on disk and nothing
 * reported, or false with one line that names the path.
 */
using Jumpboard.Desktop;
using Jumpboard.Game.Art;
using Jumpboard.Tests.Progress;

namespace Jumpboard.Tests.Desktop;

public sealed class ScreenshotFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// One row of two opaque RGBA pixels, red then blue: 2 x 1 x 4 = 8 bytes.
    /// </summary>
    private static readonly byte[] pixels = [255, 0, 0, 255, 0, 0, 255, 255];

    [Fact]
    public void A_picture_is_written_into_a_folder_made_for_it()
    {
        string path = Path.Combine(_temp.path, "shots", "frame.png");
        var error = new StringWriter();

        Assert.True(ScreenshotFile.Write(path, 2, 1, pixels, error));

        Assert.Equal(PngEncoder.Encode(2, 1, pixels), File.ReadAllBytes(path));
        Assert.Equal("", error.ToString());
    }

    [Theory]
    [InlineData("{t}/file/frame.png")]   // its folder cannot be made: a file stands there
    [InlineData("{t}/folder")]           // a folder stands where the picture goes
    [InlineData("/proc/self/frame.png")] // no file can be made there, whoever asks
    public void A_picture_that_cannot_be_written_is_one_line_and_a_failure(string path)
    {
        // Lays out both obstacles for each case: a file where a folder is needed, and a folder
        // where the picture should go.
        File.WriteAllText(Path.Combine(_temp.path, "file"), "");
        Directory.CreateDirectory(Path.Combine(_temp.path, "folder"));
        path = path.Replace("{t}", _temp.path);
        var error = new StringWriter();

        Assert.False(ScreenshotFile.Write(path, 2, 1, pixels, error));

        string[] lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith($"Could not write the screenshot to {path}: ", Assert.Single(lines));
    }
}
