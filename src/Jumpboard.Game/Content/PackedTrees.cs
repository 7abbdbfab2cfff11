using System.IO.Compression;
using Jumpboard.Engine.Tasks;

namespace Jumpboard.Game.Content;

/// <summary>
/// The unpacked payload of a records file, which holds every level's packed tree. It is there at once, or, for
/// a file already checked whole, unpacked again from the compressed bytes when a tree is first wanted (or
/// sooner by the backlog): the start-up keeps the 190 KB the file takes rather than the 3 MB it unpacks to.
/// Once unpacked, a backlog may compress each tree on its own (<see cref="CompactIn"/>) and let the payload go:
/// a level's tree is then unpacked alone as the level opens, about 0.7 MB kept for the whole set instead of 3.
/// </summary>
internal sealed class PackedTrees
{
    // Fast to make and to read back, and each tree's own: a window no larger than the largest tree.
    private const int Quality = 1, Window = 17;

    private readonly Lock _gate = new();
    private Lazy<byte[]>? _payload;
    private Dictionary<int, byte[]>? _compressed; // each tree's bytes, compressed, by where it starts in the payload
    private Lazy<bool>? _compacting; // held, since the backlog drops a job that nobody holds

    private PackedTrees(Lazy<byte[]> payload) => _payload = payload;

    public static PackedTrees Now(byte[] payload) => new(new Lazy<byte[]>(payload));

    /// <summary>Made by <paramref name="later"/>, which unpacks what was checked, so it cannot fail but as a bug.</summary>
    public static PackedTrees Later(Lazy<byte[]> later) => new(later);

    /// <summary>Whether each tree is held compressed on its own and the payload let go.</summary>
    public bool compacted
    {
        get
        {
            lock (_gate) return _compressed is not null;
        }
    }

    /// <summary>
    /// Has <paramref name="backlog"/> compress the <paramref name="trees"/> (where each starts in the payload and
    /// how long it is) one by one, after the payload is unpacked, and then let the payload go.
    /// </summary>
    public void CompactIn(Backlog backlog, IReadOnlyList<(int at, int length)> trees) =>
        _compacting = backlog.Add(() => Compact(trees));

    public ReadOnlyMemory<byte> Slice(int at, int length)
    {
        lock (_gate)
        {
            if (_compressed is null) return new(_payload!.Value, at, length);
            var tree = new byte[length];
            if (!BrotliDecoder.TryDecompress(_compressed[at], tree, out int written) || written != length)
                throw new InvalidOperationException($"The tree at {at} does not unpack to its {length} bytes.");
            return tree;
        }
    }

    private bool Compact(IReadOnlyList<(int at, int length)> trees)
    {
        byte[] payload;
        lock (_gate)
        {
            if (_payload is null) return true;
            payload = _payload.Value;
        }
        var compressed = new Dictionary<int, byte[]>(trees.Count);
        byte[] scratch = [];
        foreach (var (at, length) in trees)
        {
            int most = BrotliEncoder.GetMaxCompressedLength(length);
            if (scratch.Length < most) scratch = new byte[most];
            if (!BrotliEncoder.TryCompress(payload.AsSpan(at, length), scratch, out int written, Quality, Window))
                return false; // kept whole: nothing is lost but the memory
            compressed[at] = scratch[..written];
        }
        lock (_gate)
        {
            _compressed = compressed;
            _payload = null;
        }
        return true;
    }
}
