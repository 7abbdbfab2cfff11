/*
 * Caches one delegate per named animation step of a single highlight, for callers such as Move to
 * hand to a screen's AddAnimation. Highlight builds this object in its own constructor; binding a
 * method only stores the reference, so no renderer or theme is read until a step is invoked.
 */
namespace Jumpboard.Game.Board;

/// <summary>
/// A highlight's named steps as delegates made once, each bound to the highlight itself: screens keep at most
/// one pending step per target, and registering these allocates nothing.
/// </summary>
public sealed class HighlightSteps(Highlight highlight)
{
    public readonly Func<bool> ShowPossibeStart = highlight.ShowPossibeStart;
    public readonly Func<bool> ShowSelectedStart = highlight.ShowSelectedStart;
    public readonly Func<bool> ShowPossibleMovesTiles = highlight.ShowPossibleMovesTiles;
    public readonly Func<bool> ShowSelectedMoveTiles = highlight.ShowSelectedMoveTiles;
    public readonly Func<bool> ReturnToBaseTileColor = highlight.ReturnToBaseTileColor;
    public readonly Func<bool> DarkenTile = highlight.DarkenTile;
    public readonly Func<bool> Blink = highlight.Blink;
    /// <summary>
    /// Does the same work as Blink but is bound to another method, so the two delegates compare as
    /// different.
    /// </summary>
    public readonly Func<bool> IdleBlink = highlight.IdleBlink;
    public readonly Func<bool> ShowUndoMove = highlight.ShowUndoMove;
    public readonly Func<bool> ShowHintMove = highlight.ShowHintMove;
    public readonly Func<bool> ChangeToBlack = highlight.ChangeToBlack;
    public readonly Func<bool> ChangeToBgColor = highlight.ChangeToBgColor;
    public readonly Func<bool> ChangeToDisabledLevelBackground = highlight.ChangeToDisabledLevelBackground;
    public readonly Func<bool> ChangeToDisabledLevelText = highlight.ChangeToDisabledLevelText;
    public readonly Func<bool> ChangeToClearedLevelBackground = highlight.ChangeToClearedLevelBackground;
    public readonly Func<bool> ChangeToClearedLevelText = highlight.ChangeToClearedLevelText;
    public readonly Func<bool> ClearAlpha = highlight.ClearAlpha;
    public readonly Func<bool> FillAlpha = highlight.FillAlpha;
    /// <summary>
    /// Replacing a running colour change, a wait inherits its clock: taking over 0.05 s into a 0.2
    /// s change, it ends after about 0.15 s more, not after its own length.
    /// </summary>
    public readonly Func<bool> WinWait = highlight.WinWait;
    public readonly Func<bool> LoseWait = highlight.LoseWait;
}
