/*
 * Brings up the win, game-complete, lose and pause screens by playing or pressing, then checks the
 * text line on them. AssertShows does the shared check of text, glyph count, strength and depth,
 * and Words finds the line on screens that are not asked for a named label. The lose and pause
 * tests also look at the line while its screen is away, when it must be clear. AssertShows needs a
 * screen that has finished coming in, since it expects full alpha.
 */
using Jumpboard.Engine.Core;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;
using Jumpboard.Tests.Play;
using static Jumpboard.Tests.Play.Levels;

namespace Jumpboard.Tests.Screens;

/// <summary>What the screens over and after the level say, on the real scene once they have come in.</summary>
[Collection("Scene")]
public class ResultWordsTests
{
    private static readonly GameText Text = GameText.English;

    /// <summary>The line shows its text, every glyph at full strength, in front of the card it stands on.</summary>
    private static void AssertShows(string expected, TextLine line, Component screen)
    {
        Assert.Equal(expected, line.text);
        var shown = line.slots.Where(s => s.gameObject.activeInHierarchy).ToList();
        // Spaces take up no slot: "Level 1 solved!" has 15 characters and two spaces, so 13 slots
        // must be active.
        Assert.Equal(expected.Count(c => c != ' '), shown.Count);
        Assert.All(shown, s => Assert.Equal(1, s.tint.a, 3));
        // The card is looked for among the direct children. A screen without one skips the depth
        // check; on the others a smaller Z is nearer the viewer, so the words are not hidden by
        // the card.
        var card = Enumerable.Range(0, screen.transform.childCount).Select(screen.transform.GetChild).FirstOrDefault(t => t.gameObject.name == "Card");
        if (card is not null) Assert.All(shown, s => Assert.True(s.transform.position.Z < card.position.Z));
    }

    private static TextLine Words(Component screen) => screen.gameObject.GetComponentInChildren<TextLine>()!;

    [Fact]
    public void The_win_card_names_the_level_just_solved_and_the_next_win_names_its_own()
    {
        using var menus = new MenuScene();
        menus.OpenLevelSelect();
        menus.PlayFromLevelSelect(0);
        menus.WinLevel();
        menus.Settle();
        var win = menus.play.win;
        Assert.Same(win, menus.current);
        // The literal pins the English wording itself, while the second win below goes through
        // GameText and is there for the number.
        AssertShows("Level 1 solved!", win.solvedLabel!, win);

        // A second win in the same scene shows that the label is set anew for each win and does
        // not keep the first number.
        menus.Press(win.nextLevelButton);
        menus.WinLevel();
        menus.Settle();
        Assert.Same(win, menus.current);
        AssertShows(Text.LevelSolved(2), win.solvedLabel!, win);
    }

    [Fact]
    public void The_game_complete_screen_says_every_level_is_solved()
    {
        using var play = PlayScene.WonOnTheLastLevel();
        var complete = play.host.game.play.gameComplete;
        Assert.Same(complete, play.manager.currentScreen);
        AssertShows(Text.everyLevelSolved, Words(complete), complete);
    }

    [Fact]
    public void The_lose_card_says_no_move_is_left_once_it_has_faded_in()
    {
        using var play = new PlayScene(Cross());
        var lose = play.host.game.play.lose;
        // Before the lose screen comes in its words are clear, as its card is.
        Assert.All(Words(lose).slots, s => Assert.Equal(0, s.color.a));
        // These two taps make the move after which no other is left, so the lose screen follows
        // without a further press.
        play.Tap(6);
        play.Tap(0);
        Assert.Same(lose, play.manager.currentScreen);
        AssertShows(Text.noMovesLeft, Words(lose), lose);
    }

    [Fact]
    public void The_pause_card_carries_its_title_and_clears_it_on_the_way_out()
    {
        using var play = new PlayScene();
        var pause = play.host.game.play.pause;
        play.Press(play.level.pauseButton.gameObject);
        Assert.Same(pause, play.manager.currentScreen);
        AssertShows(Text.paused, Words(pause), pause);

        play.Press(pause._backButton.gameObject);
        Assert.Same(play.level, play.manager.currentScreen);
        // Either being inactive or being almost clear is enough, since leaving may end in one or
        // the other.
        Assert.All(Words(pause).slots, s => Assert.False(s.gameObject.activeInHierarchy && s.tint.a > 0.01f));
    }
}
