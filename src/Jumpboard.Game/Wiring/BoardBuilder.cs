using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Pooling;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// Builds the board in the scene: the board object with its move list, the 13 tiles on the lattice, the two
/// piece templates, and the colour manager with the game's themes.
/// </summary>
public static class BoardBuilder
{
    /// <summary>World distance between neighbouring lattice points; the board spans four of them each way.</summary>
    public const float latticeSpacing = 1f;

    /// <summary>Local depth of a tile's piece marker. With the board at depth 0, pieces rest where the shadow lies under them.</summary>
    public const float pieceDepth = -Piece.shadowRestDepth;

    public const float tileColliderRadius = 0.45f;

    /// <summary>Direction in which pieces cast their shadow: down and to the right, in the picture plane.</summary>
    public static readonly Vector3 shadowOffset = new(0.5f, -1, 0);

    /// <summary>The images of the board.</summary>
    public sealed record Sprites(Sprite tile, Sprite commonPiece, Sprite uniquePiece, Sprite pieceShadow)
    {
        public static Sprites From(GameArt art) => new(art.Tile, art.CommonPiece, art.UniquePiece, art.PieceShadow);
    }

    /// <summary>What the rest of the scene needs from the board: the board itself and the piece templates.</summary>
    public sealed record Built(MadeBoard board, ObjectTemplate commonPiece, ObjectTemplate uniquePiece);

    /// <summary>
    /// Builds the board as a child of <paramref name="parent"/>, tiles in layout order, moves in id order. The
    /// templates still have to be handed to the game manager (<c>commonPiece</c>, <c>uniquePiece</c>). The tiles
    /// start in the theme's resting tile colour.
    /// </summary>
    public static Built Build(Scene scene, Transform? parent, Sprites sprites, ColorTheme theme)
    {
        var boardObj = scene.CreateObject("Board", parent);
        var moves = boardObj.AddComponent<BoardMoves>();
        var board = boardObj.AddComponent<MadeBoard>();

        var tiles = new TileFull[BoardGeometry.TileCount];
        for (int i = 0; i < tiles.Length; i++) tiles[i] = BuildTile(scene, boardObj.transform, i, sprites.tile, theme);
        board.fillLayout = tiles;

        var list = new Move[BoardGeometry.moves.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var m = BoardGeometry.moves[i];
            list[i] = new Move(tiles[m.start], tiles[m.eat], tiles[m.end]);
        }
        moves.moves = list;

        var common = new ObjectTemplate("Common Piece", s => BuildPiece(s, "Common Piece", sprites.commonPiece, sprites.pieceShadow));
        var unique = new ObjectTemplate("Unique Piece", s => BuildPiece(s, "Unique Piece", sprites.uniquePiece, sprites.pieceShadow));
        return new Built(board, common, unique);
    }

    /// <summary>
    /// Puts the colour manager on the game manager's object, where the manager finds it when it is created: add
    /// it before the scene is loaded.
    /// </summary>
    public static ColorManager AddColorManager(GameObject managerObject, ColorTheme[] themes, int currentTheme = 0)
    {
        var colors = managerObject.AddComponent<ColorManager>();
        colors._themes = themes;
        colors._currentTheme = currentTheme;
        return colors;
    }

    /// <summary>Where tile <paramref name="index"/> stands on the board: lattice x to the right, y downwards, centred.</summary>
    public static Vector3 TileLocalPosition(int index)
    {
        var p = BoardGeometry.tiles[index];
        float mid = (BoardGeometry.LatticeSize - 1) / 2f;
        return new Vector3((p.x - mid) * latticeSpacing, (mid - p.y) * latticeSpacing, 0);
    }

    private static TileFull BuildTile(Scene scene, Transform board, int index, Sprite sprite, ColorTheme theme)
    {
        var obj = scene.CreateObject($"Tile {index}", board);
        obj.transform.localPosition = TileLocalPosition(index);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        theme.Tint(renderer, ThemeRole.TileBase);
        obj.AddComponent<Highlight>().mat = renderer;
        obj.AddComponent<CircleCollider2D>().radius = tileColliderRadius;
        obj.AddComponent<Button2D>();
        var tile = obj.AddComponent<TileFull>();

        var marker = scene.CreateObject("Piece Marker", obj.transform);
        marker.transform.localPosition = new Vector3(0, 0, pieceDepth);
        tile.piecePositionMarker = marker.transform;
        return tile;
    }

    private static GameObject BuildPiece(Scene scene, string name, Sprite face, Sprite shadowSprite)
    {
        var obj = scene.CreateObject(name, active: false);
        var piece = obj.AddComponent<Piece>();

        var graphic = scene.CreateObject("pieceGraphic", obj.transform);
        graphic.AddComponent<SpriteRenderer>().sprite = face;

        // At rest the shadow lies right under the piece, just behind it.
        var shadow = scene.CreateObject("shadow", obj.transform);
        shadow.transform.localPosition = new Vector3(0, 0, Piece.shadowJumpDepth);
        shadow.AddComponent<SpriteRenderer>().sprite = shadowSprite;

        piece.pieceGraphic = graphic.transform;
        piece.shadow = shadow.transform;
        piece.shadowOffset = shadowOffset;
        return obj;
    }
}
