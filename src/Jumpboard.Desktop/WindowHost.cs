using System.Diagnostics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Tasks;
using Jumpboard.Game.Art;
using Jumpboard.Game.Progress;
using Jumpboard.Game.Wiring;
using SDL;
using static SDL.SDL3;

namespace Jumpboard.Desktop;

/// <summary>
/// Runs the game in a window until the player quits or the frame budget is spent. The loop draws only when
/// the scene's draw version moved or the window needs its pixels again, and between frames it sleeps until an
/// event arrives or the scene next needs a frame.
/// </summary>
internal static unsafe class WindowHost
{
    /// <summary>The clock of runs with a frame budget and of the tour, so that their pictures repeat.</summary>
    public const float FixedFrame = 1f / 60;

    /// <summary>Plays; <paramref name="firstFrameShown"/> runs once the first frame is on the screen.</summary>
    /// <param name="fromFile">What the settings file holds, read as the data folder was opened; null when there is none.</param>
    public static int Run(DesktopOptions options, DesktopPlatform platform, GameSettings? fromFile, Action firstFrameShown,
        Failures failures)
    {
        if (Open(options, platform, fromFile, failures) is not Opened opened) return ExitCodes.NoWindow;
        using var window = opened.window;
        // Damaged level content surfaces here as it was thrown, for the command to report.
        var game = opened.building.GetAwaiter().GetResult();
        var still = new StillCollector(() => GC.GetTotalAllocatedBytes(), GiveBackMemory);
        var loop = new Loop(window, game, options, Displays.RefreshInterval(opened.rect), opened.icon, failures, still,
            () => StartTheRest(window, game.scene, platform, firstFrameShown, still));
        using (loop) loop.Run();
        // Every way out (the window closed, a quit in the game, a signal, the frame budget spent) ends here.
        game.Close();
        return Finish(opened, game, loop, failures);
    }

    /// <summary>The open window, with the scene being built for it and what the run keeps until it finishes.</summary>
    private sealed record Opened(GameWindow window, ScreenRect rect, WindowSettingsFile? remembered,
        Lazy<(int side, byte[] rgba)> icon, Task<GameScene> building);

    // Places and opens the window while the scene is built beside it; null when no window opens.
    private static Opened? Open(DesktopOptions options, DesktopPlatform platform, GameSettings? fromFile, Failures failures)
    {
        if (!GameWindow.StartVideo(failures.Report)) return null;
        var settings = new WindowSettingsFile(platform.persistentDataPath);
        // Runs with a frame budget open the same window every time so that their pictures repeat.
        bool remember = options.frames is null && options.window is null;
        var saved = remember ? settings.Load() : null;
        var rect = Placement(options, saved);
        var design = DesignSize.For(rect.width, rect.height);

        // The settings file was read once, as the folder was opened: the window needs its full screen before the
        // scene is built, and the run its language. Before there was a settings file the window's own file kept
        // full screen: a first start with the settings card keeps that choice.
        var sceneOptions = SceneOptions(options, design, Displays.LargestScale(rect, design.width, design.height)) with
        {
            settings = fromFile ?? GameSettings.Defaults with { fullScreen = saved?.fullScreen ?? false },
            // Runs that open a window of a given size (and their pictures) do so on every machine.
            fullScreen = remember ? null : false,
        };
        bool fullScreen = sceneOptions.InForce(sceneOptions.settings!).fullScreen;
        // The icon is the first job of the backlog, which starts after the first frame; the loop sets it when ready.
        var icon = Backlog.Shared.Add(WindowIcon.Paint);
        var building = Build(platform, sceneOptions, options.frames is null ? 0 : FixedFrame);
        var window = GameWindow.Open(rect, fullScreen, failures.Report);
        return window is null ? null : new Opened(window, rect, remember ? settings : null, icon, building);
    }

