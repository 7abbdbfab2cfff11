namespace Jumpboard.Engine.Rendering;

/// <summary>
/// An image with its size in world units. The pixels are straight-alpha RGBA, row by row from the top;
/// the host uploads them once as a texture and keeps it for the sprite's life.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int pixelWidth, int pixelHeight, byte[] rgba, float width, float height)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(pixelWidth), "A sprite has at least one pixel.");
        if (rgba.Length != pixelWidth * pixelHeight * 4)
            throw new ArgumentException($"Sprite '{name}' needs {pixelWidth * pixelHeight * 4} bytes, got {rgba.Length}.", nameof(rgba));
        Name = name;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Rgba = rgba;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }
    public byte[] Rgba { get; }

    /// <summary>Size in world units at a local scale of 1.</summary>
    public float Width { get; }
    public float Height { get; }

    /// <summary>Where the host keeps its texture for this sprite.</summary>
    public object? HostHandle { get; set; }
}
