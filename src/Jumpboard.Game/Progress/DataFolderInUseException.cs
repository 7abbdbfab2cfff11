namespace Jumpboard.Game.Progress;

/// <summary>Another copy of the game holds the data folder, so this one must not play on it.</summary>
public sealed class DataFolderInUseException(string folder) : IOException(
    $"The game is already running on the data folder {folder}; close it first, or give another folder with --data-dir.");
