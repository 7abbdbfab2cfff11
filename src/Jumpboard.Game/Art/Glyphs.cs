/*
 * Draws a character by adding lines and arcs to a path that the caller has already placed, and
 * returns that path for the caller to stroke. Digits come from a switch; letters and punctuation
 * come from the Face table, which pairs each drawing with its reach to left and right. Lettering
 * checks HasLetter and takes its measures first, and calls Digit or Letter later, when the glyph
 * is painted. Coordinates and reaches are those of centre lines, so half the stroke's width falls
 * outside them.
 */
namespace Jumpboard.Game.Art;

/// <summary>
/// The game's lettering as centre lines of strokes, so that digits and the title need no font files.
/// Digits sit in a box 0.44 wide and 0.8 tall around the origin; letters stand on a baseline at y = 0 with an
/// x-height of 0.5, ascenders and capitals to 0.8 and descenders to -0.28.
/// </summary>
internal static class Glyphs
{
    /// <summary>
    /// Lettering measures every digit by this, whatever its drawing, so all ten advance alike: 0.44
    /// plus a stroke of 0.13 is 0.57 of ink, and tracking of 0.1 makes 0.67.
    /// </summary>
    public const float DigitHalfWidth = 0.22f;
    /// <summary>
    /// Half of Lettering.CapHeight, so a digit centred on the middle of the capitals stands on
    /// their baseline without a vertical shift.
    /// </summary>
    public const float DigitHalfHeight = 0.4f;

    /// <summary>
    /// Takes the digit's value, not its character: Lettering passes c - '0'. Arc angles are in
    /// degrees, anticlockwise from the right with y upward, as the joins below show.
    /// </summary>
    public static StrokePath Digit(StrokePath p, int digit)
    {
        switch (digit)
        {
            case 0:
                // The sides stop 0.18 from the middle, where half circles of radius 0.22 take
                // over: 0.18 + 0.22 gives the half height of 0.4.
                return p.Line(-0.22f, -0.18f, -0.22f, 0.18f).Line(0.22f, -0.18f, 0.22f, 0.18f)
                    .Arc(0, 0.18f, 0.22f, 0, 180).Arc(0, -0.18f, 0.22f, 180, 360);
            case 1:
                return p.Line(0.05f, -0.4f, 0.05f, 0.4f).Line(0.05f, 0.4f, -0.17f, 0.23f);
            case 2:
                // The slanted line starts where the arc begins, at -40 degrees: x = 0.22 * cos 40
                // = 0.1685 and y = 0.18 - 0.22 * sin 40 = 0.0386. If the arc changes, this point
                // must be worked out again or the strokes come apart.
                return p.Arc(0, 0.18f, 0.22f, -40, 165).Line(0.1685f, 0.0386f, -0.22f, -0.4f).Line(-0.22f, -0.4f, 0.23f, -0.4f);
            case 3:
                return p.Arc(0, 0.21f, 0.19f, -90, 155).Arc(0, -0.18f, 0.22f, -155, 90);
            case 4:
                // The bar ends 0.03 past the half width, which uses up Lettering's padding: 0.25
                // plus half a stroke is 0.315, exactly half the canvas's width.
                return p.Lines(0.11f, -0.4f, 0.11f, 0.4f, -0.24f, -0.14f, 0.25f, -0.14f);
            case 5:
                // The stem's last point is the bowl's end at 130 degrees, so the two must move
                // together.
                return p.Lines(0.21f, 0.4f, -0.17f, 0.4f, -0.154f, 0.034f).Arc(0, -0.15f, 0.24f, -150, 130);
            case 6:
                // The tail meets the bowl at its leftmost point, 0.32 - 0.54 = -0.22; with both
                // centres at y = -0.16 the curves share a tangent there.
                return p.Circle(0, -0.16f, 0.22f).Arc(0.32f, -0.16f, 0.54f, 112, 180);
            case 7:
                return p.Lines(-0.22f, 0.4f, 0.22f, 0.4f, -0.06f, -0.4f);
            case 8:
                return p.Circle(0, 0.215f, 0.175f).Circle(0, -0.17f, 0.215f);
            case 9:
                // The 6 turned by half a circle: the centres change sign and the angles drop by
                // 180.
                return p.Circle(0, 0.16f, 0.22f).Arc(-0.32f, 0.16f, 0.54f, -68, 0);
            default:
                throw new ArgumentOutOfRangeException(nameof(digit), digit, "A digit is 0 to 9.");
        }
    }

    /// <summary>Whether the face has a drawing for this character (a space has none and needs none).</summary>
    public static bool HasLetter(char c) => Face.ContainsKey(c);

    /// <summary>How far a letter's centre lines reach left and right of its origin.</summary>
    public static (float left, float right) LetterExtent(char c) => Find(c).extent;

    /// <summary>
    /// Draws about the letter's own origin, which need not be the middle of its reach. Lettering
    /// therefore shifts the path first: 'b' reaches from -0.22 to 0.28, so it moves by -0.03
    /// across, and by -0.4 to bring the capitals' middle to the centre.
    /// </summary>
    public static StrokePath Letter(StrokePath p, char c) => Find(c).draw(p);

