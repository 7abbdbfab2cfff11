using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Board;

/// <summary>
/// The colours of a <see cref="ColorTheme"/> by their role. A renderer tinted in one of them carries the role
/// as its swatch, so that a change of theme recolours it in the new theme's colour of the same role.
/// </summary>
public enum ThemeRole
{
    Background,
    TileBase,
    PossibleStart,
    SelectedStart,
    PossibleMove,
    SelectedMove,
    Hint,
    Undo,
    UndoAsHint,
    DisabledLevelBackground,
    DisabledLevelText,
    ClearedLevelBackground,
    ClearedLevelText,
}

/// <summary>Ties renderers tinted in a theme colour to its role, so that a change of theme recolours them.</summary>
public static class ThemeTies
{
    public static SpriteRenderer TiedTo(this SpriteRenderer renderer, ThemeRole role)
    {
        renderer.swatch = (int)role;
        return renderer;
    }

    public static void TiedTo(this IEnumerable<SpriteRenderer> renderers, ThemeRole role)
    {
        foreach (var renderer in renderers) renderer.swatch = (int)role;
    }

    public static TextLine TiedTo(this TextLine line, ThemeRole role)
    {
        line.slots.TiedTo(role);
        return line;
    }
}
