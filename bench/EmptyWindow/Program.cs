using Raylib_cs;

// An empty 540 x 960 window at 60 frames a second, cleared each frame and nothing more: what the game is
// measured against. With --frames N it closes after N frames; otherwise when the window is closed.
int? frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], out int n) && n > 0 ? n : null;
if (args.Length > 0 && frames is null)
{
    Console.Error.WriteLine("usage: EmptyWindow [--frames N]");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "Empty window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("Could not open a window.");
    return 1;
}
Raylib.SetTargetFPS(60);
for (int frame = 0; !Raylib.WindowShouldClose() && (frames is null || frame < frames); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkGray);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;
