/*
 * Plays the way from the level select through the loading screen into a level, and on by the win
 * or pause screen, on a whole game held by a MenuScene. The tests click the real buttons, then let
 * frames run with RunUntil, Settle or Step until the screen they want is there. They check the
 * current screen, the chosen level, the buttons' looks and the saved states. Level numbers shown
 * to the player start at 1, while page buttons, catalogue entries and saved states are counted
 * from 0.
 */
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;

namespace Jumpboard.Tests.Screens;

[Collection("Scene")]
public class LevelRoadTests
{
    [Fact]
    public void The_road_of_one_level_from_the_title_to_the_next_level_and_back_to_the_level_select()
    {
        using var menus = new MenuScene();
        var load = menus.play.load;
        var digits = menus.manager.tileInfo.digits;
        menus.OpenLevelSelect();

        menus.host.Click(menus.PageButton(0).gameObject);
        // Stops as soon as the loading screen is current, so that its number can be checked before
        // it gives way to the level.
        menus.host.RunUntil(() => menus.current == load);
        Assert.Equal([load], menus.manager.screens);
        // The display holds its lowest digit first: level 1 needs only place 0, and place 1 is
        // switched off.
        Assert.Same(digits[1], load.levelNumDisplay.digits[0].sprite);
        Assert.True(load.levelNumDisplay.digits[0].gameObject.activeSelf);
        Assert.False(load.levelNumDisplay.digits[1].gameObject.activeSelf);
        menus.Settle();
        Assert.Same(menus.level, menus.current);
        Assert.Same(menus.catalogue.levelsData[0].level, menus.level.currentLevel);

        menus.WinLevel();
        var win = menus.play.win;
        Assert.Same(win, menus.current);
        Assert.Equal([win], menus.manager.screens);
        Assert.Equal(LevelState.Win, menus.Saved().levelsState[0]);
        // Winning a level also opens the next one, and both changes have to be in the saved
        // record.
        Assert.Equal(LevelState.Idle, menus.Saved().levelsState[1]);

        menus.host.Click(win.nextLevelButton.gameObject);
        menus.host.RunUntil(() => menus.current == load);
        // The same level has number 2 here and index 1 in selectedLevel below.
        Assert.Equal(2, load.levelNumber);
        Assert.Same(digits[2], load.levelNumDisplay.digits[0].sprite);
        menus.Settle();
        Assert.Same(menus.catalogue.levelsData[1].level, menus.level.currentLevel);
        Assert.Equal(1, menus.catalogue.selectedLevel);

        menus.WinLevel();
        Assert.Same(win, menus.current);
        Assert.Equal(LevelState.Win, menus.Saved().levelsState[1]);

        menus.Press(win.levelSelectButton);
        Assert.Same(menus.levelSelect, menus.current);
        Assert.Equal([menus.levelSelect], menus.manager.screens);
        Assert.False(win.gameObject.activeSelf);
        // The level's own object has to be switched off as well as the win screen that came after
        // it.
        Assert.False(menus.level.gameObject.activeSelf);
        var theme = menus.manager.tileInfo;
        Assert.True(menus.PageButton(1)._fillBackground.color.Approximately(theme.clearedLevelBackground));
        // Index 2 was opened by the second win but not yet won, so it has the plain background and
        // can be pressed; index 3 is still locked.
        Assert.True(menus.PageButton(2)._fillBackground.color.Approximately(theme.backgroundColor));
        Assert.True(menus.PageButton(2).isInteractable);
        Assert.False(menus.PageButton(3).isInteractable);
        var saved = menus.Saved().levelsState;
        Assert.Equal([LevelState.Win, LevelState.Win, LevelState.Idle], Enumerable.Range(0, 3).Select(i => saved[i]));
    }

