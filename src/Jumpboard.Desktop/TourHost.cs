using Jumpboard.Game.Wiring;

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
        using var window = GameWindow.Open(Orientations[0].width, Orientations[0].height);
        if (window is null) return 1;
        Directory.CreateDirectory(folder);

        foreach (var (orientation, width, height) in Orientations)
        {
            GameWindow.Resize(width, height);
            var data = Directory.CreateTempSubdirectory("jumpboard-tour-");
            var platform = new DesktopPlatform(data.FullName, options.seed ?? 1);
            var game = GameScene.Build(platform, WindowHost.SceneOptions(options, width, height));
            try
            {
                foreach (var stop in new Tour(game).Stops())
                {
                    stop.go();
                    int frames = 0;
                    while (!stop.arrived())
                    {
                        if (window.closeRequested) return 0;
                        if (++frames > MaxFramesPerStop)
                        {
                            Console.Error.WriteLine($"The tour did not reach '{stop.name ?? "the next step"}' in {orientation}.");
                            return 1;
                        }
                        window.Frame(game.scene, WindowHost.FixedFrame);
                    }
                    if (stop.name is null) continue;
                    for (int i = 0; i < SettleFrames; i++) window.Frame(game.scene, WindowHost.FixedFrame);
                    string file = Path.Combine(folder, $"{stop.name}-{orientation}.png");
                    GameWindow.WriteScreenshot(file);
                    Console.WriteLine(file);
                }
            }
            finally
            {
                game.scene.Unload();
                data.Delete(recursive: true);
            }
        }
        return 0;
    }
}
