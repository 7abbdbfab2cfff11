namespace Jumpboard.Game.Content;

/// <summary>
/// The unpacked payload of a records file, which holds every level's packed tree. It is there at once, or, for
/// a file already checked whole, unpacked again from the compressed bytes when a tree is first wanted (or
/// sooner by the backlog): the start-up keeps the 190 KB the file takes rather than the 4 MB it unpacks to.
/// </summary>
internal sealed class PackedTrees
{
    private readonly Lazy<byte[]> _payload;

    private PackedTrees(Lazy<byte[]> payload) => _payload = payload;

    public static PackedTrees Now(byte[] payload) => new(new Lazy<byte[]>(payload));

    /// <summary>Made by <paramref name="later"/>, which unpacks what was checked, so it cannot fail but as a bug.</summary>
    public static PackedTrees Later(Lazy<byte[]> later) => new(later);

    public ReadOnlyMemory<byte> Slice(int at, int length) => new(_payload.Value, at, length);
}
