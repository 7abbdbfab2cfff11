using System.Text.Json;
using Jumpboard.Authoring.Solving;

namespace Jumpboard.Authoring.Levels;

/// <summary>
/// Writes a level file as the level file loader reads it: "layout" and "solutions", the tree of every winning
/// move sequence, each node's "kids" in move-id order.
/// </summary>
public static class LevelFileWriter
{
    public static void Write(Stream output, SolvedLayout level, Solver solver)
    {
        using var json = new Utf8JsonWriter(output, new JsonWriterOptions { SkipValidation = true });
        json.WriteStartObject();
        json.WriteStartArray("layout");
        foreach (int entry in level.layout)
        {
            json.WriteNumberValue(entry);
        }
        json.WriteEndArray();
        json.WriteStartObject("solutions");
        WriteKids(json, level.position, solver);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    static void WriteKids(Utf8JsonWriter json, Position position, Solver solver)
    {
        json.WriteStartArray("kids");
        foreach (int move in solver.WinningMoves(position))
        {
            json.WriteStartObject();
            json.WriteNumber("value", move);
            WriteKids(json, position.Play(move), solver);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
