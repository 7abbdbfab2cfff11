using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Art;

/// <summary>
/// A picture being painted: premultiplied float RGBA, sized in world units at a number of pixels per unit,
/// with the origin at its centre and y pointing up. Shapes are drawn into a mask and the mask is filled.
/// Its buffers are borrowed (<see cref="PaintingBuffers"/>) and go back when it is disposed, so painting many
/// sprites one after another reuses the same memory.
/// </summary>
public sealed class Canvas : IDisposable
{
    private readonly float[] _rgba;
    private readonly Mask _scratch;
    private readonly List<Mask> _masks = [];
    private bool _disposed;

    public Canvas(float width, float height, float pixelsPerUnit)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas has a size.");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        PixelWidth = Math.Max(1, (int)MathF.Round(width * pixelsPerUnit));
        PixelHeight = Math.Max(1, (int)MathF.Round(height * pixelsPerUnit));
        _rgba = PaintingBuffers.Rent(PixelWidth * PixelHeight * 4);
        _scratch = NewMask();
    }

    public float Width { get; }
    public float Height { get; }
    public float PixelsPerUnit { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }

    /// <summary>The canvas's own mask, cleared: draw shapes into it, then <see cref="Fill(Paint, float)"/>.</summary>
    public Mask Shape() => _scratch.Clear();

    /// <summary>A second mask of the same size, for shapes that must be kept while another is drawn.</summary>
    public Mask NewMask()
    {
        var coverage = PaintingBuffers.Rent(PixelWidth * PixelHeight);
        var mask = new Mask(PixelWidth, PixelHeight, PixelsPerUnit, coverage);
        _masks.Add(mask);
        return mask;
    }

    /// <summary>Gives the buffers back; the canvas and its masks are not to be used after.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var mask in _masks) PaintingBuffers.Return(mask.buffer);
        _masks.Clear();
        PaintingBuffers.Return(_rgba);
    }

    public Canvas Fill(Paint paint, float opacity = 1) => Fill(_scratch, paint, opacity);

    /// <summary>Paints over what is there (source over), through the mask's coverage.</summary>
    public Canvas Fill(Mask mask, Paint paint, float opacity = 1)
    {
        CheckSize(mask);
        var (x0, y0, x1, y1) = mask.Dirty;
        ReadOnlySpan<float> coverage = mask.Coverage;
        float pixel = 1 / PixelsPerUnit;
        bool solid = paint.IsSolid;
        Color color = paint.At(0, 0);
        for (int py = y0; py < y1; py++)
        {
            float y = (PixelHeight * 0.5f - py - 0.5f) * pixel;
            for (int px = x0; px < x1; px++)
            {
                int i = py * PixelWidth + px;
                float c = coverage[i] * opacity;
                if (c <= 0) continue;
                if (!solid) color = paint.At((px + 0.5f - PixelWidth * 0.5f) * pixel, y);
                float a = Math.Clamp(color.a, 0, 1) * c;
                int k = i * 4;
                float keep = 1 - a;
                _rgba[k] = color.r * a + _rgba[k] * keep;
                _rgba[k + 1] = color.g * a + _rgba[k + 1] * keep;
                _rgba[k + 2] = color.b * a + _rgba[k + 2] * keep;
                _rgba[k + 3] = a + _rgba[k + 3] * keep;
            }
        }
        return this;
    }

    public Canvas Erase(float amount = 1) => Erase(_scratch, amount);

    /// <summary>Takes away what is painted under the mask, leaving it transparent.</summary>
    public Canvas Erase(Mask mask, float amount = 1)
    {
        CheckSize(mask);
        var (x0, y0, x1, y1) = mask.Dirty;
        ReadOnlySpan<float> coverage = mask.Coverage;
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                int i = py * PixelWidth + px;
                float keep = 1 - coverage[i] * amount;
                if (keep >= 1) continue;
                int k = i * 4;
                _rgba[k] *= keep; _rgba[k + 1] *= keep; _rgba[k + 2] *= keep; _rgba[k + 3] *= keep;
            }
        }
        return this;
    }

    public Sprite ToSprite(string name) => ToSprite(name, Width, Height);

    /// <summary>
    /// The picture as straight-alpha bytes. Fully transparent pixels next to painted ones take the painted
    /// colour, and the rest white, so that filtering at the edges blends towards the shape's own colour.
    /// </summary>
    public Sprite ToSprite(string name, float worldWidth, float worldHeight)
    {
        int w = PixelWidth, h = PixelHeight;
        var bytes = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            int k = i * 4;
            float a = _rgba[k + 3];
            if (a <= 0) continue;
            float unpremultiply = 1 / a;
            bytes[k] = ToByte(_rgba[k] * unpremultiply);
            bytes[k + 1] = ToByte(_rgba[k + 1] * unpremultiply);
            bytes[k + 2] = ToByte(_rgba[k + 2] * unpremultiply);
            bytes[k + 3] = ToByte(a);
        }
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int k = (y * w + x) * 4;
                if (_rgba[k + 3] > 0) continue;
                int source = BrightestNeighbour(x, y);
                if (source < 0)
                {
                    bytes[k] = bytes[k + 1] = bytes[k + 2] = 255;
                    continue;
                }
                bytes[k] = bytes[source];
                bytes[k + 1] = bytes[source + 1];
                bytes[k + 2] = bytes[source + 2];
            }
        }
        return new Sprite(name, w, h, bytes, worldWidth, worldHeight);
    }

    /// <summary>The byte offset of the most opaque of the eight neighbours, or -1 when all are transparent.</summary>
    private int BrightestNeighbour(int x, int y)
    {
        int best = -1;
        float bestAlpha = 0;
        for (int ny = Math.Max(0, y - 1); ny <= Math.Min(PixelHeight - 1, y + 1); ny++)
        {
            for (int nx = Math.Max(0, x - 1); nx <= Math.Min(PixelWidth - 1, x + 1); nx++)
            {
                int k = (ny * PixelWidth + nx) * 4;
                if (_rgba[k + 3] > bestAlpha)
                {
                    bestAlpha = _rgba[k + 3];
                    best = k;
                }
            }
        }
        return best;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);

    private void CheckSize(Mask mask)
    {
        if (mask.PixelWidth != PixelWidth || mask.PixelHeight != PixelHeight)
            throw new ArgumentException("The mask belongs to a canvas of another size.", nameof(mask));
    }
}
