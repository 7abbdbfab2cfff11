using SDL;
using static SDL.SDL3;

namespace Jumpboard.Desktop;

/// <summary>
/// The bands of an opaque picture, drawn first over the cleared view, that come out another colour than the clear.
/// The backdrop is such a picture: tinted in the ground colour, most of it draws exactly the colour the view was
/// cleared to, and where the GPU is a software rasteriser, filling the view again costs more than everything else a
/// moving frame draws. Drawn through these bands only, the frame is the same pixel for pixel, because each band is
/// a clip on the same draw and the pixels left out are the ones that read back as the clear.
/// </summary>
/// <remarks>
/// The bands come from the pixels themselves: the second frame in a row that draws the picture in the same place,
/// tint and clear reads back what it drew (once, a few milliseconds), so a tint that changes every frame is drawn
/// whole and never read, and the first frame of all waits on nothing.
/// </remarks>
internal sealed unsafe class CoverBands
{
    // Rows read back are grouped this many at a time: fewer, larger clips, with little drawn twice.
    private const int BandRows = 16;

    private readonly List<SDL_Rect> _bands = [];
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
        for (int i = 0; i < _bands.Count; i++)
        {
            var band = _bands[i];
            SDL_SetRenderClipRect(renderer, &band);
            SDL_RenderTexture(renderer, texture, null, &dst);
        }
        SDL_SetRenderClipRect(renderer, &clip);
    }

    // Reads back the part of the view the picture covers and keeps, band by band, the columns that differ from the
    // clear. A window whose pixels are not 8 bits a channel cannot be compared exactly: there, one band is the view.
    private void Measure(SDL_Renderer* renderer, SDL_FRect dst, SDL_Rect clip, uint clear)
    {
        _bands.Clear();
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
        for (int top = 0; top < cover.h; top += BandRows)
        {
            int left = cover.w, right = -1;
            for (int y = top; y < Math.Min(top + BandRows, cover.h); y++)
            {
                var row = (uint*)((byte*)rgba->pixels + y * rgba->pitch);
                for (int x = 0; x < left; x++)
                    if ((row[x] & 0x00FFFFFF) != colour) { left = x; break; }
                for (int x = cover.w - 1; x > right; x--)
                    if ((row[x] & 0x00FFFFFF) != colour) { right = x; break; }
            }
            if (right < left) continue;
            var band = new SDL_Rect { x = cover.x + left, y = cover.y + top, w = right - left + 1, h = Math.Min(BandRows, cover.h - top) };
            // A band as wide as the one above it joins it: one clip and one draw instead of two.
            if (_bands.Count > 0 && _bands[^1] is var above && above.x == band.x && above.w == band.w && above.y + above.h == band.y)
                _bands[^1] = above with { h = above.h + band.h };
            else
                _bands.Add(band);
        }
        SDL_DestroySurface(rgba);
    }
}