    // The scene is built on another thread while this one opens the window; neither touches the other's part.
    // A thread of its own, not the pool's: the pool's first task takes milliseconds to start, which this thread
    // would pay before it opens the window, where the building's own first task pays them beside it.
    private static Task<GameScene> Build(DesktopPlatform platform, GameOptions sceneOptions, float firstTick)
    {
        var building = new TaskCompletionSource<GameScene>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Work()
        {
            try
            {
                var built = GameScene.Build(platform, sceneOptions);
                // The scene's first tick, in which every component starts, runs here too, beside the window's
                // opening; the loop draws it as its first frame.
                built.scene.Tick(firstTick);
                // Building leaves the title's painting buffers and the checked records behind: they go back to the
                // system now, before the graphics driver takes its share for the first frame, rather than at some
                // later collection.
                GiveBackMemory();
                building.SetResult(built);
            }
            catch (Exception e)
            {
                building.SetException(e);
            }
        }
        new Thread(Work) { IsBackground = true, Name = "Scene build" }.Start();
        return building.Task;
    }

    // What the first screen does not need starts once it is shown (the first frame uploads only what it draws):
    // the other sprites' textures, the icon, the rest of the art and the sounds, the sound device, and what the
    // caller held back.
    private static void StartTheRest(GameWindow window, Scene scene, DesktopPlatform platform, Action firstFrameShown,
        StillCollector still)
    {
        // The painting buffers of the backlog's jobs go back to the system once it has first worked through them:
        // no collection would run on a still screen to do it. Only then: a later job is a glyph or two for new
        // words, not worth a blocking collection in the middle of play.
        Backlog.Shared.drained = () =>
        {
            Backlog.Shared.drained = null;
            Backlog.Shared.ranJob = null;
            NativeHeap.ForPlay();
            GiveBackMemory();
            still.armed = true;
        };
        // While it works, a collection after every few MiB its jobs allocate, so that their buffers, let go one
        // after another, never pile up into a peak: measured on the title, the peak 6 MiB lower for about 5 ms
        // more of pauses in all (the last collection finds less to do). Not compacting: the last one does.
        long since = GC.GetTotalAllocatedBytes();
        Backlog.Shared.ranJob = () =>
        {
            long now = GC.GetTotalAllocatedBytes();
            if (now - since < BacklogCollectionBytes) return;
            since = now;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
        };
        // After the first frame: set before the window opened, the thresholds cost the start 10-15 ms of fresh
        // mappings for what the graphics driver allocates and frees as it starts.
        NativeHeap.ForPainting();
        Backlog.Shared.Start();
        window.UploadSprites(scene);
        window.StartSound(platform.Log);
        // Gamepads after the first frame: looking for them takes a moment that the first frame need not wait for.
        if (!Gamepads.Start()) platform.Log($"Gamepads cannot be used: {SDL_GetError()}");
        firstFrameShown();
    }

    private const long BacklogCollectionBytes = 4 << 20;

    // The collector's garbage and the C library's free pages, back to the system.
    private static void GiveBackMemory()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    // Keeps the window's place for the next start, lets the scene go and answers how the run ended.
    private static int Finish(Opened opened, GameScene game, Loop loop, Failures failures)
    {
        var window = opened.window;
        opened.remembered?.Save(new WindowSettings(window.windowedRect.x, window.windowedRect.y,
            window.windowedRect.width, window.windowedRect.height, window.fullScreen));
        game.scene.Unload();
        if (loop.deviceLost) return ExitCodes.NoWindow;
        if (game.levelRefusal is string refusal)
        {
            failures.Report($"Cannot start: {refusal}");
            return ExitCodes.BadCommandLine;
        }
        return loop.screenshotFailed ? ExitCodes.BadCommandLine : ExitCodes.Played;
    }

    public static GameOptions SceneOptions(DesktopOptions options, (int width, int height) design, float largestScale) => new()
    {
        displayWidth = design.width,
        displayHeight = design.height,
        level = options.level,
        theme = options.theme is string theme ? ColorThemes.IndexOf(theme) : null,
        pixelsPerUnit = GameScene.ArtResolutionFor(design.width, design.height, largestScale),
        language = options.language,
        ads = options.ads,
        probeUrl = options.probeUrl,
    };

