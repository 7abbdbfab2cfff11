using Jumpboard.Desktop;
using SDL;
using static SDL.SDL3;

namespace Jumpboard.Tests.Desktop;

/// <summary>
/// An opaque picture over the clear, on SDL's offscreen video driver: once measured, drawn as filled rectangles
/// and clip bands, every frame the same as drawing the picture whole.
/// </summary>
[Collection("Scene")]
public unsafe class CoverBandsTests : IDisposable
{
    private const int Side = 100;
    private const uint White = 0xFFFFFFFF;
    private static readonly (byte r, byte g, byte b) Clear = (30, 60, 90);

    private readonly SDL_Window* _window;
    private readonly SDL_Renderer* _renderer;

    public CoverBandsTests()
    {
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
        Assert.True(GameWindow.StartVideo());
        SDL_Window* window;
        SDL_Renderer* renderer;
        GameWindow.AskForSurface(); // the game's own kind of surface, whose rasteriser draws rectangles its own way
        Assert.True(SDL_CreateWindowAndRenderer("cover", Side, Side, 0, &window, &renderer));
        _window = window;
        _renderer = renderer;
    }

    public void Dispose()
    {
        SDL_DestroyRenderer(_renderer);
        SDL_DestroyWindow(_window);
    }

    public enum Picture { Shade, Noise, AllClear }

    // Shade: the clear above, then a soft edge of rows a shade each, a flat part tall enough to fill, a one-row
    // line, a patch of dots no flat run covers and a flat foot, with the clear beside the last three. Noise: a
    // colour of its own in nearly every pixel, more runs than are ever filled. AllClear: the clear everywhere.
    private static uint[] Pixels(Picture picture)
    {
        uint clear = Pack(Clear.r, Clear.g, Clear.b);
        var pixels = new uint[Side * Side];
        var random = new Random(7);
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                pixels[y * Side + x] = picture switch
                {
                    Picture.Noise => Pack((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)),
                    Picture.AllClear => clear,
                    _ when y < 40 => clear,
                    _ when y < 46 => Pack(30, 60, (byte)(91 + y - 40)),
                    _ when y < 70 => x < 30 ? Pack(20, 50, 80) : Pack(25, 55, 85),
                    _ when x >= 50 => clear,
                    _ when y == 70 => Pack(200, 10, 10),
                    _ when y < 80 => x < 20 && (x + y) % 3 == 0 ? Pack(0, 0, 0) : clear,
                    _ => Pack(20, 50, 80),
                };
            }
        }
        return pixels;
    }

    private static uint Pack(byte r, byte g, byte b) => r | (uint)g << 8 | (uint)b << 16 | 0xFF000000;

    private SDL_Texture* Texture(Picture picture)
    {
        var tex = SDL_CreateTexture(_renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, Side, Side);
        fixed (uint* pixels = Pixels(picture))
            Assert.True(SDL_UpdateTexture(tex, null, (nint)pixels, Side * 4));
        SDL_SetTextureBlendMode(tex, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetTextureScaleMode(tex, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        return tex;
    }

    private void ClearView()
    {
        SDL_SetRenderClipRect(_renderer, null);
        SDL_SetRenderDrawColor(_renderer, Clear.r, Clear.g, Clear.b, 255);
        SDL_RenderClear(_renderer);
    }

    // The window's pixels, alpha left out.
    private uint[] Read()
    {
        var read = SDL_RenderReadPixels(_renderer, null);
        var rgba = SDL_ConvertSurface(read, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        SDL_DestroySurface(read);
        var pixels = new uint[Side * Side];
        for (int y = 0; y < Side; y++)
            new ReadOnlySpan<uint>((byte*)rgba->pixels + y * rgba->pitch, Side).CopyTo(pixels.AsSpan(y * Side));
        SDL_DestroySurface(rgba);
        for (int i = 0; i < pixels.Length; i++) pixels[i] &= 0x00FFFFFF;
        return pixels;
    }

    [Theory]
    // the picture, whether flat parts are filled, whether bands are left to draw
    [InlineData(Picture.Shade, true, true)]
    [InlineData(Picture.Noise, false, true)]
    [InlineData(Picture.AllClear, false, false)]
    public void A_measured_picture_draws_every_frame_as_drawing_it_whole_would(Picture picture, bool filled, bool banded)
    {
        var tex = Texture(picture);
        var dst = new SDL_FRect { x = 0, y = 0, w = Side, h = Side };
        var clip = new SDL_Rect { x = 0, y = 0, w = Side, h = Side };
        ClearView();
        SDL_RenderTexture(_renderer, tex, null, &dst);
        var whole = Read();

        var cover = new CoverBands();
        uint clear = Pack(Clear.r, Clear.g, Clear.b);
        // The first frame draws it whole, the second reads it back, the later ones draw only the parts.
        for (int frame = 0; frame < 4; frame++)
        {
            ClearView();
            SDL_SetRenderClipRect(_renderer, &clip);
            cover.Draw(_renderer, tex, dst, clip, White, clear);
            Assert.Equal(whole, Read());
        }
        Assert.Equal(filled, cover.fillCount > 0);
        Assert.Equal(banded, cover.bandCount > 0);
        SDL_DestroyTexture(tex);
    }
}
