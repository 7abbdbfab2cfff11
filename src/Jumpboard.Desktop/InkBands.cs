using SDL;
using static SDL.SDL3;

namespace Jumpboard.Desktop;

/// <summary>
/// The parts of a translucent sprite that hold ink. The logo, a button's ring, the lesson's hand are mostly clear
/// texels, and a software rasteriser pays for every pixel of a sprite's rectangle, clear or not: a large sprite with
/// clear parts is drawn through clip bands that leave out the pixels whose filter reads only clear texels. The frame
/// is the same pixel for pixel: a clip changes which pixels are drawn, not what is drawn in them, and a pixel left
/// out would have been blended with nothing.
/// </summary>
/// <remarks>
/// Each texture's ink is mapped once as it is uploaded, in cells of <see cref="Cell"/> texels a side. A band's pixels
/// read texels from the rows and columns around them (linear filtering reads the two nearest each way); the band
/// keeps every column whose texels, a texel more each way, touch a cell with ink, and a pixel more each side.
/// </remarks>
internal sealed unsafe class InkBands
{
    /// <summary>Texels a side of a cell of the ink map.</summary>
    private const int Cell = 8;

    /// <summary>
    /// The least area, in pixels, of a sprite drawn through its ink. On a smaller one the draws and clips of the
    /// bands cost more than the pixels they leave out.
    /// </summary>
    private const int MinArea = 4096;

    // Rows of pixels a band spans, and the widest run of clear columns inside one that is drawn with it.
    private const int BandRows = 16;
    private const int BandGap = 24;

    // Bands that would cover more of the sprite than this share leave out too little: it is drawn whole.
    private const float MostCovered = 0.8f;

    private readonly Dictionary<nint, InkMap> _maps = [];
    private readonly ClipBands _bands = new();
    private bool[] _inked = [];

    /// <summary>How many bands the last sprite drawn through its ink took.</summary>
    public int lastBandCount { get; private set; }

