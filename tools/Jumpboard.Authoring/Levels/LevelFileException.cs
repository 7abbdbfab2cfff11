namespace Jumpboard.Authoring.Levels;

/// <summary>A level file could not be loaded; the message names the file and the reason.</summary>
public sealed class LevelFileException(string path, string reason, Exception inner)
    : Exception($"{path}: {reason}", inner)
{
    public string path { get; } = path;
}
