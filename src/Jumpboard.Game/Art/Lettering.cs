using Jumpboard.Engine.Rendering;
using Jumpboard.Engine.Tasks;

namespace Jumpboard.Game.Art;

/// <summary>
/// The game's words, one white sprite per character in the strokes of the title and the digits, measured on
/// first use (or ahead with <see cref="Prepare"/>), painted in the backlog and kept. A line of text is a row of
/// these sprites, so any number in any sentence shows without painting anything new.
/// Sizes are in units where capitals stand 0.8 tall; every glyph sprite shares one frame whose centre is the
/// middle of the capitals, so glyphs laid side by side at the same height share a baseline.
/// </summary>
public sealed class Lettering
{
    public const float Stroke = 0.13f;
    public const float Tracking = 0.1f;
    public const float SpaceWidth = 0.28f;

    /// <summary>The narrow no-break space: between a number's groups and before some punctuation.</summary>
    public const char NarrowSpace = '\u202F';

    public const float NarrowSpaceWidth = 0.14f;

    /// <summary>Height of the capitals above the baseline; the middle of the frame is half of it.</summary>
    public const float CapHeight = 0.8f;
    private const float FrameHeight = 1.5f, Pad = 0.03f;

    /// <summary>
    /// The glyphs are painted at this size, a little above the largest the game draws a line at (0.42): painted
    /// at 1 and drawn at a third of that, their textures held about nine times the pixels they show, and the
    /// window's linear filter skipped most of them.
    /// </summary>
    public const float PaintedSize = 0.5f;

    private readonly Dictionary<char, Lazy<Glyph>> _glyphs = [];

    public Lettering(float pixelsPerUnit) => PixelsPerUnit = pixelsPerUnit;

    public float PixelsPerUnit { get; }

    /// <summary>Whether the lettering can show this character.</summary>
    public static bool Has(char c) => SpaceAdvance(c) is not null || char.IsAsciiDigit(c) || Glyphs.HasLetter(c);

    // The spaces that the lettering keeps: ink of none, a pen's move of their own.
    private static float? SpaceAdvance(char c) => c switch
    {
        ' ' or '\u00A0' => SpaceWidth,
        NarrowSpace => NarrowSpaceWidth,
        _ => null,
    };

    public Glyph this[char c] => GlyphOf(c, ahead: false);

    private Glyph GlyphOf(char c, bool ahead)
    {
        Lazy<Glyph>? glyph;
        lock (_glyphs)
        {
            if (!_glyphs.TryGetValue(c, out glyph)) _glyphs[c] = glyph = new Lazy<Glyph>(() => Draw(c, PixelsPerUnit, ahead));
        }
        return glyph.Value;
    }

    /// <summary>
    /// Makes the glyph of every character of <paramref name="characters"/> that has none yet: its measures at
    /// once, its painting put in the backlog, at its head when <paramref name="ahead"/> (the first screen's words).
    /// </summary>
    public void Prepare(string characters, bool ahead = false)
    {
        var distinct = characters.Distinct().ToArray();
        foreach (char c in distinct)
            if (!Has(c)) throw new ArgumentOutOfRangeException(nameof(characters), c, "The lettering has no drawing for this character.");
        foreach (char c in distinct) _ = GlyphOf(c, ahead);
    }

    /// <summary>The width of a line of text, from the left edge of its first ink to the right edge of its last.</summary>
    public float Width(string text)
    {
        float width = 0;
        foreach (char c in text) width += this[c].advance;
        return text.Length == 0 ? 0 : width - Tracking;
    }

    private static Glyph Draw(char c, float ppu, bool ahead)
    {
        if (SpaceAdvance(c) is float space) return new Glyph(null, 0, space);
        if (!Has(c)) throw new ArgumentOutOfRangeException(nameof(c), c, "The lettering has no drawing for this character.");
        bool digit = char.IsAsciiDigit(c);
        var (left, right) = digit ? (-Glyphs.DigitHalfWidth, Glyphs.DigitHalfWidth) : Glyphs.LetterExtent(c);
        float ink = right - left + Stroke;
        // The measures are known at once, so lines can be laid out; the strokes are painted in the backlog.
        var sprite = Sprite.Deferred(Backlog.Shared.Add(() => PaintGlyph(c, digit, left, right, ink, ppu), ahead));
        return new Glyph(sprite, ink, ink + Tracking);
    }

    private static Sprite PaintGlyph(char c, bool digit, float left, float right, float ink, float ppu)
    {
        using var canvas = new Canvas(ink + 2 * Pad, FrameHeight, ppu * PaintedSize);
        // Digits are drawn about their own middle, which is the middle of the capitals.
        var path = new StrokePath(1, -(left + right) * 0.5f, digit ? 0 : -CapHeight * 0.5f);
        canvas.Shape().Stroke(digit ? Glyphs.Digit(path, c - '0') : Glyphs.Letter(path, c), Stroke);
        canvas.Fill(Paint.Solid(Color.White));
        return canvas.ToSprite("glyph" + (int)c);
    }
}
