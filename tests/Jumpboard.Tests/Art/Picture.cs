/*
 * Composites sprites in software into one float buffer that starts out as the background colour.
 * Draw finds the pixels a sprite covers, asks Sample for the filtered colour at each pixel centre
 * and blends it over what is there, so later draws cover earlier ones. DrawNumber lays out digits
 * through Draw, while At and ToPng read the buffer back.
 */
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;

namespace Jumpboard.Tests.Art;

/// <summary>
/// A small stand-in for the window in tests: draws sprites tinted and filtered into an RGB picture whose
/// centre is world (0, 0), so painted art can be looked at and measured without a display.
/// </summary>
internal sealed class Picture
{
    /// <summary>
    /// Three floats per pixel, row by row from the top. No alpha is kept, since the background
    /// counts as opaque.
    /// </summary>
    private readonly float[] _rgb;

    public Picture(int width, int height, float pixelsPerUnit, Color background)
    {
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        _rgb = new float[width * height * 3];
        for (int i = 0; i < width * height; i++)
        {
            _rgb[i * 3] = background.r;
            _rgb[i * 3 + 1] = background.g;
            _rgb[i * 3 + 2] = background.b;
        }
    }

    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Draws a sprite centred at a world point, scaled, tinted by multiplying (as the renderer does).</summary>
    public void Draw(Sprite sprite, float x, float y, Color tint, float scaleX = 1, float scaleY = 1)
    {
        float w = sprite.width * scaleX * PixelsPerUnit, h = sprite.height * scaleY * PixelsPerUnit;
        // World y points up and rows count down, hence the minus for top. At 10 pixels per unit in
        // a picture 100 wide, a sprite 2 units wide at x = 1 has w = 20 and left = 50 + 10 - 10 =
        // 50.
        float left = Width * 0.5f + x * PixelsPerUnit - w * 0.5f;
        float top = Height * 0.5f - y * PixelsPerUnit - h * 0.5f;
        // Clipping to the picture leaves an empty range for a sprite wholly outside it, so nothing
        // is drawn.
        int x0 = Math.Max(0, (int)MathF.Floor(left)), x1 = Math.Min(Width, (int)MathF.Ceiling(left + w));
        int y0 = Math.Max(0, (int)MathF.Floor(top)), y1 = Math.Min(Height, (int)MathF.Ceiling(top + h));
        for (int py = y0; py < y1; py++)
        {
            float v = (py + 0.5f - top) / h * sprite.pixelHeight - 0.5f;
            for (int px = x0; px < x1; px++)
            {
                // Takes the pixel's centre to texel coordinates, where whole numbers are texel
                // centres. With w = 20 and 40 texels, the first pixel gives 0.5 / 20 * 40 - 0.5 =
                // 0.5, halfway between texels 0 and 1.
                float u = (px + 0.5f - left) / w * sprite.pixelWidth - 0.5f;
                Sample(sprite, u, v, out float r, out float g, out float b, out float a);
                a *= tint.a;
                if (a <= 0) continue;
                int k = (py * Width + px) * 3;
                _rgb[k] = r * tint.r * a + _rgb[k] * (1 - a);
                _rgb[k + 1] = g * tint.g * a + _rgb[k + 1] * (1 - a);
                _rgb[k + 2] = b * tint.b * a + _rgb[k + 2] * (1 - a);
            }
        }
    }

    /// <summary>A number drawn with digit sprites centred on a point, <paramref name="spacing"/> world units apart.</summary>
    public void DrawNumber(IReadOnlyList<Sprite> digits, int number, float x, float y, float scale, float spacing, Color tint)
    {
        string text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Half the total spread goes to the left: three digits 2 apart stand at x - 2, x and x +
        // 2.
        float start = x - (text.Length - 1) * spacing * 0.5f;
        // The character's distance from '0' is the index, so digits must hold the sprites for 0 to
        // 9 in order and number must not be negative.
        for (int i = 0; i < text.Length; i++) Draw(digits[text[i] - '0'], start + i * spacing, y, tint, scale, scale);
    }

    public Color At(int px, int py)
    {
        int k = (py * Width + px) * 3;
        return new Color(_rgb[k], _rgb[k + 1], _rgb[k + 2], 1);
    }

    public byte[] ToPng()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < Width * Height; i++)
        {
            // The buffer itself is not limited to 0..1, so the clamp keeps a bright tint from
            // wrapping round in the byte.
            for (int c = 0; c < 3; c++) bytes[i * 4 + c] = (byte)Math.Clamp((int)MathF.Round(_rgb[i * 3 + c] * 255), 0, 255);
            bytes[i * 4 + 3] = 255;
        }
        return PngEncoder.Encode(Width, Height, bytes);
    }

    /// <summary>Bilinear sampling in straight alpha, weighting colours by their alpha.</summary>
    private static void Sample(Sprite s, float u, float v, out float r, out float g, out float b, out float a)
    {
        int iu = (int)MathF.Floor(u), iv = (int)MathF.Floor(v);
        float fu = u - iu, fv = v - iv;
        r = g = b = a = 0;
        for (int dy = 0; dy <= 1; dy++)
        {
            for (int dx = 0; dx <= 1; dx++)
            {
                // Clamping repeats the border texels, so a sprite's edge does not fade out.
                int sx = Math.Clamp(iu + dx, 0, s.pixelWidth - 1), sy = Math.Clamp(iv + dy, 0, s.pixelHeight - 1);
                float wgt = (dx == 0 ? 1 - fu : fu) * (dy == 0 ? 1 - fv : fv);
                int k = (sy * s.pixelWidth + sx) * 4;
                // Weighting by alpha keeps the colour of transparent texels out. Halfway between
                // opaque red and a clear texel, a is 0.5 and r is 0.5, which the division below
                // turns back into full red.
                float alpha = s.rgba[k + 3] / 255f * wgt;
                r += s.rgba[k] / 255f * alpha;
                g += s.rgba[k + 1] / 255f * alpha;
                b += s.rgba[k + 2] / 255f * alpha;
                a += alpha;
            }
        }
        if (a > 0)
        {
            r /= a; g /= a; b /= a;
        }
    }
}
