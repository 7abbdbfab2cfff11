using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;

namespace Jumpboard.Tests.Art;

/// <summary>
/// Mock-ups of the game's screens made from the painted art, for looking at the art before the screens
/// exist. Set JUMPBOARD_ART_PREVIEW to a folder to have the preview test write them there as PNG files.
/// </summary>
internal static class ArtPreview
{
    public const float ViewWidth = 5.4f, ViewHeight = 9.6f;

    /// <summary>The 13 tiles as a diamond of rows 1, 3, 5, 3, 1, one world unit apart.</summary>
    public static IEnumerable<(float x, float y)> BoardTiles()
    {
        int[] rows = [1, 3, 5, 3, 1];
        for (int r = 0; r < rows.Length; r++)
            for (int i = 0; i < rows[r]; i++)
                yield return (i - (rows[r] - 1) * 0.5f, 2 - r - 0.3f);
    }

    public static Picture Level(GameArt art, ColorTheme theme, float ppu)
    {
        var p = Screen(art, theme, ppu);
        Color[] states =
        [
            theme.hintColor,
            theme.tileBaseColor, theme.possibleStartColor, theme.tileBaseColor,
            theme.possibleMoveTileColor, theme.possibleMoveTileColor, theme.selectedStartColor, theme.tileBaseColor, theme.undoColor,
            theme.tileBaseColor, theme.selectedMoveTileColor, theme.possibleStartColor,
            theme.tileBaseColor,
        ];
        int[] layout = [1, 0, 1, 1, 0, 1, 2, 1, 0, 1, 1, 0, 1];
        int t = 0;
        foreach (var (x, y) in BoardTiles())
        {
            p.Draw(art.Tile, x, y, states[t]);
            if (layout[t] != 0)
            {
                p.Draw(art.PieceShadow, x + 0.04f, y - 0.07f, Color.White);
                p.Draw(layout[t] == 2 ? art.UniquePiece : art.CommonPiece, x, y, Color.White);
            }
            t++;
        }
        float top = ViewHeight * 0.5f - 0.75f;
        p.Draw(art.Pause, -2.1f, top, theme.selectedMoveTileColor);
        p.Draw(art.Restart, -1.1f, top, theme.selectedMoveTileColor, 1.25f, 1.25f);
        p.Draw(art.Undo, 0.05f, top, theme.disabledLevelBackground);
        p.Draw(art.Hint, 2.1f, top, theme.selectedMoveTileColor);
        p.Draw(art.Digits[2], 1.45f, top, theme.selectedMoveTileColor, 0.5f, 0.5f);
        p.Draw(art.AdArrow, 2.1f, top - 0.7f, theme.selectedMoveTileColor);
        p.Draw(art.Digits[4], 1.65f, top - 0.7f, theme.selectedMoveTileColor, 0.35f, 0.35f);
        p.Draw(art.Colon, 1.78f, top - 0.7f, theme.selectedMoveTileColor, 0.35f, 0.35f);
        p.Draw(art.Digits[5], 1.9f, top - 0.7f, theme.selectedMoveTileColor, 0.35f, 0.35f);
        p.DrawNumber(art.Digits, 27, 0, -ViewHeight * 0.5f + 0.8f, 0.6f, 0.45f, theme.disabledLevelBackground);
        return p;
    }

