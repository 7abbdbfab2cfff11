/*
 * Compares the committed Linux, Windows and macOS icons with the logo as IconArt.Paint draws it at
 * each size. The Linux icons are plain PNG files; the ico and icns containers are taken apart by
 * hand, and each image is cut out by its stored length. The images go to
 * ShippedIcons.AssertIsThePaintedIcon, which decodes them and allows a channel difference of at
 * most 2. A change to the logo therefore needs the icons repainted.
 */
using System.Buffers.Binary;
using System.Text;
using Jumpboard.Game.Art;
using Jumpboard.Packaging;

namespace Jumpboard.Tests.Packaging;

public class IconFilesTests
{
    public static TheoryData<int> ThemeSides => [.. IconFiles.ThemeSides];

    [Theory]
    [MemberData(nameof(ThemeSides))]
    public void Each_themed_icon_that_ships_for_Linux_is_the_logo_painted_at_its_size(int side)
    {
        string path = ShippedIcons.PathOf(IconFiles.ThemePath(side));
        Assert.Contains($"{side}x{side}", path);
        ShippedIcons.AssertIsThePaintedIcon(File.ReadAllBytes(path), side, IconArt.Paint(side));
    }

    [Fact]
    public void The_Windows_icon_holds_the_logo_at_every_size_the_shell_shows()
    {
        byte[] ico = File.ReadAllBytes(ShippedIcons.PathOf(IconFiles.IcoPath));
        // The six-byte header holds three little-endian numbers: a reserved 0, the type, which is
        // 1 for icons, and the number of images.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sides = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // Directory entries of 16 bytes follow the header, so the third (i = 2) starts at 6 +
            // 32 = 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes that side as 0.
            int side = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.InRange(offset + length, 0, ico.Length);
            ShippedIcons.AssertIsThePaintedIcon(ico[offset..(offset + length)], side, IconArt.Paint(side));
            sides.Add(side);
        }
        // The list is compared in order, so the images must also stand from smallest to largest.
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sides);
    }

    [Fact]
    public void The_macOS_icon_holds_the_logo_under_each_type_at_that_type_s_size()
    {
        byte[] icns = File.ReadAllBytes(ShippedIcons.PathOf(IconFiles.IcnsPath));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // The length in the header is big-endian and covers the whole file, its own 8 bytes
        // included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        // The sides Apple gives each type: the plain ones and the double-density (@2x) ones.
        var expected = new Dictionary<string, int>
        {
            ["icp4"] = 16,
            ["icp5"] = 32,
            ["icp6"] = 64,
            ["ic07"] = 128,
            ["ic08"] = 256,
            ["ic09"] = 512,
            ["ic10"] = 1024,
            ["ic11"] = 32,
            ["ic12"] = 64,
            ["ic13"] = 256,
            ["ic14"] = 512,
        };
        var painted = new Dictionary<int, byte[]>();
        var seen = new List<string>();
        // The format stores no image count, so the walk starts after the 8-byte header and goes on
        // until the file ends.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.True(expected.TryGetValue(type, out int side), $"unexpected icns type {type}");
            // Sides 32, 64, 256 and 512 each serve two types, so keeping the pixels means 7
            // paintings for 11 types.
            if (!painted.TryGetValue(side, out var pixels)) painted[side] = pixels = IconArt.Paint(side);
            // The stored length includes the chunk's own 8 bytes of type and length, so the image
            // starts at 8 and the next chunk at length.
            ShippedIcons.AssertIsThePaintedIcon(icns[(at + 8)..(at + length)], side, pixels);
            seen.Add(type);
            at += length;
        }
        // Seen types are kept in a list, so a repeated type fails here as well as a missing one.
        Assert.Equal(expected.Keys.Order(), seen.Order());
    }

    [Fact]
    public void An_ico_refuses_an_image_larger_than_the_format_can_say()
    {
        byte[] png = PngEncoder.Encode(1, 1, new byte[4]);
        // The PNG itself is a valid 1x1 image; what is refused is the stated side of 512, and
        // below it a type of three letters instead of four.
        Assert.Throws<ArgumentOutOfRangeException>(() => IconFiles.Ico([(512, png)]));
        Assert.Throws<ArgumentException>(() => IconFiles.Icns([("ic7", png)]));
    }
}
