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
}
