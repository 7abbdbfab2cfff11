using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Board;

/// <summary>A tile of the board: the piece standing on it, its highlight, its button and where its piece stands.</summary>
public sealed class TileFull : Component
{
    public Transform piecePositionMarker = null!;
    private Piece? _item;
    private Highlight? _highlight;
    private Button2D? _button;

    public Piece? item => _item;
    public bool withItem => _item is not null;

    // Fetched lazily as well: a tile under a screen that has never been active has not been created yet.
    public Highlight highlight => _highlight ??= Require<Highlight>();
    public Button2D button => _button ??= Require<Button2D>();

    protected override void Awake()
    {
        _highlight = GetComponent<Highlight>();
        _button = GetComponent<Button2D>();
    }

    /// <summary>Stands the piece object on this tile's marker. The tile it came from is cleared by the caller.</summary>
    public void PlaceItem(GameObject item)
    {
        _item = item.GetComponent<Piece>() ?? throw new InvalidOperationException($"'{item.name}' has no Piece.");
        item.transform.position = piecePositionMarker.position;
        item.transform.SetParent(transform, worldPositionStays: true);
    }

    public void PlaceCommon() => PlaceItem(Spawn(GameManager.manager!.commonPiece));

    public void PlaceUnique()
    {
        PlaceItem(Spawn(GameManager.manager!.uniquePiece));
        _item!.SetUnique();
    }

    /// <summary>Returns the piece standing here to the pool; an empty tile is left alone.</summary>
    public void ClearPlace()
    {
        if (_item is null) return;
        scene.pool.Recycle(_item.gameObject);
        _item = null;
    }

    /// <summary>Forgets the piece without touching it: it has moved on to another tile.</summary>
    public void ClearItem() => _item = null;

    public bool IsCommon() => _item is not null && !_item.unique;
    public bool IsUnique() => _item is not null && _item.unique;

    private GameObject Spawn(Engine.Pooling.ObjectTemplate template) => scene.pool.Spawn(template, transform, Vector3.Zero);

    private T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"Tile '{gameObject.name}' has no {typeof(T).Name}.");
}
