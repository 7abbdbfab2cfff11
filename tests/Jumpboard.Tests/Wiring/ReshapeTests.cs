/*
 * Changes the display size of a running game while a level is in progress and checks that only the
 * placing of things changes. Each test opens its own PlayScene, calls game.Reshape and then reads
 * the scene back, stepping the host first so that frames have run at the new size. Expected
 * positions come from a new LevelLayout built on GameScene.ViewSize, so they do not depend on the
 * scene under test. The shared "Scene" collection keeps xUnit from running these tests in parallel
 * with others of that collection.
 */
using System.Numerics;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Play;
using static Jumpboard.Tests.Play.Levels;
using Selection = Jumpboard.Game.Play.Level.SelectionState;

namespace Jumpboard.Tests.Wiring;

[Collection("Scene")]
public class ReshapeTests
{
    [Fact]
    public void A_level_with_a_start_chosen_takes_each_shape_and_keeps_its_pieces_selection_and_colours()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        var game = play.host.game;
        var level = play.level;
        play.Tap(0);
        var position = play.Position();
        var active = play.ActiveTiles();
        // ToArray reads the colours now; a lazy query would read them after the reshape and
        // compare the scene with itself.
        var colours = play.board.fillLayout.Select(t => t.highlight.mat.color).ToArray();
        var portrait = Controls(play);

        // 540 by 960 has to come last, because after the loop the controls are compared with the
        // positions read before the first reshape.
        foreach (var (w, h) in new[] { (1280, 720), (540, 960) })
        {
            game.Reshape(w, h);
            play.host.Step(30);

            var layout = new LevelLayout(GameScene.ViewSize(w, h));
            Assert.Equal([layout.pause, layout.hint, layout.undo, layout.restart], Controls(play));
            var cam = play.host.scene.mainCamera!;
            Assert.Equal(GameScene.ViewSize(w, h).X, cam.viewWidth, 3);
            Assert.Equal(GameScene.ViewSize(w, h).Y, cam.viewHeight, 3);
            // The backdrop still covers the whole view.
            var backdrop = play.host.scene.spriteRenderers.Single(r => r.gameObject.name == "Backdrop").transform.localScale;
            Assert.Equal(cam.viewWidth, backdrop.X, 3);

            // Assert.Same asks for the very same object, so a level rebuilt with equal contents
            // would fail.
            Assert.Same(level, play.manager.currentScreen);
            Assert.Equal(Selection.StartTileSelected, level.selectionState);
            Assert.Same(play.Tile(0), level.firstSelectedTile);
            Assert.Equal(position, play.Position());
            Assert.Equal(active, play.ActiveTiles());
            Assert.Equal(colours, play.board.fillLayout.Select(t => t.highlight.mat.color));
            // Every control stays inside the view.
            foreach (var p in Controls(play))
            {
                Assert.InRange(p.X, -cam.viewWidth / 2, cam.viewWidth / 2);
                Assert.InRange(p.Y, -cam.viewHeight / 2, cam.viewHeight / 2);
            }
        }
        Assert.Equal(portrait, Controls(play));

        // Completes the move begun by Tap(0) before the reshapes, which works only if the
        // selection is still live.
        play.Tap(2); // and the level plays on from where it was
        Assert.Equal(Layout([2, 12], [11]), play.Position());
    }

    [Fact]
    public void A_paused_level_reshaped_stays_paused_and_its_controls_answer_where_they_now_stand()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Press(play.level.pauseButton.gameObject);
        play.host.game.Reshape(1280, 720);
        play.host.Step();
        Assert.Same(play.host.game.play.pause, play.manager.currentScreen);
        play.Press(play.host.game.play.pause._backButton.gameObject);
        Assert.Same(play.level, play.manager.currentScreen);

        var restart = new LevelLayout(GameScene.ViewSize(1280, 720)).restart;
        // Clicks the point computed for the new shape instead of naming the button, so a button
        // still answering at its old place would fail.
        play.host.ClickAt(new Vector2(restart.X, restart.Y));
        play.host.RunUntil(() => play.manager.currentScreen == play.host.game.play.load);
    }

    [Theory]
    [InlineData(0, 720)]
    [InlineData(1280, -1)]
    public void A_display_with_no_area_is_refused(int w, int h)
    {
        using var play = new PlayScene(TwoKingsBothWays());
        Assert.Throws<ArgumentOutOfRangeException>(() => play.host.game.Reshape(w, h));
    }

    /// <summary>
    /// The order pause, hint, undo, restart must match the expected array in the first test, which
    /// is compared item by item.
    /// </summary>
    private static Vector3[] Controls(PlayScene play) =>
    [
        play.level.pauseButton.transform.localPosition, play.level.hintButton.transform.localPosition,
        play.level.undoButton.transform.localPosition, play.level.restartButton.transform.localPosition,
    ];
}
