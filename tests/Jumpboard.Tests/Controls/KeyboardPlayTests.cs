/*
 * Plays a whole session on a headless host with only Enter and Tab, from the title through the
 * level select and the first level to its win screen and on into the second level. Each key press
 * is followed by a wait for an idle screen, since the focus and the current screen are read
 * straight after it. The winning moves are taken from the level's own stored solutions, and the
 * win is checked in data loaded again from a temporary folder.
 */
using Jumpboard.Engine.Input;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Tests.Progress;
using Jumpboard.Tests.Support;
using SavedState = Jumpboard.Game.Content.LevelState;

namespace Jumpboard.Tests.Controls;

[Collection("Scene")]
public class KeyboardPlayTests
{
    [Fact]
    public void The_keyboard_alone_goes_from_the_first_screen_through_level_one_to_a_saved_win()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(dataPath: folder.path);
        var game = host.game;
        var manager = game.manager;
        var level = game.play.level;
        var focus = game.controls.focus;
        // The condition reads currentScreen afresh at each check, so the wait follows a press that
        // changes the screen.
        void Settle() => host.RunUntil(() => manager.currentScreen.IsIdle);

        host.RunUntil(() => manager.currentScreen == game.title && game.title.IsIdle);
        host.PressKey(Key.Enter);
        host.RunUntil(() => manager.currentScreen == game.levelSelect && game.levelSelect.IsIdle);

        // On the level select, Tab round to the first level's button and press it.
        for (int presses = 0; focus.focused is not Jumpboard.Game.Screens.LevelButton { levelId: 0 }; presses++)
        {
            Assert.True(presses < 40, "Tab never reached the first level's button");
            host.PressKey(Key.Tab);
            Settle();
        }
        host.PressKey(Key.Enter);
        host.RunUntil(() => manager.currentScreen == level && level.IsIdle);
        Assert.Equal(0, game.play.catalogue.selectedLevel);

        // Tab round to each tile of the stored winning line and press it, start then end.
        var record = level.currentLevel;
        // Walks one line of the solution tree: from the root, the first child is taken at each
        // turn, and its value is an index into the board's move list. The walk ends at a node with
        // no children, where the board must be won.
        int node = LevelObject.rootId;
        while (record.GetChildrenOfParent(node) is { Count: > 0 } next)
        {
            node = next[0];
            var move = level.board.moves.list[record.solutions[node].value];
            foreach (var tile in new[] { move.startTile, move.endTile })
            {
                // No Tab is pressed if the focus already rests on the tile. The limit turns an
                // endless round of Tabs into a failure that names the tile.
                for (int presses = 0; focus.focused != tile.button; presses++)
                {
                    Assert.True(presses < 20, $"Tab never reached tile '{tile.gameObject.name}'");
                    host.PressKey(Key.Tab);
                    Settle();
                }
                host.PressKey(Key.Enter);
                Settle();
            }
        }

        Assert.Same(game.play.win, manager.currentScreen);
        // A new SaveData on the same platform has to load the win, so state held only by the
        // running game can't satisfy this.
        Assert.Equal(SavedState.Win, new Jumpboard.Game.Progress.SaveData(host.platform).Load().levelsState[0]);
        host.PressKey(Key.Enter);
        host.RunUntil(() => manager.currentScreen == level && level.IsIdle);
        Assert.Equal(1, game.play.catalogue.selectedLevel);
        Assert.Equal(State.Input, level.state);
    }
}
