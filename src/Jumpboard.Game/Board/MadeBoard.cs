using Jumpboard.Engine.Core;

namespace Jumpboard.Game.Board;

/// <summary>The board: its tiles in layout order and its move list.</summary>
public sealed class MadeBoard : Component
{
    public const int layoutCommon = 1;
    public const int layoutUnique = 2;

    private BoardMoves? _moves;

    /// <summary>The tiles in layout order; set in the scene.</summary>
    public TileFull[] fillLayout = new TileFull[BoardGeometry.TileCount];

    public BoardMoves moves => _moves ??= GetComponent<BoardMoves>()
        ?? throw new InvalidOperationException($"Board '{gameObject.name}' has no BoardMoves.");

    protected override void Awake() => _moves = GetComponent<BoardMoves>();

    /// <summary>Empties every tile, in layout order.</summary>
    public void Reset()
    {
        foreach (var tile in fillLayout) tile.ClearPlace();
    }

    /// <summary>Places the layout's pieces (1 common, 2 unique, anything else empty) without emptying first.</summary>
    public void SetPieces(IReadOnlyList<int> layout)
    {
        for (int i = 0; i < layout.Count; i++)
        {
            switch (layout[i])
            {
                case layoutCommon: fillLayout[i].PlaceCommon(); break;
                case layoutUnique: fillLayout[i].PlaceUnique(); break;
            }
        }
    }

    public bool AreThereCommonsLeft()
    {
        foreach (var tile in fillLayout)
            if (tile.IsCommon()) return true;
        return false;
    }
}
