using Jumpboard.Packaging;
using Jumpboard.Tests.Content;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Packaging;

/// <summary>The committed icon files and the check that one holds the icon as the game paints it now.</summary>
internal static class ShippedIcons
{
    public static string PackagingFolder => Path.Combine(RepoFiles.root, "src", "Jumpboard.Desktop", "Packaging");

    public static string PathOf(string relative) => Path.Combine(PackagingFolder, relative);

    /// <summary>Fails, saying how to repaint them, unless the PNG is <paramref name="side"/> square and holds <paramref name="painted"/>.</summary>
    public static void AssertIsThePaintedIcon(byte[] png, int side, byte[] painted)
    {
        var (w, h, shipped) = PngFile.Decode(png);
        int worst = (w, h) == (side, side) ? 0 : 255;
        for (int i = 0; worst < 255 && i < painted.Length; i++) worst = Math.Max(worst, Math.Abs(painted[i] - shipped[i]));
        Assert.True(worst <= 2,
            $"The shipped {side} px icon ({w}x{h}) is not the logo (largest channel difference {worst}): " +
            "repaint the icons with `dotnet run --project packaging/Jumpboard.Packaging -- icons`.");
    }
}
