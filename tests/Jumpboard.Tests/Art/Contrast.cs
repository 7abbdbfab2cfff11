using Jumpboard.Engine.Rendering;

namespace Jumpboard.Tests.Art;

/// <summary>Relative luminance and contrast ratio as the web content accessibility guidelines (2.x) define them.</summary>
public static class Contrast
{
    public static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    /// <summary>(lighter + 0.05) / (darker + 0.05): 1 for equal colours, 21 for black on white.</summary>
    public static double Ratio(Color a, Color b) => Ratio(Luminance(a), Luminance(b));

    public static double Ratio(double luminanceA, double luminanceB) =>
        (Math.Max(luminanceA, luminanceB) + 0.05) / (Math.Min(luminanceA, luminanceB) + 0.05);

    /// <summary>The mean relative luminance of a sprite's painted pixels, each weighted by its opacity.</summary>
    public static double MeanLuminance(Sprite sprite)
    {
        double sum = 0, weight = 0;
        byte[] px = sprite.rgba;
        for (int i = 0; i < px.Length; i += 4)
        {
            double a = px[i + 3] / 255.0;
            if (a == 0) continue;
            sum += a * Luminance(Color.FromBytes(px[i], px[i + 1], px[i + 2]));
            weight += a;
        }
        return sum / weight;
    }

    /// <summary>
    /// The mean relative luminance of a sprite's outline: its opaque pixels (alpha at least half) that have a
    /// clear one within <paramref name="reach"/> pixels. This is the edge that sets a shape apart from what lies
    /// behind it.
    /// </summary>
    public static double OutlineLuminance(Sprite sprite, int reach = 2)
    {
        int w = sprite.pixelWidth, h = sprite.pixelHeight;
        byte[] px = sprite.rgba;
        bool Opaque(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && px[(y * w + x) * 4 + 3] >= 128;
        double sum = 0;
        int count = 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (!Opaque(x, y)) continue;
                bool edge = false;
                for (int dy = -reach; dy <= reach && !edge; dy++)
                    for (int dx = -reach; dx <= reach && !edge; dx++)
                        edge = !Opaque(x + dx, y + dy);
                if (!edge) continue;
                int k = (y * w + x) * 4;
                sum += Luminance(Color.FromBytes(px[k], px[k + 1], px[k + 2]));
                count++;
            }
        }
        return sum / count;
    }

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
