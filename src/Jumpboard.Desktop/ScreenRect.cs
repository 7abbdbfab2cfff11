namespace Jumpboard.Desktop;

/// <summary>A rectangle on the desktop, in the window system's coordinates (points).</summary>
internal readonly record struct ScreenRect(int x, int y, int width, int height)
{
    public int centreX => x + width / 2;
    public int centreY => y + height / 2;

    public bool Contains(int px, int py) => px >= x && py >= y && px < x + width && py < y + height;
}
