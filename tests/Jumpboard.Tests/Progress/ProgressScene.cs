using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Progress;
using Jumpboard.Game.Widgets;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Progress;

/// <summary>
/// The shell scene started on a given save file, with both countdown displays, a catalogue of given states and
/// a count of renewed hints.
/// </summary>
internal sealed class ProgressScene : IDisposable
{
    private static readonly Sprite[] digitSprites =
        Enumerable.Range(0, 10).Select(d => new Sprite(d.ToString(), 1, 1, new byte[4], 1, 1)).ToArray();

    private readonly ShellScene _shell = new();

    /// <param name="saved">The save file found at start-up, given its period start relative to now; none when null.</param>
    public ProgressScene(Func<long, PlayerData>? saved = null, params LevelState[] levels)
    {
        if (saved is not null)
        {
            Assert.True(new SaveData(platform).Save(saved(now)));
        }

        catalogue = _shell.scene.CreateObject("Levels").AddComponent<LevelManager>();
        catalogue._levelsData = levels.Select(state => new LevelData(new LevelObject(), state)).ToArray();
        hintsCountdown = AddCounter("Hints Countdown");
        adCountdown = AddCounter("Ad Countdown");
        manager._hintsCountdownDisplay = hintsCountdown;
        manager._adCountdownDisplay = adCountdown;
        manager._onHintCountdownEnd.AddListener(() => renewals++);
        _shell.Boot();
    }

    public RecordingPlatform platform => _shell.platform;

    public GameManager manager => _shell.manager;

    public PlayerData data => manager.playerData;

    public LevelManager catalogue { get; }

    public LevelState[] levelStates => catalogue.levelsData.Select(entry => entry.state).ToArray();

    public Counter hintsCountdown { get; }

    public Counter adCountdown { get; }

    public int renewals { get; private set; }

    public int runningTasks => _shell.scene.tasks.count;

    public long now => GameClock.Seconds(platform.utcNow);

    /// <summary>Moves the clock on and runs one frame.</summary>
    public void Pass(int seconds)
    {
        platform.utcNow = platform.utcNow.AddSeconds(seconds);
        _shell.Step();
    }

    /// <summary>What the save file holds now.</summary>
    public PlayerData Saved() => new SaveData(platform).Load();

    public void Dispose() => _shell.Dispose();

    private Counter AddCounter(string name)
    {
        var counter = _shell.scene.CreateObject(name).AddComponent<Counter>();
        counter.digits = digitSprites;
        counter._minutesDisplay = AddDigit(counter, "Minutes");
        counter._secondsTensDisplay = AddDigit(counter, "Seconds Tens");
        counter._secondsDigitsDisplay = AddDigit(counter, "Seconds Digits");
        return counter;
    }

    private SpriteRenderer AddDigit(Counter counter, string name) =>
        _shell.scene.CreateObject(name, counter.transform).AddComponent<SpriteRenderer>();
}
