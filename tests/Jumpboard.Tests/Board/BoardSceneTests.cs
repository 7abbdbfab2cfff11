/*
 * Checks how the built scene is wired together: tile positions and parts, click delivery, the
 * parts of both piece templates and the path from game manager to current theme. The first tests
 * compare the objects with the geometry table, the click test goes through the scene's own
 * delivery, and the last one switches themes while the manager is in use.
 */
using System.Numerics;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;
using Jumpboard.Game.Wiring;

namespace Jumpboard.Tests.Board;

[Collection("Scene")]
public sealed class BoardSceneTests : IDisposable
{
    private readonly TinyBoardScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void Each_tile_stands_on_its_lattice_point_with_its_parts()
    {
        for (int i = 0; i < BoardGeometry.TileCount; i++)
        {
            var tile = _s.Tile(i);
            var p = BoardGeometry.tiles[i];
            // The lattice runs from 0 to 4, so subtracting 2 centres it on the origin, and y is
            // turned to point up. Tile 9 at (3, 3) stands at (1, -1).
            Assert.Equal(new Vector3(p.x - 2, 2 - p.y, 0), tile.transform.position);
            Assert.Same(tile.GetComponent<SpriteRenderer>(), tile.highlight.mat);
            Assert.Same(tile.GetComponent<Button2D>(), tile.button);
            Assert.NotNull(tile.GetComponent<CircleCollider2D>());
            Assert.Equal(_s.theme.tileBaseColor, tile.highlight.mat.color);
            Assert.Same(tile.transform, tile.piecePositionMarker.parent);
        }
    }

    [Fact]
    public void A_click_on_a_tile_reaches_only_that_tile()
    {
        var clicked = new List<int>();
        for (int i = 0; i < BoardGeometry.TileCount; i++)
        {
            // A copy for each pass, because the listeners would otherwise share the loop variable
            // and all report its final value.
            int index = i;
            _s.Tile(i).button.onClick.AddListener(() => clicked.Add(index));
            // All the buttons are switched on, so a click that reached a wrong tile would show in
            // the list.
            _s.Tile(i).button.Activate();
        }

        var centre = _s.Tile(9).transform.position;
        _s.scene.DeliverClick(new Vector2(centre.X + 0.3f, centre.Y - 0.2f));
        // This point, (1.5, -0.5), is halfway to tile 7 at (2, 0), about 0.71 from both centres,
        // and must hit neither. The first click is about 0.36 from its centre.
        _s.scene.DeliverClick(new Vector2(centre.X + 0.5f, centre.Y + 0.5f));

        Assert.Equal([9], clicked);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_piece_from_either_template_has_its_graphic_and_its_shadow_right_under_it(int kind)
    {
        _s.Place((6, kind));
        // One frame runs before the positions are read, so the shadow is checked as it stands in
        // play.
        _s.Tick();
        var piece = _s.Tile(6).item!;

        Assert.NotNull(piece.pieceGraphic.gameObject.GetComponent<SpriteRenderer>());
        Assert.NotNull(piece.shadow.gameObject.GetComponent<SpriteRenderer>());
        Assert.Equal(1, piece.shadowOffset.Length(), 5);
        Assert.Equal(-Piece.shadowRestDepth, piece.transform.position.Z);
        // A larger Z is farther from the camera, so the shadow lies behind the piece with the same
        // X and Y.
        Assert.True(piece.shadow.position.Z > piece.transform.position.Z);
        Assert.Equal(piece.transform.position.X, piece.shadow.position.X);
        Assert.Equal(piece.transform.position.Y, piece.shadow.position.Y);
    }

    [Fact]
    public void The_game_manager_hands_out_the_colour_managers_current_theme()
    {
        var first = TinyBoardScene.Theme();
        var second = TinyBoardScene.Theme();
        var obj = _s.scene.CreateObject("Other Manager");
        // The theme index counts from 0, so 1 picks the second.
        var colors = BoardBuilder.AddColorManager(obj, [first, second], currentTheme: 1);
        Assert.Same(second, colors.currentColorTheme);

        // The scene's own manager found its colour manager when it was created.
        Assert.Same(_s.theme, _s.manager.tileInfo);
        _s.colors._themes = [first, _s.theme];
        _s.colors._currentTheme = 1;
        Assert.Same(_s.theme, _s.manager.tileInfo);
        // Only the index changes here, and the manager must follow at once. It may not keep a
        // theme it read earlier.
        _s.colors._currentTheme = 0;
        Assert.Same(first, _s.manager.tileInfo);
    }
}
