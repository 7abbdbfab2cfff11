using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// Builds the two screens that follow a won level. Both drop in from above the view and leave downwards, or
/// back up when the player goes to the level select; their buttons fade in once they are in. The win screen:
/// the medal over the level select and the next level, the rate button with its word in the card's corner. The
/// game-complete screen: the logo, a large medal, the level select and the rate button with its word.
/// </summary>
public static class WinBuilder
{
    /// <summary>The rate button in the win card's upper right, its word under it and above the solved line's end.</summary>
    public static readonly Vector3 rateCorner = new(1.7f, 1.0f, 0);

    /// <summary>Where the win card says which level was solved: between the medal and the buttons.</summary>
    public static readonly Vector3 solvedPosition = new(0, -0.12f, -0.1f);

    /// <summary>Height of the win card's row of buttons.</summary>
    public const float winButtonRow = -0.95f;

    /// <summary>Where the game-complete screen says that every level is solved: under the logo.</summary>
    public static readonly Vector3 allSolvedPosition = new(0, 0.5f, -0.1f);

    public static WinScreen BuildWin(Scene scene, GameArt art, GameSounds sounds, ColorTheme theme, LevelLoad load,
        LevelSelect levelSelect, Vector2 viewSize, GameText text)
    {
        var (win, _) = OverlayParts.Overlay<WinScreen>(scene, "Win Screen", art);
        UseDrop(scene, win, viewSize);
        var owner = win.transform;
        OverlayParts.Card(scene, owner, art, theme, new Vector2(1, 1));
        OverlayParts.Medal(scene, owner, art, theme, new Vector3(0, 0.72f, -0.1f), 0.9f);
        var color = theme.selectedMoveTileColor;
        win.text = text;
        win.solvedLabel = LabelBuilder.Build(scene, owner, "Solved", art.Lettering, solvedPosition, OverlayParts.cardWordsSize * 0.9f,
            color, 18).TiedTo(ThemeRole.SelectedMove);
        (win.levelSelectButton, win.levelSelectGraphic) = OverlayParts.FadeButton(scene, owner, "Level Select Button",
            art.LevelSelect, new Vector3(-0.7f, winButtonRow, 0), theme, win.GoToLevelSelectScreen, active: false);
        (win.nextLevelButton, win.nextLevelGraphic) = OverlayParts.FadeButton(scene, owner, "Next Level Button", art.NextLevel,
            new Vector3(0.7f, winButtonRow, 0), theme, win.GoToNextLevel, active: false);
        win.rateFailure = RateFailureLine(scene, owner, art, theme, RateFailurePosition(winButtonRow, viewSize));
        (win.rateButton, win.rateGraphic) = OverlayParts.FadeButton(scene, owner, "Rate Button", art.Rate, rateCorner, theme,
            Rate(win.rateFailure, text), active: false);
        win.rateLabel = OverlayParts.Caption(scene, win.rateButton, art.Lettering, text.rate, theme, OverlayParts.CaptionSide.Below);
        win.levelLoadScreen = load;
        win.levelSelectScreen = levelSelect;
        win._audioSource = OverlayParts.EnterSound(win, sounds.Win);
        return win;
    }

