using Jumpboard.Engine.Core;
using Jumpboard.Engine.Tasks;
using Jumpboard.Game.Wiring;
using SDL;
using static SDL.SDL3;

namespace Jumpboard.Desktop;

/// <summary>
/// Walks the real window through every screen, in portrait and in landscape, and writes one picture per
/// screen. Each orientation plays on a fresh record in a folder of its own, so no player's save is touched.
/// </summary>
internal static class TourHost
{
    private const int MaxFramesPerStop = 1800;

    /// <summary>Frames to let a screen settle (a fade's last step, a sound's start) before its picture.</summary>
    private const int SettleFrames = 6;

    private static readonly (string name, int width, int height)[] Orientations =
        [("portrait", 540, 960), ("landscape", 1280, 720)];

    public static int Run(DesktopOptions options, string folder)
    {
        if (!GameWindow.StartVideo()) return ExitCodes.NoWindow;
        var first = new ScreenRect(0, 0, Orientations[0].width, Orientations[0].height);
        using var window = GameWindow.Open(first, fullScreen: false);
        if (window is null) return ExitCodes.NoWindow;
        Directory.CreateDirectory(folder);

        foreach (var (orientation, width, height) in Orientations)
        {
            window.Resize(width, height);
            var data = Directory.CreateTempSubdirectory("jumpboard-tour-");
            var platform = new DesktopPlatform(data.FullName, options.seed ?? 1);
            float largest = Displays.LargestScale(first, width, height);
            var game = GameScene.Build(platform, WindowHost.SceneOptions(options, (width, height), largest));
            window.UploadSprites(game.scene);
            Backlog.Shared.Start(); // the pictures are many: the art they need is painted ahead, beside the tour
            int? ended;
            try
            {
                ended = Walk(window, game, orientation, folder);
            }
            finally
            {
                game.scene.Unload();
                data.Delete(recursive: true);
            }
            if (ended is int code) return code;
        }
        return ExitCodes.Played;
    }

    // Every stop of the tour in one orientation, a picture at each named one; null when all were reached, else
    // how the run ends.
    private static int? Walk(GameWindow window, GameScene game, string orientation, string folder)
    {
        foreach (var stop in new Tour(game).Stops())
        {
            stop.go();
            int frames = 0;
            while (!stop.arrived())
            {
                if (CloseRequested()) return ExitCodes.Played;
                if (++frames > MaxFramesPerStop)
                {
                    Console.Error.WriteLine($"The tour did not reach '{stop.name ?? "the next step"}' in {orientation}.");
                    return ExitCodes.NoWindow;
                }
                Step(window, game.scene);
            }
            if (stop.name is null) continue;
            for (int i = 0; i < SettleFrames; i++) Step(window, game.scene);
            string file = Path.Combine(folder, $"{stop.name}-{orientation}.png");
            if (!window.Draw(game.scene, file)) return ExitCodes.BadCommandLine;
            Console.WriteLine(file);
        }
        return null;
    }

    // Frames between pictures are ticked, not drawn: only the picture is looked at, and the tour runs faster.
    private static void Step(GameWindow window, Scene scene)
    {
        scene.Tick(WindowHost.FixedFrame);
        window.PlaySounds(scene);
    }

    private static unsafe bool CloseRequested()
    {
        if (QuitOnSignal.requested) return true;
        SDL_Event e;
        while (SDL_PollEvent(&e))
            if ((SDL_EventType)e.type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED) return true;
        return false;
    }
}
