using Jumpboard.Game.Content;

namespace Jumpboard.Game.Progress;

/// <summary>
/// The player's whole persisted progress. Nearly every change ends by writing the save file, so that progress
/// survives the game being killed at any moment. The six stored fields are, in order, what the save file holds.
/// </summary>
public sealed class PlayerData
{
    /// <summary>The stock of hints that a fresh record holds and that renewal fills up to.</summary>
    public const int fullHints = 3;

    private int _hintsLeft = fullHints;
    private int _skipsLeft = 1;
    private bool _ratedGame;
    private long _hintUseTimestamp = -1;
    private bool _audioOn = true;
    private readonly Dictionary<int, LevelState> _levelsState;

    private IPlayerDataContext? _context;

    /// <summary>A fresh record: level 0 open, everything else at its start.</summary>
    public PlayerData()
    {
        _levelsState = new Dictionary<int, LevelState> { [0] = LevelState.Idle };
    }

    /// <summary>
    /// A record with the given stored values, as read from a save file; the table is taken over whole, levels
    /// beyond the catalogue included, so that they are written back as they came. A negative stock, which no
    /// play can make, counts as none.
    /// </summary>
    public PlayerData(int hintsLeft, int skipsLeft, bool ratedGame, long hintUseTimestamp, bool audioOn,
        Dictionary<int, LevelState> levelsState)
    {
        _hintsLeft = Math.Max(0, hintsLeft);
        _skipsLeft = Math.Max(0, skipsLeft);
        _ratedGame = ratedGame;
        _hintUseTimestamp = hintUseTimestamp;
        _audioOn = audioOn;
        _levelsState = levelsState;
    }

    public IReadOnlyDictionary<int, LevelState> levelsState => _levelsState;

    public int hintsLeft => _hintsLeft;

    public int skipsLeft => _skipsLeft;

    public bool ratedGame => _ratedGame;

    public bool audioOn => _audioOn;

    /// <summary>Start of the running hint countdown in game-clock seconds; -1 when none runs.</summary>
    public long hintUseTimestamp => _hintUseTimestamp;

    public long timeSinceHintUse => Saturating.Subtract(GetTimeStamp(), _hintUseTimestamp);

    private IPlayerDataContext context =>
        _context ?? throw new InvalidOperationException("The player record is not installed in a game yet.");

    /// <summary>Links the record to the game that holds it; done once when the game installs it.</summary>
    public void Bind(IPlayerDataContext gameContext)
    {
        _context = gameContext;
    }

    public long GetTimeStamp()
    {
        return GameClock.Seconds(context.utcNow);
    }

    public void AddHints(int hintsToAdd)
    {
        _hintsLeft = Math.Max(0, Saturating.Add(_hintsLeft, hintsToAdd));
        Save();
    }

    /// <summary>
    /// Spends a hint. Taking one from a full stock starts the countdown to the next renewed hint (or restarts
    /// the period when a countdown already runs, as after an advert's refill).
    /// </summary>
    public bool UseHint()
    {
        if (_hintsLeft < 1)
        {
            return false;
        }

        if (_hintsLeft >= fullHints)
        {
            SetHintTimestamp();
            context.StartCountingForHints();
        }

        _hintsLeft -= 1;
        Save();
        return true;
    }

    public void ResetHintTimeStamp()
    {
        _hintUseTimestamp = -1;
    }

    public void SetHintTimestamp()
    {
        _hintUseTimestamp = GetTimeStamp();
        Save();
    }

    public void AddToHintTimestamp(int seconds)
    {
        _hintUseTimestamp = Saturating.Add(_hintUseTimestamp, seconds);
    }

    public void AddSkips()
    {
        _skipsLeft = Saturating.Add(_skipsLeft, 1);
        Save();
    }

    public bool UseSkip()
    {
        if (_skipsLeft <= 0)
        {
            return false;
        }

        _skipsLeft -= 1;
        Save();
        return true;
    }

    /// <summary>The selected level is solved: it becomes won and the next one opens.</summary>
    public void ClearedLevel()
    {
        SetLevelState(context.catalogue.selectedLevel, LevelState.Win);
        OpenNextLevel();
        Save();
    }

    /// <summary>The selected level is skipped: an open level becomes skipped; in every case the next one opens.</summary>
    public void SkippedLevel()
    {
        int current = context.catalogue.selectedLevel;
        if (context.catalogue.GetState(current) == LevelState.Idle)
        {
            SetLevelState(current, LevelState.Skip);
        }

        OpenNextLevel();
        Save();
    }

    /// <summary>Opens the level after the selected one when it is still locked. Its callers save.</summary>
    public void OpenNextLevel()
    {
        ILevelCatalogue catalogue = context.catalogue;
        int next = catalogue.selectedLevel + 1;
        if (next < catalogue.levelCount && catalogue.GetState(next) == LevelState.Locked)
        {
            SetLevelState(next, LevelState.Idle);
        }
    }

    /// <summary>The rating link was opened. Saved at once, so the offer is not made again after a restart.</summary>
    public void Rated()
    {
        _ratedGame = true;
        Save();
    }

    public void Mute()
    {
        _audioOn = false;
        Save();
    }

    public void Unmute()
    {
        _audioOn = true;
        Save();
    }

    /// <summary>
    /// Opens the first level when the table has it locked or not at all, as a record read from a file may: the
    /// first level is always playable, or the game could not be played until the file went. The rest of the
    /// table stays as it is.
    /// </summary>
    internal void OpenFirstLevel()
    {
        // A missing entry reads as locked, the enumeration's first value.
        if (_levelsState.GetValueOrDefault(0) == LevelState.Locked)
        {
            _levelsState[0] = LevelState.Idle;
        }
    }

    /// <summary>The largest level of the table that the catalogue holds; 0 when there is none.</summary>
    public int GetLastOpenLevel()
    {
        int last = 0;
        foreach (int level in _levelsState.Keys)
        {
            if (InCatalogue(level))
            {
                last = Math.Max(last, level);
            }
        }

        return last;
    }

    /// <summary>
    /// The number of won levels in the state table; the catalogue's own states do not count, nor do levels of
    /// the table that the catalogue does not hold.
    /// </summary>
    public int GetNumberOfCompletedLevel()
    {
        return _levelsState.Count(entry => entry.Value == LevelState.Win && InCatalogue(entry.Key));
    }

    private bool InCatalogue(int level) => level >= 0 && level < context.catalogue.levelCount;

    private void SetLevelState(int index, LevelState state)
    {
        context.catalogue.SetState(index, state);
        _levelsState[index] = state;
    }

    private void Save()
    {
        context.Save();
    }
}
