/*
 * Tests that a theme's colours and the painted pieces reach a contrast ratio of 3:1 against what
 * lies behind them. One test first checks the ratio formula itself against known values.
 * HighContrastPairs and PiecePairs then build lists of labelled ratios, the first from theme
 * colours alone, the second from the pixels of the piece sprites. The tests that use them print
 * the whole list and assert on its lowest entry.
 */
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Xunit.Abstractions;

namespace Jumpboard.Tests.Art;

public class ContrastTests(ITestOutputHelper output)
{
    /// <summary>
    /// The coarsest set is enough here, because only its digit sprites are used, to build the
    /// themes.
    /// </summary>
    private static readonly GameArt Art = GameArt.Paint(GameArt.MinPixelsPerUnit);

    // Outlines are a few pixels wide: measured on pieces painted at the default window's resolution.
    private static readonly GameArt Sharp = GameArt.Cached(GameArt.DefaultPixelsPerUnit);

    /// <summary>
    /// Relies on IndexOf and All sharing one order.
    /// </summary>
    private static ColorTheme Theme(string name) => ColorThemes.All(Art.Digits)[ColorThemes.IndexOf(name)];

    /// <summary>
    /// Blue on black shows the sum: blue alone has luminance 0.0722, so the ratio is (0.0722 +
    /// 0.05) / 0.05 = 2.44. Equal colours give 1, the smallest ratio possible.
    /// </summary>
    [Theory]
    [InlineData(0xFFFFFF, 0x000000, 21)]
    [InlineData(0x777777, 0xFFFFFF, 4.48)]
    [InlineData(0x0000FF, 0x000000, 2.44)]
    [InlineData(0x336699, 0x336699, 1)]
    public void Ratios_match_the_guidelines_worked_values(int a, int b, double expected) =>
        Assert.Equal(expected, Contrast.Ratio(Hex(a), Hex(b)), 2);

    /// <summary>
    /// What the player must tell apart in the high-contrast theme: every tile state on the background, every
    /// control (enabled, disabled, blinking, the hint badge and its count, level buttons and their numbers, the
    /// buttons and words on a card) on what lies behind it.
    /// </summary>
    private static (string what, double ratio)[] HighContrastPairs()
    {
        var t = Theme(ColorThemes.HighContrastName);
        Color bg = t.backgroundColor;
        // Ratio puts the lighter colour on top itself, so the order within a pair is free. Some
        // rows compare the same two colours under different labels, as the theme uses one colour
        // for several things; on a tie MinBy reports the earlier row.
        return
        [
            ("resting tile", Contrast.Ratio(t.tileBaseColor, bg)),
            ("possible start", Contrast.Ratio(t.possibleStartColor, bg)),
            ("selected start", Contrast.Ratio(t.selectedStartColor, bg)),
            ("possible move", Contrast.Ratio(t.possibleMoveTileColor, bg)),
            ("selected move", Contrast.Ratio(t.selectedMoveTileColor, bg)),
            ("hint move", Contrast.Ratio(t.hintColor, bg)),
            ("undo move", Contrast.Ratio(t.undoColor, bg)),
            ("enabled control", Contrast.Ratio(t.selectedMoveTileColor, bg)),
            ("disabled control", Contrast.Ratio(t.disabledLevelBackground, bg)),
            ("blinking control", Contrast.Ratio(t.undoAsHint, bg)),
            ("hint badge", Contrast.Ratio(t.selectedStartColor, bg)),
            ("hint count on its badge", Contrast.Ratio(t.backgroundColor, t.selectedStartColor)),
            ("locked level button", Contrast.Ratio(t.disabledLevelBackground, bg)),
            ("locked level number", Contrast.Ratio(t.disabledLevelBackground, t.disabledLevelText)),
            ("open level button", Contrast.Ratio(t.clearedLevelText, bg)),
            ("open level number", Contrast.Ratio(t.clearedLevelText, bg)),
            ("won level button", Contrast.Ratio(t.clearedLevelBackground, bg)),
            ("won level number", Contrast.Ratio(t.clearedLevelText, t.clearedLevelBackground)),
            ("control on a card", Contrast.Ratio(t.selectedMoveTileColor, t.tileBaseColor)),
        ];
    }

    /// <summary>Pieces against the resting tile they stand on.</summary>
    private static (string what, double ratio)[] PiecePairs(ColorTheme t)
    {
        // A sprite yields a luminance rather than one colour, so the tile is reduced to a
        // luminance too and the overload for two numbers is used.
        double tile = Contrast.Luminance(t.tileBaseColor);
        return
        [
            ("common piece on a tile", Contrast.Ratio(Contrast.MeanLuminance(Sharp.CommonPiece), tile)),
            ("unique piece on a tile", Contrast.Ratio(Contrast.MeanLuminance(Sharp.UniquePiece), tile)),
            ("common piece's outline on a tile", Contrast.Ratio(Contrast.OutlineLuminance(Sharp.CommonPiece), tile)),
            ("unique piece's outline on a tile", Contrast.Ratio(Contrast.OutlineLuminance(Sharp.UniquePiece), tile)),
        ];
    }

    [Fact]
    public void Every_tile_state_and_control_of_the_high_contrast_theme_stands_out_by_three_to_one()
    {
        var pairs = HighContrastPairs();
        // Printed before the assertion, so a failing run still shows the other ratios.
        foreach (var (what, ratio) in pairs) output.WriteLine($"high-contrast {what}: {ratio:F2}");
        // If the lowest ratio reaches the limit, so do the rest, and a failure names the worst
        // pair.
        var lowest = pairs.MinBy(p => p.ratio);
        Assert.True(lowest.ratio >= 3, $"{lowest.what} only {lowest.ratio:F2}:1");
    }

    [Theory]
    [InlineData(ColorThemes.DefaultName)]
    [InlineData(ColorThemes.HighContrastName)]
    public void Pieces_stand_out_from_their_tile_by_three_to_one(string themeName)
    {
        var pairs = PiecePairs(Theme(themeName));
        foreach (var (what, ratio) in pairs) output.WriteLine($"{themeName} {what}: {ratio:F2}");
        // Covers the mean of the whole piece and its outline alike, so a piece with a bright body
        // but an edge that melts into the tile still fails.
        var lowest = pairs.MinBy(p => p.ratio);
        Assert.True(lowest.ratio >= 3, $"{themeName}: {lowest.what} only {lowest.ratio:F2}:1");
    }

    /// <summary>
    /// Each byte cast keeps the low eight bits after the shift: 0x336699 gives 0x33, 0x66 and 0x99.
    /// </summary>
    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