    /// <summary>Maps the ink of a texture as it is uploaded: straight RGBA, as the sprite was painted.</summary>
    public void Map(nint texture, ReadOnlySpan<byte> rgba, int width, int height)
    {
        int columns = (width + Cell - 1) / Cell, rows = (height + Cell - 1) / Cell;
        var inked = new bool[columns * rows];
        bool anyClear = false;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                bool ink = false;
                for (int y = r * Cell; y < Math.Min(height, (r + 1) * Cell) && !ink; y++)
                {
                    var row = rgba.Slice((y * width + c * Cell) * 4, (Math.Min(width, (c + 1) * Cell) - c * Cell) * 4);
                    for (int i = 3; i < row.Length; i += 4)
                    {
                        if (row[i] == 0) continue;
                        ink = true;
                        break;
                    }
                }
                inked[r * columns + c] = ink;
                anyClear |= !ink;
            }
        }
        // A texture with ink in every cell has nothing to leave out.
        if (anyClear) _maps[texture] = new InkMap(width, height, columns, inked);
    }

    /// <summary>
    /// Draws <paramref name="texture"/>, tinted and blended as set, at <paramref name="dst"/> through the bands of
    /// its ink inside <paramref name="clip"/> (the view's clip, set again afterwards). False, having drawn nothing,
    /// when the sprite is better drawn whole: small, flipped, of no mapped texture, or inked nearly throughout.
    /// </summary>
    public bool Draw(SDL_Renderer* renderer, SDL_Texture* texture, in SDL_FRect dst, in SDL_Rect clip)
    {
        if (dst.w <= 0 || dst.h <= 0 || dst.w * dst.h < MinArea || !_maps.TryGetValue((nint)texture, out var map)) return false;
        // A sprite standing still is drawn through the bands found for it the last time.
        var place = new Place(dst, clip);
        if (map.placed != place)
        {
            map.placed = place;
            map.bands = Bands(map, dst, clip);
        }
        if (map.bands is not { } bands) return false;

        var at = dst;
        for (int i = 0; i < bands.Length; i++)
        {
            var band = bands[i];
            SDL_SetRenderClipRect(renderer, &band);
            SDL_RenderTexture(renderer, texture, null, &at);
        }
        var view = clip;
        SDL_SetRenderClipRect(renderer, &view);
        lastBandCount = bands.Length;
        return true;
    }

    // The bands of the sprite at dst inside clip; null when it is better drawn whole.
    private SDL_Rect[]? Bands(InkMap map, in SDL_FRect dst, in SDL_Rect clip)
    {
        int left = Math.Max(clip.x, (int)MathF.Floor(dst.x)), right = Math.Min(clip.x + clip.w, (int)MathF.Ceiling(dst.x + dst.w));
        int top = Math.Max(clip.y, (int)MathF.Floor(dst.y)), bottom = Math.Min(clip.y + clip.h, (int)MathF.Ceiling(dst.y + dst.h));
        if (right <= left || bottom <= top) return null;
        FindBands(map, dst, left, right, top, bottom);
        long area = 0;
        for (int i = 0; i < _bands.Count; i++) area += (long)_bands[i].w * _bands[i].h;
        if (area > MostCovered * (right - left) * (bottom - top)) return null;
        var bands = new SDL_Rect[_bands.Count];
        for (int i = 0; i < bands.Length; i++) bands[i] = _bands[i];
        return bands;
    }

    // The bands of the pixels in [left, right) x [top, bottom) whose filter may read a texel of ink.
    private void FindBands(InkMap map, in SDL_FRect dst, int left, int right, int top, int bottom)
    {
        _bands.Clear();
        float perTexelX = dst.w / map.width, perTexelY = dst.h / map.height;
        if (_inked.Length < map.columns) _inked = new bool[map.columns];
        for (int y0 = top; y0 < bottom; y0 += BandRows)
        {
            int y1 = Math.Min(bottom, y0 + BandRows);
            // The texel rows the band's pixel rows read: the two around each one's centre, and one more each way.
            int t0 = (int)MathF.Floor((y0 + 0.5f - dst.y) / perTexelY - 0.5f) - 1;
            int t1 = (int)MathF.Floor((y1 - 0.5f - dst.y) / perTexelY - 0.5f) + 2;
            int r0 = Math.Clamp(t0, 0, map.height - 1) / Cell, r1 = Math.Clamp(t1, 0, map.height - 1) / Cell;
            var inked = _inked.AsSpan(0, map.columns);
            inked.Clear();
            for (int r = r0; r <= r1; r++)
                for (int c = 0; c < map.columns; c++)
                    inked[c] |= map.inked[r * map.columns + c];

            // Runs of inked cells, as the pixel columns that may read them; runs nearer each other than BandGap on
            // screen are one band, as a clip and a draw cost more than the few pixels between them.
            int bandLeft = 0, bandRight = 0;
            bool open = false;
            for (int c = 0; c < map.columns;)
            {
                if (!inked[c])
                {
                    c++;
                    continue;
                }
                int first = c;
                while (c < map.columns && inked[c]) c++;
                var (x0, x1) = PixelColumns(map, dst, first, c - 1, perTexelX, left, right);
                if (x1 <= x0) continue;
                if (open && x0 - bandRight < BandGap)
                {
                    bandRight = Math.Max(bandRight, x1);
                    continue;
                }
                if (open) _bands.Add(Band(bandLeft, bandRight, y0, y1));
                (bandLeft, bandRight, open) = (x0, x1, true);
            }
            if (open) _bands.Add(Band(bandLeft, bandRight, y0, y1));
            _bands.EndRow();
        }
    }

    private static SDL_Rect Band(int x0, int x1, int y0, int y1) => new() { x = x0, y = y0, w = x1 - x0, h = y1 - y0 };

    // The pixel columns whose filter may read a texel of the cell columns [first, last]: pixel x reads the texels
    // around u = (x + 0.5 - dst.x) / perTexel - 0.5, so those with u within half a texel of the cells, one more texel
    // each way, and a pixel more each side.
    private static (int x0, int x1) PixelColumns(InkMap map, in SDL_FRect dst, int first, int last, float perTexel, int left, int right)
    {
        float a = first * Cell - 1, b = Math.Min(map.width, (last + 1) * Cell) + 1;
        int x0 = (int)MathF.Floor(dst.x + (a - 0.5f) * perTexel - 0.5f) - 1;
        int x1 = (int)MathF.Ceiling(dst.x + (b + 0.5f) * perTexel - 0.5f) + 1;
        return (Math.Max(left, x0), Math.Min(right, x1));
    }

    /// <summary>Where a sprite is drawn, and the view's clip it is drawn in.</summary>
    private readonly record struct Place(SDL_FRect dst, SDL_Rect clip);

    private sealed class InkMap(int width, int height, int columns, bool[] inked)
    {
        public readonly int width = width, height = height, columns = columns;
        public readonly bool[] inked = inked;

        // Where the texture was last drawn, and the bands found for that place (null: drawn whole there).
        public Place? placed;
        public SDL_Rect[]? bands;
    }
}
