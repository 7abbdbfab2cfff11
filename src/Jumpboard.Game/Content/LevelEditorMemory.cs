namespace Jumpboard.Game.Content;

/// <summary>
/// What the level browser remembers between authoring sessions: the level table, a group per slot, the
/// hidden levels, a stack of named filters (the last is in force) and which levels to show.
/// </summary>
public sealed class LevelEditorMemory
{
    public const int SlotCount = 2470;

    readonly Action<string> _log;
    LevelObject?[] _levels = [];
    int[] _levelGroups = [];
    List<LevelObject> _hiddenLevels = [];
    List<FilteredList> _filteredLevels = [];
    List<string> _filteredListName = [];
    ShowOptions _showOptions;

    public LevelEditorMemory(Action<string> log) => _log = log;

    /// <summary>A memory with its stored fields, as read back from its asset file.</summary>
    public LevelEditorMemory(Action<string> log, LevelObject?[] levels, int[] levelGroups, List<LevelObject> hiddenLevels,
        List<FilteredList> filteredLevels, List<string> filteredListName, ShowOptions showOptions)
        : this(log)
    {
        if (levelGroups.Length != levels.Length || filteredListName.Count != filteredLevels.Count)
        {
            throw new InvalidDataException("the level groups or the filter titles are out of step with their lists");
        }
        _levels = levels;
        _levelGroups = levelGroups;
        _hiddenLevels = hiddenLevels;
        _filteredLevels = filteredLevels;
        _filteredListName = filteredListName;
        _showOptions = showOptions;
    }

    public LevelObject?[] levels => _levels;

    public int[] levelGroups => _levelGroups;

    public List<LevelObject> hiddenLevels => _hiddenLevels;

    public List<FilteredList> filteredLevels => _filteredLevels;

    public List<string> filteredListName => _filteredListName;

    public ShowOptions showOptions
    {
        get => _showOptions;
        set => _showOptions = value;
    }

    /// <summary>The filter in force, or none while the filter stack is empty.</summary>
    public FilteredList? levelsToShow => _filteredLevels.Count > 0 ? _filteredLevels[^1] : null;

    public void AddFilter(FilteredList results, string title)
    {
        _filteredLevels.Add(results);
        _filteredListName.Add(title);
    }

    public void RemoveLastFilter()
    {
        // An empty stack has nothing to remove; the browser may ask anyway.
        if (_filteredLevels.Count == 0)
        {
            return;
        }
        _filteredLevels.RemoveAt(_filteredLevels.Count - 1);
        _filteredListName.RemoveAt(_filteredListName.Count - 1);
    }

    /// <summary>Initialises an empty memory; false, changing nothing, when the level table already has slots.</summary>
    public bool Create()
    {
        _log("Called create");
        if (_levels.Length > 0)
        {
            return false;
        }
        _log("Init settings");
        _levels = new LevelObject?[SlotCount];
        _levelGroups = new int[SlotCount];
        _hiddenLevels = [];
        _filteredLevels = [];
        _filteredListName = [];
        return true;
    }
}
