using System.Text.Json;
using Jumpboard.Engine.Platform;
using Jumpboard.Game.Board;

namespace Jumpboard.Game.Progress;

/// <summary>
/// The small file beside the save that keeps the level left unfinished when the game closed, as JSON:
/// <c>{"level": 4, "pieces": [13 values], "moves": [ids]}</c>. Read with the save file's care (a regular file
/// of bounded size) and written as the save is, through a temporary file and a move.
/// </summary>
public sealed class LevelInProgressFile(IPlatform platform)
{
    public const string fileName = "level-in-progress.json";

    // A record holds 13 pieces and at most a move per common piece: a few hundred bytes.
    private const int largestReadableFile = 16 << 10;
    private const int mostMoves = BoardGeometry.TileCount;

    public string path { get; } = Path.Combine(platform.persistentDataPath, fileName);

    /// <summary>
    /// What the file keeps, or null when there is none. A file that cannot be taken for a kept level throws
    /// <see cref="InvalidDataException"/> with the reason.
    /// </summary>
    public LevelInProgress? Read()
    {
        SafeFile.RemoveLeftOvers(platform.persistentDataPath, path);
        byte[]? bytes;
        try
        {
            bytes = SaveFileReader.Read(path, largestReadableFile);
        }
        catch (SaveFileAccessException e)
        {
            throw new InvalidDataException($"it cannot be read ({e.InnerException?.Message ?? "no access"})", e);
        }
        if (bytes is null) return null;

        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            int level = root.GetProperty("level").GetInt32();
            int[] pieces = Ints(root.GetProperty("pieces"), BoardGeometry.TileCount);
            int[] moves = Ints(root.GetProperty("moves"), mostMoves);
            if (level < 0 || pieces.Length != BoardGeometry.TileCount || moves.Length == 0)
                throw new InvalidDataException("it does not describe a level in progress");
            return new LevelInProgress(level, pieces, moves);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException("it is not a kept level", e);
        }
    }

    /// <summary>Keeps the level for the next start; false (with one log line) when it could not be written.</summary>
    public bool Write(LevelInProgress kept)
    {
        try
        {
            platform.KeepDataFolder();
            SafeFile.Write(platform.persistentDataPath, path, stream =>
            {
                using var json = new Utf8JsonWriter(stream);
                json.WriteStartObject();
                json.WriteNumber("level", kept.level);
                WriteInts(json, "pieces", kept.pieces);
                WriteInts(json, "moves", kept.moves);
                json.WriteEndObject();
            });
            return true;
        }
        catch (Exception e)
        {
            // Losing the position is a pity, never a crash: the level can be played again from its start.
            platform.Log($"Could not keep the level in progress in {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Forgets the kept level, if any.</summary>
    public void Clear()
    {
        if (File.Exists(path) && !SafeFile.TryDelete(path)) platform.Log($"Could not remove the level in progress kept in {path}.");
    }

    private static int[] Ints(JsonElement array, int most)
    {
        int count = array.GetArrayLength();
        if (count > most) throw new InvalidDataException($"it lists {count} values where at most {most} fit");
        var values = new int[count];
        int i = 0;
        foreach (var item in array.EnumerateArray()) values[i++] = item.GetInt32();
        return values;
    }

    private static void WriteInts(Utf8JsonWriter json, string name, int[] values)
    {
        json.WriteStartArray(name);
        foreach (int v in values) json.WriteNumberValue(v);
        json.WriteEndArray();
    }
}
