using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Board;

/// <summary>
/// Recolours one sprite renderer over time. Each named operation is an animation step (one call per frame,
/// true when finished) reading the current theme; all steps of one highlight share its progress, so a step
/// that replaces a running one carries on that interpolation and applies only its own end rule.
/// </summary>
public sealed class Highlight : Component
{
    /// <summary>What the highlight is doing; kept apart from the colours so that no colour can pass for idle.</summary>
    public enum Phase
    {
        Idle,
        ChangingColor,
        Waiting,
    }

    private SpriteRenderer? _mat;
    private float _curveTime;
    private Color _origColor;
    private Color _colorDiff;
    private float _animationLength;
    private Phase _phase;

    public Highlight() => steps = new HighlightSteps(this);

    /// <summary>The steps as delegates made once, so that registering one allocates nothing.</summary>
    public HighlightSteps steps { get; }

    public Phase phase => _phase;

    /// <summary>The recoloured renderer: set in the scene, or else the first one on this object or its children.</summary>
    public SpriteRenderer mat
    {
        get => _mat ??= GetComponentInChildren<SpriteRenderer>()
            ?? throw new InvalidOperationException($"Highlight '{gameObject.name}' has no sprite renderer.");
        set => _mat = value;
    }

    private static ColorTheme theme => GameManager.manager!.tileInfo;

    public bool ShowPossibeStart() => ChangeColor(ThemeRole.PossibleStart, theme.colorChangeCurve, true);
    public bool ShowSelectedStart() => ChangeColor(ThemeRole.SelectedStart, theme.colorChangeCurve, true);
    public bool ShowPossibleMovesTiles() => ChangeColor(ThemeRole.PossibleMove, theme.colorChangeCurve, true);
    public bool ShowSelectedMoveTiles() => ChangeColor(ThemeRole.SelectedMove, theme.colorChangeCurve, true);
    public bool ReturnToBaseTileColor() => ChangeColor(ThemeRole.TileBase, theme.colorChangeCurve, true);
    public bool DarkenTile() => ChangeColor(ThemeRole.Background, theme.colorChangeCurve, true);
    public bool Blink() => ChangeColor(ThemeRole.UndoAsHint, theme.blinkCurve, false);
    public bool IdleBlink() => ChangeColor(ThemeRole.UndoAsHint, theme.blinkCurve, false);
    public bool ShowUndoMove() => ChangeColor(ThemeRole.Undo, theme.colorChangeCurve, true);
    public bool ShowHintMove() => ChangeColor(ThemeRole.Hint, theme.colorChangeCurve, true);
    public bool ChangeToBlack() => ChangeColor(Color.Black, -1, theme.colorChangeCurve, true);
    public bool ChangeToBgColor() => ChangeColor(ThemeRole.Background, theme.colorChangeCurve, true);
    public bool ChangeToDisabledLevelBackground() => ChangeColor(ThemeRole.DisabledLevelBackground, theme.colorChangeCurve, true);
    public bool ChangeToDisabledLevelText() => ChangeColor(ThemeRole.DisabledLevelText, theme.colorChangeCurve, true);
    public bool ChangeToClearedLevelBackground() => ChangeColor(ThemeRole.ClearedLevelBackground, theme.colorChangeCurve, true);
    public bool ChangeToClearedLevelText() => ChangeColor(ThemeRole.ClearedLevelText, theme.colorChangeCurve, true);
    public bool ClearAlpha() => ChangeAlpha(0, theme.colorChangeCurve);
    public bool FillAlpha() => ChangeAlpha(1, theme.colorChangeCurve);
    public bool WinWait() => Wait(theme.winWait);
    public bool LoseWait() => Wait(theme.loseWait);

    /// <summary>Sets the colour at once; a running step is not disturbed.</summary>
    public void ResetColor(Color color)
    {
        mat.color = color;
        mat.swatch = -1;
    }

    /// <summary>Sets the theme's colour of the role at once, tied to the role for a later change of theme.</summary>
    public void ResetColor(ThemeRole role) => theme.Tint(mat, role);

    private bool ChangeColor(ThemeRole role, AnimationCurve changeCurve, bool setToTargetColorAtEnd) =>
        ChangeColor(theme[role], (int)role, changeCurve, setToTargetColorAtEnd);

    // A change that ends on its target ties the renderer to the target's role (or to none); one that ends where it
    // began leaves the tie as it was, in the colour of the theme now in force.
    private bool ChangeColor(Color targetColor, int swatch, AnimationCurve changeCurve, bool setToTargetColorAtEnd)
    {
        var renderer = mat;
        if (_phase != Phase.ChangingColor) Begin(renderer.color, targetColor, changeCurve);
        if (_curveTime < _animationLength)
        {
            Write(renderer, changeCurve);
            return false;
        }

        _phase = Phase.Idle;
        if (setToTargetColorAtEnd)
        {
            renderer.color = targetColor;
            renderer.swatch = swatch;
        }
        else renderer.color = theme.Recolor(_origColor, renderer.swatch);
        return true;
    }

    // The end writes nothing: the renderer keeps the last value evaluated.
    private bool ChangeAlpha(float alpha, AnimationCurve changeCurve)
    {
        var renderer = mat;
        if (_phase != Phase.ChangingColor) Begin(renderer.color, renderer.color.WithAlpha(alpha), changeCurve);
        if (_curveTime < _animationLength)
        {
            Write(renderer, changeCurve);
            return false;
        }

        _phase = Phase.Idle;
        return true;
    }

    // A wait that replaces a running change carries on that change's clock and leaves its colour where it is.
    private bool Wait(AnimationCurve waitCurve)
    {
        if (_phase == Phase.Idle)
        {
            _phase = Phase.Waiting;
            _animationLength = waitCurve.length;
            _curveTime = 0;
        }
        if (_animationLength > _curveTime)
        {
            _curveTime += scene.time.deltaTime;
            return false;
        }

        _phase = Phase.Idle;
        return true;
    }

    // A colour change replacing a wait starts afresh: a wait has no interpolation to carry on.
    private void Begin(Color origin, Color target, AnimationCurve curve)
    {
        _phase = Phase.ChangingColor;
        _origColor = origin;
        _colorDiff = target - origin;
        _animationLength = curve.length;
        _curveTime = 0;
    }

    /// <summary>Writes the colour of the running interpolation at the elapsed time, along the step's own curve.</summary>
    private void Write(SpriteRenderer renderer, AnimationCurve curve)
    {
        renderer.color = _origColor + _colorDiff * curve.Evaluate(_curveTime);
        _curveTime += scene.time.deltaTime;
    }
}
