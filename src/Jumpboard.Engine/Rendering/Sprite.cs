namespace Jumpboard.Engine.Rendering;

/// <summary>
/// An image with its size in world units. The pixels are straight-alpha RGBA, row by row from the top;
/// the host uploads them once as a texture and keeps it for the sprite's life, and may then let the CPU copy
/// go with <see cref="ReleasePixels"/>, so that only the texture holds the image.
/// </summary>
public sealed class Sprite
{
    private byte[]? _rgba;

    public Sprite(string name, int pixelWidth, int pixelHeight, byte[] rgba, float width, float height)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(pixelWidth), "A sprite has at least one pixel.");
        if (rgba.Length != pixelWidth * pixelHeight * 4)
            throw new ArgumentException($"Sprite '{name}' needs {pixelWidth * pixelHeight * 4} bytes, got {rgba.Length}.", nameof(rgba));
        Name = name;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        _rgba = rgba;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }
    /// <summary>The pixels; reading them after <see cref="ReleasePixels"/> is a fault and throws.</summary>
    public byte[] Rgba => _rgba ?? throw new InvalidOperationException($"The pixels of sprite '{Name}' were released after upload.");

    /// <summary>Whether the CPU copy of the pixels is still held.</summary>
    public bool hasPixels => _rgba is not null;

    /// <summary>
    /// Drops the CPU copy of the pixels, for a host that has uploaded them and never reads them again (it
    /// would upload again only after losing its texture, which a host that releases must not do).
    /// </summary>
    public void ReleasePixels() => _rgba = null;

    /// <summary>Size in world units at a local scale of 1.</summary>
    public float Width { get; }
    public float Height { get; }

    /// <summary>Where the host keeps its texture for this sprite.</summary>
    public object? HostHandle { get; set; }
}
