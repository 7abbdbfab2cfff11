using Jumpboard.Engine.Core;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Board;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;
using Jumpboard.Game.Progress;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Support;
using SavedState = Jumpboard.Game.Content.LevelState;

namespace Jumpboard.Tests.Play;

/// <summary>
/// The real game started straight in one level, whose record a test may replace, with a chosen stock of
/// hints and advert readiness; taps go through the collider dispatch and frames are of fixed length.
/// </summary>
internal sealed class PlayScene : IDisposable
{
    private readonly string _folder;
    private readonly bool _ownsFolder;

    /// <summary>The last level of the catalogue, played as a two-move board and won.</summary>
    public static PlayScene WonOnTheLastLevel()
    {
        var play = new PlayScene(Levels.TwoKingsBothWays(), index: LevelRecordsReader.Read(LevelRecordsReader.defaultPath).Length - 1);
        play.Tap(0);
        play.Tap(2);
        play.Tap(12);
        play.Tap(10);
        return play;
    }

    /// <param name="record">The level to play instead of the shipped one at <paramref name="index"/>.</param>
    /// <param name="hints">The hints in hand at start; a fresh record's full stock when null.</param>
    /// <param name="advertReady">The readiness of stand-in adverts; null keeps the scene's own ad manager.</param>
    /// <param name="states">The saved level states; level 0 open when null.</param>
    /// <param name="prepare">Sets the machine up before the scene is built.</param>
    /// <param name="folder">The data folder, which outlives the scene; a fresh one that goes with it when null.</param>
    public PlayScene(LevelObject? record = null, int index = 0, int? hints = null, bool? advertReady = false, int seed = 1,
        Dictionary<int, SavedState>? states = null, Action<RecordingPlatform>? prepare = null, GameOptions? options = null,
        string? folder = null)
    {
        _ownsFolder = folder is null;
        _folder = folder ?? Directory.CreateTempSubdirectory("jumpboard-play-").FullName;
        // The level goes through the shortcut, which plays only an open level.
        if (hints is not null || states is not null || index != 0)
        {
            int h = hints ?? PlayerData.fullHints;
            var saving = new RecordingPlatform(seed, _folder);
            long now = GameClock.Seconds(saving.utcNow);
            Assert.True(new SaveData(saving).Save(new PlayerData(h, 1, false, h < PlayerData.fullHints ? now : -1, true,
                states ?? new Dictionary<int, SavedState> { [0] = SavedState.Idle, [index] = SavedState.Idle })));
        }

        host = new HeadlessHost((options ?? new GameOptions()) with { level = index }, seed, _folder, prepare);
        if (record is not null) catalogue._levelsData[index] = new LevelData(record, SavedState.Locked);
        ads = new SwitchableAds { ready = advertReady ?? false };
        if (advertReady is not null) manager._adManager = ads;
        host.RunUntil(() => manager.currentScreen == level && level.IsIdle);
    }

    public HeadlessHost host { get; }
    public SwitchableAds ads { get; }
    public Level level => host.game.play.level;
    public LevelManager catalogue => host.game.play.catalogue;
    public GameManager manager => host.game.manager;
    public MadeBoard board => level.board;
    public TileFull Tile(int index) => board.fillLayout[index];
    public List<string> sounds => host.playedSounds;

    /// <summary>What the save file holds now.</summary>
    public PlayerData Saved() => new SaveData(host.platform).Load();

    /// <summary>Taps the tile and runs until the level waits for input again.</summary>
    public void Tap(int tile) => Press(Tile(tile).gameObject);

    /// <summary>Clicks an object's collider and runs until the current screen waits for input again.</summary>
    public void Press(GameObject target)
    {
        host.Click(target);
        Settle();
    }

    public void Settle() => host.RunUntil(() => manager.currentScreen.IsIdle);

    /// <summary>Layout values of the board as it stands: 1 common, 2 unique, 0 empty.</summary>
    public int[] Position() =>
        [.. board.fillLayout.Select(t => t.IsUnique() ? MadeBoard.layoutUnique : t.IsCommon() ? MadeBoard.layoutCommon : 0)];

    /// <summary>Tiles whose buttons answer.</summary>
    public int[] ActiveTiles() =>
        [.. Enumerable.Range(0, board.fillLayout.Length).Where(i => Tile(i).button.isInteractable)];

    public void Dispose()
    {
        host.Dispose();
        if (_ownsFolder && Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Adverts whose readiness a test sets; a shown hint advert is counted, never played.</summary>
    public sealed class SwitchableAds : IAdManager
    {
        public bool ready;
        public int hintAdsShown, skipAdsShown;

        public bool IsAdReady => ready;
        public bool IsAdsInitialized => true;
        public void ShowHintAd() => hintAdsShown++;
        public void ShowSkipAd() => skipAdsShown++;
    }
}