    public static GameCompleteScreen BuildGameComplete(Scene scene, GameArt art, GameSounds sounds, ColorTheme theme,
        LevelSelect levelSelect, Vector2 viewSize, GameText text)
    {
        var (complete, _) = OverlayParts.Overlay<GameCompleteScreen>(scene, "Game Complete Screen", art);
        UseDrop(scene, complete, viewSize);
        var owner = complete.transform;
        SceneSprites.Add(scene, owner, "Logo", art.Logo, new Vector3(0, 1.45f, -0.1f), Color.White, 0.8f);
        OverlayParts.Medal(scene, owner, art, theme, new Vector3(0, -0.55f, -0.1f), 1.35f);
        var color = theme.selectedMoveTileColor;
        LabelBuilder.Build(scene, owner, "All Solved", art.Lettering, allSolvedPosition, OverlayParts.cardWordsSize, color, 20)
            .TiedTo(ThemeRole.SelectedMove).SetText(text.everyLevelSolved);
        (complete.levelSelectButton, complete.levelSelectGraphic) = OverlayParts.FadeButton(scene, owner, "Level Select Button",
            art.LevelSelect, new Vector3(-0.6f, completeButtonRow, 0), theme, complete.GoToLevelSelectScreen, active: false);
        complete.rateFailure = RateFailureLine(scene, owner, art, theme, RateFailurePosition(completeButtonRow, viewSize));
        (complete.rateButton, complete.rateGraphic) = OverlayParts.FadeButton(scene, owner, "Rate Button", art.Rate,
            new Vector3(0.6f, completeButtonRow, 0), theme, Rate(complete.rateFailure, text), active: false);
        // On the side away from the level select.
        complete.rateLabel = OverlayParts.Caption(scene, complete.rateButton, art.Lettering, text.rate, theme, OverlayParts.CaptionSide.Right);
        complete.levelSelectScreen = levelSelect;
        complete._audioSource = OverlayParts.EnterSound(complete, sounds.GameComplete);
        return complete;
    }

    /// <summary>Height of the game-complete screen's row of buttons.</summary>
    public const float completeButtonRow = -1.95f;

    /// <summary>How far under a card's row of buttons the line stands that says the rating page did not open: off the card.</summary>
    public const float rateFailureBelowButtons = 0.9f;

    /// <summary>Size of that line's words.</summary>
    public const float rateFailureSize = 0.24f;

    /// <summary>How far above the view's lower edge that line stays at least, when the view is too low for its place.</summary>
    public const float rateFailureAboveEdge = 0.3f;

    // Under the row of buttons, or just inside the view's lower edge when the row stands near it (a landscape view).
    private static Vector3 RateFailurePosition(float buttonRow, Vector2 viewSize) =>
        new(0, MathF.Max(buttonRow - rateFailureBelowButtons, -viewSize.Y * 0.5f + rateFailureAboveEdge), -0.1f);

    private static Notice RateFailureLine(Scene scene, Transform owner, GameArt art, ColorTheme theme, Vector3 position)
    {
        var notice = LabelBuilder.Notice(scene, owner, "Rate Failure", art.Lettering, position, rateFailureSize,
            theme.selectedMoveTileColor, 32);
        notice.line.TiedTo(ThemeRole.SelectedMove);
        return notice;
    }

    // The rate button's click: a page that did not open is said on the screen, not only in the log.
    private static Action Rate(Notice failure, GameText text) => () =>
    {
        if (!ReviewGame.RateGame()) failure.Show(text.pageNotOpened);
    };

    // In from one view above, out to one view below, back up to the level select; always at the overlays' depth.
    private static void UseDrop(Scene scene, Screen screen, Vector2 viewSize)
    {
        float z = OverlayParts.overlayDepth;
        var above = SceneSprites.Marker(scene, null, screen.gameObject.name + " Above", new Vector3(0, viewSize.Y, z));
        var shown = SceneSprites.Marker(scene, null, screen.gameObject.name + " Shown", new Vector3(0, 0, z));
        var below = SceneSprites.Marker(scene, null, screen.gameObject.name + " Below", new Vector3(0, -viewSize.Y, z));
        SceneSprites.Slide(screen, above, shown, below, above.localPosition);
    }

    /// <summary>The view took a new shape: the markers move one view of the new height away; a hidden screen waits above.</summary>
    public static void Relayout(Screen screen, Vector2 viewSize)
    {
        var slide = (ScreenSlide)screen.showEffect;
        float z = OverlayParts.overlayDepth;
        slide.inMarker.localPosition = new Vector3(0, viewSize.Y, z);
        slide.outMarker.localPosition = new Vector3(0, -viewSize.Y, z);
        if (!screen.gameObject.activeSelf) screen.transform.position = slide.inMarker.position;
        var (failure, row) = screen switch
        {
            WinScreen win => (win.rateFailure, winButtonRow),
            GameCompleteScreen complete => (complete.rateFailure, completeButtonRow),
            _ => (null, 0f),
        };
        if (failure is not null) failure.transform.localPosition = RateFailurePosition(row, viewSize);
    }
}
