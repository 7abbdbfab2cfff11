using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Board;

namespace Jumpboard.Game.Art;

/// <summary>
/// The game's themes. The tile state colours of each are chosen to stay at least 10 apart (CIE ΔE2000, over
/// the tile's background) for normal vision and under protanopia, deuteranopia and tritanopia.
/// </summary>
public static class ColorThemes
{
    public const string DefaultName = "default";
    public const string HighContrastName = "high-contrast";

    /// <summary>Theme names, in the order of <see cref="All"/>, for choosing one on the command line.</summary>
    public static IReadOnlyList<string> Names { get; } = [DefaultName, HighContrastName];

    /// <summary>The index of the named theme in <see cref="All"/>, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < Names.Count; i++)
            if (string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>Every theme, in the order of <see cref="Names"/>.</summary>
    public static ColorTheme[] All(IReadOnlyList<Sprite> digits) => [Default(digits), HighContrast(digits)];

    /// <summary>
    /// Slate night: calm blue-grey tiles on a near-black ground, teal and periwinkle for choices, gold for the
    /// chosen start. The ground is that dark so that a resting tile, drawn with its shading, still stands 3:1
    /// from it while both pieces stand 3:1 from the tile.
    /// </summary>
    public static ColorTheme Default(IReadOnlyList<Sprite> digits) => Make(digits,
        background: Hex(0x040507),
        tileBase: Hex(0x55627A),
        possibleStart: Hex(0x40A589),
        selectedStart: Hex(0xF7CF5B),
        possibleMove: Hex(0x7980EE),
        selectedMove: Hex(0xE6ECF4),
        hint: Hex(0x93DCA9),
        undo: Hex(0xD88FBE),
        blink: Hex(0xFFB45C),
        disabledBackground: Hex(0x5A6579),
        disabledText: Hex(0x040507),
        clearedBackground: Hex(0x3B8A80),
        clearedText: Hex(0xE6ECF4));

    /// <summary>Black ground, mid-grey tiles (light enough to stand 3:1 as drawn, shading and all) and saturated, widely spaced state colours.</summary>
    public static ColorTheme HighContrast(IReadOnlyList<Sprite> digits) => Make(digits,
        background: Hex(0x000000),
        tileBase: Hex(0x626262),
        possibleStart: Hex(0x00B2E2),
        selectedStart: Hex(0xFBE609),
        possibleMove: Hex(0x7E61E5),
        selectedMove: Hex(0xFFFFFF),
        hint: Hex(0x3AFFB2),
        undo: Hex(0xF85A9E),
        blink: Hex(0xFFA000),
        disabledBackground: Hex(0x606060),
        disabledText: Hex(0x000000),
        clearedBackground: Hex(0x00806F),
        clearedText: Hex(0xFFFFFF));

    private static ColorTheme Make(IReadOnlyList<Sprite> digits, Color background, Color tileBase, Color possibleStart,
        Color selectedStart, Color possibleMove, Color selectedMove, Color hint, Color undo, Color blink,
        Color disabledBackground, Color disabledText, Color clearedBackground, Color clearedText) => new()
        {
            backgroundColor = background,
            tileBaseColor = tileBase,
            possibleStartColor = possibleStart,
            selectedStartColor = selectedStart,
            possibleMoveTileColor = possibleMove,
            selectedMoveTileColor = selectedMove,
            hintColor = hint,
            undoColor = undo,
            undoAsHint = blink,
            disabledLevelBackground = disabledBackground,
            disabledLevelText = disabledText,
            clearedLevelBackground = clearedBackground,
            clearedLevelText = clearedText,
            colorChangeCurve = ThemeCurves.ColorChange,
            blinkCurve = ThemeCurves.Blink,
            restartAsHintScaleCurve = ThemeCurves.RestartPulse,
            winWait = ThemeCurves.WinWait,
            loseWait = ThemeCurves.LoseWait,
            eatMove = ThemeCurves.Jump,
            zBounce = ThemeCurves.Bounce,
            digits = digits,
        };

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
