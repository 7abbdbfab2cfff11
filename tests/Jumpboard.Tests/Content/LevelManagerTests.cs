/*
 * Checks the level catalogue, LevelManager, inside a real Scene: which level it picks next, how it
 * searches by state, what it hands to the loading screen and how long it stays the static manager.
 * xUnit builds the class anew for each test, so a test starts from the constructor's scene and
 * ends in Dispose. In between it sets the entries, calls the catalogue and reads its selection or
 * what LoadScreenProbe recorded. LevelManager.manager and GameManager.manager are static, so the
 * Scene collection matters: xUnit runs no two of its tests at once.
 */
using Jumpboard.Engine.Core;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Tests.Support;
using static Jumpboard.Game.Content.LevelState;

namespace Jumpboard.Tests.Content;

[Collection("Scene")]
public sealed class LevelManagerTests : IDisposable
{
    /// <summary>A loading screen that records what the catalogue told it.</summary>
    sealed class LoadScreenProbe : Screen, ILevelLoadScreen
    {
        public List<int> shownNumbers { get; } = [];
        public List<LevelObject> taken { get; } = [];

        public void ShowLevelNumber(int number) => shownNumbers.Add(number);

        /// <summary>
        /// Reads the level through the static manager instead of a parameter, so the right record
        /// lands here only if the catalogue has moved its selection before making this call.
        /// </summary>
        public void LoadSelectedLevel() => taken.Add(LevelManager.manager!.currentLevel.level);

        public override void InputState() { }

        public override void ActionState() { }
    }

    readonly RecordingPlatform _platform = new();
    readonly Scene _scene;
    readonly LevelManager _catalogue;
    readonly LoadScreenProbe _loading;
    readonly EmptyScreen _current;

    public LevelManagerTests()
    {
        _scene = new Scene(_platform);
        _catalogue = _scene.CreateObject("Levels").AddComponent<LevelManager>();
        _loading = _scene.CreateObject("Loading", active: false).AddComponent<LoadScreenProbe>();
        _loading.showEffect = _loading.hideEffect = _loading.gameObject.AddComponent<ScreenIdle>();
        _current = _scene.CreateObject("Current").AddComponent<EmptyScreen>();
        _catalogue._loadScreen = _loading;
        _scene.Load();
        // The screen stack is all the catalogue needs of the game manager; one in a scene that is never
        // loaded skips its creation hook (camera fitting, screen markers).
        GameManager.manager = new Scene(_platform).CreateObject("Manager").AddComponent<GameManager>();
        GameManager.manager.PushScreen(_current);
    }

    public void Dispose()
    {
        // Nothing here unloads the manager's own scene, so this static would otherwise carry over
        // into the next test. The catalogue's static is cleared by the scene's unload below.
        GameManager.manager = null;
        _scene.Unload();
        _platform.Dispose();
    }

    /// <summary>
    /// Replaces all entries, one fresh record per state, and leaves the selected index alone; that
    /// starts at 0, so a test that needs another calls LoadLevel afterwards.
    /// </summary>
    void SetStates(params LevelState[] states) =>
        _catalogue._levelsData = [.. states.Select(state => new LevelData(new LevelObject(), state))];

    /// <summary>
    /// Columns are the states, the index selected beforehand and the index expected. In the first
    /// row an idle level follows 2, so 3 is taken; in the second nothing follows 3, and the search
    /// from the start stops at the skipped level 2. With everything won the answer falls back to 0.
    /// </summary>
    public static TheoryData<LevelState[], int, int> NextLevelCases => new()
    {
        { [Win, Win, Skip, Idle], 2, 3 },
        { [Win, Win, Skip, Idle], 3, 2 },
        { [Win, Win, Win], 1, 0 },
        { [Win, Idle, Win, Idle], 1, 1 }, // the next level is won: the first playable from the start
        { [Idle, Win, Locked], 1, 2 },    // a locked next level is taken as it is
    };

