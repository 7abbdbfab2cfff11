using System.Buffers.Binary;
using System.IO.Compression;

namespace Jumpboard.Tests.Support;

/// <summary>Reads back what the game's encoder writes: 8-bit RGBA rows, each with filter 0, in IDAT chunks.</summary>
internal static class PngFile
{
    /// <summary>The size and pixels of a PNG file; (0, 0, none) for bytes that are not one.</summary>
    public static (int w, int h, byte[] rgba) Decode(byte[] png)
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
