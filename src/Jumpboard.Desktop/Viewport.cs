using System.Numerics;

namespace Jumpboard.Desktop;

/// <summary>
/// Where the game's fixed-aspect view sits inside the window: scaled to fit and centred, with bars on the
/// sides that do not match. Maps window pixels to the display pixels the scene was fitted to.
/// </summary>
internal readonly record struct Viewport(float x, float y, float scale, int designWidth, int designHeight)
{
    public static Viewport Fit(int windowWidth, int windowHeight, int designWidth, int designHeight)
    {
        float scale = MathF.Min(windowWidth / (float)designWidth, windowHeight / (float)designHeight);
        float x = (windowWidth - designWidth * scale) * 0.5f;
        float y = (windowHeight - designHeight * scale) * 0.5f;
        return new Viewport(x, y, scale, designWidth, designHeight);
    }

    public float width => designWidth * scale;
    public float height => designHeight * scale;

    /// <summary>A window pixel as a display pixel, or null when it falls on a bar.</summary>
    public Vector2? ToDesign(Vector2 window)
    {
        var p = (window - new Vector2(x, y)) / scale;
        return p.X < 0 || p.Y < 0 || p.X > designWidth || p.Y > designHeight ? null : p;
    }
}
