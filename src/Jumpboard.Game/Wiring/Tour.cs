using Jumpboard.Game.Ads;
using Jumpboard.Game.Board;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;
using Jumpboard.Game.Progress;
using Jumpboard.Game.Screens;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// A scripted walk through every screen of the game, played through the same operations the buttons call:
/// each stop does one thing and waits for the game to settle; a named stop is a picture to take there.
/// </summary>
public sealed class Tour(GameScene game)
{
    /// <summary>One step of the walk; <paramref name="name"/> is null for steps that are not pictured.</summary>
    public sealed record Stop(string? name, Action go, Func<bool> arrived);

    private Level level => game.play.level;
    private LevelManager catalogue => game.play.catalogue;
    private Screen current => game.manager.currentScreen;

    private bool LevelIdle() => current == level && level.IsIdle;

    public IEnumerable<Stop> Stops()
    {
        // A player part way in: nine levels won, the tenth open, one further on skipped and the rest locked,
        // so that the level select shows every look and the next win brings the rate offer.
        int tourLevel = LevelWithALosingFirstMove(catalogue, from: WonLevels + 1);
        yield return new Stop(null, () => { }, () => current == game.title);

        // A new player's first level: the lesson's hand comes down on the piece to move.
        var lesson = level.lesson!;
        yield return new Stop("lesson", () => catalogue.LoadLevel(Level.lessonLevel),
            () => LevelIdle() && lesson.showing && lesson.time >= 0.62f);
        yield return new Stop("title", () =>
        {
            game.manager.LoadPlayerData(Record(tourLevel));
            level.ChangeScreen(game.title, false);
        }, () => current == game.title && game.title.IsIdle);

        var select = game.levelSelect;
        bool SelectIdle() => current == select && select.IsIdle;
        yield return new Stop("level-select", game.title.GoToLevelSelect, SelectIdle);
        // Back from the first page to the last, whose four-digit numbers slide in.
        yield return new Stop("level-select-slide", select.GoToPrevPage,
            () => select.curveTime >= game.manager.screenInCurve.length * 0.3f);
        yield return new Stop(null, () => { }, SelectIdle);
        yield return new Stop(null, select.GoToNextPage, SelectIdle);
        yield return new Stop("loading", () => ButtonOf(tourLevel).LoadLevel(), () => current == game.play.load);
        yield return new Stop("level", () => { }, LevelIdle);
        yield return new Stop("selection", () => level.SelectTile(level.possibleStarts[0].startTile),
            () => LevelIdle() && level.selectionState == Level.SelectionState.StartTileSelected);
        yield return new Stop(null, level.ClearSelection, () => LevelIdle() && level.selectionState == Level.SelectionState.Nothing);

        // Off the stored solutions at once, then any legal move until the board is stuck.
        bool first = true;
        while (current != game.play.lose)
        {
            var move = first ? OffSolutionMove() : level.possibleStarts[0];
            first = false;
            foreach (var stop in Play(move, () => current == game.play.lose)) yield return stop;
        }
        yield return new Stop("lose", () => { }, () => current == game.play.lose && game.play.lose.IsIdle);

        yield return new Stop(null, game.play.lose.Restart, LevelIdle);
        yield return new Stop("hint", level.Hint, () => LevelIdle() && level.moveHistory.Count == 1);
        // Back at the title with the level unfinished: it is offered there, and continues as it was.
        yield return new Stop("title-continue", () => level.ChangeScreen(game.title, false),
            () => current == game.title && game.title.IsIdle && game.title.offersContinue);
        yield return new Stop(null, game.title.ContinueLevel, () => LevelIdle() && level.moveHistory.Count == 1);
        // The game's own advert card, counting down and then ready; set up here, as no network probe answers a tour.
        if (game.manager.adManager is AdManager { network: HouseAdNetwork { stocked: true } house })
        {
            yield return new Stop(null, () => house.Initialize("tour", testMode: true), house.IsReady);
            yield return new Stop("advert", () => house.Show(AdManager.hintPlacement, _ => { }), () => house.isShowing);
            yield return new Stop("advert-ready", () => { }, () => house.remaining <= 0);
            yield return new Stop(null, house.Close, () => !house.isShowing && LevelIdle());
        }
        var pause = game.play.pause;
        yield return new Stop(null, level.Pause, () => current == pause && pause.IsIdle);
        yield return new Stop("pause", pause.SwitchAudio, () => pause.IsIdle && !game.manager.playerData.audioOn);
        // The settings card over the paused level, in the run's theme and in the other one.
        var settings = game.settings;
        yield return new Stop("settings", () => settings.OpenFrom(pause), () => current == settings && settings.IsIdle);
        yield return new Stop("settings-other-theme", () => settings.Switch(SettingsScreen.Setting.HighContrast), () => settings.IsIdle);
        yield return new Stop(null, () => settings.Switch(SettingsScreen.Setting.HighContrast), () => settings.IsIdle);
        yield return new Stop(null, settings.GoBack, () => current == pause && pause.IsIdle);
        yield return new Stop(null, game.play.pause.GoBack, LevelIdle);
        foreach (var stop in PlayToTheWin()) yield return stop;
        var celebration = level.celebration!;
        yield return new Stop("win-celebration", () => { }, () => celebration.progress >= 0.3f);
        yield return new Stop("win", () => { }, () => current == game.play.win && game.play.win.IsIdle);

        // The last level: once it is won no level from it to the end is left to play.
        yield return new Stop(null, () => catalogue.LoadLevel(catalogue.levelsData.Length - 1), LevelIdle);
        foreach (var stop in PlayToTheWin()) yield return stop;
        yield return new Stop("game-complete", () => { }, () => current == game.play.gameComplete && game.play.gameComplete.IsIdle);
    }

