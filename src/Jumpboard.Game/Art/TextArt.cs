using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Art;

/// <summary>The digits, the countdown's colon and the title, all drawn as strokes.</summary>
internal static class TextArt
{
    public const float DigitWidth = 0.7f;
    public const float DigitHeight = 1.0f;
    private const float DigitStroke = 0.13f;

    private const string Title = "Jumpboard";
    internal const float TitleWidth = 5.0f;
    private const float TitleHeight = 1.9f;
    private const float LetterScale = 0.8f, LetterGap = 0.15f, LetterStroke = 0.14f, Baseline = -0.3f;

    public static Sprite Digit(float ppu, int digit)
    {
        using var c = new Canvas(DigitWidth, DigitHeight, ppu);
        c.Shape().Stroke(Glyphs.Digit(new StrokePath(), digit), DigitStroke);
        c.Fill(Paint.Solid(Color.White));
        return c.ToSprite("digit" + digit);
    }

    public static Sprite Colon(float ppu)
    {
        using var c = new Canvas(0.3f, DigitHeight, ppu);
        c.Shape().Circle(0, 0.17f, DigitStroke * 0.6f).Circle(0, -0.17f, DigitStroke * 0.6f);
        c.Fill(Paint.Solid(Color.White));
        return c.ToSprite("colon");
    }

    /// <summary>
    /// The title: warm lettering with depth and a soft shadow; the o of "board" is a pearl piece, and a trail
    /// of dots jumps onto it from the top of the J.
    /// </summary>
    public static Sprite Logo(float ppu)
    {
        using var c = new Canvas(TitleWidth, TitleHeight, ppu);
        Mask letters = c.NewMask();
        float pieceX = StrokeLetters(letters);
        float pieceY = Baseline + 0.25f * LetterScale;
        float pieceR = 0.25f * LetterScale + LetterStroke * 0.5f;

        // Shadow and depth first, then the face.
        Mask shade = c.Shape().Offset(0.03f, -0.09f).Blur(0.14f);
        StrokeLetters(shade);
        shade.Circle(pieceX, pieceY, pieceR);
        c.Fill(Paint.Solid(ArtPalette.Shadow.WithAlpha(0.55f)));
        Mask depth = c.Shape().Offset(0, -0.05f);
        StrokeLetters(depth);
        c.Fill(Paint.Solid(ArtPalette.TitleDepth));
        c.Fill(letters, Paint.Vertical(ArtPalette.TitleTop, ArtPalette.TitleBottom, Baseline + 0.8f * LetterScale, Baseline - 0.1f));

        // The pearl.
        c.Shape().Offset(0, -0.05f).Circle(pieceX, pieceY, pieceR);
        c.Fill(Paint.Solid(ArtPalette.PearlEdge));
        c.Shape().Circle(pieceX, pieceY, pieceR);
        c.Fill(Paint.Radial(ArtPalette.PearlLight, ArtPalette.PearlEdge, pieceX - 0.09f, pieceY + 0.11f, 0.5f));
        c.Shape().Ring(pieceX, pieceY, pieceR * 0.6f, 0.025f);
        c.Fill(Paint.Solid(ArtPalette.PearlEdge), 0.6f);

        // The jump: dots along an arc from above the J to above the pearl, growing as they go.
        float startX = -LetteringWidth() * 0.5f + 0.1f, startY = Baseline + 0.8f * LetterScale + 0.2f;
        float endX = pieceX, endY = pieceY + pieceR + 0.1f;
        Mask dots = c.Shape();
        const int count = 9;
        for (int i = 1; i < count; i++)
        {
            float t = i / (float)count;
            float dx = startX + (endX - startX) * t;
            float dy = startY + (endY - startY) * t + 0.36f * MathF.Sin(MathF.PI * t);
            dots.Circle(dx, dy, 0.022f + 0.028f * t);
        }
        c.Fill(Paint.Solid(ArtPalette.TitleTrail));
        return c.ToSprite("logo");
    }

    /// <summary>Strokes every letter of the title but its o, and answers where the o stands.</summary>
    private static float StrokeLetters(Mask m)
    {
        float x = -LetteringWidth() * 0.5f, pieceX = 0;
        foreach (char ch in Title)
        {
            var (left, right) = Glyphs.LetterExtent(ch);
            float origin = x - left * LetterScale;
            if (ch == 'o') pieceX = origin;
            else m.Stroke(Glyphs.Letter(new StrokePath(LetterScale, origin, Baseline), ch), LetterStroke);
            x += (right - left) * LetterScale + LetterGap;
        }
        return pieceX;
    }

    private static float LetteringWidth()
    {
        float width = -LetterGap;
        foreach (char ch in Title)
        {
            var (left, right) = Glyphs.LetterExtent(ch);
            width += (right - left) * LetterScale + LetterGap;
        }
        return width;
    }
}
