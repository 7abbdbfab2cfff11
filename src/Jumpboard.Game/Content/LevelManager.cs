using Jumpboard.Engine.Core;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Content;

/// <summary>
/// The level catalogue: every level in play order with its progress, and the index of the chosen one. It
/// answers which level is open or next and starts a level through the loading screen; the player record
/// changes the states.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>The entries in play order (scene value); an entry's position is its level index everywhere.</summary>
    public LevelData[] _levelsData = [];

    /// <summary>The loading screen (scene value); it implements <see cref="ILevelLoadScreen"/>.</summary>
    public Screen _loadScreen = null!;

    int _selectedLevel;

    /// <summary>The catalogue of the loaded scene: the first one created; cleared when its scene is torn down.</summary>
    public static LevelManager? manager { get; private set; }

    public LevelData[] levelsData => _levelsData;

    public int selectedLevel => _selectedLevel;

    public LevelData currentLevel => _levelsData[_selectedLevel];

    public LevelData? nextLevel => _selectedLevel + 1 < _levelsData.Length ? _levelsData[_selectedLevel + 1] : null;

    public Screen loadScreen => _loadScreen;

    /// <summary>One catalogue entry per record, in the records' order, every one locked.</summary>
    public static LevelData[] EntriesFor(IEnumerable<LevelObject> records) =>
        [.. records.Select(record => new LevelData(record, LevelState.Locked))];

    protected override void Awake()
    {
        if (manager is null)
        {
            manager = this;
            scene.unloaded += () =>
            {
                if (manager == this)
                {
                    manager = null;
                }
            };
        }
    }

    /// <summary>Selects level index <paramref name="level"/> and changes the current screen to the loading screen.</summary>
    public void LoadLevel(int level)
    {
        _selectedLevel = level;
        var loading = (ILevelLoadScreen)_loadScreen;
        loading.ShowLevelNumber(level + 1);
        loading.LoadSelectedLevel();
        GameManager.manager!.currentScreen.ChangeScreen(_loadScreen, false);
    }

    /// <summary>Loads the next level unless it is won; otherwise the first playable one, or the first level.</summary>
    public void SelectNextLevel()
    {
        if (nextLevel is { state: not LevelState.Win })
        {
            LoadLevel(_selectedLevel + 1);
            return;
        }
        int playable = GetFirstPlayableLevel(0);
        LoadLevel(playable == -1 ? 0 : playable);
    }

    /// <summary>The first index from <paramref name="afterLevel"/> on that is open or skipped; -1 when none (no wrap).</summary>
    public int GetFirstPlayableLevel(int afterLevel)
    {
        for (int i = Math.Max(afterLevel, 0); i < _levelsData.Length; i++)
        {
            if (_levelsData[i].state is LevelState.Idle or LevelState.Skip)
            {
                return i;
            }
        }
        return -1;
    }

    public int GetFirstIdleLevel() => FirstIn(LevelState.Idle);

    public int GetFirstSkippedLevel() => FirstIn(LevelState.Skip);

    int FirstIn(LevelState state) => Array.FindIndex(_levelsData, entry => entry.state == state);
}
