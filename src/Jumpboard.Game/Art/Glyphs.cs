namespace Jumpboard.Game.Art;

/// <summary>
/// The game's lettering as centre lines of strokes, so that digits and the title need no font files.
/// Digits sit in a box 0.44 wide and 0.8 tall around the origin; letters stand on a baseline at y = 0 with an
/// x-height of 0.5, ascenders and capitals to 0.8 and descenders to -0.28. A letter with an accent is its base
/// letter with the accent's strokes over it (or, for a cedilla, under it), so every accent is drawn once and sits
/// the same way on every letter; the ligatures are their two letters joined.
/// </summary>
internal static class Glyphs
{
    public const float DigitHalfWidth = 0.22f;
    public const float DigitHalfHeight = 0.4f;

    public static StrokePath Digit(StrokePath p, int digit)
    {
        switch (digit)
        {
            case 0:
                return p.Line(-0.22f, -0.18f, -0.22f, 0.18f).Line(0.22f, -0.18f, 0.22f, 0.18f)
                    .Arc(0, 0.18f, 0.22f, 0, 180).Arc(0, -0.18f, 0.22f, 180, 360);
            case 1:
                return p.Line(0.05f, -0.4f, 0.05f, 0.4f).Line(0.05f, 0.4f, -0.17f, 0.23f);
            case 2:
                return p.Arc(0, 0.18f, 0.22f, -40, 165).Line(0.1685f, 0.0386f, -0.22f, -0.4f).Line(-0.22f, -0.4f, 0.23f, -0.4f);
            case 3:
                return p.Arc(0, 0.21f, 0.19f, -90, 155).Arc(0, -0.18f, 0.22f, -155, 90);
            case 4:
                return p.Lines(0.11f, -0.4f, 0.11f, 0.4f, -0.24f, -0.14f, 0.25f, -0.14f);
            case 5:
                return p.Lines(0.21f, 0.4f, -0.17f, 0.4f, -0.154f, 0.034f).Arc(0, -0.15f, 0.24f, -150, 130);
            case 6:
                return p.Circle(0, -0.16f, 0.22f).Arc(0.32f, -0.16f, 0.54f, 112, 180);
            case 7:
                return p.Lines(-0.22f, 0.4f, 0.22f, 0.4f, -0.06f, -0.4f);
            case 8:
                return p.Circle(0, 0.215f, 0.175f).Circle(0, -0.17f, 0.215f);
            case 9:
                return p.Circle(0, 0.16f, 0.22f).Arc(-0.32f, 0.16f, 0.54f, -68, 0);
            default:
                throw new ArgumentOutOfRangeException(nameof(digit), digit, "A digit is 0 to 9.");
        }
    }

    /// <summary>Whether the face has a drawing for this character (a space has none and needs none).</summary>
    public static bool HasLetter(char c) => Face.ContainsKey(c);

    /// <summary>How far a letter's centre lines reach left and right of its origin.</summary>
    public static (float left, float right) LetterExtent(char c) => Find(c).extent;

    public static StrokePath Letter(StrokePath p, char c) => Find(c).draw(p);

    private static ((float left, float right) extent, Func<StrokePath, StrokePath> draw) Find(char c) =>
        Face.TryGetValue(c, out var glyph) ? glyph
            : throw new ArgumentOutOfRangeException(nameof(c), c, "The lettering has no drawing for this character.");

    private enum Accent { Grave, Acute, Circumflex, Diaeresis, Tilde, Ring, Cedilla }

    // Declared before the face, which is built from them as the class starts.
    // Each base letter with the letters it makes under each accent, in the order of Accent ('_': none).
    private static readonly (char letter, string accented)[] Accented =
    [
        ('a', "àáâäãå_"), ('e', "èéêë___"), ('\u0131', "ìíîï___"), ('o', "òóôöõ__"), ('u', "ùúûü___"), ('y', "_ý_ÿ___"),
        ('n', "____ñ__"), ('c', "______ç"),
        ('A', "ÀÁÂÄÃÅ_"), ('E', "ÈÉÊË___"), ('I', "ÌÍÎÏ___"), ('O', "ÒÓÔÖÕ__"), ('U', "ÙÚÛÜ___"), ('Y', "_Ý_Ÿ___"),
        ('N', "____Ñ__"), ('C', "______Ç"),
    ];

    // Letters of two letters joined where the first one's ink ends; also declared before the face.
    private static readonly (char ligature, char first, char second)[] Ligatures =
        [('œ', 'o', 'e'), ('Œ', 'O', 'E'), ('æ', 'a', 'e'), ('Æ', 'A', 'E')];

