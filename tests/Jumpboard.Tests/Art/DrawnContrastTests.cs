using System.Numerics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Play;
using Jumpboard.Tests.Support;
using Xunit.Abstractions;
using SavedState = Jumpboard.Game.Content.LevelState;

namespace Jumpboard.Tests.Art;

/// <summary>
/// Contrast as the player sees it: the real scene drawn as the window draws it, sprites' shading and all,
/// measured at a tile's or a control's face and on the ground right beside it.
/// </summary>
[Collection("Scene")]
public class DrawnContrastTests(ITestOutputHelper output)
{
    // On a control's disc, clear of its symbol; and on the ground just outside its shadow.
    private const float discRing = 0.3f, groundRing = 0.62f;

    public static TheoryData<string, int, int> ThemesAndShapes => new()
    {
        { ColorThemes.DefaultName, 540, 960 },
        { ColorThemes.DefaultName, 1280, 720 },
        { ColorThemes.HighContrastName, 540, 960 },
        { ColorThemes.HighContrastName, 1280, 720 },
    };

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // The mean luminance of the four points straight above, below, left and right of a centre.
    private static double AxisLuminance(SceneRender render, Vector2 c, float r) =>
        (Contrast.Luminance(render.At(c + new Vector2(r, 0))) + Contrast.Luminance(render.At(c - new Vector2(r, 0)))
        + Contrast.Luminance(render.At(c + new Vector2(0, r))) + Contrast.Luminance(render.At(c - new Vector2(0, r)))) / 4;

    [Theory]
    [MemberData(nameof(ThemesAndShapes))]
    public void Every_tile_state_and_level_control_stands_out_by_three_to_one_as_drawn(string themeName, int width, int height)
    {
        var options = new GameOptions { theme = ColorThemes.IndexOf(themeName), displayWidth = width, displayHeight = height };
        // The second level, the first won: no lesson hand over the board.
        using var play = new PlayScene(index: 1, states: new Dictionary<int, SavedState> { [0] = SavedState.Win, [1] = SavedState.Idle },
            options: options);
        var theme = play.manager.tileInfo;
        var level = play.level;
        // An empty tile of a row of three: the point one step right of it is ground, between the tiles.
        var tile = play.board.fillLayout.First(t => !t.withItem && BoardGeometry.tiles[Array.IndexOf(play.board.fillLayout, t)].y % 2 == 0
            && BoardGeometry.tiles[Array.IndexOf(play.board.fillLayout, t)].x < BoardGeometry.LatticeSize - 1);
        var at = Flat(tile.transform.position);

        var measured = new List<(string what, double ratio)>();
        foreach (var (what, color) in new (string, Color)[]
        {
            ("resting tile", theme.tileBaseColor), ("possible start", theme.possibleStartColor), ("selected start", theme.selectedStartColor),
            ("possible move", theme.possibleMoveTileColor), ("selected move", theme.selectedMoveTileColor), ("hint move", theme.hintColor),
            ("undo move", theme.undoColor),
        })
        {
            tile.highlight.ResetColor(color);
            var drawn = new SceneRender(play.host.scene, height);
            measured.Add((what, Contrast.Ratio(drawn.RingLuminance(at, 0.15f), drawn.RingLuminance(at + new Vector2(1, 0), 0.04f))));
        }
        tile.highlight.ResetColor(theme.tileBaseColor);

        var render = new SceneRender(play.host.scene, height);
        foreach (var (what, graphic) in new (string, Highlight)[]
        {
            ("pause control", level.pauseGraphic), ("hint control", level.hintGraphic), ("restart control", level.restartGraphic),
            ("undo control, disabled", level.undoGraphic),
        })
        {
            var c = Flat(graphic.transform.position);
            measured.Add((what, Contrast.Ratio(render.RingLuminance(c, discRing), render.RingLuminance(c, groundRing))));
        }

        foreach (var (what, ratio) in measured) output.WriteLine($"{themeName} {width}x{height} {what}: {ratio:F2}");
        var lowest = measured.MinBy(m => m.ratio);
        Assert.True(lowest.ratio >= 3, $"{themeName} {width}x{height}: {lowest.what} drawn only {lowest.ratio:F2}:1");
    }

    /// <summary>
    /// The level select's buttons in each state on the ground, the pause card's controls on the card, each
    /// measured on its face (clear of its number or symbol) and just outside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ThemesAndShapes))]
    public void Level_buttons_and_card_controls_stand_out_by_three_to_one_as_drawn(string themeName, int width, int height)
    {
        var options = new GameOptions { theme = ColorThemes.IndexOf(themeName), displayWidth = width, displayHeight = height };
        var measured = new List<(string what, double ratio)>();
        using (var menus = new Screens.MenuScene(new Dictionary<int, SavedState> { [0] = SavedState.Win, [1] = SavedState.Idle }, options: options))
        {
            menus.OpenLevelSelect();
            var render = new SceneRender(menus.host.scene, height);
            foreach (var (what, index) in new[] { ("won level button", 0), ("open level button", 1), ("locked level button", 2) })
            {
                // The button's edge, between its fill and its outline, straight out from its centre: clear of the number.
                var button = menus.PageButton(index).transform;
                var c = Flat(button.position);
                float scale = button.lossyScale.X;
                measured.Add((what, Contrast.Ratio(AxisLuminance(render, c, 0.405f * scale), AxisLuminance(render, c, 0.56f * scale))));
            }
        }
        using (var play = new PlayScene(index: 1, states: new Dictionary<int, SavedState> { [0] = SavedState.Win, [1] = SavedState.Idle },
            options: options))
        {
            play.Press(play.level.pauseButton.gameObject);
            var pause = play.host.game.play.pause;
            Assert.Same(pause, play.manager.currentScreen);
            var render = new SceneRender(play.host.scene, height);
            foreach (var (what, graphic) in new[] { ("back control on the card", pause._backGraphic), ("level select control on the card", pause._levelSelectGraphic),
                ("sound control on the card", pause._audioGraphic) })
            {
                var c = Flat(graphic.transform.position);
                measured.Add((what, Contrast.Ratio(render.RingLuminance(c, discRing), render.RingLuminance(c, groundRing))));
            }
        }

        foreach (var (what, ratio) in measured) output.WriteLine($"{themeName} {width}x{height} {what}: {ratio:F2}");
        var lowest = measured.MinBy(m => m.ratio);
        Assert.True(lowest.ratio >= 3, $"{themeName} {width}x{height}: {lowest.what} drawn only {lowest.ratio:F2}:1");
    }
}
