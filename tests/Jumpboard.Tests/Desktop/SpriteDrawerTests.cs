using System.Numerics;
using Jumpboard.Desktop;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Tests.Support;
using SDL;
using static SDL.SDL3;

namespace Jumpboard.Tests.Desktop;

/// <summary>
/// The sprite drawer on SDL's offscreen video driver: a draw group moving whole drawn as its picture, and a
/// backdrop drawn only where it differs from the clear.
/// </summary>
[Collection("Scene")]
public unsafe class SpriteDrawerTests : IDisposable
{
    private readonly RecordingPlatform _platform = new();
    private readonly Scene _scene;
    private readonly DrawGroup _group;
    private readonly SpriteRenderer _left;
    private readonly SDL_Window* _window;
    private readonly SDL_Renderer* _renderer;
    private readonly SpriteDrawer _drawer;
    private readonly Viewport _view = Viewport.Fit(100, 100, 100, 100);

    public SpriteDrawerTests()
    {
        _scene = new Scene(_platform);
        _scene.display.width = 100;
        _scene.display.height = 100;
        var cam = _scene.CreateObject("Camera").AddComponent<Camera>();
        cam.aspect = 1;
        cam.backgroundColor = Color.Black;
        _group = _scene.CreateObject("Page").AddComponent<DrawGroup>();
        _left = Square("Left", -2);
        Square("Right", 2);
        _scene.Load();
        _scene.Tick(0.01f);

        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
        Assert.True(GameWindow.StartVideo());
        SDL_Window* window;
        SDL_Renderer* renderer;
        GameWindow.AskForSurface(); // the game's own kind of surface, whose rasteriser draws rectangles its own way
        Assert.True(SDL_CreateWindowAndRenderer("drawer", 100, 100, 0, &window, &renderer));
        _window = window;
        _renderer = renderer;
        _drawer = new SpriteDrawer(renderer);
    }

