namespace Jumpboard.Engine.Core;

/// <summary>The size in pixels of the surface the game draws on.</summary>
public sealed class Display
{
    public int width { get; set; } = 540;
    public int height { get; set; } = 960;
}
