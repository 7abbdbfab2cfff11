/*
 * Checks the PNG encoder from two sides. One test takes the file apart by hand, chunk by chunk,
 * and compares checksums, header and inflated rows with the input; another sends several sizes
 * through a separate decoder and expects the same bytes back. The last covers the arguments that
 * must be refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Jumpboard.Game.Art;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Art;

public class PngEncoderTests
{
    [Fact]
    public void Writes_a_valid_PNG_that_holds_the_pixels()
    {
        const int w = 5, h = 3;
        // The cast keeps the low byte. As 37 is odd, the 60 values all differ, so a misplaced byte
        // shows.
        byte[] rgba = Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * 37)).ToArray();
        byte[] png = PngEncoder.Encode(w, h, rgba);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<(string type, byte[] data)>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            byte[] data = png[(at + 8)..(at + 8 + length)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(Crc32(png.AsSpan(at + 4, 4 + length)), crc);
            chunks.Add((type, data));
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, so 12
            // bytes come on top of the data. The checksum covers type and data but not the length.
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.type));
        Assert.Equal(w, BinaryPrimitives.ReadInt32BigEndian(chunks[0].data));
        Assert.Equal(h, BinaryPrimitives.ReadInt32BigEndian(chunks[0].data.AsSpan(4)));
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, chunks[0].data[8..]);

        using var inflate = new ZLibStream(new MemoryStream(chunks[1].data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        byte[] rows = raw.ToArray();
        // Each row has one filter byte before its pixels: 3 * (1 + 20) = 63 bytes here.
        Assert.Equal(h * (1 + w * 4), rows.Length);
        for (int y = 0; y < h; y++)
        {
            // Filter 0 leaves the row as it is, which is why the pixels can be compared directly
            // below.
            Assert.Equal(0, rows[y * (1 + w * 4)]);
            Assert.Equal(rgba.AsSpan(y * w * 4, w * 4).ToArray(), rows.AsSpan(y * (1 + w * 4) + 1, w * 4).ToArray());
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(300, 2)]
    [InlineData(2, 300)]
    public void An_independent_decoder_reads_back_every_pixel_with_its_alpha(int w, int h)
    {
        // Every channel value in every position, alpha included, so that a swapped or dropped channel shows.
        byte[] rgba = Enumerable.Range(0, w * h * 4).Select(i => (byte)((i * 97 + i / 4) % 256)).ToArray();
        var (dw, dh, decoded) = PngFile.Decode(PngEncoder.Encode(w, h, rgba));
        Assert.Equal((w, h), (dw, dh));
        Assert.Equal(rgba, decoded);
    }

    [Fact]
    public void Refuses_pixels_that_do_not_match_the_size()
    {
        // A 2 by 2 picture needs 16 bytes. In the second case the empty array does match a width
        // of 0, so the size itself must be refused.
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(2, 2, new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => PngEncoder.Encode(0, 2, []));
    }

    // Bitwise CRC-32 as PNG defines it, written independently of the encoder's table.
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            // Negating the low bit gives a mask of all ones or all zeros, so the polynomial is
            // mixed in just when the bit shifted out was 1.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