    public static Picture LevelSelect(GameArt art, ColorTheme theme, float ppu)
    {
        var p = Screen(art, theme, ppu);
        p.Draw(art.Logo, 0, 3.6f, Color.White, 0.8f, 0.8f);
        for (int row = 0; row < 5; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                int level = row * 4 + col + 1;
                float x = (col - 1.5f) * 1.15f, y = 1.7f - row * 1.15f;
                var (outer, fill, text) = level <= 9
                    ? (theme.clearedLevelBackground, theme.clearedLevelBackground, theme.clearedLevelText)
                    : level <= 11
                        ? (theme.clearedLevelText, theme.backgroundColor, theme.clearedLevelText)
                        : (theme.disabledLevelBackground, theme.disabledLevelText, theme.disabledLevelBackground);
                p.Draw(art.LevelButtonOuter, x, y, outer);
                p.Draw(art.LevelButtonFill, x, y, fill);
                p.DrawNumber(art.Digits, level, x, y, 0.42f, 0.3f, text);
            }
        }
        p.Draw(art.PagePrevious, -1.2f, -4.1f, theme.selectedMoveTileColor);
        p.Draw(art.PageNext, 1.2f, -4.1f, theme.selectedMoveTileColor);
        return p;
    }

    public static Picture Title(GameArt art, ColorTheme theme, float ppu)
    {
        var p = Screen(art, theme, ppu);
        p.Draw(art.Logo, 0, 1.6f, Color.White);
        p.Draw(art.Play, 0, -1.2f, theme.selectedStartColor);
        return p;
    }

    /// <summary>The lose screen's panel over a dimmed board.</summary>
    public static Picture Lose(GameArt art, ColorTheme theme, float ppu)
    {
        var p = Level(art, theme, ppu);
        p.Draw(art.Overlay, 0, 0, theme.backgroundColor.WithAlpha(0.6f), ViewWidth, ViewHeight);
        p.Draw(art.Panel, 0, 0, theme.tileBaseColor, 1, 0.75f);
        float[] xs = [-1.5f, -0.5f, 0.5f, 1.5f];
        Sprite[] controls = [art.Undo, art.Restart, art.LevelSelect, art.Skip];
        for (int i = 0; i < 4; i++) p.Draw(controls[i], xs[i], 0.1f, theme.selectedMoveTileColor);
        p.Draw(art.AdBadge, 1.75f, 0.5f, theme.undoAsHint, 0.7f, 0.7f);
        p.Draw(art.NoConnection, 1.5f, -0.75f, theme.undoAsHint, 0.8f, 0.8f);
        return p;
    }

    /// <summary>Every sprite, white on the theme's tile colour and tinted on the background.</summary>
    public static Picture Sheet(GameArt art, ColorTheme theme, float ppu)
    {
        var sprites = AllSprites(art).ToList();
        const int perRow = 8;
        const float cell = 1.1f;
        int rows = (sprites.Count + perRow - 1) / perRow;
        var p = new Picture((int)(perRow * cell * ppu), (int)(rows * cell * 2 * ppu), ppu, theme.backgroundColor);
        for (int i = 0; i < sprites.Count; i++)
        {
            Sprite s = sprites[i];
            float fit = MathF.Min(1, (cell - 0.1f) / MathF.Max(s.width, s.height));
            float x = (i % perRow - (perRow - 1) * 0.5f) * cell;
            float y = p.Height / ppu * 0.5f - (i / perRow * 2 + 0.5f) * cell;
            p.Draw(art.Overlay, x, y, theme.tileBaseColor, cell - 0.04f, cell - 0.04f);
            p.Draw(s, x, y, Color.White, fit, fit);
            p.Draw(s, x, y - cell, theme.selectedMoveTileColor, fit, fit);
        }
        return p;
    }

    /// <summary>A few tiles with pieces and controls, large, to judge edges and detail.</summary>
    public static Picture CloseUp(GameArt art, ColorTheme theme, float ppu)
    {
        var p = new Picture((int)(4.4f * ppu), (int)(2.2f * ppu), ppu, theme.backgroundColor);
        p.Draw(art.Tile, -1.6f, 0.5f, theme.tileBaseColor);
        p.Draw(art.PieceShadow, -1.56f, 0.43f, Color.White);
        p.Draw(art.CommonPiece, -1.6f, 0.5f, Color.White);
        p.Draw(art.Tile, -0.55f, 0.5f, theme.selectedStartColor);
        p.Draw(art.PieceShadow, -0.51f, 0.43f, Color.White);
        p.Draw(art.UniquePiece, -0.55f, 0.5f, Color.White);
        p.Draw(art.Restart, 0.5f, 0.5f, theme.selectedMoveTileColor);
        p.Draw(art.Undo, 1.5f, 0.5f, theme.selectedMoveTileColor);
        p.Draw(art.Hint, -1.6f, -0.55f, theme.selectedMoveTileColor);
        p.Draw(art.SoundOn, -0.55f, -0.55f, theme.selectedMoveTileColor);
        p.Draw(art.NoConnection, 0.5f, -0.55f, theme.undoAsHint);
        p.DrawNumber(art.Digits, 38, 1.5f, -0.55f, 0.6f, 0.4f, theme.clearedLevelText);
        return p;
    }

    /// <summary>Every sprite of the catalogue: each sprite member, then the digits.</summary>
    public static IEnumerable<Sprite> AllSprites(GameArt art)
    {
        foreach (var property in typeof(GameArt).GetProperties())
            if (property.PropertyType == typeof(Sprite)) yield return (Sprite)property.GetValue(art)!;
        foreach (Sprite digit in art.Digits) yield return digit;
    }

    private static Picture Screen(GameArt art, ColorTheme theme, float ppu)
    {
        var p = new Picture((int)(ViewWidth * ppu), (int)(ViewHeight * ppu), ppu, theme.backgroundColor);
        p.Draw(art.Background, 0, 0, theme.backgroundColor, ViewWidth, ViewHeight);
        return p;
    }
}
