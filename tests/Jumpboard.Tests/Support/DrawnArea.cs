using System.Runtime.CompilerServices;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;

namespace Jumpboard.Tests.Support;

/// <summary>
/// The box, in world units, of what a renderer really draws: the pixels of its sprite at least half opaque
/// (soft shadows and the sprite's empty margin left out), placed where the renderer stands at its scale.
/// </summary>
internal readonly record struct DrawnArea(float left, float bottom, float right, float top)
{
    private static readonly ConditionalWeakTable<Sprite, float[]> Ink = [];

    public static DrawnArea Of(SpriteRenderer renderer)
    {
        var sprite = renderer.sprite!;
        var ink = Ink.GetValue(sprite, InkOf);
        var p = renderer.transform.position;
        var s = renderer.transform.lossyScale;
        float x0 = p.X + ink[0] * s.X, x1 = p.X + ink[2] * s.X, y0 = p.Y + ink[1] * s.Y, y1 = p.Y + ink[3] * s.Y;
        return new DrawnArea(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    public bool Overlaps(DrawnArea other) =>
        left < other.right && other.left < right && bottom < other.top && other.bottom < top;

    public bool Within(DrawnArea outer) =>
        left >= outer.left && right <= outer.right && bottom >= outer.bottom && top <= outer.top;

    /// <summary>Distance from a point to the nearest point of the box; 0 inside it.</summary>
    public float DistanceTo(float x, float y)
    {
        float dx = MathF.Max(0, MathF.Max(left - x, x - right));
        float dy = MathF.Max(0, MathF.Max(bottom - y, y - top));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>What the camera shows.</summary>
    public static DrawnArea View(Camera camera)
    {
        var c = camera.transform.position;
        float w = camera.viewWidth / 2, h = camera.viewHeight / 2;
        return new DrawnArea(c.X - w, c.Y - h, c.X + w, c.Y + h);
    }

    /// <summary>
    /// Fails unless every one of <paramref name="parts"/> lies inside the view and the screen's card (which a
    /// screen without one may lack) and runs into none of the other shown renderers of the screen.
    /// </summary>
    public static void AssertSeatedOnCard(IEnumerable<SpriteRenderer> parts, Component screen, Camera camera, bool hasCard = true)
    {
        var view = View(camera);
        var mine = parts.ToList();
        var renderers = new List<SpriteRenderer>();
        screen.gameObject.GetComponentsInChildren(renderers);
        var card = renderers.SingleOrDefault(r => r.gameObject.name == "Card");
        if (hasCard) Assert.NotNull(card);
        var others = renderers.Where(r => r.gameObject.activeInHierarchy && r.tint.a > 0.01f && !mine.Contains(r)
            && r.gameObject.name is not ("Panel" or "Card")).ToList();
        foreach (var part in mine)
        {
            var at = Of(part);
            string name = $"{part.gameObject.name} '{part.sprite!.name}'";
            Assert.True(at.Within(view), $"{name} at {at} leaves the view {view}");
            if (card is not null) Assert.True(at.Within(Of(card)), $"{name} at {at} leaves the card {Of(card)}");
            foreach (var other in others)
                Assert.False(at.Overlaps(Of(other)), $"{name} at {at} runs into {other.gameObject.name} at {Of(other)}");
        }
    }

    public override string ToString() => $"[{left:0.00}, {bottom:0.00}]–[{right:0.00}, {top:0.00}]";

    // The ink's box relative to the sprite's centre, in sprite units, rows from the top.
    private static float[] InkOf(Sprite sprite)
    {
        var rgba = sprite.rgba;
        int w = sprite.pixelWidth, h = sprite.pixelHeight;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (rgba[(y * w + x) * 4 + 3] < 128) continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        if (maxX < 0) return [0, 0, 0, 0];
        float ux = sprite.width / w, uy = sprite.height / h;
        return [(minX - w / 2f) * ux, (h / 2f - (maxY + 1)) * uy, (maxX + 1 - w / 2f) * ux, (h / 2f - minY) * uy];
    }
}