    /// <summary>Lower case accents sit above the x-height, capitals' a little flatter above the capitals.</summary>
    private const float LowerAccentFoot = 0.64f, LowerAccentHeight = 0.16f, CapitalAccentFoot = 0.92f, CapitalAccentHeight = 0.12f;

    private static Dictionary<char, ((float left, float right), Func<StrokePath, StrokePath>)> WithComposedLetters(
        Dictionary<char, ((float left, float right), Func<StrokePath, StrokePath>)> face)
    {
        foreach (var (letter, accented) in Accented)
        {
            var ((left, right), draw) = face[letter];
            bool capital = char.IsUpper(letter);
            float middle = (left + right) * 0.5f;
            for (int a = 0; a < accented.Length; a++)
            {
                if (accented[a] == '_') continue;
                var accent = (Accent)a;
                float reach = AccentReach(accent);
                float foot = capital ? CapitalAccentFoot : LowerAccentFoot, height = capital ? CapitalAccentHeight : LowerAccentHeight;
                face[accented[a]] = ((MathF.Min(left, middle - reach), MathF.Max(right, middle + reach)),
                    p => DrawAccent(draw(p).Moved(middle, 0), accent, foot, height));
            }
        }
        foreach (var (ligature, first, second) in Ligatures)
        {
            var ((left1, right1), draw1) = face[first];
            var ((left2, right2), draw2) = face[second];
            // The second letter starts where the first one's ink ends, so their strokes merge into one.
            float shift = right1 - left2;
            face[ligature] = ((left1, shift + right2), p => draw2(draw1(p).Moved(shift, 0)));
        }
        return face;
    }

    private static float AccentReach(Accent accent) => accent switch
    {
        Accent.Grave or Accent.Acute => 0.08f,
        Accent.Circumflex => 0.13f,
        Accent.Diaeresis => 0.11f,
        Accent.Tilde => 0.14f,
        _ => 0.07f, // the ring and the cedilla
    };

    /// <summary>
    /// One accent about x = 0 of <paramref name="p"/>: above, between <paramref name="foot"/> and foot + height, or
    /// for the cedilla under the baseline.
    /// </summary>
    private static StrokePath DrawAccent(StrokePath p, Accent accent, float foot, float height)
    {
        float top = foot + height;
        return accent switch
        {
            Accent.Grave => p.Line(0.07f, foot, -0.08f, top),
            Accent.Acute => p.Line(-0.07f, foot, 0.08f, top),
            Accent.Circumflex => p.Lines(-0.13f, foot, 0, top, 0.13f, foot),
            Accent.Diaeresis => p.Line(-0.11f, foot + height * 0.5f, -0.11f, foot + height * 0.5f + 0.01f)
                .Line(0.11f, foot + height * 0.5f, 0.11f, foot + height * 0.5f + 0.01f),
            Accent.Tilde => p.Arc(-0.07f, foot + height * 0.5f, 0.07f, 0, 180).Arc(0.07f, foot + height * 0.5f, 0.07f, 180, 360),
            Accent.Ring => p.Circle(0, foot + height * 0.5f, 0.07f),
            _ => p.Line(0.01f, 0.02f, 0, -0.08f).Arc(-0.01f, -0.15f, 0.07f, -180, 90),
        };
    }

