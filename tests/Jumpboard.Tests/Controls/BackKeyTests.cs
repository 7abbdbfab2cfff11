/*
 * Drives the game with key presses and checks where Escape leads and when the game quits. On
 * builds a scene, brings it to the named screen and says which screen should follow. The theory
 * presses Escape there and waits for that screen, or for the quit request on the title. Two
 * further tests cover quitting with Ctrl+Q during play and pressing Escape in the middle of a
 * screen change.
 */
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Game.Core;
using Jumpboard.Tests.Play;
using Jumpboard.Tests.Screens;
using Jumpboard.Tests.Support;
using static Jumpboard.Tests.Play.Levels;

namespace Jumpboard.Tests.Controls;

/// <summary>The back key (Escape, and later a pad's B) on every screen: where each leads, and that only Ctrl+Q and the title quit.</summary>
[Collection("Scene")]
public sealed class BackKeyTests
{
    // A game on the named screen, idle, and the screen the back key should lead to (null: the game quits).
    private static (IDisposable owner, HeadlessHost host, Screen from, Func<Screen?> expected) On(string screen)
    {
        switch (screen)
        {
            case "title":
                {
                    var menu = new MenuScene();
                    return (menu, menu.host, menu.title, () => null);
                }
            case "level select":
                {
                    var menu = new MenuScene();
                    menu.OpenLevelSelect();
                    return (menu, menu.host, menu.levelSelect, () => menu.title);
                }
            // Settings appears twice in this switch because its way back depends on where it was
            // opened: here the title, further down the pause card.
            case "settings from the title":
                {
                    var menu = new MenuScene();
                    menu.Press(menu.title.settingsButton!);
                    return (menu, menu.host, menu.host.game.settings, () => menu.title);
                }
            // The level is entered through level select, and Settle lets the win screen arrive
            // before the test starts.
            case "win":
                {
                    var menu = new MenuScene();
                    menu.OpenLevelSelect();
                    menu.PlayFromLevelSelect(0);
                    menu.WinLevel();
                    menu.Settle();
                    return (menu, menu.host, menu.play.win, () => menu.levelSelect);
                }
            case "level":
                {
                    var play = new PlayScene(TwoKingsBothWays());
                    return (play, play.host, play.level, () => play.host.game.play.pause);
                }
            case "pause":
                {
                    var play = new PlayScene(TwoKingsBothWays());
                    play.Press(play.level.pauseButton.gameObject);
                    return (play, play.host, play.host.game.play.pause, () => play.level);
                }
            case "settings from the pause card":
                {
                    var play = new PlayScene(TwoKingsBothWays());
                    play.Press(play.level.pauseButton.gameObject);
                    play.Press(play.host.game.play.pause._settingsButton!.gameObject);
                    return (play, play.host, play.host.game.settings, () => play.host.game.play.pause);
                }
            // Tapping tile 6 and then tile 0 plays a move that loses the Cross layout, which
            // brings up the lose screen.
            case "lose":
                {
                    var play = new PlayScene(Cross());
                    play.Tap(6);
                    play.Tap(0);
                    return (play, play.host, play.host.game.play.lose, () => play.host.game.levelSelect);
                }
            case "game complete":
                {
                    var play = PlayScene.WonOnTheLastLevel();
                    play.Settle();
                    return (play, play.host, play.host.game.play.gameComplete, () => play.host.game.levelSelect);
                }
            // A misspelt name in the test data fails here instead of testing the wrong screen.
            default:
                throw new ArgumentException(screen);
        }
    }

    [Theory]
    [InlineData("title")]
    [InlineData("level select")]
    [InlineData("settings from the title")]
    [InlineData("win")]
    [InlineData("level")]
    [InlineData("pause")]
    [InlineData("settings from the pause card")]
    [InlineData("lose")]
    [InlineData("game complete")]
    public void The_back_key_takes_each_screen_s_way_back_and_only_the_title_quits(string screen)
    {
        var (owner, host, from, expected) = On(screen);
        using var _ = owner;
        var manager = host.game.manager;
        Assert.Same(from, manager.currentScreen);
        // A screen that is still changing drops the back key, so the press has to wait until it is
        // idle.
        host.RunUntil(() => from.IsIdle);

        host.PressKey(Key.Escape);
        var to = expected();
        if (to is null)
        {
            // Quitting is only requested on the scene, so the test process lives on and can read
            // the flag.
            Assert.True(host.scene.quitRequested);
            return;
        }
        // Waiting for idle as well as for the current screen lets the change finish, so a quit
        // request made along the way would be caught by the next assertion.
        host.RunUntil(() => manager.currentScreen == to && to.IsIdle);
        Assert.False(host.scene.quitRequested);
        // The level stays under its pause card, as its own pause control leaves it.
        if (screen == "level") Assert.Contains(host.game.play.level, manager.screens);
    }

    [Fact]
    public void Ctrl_Q_quits_from_a_level_in_play_and_its_progress_is_in_the_save_file()
    {
        // The taps come in pairs, a piece and then its landing tile: 0 to 2, then 12 to 10.
        // Together the two jumps win the level.
        using var play = new PlayScene(TwoKingsBothWays());
        play.Tap(0);
        play.Tap(2);
        play.Tap(12);
        play.Tap(10);
        // No Settle comes between the last tap and the quit, so the win must reach the save file
        // without the test waiting for the win screen.
        play.host.PressKey(Key.Q, ctrl: true);
        Assert.True(play.host.scene.quitRequested);
        Assert.Equal(Jumpboard.Game.Content.LevelState.Win, play.Saved().levelsState[0]);
    }

    [Fact]
    public void The_back_key_is_dropped_while_a_screen_changes()
    {
        using var menu = new MenuScene();
        // The state check below proves that the change is still running when Escape arrives;
        // without it the test could pass on a finished change.
        menu.host.Click(menu.title.playButton.gameObject); // the level select starts to slide in
        Assert.Equal(State.ChangeScreen, menu.title.state);
        menu.host.PressKey(Key.Escape);
        menu.Settle();
        // Had the key been kept for later, level select would have gone back to the title; had the
        // title taken it, the game would have asked to quit.
        Assert.Same(menu.levelSelect, menu.current);
        Assert.False(menu.host.scene.quitRequested);
    }
}
