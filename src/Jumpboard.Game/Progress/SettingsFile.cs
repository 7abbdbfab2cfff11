using System.Text.Json;
using Jumpboard.Engine.Platform;
using Jumpboard.Game.Art;

namespace Jumpboard.Game.Progress;

/// <summary>
/// "settings.json" in the data folder, beside the save file and the window's file: the settings card's choices.
/// It is read with the save file's care (a regular file only, and a small one) and written whole through a
/// temporary file. A missing file reads as the defaults; a damaged one too, with one line in the log.
/// </summary>
public sealed class SettingsFile(IPlatform platform)
{
    public const string fileName = "settings.json";

    // A few dozen bytes when whole; anything near this is not a settings file.
    private const int largestReadableFile = 16 << 10;

    public string path { get; } = Path.Combine(platform.persistentDataPath, fileName);

    /// <summary>Whether a settings file stands there at all (damaged or not).</summary>
    public bool exists => Path.Exists(path);

    public GameSettings Load()
    {
        SafeFile.RemoveLeftOvers(platform.persistentDataPath, path);
        try
        {
            return SaveFileReader.Read(path, largestReadableFile) is byte[] bytes ? Parse(bytes) : GameSettings.Defaults;
        }
        catch (Exception e) when (e is InvalidDataException or SaveFileAccessException or JsonException
            or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            platform.Log($"The settings file {path} could not be read ({Reason(e)}); playing with the default settings.");
            return GameSettings.Defaults;
        }
    }

    /// <summary>Writes the settings whole; false (with a line in the log) when they could not be written.</summary>
    public bool Save(GameSettings settings)
    {
        try
        {
            SafeFile.Write(platform.persistentDataPath, path, stream =>
            {
                using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                json.WriteStartObject();
                json.WriteString("theme", ColorThemes.Names[settings.theme]);
                json.WriteBoolean("fullScreen", settings.fullScreen);
                json.WriteBoolean("reducedMotion", settings.reducedMotion);
                json.WriteBoolean("adverts", settings.adverts);
                json.WriteEndObject();
            });
            return true;
        }
        catch (Exception e)
        {
            // Settings are never worth a crash: the run goes on with them in memory.
            platform.Log($"Could not save the settings to {path}: {e.Message}");
            return false;
        }
    }

    // Every member must be there with its own type: a file that lacks one was not written by the game.
    private static GameSettings Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        string name = root.GetProperty("theme").GetString()!;
        int theme = ColorThemes.IndexOf(name);
        if (theme < 0) throw new InvalidDataException($"there is no colour theme '{name}'");
        return new GameSettings(theme, root.GetProperty("fullScreen").GetBoolean(), root.GetProperty("reducedMotion").GetBoolean(),
            root.GetProperty("adverts").GetBoolean());
    }

    private static string Reason(Exception e) => e is KeyNotFoundException ? "a setting is missing" : e.Message;
}
