using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using SDL;
using static SDL.SDL3;
using EngineColor = Jumpboard.Engine.Rendering.Color;

namespace Jumpboard.Desktop;

/// <summary>
/// Owns the textures of the game's sprites: uploads them before the frame that first draws them (and lets the
/// sprites' own pixels go), draws the scene's sprite renderers back to front inside the letterboxed view, and
/// frees every texture before the renderer goes.
/// </summary>
internal sealed unsafe class SpriteDrawer(SDL_Renderer* renderer) : IDisposable
{
    private readonly List<nint> _textures = [];
    private readonly List<SpriteRenderer> _drawList = [];
    private readonly List<Sprite> _stillPainting = [];
    private readonly HashSet<nint> _opaque = [];

    /// <summary>
    /// Uploads the sprite of every renderer the scene has, shown or not, so no frame waits on one; sprites still
    /// being painted go up as soon as their painting is done (<see cref="UploadPainted"/>).
    /// </summary>
    public void UploadAll(Scene scene)
    {
        var renderers = scene.spriteRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].sprite is not Sprite s || s.hostHandle is not null) continue;
            if (s.isPainted) TextureOf(s);
            else if (!_stillPainting.Contains(s)) _stillPainting.Add(s);
        }
    }

    /// <summary>Uploads the sprites whose painting finished since the last call; never waits for one.</summary>
    public void UploadPainted()
    {
        for (int i = _stillPainting.Count - 1; i >= 0; i--)
        {
            if (!_stillPainting[i].isPainted) continue;
            TextureOf(_stillPainting[i]);
            _stillPainting.RemoveAt(i);
        }
    }

    public void Draw(Scene scene, Viewport view)
    {
        var cam = scene.mainCamera!;
        // Sprites the game assigned since the last frame go up first, so the frame itself only draws. One not yet
        // painted is painted here if it is to be seen now; one still invisible goes up once painted.
        scene.CollectDrawList(_drawList);
        for (int i = 0; i < _drawList.Count; i++)
        {
            var sprite = _drawList[i].sprite!;
            if (sprite.hostHandle is not null) continue;
            if (_drawList[i].tint.a > 0 || sprite.isPainted) TextureOf(sprite);
            else if (!_stillPainting.Contains(sprite)) _stillPainting.Add(sprite);
        }

        float pxPerUnit = cam.PixelsPerUnit(view);

        // The page takes the game's own background and the bars beside it the same a shade darker, so the view
        // reads as a page. The page is the clear, and only bars that are there are filled: a window of the
        // game's own shape draws no rectangle at all.
        var bg = cam.backgroundColor;
        var clip = new SDL_Rect { x = (int)view.x, y = (int)view.y, w = (int)MathF.Ceiling(view.width), h = (int)MathF.Ceiling(view.height) };
        SDL_SetRenderClipRect(renderer, null);
        SetDrawColor(bg);
        SDL_RenderClear(renderer);
        FillBars(clip, (int)MathF.Round(2 * view.x + view.width), (int)MathF.Round(2 * view.y + view.height),
            new EngineColor(bg.r * 0.6f, bg.g * 0.6f, bg.b * 0.6f, 1));
        SDL_SetRenderClipRect(renderer, &clip);

        foreach (var r in _drawList)
        {
            var tint = r.tint;
            if (tint.a <= 0) continue;
            var sprite = r.sprite!;
            var tex = TextureOf(sprite);
            var p = r.transform.position;
            var at = cam.WorldToDisplay(new Vector2(p.X, p.Y), view);
            var s = r.transform.lossyScale;
            float w = sprite.width * s.X * pxPerUnit, h = sprite.height * s.Y * pxPerUnit;
            SDL_SetTextureColorMod(tex, Byte(tint.r), Byte(tint.g), Byte(tint.b));
            SDL_SetTextureAlphaMod(tex, Byte(tint.a));
            // A texture with no see-through pixel, drawn whole, covers what lies behind: nothing to blend.
            SDL_SetTextureBlendMode(tex, tint.a >= 1 && _opaque.Contains((nint)tex) ? SDL_BlendMode.SDL_BLENDMODE_NONE : SDL_BlendMode.SDL_BLENDMODE_BLEND);
            var dst = new SDL_FRect { x = at.X - w * 0.5f, y = at.Y - h * 0.5f, w = w, h = h };
            SDL_RenderTexture(renderer, tex, null, &dst);
        }
        SDL_SetRenderClipRect(renderer, null);
    }

    // The window outside the page, as up to four rectangles around it.
    private void FillBars(SDL_Rect page, int windowWidth, int windowHeight, EngineColor color)
    {
        int right = page.x + page.w, bottom = page.y + page.h;
        Span<SDL_FRect> bars = stackalloc SDL_FRect[4];
        int count = 0;
        if (page.x > 0) bars[count++] = new SDL_FRect { x = 0, y = 0, w = page.x, h = windowHeight };
        if (right < windowWidth) bars[count++] = new SDL_FRect { x = right, y = 0, w = windowWidth - right, h = windowHeight };
        if (page.y > 0) bars[count++] = new SDL_FRect { x = page.x, y = 0, w = page.w, h = page.y };
        if (bottom < windowHeight) bars[count++] = new SDL_FRect { x = page.x, y = bottom, w = page.w, h = windowHeight - bottom };
        if (count == 0) return;
        SetDrawColor(color);
        fixed (SDL_FRect* rects = bars) SDL_RenderFillRects(renderer, rects, count);
    }

    private SDL_Texture* TextureOf(Sprite sprite)
    {
        if (sprite.hostHandle is nint known) return (SDL_Texture*)known;
        var tex = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC,
            sprite.pixelWidth, sprite.pixelHeight);
        if (tex is null) throw new InvalidOperationException($"Could not make a texture for '{sprite.name}': {SDL_GetError()}");
        fixed (byte* pixels = sprite.rgba)
            SDL_UpdateTexture(tex, null, (nint)pixels, sprite.pixelWidth * 4);
        if (IsOpaque(sprite.rgba)) _opaque.Add((nint)tex);
        SDL_SetTextureBlendMode(tex, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetTextureScaleMode(tex, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        // The texture is the one copy from now on: nothing reads the pixels again. (A reset graphics device,
        // which loses every texture, ends the game instead: see WindowSignal.DeviceLost.)
        sprite.ReleasePixels();
        sprite.hostHandle = (nint)tex;
        _textures.Add((nint)tex);
        return tex;
    }

    private static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255) return false;
        }
        return true;
    }

    private void SetDrawColor(EngineColor c) => SDL_SetRenderDrawColor(renderer, Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float channel) => (byte)Math.Clamp(channel * 255f + 0.5f, 0, 255);

    public void Dispose()
    {
        foreach (var t in _textures) SDL_DestroyTexture((SDL_Texture*)t);
        _textures.Clear();
    }
}
