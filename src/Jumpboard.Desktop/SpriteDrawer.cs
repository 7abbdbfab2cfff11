using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Raylib_cs;
using EngineColor = Jumpboard.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Jumpboard.Desktop;

/// <summary>
/// Owns the textures of the game's sprites: uploads each on first use (after the window exists), draws the
/// scene's sprite renderers back to front, and frees every texture before the window closes.
/// </summary>
internal sealed class SpriteDrawer : IDisposable
{
    private readonly List<Texture2D> _textures = [];
    private readonly List<SpriteRenderer> _drawList = [];

    public void Draw(Scene scene, Viewport view)
    {
        var cam = scene.mainCamera!;
        var c = cam.transform.position;
        float pxPerUnit = view.height / cam.viewHeight;

        // The bars beside the view: the game's own background, a shade darker, so the view reads as a page.
        var bg = cam.backgroundColor;
        Raylib.ClearBackground(ToRay(new EngineColor(bg.r * 0.6f, bg.g * 0.6f, bg.b * 0.6f, 1)));
        Raylib.BeginScissorMode((int)view.x, (int)view.y, (int)MathF.Ceiling(view.width), (int)MathF.Ceiling(view.height));
        Raylib.DrawRectangle((int)view.x, (int)view.y, (int)MathF.Ceiling(view.width), (int)MathF.Ceiling(view.height), ToRay(cam.backgroundColor));

        scene.CollectDrawList(_drawList);
        foreach (var r in _drawList)
        {
            var tint = r.tint;
            if (tint.a <= 0) continue;
            var sprite = r.sprite!;
            var tex = TextureOf(sprite);
            var p = r.transform.position;
            var s = r.transform.lossyScale;
            float w = sprite.Width * s.X * pxPerUnit, h = sprite.Height * s.Y * pxPerUnit;
            float sx = view.x + view.width * 0.5f + (p.X - c.X) * pxPerUnit;
            float sy = view.y + view.height * 0.5f - (p.Y - c.Y) * pxPerUnit;
            var src = new Rectangle(0, 0, tex.Width, tex.Height);
            var dst = new Rectangle(sx - w * 0.5f, sy - h * 0.5f, w, h);
            Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, ToRay(tint));
        }
        Raylib.EndScissorMode();
    }

    private unsafe Texture2D TextureOf(Sprite sprite)
    {
        if (sprite.HostHandle is Texture2D known) return known;
        Texture2D tex;
        fixed (byte* pixels = sprite.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.PixelWidth,
                Height = sprite.PixelHeight,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        sprite.HostHandle = tex;
        _textures.Add(tex);
        return tex;
    }

    private static RayColor ToRay(EngineColor c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.a * 255f + 0.5f, 0, 255));

    public void Dispose()
    {
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
