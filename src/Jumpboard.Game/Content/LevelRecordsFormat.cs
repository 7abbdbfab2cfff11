using System.Security.Cryptography;

namespace Jumpboard.Game.Content;

/// <summary>
/// The shipped level records file. A header of <see cref="HeaderLength"/> bytes, little-endian:
/// magic "JBLR", version (u16), reserved (u16, 0), level count, entry count over all solution lists,
/// payload length, compressed length (i32 each), SHA-256 of the header's first <see cref="CountsEnd"/> bytes
/// followed by the compressed payload (32 bytes); then the payload, Brotli-compressed. The payload holds, per
/// level in play order: level number, difficulty, total ends, good ends and entry count (i32 each), the 13
/// layout entries (a byte each); then the solution list in pre-order, first one child count per entry (a byte
/// each), then one move id per entry after the root (a byte each). Parent ids follow from pre-order and child
/// counts; the root plays -1 under parent -1.
/// </summary>
public static class LevelRecordsFormat
{
    public const string FileName = "levels.bin";
    public const ushort Version = 2;
    public const int HeaderLength = 56;

    /// <summary>Where the counts end and the checksum begins.</summary>
    public const int CountsEnd = 24;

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
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(file[..CountsEnd]);
        hash.AppendData(file[HeaderLength..]);
        hash.GetHashAndReset(into);
    }
}
