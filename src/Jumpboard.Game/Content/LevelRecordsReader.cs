using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using Jumpboard.Engine.Tasks;
using Jumpboard.Game.Board;
using Jumpboard.Game.Progress;

namespace Jumpboard.Game.Content;

/// <summary>
/// Reads the shipped level records. Anything wrong with the file (missing, truncated, corrupted, counts that
/// do not fit its body, no levels, a board without pieces, or a tree that does not fit the board) is a
/// <see cref="LevelRecordsException"/> naming the file, raised here at load time rather than as a fault later
/// in play. Trees are checked here but stay packed: a level's tree is unpacked when the level is opened.
/// </summary>
public static class LevelRecordsReader
{
    // Five times the shipped level set (3 MB unpacked from 190 KB), which holds every level this board offers
    // at its difficulties: a header claiming more is damaged, and its claim never becomes an allocation.
    internal const int MaxPayloadLength = 16 << 20;

    /// <summary>Where the game finds the records: see <see cref="PathFrom"/>, from the program's folder.</summary>
    public static string defaultPath => PathFrom(AppContext.BaseDirectory);

    /// <summary>
    /// The records under Assets beside the program, or, for a program inside a macOS app bundle (whose code
    /// folder holds code only), under the bundle's Resources. Where neither exists, the path beside the
    /// program, which is the one an error then names.
    /// </summary>
    public static string PathFrom(string programFolder)
    {
        string beside = Path.Combine(programFolder, "Assets", LevelRecordsFormat.FileName);
        if (File.Exists(beside)) return beside;
        string bundled = Path.GetFullPath(Path.Combine(programFolder, "..", "Resources", "Assets", LevelRecordsFormat.FileName));
        return File.Exists(bundled) ? bundled : beside;
    }

    public static LevelObject[] Read(string path) => Read(path, later: null);

