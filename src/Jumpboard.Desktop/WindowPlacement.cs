namespace Jumpboard.Desktop;

/// <summary>Where the window opens: the remembered place if it is still on a screen, else sized to the monitor.</summary>
internal static class WindowPlacement
{
    /// <summary>The share of the work area's shorter side kept free around a first window.</summary>
    public const float Margin = 0.05f;

    /// <summary>
    /// The largest window of <paramref name="aspect"/> (width over height) that fits the work area with a margin
    /// on every side, centred in it.
    /// </summary>
    public static ScreenRect FirstStart(ScreenRect workArea, float aspect)
    {
        int margin = (int)MathF.Round(Math.Min(workArea.width, workArea.height) * Margin);
        int roomW = Math.Max(1, workArea.width - 2 * margin), roomH = Math.Max(1, workArea.height - 2 * margin);
        int h = Math.Min(roomH, (int)MathF.Floor(roomW / aspect));
        int w = Math.Min(roomW, (int)MathF.Round(h * aspect));
        w = Math.Max(w, Math.Min(WindowSettingsFile.MinSide, workArea.width));
        h = Math.Max(h, Math.Min(WindowSettingsFile.MinSide, workArea.height));
        return new ScreenRect(workArea.x + (workArea.width - w) / 2, workArea.y + (workArea.height - h) / 2, w, h);
    }

    /// <summary>
    /// The remembered rectangle, made to fit the work area under its centre. When its centre lies on none of
    /// <paramref name="workAreas"/> (a monitor unplugged since) it keeps its size, made to fit, and is centred in
    /// <paramref name="fallback"/>.
    /// </summary>
    public static ScreenRect Restore(ScreenRect saved, IReadOnlyList<ScreenRect> workAreas, ScreenRect fallback)
    {
        foreach (var area in workAreas)
        {
            if (!area.Contains(saved.centreX, saved.centreY)) continue;
            int w = Math.Min(saved.width, area.width), h = Math.Min(saved.height, area.height);
            int x = Math.Clamp(saved.x, area.x, area.x + area.width - w);
            int y = Math.Clamp(saved.y, area.y, area.y + area.height - h);
            return new ScreenRect(x, y, w, h);
        }
        int fw = Math.Min(saved.width, fallback.width), fh = Math.Min(saved.height, fallback.height);
        return new ScreenRect(fallback.x + (fallback.width - fw) / 2, fallback.y + (fallback.height - fh) / 2, fw, fh);
    }
}
