/*
 * Covers the editor memory's in-memory behaviour: creating the level slots, stacking named filters
 * and copying a filter's records. The memory takes a log callback, here `_log.Add`, which lets the
 * tests tell a first `Create` from a repeated one by its messages as well as by its result.
 */
using Jumpboard.Game.Content;

namespace Jumpboard.Tests.Content;

public class LevelEditorMemoryTests
{
    readonly List<string> _log = [];

    [Fact]
    public void Create_makes_2470_empty_slots_once_and_a_second_call_changes_nothing()
    {
        var memory = new LevelEditorMemory(_log.Add);
        Assert.True(memory.Create());
        Assert.Equal(2470, memory.levels.Length);
        Assert.All(memory.levels, Assert.Null);
        Assert.Equal(new int[2470], memory.levelGroups);
        Assert.Equal(["Called create", "Init settings"], _log);

        var level = new LevelObject();
        memory.levels[5] = level;
        memory.hiddenLevels.Add(level);
        _log.Clear();
        // Only the first call allocates and returns true. Repeating it must keep the slots and
        // hidden levels, or work already held in the memory would be lost.
        Assert.False(memory.Create());
        Assert.Same(level, memory.levels[5]);
        Assert.Single(memory.hiddenLevels);
        Assert.Equal(["Called create"], _log);
    }

    [Fact]
    public void The_last_filter_is_in_force_and_removing_it_restores_the_stack()
    {
        var memory = new LevelEditorMemory(_log.Add);
        memory.Create();
        Assert.Null(memory.levelsToShow);
        var first = new FilteredList([new LevelObject()]);
        // An empty filter still counts as the one in force; it does not fall back to the filter
        // below it.
        var second = new FilteredList([]);
        memory.AddFilter(first, "easy");
        memory.AddFilter(second, "none");
        Assert.Same(second, memory.levelsToShow);
        memory.RemoveLastFilter();
        Assert.Same(first, memory.levelsToShow);
        Assert.Equal([first], memory.filteredLevels);
        // Filters and names are parallel lists, so removing a filter has to drop its name too.
        Assert.Equal(["easy"], memory.filteredListName);
    }

    [Fact]
    public void Removing_from_an_empty_filter_stack_does_nothing()
    {
        var memory = new LevelEditorMemory(_log.Add);
        memory.RemoveLastFilter();
        Assert.Empty(memory.filteredLevels);
        Assert.Empty(memory.filteredListName);
    }

    [Fact]
    public void A_filtered_list_keeps_its_records_when_the_source_changes()
    {
        var a = new LevelObject();
        var b = new LevelObject();
        List<LevelObject> source = [a, b];
        var filtered = new FilteredList(source);
        // The constructor copies the records, so clearing and refilling the source leaves the
        // filter as it was.
        source.Clear();
        source.Add(new LevelObject());
        Assert.Equal([a, b], filtered.filter!);
        Assert.Null(new FilteredList().filter);
    }
}
