/*
 * Checks that a level left unfinished survives closing the game and can be continued from the
 * title screen. A test plays a first run in a temporary folder, closes it, then starts a second
 * game on that folder and looks at what the title offers and what the level holds. The folder is
 * the link between the runs: the kept file lies there, and some tests write that file by hand
 * instead of playing. Both runs must use the same level record, because the kept pieces and moves
 * are checked against it.
 */
using Jumpboard.Game.Content;
using Jumpboard.Game.Play;
using Jumpboard.Game.Progress;
using Jumpboard.Game.Screens;
using Jumpboard.Tests.Support;
using static Jumpboard.Tests.Play.Levels;
using SavedState = Jumpboard.Game.Content.LevelState;

namespace Jumpboard.Tests.Play;

/// <summary>
/// xUnit runs the tests of one collection one after another, and it builds a new instance of the
/// class for every test case, so no case sees the folder of another.
/// </summary>
[Collection("Scene")]
public sealed class LevelKeepingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("jumpboard-keep-").FullName;

    private string keptPath => Path.Combine(_folder, LevelInProgressFile.fileName);

    /// <summary>
    /// Runs after the test body, when the hosts declared there with using are already disposed. The
    /// delete has to be recursive because the folder still holds files by then, and in one case a
    /// folder at the kept path.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The game started again on the same folder, on the title, with the test's record as the first level.
    private HeadlessHost Restart(LevelObject record)
    {
        var host = new HeadlessHost(dataPath: _folder);
        // Replaced before the game is run to the title, so that a file kept for level 0 meets the
        // record the first run played and not the game's own first level. Idle makes the level
        // open but not won.
        host.game.play.catalogue._levelsData[0] = new LevelData(record, SavedState.Idle);
        host.RunUntil(() => host.game.manager.currentScreen == host.game.title && host.game.title.IsIdle);
        return host;
    }

    /// <summary>
    /// Waits for the level by name as well as for idleness, because the title is itself idle at the
    /// moment of the click.
    /// </summary>
    private static void Continue(HeadlessHost host)
    {
        var level = host.game.play.level;
        host.Click(host.game.title.continueButton!.gameObject);
        host.RunUntil(() => host.game.manager.currentScreen == level && level.IsIdle);
    }

    /// <summary>
    /// Accepts whichever screen is current, so a tap that ends the level settles on the win or lose
    /// screen.
    /// </summary>
    private static void Settle(HeadlessHost host) => host.RunUntil(() => host.game.manager.currentScreen.IsIdle);

    private static void Tap(HeadlessHost host, params int[] tiles)
    {
        foreach (int t in tiles)
        {
            host.Click(host.game.play.level.board.fillLayout[t].gameObject);
            Settle(host);
        }
    }

    /// <summary>
    /// One number for each tile in board order: 2 for a unique piece, 1 for a common one, 0 for an
    /// empty tile. The kept file's "pieces" use the same coding, so a king on tile 6 is a 2 at
    /// index 6.
    /// </summary>
    private static int[] Position(Level level) => [.. level.board.fillLayout.Select(t => t.IsUnique() ? 2 : t.IsCommon() ? 1 : 0)];

    // A first run that makes the given moves (tile pairs) in the record's level, the first two levels open, and closes.
    private void PlayAndClose(LevelObject record, params int[] taps)
    {
        // The second level is opened too, since one of the endings tested below enters it from the
        // level select.
        using var play = new PlayScene(record, folder: _folder, states: new() { [0] = SavedState.Idle, [1] = SavedState.Idle });
        foreach (int t in taps) play.Tap(t);
        play.host.game.Close();
    }

    /// <summary>
    /// The moves are 5 to 11, 6 to 2 and 2 to 12. Pieces, move history and place in the solution
    /// are noted before closing and compared after continuing, and then the moves are undone back
    /// to the starting layout.
    /// </summary>
    [Fact]
    public void A_level_closed_after_three_moves_continues_from_the_title_with_the_same_pieces_and_three_undos()
    {
        int[] position, moves, solution;
        using (var play = new PlayScene(StarLine(), folder: _folder))
        {
            play.Tap(5);
            play.Tap(11);
            play.Tap(6);
            play.Tap(2);
            // The second move ended on tile 2, so this tap selects the piece that has just landed
            // there.
            play.Tap(2);
            play.Tap(12);
            position = play.Position();
            // Both histories are copied into arrays, so the comparison does not lean on a scene
            // that is disposed by then.
            moves = [.. play.level.moveHistory];
            solution = [.. play.level.solutionHistory];
            play.host.game.Close();
        }
        Assert.True(File.Exists(keptPath));

        using var host = Restart(StarLine());
        var title = host.game.title;
        Assert.True(title.offersContinue);
        Assert.Equal("Continue level 1", title.continueLabel!.text);
        // Enter belongs to the continue button while a level is kept; without one it belongs to
        // the play button, as the next test shows.
        Assert.Same(title.continueButton, host.game.title.GetComponent<Jumpboard.Game.Controls.KeyBindings>()!.For(Jumpboard.Engine.Input.Key.Enter));

        Continue(host);
        var level = host.game.play.level;
        Assert.Equal(position, Position(level));
        Assert.Equal(moves, level.moveHistory);
        Assert.Equal(solution, level.solutionHistory);
        Assert.NotEqual(LevelObject.rootId, solution[^1]); // still on the stored line: hints go on from there
        Assert.False(level.lesson!.showing);

        // One pass for each restored move, settled before the next click. Ending on Star means
        // that pieces eaten in the first run come back in the second, from the kept moves alone.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(level.undoButton.isInteractable, $"undo {i + 1} is offered");
            host.Click(level.undoButton.gameObject);
            Settle(host);
        }
        Assert.Equal(Star, Position(level));
        Assert.Empty(level.moveHistory);
        Assert.False(level.undoButton.isInteractable);
    }

    [Fact]
    public void Without_a_level_in_progress_the_title_offers_none_and_Enter_plays()
    {
        PlayAndClose(StarLine()); // opened, no move made

        using var host = Restart(StarLine());
        var title = host.game.title;
        Assert.False(title.offersContinue);
        Assert.False(File.Exists(keptPath));
        Assert.Same(title.playButton, title.GetComponent<Jumpboard.Game.Controls.KeyBindings>()!.For(Jumpboard.Engine.Input.Key.Enter));
    }

    /// <summary>
    /// Each case continues from the kept move 0 to 6, which leaves the king on 6 and commons on 1
    /// and 4, and then ends that attempt in its own way.
    /// </summary>
    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("restart")]
    [InlineData("another level")]
    public void A_win_a_loss_a_restart_or_another_level_forgets_the_level_kept(string ending)
    {
        PlayAndClose(Fork(), 0, 6);
        Assert.True(File.Exists(keptPath));

        using (var host = Restart(Fork()))
        {
            Continue(host);
            var play = host.game.play;
            switch (ending)
            {
                case "win":
                    // The king takes the common on 4 by going from 6 to 2, then the one on 1 by
                    // going from 2 to 0. No common is left, so the level is won.
                    Tap(host, 6, 2, 2, 0);
                    Assert.Same(play.win, host.game.manager.currentScreen);
                    break;
                case "lose":
                    // Here the common on 1 jumps to 7 instead, which leaves a common and no
                    // further jump.
                    Tap(host, 1, 7);
                    Assert.Same(play.lose, host.game.manager.currentScreen);
                    break;
                case "restart":
                    host.Click(play.level.restartButton.gameObject);
                    host.RunUntil(() => host.game.manager.currentScreen == play.level && play.level.IsIdle);
                    break;
                default:
                    host.Click(play.level.pauseButton.gameObject);
                    Settle(host);
                    host.Click(play.pause._levelSelectButton.gameObject);
                    host.RunUntil(() => host.game.manager.currentScreen == host.game.levelSelect && host.game.levelSelect.IsIdle);
                    var buttons = new List<LevelButton>();
                    host.game.levelSelect.currentPageHolder!.GetComponentsInChildren(buttons);
                    // Level ids count from zero, so id 1 is the second level, which PlayAndClose
                    // left open.
                    var second = buttons.First(b => b.levelId == 1);
                    host.Click(second.gameObject);
                    host.RunUntil(() => host.game.manager.currentScreen == play.level && play.level.IsIdle);
                    Assert.Equal(1, play.catalogue.selectedLevel);
                    break;
            }
            // Gone at once: a game killed now offers nothing either.
            Assert.False(File.Exists(keptPath));
            host.game.Close();
        }

        using var again = Restart(Fork());
        Assert.False(again.game.title.offersContinue);
    }

    /// <summary>
    /// Going to the level select does not drop the level; entering another one does. The kept state
    /// must therefore outlive the level screen and still be there when the game closes from
    /// elsewhere.
    /// </summary>
    [Fact]
    public void A_level_left_for_the_level_select_is_kept_as_it_stands_when_the_game_closes_there()
    {
        using (var play = new PlayScene(Fork(), folder: _folder))
        {
            play.Tap(0);
            play.Tap(6);
            var game = play.host.game;
            play.Press(play.level.pauseButton.gameObject);
            play.Press(game.play.pause._levelSelectButton.gameObject);
            Assert.Same(game.levelSelect, play.manager.currentScreen);
            Assert.Equal([M(0, 3, 6)], play.level.inProgress!.moves);
            game.Close();
        }

        using var host = Restart(Fork());
        Assert.True(host.game.title.offersContinue);
        Continue(host);
        Assert.Equal([M(0, 3, 6)], host.game.play.level.moveHistory);
    }

    /// <summary>
    /// The accepted file has commons on 1 and 4, the king on 6 and the single move number 2, which
    /// takes the king from 0 over 3 to 6. A king still on 0 contradicts that move, and a second 2
    /// cannot be played because 0 is empty by then.
    /// </summary>
    [Theory]
    [InlineData("{\"level\": 0, \"pieces\": [", "not JSON")]
    [InlineData("[1, 2, 3]", "not an object")]
    [InlineData("{\"level\": 0, \"pieces\": [2, 1, 0], \"moves\": [2]}", "too few pieces")]
    [InlineData("{\"level\": 0, \"pieces\": [0,0,0,0,0,0,2,0,0,0,0,0,0], \"moves\": []}", "no moves")]
    [InlineData("{\"level\": 99999, \"pieces\": [0,1,0,0,1,0,2,0,0,0,0,0,0], \"moves\": [2]}", "a level past the last")]
    [InlineData("{\"level\": 5, \"pieces\": [0,1,0,0,1,0,2,0,0,0,0,0,0], \"moves\": [2]}", "a locked level")]
    [InlineData("{\"level\": 0, \"pieces\": [2,1,0,0,1,0,0,0,0,0,0,0,0], \"moves\": [2]}", "pieces that are not where the moves lead")]
    [InlineData("{\"level\": 0, \"pieces\": [0,1,0,0,1,0,2,0,0,0,0,0,0], \"moves\": [77]}", "a move that is not listed")]
    [InlineData("{\"level\": 0, \"pieces\": [0,1,0,0,1,0,2,0,0,0,0,0,0], \"moves\": [2, 2]}", "a move that is not legal where it is played")]
    [InlineData("folder", "a folder in its place")]
    [InlineData("huge", "far larger than a kept level")]
    public void A_damaged_or_stale_kept_level_is_ignored_with_one_log_line(string content, string what)
    {
        // "folder" and "huge" are markers, not file contents. The huge file is 1 << 20 = 1,048,576
        // spaces.
        if (content == "folder") Directory.CreateDirectory(keptPath);
        else File.WriteAllText(keptPath, content == "huge" ? new string(' ', 1 << 20) : content);

        using var host = Restart(Fork());

        Assert.False(host.game.title.offersContinue, what);
        var lines = host.platform.logs.Where(l => l.Contains(LevelInProgressFile.fileName)).ToList();
        Assert.Single(lines);
        // One log entry could still spread over several lines, for instance by quoting the
        // content, so line breaks are ruled out as well.
        Assert.DoesNotContain('\n', lines[0]);
        // The folder case is left out because File.Exists is false for a directory, so the check
        // would prove nothing there.
        if (content != "folder") Assert.False(File.Exists(keptPath), "the file is let go, so that it is not read again");
    }

    /// <summary>
    /// The counterpart of the rejected files: it shows that they fail for the one thing changed in
    /// them and not for the form of the file.
    /// </summary>
    [Fact]
    public void The_kept_file_the_first_run_writes_fits_the_level_as_the_second_run_reads_it()
    {
        // The same pieces as the damaged cases above, with the move that leads to them: accepted.
        File.WriteAllText(keptPath, "{\"level\": 0, \"pieces\": [0,1,0,0,1,0,2,0,0,0,0,0,0], \"moves\": [2]}");
        using var host = Restart(Fork());
        Assert.True(host.game.title.offersContinue);
        Assert.DoesNotContain(host.platform.logs, l => l.Contains(LevelInProgressFile.fileName));
    }
}
