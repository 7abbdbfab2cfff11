/*
 * Packs a list of levels into one byte array: a header with counts, lengths and a checksum, then a
 * single Brotli stream holding all the levels. Write appends each level to a memory buffer through
 * WriteLevel, compresses the whole buffer, and fills the header once the sizes are known. Parent
 * ids are not stored; the pre-order sequence and a child count per entry imply them. Any refusal
 * is thrown before a file array exists, so no partial result is returned.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Jumpboard.Game.Content;

namespace Jumpboard.Authoring.Records;

/// <summary>
/// Writes level records in the shipped format (see <see cref="LevelRecordsFormat"/>). A record whose tree the
/// format cannot hold exactly (not a pre-order list under a -1 root, more than 255 children, a move id or
/// layout entry outside a byte) is refused rather than written differently.
/// </summary>
public static class LevelRecordsWriter
{
    // Highest quality and a fixed window: the same records always give the same bytes.
    const int Quality = 11;
    /// <summary>
    /// Base-2 logarithm of the window size, so matches can reach back about 16 MB.
    /// </summary>
    const int Window = 24;

    public static byte[] Write(IReadOnlyList<LevelObject> levels)
    {
        using var payload = new MemoryStream();
        int entryCount = 0;
        foreach (LevelObject level in levels)
        {
            WriteLevel(payload, level);
            entryCount += level.solutions.Count;
        }
        byte[] raw = payload.ToArray();
        // Sized for the worst case, as TryCompress returns false when the destination is too
        // small.
        byte[] compressed = new byte[BrotliEncoder.GetMaxCompressedLength(raw.Length)];
        if (!BrotliEncoder.TryCompress(raw, compressed, out int compressedLength, Quality, Window))
        {
            throw new InvalidOperationException("the level records did not compress");
        }
        var file = new byte[LevelRecordsFormat.HeaderLength + compressedLength];
        Span<byte> header = file;
        LevelRecordsFormat.Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], LevelRecordsFormat.Version);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], levels.Count);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], entryCount);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], raw.Length);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], compressedLength);
        compressed.AsSpan(0, compressedLength).CopyTo(file.AsSpan(LevelRecordsFormat.HeaderLength));
        // Must come last: the checksum call takes the whole file, so the counts and compressed
        // bytes have to be in place.
        LevelRecordsFormat.Checksum(file, header.Slice(LevelRecordsFormat.CountsEnd, LevelRecordsFormat.ChecksumLength));
        return file;
    }

    /// <summary>
    /// Appends a fixed head, one child count per entry, then one move per entry except the root.
    /// Entries 1, 2, 3 with parents 0, 1, 0 give counts 2, 1, 0, 0 and three moves.
    /// </summary>
    static void WriteLevel(Stream output, LevelObject level)
    {
        List<TreeNode> solutions = level.solutions;
        Span<byte> head = stackalloc byte[LevelRecordsFormat.LevelHeaderLength];
        BinaryPrimitives.WriteInt32LittleEndian(head, level.level);
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], level.difficulty);
        BinaryPrimitives.WriteInt32LittleEndian(head[8..], level.totalEnds);
        BinaryPrimitives.WriteInt32LittleEndian(head[12..], level.goodEnds);
        BinaryPrimitives.WriteInt32LittleEndian(head[16..], solutions.Count);
        if (level.layout.Length != LevelObject.LayoutLength)
        {
            throw Refused(level, $"its layout has {level.layout.Length} entries");
        }
        for (int i = 0; i < LevelObject.LayoutLength; i++)
        {
            head[20 + i] = ToByte(level, level.layout[i], "layout entry");
        }
        output.Write(head);

        // Also rules out an empty list, which would make the moves array length -1 below.
        if (solutions.Count == 0 || solutions[0] != new TreeNode(0, LevelRecordsFormat.RootValue, LevelRecordsFormat.RootParentId))
        {
            throw Refused(level, "its solution list does not start with the root (id 0, value -1, parent -1)");
        }
        var kidCounts = new int[solutions.Count];
        var moves = new byte[solutions.Count - 1];
        var ancestors = new Stack<int>();
        ancestors.Push(0);
        for (int id = 1; id < solutions.Count; id++)
        {
            TreeNode node = solutions[id];
            // In pre-order a node's parent is the previous entry or one of its ancestors.
            while (ancestors.Count > 0 && ancestors.Peek() != node.parentId)
            {
                // A popped entry's subtree is closed. With parents 0, 1, 0, entry 3 pops 2 and 1;
                // a later entry naming parent 1 would empty the stack and be refused.
                ancestors.Pop();
            }
            if (node.id != id || ancestors.Count == 0)
            {
                throw Refused(level, $"entry {id} breaks the pre-order numbering");
            }
            // The parent was found on the stack, so it is an earlier entry and a valid index.
            kidCounts[node.parentId]++;
            moves[id - 1] = ToByte(level, node.value, "move id");
            ancestors.Push(id);
        }
        foreach (int count in kidCounts)
        {
            output.WriteByte(ToByte(level, count, "child count"));
        }
        output.Write(moves);
    }

    /// <summary>
    /// Guards every narrowing to a byte: 255 passes, while 256 or -1 throws instead of wrapping.
    /// </summary>
    static byte ToByte(LevelObject level, int value, string what) =>
        value is >= 0 and <= byte.MaxValue ? (byte)value : throw Refused(level, $"a {what} of {value} does not fit the format");

    static InvalidDataException Refused(LevelObject level, string reason) =>
        new($"level {level.level} cannot be stored: {reason}");
}
