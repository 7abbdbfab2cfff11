using SDL;
using static SDL.SDL3;

namespace Jumpboard.Desktop;

/// <summary>
/// The parts of an opaque picture, drawn first over the cleared view, that come out another colour than the clear.
/// The backdrop is such a picture: tinted in the ground colour, most of it draws exactly the colour the view was
/// cleared to, and where the GPU is a software rasteriser, filling the view again costs more than everything else a
/// moving frame draws. Once measured, the picture's tall flat parts (a soft shade is a handful of flat colours at 8
/// bits a channel) are drawn as rectangles of the one colour their pixels came out, which a software rasteriser
/// fills for a fraction of what sampling the texture costs, and the rest through clip bands of the same draw. The
/// frame is the same pixel for pixel: a filled rectangle writes the colours read back, a band is a clip on the same
/// draw, and the pixels left out are the ones that read back as the clear.
/// </summary>
/// <remarks>
/// The parts come from the pixels themselves: the second frame in a row that draws the picture in the same place,
/// tint and clear reads back what it drew (once, a few milliseconds), so a tint that changes every frame is drawn
/// whole and never read, and the first frame of all waits on nothing.
/// </remarks>
internal sealed unsafe class CoverBands
{
    // Rows read back are grouped this many at a time: fewer, larger clips, with little drawn twice.
    private const int BandRows = 16;

    // Columns of the clear this wide or narrower inside a band are drawn with it.
    private const int BandGap = 64;

    /// <summary>
    /// The most rectangles a picture is filled with. A shade is a few hundred; beyond this the picture is more
    /// detail than flat colour, and the rasteriser's work per rectangle would outweigh what a pixel saves.
    /// </summary>
    public const int MaxFills = 2048;

    /// <summary>
    /// How tall a flat part must be to be filled. On a surface without a depth buffer Mesa's software rasteriser fills
    /// a screen-aligned rectangle a span at a time, so even the runs of a soft edge, two or three rows tall, cost less
    /// filled than sampled through a band; a run of one row (a line, scattered dots) is left to the bands.
    /// </summary>
    public const int MinFillRows = 2;

    private readonly ClipBands _bands = new();
    private readonly List<(uint colour, SDL_FRect rect)> _measuredFills = [];
    private SDL_FRect[] _fills = [];
    // Where each colour's run of rectangles starts in _fills, in order: fills of one colour go in one call.
    private readonly List<(uint colour, int start, int count)> _colours = [];
    private Key _key;
    private bool _measured;

    /// <summary>The texture, where it goes, its tint, the clear and the clip that the bands were read for.</summary>
    private readonly record struct Key(nint texture, SDL_FRect dst, uint tint, uint clear, SDL_Rect clip);

    /// <summary>
    /// Draws <paramref name="texture"/> at <paramref name="dst"/> inside <paramref name="clip"/>, the view's clip,
    /// which is set again afterwards. The caller has cleared the view to <paramref name="clear"/> and set the
    /// texture's tint (<paramref name="tint"/>) and blending off. Colours are packed as the window's pixels read
    /// back: red in the lowest byte, alpha in the highest.
    /// </summary>
    public void Draw(SDL_Renderer* renderer, SDL_Texture* texture, SDL_FRect dst, SDL_Rect clip, uint tint, uint clear)
    {
        var key = new Key((nint)texture, dst, tint, clear, clip);
        if (key != _key)
        {
            _key = key;
            _measured = false;
            SDL_RenderTexture(renderer, texture, null, &dst);
            return;
        }
        if (!_measured)
        {
            SDL_RenderTexture(renderer, texture, null, &dst);
            _measured = true;
            Measure(renderer, dst, clip, clear);
            return;
        }
        if (_colours.Count > 0)
        {
            SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
            fixed (SDL_FRect* fills = _fills)
            {
                foreach (var (colour, start, count) in _colours)
                {
                    SDL_SetRenderDrawColor(renderer, (byte)colour, (byte)(colour >> 8), (byte)(colour >> 16), 255);
                    SDL_RenderFillRects(renderer, fills + start, count);
                }
            }
        }
        for (int i = 0; i < _bands.Count; i++)
        {
            var band = _bands[i];
            SDL_SetRenderClipRect(renderer, &band);
            SDL_RenderTexture(renderer, texture, null, &dst);
        }
        SDL_SetRenderClipRect(renderer, &clip);
    }

    /// <summary>How many filled rectangles the measured picture is drawn with, besides its bands.</summary>
    public int fillCount => _fills.Length;

    /// <summary>How many clip bands the measured picture is drawn through, besides its filled rectangles.</summary>
    public int bandCount => _bands.Count;

