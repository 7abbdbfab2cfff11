/*
 * Converts a LevelEditorMemory to JSON and back. Write stores level numbers in place of records,
 * and Read turns each number into the matching object from the records it is given. The two
 * methods must agree on the key names and on what null means: an empty slot in "levels", a
 * FilteredList without a filter in "filteredLevels". Read requires every key and reports bad
 * content as one exception type that carries the path.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Jumpboard.Game.Content;

namespace Jumpboard.Authoring.Memory;

/// <summary>
/// Stores the level browser's memory as a JSON asset. Records are named by level number and resolved against
/// the level records when the memory is read; an empty slot is null.
/// </summary>
public static class LevelEditorMemoryFile
{
    public const string FileName = "LevelEditorMemory.json";

    public static void Write(string path, LevelEditorMemory memory)
    {
        // A list with no filter is stored as null and an empty filter as [], so the two stay
        // distinct when read back.
        var json = new JsonObject
        {
            ["levels"] = new JsonArray([.. memory.levels.Select(level => level is null ? null : JsonValue.Create(level.level))]),
            ["levelGroups"] = new JsonArray([.. memory.levelGroups.Select(group => (JsonNode)group)]),
            ["hiddenLevels"] = Numbers(memory.hiddenLevels),
            ["filteredLevels"] = new JsonArray([.. memory.filteredLevels.Select(list => list.filter is null ? null : Numbers(list.filter))]),
            ["filteredListName"] = new JsonArray([.. memory.filteredListName.Select(name => (JsonNode)name)]),
            ["showOptions"] = (int)memory.showOptions,
        };
        File.WriteAllText(path, json.ToJsonString() + "\n");
    }

    /// <exception cref="InvalidDataException">The file is not a memory, or names a level the records lack.</exception>
    public static LevelEditorMemory Read(string path, IReadOnlyList<LevelObject> records, Action<string> log)
    {
        // Level numbers must be unique among the records, since ToDictionary throws on a repeated
        // key.
        var byNumber = records.ToDictionary(record => record.level);
        try
        {
            // Parse returns null for the JSON literal null, while blank text raises a
            // JsonException, which is caught below.
            JsonNode json = JsonNode.Parse(File.ReadAllText(path)) ?? throw new InvalidDataException("the file is empty");
            // Returns the caller's own record object, so a level named in several lists is one
            // shared instance.
            LevelObject Level(JsonNode? number) =>
                byNumber.TryGetValue(Present(number, "a level number").GetValue<int>(), out LevelObject? level)
                    ? level
                    : throw new InvalidDataException($"level {number} is not in the level records");
            List<LevelObject> Levels(JsonNode? list) => [.. Present(list, "a level list").AsArray().Select(Level)];

            // Arguments are evaluated in order, so with several keys missing the first one in this
            // order is reported.
            return new LevelEditorMemory(log,
                [.. Present(json["levels"], "\"levels\"").AsArray().Select(number => number is null ? null : Level(number))],
                [.. Present(json["levelGroups"], "\"levelGroups\"").AsArray().Select(group => Present(group, "a group").GetValue<int>())],
                Levels(Present(json["hiddenLevels"], "\"hiddenLevels\"")),
                [.. Present(json["filteredLevels"], "\"filteredLevels\"").AsArray().Select(list => list is null ? new FilteredList() : new FilteredList(Levels(list)))],
                [.. Present(json["filteredListName"], "\"filteredListName\"").AsArray().Select(name => Present(name, "a filter title").GetValue<string>())],
                (ShowOptions)Present(json["showOptions"], "\"showOptions\"").GetValue<int>());
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException
                                          or InvalidDataException)
        {
            // Values of the wrong JSON kind arrive here too, as InvalidOperationException from
            // AsArray or GetValue. A failure to open the file is not caught and reaches the caller
            // as it is.
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }
    }

    /// <summary>
    /// Turns a null node into a message such as "a group is missing", so the reader learns which
    /// value was absent.
    /// </summary>
    static JsonNode Present(JsonNode? node, string what) => node ?? throw new InvalidDataException(what + " is missing");

    static JsonArray Numbers(IEnumerable<LevelObject> levels) => new([.. levels.Select(level => (JsonNode)level.level)]);
}
