using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Tests.Art;

namespace Jumpboard.Tests.Support;

/// <summary>
/// The scene as the window draws it: cleared to the camera's background, then every shown sprite renderer back
/// to front, tinted by its colour times its material's, at the resolution of a display of the given size.
/// </summary>
internal sealed class SceneRender
{
    private readonly Picture _picture;
    private readonly Vector3 _camera;

    public SceneRender(Scene scene, int displayHeight)
    {
        var cam = scene.mainCamera!;
        float ppu = displayHeight / cam.viewHeight;
        _camera = cam.transform.position;
        _picture = new Picture((int)MathF.Round(cam.viewWidth * ppu), displayHeight, ppu, cam.backgroundColor);
        var list = new List<SpriteRenderer>();
        scene.CollectDrawList(list);
        foreach (var r in list)
        {
            var tint = r.tint;
            if (tint.a <= 0) continue;
            var p = r.transform.position;
            var s = r.transform.lossyScale;
            _picture.Draw(r.sprite!, p.X - _camera.X, p.Y - _camera.Y, tint, s.X, s.Y);
        }
    }

    /// <summary>The drawn colour at a world point.</summary>
    public Color At(Vector2 world)
    {
        float ppu = _picture.PixelsPerUnit;
        int px = Math.Clamp((int)(_picture.Width * 0.5f + (world.X - _camera.X) * ppu), 0, _picture.Width - 1);
        int py = Math.Clamp((int)(_picture.Height * 0.5f - (world.Y - _camera.Y) * ppu), 0, _picture.Height - 1);
        return _picture.At(px, py);
    }

    /// <summary>
    /// The middle luminance of the drawn colours on a circle round a world point: what most of the circle
    /// shows, so that a thin mark crossing it (an icon's stroke, a neighbour's edge) does not count.
    /// </summary>
    public double RingLuminance(Vector2 centre, float radius, int points = 24)
    {
        var values = new double[points];
        for (int i = 0; i < points; i++)
        {
            float a = MathF.Tau * i / points;
            values[i] = Contrast.Luminance(At(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        Array.Sort(values);
        return values[points / 2];
    }

    public byte[] ToPng() => _picture.ToPng();
}