    // Lower case on an x-height of 0.5, ascenders and capitals to 0.8, descenders to -0.28; punctuation on the
    // same lines. Each entry gives the reach of its centre lines left and right of the origin, and the drawing.
    private static readonly Dictionary<char, ((float left, float right), Func<StrokePath, StrokePath>)> Face = WithComposedLetters(new()
    {
        ['a'] = ((-0.28f, 0.22f), p => p.Circle(-0.03f, 0.25f, 0.25f).Line(0.22f, 0.5f, 0.22f, 0)),
        ['b'] = ((-0.22f, 0.28f), p => p.Line(-0.22f, 0.8f, -0.22f, 0).Circle(0.03f, 0.25f, 0.25f)),
        ['c'] = ((-0.25f, 0.2f), p => p.Arc(0, 0.25f, 0.25f, 40, 320)),
        ['d'] = ((-0.28f, 0.22f), p => p.Circle(-0.03f, 0.25f, 0.25f).Line(0.22f, 0.8f, 0.22f, 0)),
        ['e'] = ((-0.25f, 0.25f), p => p.Line(-0.25f, 0.25f, 0.25f, 0.25f).Arc(0, 0.25f, 0.25f, 0, 315)),
        ['f'] = ((-0.2f, 0.22f), p => p.Line(-0.05f, 0, -0.05f, 0.62f).Arc(0.1f, 0.62f, 0.15f, 30, 180).Line(-0.2f, 0.48f, 0.14f, 0.48f)),
        ['g'] = ((-0.28f, 0.22f), p => p.Circle(-0.03f, 0.25f, 0.25f).Line(0.22f, 0.5f, 0.22f, -0.06f).Arc(0, -0.06f, 0.22f, 200, 360)),
        ['h'] = ((-0.22f, 0.22f), p => p.Line(-0.22f, 0.8f, -0.22f, 0).Arc(0, 0.28f, 0.22f, 0, 180).Line(0.22f, 0.28f, 0.22f, 0)),
        ['i'] = ((-0.04f, 0.04f), p => p.Line(0, 0, 0, 0.5f).Line(0, 0.72f, 0, 0.73f)),
        ['\u0131'] = ((-0.04f, 0.04f), p => p.Line(0, 0, 0, 0.5f)), // dotless i, the base of an i with an accent
        ['j'] = ((-0.2f, 0.06f), p => p.Line(0.06f, 0.5f, 0.06f, -0.12f).Arc(-0.08f, -0.12f, 0.14f, 200, 360).Line(0.06f, 0.72f, 0.06f, 0.73f)),
        ['k'] = ((-0.2f, 0.2f), p => p.Line(-0.2f, 0.8f, -0.2f, 0).Line(0.2f, 0.5f, -0.2f, 0.16f).Line(-0.06f, 0.28f, 0.2f, 0)),
        ['l'] = ((-0.04f, 0.04f), p => p.Line(0, 0.8f, 0, 0)),
        ['m'] = ((-0.32f, 0.32f), p => p.Line(-0.32f, 0, -0.32f, 0.5f).Arc(-0.16f, 0.34f, 0.16f, 0, 180).Line(0, 0.34f, 0, 0)
            .Arc(0.16f, 0.34f, 0.16f, 0, 180).Line(0.32f, 0.34f, 0.32f, 0)),
        ['n'] = ((-0.22f, 0.22f), p => p.Line(-0.22f, 0, -0.22f, 0.5f).Arc(0, 0.28f, 0.22f, 0, 180).Line(0.22f, 0.28f, 0.22f, 0)),
        ['o'] = ((-0.25f, 0.25f), p => p.Circle(0, 0.25f, 0.25f)),
        ['p'] = ((-0.22f, 0.28f), p => p.Line(-0.22f, 0.5f, -0.22f, -0.28f).Circle(0.03f, 0.25f, 0.25f)),
        ['q'] = ((-0.28f, 0.22f), p => p.Circle(-0.03f, 0.25f, 0.25f).Line(0.22f, 0.5f, 0.22f, -0.28f)),
        ['r'] = ((-0.12f, 0.22f), p => p.Line(-0.12f, 0.5f, -0.12f, 0).Arc(0.1f, 0.28f, 0.22f, 60, 180)),
        ['s'] = ((-0.15f, 0.15f), p => p.Arc(0, 0.375f, 0.125f, 30, 270).Arc(0, 0.125f, 0.125f, -150, 90)),
        ['t'] = ((-0.17f, 0.18f), p => p.Line(-0.02f, 0.72f, -0.02f, 0.12f).Arc(0.12f, 0.12f, 0.14f, 180, 270).Line(-0.17f, 0.5f, 0.18f, 0.5f)),
        ['u'] = ((-0.22f, 0.22f), p => p.Line(-0.22f, 0.5f, -0.22f, 0.22f).Arc(0, 0.22f, 0.22f, 180, 360).Line(0.22f, 0.5f, 0.22f, 0)),
        ['v'] = ((-0.22f, 0.22f), p => p.Lines(-0.22f, 0.5f, 0, 0, 0.22f, 0.5f)),
        ['w'] = ((-0.34f, 0.34f), p => p.Lines(-0.34f, 0.5f, -0.17f, 0, 0, 0.4f, 0.17f, 0, 0.34f, 0.5f)),
        ['x'] = ((-0.2f, 0.2f), p => p.Line(-0.2f, 0.5f, 0.2f, 0).Line(-0.2f, 0, 0.2f, 0.5f)),
        ['y'] = ((-0.22f, 0.22f), p => p.Line(-0.22f, 0.5f, 0, 0.02f).Line(0.22f, 0.5f, -0.1f, -0.28f)),
        ['z'] = ((-0.2f, 0.2f), p => p.Lines(-0.2f, 0.5f, 0.2f, 0.5f, -0.2f, 0, 0.2f, 0)),
        ['A'] = ((-0.27f, 0.27f), p => p.Lines(-0.27f, 0, 0, 0.8f, 0.27f, 0).Line(-0.17f, 0.3f, 0.17f, 0.3f)),
        ['B'] = ((-0.2f, 0.22f), p => p.Line(-0.2f, 0, -0.2f, 0.8f).Line(-0.2f, 0.8f, 0, 0.8f).Arc(0, 0.6f, 0.2f, -90, 90)
            .Line(0, 0.4f, -0.2f, 0.4f).Line(-0.2f, 0.4f, 0.02f, 0.4f).Arc(0.02f, 0.2f, 0.2f, -90, 90).Line(0.02f, 0, -0.2f, 0)),
        // A capital C as the digit 0's sides: two half arcs joined by the left upright, open on the right.
        ['C'] = ((-0.24f, 0.2f), p => p.Arc(0, 0.56f, 0.24f, 35, 180).Line(-0.24f, 0.56f, -0.24f, 0.24f).Arc(0, 0.24f, 0.24f, 180, 325)),
        ['D'] = ((-0.2f, 0.25f), p => p.Line(-0.2f, 0, -0.2f, 0.8f).Line(-0.2f, 0.8f, 0, 0.8f).Arc(0, 0.55f, 0.25f, 0, 90)
            .Line(0.25f, 0.55f, 0.25f, 0.25f).Arc(0, 0.25f, 0.25f, -90, 0).Line(0, 0, -0.2f, 0)),
        ['E'] = ((-0.2f, 0.22f), p => p.Lines(0.22f, 0.8f, -0.2f, 0.8f, -0.2f, 0, 0.22f, 0).Line(-0.2f, 0.42f, 0.15f, 0.42f)),
        ['F'] = ((-0.2f, 0.22f), p => p.Lines(0.22f, 0.8f, -0.2f, 0.8f, -0.2f, 0).Line(-0.2f, 0.42f, 0.15f, 0.42f)),
        ['G'] = ((-0.24f, 0.24f), p => p.Arc(0, 0.56f, 0.24f, 35, 180).Line(-0.24f, 0.56f, -0.24f, 0.24f).Arc(0, 0.24f, 0.24f, 180, 360)
            .Lines(0.24f, 0.24f, 0.24f, 0.36f, 0.04f, 0.36f)),
        ['H'] = ((-0.24f, 0.24f), p => p.Line(-0.24f, 0, -0.24f, 0.8f).Line(0.24f, 0, 0.24f, 0.8f).Line(-0.24f, 0.42f, 0.24f, 0.42f)),
        ['I'] = ((-0.04f, 0.04f), p => p.Line(0, 0, 0, 0.8f)),
        ['J'] = ((-0.22f, 0.18f), p => p.Line(0.18f, 0.8f, 0.18f, 0.2f).Arc(-0.02f, 0.2f, 0.2f, 180, 360)),
        ['K'] = ((-0.2f, 0.22f), p => p.Line(-0.2f, 0.8f, -0.2f, 0).Line(0.22f, 0.8f, -0.2f, 0.3f).Line(-0.05f, 0.48f, 0.22f, 0)),
        ['L'] = ((-0.2f, 0.22f), p => p.Lines(-0.2f, 0.8f, -0.2f, 0, 0.22f, 0)),
        ['M'] = ((-0.29f, 0.29f), p => p.Lines(-0.29f, 0, -0.29f, 0.8f, 0, 0.28f, 0.29f, 0.8f, 0.29f, 0)),
        ['N'] = ((-0.25f, 0.25f), p => p.Lines(-0.25f, 0, -0.25f, 0.8f, 0.25f, 0, 0.25f, 0.8f)),
        ['O'] = ((-0.26f, 0.26f), p => p.Arc(0, 0.54f, 0.26f, 0, 180).Line(-0.26f, 0.54f, -0.26f, 0.26f).Arc(0, 0.26f, 0.26f, 180, 360)
            .Line(0.26f, 0.26f, 0.26f, 0.54f)),
        ['P'] = ((-0.2f, 0.22f), p => p.Line(-0.2f, 0, -0.2f, 0.8f).Line(-0.2f, 0.8f, 0.02f, 0.8f).Arc(0.02f, 0.6f, 0.2f, -90, 90)
            .Line(0.02f, 0.4f, -0.2f, 0.4f)),
        ['Q'] = ((-0.26f, 0.28f), p => p.Arc(0, 0.54f, 0.26f, 0, 180).Line(-0.26f, 0.54f, -0.26f, 0.26f).Arc(0, 0.26f, 0.26f, 180, 360)
            .Line(0.26f, 0.26f, 0.26f, 0.54f).Line(0.06f, 0.16f, 0.28f, -0.06f)),
        ['R'] = ((-0.2f, 0.22f), p => p.Line(-0.2f, 0, -0.2f, 0.8f).Line(-0.2f, 0.8f, 0.02f, 0.8f).Arc(0.02f, 0.6f, 0.2f, -90, 90)
            .Line(0.02f, 0.4f, -0.2f, 0.4f).Line(0.02f, 0.4f, 0.22f, 0)),
        ['S'] = ((-0.22f, 0.22f), p => p.Arc(0, 0.6f, 0.2f, 30, 270).Arc(0, 0.2f, 0.2f, -150, 90)),
        ['T'] = ((-0.25f, 0.25f), p => p.Line(-0.25f, 0.8f, 0.25f, 0.8f).Line(0, 0.8f, 0, 0)),
        ['U'] = ((-0.23f, 0.23f), p => p.Line(-0.23f, 0.8f, -0.23f, 0.23f).Arc(0, 0.23f, 0.23f, 180, 360).Line(0.23f, 0.23f, 0.23f, 0.8f)),
        ['V'] = ((-0.26f, 0.26f), p => p.Lines(-0.26f, 0.8f, 0, 0, 0.26f, 0.8f)),
        ['W'] = ((-0.38f, 0.38f), p => p.Lines(-0.38f, 0.8f, -0.19f, 0, 0, 0.6f, 0.19f, 0, 0.38f, 0.8f)),
        ['X'] = ((-0.24f, 0.24f), p => p.Line(-0.24f, 0.8f, 0.24f, 0).Line(-0.24f, 0, 0.24f, 0.8f)),
        ['Y'] = ((-0.25f, 0.25f), p => p.Line(-0.25f, 0.8f, 0, 0.4f).Line(0.25f, 0.8f, 0, 0.4f).Line(0, 0.4f, 0, 0)),
        ['Z'] = ((-0.22f, 0.22f), p => p.Lines(-0.22f, 0.8f, 0.22f, 0.8f, -0.22f, 0, 0.22f, 0)),
        [','] = ((-0.06f, 0.02f), p => p.Line(0.01f, 0.04f, -0.06f, -0.14f)),
        ['.'] = ((-0.03f, 0.03f), p => p.Line(0, 0.02f, 0, 0.03f)),
        ['!'] = ((-0.03f, 0.03f), p => p.Line(0, 0.8f, 0, 0.28f).Line(0, 0.02f, 0, 0.03f)),
        ['?'] = ((-0.17f, 0.17f), p => p.Arc(0, 0.62f, 0.17f, -90, 165).Line(0, 0.45f, 0, 0.28f).Line(0, 0.02f, 0, 0.03f)),
        [':'] = ((-0.03f, 0.03f), p => p.Line(0, 0.02f, 0, 0.03f).Line(0, 0.42f, 0, 0.43f)),
        [';'] = ((-0.06f, 0.03f), p => p.Line(0.01f, 0.04f, -0.06f, -0.14f).Line(0, 0.42f, 0, 0.43f)),
        ['\''] = ((-0.03f, 0.03f), p => p.Line(0, 0.8f, 0, 0.6f)),
        ['\u2019'] = ((-0.05f, 0.02f), p => p.Line(0.02f, 0.8f, -0.05f, 0.6f)), // the typographic apostrophe
        ['\u00AB'] = ((-0.15f, 0.15f), p => p.Lines(-0.01f, 0.44f, -0.15f, 0.27f, -0.01f, 0.1f).Lines(0.15f, 0.44f, 0.01f, 0.27f, 0.15f, 0.1f)),
        ['\u00BB'] = ((-0.15f, 0.15f), p => p.Lines(0.01f, 0.44f, 0.15f, 0.27f, 0.01f, 0.1f).Lines(-0.15f, 0.44f, -0.01f, 0.27f, -0.15f, 0.1f)),
        ['('] = ((-0.15f, 0.03f), p => p.Arc(0.45f, 0.37f, 0.6f, 135, 225)),
        [')'] = ((-0.03f, 0.15f), p => p.Arc(-0.45f, 0.37f, 0.6f, -45, 45)),
        ['/'] = ((-0.18f, 0.18f), p => p.Line(-0.18f, -0.06f, 0.18f, 0.86f)),
        ['-'] = ((-0.12f, 0.12f), p => p.Line(-0.12f, 0.32f, 0.12f, 0.32f)),
        ['\u2013'] = ((-0.2f, 0.2f), p => p.Line(-0.2f, 0.36f, 0.2f, 0.36f)),
    });
}
