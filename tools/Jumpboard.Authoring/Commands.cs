/*
 * Defines the command line of the authoring tool and carries out its commands. Root ties each
 * command to a handler whose return value becomes the exit code: 0 for success, or 1 after a
 * message on standard error. Build writes the level files and then the records file, which Check
 * and the memory commands read, so a folder needs its records before its memory can be edited. The
 * memory commands share EditMemory, which loads the memory, applies one edit and saves it within a
 * single run.
 */
using System.CommandLine;
using Jumpboard.Authoring.Levels;
using Jumpboard.Authoring.Memory;
using Jumpboard.Authoring.Records;
using Jumpboard.Game.Content;
using Spectre.Console;

namespace Jumpboard.Authoring;

/// <summary>The tool's commands: build the level set, check a records file.</summary>
public static class Commands
{
    public static RootCommand Root()
    {
        // This one option object is shared by build and the memory commands, and the handlers look
        // its value up by that object.
        var folder = new Option<DirectoryInfo>("--root")
        {
            Description = "The folder that holds Assets/ (level files go to Assets/Levels, the records to Assets/levels.bin)",
            DefaultValueFactory = _ => new DirectoryInfo("."),
        };
        var build = new Command("build", "Solve every layout, write the level files, read them back and write the records") { folder };
        build.SetAction(result => Build(result.GetValue(folder)!.FullName));

        // Unlike the other commands, check takes a file path, and its default is relative to the
        // current directory, not to --root.
        var asset = new Argument<FileInfo>("records")
        {
            Description = "The level records file to check",
            DefaultValueFactory = _ => new FileInfo(Path.Combine("Assets", LevelRecordsFormat.FileName)),
        };
        var check = new Command("check", "Check a level records file against the board's rules") { asset };
        check.SetAction(result => Check(result.GetValue(asset)!.FullName));

        return new RootCommand("Makes and checks the level content of Jumpboard") { build, check, MemoryCommand(folder) };
    }

    /// <summary>The level browser's memory: made once, then filters pushed and popped.</summary>
    static Command MemoryCommand(Option<DirectoryInfo> folder)
    {
        var create = new Command("create", "Make an empty memory (nothing happens when it has its slots already)") { folder };
        // EditMemory writes the file back even when Create changes nothing.
        create.SetAction(result => EditMemory(result.GetValue(folder)!.FullName, memory => memory.Create()));

        var bucket = new Option<int>("--difficulty") { Description = "Keep the levels of this difficulty bucket", Required = true };
        var filter = new Command("filter", "Push a filter of the levels of one difficulty bucket") { folder, bucket };
        filter.SetAction(result => EditMemory(result.GetValue(folder)!.FullName, (memory, records) =>
        {
            int wanted = result.GetValue(bucket);
            // Chooses from all the records, not from the list now shown, and matches the bucket
            // exactly: --difficulty 3 keeps records of difficulty 3 under the title "difficulty
            // 3". A bucket that no record has gives an empty list.
            memory.AddFilter(new FilteredList([.. records.Where(level => level.difficulty == wanted)]), $"difficulty {wanted}");
        }));

        var pop = new Command("pop", "Remove the filter in force") { folder };
        pop.SetAction(result => EditMemory(result.GetValue(folder)!.FullName, memory => memory.RemoveLastFilter()));

        return new Command("memory", "Edit the level browser's memory (Assets/" + LevelEditorMemoryFile.FileName + ")") { create, filter, pop };
    }

    /// <summary>
    /// Adapts edits that do not need the records to the overload below, so loading, saving and
    /// error handling stay in one place.
    /// </summary>
    static int EditMemory(string workingFolder, Action<LevelEditorMemory> edit) =>
        EditMemory(workingFolder, (memory, _) => edit(memory));

