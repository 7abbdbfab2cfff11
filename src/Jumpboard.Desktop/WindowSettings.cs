namespace Jumpboard.Desktop;

/// <summary>Where the window was and how large, as it is remembered between runs (sizes in points).</summary>
internal sealed record WindowSettings(int x, int y, int width, int height, bool fullScreen)
{
    public ScreenRect rect => new(x, y, width, height);
}