    [Theory]
    [MemberData(nameof(NextLevelCases))]
    public void SelectNextLevel_loads_the_next_unwon_level_or_the_first_playable(LevelState[] states, int selected, int expected)
    {
        SetStates(states);
        _catalogue.LoadLevel(selected);
        _catalogue.SelectNextLevel();
        Assert.Equal(expected, _catalogue.selectedLevel);
        // Shown numbers count from 1. The last one is read because LoadLevel has already added its
        // own.
        Assert.Equal(expected + 1, _loading.shownNumbers[^1]);
    }

    /// <summary>
    /// Idle and skipped levels count as playable, won and locked ones do not. A start index at or
    /// past the length, such as 3 or 7 for three levels, gives -1 and does not throw.
    /// </summary>
    public static TheoryData<LevelState[], int, int> PlayableCases => new()
    {
        { [Skip, Win, Win], 2, -1 },      // a skipped level before the start is not found
        { [Skip, Win, Win], 0, 0 },       // the start index itself counts
        { [Win, Locked, Idle, Skip], 1, 2 },
        { [Win, Win, Idle], 3, -1 },
        { [Win, Win, Idle], 7, -1 },
        { [Locked, Win], 0, -1 },
    };

    [Theory]
    [MemberData(nameof(PlayableCases))]
    public void GetFirstPlayableLevel_scans_from_the_index_without_wrapping(LevelState[] states, int after, int expected)
    {
        SetStates(states);
        Assert.Equal(expected, _catalogue.GetFirstPlayableLevel(after));
    }

    [Fact]
    public void The_first_idle_and_first_skipped_levels_are_found_from_the_start()
    {
        SetStates(Win, Skip, Idle, Skip, Idle);
        Assert.Equal((2, 1), (_catalogue.GetFirstIdleLevel(), _catalogue.GetFirstSkippedLevel()));
        SetStates(Win, Locked);
        Assert.Equal((-1, -1), (_catalogue.GetFirstIdleLevel(), _catalogue.GetFirstSkippedLevel()));
    }

    [Fact]
    public void LoadLevel_selects_shows_the_number_hands_the_record_and_changes_to_the_loading_screen()
    {
        SetStates(Idle, Idle, Locked);
        _catalogue.LoadLevel(1);
        Assert.Equal(1, _catalogue.selectedLevel);
        Assert.Equal([2], _loading.shownNumbers);
        Assert.Equal([_catalogue.levelsData[1].level], _loading.taken);
        Assert.Same(_loading, _current.changeToScreen);
        Assert.False(_current.keepInStack);
        Assert.Equal(State.ChangeScreen, _current.state);
        Assert.True(_loading.gameObject.activeSelf);
    }

    [Fact]
    public void nextLevel_is_the_following_entry_and_none_at_the_last_index()
    {
        SetStates(Idle, Locked);
        Assert.Same(_catalogue.levelsData[1], _catalogue.nextLevel);
        _catalogue.LoadLevel(1);
        Assert.Same(_catalogue.levelsData[1], _catalogue.currentLevel);
        Assert.Null(_catalogue.nextLevel);
    }

    [Fact]
    public void The_first_catalogue_created_is_the_manager_until_its_scene_is_torn_down()
    {
        Assert.Same(_catalogue, LevelManager.manager);
        var other = new Scene(_platform);
        other.CreateObject("Second").AddComponent<LevelManager>();
        other.Load();
        Assert.Same(_catalogue, LevelManager.manager);
        // The second catalogue is still loaded at this point, yet it does not take over: the
        // static becomes null.
        _scene.Unload();
        Assert.Null(LevelManager.manager);
        other.Unload();
    }

    [Fact]
    public void Fresh_entries_follow_the_records_in_order_all_locked()
    {
        LevelObject[] records = [new(), new(), new()];
        LevelData[] entries = LevelManager.EntriesFor(records);
        Assert.Equal(records, entries.Select(entry => entry.level));
        Assert.All(entries, entry => Assert.Equal(Locked, entry.state));
    }

    /// <summary>
    /// The numbers go into saved progress, so reordering the enum would make stored states read as
    /// different ones.
    /// </summary>
    [Fact]
    public void Level_states_keep_the_values_the_save_file_stores()
    {
        Assert.Equal([0, 1, 2, 3], new[] { Locked, Idle, Win, Skip }.Select(state => (int)state));
    }
}
