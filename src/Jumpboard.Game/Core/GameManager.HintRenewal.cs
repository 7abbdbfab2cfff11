using Jumpboard.Engine.Events;
using Jumpboard.Engine.Tasks;
using Jumpboard.Game.Content;
using Jumpboard.Game.Progress;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Core;

/// <summary>
/// The game manager's hold on the player record: loading it at start-up, granting the hints that fell due while
/// the game was closed, and the timed task that renews one hint per period while the stock is below full.
/// </summary>
public partial class GameManager : IPlayerDataContext
{
    public Counter? _hintsCountdownDisplay, _adCountdownDisplay;
    public SceneEvent _onHintCountdownEnd = new();

    /// <summary>Raised after every write of the save file with whether it succeeded; the scene shows a sign on failure.</summary>
    public event Action<bool>? saved;

    private PlayerData? _playerData;
    private SaveData _saveData = null!;
    private CatalogueStates? _catalogueStates;
    private bool _isCountingForHints;
    private readonly WaitForUtc _nextSecond = new();

    /// <summary>The live player record, installed before the first frame.</summary>
    public PlayerData playerData =>
        _playerData ?? throw new InvalidOperationException("The player record is loaded before the first frame.");

    /// <summary>Whether a renewal task runs.</summary>
    public bool isCountingForHints => _isCountingForHints;

    DateTime IPlayerDataContext.utcNow => scene.platform.utcNow;

    ILevelCatalogue IPlayerDataContext.catalogue => _catalogueStates ??= new CatalogueStates(
        LevelManager.manager ?? throw new InvalidOperationException("The scene has no level catalogue."));

    bool IPlayerDataContext.Save()
    {
        bool written = _saveData.Save(playerData);
        saved?.Invoke(written);
        return written;
    }

    partial void LoadProgress()
    {
        _saveData = new SaveData(scene.platform);
        LoadPlayerData(_saveData.Load());
    }

    partial void RecordAudioSetting(bool on)
    {
        // Before the first frame there is no record yet; loading it applies its own setting.
        if (_playerData is null)
        {
            return;
        }

        if (on)
        {
            _playerData.Unmute();
        }
        else
        {
            _playerData.Mute();
        }
    }

    /// <summary>
    /// Installs the record: grants the hints due since the running period began, resumes the countdown, copies
    /// the saved level states into the catalogue and applies the sound setting (which saves).
    /// </summary>
    public void LoadPlayerData(PlayerData data)
    {
        _playerData = data;
        data.Bind(this);

        if (data.hintsLeft < PlayerData.fullHints)
        {
            HintCatchUp due = HintRenewal.CatchUp(data.hintsLeft, data.hintUseTimestamp, data.GetTimeStamp());
            _isCountingForHints = due.counting;
            if (due.counting)
            {
                AddHints(due.hintsToAdd);
                data.AddToHintTimestamp(due.secondsToAdvance);
                StartCoroutine(CountToHintRenewal());
            }
            else
            {
                data.ResetHintTimeStamp();
                AddHints(due.hintsToAdd);
            }
        }

        LevelData[] entries = LevelManager.manager?.levelsData ?? [];
        for (int level = 0; level < entries.Length; level++)
        {
            if (data.levelsState.TryGetValue(level, out LevelState state))
            {
                entries[level].SetState(state);
            }
        }

        if (data.audioOn)
        {
            UnmuteAudio();
        }
        else
        {
            MuteAudio();
        }
    }

    public void AddHints(int numOfHints)
    {
        playerData.AddHints(numOfHints);
    }

    public void StartCountingForHints()
    {
        if (_isCountingForHints)
        {
            return;
        }

        _isCountingForHints = true;
        StartCoroutine(CountToHintRenewal());
    }

    /// <summary>
    /// Redraws both countdowns at every second of the clock until the period ends, then grants the hints due:
    /// every whole period since the start counts, as at start-up, so a clock that jumped ahead (a machine waking
    /// from sleep) grants what a restart would. Below a full stock the next period runs on, otherwise counting
    /// stops. Between seconds it sleeps, so a still screen with the countdown running needs one frame a second.
    /// </summary>
    private IEnumerator<object?> CountToHintRenewal()
    {
        PlayerData data = playerData;
        while (true)
        {
            long elapsed = data.timeSinceHintUse;
            if (elapsed < 0)
            {
                // The clock went back: the period starts afresh now rather than some unknown time ahead.
                data.SetHintTimestamp();
                elapsed = 0;
            }

            if (elapsed < timeToHintSeconds)
            {
                _hintsCountdownDisplay?.UpdateDisplay();
                _adCountdownDisplay?.UpdateDisplay();
                yield return _nextSecond.Until(NextWholeSecond(scene.platform.utcNow));
                continue;
            }

            if (data.hintsLeft >= PlayerData.fullHints)
            {
                // An advert filled the stock during the period: its end still brings one hint, then counting stops.
                StopCounting(data, 1);
                yield break;
            }

            HintCatchUp due = HintRenewal.CatchUp(data.hintsLeft, data.hintUseTimestamp, data.GetTimeStamp());
            if (!due.counting)
            {
                StopCounting(data, due.hintsToAdd);
                yield break;
            }

            data.AddToHintTimestamp(due.secondsToAdvance);
            AddHints(due.hintsToAdd);
            _onHintCountdownEnd.Invoke();
        }
    }

    private void StopCounting(PlayerData data, int hintsToAdd)
    {
        _isCountingForHints = false;
        data.ResetHintTimeStamp();
        AddHints(hintsToAdd);
        _onHintCountdownEnd.Invoke();
    }

    // The clock's seconds, which the countdown shows, turn over at whole seconds of the date.
    private static DateTime NextWholeSecond(DateTime utc) =>
        new(utc.Ticks - utc.Ticks % TimeSpan.TicksPerSecond + TimeSpan.TicksPerSecond, utc.Kind);
}