    /// <param name="later">
    /// When given, the unpacked trees are let go once checked and unpacked again by this backlog or when a
    /// level is first opened, whichever comes first: until then only the compressed file is kept. The backlog
    /// then compresses each tree on its own, and a level unpacks only its own as it opens.
    /// </param>
    public static LevelObject[] Read(string path, Backlog? later)
    {
        byte[] bytes;
        try
        {
            using FileStream file = RegularFile.OpenForReading(path) ?? throw new FileNotFoundException("there is no such file");
            bytes = ReadChecked(file, path);
        }
        catch (InvalidDataException error)
        {
            throw new LevelRecordsException(path, error.Message, error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LevelRecordsException(path, "cannot be read: " + error.Message, error);
        }
        return Read(bytes, path, later);
    }

    // The header first, and the rest only when the file's length is what the header says: a huge or endless
    // file is refused from its first bytes.
    static byte[] ReadChecked(FileStream file, string name)
    {
        var header = new byte[LevelRecordsFormat.HeaderLength];
        int got = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        long expected = CheckHeader(header.AsSpan(0, got), name);
        CheckLength(file.Length, expected, name);
        var bytes = new byte[expected];
        header.CopyTo(bytes, 0);
        int body = file.ReadAtLeast(bytes.AsSpan(header.Length), bytes.Length - header.Length, throwOnEndOfStream: false);
        CheckLength(header.Length + body + (file.ReadByte() < 0 ? 0 : 1), expected, name);
        return bytes;
    }

    /// <summary>Checks the header's own fields; the whole length of the file that it describes.</summary>
    static long CheckHeader(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < LevelRecordsFormat.HeaderLength)
        {
            throw new LevelRecordsException(name, $"truncated: {file.Length} bytes, shorter than the header");
        }
        if (!file[..4].SequenceEqual(LevelRecordsFormat.Magic))
        {
            throw new LevelRecordsException(name, "not a level records file (wrong magic)");
        }
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != LevelRecordsFormat.Version)
        {
            throw new LevelRecordsException(name, $"version {version}, this game reads version {LevelRecordsFormat.Version}");
        }
        int levelCount = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        int entryCount = BinaryPrimitives.ReadInt32LittleEndian(file[12..]);
        int payloadLength = BinaryPrimitives.ReadInt32LittleEndian(file[16..]);
        int compressedLength = BinaryPrimitives.ReadInt32LittleEndian(file[20..]);
        if (levelCount < 0 || entryCount < levelCount || payloadLength < 0 || compressedLength < 0)
        {
            throw new LevelRecordsException(name, "malformed header");
        }
        if (payloadLength > MaxPayloadLength)
        {
            throw new LevelRecordsException(name,
                $"malformed header: a payload of {payloadLength} bytes, more than the {MaxPayloadLength} any level set takes");
        }
        return (long)LevelRecordsFormat.HeaderLength + compressedLength;
    }

    static void CheckLength(long length, long expected, string name)
    {
        if (length != expected)
        {
            throw new LevelRecordsException(name, length < expected
                ? $"truncated: {length} bytes of {expected}"
                : $"{length - expected} bytes after the end of the records");
        }
    }

    /// <param name="name">The file's name for error messages.</param>
    /// <param name="later">As for <see cref="Read(string, Backlog?)"/>.</param>
    public static LevelObject[] Read(ReadOnlySpan<byte> file, string name, Backlog? later = null)
    {
        CheckLength(file.Length, CheckHeader(file, name), name);
        int levelCount = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        int entryCount = BinaryPrimitives.ReadInt32LittleEndian(file[12..]);
        int payloadLength = BinaryPrimitives.ReadInt32LittleEndian(file[16..]);
        Span<byte> checksum = stackalloc byte[LevelRecordsFormat.ChecksumLength];
        LevelRecordsFormat.Checksum(file, checksum);
        if (!checksum.SequenceEqual(file.Slice(LevelRecordsFormat.CountsEnd, LevelRecordsFormat.ChecksumLength)))
        {
            throw new LevelRecordsException(name, "checksum mismatch: the file is corrupted");
        }
        // The counts size every allocation below, so they must agree with the payload, whose own length is
        // proven by unpacking before anything is sized by it.
        if (levelCount == 0)
        {
            throw new LevelRecordsException(name, "holds no levels");
        }
        if (LevelRecordsFormat.PayloadLength(levelCount, entryCount) != payloadLength)
        {
            throw new LevelRecordsException(name,
                $"the header's {levelCount} levels and {entryCount} entries do not fill its {payloadLength}-byte payload");
        }
        ReadOnlySpan<byte> compressed = file[LevelRecordsFormat.HeaderLength..];
        byte[] payload = Unpack(compressed, payloadLength, name);
        PackedTrees trees;
        if (later is null)
        {
            trees = PackedTrees.Now(payload);
        }
        else
        {
            byte[] kept = compressed.ToArray();
            trees = PackedTrees.Later(later.Add(() => Unpack(kept, payloadLength, name)));
        }
        var spans = new List<(int at, int length)>(levelCount);
        var levels = Decode(payload, trees, levelCount, entryCount, name, spans);
        if (later is not null) trees.CompactIn(later, spans);
        return levels;
    }

    // Unpacks into a buffer that grows with what the body really holds, up to the stated length: a length that
    // the body does not back never becomes an allocation.
    static byte[] Unpack(ReadOnlySpan<byte> compressed, int payloadLength, string name)
    {
        using var decoder = new BrotliDecoder();
        // Guessed from the body at about twice this data's own ratio, so that the shipped records unpack at once.
        byte[] payload = new byte[(int)Math.Min(payloadLength, Math.Max(1 << 16, 32L * compressed.Length))];
        int read = 0, written = 0;
        while (true)
        {
            OperationStatus status = decoder.Decompress(compressed[read..], payload.AsSpan(written), out int consumed, out int produced);
            read += consumed;
            written += produced;
            if (status == OperationStatus.Done)
            {
                break;
            }
            if (status != OperationStatus.DestinationTooSmall || payload.Length == payloadLength)
            {
                throw new LevelRecordsException(name, "the compressed records do not unpack to their stated length");
            }
            Array.Resize(ref payload, (int)Math.Min(payloadLength, 2L * payload.Length));
        }
        if (written != payloadLength || read != compressed.Length)
        {
            throw new LevelRecordsException(name, "the compressed records do not unpack to their stated length");
        }
        return payload;
    }

    // The unpacked payload is checked here; the store of the packed trees is that payload or its twin unpacked
    // later, each record holding its own slice of it: no copy, and nothing else of the reading outlives it.
    static LevelObject[] Decode(byte[] payload, PackedTrees trees, int levelCount, int entryCount, string name,
        List<(int at, int length)> spans)
    {
        var levels = new LevelObject[levelCount];
        int at = 0, entriesSeen = 0;
        for (int index = 0; index < levelCount; index++)
        {
            if (payload.Length - at < LevelRecordsFormat.LevelHeaderLength)
            {
                throw new LevelRecordsException(name, $"record {index} is cut short");
            }
            int number = BinaryPrimitives.ReadInt32LittleEndian(payload.AsSpan(at));
            int difficulty = BinaryPrimitives.ReadInt32LittleEndian(payload.AsSpan(at + 4));
            int totalEnds = BinaryPrimitives.ReadInt32LittleEndian(payload.AsSpan(at + 8));
            int goodEnds = BinaryPrimitives.ReadInt32LittleEndian(payload.AsSpan(at + 12));
            int entries = BinaryPrimitives.ReadInt32LittleEndian(payload.AsSpan(at + 16));
            at += 20;
            if (number < 1 || difficulty < 0 || goodEnds < 0 || totalEnds < goodEnds)
            {
                throw new LevelRecordsException(name,
                    $"record {index} has level number {number}, difficulty {difficulty} and {goodEnds} good of {totalEnds} ends, which no level has");
            }
            ReadOnlySpan<byte> layoutBytes = payload.AsSpan(at, LevelObject.LayoutLength);
            // Only these three are pieces or room for one; anything else would be a tile that shows nothing.
            int odd = layoutBytes.IndexOfAnyExcept((byte)0, (byte)MadeBoard.layoutCommon, (byte)MadeBoard.layoutUnique);
            if (odd >= 0)
            {
                throw new LevelRecordsException(name,
                    $"record {index} (level {number}) has {layoutBytes[odd]} on tile {odd}, not an empty tile (0), a common piece (1) or a unique one (2)");
            }
            if (!layoutBytes.ContainsAnyExcept((byte)0))
            {
                throw new LevelRecordsException(name, $"record {index} (level {number}) has no pieces on its board");
            }
            at += LevelObject.LayoutLength;
            if (entries < 1 || payload.Length - at < 2L * entries - 1)
            {
                throw new LevelRecordsException(name, $"record {index} (level {number}) has a bad solution list length {entries}");
            }
            var packed = new ReadOnlySpan<byte>(payload, at, 2 * entries - 1);
            CheckTree(packed[..entries], packed[entries..], index, number, name);

            var layout = new int[LevelObject.LayoutLength];
            for (int i = 0; i < layout.Length; i++)
            {
                layout[i] = layoutBytes[i];
            }
            var level = new LevelObject();
            level.Setup(number, layout, totalEnds, goodEnds);
            level.Restore(difficulty, trees, at, entries);
            levels[index] = level;
            spans.Add((at, packed.Length));
            at += packed.Length;
            entriesSeen += entries;
        }
        if (at != payload.Length || entriesSeen != entryCount)
        {
            throw new LevelRecordsException(name, "the records do not fill the payload as the header says");
        }
        return levels;
    }

    // A pre-order list is whole when, walking it, some earlier entry always has a child still to come and
    // none is left over at the end: a count of open child places says both without building the tree.
    static void CheckTree(ReadOnlySpan<byte> kidCounts, ReadOnlySpan<byte> moves, int index, int number, string name)
    {
        long open = kidCounts[0];
        for (int id = 1; id < kidCounts.Length; id++)
        {
            if (open == 0)
            {
                throw new LevelRecordsException(name, $"record {index} (level {number}) lists more entries than its tree holds");
            }
            int move = moves[id - 1];
            if (move >= BoardGeometry.MoveCount)
            {
                throw new LevelRecordsException(name, $"record {index} (level {number}) entry {id} plays move {move}, not a move of the board");
            }
            open += kidCounts[id] - 1;
        }
        if (open != 0)
        {
            throw new LevelRecordsException(name, $"record {index} (level {number}) lists fewer entries than its tree holds");
        }
    }
}