    /// <summary>
    /// Serves both the measuring and the drawing, so a character without an entry throws in either;
    /// digits and spaces have none and must be handled before this. An entry's reach has to match
    /// its drawing, since Lettering sizes the canvas from it and leaves only 0.03 to spare on each
    /// side.
    /// </summary>
    private static ((float left, float right) extent, Func<StrokePath, StrokePath> draw) Find(char c) =>
        Face.TryGetValue(c, out var glyph) ? glyph
            : throw new ArgumentOutOfRangeException(nameof(c), c, "The lettering has no drawing for this character.");

    // Lower case on an x-height of 0.5, ascenders and capitals to 0.8, descenders to -0.28; punctuation on the
    // same lines. Each entry gives the reach of its centre lines left and right of the origin, and the drawing.
    private static readonly Dictionary<char, ((float, float), Func<StrokePath, StrokePath>)> Face = new()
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
        // A capital C as the digit 0's sides: two half arcs joined by the left upright, open on the right.
        ['C'] = ((-0.24f, 0.2f), p => p.Arc(0, 0.56f, 0.24f, 35, 180).Line(-0.24f, 0.56f, -0.24f, 0.24f).Arc(0, 0.24f, 0.24f, 180, 325)),
        ['E'] = ((-0.2f, 0.22f), p => p.Lines(0.22f, 0.8f, -0.2f, 0.8f, -0.2f, 0, 0.22f, 0).Line(-0.2f, 0.42f, 0.15f, 0.42f)),
        ['F'] = ((-0.2f, 0.22f), p => p.Lines(0.22f, 0.8f, -0.2f, 0.8f, -0.2f, 0).Line(-0.2f, 0.42f, 0.15f, 0.42f)),
        ['H'] = ((-0.24f, 0.24f), p => p.Line(-0.24f, 0, -0.24f, 0.8f).Line(0.24f, 0, 0.24f, 0.8f).Line(-0.24f, 0.42f, 0.24f, 0.42f)),
        ['J'] = ((-0.22f, 0.18f), p => p.Line(0.18f, 0.8f, 0.18f, 0.2f).Arc(-0.02f, 0.2f, 0.2f, 180, 360)),
        ['L'] = ((-0.2f, 0.22f), p => p.Lines(-0.2f, 0.8f, -0.2f, 0, 0.22f, 0)),
        ['M'] = ((-0.29f, 0.29f), p => p.Lines(-0.29f, 0, -0.29f, 0.8f, 0, 0.28f, 0.29f, 0.8f, 0.29f, 0)),
        ['N'] = ((-0.25f, 0.25f), p => p.Lines(-0.25f, 0, -0.25f, 0.8f, 0.25f, 0, 0.25f, 0.8f)),
        ['P'] = ((-0.2f, 0.22f), p => p.Line(-0.2f, 0, -0.2f, 0.8f).Line(-0.2f, 0.8f, 0.02f, 0.8f).Arc(0.02f, 0.6f, 0.2f, -90, 90)
            .Line(0.02f, 0.4f, -0.2f, 0.4f)),
        ['R'] = ((-0.2f, 0.22f), p => p.Line(-0.2f, 0, -0.2f, 0.8f).Line(-0.2f, 0.8f, 0.02f, 0.8f).Arc(0.02f, 0.6f, 0.2f, -90, 90)
            .Line(0.02f, 0.4f, -0.2f, 0.4f).Line(0.02f, 0.4f, 0.22f, 0)),
        ['S'] = ((-0.22f, 0.22f), p => p.Arc(0, 0.6f, 0.2f, 30, 270).Arc(0, 0.2f, 0.2f, -150, 90)),
        ['T'] = ((-0.25f, 0.25f), p => p.Line(-0.25f, 0.8f, 0.25f, 0.8f).Line(0, 0.8f, 0, 0)),
        [','] = ((-0.06f, 0.02f), p => p.Line(0.01f, 0.04f, -0.06f, -0.14f)),
        ['.'] = ((-0.03f, 0.03f), p => p.Line(0, 0.02f, 0, 0.03f)),
        ['!'] = ((-0.03f, 0.03f), p => p.Line(0, 0.8f, 0, 0.28f).Line(0, 0.02f, 0, 0.03f)),
        [':'] = ((-0.03f, 0.03f), p => p.Line(0, 0.02f, 0, 0.03f).Line(0, 0.42f, 0, 0.43f)),
        ['/'] = ((-0.18f, 0.18f), p => p.Line(-0.18f, -0.06f, 0.18f, 0.86f)),
        ['-'] = ((-0.12f, 0.12f), p => p.Line(-0.12f, 0.32f, 0.12f, 0.32f)),
        ['\u2013'] = ((-0.2f, 0.2f), p => p.Line(-0.2f, 0.36f, 0.2f, 0.36f)),
    };
}