    private static ScreenRect Placement(DesktopOptions options, WindowSettings? saved)
    {
        var workArea = Displays.WorkAreaAt(saved?.rect);
        var (width, height) = options.window ?? DesignSize.Portrait;
        if (options.frames is not null || options.window is not null)
        {
            var area = workArea ?? new ScreenRect(0, 0, width, height);
            return new ScreenRect(area.x + Math.Max(0, (area.width - width) / 2), area.y + Math.Max(0, (area.height - height) / 2), width, height);
        }
        if (workArea is not ScreenRect a) return new ScreenRect(0, 0, width, height);
        if (saved is not null) return WindowPlacement.Restore(saved.rect, Displays.WorkAreas(), a);
        return WindowPlacement.FirstStart(a, DesignSize.Portrait.width / (float)DesignSize.Portrait.height);
    }

    /// <summary>One run of the event, tick and draw loop.</summary>
    private sealed class Loop(GameWindow window, GameScene game, DesktopOptions options, double refreshInterval,
        Lazy<(int side, byte[] rgba)> icon, Failures failures, StillCollector still, Action firstFrameShown) : IDisposable
    {
        private readonly Gamepads _pads = new();
        private readonly Scene scene = game.scene;
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private bool _quit;
        private readonly RedrawGate _gate = new();
        private bool _woken;
        private bool _shown;
        private bool _fullScreen = game.scene.display.fullScreen; // what the window was last asked for
        private Lazy<(int side, byte[] rgba)>? _icon = icon;
        private readonly PresentLog? _presents = PresentLog.FromEnvironment();
        // How many sprite renderers the scene had when their sprites last went up: all once the first frame is shown.
        private int _renderersUploaded = game.scene.spriteRenderers.Count;

        /// <summary>The loop ended because the graphics device went: nothing can be drawn any more.</summary>
        public bool deviceLost { get; private set; }

        /// <summary>The picture asked for with --screenshot could not be written.</summary>
        public bool screenshotFailed { get; private set; }

        // The screen's refresh: a synchronised swap paces the loop, and without one (a virtual display) the loop
        // runs no faster than the screen could show.
        private double minInterval => refreshInterval;

        public void Run()
        {
            double lastTick = _clock.Elapsed.TotalSeconds;
            // The beat the next tick is timed from: the last tick's due time, which a late wake does not move.
            double beat = lastTick, due = lastTick;
            int ticks = 1; // the first ran where the scene was built
            bool ticked = true;
            while (true)
            {
                if (_quit || QuitOnSignal.requested)
                {
                    // Closed from outside: the picture asked for is the window as it was left.
                    if (options.screenshot is not null && !deviceLost) screenshotFailed = !window.Draw(scene, options.screenshot);
                    _presents?.Write();
                    return;
                }
                if (!ticked)
                {
                    double now = _clock.Elapsed.TotalSeconds;
                    _pads.Repeat(scene, now);
                    scene.Tick(options.frames is null ? (float)(now - lastTick) : FixedFrame);
                    lastTick = now;
                    beat = FramePacing.Beat(due, now, minInterval);
                    ticks++;
                }
                ticked = false;
                if (scene.display.fullScreen != _fullScreen)
                {
                    _fullScreen = scene.display.fullScreen;
                    window.SetFullScreen(_fullScreen);
                    _gate.Invalidate();
                }
                // Sprites of objects made since (pages built ahead, say) go up before a frame shows them.
                if (scene.spriteRenderers.Count != _renderersUploaded)
                {
                    window.UploadSprites(scene);
                    _renderersUploaded = scene.spriteRenderers.Count;
                }
                window.UploadPaintedSprites();
                if (_icon is { IsValueCreated: true })
                {
                    window.SetIcon(_icon.Value.side, _icon.Value.rgba);
                    _icon = null; // the window keeps its own copy
                }
                bool last = scene.quitRequested || ticks >= options.frames;
                if (_gate.NeedsDraw(scene) || last && options.screenshot is not null)
                {
                    screenshotFailed = !window.Draw(scene, last ? options.screenshot : null);
                    _gate.Drew(scene);
                    // A moving group shown as its picture is drawn exactly once it stands still.
                    if (window.showedPictures) _gate.Invalidate();
                    _presents?.Note(_clock.Elapsed.TotalSeconds);
                }
                else _presents?.NoteRest(_clock.Elapsed.TotalSeconds);
                // The tick's sounds start, and the pointer takes its new shape, once its frame is on the screen: what
                // a click changes shows without waiting on either, and the sound comes with the picture.
                window.PlaySounds(scene);
                window.ShowCursor(scene.input.cursor);
                if (last)
                {
                    _presents?.Write();
                    return;
                }
                if (!_shown) // the first tick always draws: nothing was on the window
                {
                    _shown = true;
                    firstFrameShown();
                }

                // A run with a frame budget ticks on the fixed clock's own beat; a free run when the scene needs it.
                double next = Math.Min(options.frames is null
                    ? FramePacing.NextTick(beat, _gate.NeedsDraw(scene) ? 0 : scene.SecondsToNextFrame(), minInterval)
                    : ticks * (double)FixedFrame, _pads.nextRepeat);
                if (options.frames is null)
                {
                    double rest = next - _clock.Elapsed.TotalSeconds;
                    // Resting, the moving groups' pictures go too, and the C library gives their pages back.
                    bool released = rest >= StillCollector.StillFor && window.ReleaseStillPictures();
                    if (!still.BeforeSleep(rest) && released) NativeHeap.Trim();
                }
                due = WaitUntil(next, beat);
            }
        }

        public void Dispose() => _pads.Dispose();

        // Handles events as they arrive until the tick is due; input brings it forward to the next refresh after
        // the beat. Says when the tick was due in the end.
        private double WaitUntil(double due, double beat)
        {
            SDL_Event e;
            _woken = false;
            while (!_quit)
            {
                if (_woken && options.frames is null) due = Math.Min(due, beat + minInterval);
                int wait = FramePacing.WaitMilliseconds(_clock.Elapsed.TotalSeconds, due);
                if (wait == 0 || !SDL_WaitEventTimeout(&e, wait)) break;
                Handle(e);
            }
            while (SDL_PollEvent(&e)) Handle(e);
            return due;
        }

        // Across the square the game takes the layout of the window's new shape; within a shape it letterboxes.
        private void Reshape()
        {
            var (w, h) = window.size;
            var design = DesignSize.For(w, h);
            if (design != (scene.display.width, scene.display.height)) game.Reshape(design.width, design.height);
        }

        private void Handle(in SDL_Event e)
        {
            if (e.type == (uint)SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN) _presents?.NotePress(_clock.Elapsed.TotalSeconds);
            switch (EventRouter.Route(e, scene, window.ViewOf(scene), window.pixelsPerPoint, _pads, _clock.Elapsed.TotalSeconds))
            {
                case WindowSignal.None:
                    return;
                case WindowSignal.Quit:
                    _quit = true;
                    break;
                case WindowSignal.DeviceLost:
                    failures.Report("The graphics device was reset and the game's pictures with it: start the game again.");
                    deviceLost = true;
                    _quit = true;
                    break;
                case WindowSignal.ToggleFullScreen:
                    // The game's own setting, as on its settings card; the loop makes the window follow it.
                    game.ToggleFullScreen();
                    break;
                case WindowSignal.Resized:
                    window.NoteWindowMoved();
                    Reshape();
                    _gate.Invalidate();
                    break;
                case WindowSignal.Moved:
                    window.NoteWindowMoved();
                    return;
                case WindowSignal.Redraw:
                    _gate.Invalidate();
                    break;
            }
            _woken = true;
        }
    }
}
