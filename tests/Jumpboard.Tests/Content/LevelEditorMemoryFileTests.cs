/*
 * Writes a `LevelEditorMemory` to a temporary file and reads it back, then feeds the reader broken
 * files. Levels are stored by number, and `Read` looks those numbers up in the records it is
 * given, so a reloaded memory points at the caller's own `LevelObject` instances. A file that
 * cannot be used must fail with `InvalidDataException` and a message that starts with its path.
 */
using Jumpboard.Authoring.Memory;
using Jumpboard.Game.Content;

namespace Jumpboard.Tests.Content;

public sealed class LevelEditorMemoryFileTests : IDisposable
{
    readonly string _path = Path.Combine(Directory.CreateTempSubdirectory("jumpboard-memory-").FullName, LevelEditorMemoryFile.FileName);
    /// <summary>
    /// Numbered 1 to 4, so index i holds level i + 1, and a file that mentions level 9 refers to no
    /// record.
    /// </summary>
    readonly LevelObject[] _records = [.. Enumerable.Range(1, 4).Select(Numbered)];

    static LevelObject Numbered(int number)
    {
        var level = new LevelObject();
        level.Setup(number, new int[13], 1, 1);
        return level;
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_path)!, recursive: true);

    [Fact]
    public void A_memory_reads_back_with_the_same_records_groups_filters_and_option()
    {
        var memory = new LevelEditorMemory(_ => { });
        memory.Create();
        // Level 3 goes into slot 0, so mixing up slot index and level number would show.
        memory.levels[0] = _records[2];
        memory.levelGroups[0] = 7;
        memory.hiddenLevels.Add(_records[1]);
        memory.AddFilter(new FilteredList([_records[0], _records[3]]), "ends");
        // A filter without a list must come back as null, distinct from a filter that holds
        // records.
        memory.AddFilter(new FilteredList(), "unset");
        memory.showOptions = ShowOptions.Hidden;
        LevelEditorMemoryFile.Write(_path, memory);

        LevelEditorMemory read = LevelEditorMemoryFile.Read(_path, _records, _ => { });
        Assert.Equal(2470, read.levels.Length);
        Assert.Same(_records[2], read.levels[0]);
        Assert.Null(read.levels[1]);
        Assert.Equal(memory.levelGroups, read.levelGroups);
        Assert.Equal([_records[1]], read.hiddenLevels);
        Assert.Equal([_records[0], _records[3]], read.filteredLevels[0].filter!);
        Assert.Null(read.filteredLevels[1].filter);
        Assert.Equal(["ends", "unset"], read.filteredListName);
        Assert.Equal(ShowOptions.Hidden, read.showOptions);
    }

    [Theory]
    [InlineData("""{"levels":[9],"levelGroups":[0],"hiddenLevels":[],"filteredLevels":[],"filteredListName":[],"showOptions":0}""", "level 9")]
    [InlineData("""{"levels":[],"levelGroups":[],"hiddenLevels":[],"filteredLevels":[],"filteredListName":[]}""", "\"showOptions\" is missing")]
    [InlineData("""{"levels":[1],"levelGroups":[],"hiddenLevels":[],"filteredLevels":[],"filteredListName":[],"showOptions":0}""", "out of step")]
    [InlineData("not json", "")]
    public void A_bad_memory_file_is_an_error_naming_it(string text, string reason)
    {
        File.WriteAllText(_path, text);
        // `Assert.Throws` wants this exact type, so text that does not parse must not surface as
        // the parser's own exception.
        var error = Assert.Throws<InvalidDataException>(() => LevelEditorMemoryFile.Read(_path, _records, _ => { }));
        Assert.StartsWith(_path + ": ", error.Message);
        Assert.Contains(reason, error.Message);
    }
}
