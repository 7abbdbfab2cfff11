using Jumpboard.Game.Core;

namespace Jumpboard.Game.Board;

/// <summary>
/// One listed jump: the piece on <see cref="startTile"/> jumps over <see cref="eatTile"/> onto
/// <see cref="endTile"/>. A move is known by the record itself (histories and solutions store its index in the
/// board's move list), so it keeps reference equality: an equal copy is another move.
/// </summary>
public sealed class Move(TileFull startTile, TileFull eatTile, TileFull endTile)
{
    public readonly TileFull startTile = startTile;
    public readonly TileFull eatTile = eatTile;
    public readonly TileFull endTile = endTile;

    public void ReturnToBase(Screen screen, bool overwrite) =>
        Show(screen, overwrite, startTile.highlight.steps.ReturnToBaseTileColor,
            eatTile.highlight.steps.ReturnToBaseTileColor, endTile.highlight.steps.ReturnToBaseTileColor);

    public void ShowStart(Screen screen, bool overwrite) =>
        screen.AddAnimation(startTile.highlight.steps.ShowPossibeStart, overwrite, false);

    /// <summary>Start and jumped tiles in the possible-move colour, the landing tile in the selected-start colour.</summary>
    public void ShowAsPossible(Screen screen, bool overwrite) =>
        Show(screen, overwrite, startTile.highlight.steps.ShowPossibleMovesTiles,
            eatTile.highlight.steps.ShowPossibleMovesTiles, endTile.highlight.steps.ShowSelectedStart);

    public void ShowAsSelected(Screen screen, bool overwrite) =>
        Show(screen, overwrite, startTile.highlight.steps.ShowSelectedMoveTiles,
            eatTile.highlight.steps.ShowSelectedMoveTiles, endTile.highlight.steps.ShowSelectedMoveTiles);

    public void ShowAsUndo(Screen screen, bool overwrite) =>
        Show(screen, overwrite, startTile.highlight.steps.ShowUndoMove,
            eatTile.highlight.steps.ShowUndoMove, endTile.highlight.steps.ShowUndoMove);

    public void ShowAsHint(Screen screen, bool overwrite) =>
        Show(screen, overwrite, startTile.highlight.steps.ShowHintMove,
            eatTile.highlight.steps.ShowHintMove, endTile.highlight.steps.ShowHintMove);

    private static void Show(Screen screen, bool overwrite, Func<bool> start, Func<bool> eat, Func<bool> end)
    {
        screen.AddAnimation(start, overwrite, false);
        screen.AddAnimation(eat, overwrite, false);
        screen.AddAnimation(end, overwrite, false);
    }
}
