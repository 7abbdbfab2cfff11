using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// Builds the pause screen over the level: a card with the level's number above a row of back, the level
/// select, the skip control and the sound switch. Everything, the number included, fades in as the screen
/// comes in and out as it leaves.
/// </summary>
public static class PauseBuilder
{
    public const float numberRow = 0.38f, buttonRow = -0.54f;

    /// <summary>Size of the "Level N" line: a little larger than the title's words, well short of the old bare number.</summary>
    public const float levelWordsSize = 0.42f;

    /// <summary>Where the card's title stands: above the level's number.</summary>
    public static readonly Vector3 titlePosition = new(0, 1.05f, -0.1f);

    /// <summary>Where the hints in hand stand: the card's upper left, level with the title.</summary>
    public static readonly Vector3 hintCorner = new(-1.62f, 0.83f, -0.1f);

    /// <summary>The hints in hand are the level's hint control at this scale.</summary>
    public const float hintScale = 0.8f;

    // The advert badge in the count's place, drawn at 0.6 of its size across the card whatever the group's scale.
    private const float adBadgeScale = 0.6f / hintScale;

    public static PauseScreen Build(Scene scene, GameManager manager, GameArt art, ColorTheme theme, Level level,
        LevelSelect levelSelect, GameText text)
    {
        var (pause, panel) = OverlayParts.Overlay<PauseScreen>(scene, "Pause Screen", art);
        var owner = pause.transform;
        var card = OverlayParts.Card(scene, owner, art, theme, new Vector2(1, 1));
        var color = theme.selectedMoveTileColor;
        float[] columns = LoseBuilder.columns;
        (pause._backButton, pause._backGraphic) = OverlayParts.FadeButton(scene, owner, "Back Button", art.Play,
            new Vector3(columns[0], buttonRow, 0), theme, pause.GoBack, scale: ControlArt.ControlSize / ControlArt.PlaySize);
        (pause._levelSelectButton, pause._levelSelectGraphic) = OverlayParts.FadeButton(scene, owner, "Level Select Button",
            art.LevelSelect, new Vector3(columns[1], buttonRow, 0), theme, pause.GoToLevelSelect);
        pause._skipLevelButton = OverlayParts.SkipControl(scene, owner, art, theme, new Vector3(columns[2], buttonRow, 0), pause);
        Button2D audio;
        (audio, pause._audioGraphic) = OverlayParts.FadeButton(scene, owner, "Sound Button", art.SoundOn,
            new Vector3(columns[3], buttonRow, 0), theme, pause.SwitchAudio);
        pause._audioButton = audio;
        pause._rowSpacing = columns[1] - columns[0];
        pause._audioOn = art.SoundOn;
        pause._audioOff = art.SoundOff;
        var title = LabelBuilder.Build(scene, owner, "Title", art.Lettering, titlePosition, OverlayParts.cardWordsSize, color,
            TextLine.SlotsFor(text.paused), fitWidth: OverlayParts.cardWordsWidth).TiedTo(ThemeRole.SelectedMove);
        title.SetText(text.paused);
        // Clear until the screen's fade brings it up with the card.
        title.SetAlpha(0);
        pause.text = text;
        pause._levelLabel = LabelBuilder.Build(scene, owner, "Level Number", art.Lettering, new Vector3(0, numberRow, -0.1f),
            levelWordsSize, color, TextLine.SlotsFor(text.LevelNumber(GameText.widestNumber)), fitWidth: OverlayParts.cardWordsWidth).TiedTo(ThemeRole.SelectedMove);
        pause._levelLabel.SetAlpha(0);

        var hints = HintCount(scene, owner, art, theme, out var hintGraphics);
        pause.onEnter.AddListener(hints.ShowHints);
        manager._onHintCountdownEnd.AddListener(hints.ShowHints);

        pause._levelScreen = level;
        pause._levelSelectScreen = levelSelect;

        var graphics = new[] { pause._backGraphic, pause._levelSelectGraphic, pause._skipGraphic, pause._skipAdGraphic,
            pause._skipArrowGraphic, pause._audioGraphic };
        OverlayParts.CardFade(pause, panel, card,
        [
            .. graphics.Select(g => new FadeObject2D(g, g.color.WithAlpha(1))),
            .. pause._levelLabel.slots.Select(g => new FadeObject2D(g, color)),
            .. title.slots.Select(g => new FadeObject2D(g, color)),
            .. hintGraphics.Select(g => new FadeObject2D(g, g.color.WithAlpha(1))),
        ]);
        return pause;
    }

    // The hints in hand in the card's corner: the level's hint control in small, with its count on the gold badge,
    // or the advert badge in the badge's place when none is left.
    private static NumbersDisplay HintCount(Scene scene, Transform owner, GameArt art, ColorTheme theme,
        out SpriteRenderer[] graphics)
    {
        var group = SceneSprites.Child(scene, owner, "Hints In Hand", hintCorner, hintScale);
        var disc = SceneSprites.Add(scene, group.transform, "Hint", art.Hint, Vector3.Zero, theme.selectedMoveTileColor.WithAlpha(0))
            .TiedTo(ThemeRole.SelectedMove);
        var shown = new List<SpriteRenderer> { disc };
        var badgeColor = theme.selectedStartColor.WithAlpha(0);

        // Each layout of the count on its own badge, which lies just behind the digits.
        var badgeAt = HintBadgeLayout.badge - HintBadgeLayout.digits;
        var count = HintCountBuilder.Build(scene, group.transform, art.Digits, theme.backgroundColor.WithAlpha(0),
            layout => shown.Add(SceneSprites.Add(scene, layout.transform, "Badge", art.HintBadge, badgeAt, badgeColor).TiedTo(ThemeRole.SelectedStart)));
        count.digits.TiedTo(ThemeRole.Background);
        shown.AddRange(count.digits);
        var display = count.display;
        display._adDisplay = scene.CreateObject("Advert", display.transform);
        shown.Add(SceneSprites.Add(scene, display._adDisplay.transform, "Badge", art.AdBadge, Vector3.Zero, badgeColor, adBadgeScale)
            .TiedTo(ThemeRole.SelectedStart));
        // The no-connection sign where the level's hint control shows it, beside the count of none left.
        var noNet = SceneSprites.Add(scene, group.transform, "No Connection", art.NoConnection,
            LevelBuilder.hintNoNetPosition, Color.White.WithAlpha(0), LevelBuilder.hintNoNetScale);
        display._noNetDisplay = noNet.gameObject;
        shown.Add(noNet);
        graphics = [.. shown];
        return display;
    }
}
