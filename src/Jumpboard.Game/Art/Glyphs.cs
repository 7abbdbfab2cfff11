namespace Jumpboard.Game.Art;

/// <summary>
/// The game's lettering as centre lines of strokes, so that digits and the title need no font files.
/// Digits sit in a box 0.44 wide and 0.8 tall around the origin; letters stand on a baseline at y = 0 with an
/// x-height of 0.5 and ascenders to 0.8.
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

    /// <summary>How far a letter's centre lines reach left and right of its origin.</summary>
    public static (float left, float right) LetterExtent(char c) => c switch
    {
        'J' => (-0.22f, 0.18f),
        'u' => (-0.22f, 0.22f),
        'o' => (-0.25f, 0.25f),
        'm' => (-0.32f, 0.32f),
        'p' or 'b' => (-0.22f, 0.28f),
        'a' or 'd' => (-0.28f, 0.22f),
        'r' => (-0.12f, 0.22f),
        _ => throw new ArgumentOutOfRangeException(nameof(c), c, "The title face has only the letters it needs."),
    };

    public static StrokePath Letter(StrokePath p, char c) => c switch
    {
        'J' => p.Line(0.18f, 0.8f, 0.18f, 0.2f).Arc(-0.02f, 0.2f, 0.2f, 180, 360),
        'u' => p.Line(-0.22f, 0.5f, -0.22f, 0.22f).Arc(0, 0.22f, 0.22f, 180, 360).Line(0.22f, 0.5f, 0.22f, 0),
        'm' => p.Line(-0.32f, 0, -0.32f, 0.5f).Arc(-0.16f, 0.34f, 0.16f, 0, 180).Line(0, 0.34f, 0, 0)
            .Arc(0.16f, 0.34f, 0.16f, 0, 180).Line(0.32f, 0.34f, 0.32f, 0),
        'p' => p.Line(-0.22f, 0.5f, -0.22f, -0.28f).Circle(0.03f, 0.25f, 0.25f),
        'b' => p.Line(-0.22f, 0.8f, -0.22f, 0).Circle(0.03f, 0.25f, 0.25f),
        'o' => p.Circle(0, 0.25f, 0.25f),
        'a' => p.Circle(-0.03f, 0.25f, 0.25f).Line(0.22f, 0.5f, 0.22f, 0),
        'r' => p.Line(-0.12f, 0.5f, -0.12f, 0).Arc(0.1f, 0.28f, 0.22f, 60, 180),
        'd' => p.Circle(-0.03f, 0.25f, 0.25f).Line(0.22f, 0.8f, 0.22f, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(c), c, "The title face has only the letters it needs."),
    };
}
