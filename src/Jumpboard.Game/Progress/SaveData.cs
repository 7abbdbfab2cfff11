using System.Globalization;
using Jumpboard.Engine.Platform;

namespace Jumpboard.Game.Progress;

/// <summary>
/// The save file: one player record in "/savedGame.gd" under the persistent data folder. A save never leaves a
/// half-written file behind, and a file that cannot be read is kept aside rather than overwritten.
/// </summary>
public sealed class SaveData
{
    public const string fileName = "/savedGame.gd";

    // Far above any real record (a few dozen bytes per level), so that a stray huge file is not read whole.
    private const long largestReadableFile = 4 << 20;

    private readonly IPlatform _platform;

    public SaveData(IPlatform platform)
    {
        _platform = platform;
    }

    public string path => _platform.persistentDataPath + fileName;

    /// <summary>
    /// The saved record, or a fresh one when there is no file. A file that cannot be read as a player record is
    /// moved aside first (to "savedGame.gd.unreadable-" and the time), so that nothing is lost, and a fresh
    /// record is used.
    /// </summary>
    public PlayerData Load()
    {
        if (!File.Exists(path))
        {
            return new PlayerData();
        }

        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > largestReadableFile)
            {
                throw new InvalidDataException($"The save file holds {file.Length} bytes, far more than a record.");
            }

            var bytes = new MemoryStream((int)file.Length);
            file.CopyTo(bytes);
            bytes.Position = 0;
            return PlayerDataFormat.Read(bytes);
        }
        catch (Exception e)
        {
            // Whatever a damaged or foreign file makes the reader throw, start-up goes on with a fresh record.
            MoveAside(e.Message);
            return new PlayerData();
        }
    }

    /// <summary>
    /// Writes the record to a temporary file beside the save file, flushes it to disk and moves it over the old
    /// file, so that a game killed mid-save keeps the previous file whole. False when it could not be written;
    /// the record in memory is untouched and the next save writes it whole again.
    /// </summary>
    public bool Save(PlayerData data)
    {
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(_platform.persistentDataPath);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PlayerDataFormat.Write(file, data);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _platform.Log($"Could not save progress to {path}: {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private void MoveAside(string reason)
    {
        string stamp = _platform.utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.unreadable-{stamp}";
        for (int copy = 2; File.Exists(aside); copy++)
        {
            aside = $"{path}.unreadable-{stamp}-{copy}";
        }

        try
        {
            File.Move(path, aside);
            _platform.Log($"The save file could not be read ({reason}); kept it as {aside} and started afresh.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder where the file cannot be moved cannot take a save either, so the file stays as it is.
            _platform.Log($"The save file could not be read ({reason}) nor moved aside ({e.Message}).");
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next save truncates it.
        }
    }
}