    // A white square a unit wide (10 pixels), drawn in its renderer's colour.
    private SpriteRenderer Square(string name, float x)
    {
        var r = _scene.CreateObject(name, _group.transform).AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(name, 4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), 1, 1);
        r.transform.localPosition = new Vector3(x, 0, 0);
        return r;
    }

    public void Dispose()
    {
        _drawer.Dispose();
        SDL_DestroyRenderer(_renderer);
        SDL_DestroyWindow(_window);
        _platform.Dispose();
    }

    private bool Frame() => _drawer.Draw(_scene, _view, allowPictures: true);

    private (byte r, byte g, byte b) PixelAt(int x, int y)
    {
        var frame = Pixels();
        int at = (y * 100 + x) * 4;
        return (frame[at], frame[at + 1], frame[at + 2]);
    }

    // The whole window, RGBA, alpha left opaque: what the window shows.
    private byte[] Pixels()
    {
        var read = SDL_RenderReadPixels(_renderer, null);
        var rgba = SDL_ConvertSurface(read, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        SDL_DestroySurface(read);
        var pixels = new byte[100 * 100 * 4];
        for (int y = 0; y < 100; y++)
            new ReadOnlySpan<byte>((byte*)rgba->pixels + y * rgba->pitch, 400).CopyTo(pixels.AsSpan(y * 400));
        SDL_DestroySurface(rgba);
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return pixels;
    }

    // A view-sized opaque picture behind everything: white but for a grey patch and a grey line near the foot,
    // tinted in the clear colour, so that most of it draws exactly the clear.
    private SpriteRenderer Backdrop(Color ground)
    {
        _scene.mainCamera!.backgroundColor = ground;
        const int side = 20;
        var rgba = Enumerable.Repeat((byte)255, side * side * 4).ToArray();
        void Grey(int x, int y) => rgba.AsSpan((y * side + x) * 4, 3).Fill(90);
        for (int y = 4; y < 8; y++) for (int x = 12; x < 16; x++) Grey(x, y);
        for (int x = 0; x < side; x++) Grey(x, 17);
        var r = _scene.CreateObject("Backdrop").AddComponent<SpriteRenderer>();
        r.sprite = new Sprite("backdrop", side, side, rgba, 1, 1);
        r.transform.position = new Vector3(0, 0, 5);
        r.transform.localScale = new Vector3(10, 10, 1);
        r.color = ground;
        return r;
    }

    public enum BackdropChange { None, Clear, Tint, Place }

    // The frame as a drawer that has drawn no frame before draws it: every sprite whole. (The textures stay the
    // test's drawer's, which made them.)
    private byte[] DrawnWhole()
    {
        using var fresh = new SpriteDrawer(_renderer);
        fresh.Draw(_scene, _view, allowPictures: true);
        return Pixels();
    }

    [Theory]
    [InlineData(BackdropChange.None)]
    [InlineData(BackdropChange.Clear)]
    [InlineData(BackdropChange.Tint)]
    [InlineData(BackdropChange.Place)]
    public void A_backdrop_left_to_the_clear_where_it_matches_it_draws_every_frame_as_drawing_it_whole_would(BackdropChange change)
    {
        var ground = new Color(0.2f, 0.4f, 0.6f, 1);
        var backdrop = Backdrop(ground);
        Frame();
        // The second frame alike reads back where the backdrop differs from the clear; later ones draw only there.
        var whole = DrawnWhole();
        for (int i = 0; i < 4; i++)
        {
            Frame();
            Assert.Equal(whole, Pixels());
        }

        var other = new Color(0.9f, 0.1f, 0.3f, 1);
        switch (change)
        {
            case BackdropChange.Clear: _scene.mainCamera!.backgroundColor = other; break;
            case BackdropChange.Tint: backdrop.color = other; break;
            case BackdropChange.Place: backdrop.transform.position = new Vector3(1, 2, 5); break;
        }
        var changed = DrawnWhole();
        for (int i = 0; i < 4; i++)
        {
            Frame();
            Assert.Equal(changed, Pixels());
        }
    }

    [Theory]
    [InlineData(-5.2f, 0f, 2, 50)]  // across the left edge: its right part shows
    [InlineData(5.2f, 0f, 97, 50)]  // the right edge
    [InlineData(0f, 5.2f, 50, 2)]   // the top
    [InlineData(0f, -5.2f, 50, 97)] // the bottom
    public void A_sprite_across_the_views_edge_is_drawn_where_it_overlaps_the_view_and_one_beyond_it_nowhere(float x, float y, int px, int py)
    {
        var across = _scene.CreateObject("Across").AddComponent<SpriteRenderer>();
        across.sprite = new Sprite("across", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), 1, 1);
        across.color = new Color(0, 1, 0, 1);
        across.transform.position = new Vector3(x, y, 0);
        // Beyond the same edge, wholly outside the view, a sprite that would cover the first.
        var beyond = _scene.CreateObject("Beyond").AddComponent<SpriteRenderer>();
        beyond.sprite = new Sprite("beyond", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), 1, 1);
        beyond.color = new Color(1, 0, 0, 1);
        beyond.transform.position = new Vector3(x * 1.2f, y * 1.2f, -1);
        _scene.Tick(0.01f);

        Frame();

        Assert.Equal((0, 255, 0), PixelAt(px, py));
        var frame = Pixels();
        Assert.DoesNotContain(Enumerable.Range(0, 100 * 100), i => frame[i * 4] > 0 && frame[i * 4 + 1] == 0); // no red
    }

    [Fact]
    public void A_sprite_not_painted_yet_is_painted_by_the_first_frame_that_shows_it_not_by_one_in_which_it_is_clear()
    {
        int paintings = 0;
        var fading = _scene.CreateObject("Fading").AddComponent<SpriteRenderer>();
        fading.sprite = Sprite.Deferred(new Lazy<Sprite>(() =>
        {
            paintings++;
            return new Sprite("fading", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), 1, 1);
        }));
        fading.color = new Color(1, 1, 1, 0);
        _scene.Tick(0.01f);

        Frame();
        Assert.Equal(0, paintings);
        Assert.Equal((0, 0, 0), PixelAt(50, 50));

        fading.color = Color.White;
        Frame();
        Assert.Equal(1, paintings);
        Assert.Equal((255, 255, 255), PixelAt(50, 50));
    }

    [Fact]
    public void A_group_moving_whole_shows_its_picture_and_a_change_inside_it_is_drawn_into_the_picture()
    {
        Assert.False(Frame()); // first seen: drawn sprite by sprite
        _group.transform.position = new Vector3(1, 0, 0);
        Assert.True(Frame());
        Assert.Equal((255, 255, 255), PixelAt(40, 50)); // the left square, moved a unit right

        _left.color = new Color(1, 0, 0, 1);
        _group.transform.position = new Vector3(2, 0, 0);
        Assert.True(Frame());
        Assert.Equal((255, 0, 0), PixelAt(50, 50)); // the new colour, not the picture of before
        Assert.Equal((0, 0, 0), PixelAt(40, 50));

        // Standing still, the group is drawn sprite by sprite again.
        Assert.False(Frame());
        Assert.Equal((255, 0, 0), PixelAt(50, 50));
    }

    [Fact]
    public void A_picture_is_let_go_only_once_its_group_stands_still_and_is_drawn_again_when_it_moves()
    {
        Frame();
        _group.transform.position = new Vector3(1, 0, 0);
        Assert.True(Frame());
        Assert.False(_drawer.ReleaseStillPictures()); // shown by the last frame: still needed

        Assert.False(Frame()); // standing still
        Assert.True(_drawer.ReleaseStillPictures());
        Assert.False(_drawer.ReleaseStillPictures()); // nothing left to let go

        _group.transform.position = new Vector3(2, 0, 0);
        Assert.True(Frame());
        Assert.Equal((255, 255, 255), PixelAt(50, 50)); // the left square, drawn anew two units right
        Assert.Equal((0, 0, 0), PixelAt(40, 50));
    }

    [Fact]
    public void A_sprite_drawn_between_the_groups_own_over_it_keeps_the_group_drawn_sprite_by_sprite()
    {
        var between = _scene.CreateObject("Between").AddComponent<SpriteRenderer>();
        between.sprite = new Sprite("between", 1, 1, [0, 0, 255, 255], 1, 1);
        // Nearer than the left square and farther than the right: drawn between them, over the left one once it moved.
        between.transform.position = new Vector3(-1, 0, -1);
        _group.transform.GetChild(1).localPosition = new Vector3(2, 0, -2);
        Assert.False(Frame());
        _group.transform.position = new Vector3(1, 0, 0);
        Assert.False(Frame());
        Assert.Equal((0, 0, 255), PixelAt(40, 50)); // the sprite between stays over the square
    }

    [Theory]
    [InlineData(0.37f, -0.21f, 7.5f, 1f, 24)]    // magnified three times: the filter reads ink a pixel or two beyond its texels
    [InlineData(-0.12f, 0.44f, 6.9f, 0.65f, 120)] // shrunk, translucent
    [InlineData(3.6f, 0.3f, 8.7f, 1f, 40)]        // across the view's right edge
    public void A_large_translucent_sprite_drawn_through_its_ink_draws_what_drawing_it_whole_would(float x, float y, float size, float alpha, int side)
    {
        foreach (var square in _scene.spriteRenderers) square.color = new Color(1, 1, 1, 0);
        var ground = new Color(0.1f, 0.2f, 0.3f, 1);
        _scene.mainCamera!.backgroundColor = ground;
        var gradient = Gradient(8);
        var under = _scene.CreateObject("Under").AddComponent<SpriteRenderer>();
        under.sprite = new Sprite("under", 8, 8, gradient, 1, 1);
        under.transform.position = new Vector3(0, 0, 2);
        under.transform.localScale = new Vector3(9, 9, 1);
        // Ink with hard edges on the edges of the map's cells, where a band that kept only the inked texels would cut
        // off the pixels that read them at a slant: a square in the second cell down and across, and a line down the
        // last column of the next to last cell. The rest is clear.
        var ink = new byte[side * side * 4];
        void Ink(int tx, int ty) => new byte[] { 250, (byte)(tx * 2), (byte)(ty * 2), 255 }.CopyTo(ink, (ty * side + tx) * 4);
        for (int ty = 8; ty < 16; ty++) for (int tx = 8; tx < 16; tx++) Ink(tx, ty);
        for (int ty = 8; ty < side - 8; ty++) Ink(side - 9, ty);
        var inked = _scene.CreateObject("Inked").AddComponent<SpriteRenderer>();
        inked.sprite = new Sprite("inked", side, side, ink, 1, 1);
        inked.transform.localScale = new Vector3(size, size, 1);
        inked.color = new Color(1, 1, 1, alpha);
        // Drawn where it stands, again there (through the bands kept for that place), then a few pixels away.
        foreach (var (atX, atY) in new[] { (x, y), (x, y), (x + 0.53f, y - 0.41f) })
        {
            inked.transform.position = new Vector3(atX, atY, 1);
            _scene.Tick(0.01f);
            Frame();
            var drawn = Pixels();
            Assert.True(_drawer.inkBandCount > 0);

            // The same frame from textures alone: ten pixels a unit, the view's centre at (50, 50), y down.
            SDL_SetRenderDrawColor(_renderer, Byte(ground.r), Byte(ground.g), Byte(ground.b), 255);
            SDL_RenderClear(_renderer);
            DrawTexture(gradient, 8, new SDL_FRect { x = 5, y = 5, w = 90, h = 90 }, Color.White);
            float px = size * 10;
            DrawTexture(ink, side, new SDL_FRect { x = 50 + atX * 10 - px / 2, y = 50 - atY * 10 - px / 2, w = px, h = px }, new Color(1, 1, 1, alpha), blend: true);
            Assert.Equal(Pixels(), drawn);
        }
    }

    private static byte[] Gradient(int side)
    {
        var gradient = new byte[side * side * 4];
        for (int i = 0; i < side * side; i++) (gradient[i * 4], gradient[i * 4 + 1], gradient[i * 4 + 2], gradient[i * 4 + 3]) = ((byte)(i * 4), (byte)(255 - i * 3), 120, 255);
        return gradient;
    }

    // A texture of the renderer's own, drawn the way the drawer draws a sprite: tinted, filtered, blended unless opaque
    // (a translucent texture is blended at a full tint too: say so with blend).
    private void DrawTexture(byte[] rgba, int side, SDL_FRect dst, Color tint, bool blend = false)
    {
        var tex = SDL_CreateTexture(_renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, side, side);
        fixed (byte* p = rgba) SDL_UpdateTexture(tex, null, (nint)p, side * 4);
        SDL_SetTextureScaleMode(tex, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        SDL_SetTextureBlendMode(tex, tint.a >= 1 && !blend ? SDL_BlendMode.SDL_BLENDMODE_NONE : SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetTextureColorMod(tex, Byte(tint.r), Byte(tint.g), Byte(tint.b));
        SDL_SetTextureAlphaMod(tex, Byte(tint.a));
        SDL_RenderTexture(_renderer, tex, null, &dst);
        SDL_DestroyTexture(tex);
    }

    private static byte Byte(float channel) => (byte)Math.Clamp(channel * 255f + 0.5f, 0, 255);

    [Theory]
    [InlineData(0f, 0f, 0f, 0.6f, 0f, 0f, 40f)] // a dimming panel, black at 60 %, over the whole view
    [InlineData(0.2f, 0.7f, 0.4f, 0.45f, 0.35f, -0.25f, 3f)] // translucent, off the pixel grid
    [InlineData(0.9f, 0.3f, 0.1f, 1f, 0.35f, 0.15f, 3f)] // opaque, off the pixel grid
    public void A_white_sprite_draws_the_pixels_of_its_texture_tinted(float r, float g, float b, float a, float x, float y, float size)
    {
        foreach (var square in _scene.spriteRenderers) square.color = new Color(1, 1, 1, 0);
        var ground = new Color(0.1f, 0.2f, 0.3f, 1);
        _scene.mainCamera!.backgroundColor = ground;
        // Under it, a texture that is not white: a gradient, so that blending shows everywhere.
        const int side = 8;
        var gradient = Gradient(side);
        var under = _scene.CreateObject("Under").AddComponent<SpriteRenderer>();
        under.sprite = new Sprite("under", side, side, gradient, 1, 1);
        under.transform.position = new Vector3(0, 0, 2);
        under.transform.localScale = new Vector3(6, 6, 1);
        var tint = new Color(r, g, b, a);
        var white = _scene.CreateObject("White").AddComponent<SpriteRenderer>();
        white.sprite = new Sprite("white", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), 1, 1);
        white.transform.position = new Vector3(x, y, 1);
        white.transform.localScale = new Vector3(size, size, 1);
        white.color = tint;
        _scene.Tick(0.01f);
        Frame();
        var drawn = Pixels();

        // The same frame from textures alone: ten pixels a unit, the view's centre at (50, 50), y down.
        SDL_SetRenderDrawColor(_renderer, Byte(ground.r), Byte(ground.g), Byte(ground.b), 255);
        SDL_RenderClear(_renderer);
        DrawTexture(gradient, side, new SDL_FRect { x = 20, y = 20, w = 60, h = 60 }, Color.White);
        float px = size * 10;
        DrawTexture(Enumerable.Repeat((byte)255, 64).ToArray(), 4, new SDL_FRect { x = 50 + x * 10 - px / 2, y = 50 - y * 10 - px / 2, w = px, h = px }, tint);
        Assert.Equal(Pixels(), drawn);
    }
}
