using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using Jumpboard.Game.Board;

namespace Jumpboard.Game.Content;

/// <summary>
/// Reads the shipped level records. Anything wrong with the file (missing, truncated, corrupted, or holding
/// a tree that does not fit the board) is a <see cref="LevelRecordsException"/> naming the file, raised here at
/// load time rather than as a fault later in play.
/// </summary>
public static class LevelRecordsReader
{
    // Far above any level set of this board; a header claiming more is damaged, not large.
    const int MaxPayloadLength = 256 << 20;

    /// <summary>Where the game finds the records: beside the program, under Assets.</summary>
    public static string defaultPath => Path.Combine(AppContext.BaseDirectory, "Assets", LevelRecordsFormat.FileName);

    public static LevelObject[] Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LevelRecordsException(path, "cannot be read: " + error.Message, error);
        }
        return Read(bytes, path);
    }

    /// <param name="name">The file's name for error messages.</param>
    public static LevelObject[] Read(ReadOnlySpan<byte> file, string name)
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
        ReadOnlySpan<byte> checksum = file.Slice(24, SHA256.HashSizeInBytes);
        if (levelCount < 0 || entryCount < levelCount || payloadLength < 0 || payloadLength > MaxPayloadLength
            || compressedLength < 0)
        {
            throw new LevelRecordsException(name, "malformed header");
        }
        long expected = (long)LevelRecordsFormat.HeaderLength + compressedLength;
        if (file.Length != expected)
        {
            throw new LevelRecordsException(name, file.Length < expected
                ? $"truncated: {file.Length} bytes of {expected}"
                : $"{file.Length - expected} bytes after the end of the records");
        }
        ReadOnlySpan<byte> compressed = file[LevelRecordsFormat.HeaderLength..];
        if (!SHA256.HashData(compressed).AsSpan().SequenceEqual(checksum))
        {
            throw new LevelRecordsException(name, "checksum mismatch: the file is corrupted");
        }
        byte[] payload = new byte[payloadLength];
        if (!BrotliDecoder.TryDecompress(compressed, payload, out int written) || written != payloadLength)
        {
            throw new LevelRecordsException(name, "the compressed records do not unpack to their stated length");
        }
        return Decode(payload, levelCount, entryCount, name);
    }

    static LevelObject[] Decode(ReadOnlySpan<byte> payload, int levelCount, int entryCount, string name)
    {
        var levels = new LevelObject[levelCount];
        var ancestors = new Stack<(int id, int kidsLeft)>();
        int at = 0, entriesSeen = 0;
        for (int index = 0; index < levelCount; index++)
        {
            if (payload.Length - at < LevelRecordsFormat.LevelHeaderLength)
            {
                throw new LevelRecordsException(name, $"record {index} is cut short");
            }
            int number = BinaryPrimitives.ReadInt32LittleEndian(payload[at..]);
            int difficulty = BinaryPrimitives.ReadInt32LittleEndian(payload[(at + 4)..]);
            int totalEnds = BinaryPrimitives.ReadInt32LittleEndian(payload[(at + 8)..]);
            int goodEnds = BinaryPrimitives.ReadInt32LittleEndian(payload[(at + 12)..]);
            int entries = BinaryPrimitives.ReadInt32LittleEndian(payload[(at + 16)..]);
            at += 20;
            var layout = new int[LevelObject.LayoutLength];
            for (int i = 0; i < layout.Length; i++)
            {
                layout[i] = payload[at + i];
            }
            at += LevelObject.LayoutLength;
            if (entries < 1 || payload.Length - at < 2L * entries - 1)
            {
                throw new LevelRecordsException(name, $"record {index} (level {number}) has a bad solution list length {entries}");
            }
            ReadOnlySpan<byte> kidCounts = payload.Slice(at, entries);
            ReadOnlySpan<byte> moves = payload.Slice(at + entries, entries - 1);
            at += 2 * entries - 1;
            var solutions = new List<TreeNode>(entries) { new(0, LevelRecordsFormat.RootValue, LevelRecordsFormat.RootParentId) };
            ancestors.Clear();
            ancestors.Push((0, kidCounts[0]));
            for (int id = 1; id < entries; id++)
            {
                while (ancestors.Count > 0 && ancestors.Peek().kidsLeft == 0)
                {
                    ancestors.Pop();
                }
                if (ancestors.Count == 0)
                {
                    throw new LevelRecordsException(name, $"record {index} (level {number}) lists more entries than its tree holds");
                }
                (int parent, int kidsLeft) = ancestors.Pop();
                ancestors.Push((parent, kidsLeft - 1));
                int move = moves[id - 1];
                if (move >= BoardGeometry.MoveCount)
                {
                    throw new LevelRecordsException(name, $"record {index} (level {number}) entry {id} plays move {move}, not a move of the board");
                }
                solutions.Add(new TreeNode(id, move, parent));
                ancestors.Push((id, kidCounts[id]));
            }
            foreach ((int _, int kidsLeft) in ancestors)
            {
                if (kidsLeft != 0)
                {
                    throw new LevelRecordsException(name, $"record {index} (level {number}) lists fewer entries than its tree holds");
                }
            }
            var level = new LevelObject();
            level.Setup(number, layout, totalEnds, goodEnds);
            level.Restore(difficulty, solutions);
            levels[index] = level;
            entriesSeen += entries;
        }
        if (at != payload.Length || entriesSeen != entryCount)
        {
            throw new LevelRecordsException(name, "the records do not fill the payload as the header says");
        }
        return levels;
    }
}
