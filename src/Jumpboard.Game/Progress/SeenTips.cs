using System.Text;
using Jumpboard.Engine.Platform;

namespace Jumpboard.Game.Progress;

/// <summary>
/// Which one-time tips the player has already been shown, kept in a small file of its own beside the save
/// file ("tips.txt", one tip's name a line), so that the save file's fixed format carries nothing new. The
/// file is read with the save file's care: only a regular file of a few kilobytes; one that is not a tips file,
/// or cannot be read, reads as no tip seen yet, with one line in the log, and is replaced by the next write.
/// </summary>
public sealed class SeenTips
{
    public const string fileName = "tips.txt";

    // Room for every tip the game could ever have; anything larger is not a tips file.
    private const int largestReadableFile = 4096;

    private readonly IPlatform _platform;
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    private SeenTips(IPlatform platform) => _platform = platform;

    public string path => Path.Combine(_platform.persistentDataPath, fileName);

    /// <summary>The tips seen so far, from the file in the platform's data folder.</summary>
    public static SeenTips Load(IPlatform platform)
    {
        var tips = new SeenTips(platform);
        tips.Read();
        return tips;
    }

    public bool HasSeen(string tip) => _seen.Contains(tip);

    /// <summary>Remembers that <paramref name="tip"/> was shown and writes the file; false when it could not be written.</summary>
    public bool MarkSeen(string tip)
    {
        if (!IsName(tip)) throw new ArgumentException($"'{tip}' is not a tip's name.", nameof(tip));
        if (!_seen.Add(tip)) return true;
        try
        {
            var text = new StringBuilder();
            foreach (string name in _seen.Order(StringComparer.Ordinal)) text.Append(name).Append('\n');
            byte[] bytes = Encoding.UTF8.GetBytes(text.ToString());
            _platform.KeepDataFolder();
            SafeFile.Write(_platform.persistentDataPath, path, file => file.Write(bytes));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The tip stays seen for this run; at worst it shows once more after a restart.
            _platform.Log($"Could not remember the tips seen in {path}: {e.Message}");
            return false;
        }
    }

    private void Read()
    {
        SafeFile.RemoveLeftOvers(_platform.persistentDataPath, path);
        try
        {
            byte[] bytes;
            using (FileStream? stream = RegularFile.OpenForReading(path))
            {
                if (stream is null) return;
                bytes = RegularFile.ReadBounded(stream, largestReadableFile);
            }
            string text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            var names = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            foreach (string name in names)
            {
                if (!IsName(name)) throw new InvalidDataException("it holds a line that names no tip");
            }
            _seen.UnionWith(names);
        }
        catch (Exception e) when (e is InvalidDataException or DecoderFallbackException)
        {
            _platform.Log($"The tips file {path} could not be read ({e.Message}); every tip counts as not seen yet.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _platform.Log($"The tips file {path} is there but cannot be read now ({e.Message}); every tip counts as not seen yet.");
        }
    }

    // Lower-case words joined by hyphens: what the game names its tips, and nothing a stray file holds by chance.
    private static bool IsName(string name) =>
        name.Length is > 0 and <= 40 && name[0] != '-' && name[^1] != '-' && name.All(c => c is >= 'a' and <= 'z' or '-');
}
