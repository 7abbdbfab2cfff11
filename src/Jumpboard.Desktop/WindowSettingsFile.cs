using System.Text.Json;
using Jumpboard.Game.Progress;

namespace Jumpboard.Desktop;

/// <summary>
/// The window's own small settings file in the data folder, beside the save file but apart from it. Only a
/// regular file of at most <see cref="LargestFile"/> bytes is read; a missing file reads as no settings, and a
/// damaged or nonsensical one, or anything that is not such a file, reads as no settings with one line in the
/// log: the window then opens as on a first start.
/// </summary>
internal sealed class WindowSettingsFile(string folder, Action<string>? log = null)
{
    public const string FileName = "window.json";

    /// <summary>Many times what the settings take; anything larger is not this file.</summary>
    public const int LargestFile = 4 << 10;

    private readonly Action<string> _log = log ?? (message => ErrorLine.Write(Console.Error, message));

    /// <summary>Anything smaller is not a size a player chose: the window's own minimum.</summary>
    public const int MinSide = 270;

    /// <summary>Larger than any monitor made; a larger value is a damaged file.</summary>
    public const int MaxSide = 16384;

    public string path { get; } = Path.Combine(folder, FileName);

    public WindowSettings? Load()
    {
        SafeFile.RemoveLeftOvers(folder, path);
        try
        {
            byte[] bytes;
            using (FileStream? file = RegularFile.OpenForReading(path))
            {
                if (file is null) return null;
                bytes = RegularFile.ReadBounded(file, LargestFile);
            }

            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            var settings = new WindowSettings(
                root.GetProperty("x").GetInt32(),
                root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                root.GetProperty("fullScreen").GetBoolean());
            if (IsSane(settings)) return settings;
            _log($"The window settings in {path} are out of range; the window opens as on a first start.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException
            or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            _log($"The window settings in {path} could not be read ({e.Message}); the window opens as on a first start.");
            return null;
        }
    }

    /// <summary>Writes the settings as the save is written (<see cref="SafeFile"/>), never through a link.</summary>
    public bool Save(WindowSettings settings)
    {
        try
        {
            SafeFile.Write(folder, path, stream =>
            {
                using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                json.WriteStartObject();
                json.WriteNumber("x", settings.x);
                json.WriteNumber("y", settings.y);
                json.WriteNumber("width", settings.width);
                json.WriteNumber("height", settings.height);
                json.WriteBoolean("fullScreen", settings.fullScreen);
                json.WriteEndObject();
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Could not remember the window in {path}: {e.Message}");
            return false;
        }
    }

    private static bool IsSane(WindowSettings s) =>
        s.width is >= MinSide and <= MaxSide && s.height is >= MinSide and <= MaxSide
        && Math.Abs((long)s.x) <= MaxSide * 4L && Math.Abs((long)s.y) <= MaxSide * 4L;
}
