/*
 * Draws one small test scene in a single loop: Floor.Run redraws when something has changed or
 * animation is on, sleeps until an event or the next frame's time, then empties the event queue.
 * Handle turns events into the quit, dirty and tinted flags that the loop reads on its next pass.
 * Presents and clicks are timed on one stopwatch and kept in memory until the loop ends, so no
 * file is written between frames. Run's result is the exit code: 0 after a normal close, 1 when
 * SDL, the window or the renderer cannot start, 2 for bad arguments.
 */
using SDL;
using static SDL.SDL3;

// A bare SDL3 window of 540 x 960 that draws one 256 x 256 texture and otherwise waits on events: what the game is
// measured against. --frames N closes it after N presents; --animate redraws at 60 frames a second, the texture
// moving, as an animating game would; --cover draws a second texture first, as large as the window, as a screen
// that fills its window draws at least once a frame; a click turns the texture's tint, so a click's changed
// pixels can be timed.
// Like the game, it writes when each frame was presented to the file JUMPBOARD_PRESENT_LOG names, if any.
return Floor.Run(args);

internal static unsafe class Floor
{
    public static int Run(string[] args)
    {
        int? frames = null;
        bool animate = false, cover = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--animate") animate = true;
            else if (args[i] == "--cover") cover = true;
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out int n) && n > 0) frames = n;
            else
            {
                Console.Error.WriteLine("usage: Floor [--frames N] [--animate] [--cover]");
                return 2;
            }
        }

        // Has to precede SDL_Init, which is where the video driver is chosen.
        if (Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null) SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"Could not open a window: {SDL_GetError()}");
            return 1;
        }
        var window = SDL_CreateWindow("Floor", 540, 960, SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        if (OperatingSystem.IsLinux()) SDL_SetHint(SDL_HINT_RENDER_DRIVER, "opengles2,opengl");
        // A failed window leaves the renderer null too, so the one check below covers both
        // failures.
        var renderer = window is null ? null : SDL_CreateRenderer(window, (byte*)null);
        if (renderer is null)
        {
            Console.Error.WriteLine($"Could not open a window: {SDL_GetError()}");
            return 1;
        }
        SDL_SetRenderVSync(renderer, 1);

        const int side = 256;
        var pixels = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                // Four bytes a pixel, row by row: x = 3, y = 2 starts at (2 * 256 + 3) * 4 = 2060.
                int at = (y * side + x) * 4;
                pixels[at] = (byte)x;
                pixels[at + 1] = (byte)y;
                pixels[at + 2] = 160;
                pixels[at + 3] = 255;
            }
        }
        var texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, side, side);
        fixed (byte* p = pixels) SDL_UpdateTexture(texture, null, (nint)p, side * 4);
        SDL_Texture* backdrop = cover ? Backdrop(renderer, 540, 960) : null;

        // A termination request closes the window as the game's does, so the present log is written.
        using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c =>
        {
            // Cancelling the default action keeps the process alive; the pushed event then wakes a
            // loop asleep in SDL_WaitEvent, which leaves by its normal path.
            c.Cancel = true;
            var quitEvent = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
            SDL_PushEvent(&quitEvent);
        });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Starts dirty so that the first frame is drawn before the loop first waits.
        bool dirty = true, quit = false, tinted = false;
        int presented = 0;
        // Room for 36,000 times, ten minutes at 60 a second, before the list has to grow in
        // mid-run.
        var presents = new List<double>(60 * 600);
        var presses = new List<double>();
        double due = 0;
        SDL_Event e;
        while (!quit)
        {
            if (dirty || animate)
            {
                SDL_SetRenderDrawColor(renderer, 40, 44, 52, 255);
                SDL_RenderClear(renderer);
                if (backdrop is not null) SDL_RenderTexture(renderer, backdrop, null, null);
                float t = (float)clock.Elapsed.TotalSeconds;
                // At rest the texture is centred: (540 - 256) / 2 = 142 and (960 - 256) / 2 = 352.
                // Animated, x swings between 42 and 242.
                var dst = new SDL_FRect { x = 142 + (animate ? 100 * MathF.Sin(t * 2) : 0), y = 352, w = side, h = side };
                SDL_SetTextureColorMod(texture, 255, tinted ? (byte)96 : (byte)255, 255);
                SDL_RenderTexture(renderer, texture, null, &dst);
                SDL_RenderPresent(renderer);
                presents.Add(clock.Elapsed.TotalSeconds);
                dirty = false;
                // With no --frames the limit is null and this comparison is false, so the loop
                // runs until quit.
                if (++presented >= frames) break;
            }

            if (animate)
            {
                due += 1 / 60.0;
                double now = clock.Elapsed.TotalSeconds;
                // More than a frame behind, the schedule restarts from now instead of rushing out
                // late frames: due 1.000 at now 1.050 becomes 1.050, with no wait.
                if (due < now - 1 / 60.0) due = now;
                // Rounded up to whole milliseconds, so 10.2 ms waits 11; due itself stays
                // unrounded, so the excess does not build up.
                int wait = (int)Math.Ceiling(Math.Max(0, due - now) * 1000);
                if (wait > 0 && SDL_WaitEventTimeout(&e, wait)) Handle(e, ref quit, ref dirty, ref tinted, presses, clock);
            }
            else if (SDL_WaitEvent(&e)) Handle(e, ref quit, ref dirty, ref tinted, presses, clock);
            while (SDL_PollEvent(&e)) Handle(e, ref quit, ref dirty, ref tinted, presses, clock);
        }

        // Presents come first, then presses, not merged by time. The invariant culture keeps the
        // decimal point the same on every system.
        if (Environment.GetEnvironmentVariable("JUMPBOARD_PRESENT_LOG") is { Length: > 0 } log)
            File.WriteAllLines(log, presents.Select(t => t.ToString("R", System.Globalization.CultureInfo.InvariantCulture))
                .Concat(presses.Select(t => "press " + t.ToString("R", System.Globalization.CultureInfo.InvariantCulture))));
        if (backdrop is not null) SDL_DestroyTexture(backdrop);
        SDL_DestroyTexture(texture);
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }

    // An opaque texture of the window's size: a soft vertical shade, drawn without blending.
    private static SDL_Texture* Backdrop(SDL_Renderer* renderer, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int at = (y * width + x) * 4;
                pixels[at] = 30;
                // Green rises from 30 in the top row to 69 in the bottom one: 959 * 40 / 960 is 39
                // in integer division.
                pixels[at + 1] = (byte)(30 + y * 40 / height);
                pixels[at + 2] = 60;
                pixels[at + 3] = 255;
            }
        }
        var texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        fixed (byte* p = pixels) SDL_UpdateTexture(texture, null, (nint)p, width * 4);
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
        return texture;
    }

    private static void Handle(in SDL_Event e, ref bool quit, ref bool dirty, ref bool tinted, List<double> presses, System.Diagnostics.Stopwatch clock)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                quit = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                // The time is when the loop handles the click, on the same clock as the presents,
                // so the two can be subtracted.
                presses.Add(clock.Elapsed.TotalSeconds);
                tinted = !tinted;
                dirty = true;
                break;
            // Without --animate nothing else would repaint a window that was uncovered or resized.
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                dirty = true;
                break;
        }
    }
}
