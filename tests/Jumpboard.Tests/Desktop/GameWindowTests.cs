using Jumpboard.Desktop;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Wiring;
using Jumpboard.Tests.Progress;
using Jumpboard.Tests.Support;
using static SDL.SDL3;

namespace Jumpboard.Tests.Desktop;

/// <summary>The real window and renderer, on SDL's offscreen video driver: no display needed.</summary>
[Collection("Scene")]
public class GameWindowTests
{
    [Fact]
    public void A_screenshot_shows_the_view_letterboxed_between_bars_a_shade_darker_than_the_background()
    {
        using var folder = new TempFolder();
        // Art of its own resolution: the window lets the pixels of what it uploads go, and other tests read theirs.
        using var host = new HeadlessHost(new GameOptions { pixelsPerUnit = OwnArtResolution });
        var title = host.game.title;
        host.RunUntil(() => host.game.manager.currentScreen == title && title.IsIdle);
        string shot = Path.Combine(folder.path, "wide.png");

        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
        Assert.True(GameWindow.StartVideo());
        using (var window = GameWindow.Open(new ScreenRect(0, 0, 1080, 960), fullScreen: false))
        {
            Assert.NotNull(window);
            window.UploadSprites(host.scene);
            window.Draw(host.scene, shot);
        }

        var (w, h, rgba) = PngFile.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1080, 960), (w, h));
        var bg = host.scene.mainCamera!.backgroundColor;
        byte[] bar = [Channel(bg.r * 0.6f), Channel(bg.g * 0.6f), Channel(bg.b * 0.6f)];
        Assert.Equal(bar, Pixel(rgba, w, 100, 480));  // left bar
        Assert.Equal(bar, Pixel(rgba, w, 1000, 100)); // right bar
        Assert.NotEqual(bar, Pixel(rgba, w, 300, 100)); // inside the view: the page, not a bar

        // The play button is drawn where a click on it lands: its white face left of its dark arrow.
        var play = title.playButton.GetComponent<Collider2D>()!.worldCenter;
        var at = host.scene.mainCamera!.WorldToDisplay(play, Viewport.Fit(w, h, 540, 960));
        int px = (int)MathF.Round(at.X), py = (int)MathF.Round(at.Y);
        Assert.All(Pixel(rgba, w, px - 45, py), c => Assert.True(c > 200, $"the button's face is not drawn there ({c})"));
        Assert.All(Pixel(rgba, w, px, py), c => Assert.True(c < 120, $"the button's arrow is not drawn there ({c})"));
    }

    private const float OwnArtResolution = 97;

    private static byte Channel(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0, 255);

    private static byte[] Pixel(byte[] rgba, int w, int x, int y) => rgba.AsSpan((y * w + x) * 4, 3).ToArray();
}
