using SDL;
using static SDL.SDL3;

namespace Jumpboard.Desktop;

/// <summary>The monitors as the window system reports them; needs the video system started.</summary>
internal static unsafe class Displays
{
    /// <summary>Each monitor's work area (without task bars and docks), in points.</summary>
    public static List<ScreenRect> WorkAreas()
    {
        var areas = new List<ScreenRect>();
        int count;
        var ids = SDL_GetDisplays(&count);
        if (ids is null) return areas;
        for (int i = 0; i < count; i++)
            if (WorkArea(ids[i]) is ScreenRect r) areas.Add(r);
        SDL_free(ids);
        return areas;
    }

    /// <summary>The work area of the monitor under the rectangle's centre, else of the primary monitor.</summary>
    public static ScreenRect? WorkAreaAt(ScreenRect? near) => WorkArea(DisplayAt(near));

    /// <summary>
    /// How much larger than <paramref name="designWidth"/> × <paramref name="designHeight"/> the view can be
    /// drawn on the monitor under <paramref name="window"/>: the window enlarged to fill it, in real pixels.
    /// </summary>
    public static float LargestScale(ScreenRect window, int designWidth, int designHeight)
    {
        var mode = SDL_GetCurrentDisplayMode(DisplayAt(window));
        if (mode is null || mode->w <= 0 || mode->h <= 0) return 1;
        float density = mode->pixel_density > 0 ? mode->pixel_density : 1;
        return MathF.Min(mode->w * density / designWidth, mode->h * density / designHeight);
    }

    /// <summary>Seconds between the monitor's refreshes, 1/60 when it does not say.</summary>
    public static double RefreshInterval(ScreenRect window)
    {
        var mode = SDL_GetCurrentDisplayMode(DisplayAt(window));
        return mode is null || mode->refresh_rate < 20 ? 1 / 60.0 : 1 / (double)mode->refresh_rate;
    }

    private static SDL_DisplayID DisplayAt(ScreenRect? near)
    {
        if (near is ScreenRect r)
        {
            var centre = new SDL_Point { x = r.centreX, y = r.centreY };
            var id = SDL_GetDisplayForPoint(&centre);
            if (id != 0) return id;
        }
        return SDL_GetPrimaryDisplay();
    }

    private static ScreenRect? WorkArea(SDL_DisplayID id)
    {
        SDL_Rect r;
        if (id == 0 || !SDL_GetDisplayUsableBounds(id, &r) || r.w <= 0 || r.h <= 0) return null;
        return new ScreenRect(r.x, r.y, r.w, r.h);
    }
}
