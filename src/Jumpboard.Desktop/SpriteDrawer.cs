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
    private readonly HashSet<nint> _white = [];
    private readonly List<SDL_FRect> _rects = [];
    private readonly List<GroupPicture?> _groupOf = [];
    private readonly List<GroupPicture> _pictures = [];
    private readonly CoverBands _cover = new();
    private readonly InkBands _ink = new();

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

    /// <summary>
    /// Draws the scene. With <paramref name="allowPictures"/>, a draw group that moves whole is shown as the picture
    /// of it drawn before, moved by whole pixels; says whether any was, so that the caller draws the frame once
    /// more, exactly, when the motion ends. Pictures written to files are always drawn sprite by sprite.
    /// </summary>
    public bool Draw(Scene scene, Viewport view, bool allowPictures)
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
        bool pictured = PlaceGroups(cam, view, pxPerUnit, allowPictures);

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

        bool first = true;
        for (int i = 0; i < _drawList.Count; i++)
        {
            if (_groupOf[i] is { showPicture: true } picture)
            {
                if (i == picture.first) ShowPicture(picture, cam, view);
                first = false;
                continue;
            }
            if (_drawList[i].tint.a <= 0 || Outside(_rects[i], clip)) continue;
            if (first)
            {
                first = false;
                if (DrawOverClear(i, clip, Packed(bg))) continue;
            }
            DrawSprite(i, 0, 0, &clip);
        }
        SDL_SetRenderClipRect(renderer, null);
        return pictured;
    }

    // Finds each sprite's draw group and decides which groups are shown as pictures this frame: those that moved
    // whole since the last frame and that no sprite drawn between their first and last one covers, so that
    // drawing the group at once, where its first sprite comes, changes nothing that overlaps. Their pictures are
    // drawn here, before the window's own frame starts, if they are out of date.
    private bool PlaceGroups(Camera cam, in Viewport view, float pxPerUnit, bool allowPictures)
    {
        _groupOf.Clear();
        _rects.Clear();
        for (int p = 0; p < _pictures.Count; p++) _pictures[p].BeginFrame();
        for (int i = 0; i < _drawList.Count; i++)
        {
            var r = _drawList[i];
            // One not shown has no place this frame: its sprite, maybe not painted yet, need not be painted for it.
            var rect = r.tint.a > 0 ? RectOf(r, cam, view, pxPerUnit) : default;
            _rects.Add(rect);
            var picture = r.tint.a > 0 && OutermostGroup(r.transform) is DrawGroup g ? PictureOf(g) : null;
            _groupOf.Add(picture);
            picture?.Add(i, rect.x, rect.y, rect.w, rect.h);
        }

        bool pictured = false;
        for (int p = _pictures.Count - 1; p >= 0; p--)
        {
            var picture = _pictures[p];
            if (picture.members == 0)
            {
                // Not drawn this frame (hidden, or gone): its picture would only hold memory.
                Release(picture);
                _pictures.RemoveAt(p);
                continue;
            }
            var origin = OriginOf(picture.group.transform, cam, view);
            var scale = picture.group.transform.lossyScale;
            float area = (picture.right - picture.left) * (picture.bottom - picture.top);
            picture.showPicture = allowPictures && picture.group.enabled && picture.members > 1 && picture.Moved(origin)
                && area <= 4 * view.width * view.height && !Covered(picture);
            picture.Seen(origin);
            if (!picture.showPicture) continue;
            if (!picture.IsCurrent(pxPerUnit, scale) && !DrawPicture(picture, pxPerUnit, scale, origin))
            {
                picture.showPicture = false;
                continue;
            }
            pictured = true;
        }
        return pictured;
    }

    private bool Covered(GroupPicture picture)
    {
        for (int i = picture.first + 1; i < picture.last; i++)
        {
            if (_groupOf[i] == picture || _drawList[i].tint.a <= 0) continue;
            var r = _rects[i];
            if (picture.Overlaps(r.x, r.y, r.w, r.h)) return true;
        }
        return false;
    }

    // Draws the group's sprites, as they stand now, into its picture, transparent around them.
    private bool DrawPicture(GroupPicture picture, float pxPerUnit, Vector3 scale, Vector2 origin)
    {
        int x0 = (int)MathF.Floor(picture.left), y0 = (int)MathF.Floor(picture.top);
        int w = (int)MathF.Ceiling(picture.right) - x0, h = (int)MathF.Ceiling(picture.bottom) - y0;
        if (w <= 0 || h <= 0) return false;
        if (picture.texture == 0 || picture.textureWidth != w || picture.textureHeight != h)
        {
            Release(picture);
            var made = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, w, h);
            if (made is null) return false; // no room for it: the sprites are drawn themselves
            // The picture holds colours already weighed by their coverage, and is moved by whole pixels only.
            SDL_SetTextureBlendMode(made, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
            SDL_SetTextureScaleMode(made, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
            picture.texture = (nint)made;
            picture.textureWidth = w;
            picture.textureHeight = h;
        }
        var tex = (SDL_Texture*)picture.texture;
        SDL_SetRenderTarget(renderer, tex);
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 0);
        SDL_RenderClear(renderer);
        for (int i = picture.first; i <= picture.last; i++)
            if (_groupOf[i] == picture) DrawSprite(i, -x0, -y0, null);
        SDL_SetRenderTarget(renderer, null);
        picture.Drew(pxPerUnit, scale, origin, (x0, y0));
        return true;
    }

    private void ShowPicture(GroupPicture picture, Camera cam, in Viewport view)
    {
        var (x, y) = picture.CornerAt(OriginOf(picture.group.transform, cam, view));
        var dst = new SDL_FRect { x = x, y = y, w = picture.textureWidth, h = picture.textureHeight };
        SDL_RenderTexture(renderer, (SDL_Texture*)picture.texture, null, &dst);
    }

    /// <summary>How many clip bands the last sprite drawn only where it has ink took.</summary>
    internal int inkBandCount => _ink.lastBandCount;

    // Draws a sprite moved by (dx, dy); in the view's clip, when given, a large translucent one only where it has ink.
    private void DrawSprite(int index, float dx, float dy, SDL_Rect* view)
    {
        var r = _drawList[index];
        var tex = Prepare(r);
        if (tex is null) return;
        var dst = _rects[index];
        dst.x += dx;
        dst.y += dy;
        if (_white.Contains((nint)tex)) Fill(dst, r.tint);
        else if (view is null || !_ink.Draw(renderer, tex, dst, *view)) SDL_RenderTexture(renderer, tex, null, &dst);
    }

    // A white texture, however it is sampled, gives its tint: filled with the tint instead, the same pixels come out
    // without a texel read, which a software rasteriser pays for in every pixel (a dimming panel over the whole view).
    private void Fill(SDL_FRect dst, EngineColor tint)
    {
        SDL_SetRenderDrawBlendMode(renderer, tint.a >= 1 ? SDL_BlendMode.SDL_BLENDMODE_NONE : SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SetDrawColor(tint);
        SDL_RenderFillRect(renderer, &dst);
        SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
    }

    // Wholly outside the view (a page waiting beside it, say): the clip would keep every pixel of it from the window,
    // but the rasteriser would still be handed it. A sprite flipped by a negative scale has its rectangle reversed.
    private static bool Outside(in SDL_FRect r, in SDL_Rect clip) =>
        MathF.Max(r.x, r.x + r.w) <= clip.x || MathF.Min(r.x, r.x + r.w) >= clip.x + clip.w
        || MathF.Max(r.y, r.y + r.h) <= clip.y || MathF.Min(r.y, r.y + r.h) >= clip.y + clip.h;

    // The first sprite of the frame, drawn over nothing but the clear: an opaque one goes through the bands of it
    // that differ from the clear (the backdrop, mostly the ground colour). False leaves it to be drawn as any other.
    private bool DrawOverClear(int index, SDL_Rect clip, uint clear)
    {
        var r = _drawList[index];
        if (r.tint.a < 1 || !_opaque.Contains((nint)TextureOf(r.sprite!))) return false;
        var tex = Prepare(r)!;
        _cover.Draw(renderer, tex, _rects[index], clip, Packed(r.tint), clear);
        return true;
    }

    // The sprite's texture with its tint and blending set for drawing; null for a sprite not seen.
    private SDL_Texture* Prepare(SpriteRenderer r)
    {
        var tint = r.tint;
        if (tint.a <= 0) return null;
        var tex = TextureOf(r.sprite!);
        SDL_SetTextureColorMod(tex, Byte(tint.r), Byte(tint.g), Byte(tint.b));
        SDL_SetTextureAlphaMod(tex, Byte(tint.a));
        // A texture with no see-through pixel, drawn whole, covers what lies behind: nothing to blend.
        SDL_SetTextureBlendMode(tex, tint.a >= 1 && _opaque.Contains((nint)tex) ? SDL_BlendMode.SDL_BLENDMODE_NONE : SDL_BlendMode.SDL_BLENDMODE_BLEND);
        return tex;
    }

    private static uint Packed(EngineColor c) =>
        Byte(c.r) | (uint)Byte(c.g) << 8 | (uint)Byte(c.b) << 16 | (uint)Byte(c.a) << 24;

    private static SDL_FRect RectOf(SpriteRenderer r, Camera cam, in Viewport view, float pxPerUnit)
    {
        var sprite = r.sprite!;
        var s = r.transform.lossyScale;
        float w = sprite.width * s.X * pxPerUnit, h = sprite.height * s.Y * pxPerUnit;
        var at = OriginOf(r.transform, cam, view);
        return new SDL_FRect { x = at.X - w * 0.5f, y = at.Y - h * 0.5f, w = w, h = h };
    }

    private static Vector2 OriginOf(Transform t, Camera cam, in Viewport view)
    {
        var p = t.position;
        return cam.WorldToDisplay(new Vector2(p.X, p.Y), view);
    }

    // The outermost enabled group holding the object: a group inside a moving one moves with it.
    private static DrawGroup? OutermostGroup(Transform t)
    {
        DrawGroup? found = null;
        for (Transform? at = t; at is not null; at = at.parent)
            if (at.gameObject.GetComponent<DrawGroup>() is { enabled: true } g) found = g;
        return found;
    }

    private GroupPicture PictureOf(DrawGroup group)
    {
        for (int p = 0; p < _pictures.Count; p++)
            if (_pictures[p].group == group) return _pictures[p];
        var made = new GroupPicture(group);
        made.BeginFrame();
        _pictures.Add(made);
        return made;
    }

    /// <summary>
    /// Lets go the textures of the pictures the last frame did not show: at rest a group's sprites are drawn
    /// themselves, so until it moves again its picture only holds memory. Says whether any went.
    /// </summary>
    public bool ReleaseStillPictures()
    {
        bool released = false;
        foreach (var picture in _pictures)
        {
            if (picture.showPicture || picture.texture == 0) continue;
            Release(picture);
            released = true;
        }
        return released;
    }

    private static void Release(GroupPicture picture)
    {
        if (picture.texture != 0) SDL_DestroyTexture((SDL_Texture*)picture.texture);
        picture.texture = 0;
        picture.Invalidate();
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
        else _ink.Map((nint)tex, sprite.rgba, sprite.pixelWidth, sprite.pixelHeight);
        if (IsWhite(sprite.rgba)) _white.Add((nint)tex);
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

    private static bool IsWhite(ReadOnlySpan<byte> rgba)
    {
        for (int i = 0; i < rgba.Length; i++)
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
        foreach (var p in _pictures) Release(p);
        _pictures.Clear();
    }
}
