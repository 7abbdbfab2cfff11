using System.Numerics;
using Jumpboard.Engine.Audio;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Pooling;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;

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

    /// <summary>Scale of a level button: about a finger wide in either orientation, so one template serves both.</summary>
    public const float buttonScale = 1.1f;

    public static LevelSelect Build(Scene scene, GameManager manager, GameArt art, GameSounds sounds, ColorTheme theme, Vector2 viewSize,
        GameText text)
    {
        var layout = new LevelSelectLayout(viewSize);
        var obj = scene.CreateObject("Level Select Screen", active: false);
        var screen = obj.AddComponent<LevelSelect>();
        SceneSprites.Slide(screen, manager.rightScreenMarker, manager.currentScreenMarker, manager.leftScreenMarker,
            new Vector3(viewSize.X, 0, GameManager.sideMarkerDepth));

        screen._rows = layout.rows;
        screen._cols = layout.cols;
        screen._buttonOffset = layout.buttonOffset;
        var lockedSound = obj.AddComponent<AudioSource>();
        lockedSound.clip = sounds.Locked;
        screen._levelButton = ButtonTemplate(art, lockedSound);
        screen._currentPageMarker = SceneSprites.Marker(scene, obj.transform, "Current Page Marker", layout.page);
        screen._prevPageMarker = SceneSprites.Marker(scene, obj.transform, "Previous Page Marker", layout.page - new Vector3(viewSize.X, 0, 0));
        screen._nextPageMarker = SceneSprites.Marker(scene, obj.transform, "Next Page Marker", layout.page + new Vector3(viewSize.X, 0, 0));

        SceneSprites.Add(scene, obj.transform, LogoName, art.Logo, layout.logo, Color.White, layout.logoScale);
        screen._prevPageButton = PageButton(scene, obj.transform, "Previous Page Button", art.PagePrevious, layout.prevButton, theme, screen.GoToPrevPage);
        screen._nextPageButton = PageButton(scene, obj.transform, "Next Page Button", art.PageNext, layout.nextButton, theme, screen.GoToNextPage);
        // The page's range of level numbers says where the player is among the pages.
        screen.text = text;
        screen._pageRangeLabel = LabelBuilder.Build(scene, obj.transform, "Page Range", art.Lettering, layout.pageNumber,
            layout.rangeSize, theme.selectedMoveTileColor, 20).TiedTo(ThemeRole.SelectedMove);
        return screen;
    }

    /// <summary>Moves the level select's parts to where the layout of a view of this size puts them, and regrids its pages.</summary>
    public static void Relayout(LevelSelect screen, Vector2 viewSize)
    {
        var layout = new LevelSelectLayout(viewSize);
        screen._currentPageMarker.localPosition = layout.page;
        screen._prevPageMarker.localPosition = layout.page - new Vector3(viewSize.X, 0, 0);
        screen._nextPageMarker.localPosition = layout.page + new Vector3(viewSize.X, 0, 0);
        screen._prevPageButton.transform.localPosition = layout.prevButton;
        screen._nextPageButton.transform.localPosition = layout.nextButton;
        // A hidden level select waits one view to the right, where it slides in from.
        if (!screen.gameObject.activeSelf) screen.transform.position = GameManager.manager!.rightScreenMarker.position;
        if (screen._pageRangeLabel is { } range)
        {
            range.transform.localPosition = layout.pageNumber;
            range.transform.localScale = new Vector3(layout.rangeSize, layout.rangeSize, 1);
        }
        var t = screen.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.name != LogoName) continue;
            child.localPosition = layout.logo;
            child.localScale = new Vector3(layout.logoScale, layout.logoScale, 1);
        }
        screen.Regrid(layout.rows, layout.cols, layout.buttonOffset);
    }

    private const string LogoName = "Logo";

    private static Button2D PageButton(Scene scene, Transform parent, string name, Sprite sprite, Vector3 position, ColorTheme theme,
        Action onClick)
    {
        var renderer = SceneSprites.Add(scene, parent, name, sprite, position, theme.selectedMoveTileColor).TiedTo(ThemeRole.SelectedMove);
        renderer.gameObject.AddComponent<CircleCollider2D>().radius = ControlArt.ControlSize * 0.5f;
        var button = renderer.gameObject.AddComponent<Button2D>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>Where a skipped level's mark stands on its button, and how large it is drawn.</summary>
    public static readonly Vector3 skippedMarkPosition = new(0.265f, 0.265f, -0.1f);
    public const float skippedMarkScale = 0.45f;

    // The outer shape, the inner fill, the digit slots and the skipped mark, all white and coloured by the level's
    // state, on a face that shakes when a locked level is tapped.
    private static ObjectTemplate ButtonTemplate(GameArt art, AudioSource lockedSound) => new("Level Button", scene =>
    {
        var obj = scene.CreateObject("Level Button", active: false);
        obj.transform.localScale = new Vector3(buttonScale, buttonScale, 1);
        obj.AddComponent<BoxCollider2D>().size = new Vector2(BoardArt.LevelButtonSize, BoardArt.LevelButtonSize);
        var button = obj.AddComponent<LevelButton>();
        button.squareFocus = true;
        button.onClick.AddListener(button.LoadLevel);
        button._lockedAudio = lockedSound;
        var face = scene.CreateObject("Face", obj.transform);
        button._face = face.AddComponent<Shake>();
        button._background = SceneSprites.Add(scene, face.transform, "Background", art.LevelButtonOuter, Vector3.Zero, Color.White);
        button._fillBackground = SceneSprites.Add(scene, face.transform, "Fill", art.LevelButtonFill, new Vector3(0, 0, -0.05f), Color.White);
        button._skippedMark = SceneSprites.Add(scene, face.transform, "Skipped Mark", art.SkipMark, skippedMarkPosition, Color.White,
            skippedMarkScale);
        button._skippedMark.gameObject.SetActive(false);
        var number = scene.CreateObject("Number", face.transform);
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
