using System.Numerics;
using Jumpboard.Engine.Input;
using Jumpboard.Game.Wiring;
using Raylib_cs;

namespace Jumpboard.Desktop;

/// <summary>Runs the game in a window: device input in, one scene frame, draw, sound out.</summary>
internal static class WindowHost
{
    private const float FixedFrame = 1f / 60;

    public static int Run(DesktopOptions options, DesktopPlatform platform)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.width, options.height, "Jumpboard");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is there a display with OpenGL?).");
            return 1;
        }
        Raylib.SetWindowMinSize(270, 270);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);

        var game = GameScene.Build(platform, new GameOptions { displayWidth = options.width, displayHeight = options.height });
        var scene = game.scene;
        using var drawer = new SpriteDrawer();
        using var sound = new SoundPlayer();

        int frame = 0;
        while (!Raylib.WindowShouldClose() && !scene.quitRequested)
        {
            var view = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), options.width, options.height);
            if (Raylib.IsKeyPressed(KeyboardKey.Escape)) scene.input.Press(Key.Escape);
            if (Raylib.IsMouseButtonPressed(MouseButton.Left) && view.ToDesign(Raylib.GetMousePosition()) is Vector2 p)
                scene.QueueClick(scene.ScreenToWorld(p));

            // A run with a frame budget steps a fixed clock, so that its screenshot is the same every time.
            scene.Tick(options.frames is null ? Raylib.GetFrameTime() : FixedFrame);
            sound.Flush(scene.audio);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(12, 14, 20, 255));
            drawer.Draw(scene, view);
            Raylib.EndDrawing();

            frame++;
            if (options.frames is int n && frame >= n) break;
        }

        if (options.screenshot is string path) WriteScreenshot(path);
        scene.Unload();
        drawer.Dispose();
        sound.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static void WriteScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"Could not write the screenshot to {full}.");
    }
}
