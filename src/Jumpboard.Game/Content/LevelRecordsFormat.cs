using System.IO.Hashing;

namespace Jumpboard.Game.Content;

/// <summary>
/// The shipped level records file. A header of <see cref="HeaderLength"/> bytes, little-endian:
/// magic "JBLR", version (u16), reserved (u16, 0), level count, entry count over all solution lists,
/// payload length, compressed length (i32 each), the 128-bit XXH3 hash of the header's first
/// <see cref="CountsEnd"/> bytes followed by the compressed payload (<see cref="ChecksumLength"/> bytes); then
/// the payload, Brotli-compressed. The hash finds damage, not tampering (the file ships with the program, so
/// whoever could change it could change the program), and a non-cryptographic one needs no encryption library
/// at start-up. The payload holds, per
/// level in play order: level number, difficulty, total ends, good ends and entry count (i32 each), the 13
/// layout entries (a byte each); then the solution list in pre-order, first one child count per entry (a byte
/// each), then one move id per entry after the root (a byte each). Parent ids follow from pre-order and child
/// counts; the root plays -1 under parent -1.
/// </summary>
public static class LevelRecordsFormat
{
    public const string FileName = "levels.bin";
    public const ushort Version = 3;
    public const int HeaderLength = CountsEnd + ChecksumLength;

    /// <summary>Where the counts end and the checksum begins.</summary>
    public const int CountsEnd = 24;

    public const int ChecksumLength = 16;

    public const int LevelHeaderLength = 5 * sizeof(int) + LevelObject.LayoutLength;
    public const int RootParentId = -1;
    public const int RootValue = -1;

    public static ReadOnlySpan<byte> Magic => "JBLR"u8;

    /// <summary>
    /// The payload length that <paramref name="levels"/> records holding <paramref name="entries"/> entries in
    /// all take: each a level header and two bytes per entry but one.
    /// </summary>
    public static long PayloadLength(long levels, long entries) => levels * (LevelHeaderLength - 1) + 2 * entries;

    /// <summary>The checksum of a whole file (header and compressed payload), as its header stores it.</summary>
    public static void Checksum(ReadOnlySpan<byte> file, Span<byte> into)
    {
        var hash = new XxHash128();
        hash.Append(file[..CountsEnd]);
        hash.Append(file[HeaderLength..]);
        hash.GetCurrentHash(into);
    }
}
