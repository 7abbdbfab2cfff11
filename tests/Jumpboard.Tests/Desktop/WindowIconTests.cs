using System.Buffers.Binary;
using System.IO.Compression;
using Jumpboard.Desktop;
using Jumpboard.Game.Art;

namespace Jumpboard.Tests.Desktop;

public class WindowIconTests
{
    private const int FileSide = 256;

    private static readonly string ShippedIcon = Path.Combine(AppContext.BaseDirectory, "Packaging", "linux", "jumpboard.png");

    [Fact]
    public void The_icon_that_ships_for_the_desktop_menus_is_the_painted_logo()
    {
        float logoWidth = GameArt.Cached().Logo.Width;
        var (side, painted) = WindowIcon.Square(GameArt.Cached(FileSide / logoWidth).Logo);
        Assert.Equal(FileSide, side);
        var (w, h, shipped) = Decode(File.ReadAllBytes(ShippedIcon));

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

    // Reads what the game's encoder writes: 8-bit RGBA rows, each with filter 0, in IDAT chunks.
    private static (int w, int h, byte[] rgba) Decode(byte[] png)
    {
        if (png.Length < 33 || !png.AsSpan(1, 3).SequenceEqual("PNG"u8)) return (0, 0, []);
        int w = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), h = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        using var idat = new MemoryStream();
        for (int pos = 8; pos < png.Length;)
        {
            int n = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            if (png.AsSpan(pos + 4, 4).SequenceEqual("IDAT"u8)) idat.Write(png, pos + 8, n);
            pos += 12 + n;
        }
        idat.Position = 0;
        using var rows = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(rows);
        var raw = rows.ToArray();
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            Assert.Equal(0, raw[y * (w * 4 + 1)]);
            raw.AsSpan(y * (w * 4 + 1) + 1, w * 4).CopyTo(rgba.AsSpan(y * w * 4));
        }
        return (w, h, rgba);
    }
}
