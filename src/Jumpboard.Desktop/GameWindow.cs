using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Core;
using SDL;
using static SDL.SDL3;

namespace Jumpboard.Desktop;

/// <summary>
/// The open window and what it owns: its renderer, the sprites' textures, the sound device and the pointer's
/// looks, all made on the main thread and freed before the window closes.
/// </summary>
internal sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Jumpboard";

    private readonly SDL_Window* _window;
    private readonly SDL_Renderer* _renderer;
    private readonly SpriteDrawer _drawer;
    private readonly SDL_Cursor* _arrow;
    private readonly SDL_Cursor* _hand;
    private SoundPlayer? _sound;
    private PointerCursor _shownCursor;

    private GameWindow(SDL_Window* window, SDL_Renderer* renderer)
    {
        _window = window;
        _renderer = renderer;
        _drawer = new SpriteDrawer(renderer);
        _arrow = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT);
        _hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
        windowedRect = CurrentRect();
    }

    private static bool? _videoStarted;
    private static string? _videoProblem;

    /// <summary>
    /// Starts the window system once, quietly: a caller may begin it before it knows whether a window is wanted,
    /// and <see cref="StartVideo"/> says later whether it worked.
    /// </summary>
    public static void BeginVideo()
    {
        if (_videoStarted is not null) return;
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        // The window's class (X11) and app id (Wayland): what the desktop entry's name and StartupWMClass say,
        // so that the dock and task switcher show the entry's name and icon for the window.
        SDL_SetHint(SDL_HINT_APP_ID, AppIdentity.Id);
        // A driver already asked for (the player's SDL_VIDEO_DRIVER, or a caller's hint) is left as it is.
        if (SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is null && VideoDriver.Choose(Environment.GetEnvironmentVariable) is string drivers)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, drivers);
        _videoStarted = SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
        if (_videoStarted == false) _videoProblem = SDL_GetError();
    }

    /// <summary>Whether the window system started: there is a display to show windows on.</summary>
    public static bool videoStarted => _videoStarted == true;

    /// <summary>
    /// Starts the window system if not yet begun; says why through <paramref name="fail"/> (standard error when not
    /// given) when there is none to talk to.
    /// </summary>
    public static bool StartVideo(Action<string>? fail = null)
    {
        BeginVideo();
        if (_videoStarted == true) return true;
        (fail ?? Console.Error.WriteLine)($"Could not open a window (is there a display?): {_videoProblem}");
        return false;
    }

    /// <summary>
    /// Asks for the drawing surface of the windows made from now on: one without a depth buffer. SDL's 2D renderers
    /// never read one, and with one Mesa's software rasteriser draws each rectangle as two triangles, in floating
    /// point; without one, it draws screen-aligned rectangles (nearly all the game draws) a span at a time, in
    /// fixed point. Only a GL renderer reads the request.
    /// </summary>
    public static void AskForSurface() => SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

    /// <summary>Opens the window; says why through <paramref name="fail"/> (standard error when not given) when it cannot.</summary>
    public static GameWindow? Open(ScreenRect rect, bool fullScreen, Action<string>? fail = null)
    {
        var props = SDL_CreateProperties();
        SDL_SetStringProperty(props, SDL_PROP_WINDOW_CREATE_TITLE_STRING, Title);
        SDL_SetNumberProperty(props, SDL_PROP_WINDOW_CREATE_X_NUMBER, rect.x);
        SDL_SetNumberProperty(props, SDL_PROP_WINDOW_CREATE_Y_NUMBER, rect.y);
        SDL_SetNumberProperty(props, SDL_PROP_WINDOW_CREATE_WIDTH_NUMBER, rect.width);
        SDL_SetNumberProperty(props, SDL_PROP_WINDOW_CREATE_HEIGHT_NUMBER, rect.height);
        SDL_SetBooleanProperty(props, SDL_PROP_WINDOW_CREATE_RESIZABLE_BOOLEAN, true);
        SDL_SetBooleanProperty(props, SDL_PROP_WINDOW_CREATE_HIGH_PIXEL_DENSITY_BOOLEAN, true);
        // Made hidden and shown below: a window manager that draws a frame puts the frame of a window shown as it is
        // made at the place asked, but the inside of one shown afterwards, and the inside's place is the one
        // remembered. Shown at once, the window would open a frame's height higher on every start.
        SDL_SetBooleanProperty(props, SDL_PROP_WINDOW_CREATE_HIDDEN_BOOLEAN, true);
        AskForSurface();
        var window = SDL_CreateWindowWithProperties(props);
        SDL_DestroyProperties(props);
        // On Linux the GL ES 2 renderer first: it compiles its shaders as they are first used where the desktop
        // GL one compiles them all as it starts, which a software rasteriser pays in time and memory. Either
        // draws the same picture; the player's own SDL_RENDER_DRIVER still wins.
        if (OperatingSystem.IsLinux()) SDL_SetHint(SDL_HINT_RENDER_DRIVER, "opengles2,opengl");
        bool capped = RasteriserThreads.Apply();
        var renderer = window is null ? null : SDL_CreateRenderer(window, (byte*)null);
        RasteriserThreads.Lift(capped);
        if (renderer is null)
        {
            (fail ?? Console.Error.WriteLine)($"Could not open a window (is there a display with OpenGL?): {SDL_GetError()}");
            if (window is not null) SDL_DestroyWindow(window);
            return null;
        }
        SDL_SetRenderVSync(renderer, 1);
        SDL_SetWindowMinimumSize(window, WindowSettingsFile.MinSide, WindowSettingsFile.MinSide);
        SDL_ShowWindow(window);
        // Waiting for the window system to show the window takes a round trip (about 10 ms under X11) that only
        // a window going full screen at once needs, to keep the place it leaves full screen for; any other window
        // stands where it was asked, and a window manager that moves it says so in a move event, which the loop
        // takes in the place it remembers.
        if (fullScreen) SDL_SyncWindow(window);
        var opened = new GameWindow(window, renderer);
        if (fullScreen) opened.SetFullScreen(true);
        return opened;
    }

    /// <summary>Opens the sound device; apart from <see cref="Open"/> so that the first frame need not wait on it.</summary>
    public void StartSound(Action<string> log) => _sound ??= new SoundPlayer(log);

    /// <summary>The last place and size the window had while it was not full screen.</summary>
    public ScreenRect windowedRect { get; private set; }

    public bool fullScreen => (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    /// <summary>The window's size in points, the unit of its place on the desktop.</summary>
    public (int width, int height) size
    {
        get
        {
            int w, h;
            SDL_GetWindowSize(_window, &w, &h);
            return (w, h);
        }
    }

    /// <summary>The window's size in pixels, the unit of drawing.</summary>
    public (int width, int height) pixelSize
    {
        get
        {
            int w, h;
            SDL_GetRenderOutputSize(_renderer, &w, &h);
            return (w, h);
        }
    }

    /// <summary>Window pixels per point across and down: more than 1 on a high-density screen.</summary>
    public Vector2 pixelsPerPoint
    {
        get
        {
            var (w, h) = size;
            var (pw, ph) = pixelSize;
            return w <= 0 || h <= 0 ? Vector2.One : new Vector2(pw / (float)w, ph / (float)h);
        }
    }

    public Viewport ViewOf(Scene scene)
    {
        var (w, h) = pixelSize;
        return Viewport.Fit(w, h, scene.display.width, scene.display.height);
    }

    /// <summary>Remembers where the window is while it is neither full screen nor maximised.</summary>
    public void NoteWindowMoved()
    {
        var flags = SDL_GetWindowFlags(_window);
        if ((flags & (SDL_WindowFlags.SDL_WINDOW_FULLSCREEN | SDL_WindowFlags.SDL_WINDOW_MAXIMIZED | SDL_WindowFlags.SDL_WINDOW_MINIMIZED)) == 0)
            windowedRect = CurrentRect();
    }

    public void SetFullScreen(bool on) => SDL_SetWindowFullscreen(_window, on);

    public void Resize(int width, int height)
    {
        SDL_SetWindowSize(_window, width, height);
        SDL_SyncWindow(_window);
        NoteWindowMoved();
    }

    /// <summary>The window's icon: a square of straight-alpha RGBA pixels, such as <see cref="WindowIcon.Paint"/> makes.</summary>
    public void SetIcon(int side, byte[] pixels)
    {
        fixed (byte* p = pixels)
        {
            var surface = SDL_CreateSurfaceFrom(side, side, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)p, side * 4);
            if (surface is null) return;
            SDL_SetWindowIcon(_window, surface);
            SDL_DestroySurface(surface);
        }
    }

    public void UploadSprites(Scene scene) => _drawer.UploadAll(scene);

    /// <summary>Uploads sprites painted in the background since the last call, between frames.</summary>
    public void UploadPaintedSprites() => _drawer.UploadPainted();

    /// <inheritdoc cref="SpriteDrawer.ReleaseStillPictures"/>
    public bool ReleaseStillPictures() => _drawer.ReleaseStillPictures();

    public void ShowCursor(PointerCursor cursor)
    {
        if (cursor == _shownCursor) return;
        _shownCursor = cursor;
        SDL_SetCursor(cursor == PointerCursor.Hand && _hand is not null ? _hand : _arrow);
    }

    public void PlaySounds(Scene scene)
    {
        if (_sound is null) scene.audio.ClearPending();
        else _sound.Flush(scene.audio);
    }

    /// <summary>
    /// The last frame showed a moving group as its picture, moved by whole pixels: once the motion stops, one
    /// more frame draws it exactly.
    /// </summary>
    public bool showedPictures { get; private set; }

    /// <summary>
    /// Draws the scene and shows it; first writes the picture to <paramref name="screenshot"/> when given. False
    /// when that picture could not be written (said on standard error).
    /// </summary>
    public bool Draw(Scene scene, string? screenshot = null)
    {
        showedPictures = _drawer.Draw(scene, ViewOf(scene), allowPictures: screenshot is null);
        bool written = screenshot is null || WriteScreenshot(screenshot);
        SDL_RenderPresent(_renderer);
        return written;
    }

    // Reads the frame back before it is shown: after the swap the back buffer's content is undefined.
    private bool WriteScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        var read = SDL_RenderReadPixels(_renderer, null);
        var rgba = read is null ? null : SDL_ConvertSurface(read, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        if (read is not null) SDL_DestroySurface(read);
        if (rgba is null)
        {
            ErrorLine.Write(Console.Error, $"Could not read the window's pixels for {full}: {SDL_GetError()}");
            return false;
        }
        int w = rgba->w, h = rgba->h;
        var pixels = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
            new ReadOnlySpan<byte>((byte*)rgba->pixels + row * rgba->pitch, w * 4).CopyTo(pixels.AsSpan(row * w * 4));
        SDL_DestroySurface(rgba);
        // The frame is opaque on screen whatever alpha the blending left in the buffer.
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return ScreenshotFile.Write(full, w, h, pixels, Console.Error);
    }

    private ScreenRect CurrentRect()
    {
        int x, y;
        SDL_GetWindowPosition(_window, &x, &y);
        var (w, h) = size;
        return new ScreenRect(x, y, w, h);
    }

    public void Dispose()
    {
        _drawer.Dispose();
        _sound?.Dispose();
        if (_hand is not null) SDL_DestroyCursor(_hand);
        if (_arrow is not null) SDL_DestroyCursor(_arrow);
        SDL_DestroyRenderer(_renderer);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
