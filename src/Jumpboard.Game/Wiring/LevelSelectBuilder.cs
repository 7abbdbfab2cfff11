using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Pooling;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;
using Jumpboard.Game.Screens;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// Builds the level select: the logo, the three page markers, the page buttons and page number, and the
/// pooled level button template. The screen slides in from the right and out to the left.
/// </summary>
public static class LevelSelectBuilder
{
    /// <summary>Scale of a button's digits: four of them fit inside its fill.</summary>
    public const float digitScale = 0.24f;

    /// <summary>Digit slots of a button: the largest level number has four digits.</summary>
    public const int digitSlots = 4;

    /// <summary>Depth of the page buttons, nearer than the level buttons.</summary>
    public const float pageControlDepth = -0.5f;

    /// <summary>Scale of a level button: about a finger wide in either orientation.</summary>
    public const float buttonScale = 1.1f;

    /// <summary>The screen and the parts that a new view shape moves.</summary>
    public sealed record Built(LevelSelect screen, Transform logo);

    public static Built Build(Scene scene, GameManager manager, GameArt art, ColorTheme theme, Vector2 viewSize)
    {
        var obj = scene.CreateObject("Level Select Screen", active: false);
        var screen = obj.AddComponent<LevelSelect>();
        SceneSprites.Slide(screen, manager.rightScreenMarker, manager.currentScreenMarker, manager.leftScreenMarker,
            new Vector3(viewSize.X, 0, GameManager.sideMarkerDepth));

        screen._levelButton = ButtonTemplate(art);
        screen._currentPageMarker = SceneSprites.Marker(scene, obj.transform, "Current Page Marker", Vector3.Zero);
        screen._prevPageMarker = SceneSprites.Marker(scene, obj.transform, "Previous Page Marker", Vector3.Zero);
        screen._nextPageMarker = SceneSprites.Marker(scene, obj.transform, "Next Page Marker", Vector3.Zero);

        var logo = SceneSprites.Add(scene, obj.transform, "Logo", art.Logo, Vector3.Zero, Color.White).transform;
        screen._prevPageButton = PageButton(scene, obj.transform, "Previous Page Button", art.PagePrevious, theme, screen.GoToPrevPage);
        screen._nextPageButton = PageButton(scene, obj.transform, "Next Page Button", art.PageNext, theme, screen.GoToNextPage);
        screen._pageNumberDisplay = SceneSprites.Number(scene, obj.transform, "Page Number", Vector3.Zero, 0.45f, 3,
            theme.disabledLevelBackground, 0.6f);
        var built = new Built(screen, logo);
        Place(built, viewSize);
        return built;
    }

    /// <summary>
    /// The view took a new shape: the grid, the markers and the controls take its layout, and a level select
    /// in view builds its pages again. A hidden one waits at the right, where it slides in from.
    /// </summary>
    public static void Relayout(Built built, Vector2 viewSize, GameManager manager)
    {
        Place(built, viewSize);
        var screen = built.screen;
        if (screen.gameObject.activeSelf) screen.RebuildPages();
        else screen.transform.position = manager.rightScreenMarker.position;
    }

    private static void Place(Built built, Vector2 viewSize)
    {
        var layout = new LevelSelectLayout(viewSize);
        var screen = built.screen;
        screen._rows = layout.rows;
        screen._cols = layout.cols;
        screen._buttonOffset = layout.buttonOffset;
        screen._currentPageMarker.localPosition = layout.page;
        screen._prevPageMarker.localPosition = layout.page - new Vector3(viewSize.X, 0, 0);
        screen._nextPageMarker.localPosition = layout.page + new Vector3(viewSize.X, 0, 0);
        built.logo.localPosition = layout.logo;
        built.logo.localScale = new Vector3(layout.logoScale, layout.logoScale, 1);
        // In front of the pages, which slide past beneath them.
        var depth = new Vector3(0, 0, pageControlDepth);
        screen._prevPageButton.transform.localPosition = layout.prevButton + depth;
        screen._nextPageButton.transform.localPosition = layout.nextButton + depth;
        screen._pageNumberDisplay!.transform.localPosition = layout.pageNumber;
    }

    private static Button2D PageButton(Scene scene, Transform parent, string name, Sprite sprite, ColorTheme theme, Action onClick)
    {
        var renderer = SceneSprites.Add(scene, parent, name, sprite, Vector3.Zero, theme.selectedMoveTileColor);
        renderer.gameObject.AddComponent<CircleCollider2D>().radius = ControlArt.ControlSize * 0.5f;
        var button = renderer.gameObject.AddComponent<Button2D>();
        button.onClick.AddListener(onClick);
        return button;
    }

    // The outer shape, the inner fill and the digit slots, all white and coloured by the level's state.
    private static ObjectTemplate ButtonTemplate(GameArt art) => new("Level Button", scene =>
    {
        var obj = scene.CreateObject("Level Button", active: false);
        obj.transform.localScale = new Vector3(buttonScale, buttonScale, 1);
        obj.AddComponent<BoxCollider2D>().size = new Vector2(BoardArt.LevelButtonSize, BoardArt.LevelButtonSize);
        var button = obj.AddComponent<LevelButton>();
        button.onClick.AddListener(button.LoadLevel);
        button._background = SceneSprites.Add(scene, obj.transform, "Background", art.LevelButtonOuter, Vector3.Zero, Color.White);
        button._fillBackground = SceneSprites.Add(scene, obj.transform, "Fill", art.LevelButtonFill, new Vector3(0, 0, -0.05f), Color.White);
        var number = scene.CreateObject("Number", obj.transform);
        number.transform.localScale = new Vector3(digitScale, digitScale, 1);
        button._textSprites = [.. Enumerable.Range(0, digitSlots).Select(k =>
        {
            var digit = SceneSprites.Add(scene, number.transform, $"Digit {k}", art.Digits[0], Vector3.Zero, Color.White);
            digit.gameObject.SetActive(false);
            return digit;
        })];
        return obj;
    });
}
