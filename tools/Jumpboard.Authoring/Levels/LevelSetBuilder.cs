using Jumpboard.Authoring.Records;
using Jumpboard.Authoring.Solving;
using Jumpboard.Game.Content;

namespace Jumpboard.Authoring.Levels;

/// <summary>
/// Makes the shipped level set: solves every layout, writes each level's JSON file under Assets/Levels, reads
/// it back through the level file loader into a record, and encodes the records. The same folder state and
/// code always give the same bytes.
/// </summary>
public static class LevelSetBuilder
{
    public static List<PlannedLevel> Plan(Solver solver) => PlayOrder.Arrange(LayoutSurvey.SolvableLevels(solver));

    public static string LevelFilePath(string workingFolder, int number) =>
        Path.Combine(workingFolder, "Assets", "Levels", number + ".json");

    public static void WriteLevelFile(string workingFolder, PlannedLevel level, Solver solver)
    {
        string path = LevelFilePath(workingFolder, level.number);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        LevelFileWriter.Write(file, level.solved, solver);
    }

    public static LevelObject ReadLevelFile(string workingFolder, PlannedLevel level) =>
        LevelFileReader.Read(workingFolder, level.number, checked((int)level.solved.figures.totalEnds),
            checked((int)level.solved.figures.goodEnds), level.difficulty);

    /// <summary>The whole build; <paramref name="progress"/> hears of each stage as it goes.</summary>
    public static LevelSetBuild Build(string workingFolder, IBuildProgress? progress = null)
    {
        var solver = new Solver();
        progress?.Stage("Solving layouts", 1);
        List<PlannedLevel> plan = Plan(solver);
        progress?.Advance(1);

        progress?.Stage("Writing level files", plan.Count);
        foreach (PlannedLevel level in plan)
        {
            WriteLevelFile(workingFolder, level, solver);
            progress?.Advance(1);
        }

        progress?.Stage("Reading level files back", plan.Count);
        var records = new LevelObject[plan.Count];
        for (int i = 0; i < plan.Count; i++)
        {
            records[i] = ReadLevelFile(workingFolder, plan[i]);
            progress?.Advance(1);
        }

        progress?.Stage("Encoding records", 1);
        byte[] asset = LevelRecordsWriter.Write(records);
        progress?.Advance(1);
        return new LevelSetBuild(plan, records, asset);
    }
}
