namespace Jumpboard.Game.Content;

/// <summary>The level records file is missing or not what the game can read; the message names the file.</summary>
public sealed class LevelRecordsException(string path, string reason, Exception? inner = null)
    : Exception($"{path}: {reason}", inner)
{
    public string path { get; } = path;

    public string reason { get; } = reason;
}
