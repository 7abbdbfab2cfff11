using System.Numerics;

namespace Jumpboard.Engine.Rendering;

/// <summary>
/// The letterbox: where the game's fixed-aspect view sits inside the window, scaled to fit and centred, with
/// bars on the sides that do not match. In window pixels, y down; the camera projects through it
/// (<see cref="Camera.WorldToDisplay"/>, <see cref="Camera.DisplayToWorld"/>).
/// </summary>
public readonly record struct Viewport(float x, float y, float scale, int designWidth, int designHeight)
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

    /// <summary>Whether a window pixel falls inside the view rather than on a bar beside it.</summary>
    public bool Contains(Vector2 pixel)
    {
        var p = (pixel - new Vector2(x, y)) / scale;
        return p.X >= 0 && p.Y >= 0 && p.X <= designWidth && p.Y <= designHeight;
    }
}
