using System.Globalization;
using Jumpboard.Engine.Platform;

namespace Jumpboard.Game.Progress;

/// <summary>
/// The save file: one player record in "/savedGame.gd" under the persistent data folder. A save never leaves a
/// half-written file behind, and a file that is not a save file is kept aside rather than overwritten.
/// </summary>
public sealed class SaveData
{
    public const string fileName = "/savedGame.gd";

    /// <summary>What a save's temporary file is called before its unique ending.</summary>
    public const string temporaryPrefix = SafeFile.temporaryPrefix;

    // Far above any real record (a few dozen bytes per level), so that a stray huge file is not read whole.
    private const int largestReadableFile = 4 << 20;

    private readonly IPlatform _platform;

    public SaveData(IPlatform platform)
    {
        _platform = platform;
    }

    public string path => _platform.persistentDataPath + fileName;

    /// <summary>
    /// The saved record, its first level open whatever the file says, or a fresh one when there is no file. A
    /// file that is not a save file (damaged, foreign, a device, far too large) is moved aside first (to
    /// "savedGame.gd.unreadable-" and the time), so that nothing is lost, and a fresh record is used. A file that
    /// is there but cannot be read now throws
    /// <see cref="SaveFileAccessException"/> and is left as it is: it may well be whole.
    /// </summary>
    public PlayerData Load()
    {
        SafeFile.RemoveLeftOvers(_platform.persistentDataPath, path);
        byte[]? bytes;
        try
        {
            bytes = SaveFileReader.Read(path, largestReadableFile);
        }
        catch (InvalidDataException e)
        {
            MoveAside(e.Message);
            return new PlayerData();
        }

        if (bytes is null)
        {
            return new PlayerData();
        }

        try
        {
            PlayerData data = PlayerDataFormat.Read(new MemoryStream(bytes, writable: false));
            data.OpenFirstLevel();
            return data;
        }
        catch (Exception e)
        {
            // Whatever a damaged or foreign record makes the decoder throw, start-up goes on with a fresh record.
            MoveAside(e.Message);
            return new PlayerData();
        }
    }

    /// <summary>
    /// Throws <see cref="SaveFileAccessException"/> when a save file is there but cannot be read now, so that
    /// start-up can stop before anything is shown; what is not a save file at all is left to <see cref="Load"/>.
    /// </summary>
    public void CheckReadable()
    {
        try
        {
            SaveFileReader.Read(path, largestReadableFile);
        }
        catch (InvalidDataException)
        {
            // Moved aside when the game loads it.
        }
    }

    /// <summary>
    /// Writes the record through <see cref="SafeFile"/>, so that a game killed mid-save or a power cut keeps one
    /// whole record. False on any failure; the record in memory is untouched and the next save writes it whole again.
    /// </summary>
    public bool Save(PlayerData data)
    {
        try
        {
            _platform.KeepDataFolder();
            SafeFile.Write(_platform.persistentDataPath, path, file => PlayerDataFormat.Write(file, data));
            return true;
        }
        catch (Exception e)
        {
            // A save is never worth a crash: whatever went wrong, the player keeps playing on the record in memory.
            _platform.Log($"Could not save progress to {path}: {e.Message}");
            return false;
        }
    }

    private void MoveAside(string reason)
    {
        string stamp = _platform.utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.unreadable-{stamp}";
        for (int copy = 2; Path.Exists(aside); copy++)
        {
            aside = $"{path}.unreadable-{stamp}-{copy}";
        }

        try
        {
            // A rename moves whatever is there, a link or a folder included, without following it.
            if (Directory.Exists(path) && !File.GetAttributes(path).HasFlag(FileAttributes.ReparsePoint))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            _platform.Log($"The save file could not be read ({reason}); kept it as {aside} and started afresh.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder where the file cannot be moved cannot take a save either, so the file stays as it is.
            _platform.Log($"The save file could not be read ({reason}) nor moved aside ({e.Message}).");
        }
    }
}
