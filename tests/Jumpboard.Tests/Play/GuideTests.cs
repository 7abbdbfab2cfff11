using Jumpboard.Engine.Core;
using Jumpboard.Game.Art;
using Jumpboard.Game.Progress;
using Jumpboard.Game.Wiring;
using Jumpboard.Game.Words;
using Jumpboard.Tests.Support;
using SavedState = Jumpboard.Game.Content.LevelState;

namespace Jumpboard.Tests.Play;

/// <summary>The goal said on the first level and the one-time tips of the levels that bring something new.</summary>
[Collection("Scene")]
public class GuideTests
{
    private static readonly GameText Text = GameText.English;

    /// <summary>The words the guide shows, its rows joined by spaces.</summary>
    private static string Shown(PlayScene play) =>
        string.Join(" ", play.level.guide!.rows.Where(r => r.slots.Any(s => s.gameObject.activeInHierarchy)).Select(r => r.text));

    private static string Flat(string words) => words.Replace('\n', ' ');

    private static Dictionary<int, SavedState> OpenUpTo(int index) =>
        Enumerable.Range(0, index + 1).ToDictionary(i => i, i => i < index ? SavedState.Win : SavedState.Idle);

    private static bool Under(Transform t, Transform ancestor)
    {
        for (var at = t; at is not null; at = at.parent)
            if (at == ancestor) return true;
        return false;
    }

    private static void Restart(PlayScene play)
    {
        play.host.Click(play.level.restartButton.gameObject);
        play.host.RunUntil(() => play.manager.currentScreen == play.level && play.level.IsIdle);
    }

    /// <summary>
    /// In both shapes the goal stands whole in the view and clear of the board and the controls: every glyph
    /// inside the view, none over a tile, a piece or a control.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void The_first_level_states_the_goal_with_the_lesson_clear_of_the_board_and_controls(int width, int height)
    {
        using var play = new PlayScene();
        play.host.game.Reshape(width, height);
        play.host.Step();
        Assert.True(play.level.lesson!.showing);
        Assert.Equal(Flat(Text.goal), Shown(play));

        var camera = play.host.scene.mainCamera!;
        var view = DrawnArea.View(camera);
        var glyphs = play.level.guide!.rows.SelectMany(r => r.slots).Where(s => s.gameObject.activeInHierarchy).ToList();
        var others = play.host.scene.spriteRenderers.Where(r => r.gameObject.activeInHierarchy && r.tint.a > 0.01f
            && Under(r.transform, play.level.transform) && !glyphs.Contains(r) && !Under(r.transform, play.level.lesson.transform)
            && r.sprite is not null).ToList();
        Assert.NotEmpty(others);
        foreach (var glyph in glyphs)
        {
            var at = DrawnArea.Of(glyph);
            Assert.True(at.Within(view), $"a glyph at {at} leaves the view {view}");
            foreach (var other in others)
                Assert.False(at.Overlaps(DrawnArea.Of(other)), $"a glyph at {at} runs into {other.gameObject.name} at {DrawnArea.Of(other)}");
        }
    }

    [Fact]
    public void The_goal_is_not_said_once_a_level_is_won_and_not_on_other_levels()
    {
        using (var replay = new PlayScene(states: new Dictionary<int, SavedState> { [0] = SavedState.Win, [1] = SavedState.Idle }))
            Assert.Equal("", Shown(replay));
        using var second = new PlayScene(index: 1, states: OpenUpTo(1));
        Assert.Equal("", Shown(second));
    }

