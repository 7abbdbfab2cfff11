/*
 * Tests the colour-difference formula and the colour-blindness simulations, then uses both to
 * judge the themes' tile palettes. The first two tests pin the measuring tools to reference pairs,
 * a red and green pair, and white, and the palette test relies on them. ThemesAndVisions feeds
 * that last test one case per theme and kind of vision. Each case passes only if its closest pair
 * of state colours is far enough apart.
 */
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;

namespace Jumpboard.Tests.Art;

public class ColorVisionTests
{
    /// <summary>Reference pairs from the published CIEDE2000 test data, including the hue wrap-around cases.</summary>
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 3.1571, -77.2803, 50, 0, -82.7485, 2.8615)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.49, -0.001, 50, -2.49, 0.0009, 7.1792)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    public void Delta_E2000_matches_reference_data(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        // Compared to four decimals, the precision of the reference values.
        Assert.Equal(expected, ColorVision.DeltaE2000((l1, a1, b1), (l2, a2, b2)), 4);
        // The same pair swapped: the difference must not depend on which colour comes first.
        Assert.Equal(expected, ColorVision.DeltaE2000((l2, a2, b2), (l1, a1, b1)), 4);
    }

    [Fact]
    public void Simulations_merge_the_colours_each_vision_confuses()
    {
        // A red and a green of equal lightness: far apart normally, close for red-green blindness, not for tritanopia.
        Color red = Color.FromBytes(200, 90, 70), green = Color.FromBytes(110, 140, 60);
        // Both colours pass through the same simulation before they are compared, so the distance
        // is the one that vision perceives.
        double Distance(ColorVision.Kind k) => ColorVision.DeltaE2000(ColorVision.Lab(red, k), ColorVision.Lab(green, k));
        Assert.True(Distance(ColorVision.Kind.Normal) > 25);
        Assert.True(Distance(ColorVision.Kind.Deuteranopia) < 12);
        Assert.True(Distance(ColorVision.Kind.Protanopia) < 15);
        Assert.True(Distance(ColorVision.Kind.Tritanopia) > 20);
        // White stays white for every vision.
        foreach (ColorVision.Kind k in Enum.GetValues<ColorVision.Kind>())
            Assert.Equal(100, ColorVision.Lab(Color.White, k).L, 1);
    }

    public static TheoryData<string, ColorVision.Kind> ThemesAndVisions()
    {
        // Crosses the two lists at run time, so a theme or vision added to them is tested without
        // a change here.
        var data = new TheoryData<string, ColorVision.Kind>();
        foreach (string theme in ColorThemes.Names)
            foreach (ColorVision.Kind kind in Enum.GetValues<ColorVision.Kind>())
                data.Add(theme, kind);
        return data;
    }

    /// <summary>The seven tile states stay at least 10 apart (ΔE2000) over the tile's background, for every vision.</summary>
    [Theory]
    [MemberData(nameof(ThemesAndVisions))]
    public void Tile_states_stay_apart(string themeName, ColorVision.Kind kind)
    {
        // The position from IndexOf is used to index All, so both must keep the same order. The
        // art is painted only because All takes the digit sprites.
        ColorTheme theme = ColorThemes.All(GameArt.Paint(GameArt.MinPixelsPerUnit).Digits)[ColorThemes.IndexOf(themeName)];
        (string name, Color color)[] states =
        [
            ("base", theme.tileBaseColor), ("possible start", theme.possibleStartColor),
            ("selected start", theme.selectedStartColor), ("possible move", theme.possibleMoveTileColor),
            ("selected move", theme.selectedMoveTileColor), ("hint", theme.hintColor), ("undo", theme.undoColor),
        ];
        double smallest = double.MaxValue;
        string pair = "";
        // Starting j after i visits each unordered pair once: 21 pairs for seven states.
        for (int i = 0; i < states.Length; i++)
        {
            for (int j = i + 1; j < states.Length; j++)
            {
                // Laid over the background before the simulation, so a translucent state is judged
                // by the colour it makes there.
                var a = ColorVision.Lab(ColorVision.Over(states[i].color, theme.backgroundColor), kind);
                var b = ColorVision.Lab(ColorVision.Over(states[j].color, theme.backgroundColor), kind);
                double d = ColorVision.DeltaE2000(a, b);
                if (d < smallest) (smallest, pair) = (d, $"{states[i].name} / {states[j].name}");
            }
        }
        Assert.True(smallest >= 10, $"{themeName}, {kind}: {pair} only {smallest:F1} apart");
    }
}
