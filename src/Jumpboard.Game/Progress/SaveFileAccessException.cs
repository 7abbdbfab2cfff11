namespace Jumpboard.Game.Progress;

/// <summary>
/// The save file is there but cannot be read now (no permission, a failing disk). Unlike a file that is not a
/// save file, it may be whole, so nothing is moved or overwritten and the game does not start on a fresh record.
/// </summary>
public sealed class SaveFileAccessException(string message, Exception? inner = null) : IOException(message, inner);