    [Fact]
    public void The_loading_screen_waits_its_minimum_counting_only_its_own_action_frames()
    {
        // Frames of 0.1 s, the longest step the scene takes: a wait of 0.25 s is over in the fourth frame, at 0.3 s.
        using var menus = new MenuScene();
        var load = menus.play.load;
        load.minLoadWait = 0.25f;
        menus.OpenLevelSelect();
        menus.host.Click(menus.PageButton(0).gameObject);
        menus.host.RunUntil(() => menus.current == load);
        // The count below starts with the action state, so the frames spent on bringing the screen
        // in are left out.
        Assert.Equal(State.Action, load.state);

        int frames = 0;
        while (load.state == State.Action)
        {
            menus.host.Step(1, 0.1f);
            frames++;
            // Ends the loop with a failure if the state never changes, where the test would
            // otherwise run for ever.
            Assert.True(frames <= 10, "the loading screen never changed");
        }
        // The first action frame counts as 0 s, so the four frames stand at 0, 0.1, 0.2 and 0.3,
        // and only the last is past 0.25.
        Assert.Equal(4, frames);
        Assert.Equal(State.ChangeScreen, load.state);
        Assert.Same(menus.catalogue.levelsData[0].level, menus.level.currentLevel);
    }

    [Fact]
    public void Pooled_buttons_come_back_with_nothing_left_of_their_last_level()
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        var select = menus.levelSelect;
        // The last page's four-digit locked buttons go back to the pool last, so they are handed out first.
        var lastPage = MenuScene.Buttons(select.previousPageHolder!);
        // Four digits are more than the first page's numbers need, so a digit left over from the
        // last page would show there.
        Assert.All(lastPage, b => Assert.Equal(4, b.numberDisplay.Count));

        menus.PlayFromLevelSelect(0);
        menus.Press(menus.level.pauseButton);
        menus.Press(menus.play.pause._levelSelectButton);
        Assert.Same(select, menus.current);

        var page = menus.PageButtons();
        // Without at least one reused button the checks below would say nothing about the pool.
        Assert.Contains(page, b => lastPage.Contains(b)); // reused, not made anew
        var theme = menus.manager.tileInfo;
        var digits = theme.digits;
        foreach (var button in page)
        {
            string number = (button.levelId + 1).ToString();
            Assert.Equal(number.Length, button._textSprites.Count(s => s.gameObject.activeSelf));
            // The digits are stored lowest first, so they are reversed to read as a number: for
            // level 12 the places hold 2 and 1.
            Assert.Equal(number, string.Concat(button.numberDisplay.Reverse().Select(s => IndexOf(digits, s.sprite!))));
            // Level 1 was left through the pause screen without a win, so it is still the only
            // open one.
            bool open = button.levelId == 0;
            Assert.Equal(open, button.isInteractable);
            var expected = open ? theme.backgroundColor : theme.disabledLevelText;
            Assert.True(button._fillBackground.color.Approximately(expected), $"{button.gameObject.name} fill");
        }
    }

    private static int IndexOf(IReadOnlyList<Jumpboard.Engine.Rendering.Sprite> sprites, Jumpboard.Engine.Rendering.Sprite sprite)
    {
        for (int i = 0; i < sprites.Count; i++) if (sprites[i] == sprite) return i;
        // A sprite that is no digit adds "-1" to the joined text, which then differs from the
        // expected number.
        return -1;
    }

    [Fact]
    public void A_loading_screen_without_a_minimum_wait_changes_to_the_level_in_its_first_action_frame()
    {
        using var menus = new MenuScene();
        var load = menus.play.load;
        // A minimum of 0 is already met by the 0 s that the first action frame counts, so a single
        // step has to be enough.
        load.minLoadWait = 0;
        menus.OpenLevelSelect();
        menus.host.Click(menus.PageButton(0).gameObject);
        menus.host.RunUntil(() => menus.current == load && load.state == State.Action);

        menus.host.Step();

        Assert.Equal(State.ChangeScreen, load.state);
        Assert.Same(menus.catalogue.levelsData[0].level, menus.level.currentLevel);
    }

    [Fact]
    public void Next_after_winning_a_level_again_goes_to_the_first_playable_level_past_the_won_ones()
    {
        using var menus = new MenuScene(MenuScene.Won(3)); // levels 1 to 3 won, level 4 open
        menus.OpenLevelSelect();
        menus.PlayFromLevelSelect(0);
        menus.WinLevel();
        var win = menus.play.win;
        menus.Settle();

        menus.Press(win.nextLevelButton);

        Assert.Same(menus.level, menus.current);
        // Index 0 was played again and indexes 1 and 2 are won already, so Next passes over them
        // to index 3, the open level.
        Assert.Equal(3, menus.catalogue.selectedLevel);
        Assert.Same(menus.catalogue.levelsData[3].level, menus.level.currentLevel);
    }
}