    private const int WonLevels = 9;

    private PlayerData Record(int skipped)
    {
        var states = new Dictionary<int, LevelState>();
        for (int i = 0; i < WonLevels; i++) states[i] = LevelState.Win;
        for (int i = WonLevels; i < skipped; i++) states[i] = LevelState.Idle;
        states[skipped] = LevelState.Skip;
        return new PlayerData(PlayerData.fullHints, 1, false, -1, true, states);
    }

    private LevelButton ButtonOf(int levelIndex)
    {
        var buttons = new List<LevelButton>();
        game.levelSelect.currentPageHolder!.GetComponentsInChildren(buttons);
        return buttons.Find(b => b.levelId == levelIndex)
            ?? throw new InvalidOperationException($"Level {levelIndex + 1} is not on the page in view.");
    }

    // Follows the first stored continuation from the level's current node until the level is won.
    private IEnumerable<Stop> PlayToTheWin()
    {
        while (!level.levelWon)
        {
            int node = level.solutionHistory.Count == 0 ? LevelObject.rootId : level.solutionHistory[^1];
            int moveId = level.solutionTree.ChildMove(node, 0);
            var move = level.board.moves.list[moveId];
            foreach (var stop in Play(move, () => level.levelWon)) yield return stop;
        }
    }

    // A move played as a player plays it: the start tile, then the end tile, each time waiting for quiet.
    private IEnumerable<Stop> Play(Move move, Func<bool> leftTheLevel)
    {
        yield return new Stop(null, () => level.SelectTile(move.startTile),
            () => LevelIdle() && level.selectionState == Level.SelectionState.StartTileSelected);
        yield return new Stop(null, () => level.SelectTile(move.endTile), () => LevelIdle() || leftTheLevel());
    }

    private Move OffSolutionMove()
    {
        var moves = level.board.moves;
        return level.possibleStarts.First(m => level.solutionTree.ChildPlaying(LevelObject.rootId, moves.GetMoveID(m)) == -1);
    }

    /// <summary>The first level from <paramref name="from"/> on whose first position offers a move that cannot win.</summary>
    public static int LevelWithALosingFirstMove(LevelManager catalogue, int from)
    {
        for (int i = from; i < catalogue.levelsData.Length; i++)
        {
            var record = catalogue.levelsData[i].level;
            int legal = 0;
            foreach (var m in BoardGeometry.moves)
            {
                int[] l = record.layout;
                if (l[m.start] is MadeBoard.layoutCommon or MadeBoard.layoutUnique && l[m.eat] == MadeBoard.layoutCommon
                    && l[m.end] is not (MadeBoard.layoutCommon or MadeBoard.layoutUnique))
                    legal++;
            }
            if (legal > record.OpenTree().ChildCount(LevelObject.rootId)) return i;
        }
        throw new InvalidOperationException("No level offers a losing first move.");
    }
}
