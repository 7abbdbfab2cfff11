using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;
using Jumpboard.Game.Progress;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Progress;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Screens;

/// <summary>
/// A long seeded run of random clicks on the real scene, with a clock that runs on and sometimes jumps: the
/// game goes through every screen, throws nothing, and its board, stock, screen stack and save file agree with
/// what it shows at every step.
/// </summary>
[Collection("Scene")]
public sealed class RandomInputTests
{
    private const int frames = 100_000;
    private const int saveCheckEvery = 2000;

    [Fact]
    public void A_seeded_run_of_random_clicks_keeps_every_invariant()
    {
        using var host = new HeadlessHost(new GameOptions(), seed: 5);
        var game = host.game;
        var random = new Random(2024);
        var colliders = Colliders(game.scene);
        var view = GameScene.ViewSize(game.scene.display.width, game.scene.display.height);
        var seen = new HashSet<Screen>();
        var enabled = new List<Collider2D>();

        for (int frame = 0; frame < frames; frame++)
        {
            host.platform.utcNow = host.platform.utcNow.AddSeconds(random.Next(100) == 0 ? random.Next(700) : 1.0 / 60);
            // A tap while the screen is busy waits and counts, so taps come seldom then: at the idle rate one would
            // wait behind nearly every move, the level would never be idle for a tap on a tile, and the last tap,
            // aimed at the few controls on during a move (the hint above all), would play every level for the walk.
            int roll = random.Next(game.manager.currentScreen.IsIdle ? 10 : 200);
            if (roll < 3)
            {
                enabled.Clear();
                foreach (var c in colliders)
                    if (c.enabled && c.gameObject.activeInHierarchy) enabled.Add(c);
                if (enabled.Count > 0) game.scene.QueueClick(enabled[random.Next(enabled.Count)].worldCenter);
            }
            else if (roll < 4)
            {
                game.scene.QueueClick(new Vector2((random.NextSingle() - 0.5f) * view.X, (random.NextSingle() - 0.5f) * view.Y));
            }

            host.Step();
            // Screens make some of their buttons when they come in (the level select's page of levels).
            if (seen.Add(game.manager.currentScreen)) colliders = Colliders(game.scene);
            CheckShown(game);
            if (frame % saveCheckEvery == 0) CheckSaved(host);
        }

        CheckSaved(host);
        Screen[] everyScreen =
        [
            game.title, game.levelSelect, game.play.load, game.play.level, game.play.pause, game.play.lose, game.play.win,
            game.settings,
        ];
        Assert.Empty(everyScreen.Where(screen => !seen.Contains(screen)).Select(screen => screen.gameObject.name));
    }

    // Every collider the scene holds now.
    private static List<Collider2D> Colliders(Scene scene)
    {
        var all = new HashSet<Collider2D>();
        var found = new List<Collider2D>();
        foreach (var renderer in scene.spriteRenderers)
        {
            var root = renderer.gameObject.transform;
            while (root.parent is not null) root = root.parent;
            found.Clear();
            root.gameObject.GetComponentsInChildren(found);
            all.UnionWith(found);
        }

        return [.. all];
    }

    private static void CheckShown(GameScene game)
    {
        var manager = game.manager;
        Assert.Equal(manager.screens.Count, manager.screens.Distinct().Count());
        PlayerData data = manager.playerData;
        Assert.InRange(data.hintsLeft, 0, int.MaxValue);
        Assert.InRange(data.skipsLeft, 0, int.MaxValue);
        Assert.Equal(data.hintsLeft < PlayerData.fullHints || manager.isCountingForHints, manager.isCountingForHints);

        Level level = game.play.level;
        if (manager.currentScreen != level || level.state != State.Input) return;
        int[] layout = level.currentLevel.layout;
        int commons = 0, uniques = 0;
        foreach (TileFull tile in level.board.fillLayout)
        {
            if (tile.item is null) continue;
            Assert.True(Vectors.Approximately(tile.piecePositionMarker.position, tile.item.transform.position), "a piece off its tile");
            if (tile.IsUnique()) uniques++;
            else commons++;
        }

        Assert.Equal(layout.Count(v => v == MadeBoard.layoutUnique), uniques);
        Assert.Equal(layout.Count(v => v == MadeBoard.layoutCommon) - level.moveHistory.Count, commons);
    }

    // The file holds what the game shows: it loads without being moved aside and has the same stock, flags and levels.
    private static void CheckSaved(HeadlessHost host)
    {
        var platform = new FakePlatform(host.platform.persistentDataPath);
        PlayerData saved = new SaveData(platform).Load();
        PlayerData live = host.game.manager.playerData;
        Assert.Empty(platform.log);
        Assert.Equal((live.hintsLeft, live.skipsLeft, live.ratedGame, live.audioOn, Fixtures.Table(live)),
            (saved.hintsLeft, saved.skipsLeft, saved.ratedGame, saved.audioOn, Fixtures.Table(saved)));
    }
}
