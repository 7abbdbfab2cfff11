using Jumpboard.Game.Art;
using Jumpboard.Game.Board;

namespace Jumpboard.Tests.Art;

public class ArtPreviewTests
{
    public static TheoryData<string> Themes => new(ColorThemes.Names);

    /// <summary>
    /// The mock screens draw, and the tile tints read true: at a tile's centre the picture shows the tile's
    /// state colour, so the colours measured for colour-blind players are the colours on screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Themes))]
    public void Mock_screens_show_the_tile_colours_true(string themeName)
    {
        const float ppu = 60;
        GameArt art = GameArt.Paint(ppu);
        ColorTheme theme = ColorThemes.All(art.Digits)[ColorThemes.IndexOf(themeName)];

        Picture level = ArtPreview.Level(art, theme, ppu);
        var (x, y) = ArtPreview.BoardTiles().ElementAt(1); // an empty tile at rest
        var centre = level.At((int)(level.Width * 0.5f + x * ppu), (int)(level.Height * 0.5f - (y + 0.25f) * ppu));
        Assert.InRange(centre.r, theme.tileBaseColor.r - 0.03f, theme.tileBaseColor.r + 0.01f);
        Assert.InRange(centre.g, theme.tileBaseColor.g - 0.03f, theme.tileBaseColor.g + 0.01f);
        Assert.InRange(centre.b, theme.tileBaseColor.b - 0.03f, theme.tileBaseColor.b + 0.01f);

        string? folder = Environment.GetEnvironmentVariable("JUMPBOARD_ART_PREVIEW");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        const float big = 100;
        GameArt full = GameArt.Paint(big);
        ColorTheme fullTheme = ColorThemes.All(full.Digits)[ColorThemes.IndexOf(themeName)];
        File.WriteAllBytes(Path.Combine(folder, $"level-{themeName}.png"), ArtPreview.Level(full, fullTheme, big).ToPng());
        File.WriteAllBytes(Path.Combine(folder, $"select-{themeName}.png"), ArtPreview.LevelSelect(full, fullTheme, big).ToPng());
        File.WriteAllBytes(Path.Combine(folder, $"title-{themeName}.png"), ArtPreview.Title(full, fullTheme, big).ToPng());
        File.WriteAllBytes(Path.Combine(folder, $"lose-{themeName}.png"), ArtPreview.Lose(full, fullTheme, big).ToPng());
        File.WriteAllBytes(Path.Combine(folder, $"sheet-{themeName}.png"), ArtPreview.Sheet(full, fullTheme, big).ToPng());
        const float huge = 240;
        GameArt sharp = GameArt.Paint(huge);
        File.WriteAllBytes(Path.Combine(folder, $"closeup-{themeName}.png"),
            ArtPreview.CloseUp(sharp, ColorThemes.All(sharp.Digits)[ColorThemes.IndexOf(themeName)], huge).ToPng());
    }
}
