using System.Text.Json;

namespace Jumpboard.Desktop;

/// <summary>
/// The window's own small settings file in the data folder, beside the save file but apart from it. A missing,
/// damaged or nonsensical file reads as no settings: the window then opens as on a first start.
/// </summary>
internal sealed class WindowSettingsFile(string folder)
{
    public const string FileName = "window.json";

    /// <summary>Anything smaller is not a size a player chose: the window's own minimum.</summary>
    public const int MinSide = 270;

    /// <summary>Larger than any monitor made; a larger value is a damaged file.</summary>
    public const int MaxSide = 16384;

    public string path { get; } = Path.Combine(folder, FileName);

    public WindowSettings? Load()
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            var settings = new WindowSettings(
                root.GetProperty("x").GetInt32(),
                root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                root.GetProperty("fullScreen").GetBoolean());
            return IsSane(settings) ? settings : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException
            or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Writes the settings through a temporary file, so a crash mid-write leaves the old file whole.</summary>
    public bool Save(WindowSettings settings)
    {
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = File.Create(temp))
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteNumber("x", settings.x);
                json.WriteNumber("y", settings.y);
                json.WriteNumber("width", settings.width);
                json.WriteNumber("height", settings.height);
                json.WriteBoolean("fullScreen", settings.fullScreen);
                json.WriteEndObject();
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not remember the window in {path}: {e.Message}");
            return false;
        }
    }

    private static bool IsSane(WindowSettings s) =>
        s.width is >= MinSide and <= MaxSide && s.height is >= MinSide and <= MaxSide
        && Math.Abs((long)s.x) <= MaxSide * 4L && Math.Abs((long)s.y) <= MaxSide * 4L;
}
