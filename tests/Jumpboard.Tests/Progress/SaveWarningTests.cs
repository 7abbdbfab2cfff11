/*
 * Checks the sign that tells the player that progress is not being saved, on a whole game run by a
 * HeadlessHost. A regular file standing where the data folder should be makes each save fail, and
 * deleting it lets the next one succeed and take the sign away. The tests move the game on with
 * Step and RunUntil before they look at it. The last test visits a level, the title and the level
 * select, and compares the sign's painted rectangle with those of the other sprites drawn.
 */
using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Progress;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this one never runs beside the
/// other classes marked "Scene".
/// </summary>
[Collection("Scene")]
public sealed class SaveWarningTests
{
    [Fact]
    public void The_sign_shows_in_front_while_saves_fail_and_goes_with_the_first_that_succeeds()
    {
        // Declared before the host and so disposed after it: the folder is deleted only once the
        // game has ended.
        using var temp = new TempFolder();
        string blocker = Path.Combine(temp.path, "data");
        File.WriteAllText(blocker, ""); // a file where the data folder should be: no save can be written
        using var host = new HeadlessHost(dataPath: Path.Combine(blocker, "inner"));
        host.Step(); // start-up applies the sound setting, which saves
        GameObject sign = host.game.saveWarningSign;

        Assert.True(sign.activeInHierarchy);
        var drawn = new List<SpriteRenderer>();
        host.scene.CollectDrawList(drawn);
        // The last sprite in the draw list is painted over the others.
        Assert.Same(sign.GetComponent<SpriteRenderer>(), drawn[^1]);
        Assert.Contains(host.platform.logs, line => line.StartsWith("Could not save progress", StringComparison.Ordinal));

        File.Delete(blocker);
        // Muting saves at once: no frame is stepped between this call and the check that the sign
        // has gone.
        host.game.manager.MuteAudio();

        Assert.False(sign.activeInHierarchy);
        Assert.True(File.Exists(Path.Combine(blocker, "inner", "savedGame.gd")));
    }

    [Fact]
    public void Starting_writes_the_save_file_once_and_shows_no_sign()
    {
        var results = new List<bool>();
        using var host = new HeadlessHost();
        // The handler must be attached before the first step, since the start-up save happens in
        // it and would be missed later.
        host.game.manager.saved += results.Add;
        host.Step(30);

        Assert.Equal([true], results);
        Assert.False(host.game.saveWarningSign.activeInHierarchy);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_sign_covers_no_tile_control_or_label_of_the_level_or_the_level_select(int width, int height)
    {
        using var temp = new TempFolder();
        string blocker = Path.Combine(temp.path, "data");
        File.WriteAllText(blocker, "");
        var options = new GameOptions { displayWidth = width, displayHeight = height };

        // With a level in the options the game opens in that level; the second host, without one,
        // opens at the title. That is why two hosts are needed.
        using (var host = new HeadlessHost(options with { level = 0 }, dataPath: Path.Combine(blocker, "inner")))
        {
            var level = host.game.play.level;
            host.RunUntil(() => host.game.manager.currentScreen == level && level.IsIdle);
            AssertSignCoversNothing(host);
        }

        using (var host = new HeadlessHost(options, dataPath: Path.Combine(blocker, "inner")))
        {
            var title = host.game.title;
            host.RunUntil(() => host.game.manager.currentScreen == title && title.IsIdle);
            AssertSignCoversNothing(host);
            host.ClickAt(title.playButton.GetComponent<Collider2D>()!.worldCenter);
            var select = host.game.levelSelect;
            host.RunUntil(() => host.game.manager.currentScreen == select && select.IsIdle);
            AssertSignCoversNothing(host);
        }
    }

    private static void AssertSignCoversNothing(HeadlessHost host)
    {
        var sign = host.game.saveWarningSign.GetComponent<SpriteRenderer>()!;
        // A hidden sign would cover nothing, and the check below would then prove nothing.
        Assert.True(sign.gameObject.activeInHierarchy);
        var drawn = new List<SpriteRenderer>();
        host.scene.CollectDrawList(drawn);
        var (signLow, signHigh) = Painted(sign);
        var camera = host.scene.mainCamera!;
        // The view is centred on the world's origin, so the sign's left and top edges have to lie
        // within half the view's size of zero.
        Assert.InRange(signLow.X, -camera.viewWidth / 2, camera.viewWidth / 2);
        Assert.InRange(signHigh.Y, -camera.viewHeight / 2, camera.viewHeight / 2);
        foreach (var other in drawn)
        {
            // The backdrop lies under the whole screen, and a sprite with a tint alpha of 0 paints
            // nothing, so neither can be covered.
            if (other == sign || other.gameObject.name == "Backdrop" || other.tint.a == 0) continue;
            var (low, high) = Painted(other);
            // Two rectangles are apart when one ends before the other begins on either axis.
            // Touching counts as apart: a sprite that ends at x = 2 beside a sign that begins at 2
            // passes.
            bool apart = high.X <= signLow.X || low.X >= signHigh.X || high.Y <= signLow.Y || low.Y >= signHigh.Y;
            Assert.True(apart, $"The sign covers '{other.gameObject.name}' on {host.game.manager.currentScreen!.gameObject.name}.");
        }
    }

    // The world rectangle of a sprite's painted pixels: its transparent margin covers nothing a player sees.
    private static (Vector2 low, Vector2 high) Painted(SpriteRenderer renderer)
    {
        var sprite = renderer.sprite!;
        int w = sprite.pixelWidth, h = sprite.pixelHeight;
        // The bounds start inside out, so the first painted pixel sets all four.
        int left = w, right = -1, top = h, bottom = -1;
        // Four bytes for each pixel, row after row, alpha last: in a sprite 10 wide, pixel (2, 1)
        // has its alpha at (1 * 10 + 2) * 4 + 3 = 51.
        byte[] rgba = sprite.rgba;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (rgba[(y * w + x) * 4 + 3] > 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
        Vector3 scale = renderer.transform.lossyScale, centre = renderer.transform.position;
        float unitX = sprite.width * scale.X / w, unitY = sprite.height * scale.Y / h;
        // Pixel rows run down from the top; world y runs up.
        var low = new Vector2(centre.X + (left - w / 2f) * unitX, centre.Y - (bottom + 1 - h / 2f) * unitY);
        // The + 1 takes in the whole of the last pixel. With w = 10, unitX = 0.1, the centre at 0
        // and columns 2 to 7 painted, x runs from (2 - 5) * 0.1 = -0.3 to (8 - 5) * 0.1 = 0.3.
        var high = new Vector2(centre.X + (right + 1 - w / 2f) * unitX, centre.Y - (top - h / 2f) * unitY);
        return (low, high);
    }
}
