namespace Jumpboard.Engine.Rendering;

/// <summary>
/// An image with its size in world units. The pixels are straight-alpha RGBA, row by row from the top;
/// the host uploads them once as a texture and keeps it for the sprite's life, and may then let the CPU copy
/// go with <see cref="ReleasePixels"/>, so that only the texture holds the image. A sprite may also stand for
/// one not yet painted (<see cref="Deferred"/>): scenes can be built around it at once, and the first read of
/// its size or pixels paints it, or waits for the painting already under way.
/// </summary>
public sealed class Sprite
{
    private readonly object _gate = new();
    private Lazy<Sprite>? _painting;
    private volatile bool _painted;
    private string _name = "";
    private int _pixelWidth, _pixelHeight;
    private float _width, _height;
    private byte[]? _rgba;

    public Sprite(string name, int pixelWidth, int pixelHeight, byte[] rgba, float width, float height)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(pixelWidth), "A sprite has at least one pixel.");
        if (rgba.Length != pixelWidth * pixelHeight * 4)
            throw new ArgumentException($"Sprite '{name}' needs {pixelWidth * pixelHeight * 4} bytes, got {rgba.Length}.", nameof(rgba));
        _name = name;
        _pixelWidth = pixelWidth;
        _pixelHeight = pixelHeight;
        _rgba = rgba;
        _width = width;
        _height = height;
        _painted = true;
    }

    private Sprite(Lazy<Sprite> painting) => _painting = painting;

    /// <summary>A sprite that <paramref name="painting"/> makes; it takes that sprite's name, size and pixels.</summary>
    public static Sprite Deferred(Lazy<Sprite> painting) => new(painting);

    public string name => Painted()._name;
    public int pixelWidth => Painted()._pixelWidth;
    public int pixelHeight => Painted()._pixelHeight;

    /// <summary>The pixels; reading them after <see cref="ReleasePixels"/> is a fault and throws.</summary>
    public byte[] rgba => Painted()._rgba ?? throw new InvalidOperationException($"The pixels of sprite '{_name}' were released after upload.");

    /// <summary>Whether the CPU copy of the pixels is still held.</summary>
    public bool hasPixels => Painted()._rgba is not null;

    /// <summary>Size in world units at a local scale of 1.</summary>
    public float width => Painted()._width;
    public float height => Painted()._height;

    /// <summary>Whether the pixels are ready, so that reading them neither paints nor waits.</summary>
    public bool isPainted => _painted || _painting!.IsValueCreated;

    /// <summary>Where the host keeps its texture for this sprite.</summary>
    public object? hostHandle { get; set; }

    /// <summary>
    /// Drops the CPU copy of the pixels, for a host that has uploaded them and never reads them again (it
    /// would upload again only after losing its texture, which a host that releases must not do).
    /// </summary>
    public void ReleasePixels() => Painted()._rgba = null;

    private Sprite Painted()
    {
        if (_painted) return this;
        lock (_gate)
        {
            if (_painted) return this;
            Sprite done = _painting!.Value;
            _name = done._name;
            _pixelWidth = done._pixelWidth;
            _pixelHeight = done._pixelHeight;
            _rgba = done._rgba;
            _width = done._width;
            _height = done._height;
            _painting = null;
            _painted = true;
            return this;
        }
    }
}
