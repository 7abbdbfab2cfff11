/*
 * Holds the palette, curves and digit sprites that renderers and animation steps read from the
 * current theme. Colours are reached by property or, through the indexer, by role. Tint writes a
 * role's colour to a renderer and records the role's number in its swatch; when ColorManager
 * switches themes, it hands that number to the new theme's Recolor, which looks up the matching
 * colour and keeps the renderer's alpha. The fields are readonly, so changing the look means
 * switching to another instance, not editing this one.
 */
using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Board;

/// <summary>
/// The shared colours, curves and digit sprites of one look of the game. Values are given once, when the
/// theme is made, and read through the properties.
/// </summary>
public sealed class ColorTheme
{
    /// <summary>
    /// Each colour field is paired with a role in the indexer below; a new role needs an arm there
    /// too, or looking it up throws.
    /// </summary>
    private readonly Color _backgroundColor;
    private readonly Color _tileBaseColor;
    private readonly Color _possibleStartColor;
    private readonly Color _selectedStartColor;
    private readonly Color _possibleMoveTileColor;
    private readonly Color _selectedMoveTileColor;
    private readonly Color _hintColor;
    private readonly Color _undoColor;
    private readonly Color _undoAsHint;
    private readonly Color _disabledLevelBackground;
    private readonly Color _disabledLevelText;
    private readonly Color _clearedLevelBackground;
    private readonly Color _clearedLevelText;
    /// <summary>
    /// The null! only quiets the compiler: the required properties below make every object
    /// initializer supply the curves.
    /// </summary>
    private readonly AnimationCurve _colorChangeCurve = null!;
    private readonly AnimationCurve _blinkCurve = null!;
    private readonly AnimationCurve _restartAsHintScaleCurve = null!;
    private readonly AnimationCurve _winWait = null!;
    private readonly AnimationCurve _loseWait = null!;
    private readonly AnimationCurve _eatMove = null!;
    private readonly AnimationCurve _zBounce = null!;
    private readonly Sprite[] _digits = [];

    /// <summary>The colour of the role in this theme.</summary>
    public Color this[ThemeRole role] => role switch
    {
        ThemeRole.Background => _backgroundColor,
        ThemeRole.TileBase => _tileBaseColor,
        ThemeRole.PossibleStart => _possibleStartColor,
        ThemeRole.SelectedStart => _selectedStartColor,
        ThemeRole.PossibleMove => _possibleMoveTileColor,
        ThemeRole.SelectedMove => _selectedMoveTileColor,
        ThemeRole.Hint => _hintColor,
        ThemeRole.Undo => _undoColor,
        ThemeRole.UndoAsHint => _undoAsHint,
        ThemeRole.DisabledLevelBackground => _disabledLevelBackground,
        ThemeRole.DisabledLevelText => _disabledLevelText,
        ThemeRole.ClearedLevelBackground => _clearedLevelBackground,
        ThemeRole.ClearedLevelText => _clearedLevelText,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, "There is no such colour in a theme."),
    };

    /// <summary>Tints the renderer in the role's colour at this alpha, and ties it to the role for later themes.</summary>
    public void Tint(SpriteRenderer renderer, ThemeRole role, float alpha = 1)
    {
        renderer.color = this[role].WithAlpha(alpha);
        // Recolor casts this number back to a role, and a negative swatch means untied, so role
        // values must stay non-negative and mean the same in every theme.
        renderer.swatch = (int)role;
    }

    /// <summary>The colour a renderer tied to a role shows in this theme, at the alpha of <paramref name="color"/>; other colours as they are.</summary>
    public Color Recolor(Color color, int swatch) => swatch >= 0 ? this[(ThemeRole)swatch].WithAlpha(color.a) : color;

    public required Color backgroundColor { get => _backgroundColor; init => _backgroundColor = value; }
    public required Color tileBaseColor { get => _tileBaseColor; init => _tileBaseColor = value; }
    public required Color possibleStartColor { get => _possibleStartColor; init => _possibleStartColor = value; }
    public required Color selectedStartColor { get => _selectedStartColor; init => _selectedStartColor = value; }
    public required Color possibleMoveTileColor { get => _possibleMoveTileColor; init => _possibleMoveTileColor = value; }
    public required Color selectedMoveTileColor { get => _selectedMoveTileColor; init => _selectedMoveTileColor = value; }
    public required Color hintColor { get => _hintColor; init => _hintColor = value; }
    public required Color undoColor { get => _undoColor; init => _undoColor = value; }
    public required Color undoAsHint { get => _undoAsHint; init => _undoAsHint = value; }
    public required Color disabledLevelBackground { get => _disabledLevelBackground; init => _disabledLevelBackground = value; }
    public required Color disabledLevelText { get => _disabledLevelText; init => _disabledLevelText = value; }
    public required Color clearedLevelBackground { get => _clearedLevelBackground; init => _clearedLevelBackground = value; }
    public required Color clearedLevelText { get => _clearedLevelText; init => _clearedLevelText = value; }
    /// <summary>
    /// Highlight reads 0 as the starting colour and 1 as the target. Alpha fades keep the last
    /// value evaluated, so the curve should be near 1 just before its end.
    /// </summary>
    public required AnimationCurve colorChangeCurve { get => _colorChangeCurve; init => _colorChangeCurve = value; }
    /// <summary>
    /// Blinks finish by restoring the starting colour, so a curve that does not end at 0 would show
    /// a jump on the last frame.
    /// </summary>
    public required AnimationCurve blinkCurve { get => _blinkCurve; init => _blinkCurve = value; }
    public required AnimationCurve restartAsHintScaleCurve { get => _restartAsHintScaleCurve; init => _restartAsHintScaleCurve = value; }
    /// <summary>
    /// Highlight.Wait uses only the length of this curve and of loseWait; their values are never
    /// evaluated there.
    /// </summary>
    public required AnimationCurve winWait { get => _winWait; init => _winWait = value; }
    public required AnimationCurve loseWait { get => _loseWait; init => _loseWait = value; }
    public required AnimationCurve eatMove { get => _eatMove; init => _eatMove = value; }
    /// <summary>
    /// Piece.Move evaluates this on the clock of the jump's own curve, so the two should last
    /// equally long. The value is added to the depth and subtracted from the graphic's scale: -0.2
    /// turns a scale of 1 into 1.2.
    /// </summary>
    public required AnimationCurve zBounce { get => _zBounce; init => _zBounce = value; }

    /// <summary>The digit sprites, indexed by digit value; at least ten.</summary>
    public required IReadOnlyList<Sprite> digits
    {
        get => _digits;
        // The spread copies the list into a new array, so later changes to the caller's list do
        // not reach the theme.
        init => _digits = value.Count >= 10
            ? [.. value]
            : throw new ArgumentException("A theme needs a sprite for each digit 0 to 9.", nameof(value));
    }
}
