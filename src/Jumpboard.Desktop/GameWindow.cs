using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Raylib_cs;

namespace Jumpboard.Desktop;

/// <summary>
/// The open window and what it owns: textures and sounds, loaded after the window exists and freed before it
/// closes. One <see cref="Frame"/> turns device input into engine input, ticks the scene, plays its sounds
/// and draws it letterboxed.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly SpriteDrawer _drawer = new();
    private readonly SoundPlayer _sound;

    private GameWindow(SoundPlayer sound) => _sound = sound;

    public static GameWindow? Open(int width, int height)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Jumpboard");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is there a display with OpenGL?).");
            return null;
        }
        Raylib.SetWindowMinSize(270, 270);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        return new GameWindow(new SoundPlayer());
    }

    public bool closeRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// How much larger than <paramref name="width"/> × <paramref name="height"/> the view can be drawn: the
    /// window enlarged to fill its monitor.
    /// </summary>
    public static float LargestScale(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        return mw <= 0 || mh <= 0 ? 1 : MathF.Min(mw / (float)width, mh / (float)height);
    }

    public void Frame(Scene scene, float dt)
    {
        var view = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), scene.display.width, scene.display.height);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) scene.input.Press(Key.Escape);
        // Full screen is the window's business, not the game's: the view letterboxes into whatever size it gets.
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && view.ToDesign(Raylib.GetMousePosition()) is Vector2 p)
            scene.QueueClick(scene.ScreenToWorld(p));

        scene.Tick(dt);
        _sound.Flush(scene.audio);

        Raylib.BeginDrawing();
        _drawer.Draw(scene, view);
        Raylib.EndDrawing();
    }

    public static void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>Writes what the window shows now to a PNG file.</summary>
    public static void WriteScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"Could not write the screenshot to {full}.");
    }

    public void Dispose()
    {
        _drawer.Dispose();
        _sound.Dispose();
        Raylib.CloseWindow();
    }
}
