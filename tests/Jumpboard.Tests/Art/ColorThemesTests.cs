using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;

namespace Jumpboard.Tests.Art;

public class ColorThemesTests
{
    private static readonly IReadOnlyList<Sprite> Digits = GameArt.Paint(GameArt.MinPixelsPerUnit).Digits;

    [Theory]
    [InlineData("default", 0)]
    [InlineData("high-contrast", 1)]
    [InlineData("HIGH-CONTRAST", 1)]
    [InlineData("sepia", -1)]
    [InlineData("", -1)]
    public void Themes_are_found_by_name(string name, int index) => Assert.Equal(index, ColorThemes.IndexOf(name));

    [Fact]
    public void Every_theme_carries_the_digits_and_the_shared_curves()
    {
        ColorTheme[] all = ColorThemes.All(Digits);
        Assert.Equal(ColorThemes.Names.Count, all.Length);
        foreach (ColorTheme t in all)
        {
            Assert.Equal(Digits, t.digits);
            Assert.Same(ThemeCurves.Jump, t.eatMove);
            Assert.Same(ThemeCurves.Bounce, t.zBounce);
            Assert.Same(ThemeCurves.Blink, t.blinkCurve);
        }
        Assert.NotEqual(all[0].backgroundColor, all[1].backgroundColor);
    }

    [Fact]
    public void A_theme_refuses_fewer_than_ten_digits()
    {
        Assert.Throws<ArgumentException>(() => ColorThemes.Default(Digits.Take(9).ToArray()));
    }

    /// <summary>Numbers read on their buttons: the level button colour pairs keep a clear contrast.</summary>
    [Theory]
    [InlineData("default")]
    [InlineData("high-contrast")]
    public void Level_button_text_contrasts_with_its_fill(string name)
    {
        ColorTheme t = ColorThemes.All(Digits)[ColorThemes.IndexOf(name)];
        Assert.True(Contrast(t.clearedLevelText, t.clearedLevelBackground) >= 3, "won level");
        Assert.True(Contrast(t.clearedLevelText, t.backgroundColor) >= 4.5, "open level");
        Assert.True(Contrast(t.selectedMoveTileColor, t.backgroundColor) >= 4.5, "controls");
        Assert.True(Contrast(t.disabledLevelBackground, t.disabledLevelText) >= 1.4, "locked level");
    }

    private static double Contrast(Color x, Color y)
    {
        double L(Color c)
        {
            double Lin(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * Lin(c.r) + 0.7152 * Lin(c.g) + 0.0722 * Lin(c.b);
        }
        double a = L(x), b = L(y);
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }
}