    // Reads back the part of the view the picture covers, keeps its tall flat parts as filled rectangles and, band
    // by band, the columns of the rest that differ from the clear. A window whose pixels are not 8 bits a channel
    // cannot be compared exactly: there, one band is the view.
    private void Measure(SDL_Renderer* renderer, SDL_FRect dst, SDL_Rect clip, uint clear)
    {
        _bands.Clear();
        _colours.Clear();
        _fills = [];
        var cover = new SDL_Rect
        {
            x = Math.Max(clip.x, (int)MathF.Floor(dst.x)),
            y = Math.Max(clip.y, (int)MathF.Floor(dst.y)),
        };
        cover.w = Math.Min(clip.x + clip.w, (int)MathF.Ceiling(dst.x + dst.w)) - cover.x;
        cover.h = Math.Min(clip.y + clip.h, (int)MathF.Ceiling(dst.y + dst.h)) - cover.y;
        if (cover.w <= 0 || cover.h <= 0) return;

        var read = SDL_RenderReadPixels(renderer, &cover);
        SDL_Surface* rgba = null;
        if (read is not null && SDL_BITSPERPIXEL(read->format) >= 24)
            rgba = SDL_ConvertSurface(read, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        if (read is not null) SDL_DestroySurface(read);
        if (rgba is null || rgba->w != cover.w || rgba->h != cover.h)
        {
            if (rgba is not null) SDL_DestroySurface(rgba);
            _bands.Add(clip);
            return;
        }
        // Alpha is left out: what the window keeps of it is the driver's business, and it is never shown.
        uint colour = clear & 0x00FFFFFF;
        MeasureFills(rgba, cover, colour);
        // Per band, the columns in which any of its rows differs from the clear, in runs; runs nearer each other
        // than BandGap are one band, as a clip and a draw cost more than the few pixels between them.
        var differs = new bool[cover.w];
        for (int top = 0; top < cover.h; top += BandRows)
        {
            int rows = Math.Min(BandRows, cover.h - top);
            Array.Clear(differs);
            for (int y = top; y < top + rows; y++)
            {
                var row = (uint*)((byte*)rgba->pixels + y * rgba->pitch);
                for (int x = 0; x < cover.w; x++)
                    if ((row[x] & 0x00FFFFFF) != colour) differs[x] = true;
            }
            for (int x = 0; x < cover.w;)
            {
                if (!differs[x]) { x++; continue; }
                int left = x, right = x;
                for (; x < cover.w && x - right <= BandGap; x++)
                    if (differs[x]) right = x;
                _bands.Add(new SDL_Rect { x = cover.x + left, y = cover.y + top, w = right - left + 1, h = rows });
            }
            _bands.EndRow();
        }
        SDL_DestroySurface(rgba);
    }

    // Splits the pixels read back into runs of one colour along each row, leaving out those of the clear, and joins
    // a run to the same run of the row above into one taller rectangle. Those at least MinFillRows tall are kept
    // and their pixels set to the clear in the copy read back, so that the bands leave them out; a picture of more
    // than MaxFills rectangles keeps none.
    private void MeasureFills(SDL_Surface* rgba, SDL_Rect cover, uint clear)
    {
        _measuredFills.Clear();
        // The rectangles the row above ended in, left to right: a run of this row that matches one of them
        // exactly makes it a row taller.
        var above = new List<int>();
        var here = new List<int>();
        for (int y = 0; y < cover.h; y++)
        {
            var row = (uint*)((byte*)rgba->pixels + y * rgba->pitch);
            here.Clear();
            int a = 0;
            for (int x = 0; x < cover.w;)
            {
                uint c = row[x] & 0x00FFFFFF;
                int start = x;
                while (x < cover.w && (row[x] & 0x00FFFFFF) == c) x++;
                if (c == clear) continue;
                while (a < above.Count && _measuredFills[above[a]].rect.x < start) a++;
                if (a < above.Count && _measuredFills[above[a]] is var (colourAbove, rectAbove)
                    && rectAbove.x == start && rectAbove.w == x - start && colourAbove == c)
                {
                    _measuredFills[above[a]] = (c, rectAbove with { h = rectAbove.h + 1 });
                    here.Add(above[a]);
                    continue;
                }
                if (_measuredFills.Count == MaxFills)
                {
                    _measuredFills.Clear();
                    return;
                }
                here.Add(_measuredFills.Count);
                _measuredFills.Add((c, new SDL_FRect { x = start, y = y, w = x - start, h = 1 }));
            }
            (above, here) = (here, above);
        }

        _measuredFills.RemoveAll(f => f.rect.h < MinFillRows);
        // A few colours, each gathered into one call: sorted by colour, the rectangles of each lie together.
        _measuredFills.Sort((p, q) => p.colour.CompareTo(q.colour));
        _fills = new SDL_FRect[_measuredFills.Count];
        for (int i = 0; i < _measuredFills.Count; i++)
        {
            var (c, rect) = _measuredFills[i];
            for (int y = (int)rect.y; y < rect.y + rect.h; y++)
                new Span<uint>((uint*)((byte*)rgba->pixels + y * rgba->pitch) + (int)rect.x, (int)rect.w).Fill(clear);
            if (i == 0 || _measuredFills[i - 1].colour != c) _colours.Add((c, i, 0));
            _colours[^1] = _colours[^1] with { count = _colours[^1].count + 1 };
            _fills[i] = rect with { x = cover.x + rect.x, y = cover.y + rect.y };
        }
        _measuredFills.Clear();
    }
}
