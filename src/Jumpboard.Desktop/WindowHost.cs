using Jumpboard.Game.Art;
using Jumpboard.Game.Content;
using Jumpboard.Game.Wiring;

namespace Jumpboard.Desktop;

/// <summary>Runs the game in a window until the player quits or the frame budget is spent.</summary>
internal static class WindowHost
{
    /// <summary>The clock of runs with a frame budget and of the tour, so that their pictures repeat.</summary>
    public const float FixedFrame = 1f / 60;

    public static int Run(DesktopOptions options, DesktopPlatform platform)
    {
        using var window = GameWindow.Open(options.width, options.height);
        if (window is null) return 1;

        GameScene game;
        try
        {
            game = GameScene.Build(platform, SceneOptions(options, options.width, options.height));
        }
        catch (LevelRecordsException e)
        {
            // The level content is damaged or missing: say which file and what is wrong, at once.
            Console.Error.WriteLine($"Cannot start: {e.Message}");
            return 2;
        }
        var scene = game.scene;
        int frame = 0;
        while (!window.closeRequested && !scene.quitRequested)
        {
            window.Frame(scene, options.frames is null ? Raylib_cs.Raylib.GetFrameTime() : FixedFrame);
            frame++;
            if (options.frames is int n && frame >= n) break;
        }

        scene.Unload();
        if (game.levelRefusal is string refusal)
        {
            Console.Error.WriteLine($"Cannot start: {refusal}");
            return 2;
        }
        if (options.screenshot is string path) GameWindow.WriteScreenshot(path);
        return 0;
    }

    public static GameOptions SceneOptions(DesktopOptions options, int width, int height) => new()
    {
        displayWidth = width,
        displayHeight = height,
        level = options.level,
        theme = ColorThemes.IndexOf(options.theme),
        pixelsPerUnit = GameScene.ArtResolutionFor(width, height, GameWindow.LargestScale(width, height)),
        ads = options.ads,
        probeUrl = options.probeUrl,
    };
}
