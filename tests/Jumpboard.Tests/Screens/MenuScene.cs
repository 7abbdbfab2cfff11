using Jumpboard.Engine.Core;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;
using Jumpboard.Game.Progress;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Screens;

/// <summary>
/// The real game from its title screen on a save record of the test's choosing; every step is a click through
/// the collider dispatch followed by frames until the current screen waits for input again.
/// </summary>
internal sealed class MenuScene : IDisposable
{
    private readonly string _folder;
    private readonly bool _ownsFolder;

    /// <param name="states">The saved level states; a fresh record's when null.</param>
    /// <param name="folder">The data folder, which the caller keeps (to start the game again on it); a fresh one of the scene's own when null.</param>
    public MenuScene(IReadOnlyDictionary<int, LevelState>? states = null, bool rated = false, bool audioOn = true,
        GameOptions? options = null, string? folder = null)
    {
        _ownsFolder = folder is null;
        _folder = folder ?? Directory.CreateTempSubdirectory("jumpboard-menus-").FullName;
        if (states is not null || rated || !audioOn)
        {
            var saving = new RecordingPlatform(1, _folder);
            var table = states is null ? new Dictionary<int, LevelState> { [0] = LevelState.Idle } : new Dictionary<int, LevelState>(states);
            Assert.True(new SaveData(saving).Save(new PlayerData(PlayerData.fullHints, 1, rated, -1, audioOn, table)));
        }
        host = new HeadlessHost(options, 1, _folder);
        host.RunUntil(() => current == title && title.IsIdle);
    }

    public HeadlessHost host { get; }
    public GameManager manager => host.game.manager;
    public Screen current => manager.currentScreen;
    public StartScreen title => host.game.title;
    public LevelSelect levelSelect => host.game.levelSelect;
    public LevelManager catalogue => host.game.play.catalogue;
    public LevelBuilder.Built play => host.game.play;

    /// <summary>What the save file holds now.</summary>
    public PlayerData Saved() => new SaveData(host.platform).Load();

    /// <summary>Clicks the object's collider, then runs until the current screen waits for input.</summary>
    public void Press(GameObject target)
    {
        host.Click(target);
        Settle();
    }

    public void Press(Button2D button) => Press(button.gameObject);

    public void Settle() => host.RunUntil(() => current.IsIdle);

    public void OpenLevelSelect()
    {
        Press(title.playButton);
        Assert.Same(levelSelect, current);
    }

    /// <summary>The buttons of the page in view, in the order they were laid out.</summary>
    public List<LevelButton> PageButtons() => Buttons(levelSelect.currentPageHolder!);

    public static List<LevelButton> Buttons(GameObject holder)
    {
        var buttons = new List<LevelButton>();
        holder.GetComponentsInChildren(buttons);
        return buttons;
    }

    /// <summary>More jumps than any level takes: each eats a piece, and the board holds one per tile.</summary>
    public const int BoardMovesAtMost = Jumpboard.Game.Board.BoardGeometry.TileCount;

    public LevelButton PageButton(int index) => PageButtons().Single(b => b.levelId == index);

    public Level level => play.level;

    /// <summary>Plays the level's first stored line to the win, tapping each start and end tile.</summary>
    public void WinLevel()
    {
        Assert.Same(level, current);
        FrameLimit.Run(() => level.levelWon, () =>
        {
            int node = level.solutionHistory.Count == 0 ? LevelObject.rootId : level.solutionHistory[^1];
            var move = level.board.moves.list[level.currentLevel.GetChildMovesOfParent(node)[0]];
            Press(move.startTile.gameObject);
            Press(move.endTile.gameObject);
        }, BoardMovesAtMost);
    }

    /// <summary>
    /// Plays the level's first stored line to the win one frame at a time, calling <paramref name="frame"/>
    /// after every frame, until the screen that follows the level waits for input.
    /// </summary>
    public void WinLevelFrameByFrame(Action frame, int maxFrames = 3000)
    {
        Assert.Same(level, current);
        int frames = 0;
        void Next()
        {
            if (++frames > maxFrames) throw new TimeoutException($"The level was not won within {maxFrames} frames.");
            frame();
        }
        while (!level.levelWon)
        {
            int node = level.solutionHistory.Count == 0 ? LevelObject.rootId : level.solutionHistory[^1];
            var move = level.board.moves.list[level.currentLevel.GetChildMovesOfParent(node)[0]];
            host.Click(move.startTile.gameObject);
            for (Next(); !level.IsIdle; Next()) host.Step();
            host.Click(move.endTile.gameObject);
            for (Next(); !(level.IsIdle || current != level); Next()) host.Step();
        }
        for (Next(); current == level || !current.IsIdle; Next()) host.Step();
    }

    /// <summary>The first <paramref name="count"/> levels won and the one after them open.</summary>
    public static Dictionary<int, LevelState> Won(int count)
    {
        var states = Enumerable.Range(0, count).ToDictionary(i => i, _ => LevelState.Win);
        states[count] = LevelState.Idle;
        return states;
    }

    /// <summary>Clicks a level's button on the page in view and runs until the level waits for its first tap.</summary>
    public void PlayFromLevelSelect(int index)
    {
        Press(PageButton(index));
        Assert.Same(level, current);
    }

    public void Dispose()
    {
        host.Dispose();
        if (_ownsFolder && Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