    /// <summary>
    /// Returns the exit code. The edit receives the records as well, since a filter holds record
    /// objects and not just numbers.
    /// </summary>
    static int EditMemory(string workingFolder, Action<LevelEditorMemory, LevelObject[]> edit)
    {
        string path = Path.Combine(workingFolder, "Assets", LevelEditorMemoryFile.FileName);
        try
        {
            // The records come first because the memory file names levels by number only and
            // cannot be read without them.
            LevelObject[] records = LevelRecordsReader.Read(Path.Combine(workingFolder, "Assets", LevelRecordsFormat.FileName));
            // With no memory file yet, the edit starts from a new memory, and the write below
            // creates the file.
            LevelEditorMemory memory = File.Exists(path)
                ? LevelEditorMemoryFile.Read(path, records, Console.WriteLine)
                : new LevelEditorMemory(Console.WriteLine);
            edit(memory, records);
            // Reached only when the edit has returned, so an edit that throws leaves the stored
            // memory as it was.
            LevelEditorMemoryFile.Write(path, memory);
            // Both the list to show and its filter may be null, and either case is reported as 0
            // levels.
            Console.WriteLine($"{path}: {memory.filteredLevels.Count} filters, showing {memory.levelsToShow?.filter?.Count ?? 0} levels");
            return 0;
        }
        catch (Exception error) when (error is LevelRecordsException or InvalidDataException or IOException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    static int Build(string workingFolder)
    {
        LevelSetBuild made;
        try
        {
            // Start runs the callback while the bars are drawn and hands back its result, so the
            // build is complete when this returns.
            made = AnsiConsole.Progress().Start(context =>
                LevelSetBuilder.Build(workingFolder, new ConsoleBuildProgress(context)));
        }
        catch (LevelFileException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
        string assetPath = Path.Combine(workingFolder, "Assets", LevelRecordsFormat.FileName);
        // Written only once every level file has been read back. After a failed build the earlier
        // records file is therefore untouched, though level files may already have been replaced.
        File.WriteAllBytes(assetPath, made.asset);
        PrintSummary(made, assetPath);
        return 0;
    }

    static int Check(string path)
    {
        LevelObject[] levels;
        try
        {
            // A file that cannot be read ends here with one message; a readable file goes on to
            // the rule check, which reports each problem on its own line.
            levels = LevelRecordsReader.Read(path);
        }
        catch (LevelRecordsException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
        List<string> problems = LevelRecordsCheck.Problems(levels);
        foreach (string problem in problems)
        {
            Console.Error.WriteLine($"{path}: {problem}");
        }
        Console.WriteLine(problems.Count == 0
            ? $"{path}: {levels.Length} levels, all sound"
            : $"{path}: {problems.Count} of {levels.Length} levels are faulty");
        return problems.Count == 0 ? 0 : 1;
    }

    static void PrintSummary(LevelSetBuild made, string assetPath)
    {
        var table = new Table().AddColumns("", "");
        table.AddRow("levels", made.records.Count.ToString());
        table.AddRow("tree nodes", made.records.Sum(r => r.solutions.Count).ToString());
        // Summed as long because the int overload of Sum throws when the total overflows.
        table.AddRow("ends", made.records.Sum(r => (long)r.totalEnds).ToString());
        table.AddRow("winning ends", made.records.Sum(r => (long)r.goodEnds).ToString());
        table.AddRow("records file", $"{assetPath} ({made.asset.Length} bytes)");
        AnsiConsole.Write(table);

        var buckets = new Table().AddColumns("difficulty", "levels", "first", "last");
        // The plan is sorted by the measure whose rounded-down value is the bucket, so each bucket
        // is an unbroken run of level numbers: first 5 and last 9 go with a count of 5.
        foreach (var bucket in made.plan.GroupBy(level => level.difficulty).OrderBy(group => group.Key))
        {
            buckets.AddRow(bucket.Key.ToString(), bucket.Count().ToString(),
                bucket.Min(level => level.number).ToString(), bucket.Max(level => level.number).ToString());
        }
        AnsiConsole.Write(buckets);
    }
}
