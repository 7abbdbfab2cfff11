using System.Buffers.Binary;
using Jumpboard.Game.Art;
using Jumpboard.Game.Core;

namespace Jumpboard.Packaging;

/// <summary>
/// The icon files that ship beside the program, all painted from the logo: PNGs in the freedesktop icon
/// theme's layout for Linux, a multi-size .ico for the Windows program and an .icns for the macOS bundle.
/// Each size holds a PNG, which every supported system reads in both containers.
/// </summary>
internal static class IconFiles
{
    /// <summary>The sizes of the Linux icon theme's application icons.</summary>
    public static readonly int[] ThemeSides = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes in the Windows icon: the shell's small, list, large and tile icons.</summary>
    public static readonly int[] IcoSides = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The icns entries: the type of each and the side of the PNG it holds.</summary>
    public static readonly (string type, int side)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>Where, under the desktop project's Packaging folder, each file lives.</summary>
    public static string ThemePath(int side) => Path.Combine("linux", "icons", "hicolor", $"{side}x{side}", "apps", AppIdentity.Id + ".png");

    public static readonly string IcoPath = Path.Combine("windows", "jumpboard.ico");
    public static readonly string IcnsPath = Path.Combine("macos", "jumpboard.icns");

    /// <summary>Paints every icon and writes the files under <paramref name="packagingFolder"/>.</summary>
    public static void WriteAll(string packagingFolder)
    {
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int side) => pngs.TryGetValue(side, out var png) ? png : pngs[side] = PngEncoder.Encode(side, side, IconArt.Paint(side));

        foreach (int side in ThemeSides) Write(Path.Combine(packagingFolder, ThemePath(side)), Png(side));
        Write(Path.Combine(packagingFolder, IcoPath), Ico([.. IcoSides.Select(side => (side, Png(side)))]));
        Write(Path.Combine(packagingFolder, IcnsPath), Icns([.. IcnsEntries.Select(e => (e.type, Png(e.side)))]));
    }

    /// <summary>An .ico file of PNG images: a directory of entries, then the images.</summary>
    public static byte[] Ico(IReadOnlyList<(int side, byte[] png)> images)
    {
        const int HeaderSize = 6, EntrySize = 16;
        using var ico = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)images.Count);
        ico.Write(header);
        int offset = HeaderSize + EntrySize * images.Count;
        Span<byte> entry = stackalloc byte[EntrySize];
        foreach (var (side, png) in images)
        {
            if (side is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), $"An .ico image is 1 to 256 pixels square, not {side}.");
            entry.Clear();
            entry[0] = entry[1] = (byte)(side % 256); // 0 stands for 256
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            ico.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in images) ico.Write(png);
        return ico.ToArray();
    }

    /// <summary>An .icns file: a big-endian header, then one typed chunk per image.</summary>
    public static byte[] Icns(IReadOnlyList<(string type, byte[] png)> images)
    {
        using var icns = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        WriteType(icns, "icns");
        BinaryPrimitives.WriteInt32BigEndian(word, 8 + images.Sum(i => 8 + i.png.Length));
        icns.Write(word);
        foreach (var (type, png) in images)
        {
            WriteType(icns, type);
            BinaryPrimitives.WriteInt32BigEndian(word, 8 + png.Length);
            icns.Write(word);
            icns.Write(png);
        }
        return icns.ToArray();
    }

    private static void WriteType(Stream s, string type)
    {
        if (type.Length != 4) throw new ArgumentException($"An icns type is four characters, not '{type}'.", nameof(type));
        foreach (char c in type) s.WriteByte((byte)c);
    }

    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