    [Fact]
    public void The_goal_takes_the_new_themes_colour_when_the_theme_changes_under_it()
    {
        using var play = new PlayScene();
        play.manager.ChangeSettings(play.manager.settings with { theme = ColorThemes.IndexOf(ColorThemes.HighContrastName) });
        play.host.Step();
        var white = play.manager.tileInfo.selectedMoveTileColor;
        var shown = play.level.guide!.rows.SelectMany(r => r.slots).Where(s => s.gameObject.activeInHierarchy).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, s => Assert.Equal((white.r, white.g, white.b), (s.color.r, s.color.g, s.color.b)));
    }

    [Fact]
    public void The_goal_fades_with_the_controls_when_the_level_is_won()
    {
        using var play = new PlayScene();
        foreach (var (start, end) in Solutions.FirstPath(play))
        {
            play.Tap(start);
            play.Tap(end);
        }
        play.host.RunUntil(() => play.manager.currentScreen != play.level);
        Assert.All(play.level.guide!.rows.SelectMany(r => r.slots), s => Assert.True(s.color.a < 0.01f, $"{s.gameObject.name} at {s.color.a}"));
    }

    /// <summary>
    /// The first level where a plain piece has to jump (8), and the first that can be lost and has more than one
    /// way through (16): the tip shows on the first visit, again when that visit restarts the level, and never
    /// after the game starts again, nor on the level after.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { "plain-pieces-jump" })]
    [InlineData(15, new[] { "a-level-can-be-lost", "several-ways-through" })]
    public void Each_tip_shows_on_its_level_once_and_never_again_across_a_restart(int index, string[] tips)
    {
        using var folder = new Progress.TempFolder();
        string expected = string.Join(" ", tips.Select(t => t switch
        {
            "plain-pieces-jump" => Text.tipPlainPiecesJump,
            "a-level-can-be-lost" => Text.tipCanBeLost,
            _ => Text.tipSeveralWays,
        }));
        using (var first = new PlayScene(index: index, states: OpenUpTo(index + 1), folder: folder.path))
        {
            Assert.Equal(expected, Shown(first));
            Restart(first);
            Assert.Equal(expected, Shown(first));
        }
        Assert.Equal(tips.Order(StringComparer.Ordinal), File.ReadAllLines(Path.Combine(folder.path, SeenTips.fileName)));

        using (var again = new PlayScene(index: index, states: OpenUpTo(index + 1), folder: folder.path))
        {
            Assert.Equal("", Shown(again));
            Restart(again);
            Assert.Equal("", Shown(again));
        }
        using var next = new PlayScene(index: index + 1, states: OpenUpTo(index + 1), folder: folder.path);
        Assert.Equal("", Shown(next));
    }

    /// <summary>
    /// A hint that takes a move back on a tip's level says so under the board: on a portrait view, where the
    /// tip stands there too, the tip gives way; beside the board in a landscape one it stays.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, true)]
    public void A_take_back_notice_moves_the_tip_aside_only_where_they_would_overlap(int width, int height, bool tipStays)
    {
        // A level that can be lost, as the sixteenth: the first that can, so it gives that tip.
        var record = Levels.Record(Levels.Wide, [Levels.LeftJump, Levels.M(2, 7, 12)]);
        record.Setup(record.level, record.layout, 3, 1);
        using var play = new PlayScene(record, index: 15, states: OpenUpTo(15),
            options: new GameOptions { displayWidth = width, displayHeight = height });
        Assert.Equal(Text.tipCanBeLost, Shown(play));
        play.Tap(12);
        play.Tap(10);
        play.host.Click(play.level._hintWithoutAdCollider.gameObject);
        Assert.True(play.level.notice!.showing);
        Assert.Equal(tipStays ? Text.tipCanBeLost : "", Shown(play));
        if (!tipStays) return;
        var notice = play.level.notice.line.slots.Where(s => s.gameObject.activeInHierarchy).Select(DrawnArea.Of).ToList();
        var tip = play.level.guide!.rows.SelectMany(r => r.slots).Where(s => s.gameObject.activeInHierarchy).Select(DrawnArea.Of).ToList();
        Assert.DoesNotContain(tip, t => notice.Any(n => n.Overlaps(t)));
    }

    [Fact]
    public void A_level_between_the_tips_levels_shows_none_and_writes_no_tips_file()
    {
        using var folder = new Progress.TempFolder();
        using var play = new PlayScene(index: 9, states: OpenUpTo(9), folder: folder.path);
        Assert.Equal("", Shown(play));
        Assert.False(File.Exists(Path.Combine(folder.path, SeenTips.fileName)));
    }
}
