using System.Numerics;
using Jumpboard.Engine.Input;
using Jumpboard.Game.Controls;
using Jumpboard.Tests.Play;
using static Jumpboard.Tests.Play.Levels;

namespace Jumpboard.Tests.Controls;

[Collection("Scene")]
public class PointerHoverTests
{
    private static PointerHover Hover(PlayScene play) => play.host.game.controls.hover;

    private static void PointAt(PlayScene play, Vector2? world)
    {
        play.host.scene.input.MovePointer(world);
        play.host.Step();
    }

    private static Vector2 At(Jumpboard.Engine.Core.GameObject obj) => new(obj.transform.position.X, obj.transform.position.Y);

    [Fact]
    public void An_active_control_under_the_pointer_glows_and_shows_the_hand()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        var tile = play.Tile(0);
        PointAt(play, At(tile.gameObject) + new Vector2(0.3f, 0)); // near the edge, still on the tile
        Assert.Same(tile.button, Hover(play).hovered);
        Assert.Equal(PointerCursor.Hand, play.host.scene.input.cursor);

        var glow = Hover(play).glow;
        Assert.True(glow.gameObject.activeInHierarchy);
        Assert.Same(tile.highlight.mat.sprite, glow.sprite);
        Assert.Equal(tile.transform.position.X, glow.transform.position.X, 3);
        // Drawn over the tile, under its piece, and a faint white that lightens it.
        Assert.InRange(glow.transform.position.Z, tile.item!.transform.position.Z, tile.transform.position.Z);
        Assert.True(glow.transform.localScale.X > tile.transform.lossyScale.X);
        Assert.InRange(glow.color.a, 0.1f, 0.4f);

        // The hint control is reached through its click area, as a tap reaches it.
        PointAt(play, At(play.level.hintButton.gameObject) + new Vector2(0, -0.4f));
        Assert.Same(play.level.hintButton, Hover(play).hovered);
    }

    [Theory]
    [InlineData("off tile")]     // an empty tile with no jump
    [InlineData("undo off")]     // no move to take back yet
    [InlineData("outside")]      // the pointer left the game's view
    [InlineData("under overlay")] // a control of the level beneath the pause card
    public void The_pointer_is_an_arrow_where_a_click_would_not_count(string where)
    {
        using var play = new PlayScene(TwoKingsBothWays());
        PointAt(play, At(play.Tile(0).gameObject));
        Assert.Equal(PointerCursor.Hand, play.host.scene.input.cursor);

        Vector2? point = where switch
        {
            "off tile" => At(play.Tile(6).gameObject),
            "undo off" => At(play.level.undoButton.gameObject),
            "outside" => null,
            _ => At(play.level.restartButton.gameObject),
        };
        if (where == "under overlay") play.Press(play.level.pauseButton.gameObject);
        PointAt(play, point);
        Assert.Null(Hover(play).hovered);
        Assert.Equal(PointerCursor.Arrow, play.host.scene.input.cursor);
        Assert.False(Hover(play).glow.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_start_chosen_makes_the_whole_board_a_cancel_area_but_only_controls_show_the_hand()
    {
        using var play = new PlayScene(TwoKingsBothWays());
        play.Tap(0);
        Assert.True(play.level.clearSelectionTrap.isInteractable);
        PointAt(play, At(play.Tile(6).gameObject));
        Assert.Equal(PointerCursor.Arrow, play.host.scene.input.cursor);
        PointAt(play, At(play.Tile(2).gameObject)); // the end of the jump
        Assert.Equal(PointerCursor.Hand, play.host.scene.input.cursor);
    }
}
