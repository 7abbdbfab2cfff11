using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// Builds the settings card: the dimming panel and a tall card with its title, a row for each setting (its
/// words on the left, its switch on the right; a click on the words reaches the switch) and the back control
/// at the foot. Everything fades in as the card comes in and out as it leaves, as on the pause card.
/// </summary>
public static class SettingsBuilder
{
    /// <summary>The card's height against the other cards'; it still fits a landscape view with room to spare.</summary>
    public const float cardHeight = 1.6f;

    public const float titleRow = 2.0f, firstRow = 1.25f, rowSpacing = 0.66f, backRow = -2.05f;

    /// <summary>Where the words of a row start, and where its switch stands.</summary>
    public const float wordsLeft = -1.95f, switchColumn = 1.45f;

    /// <summary>The widest a row's words are drawn: clear of its switch and of the focus pill round it.</summary>
    public const float wordsWidth = switchColumn - GameArt.SwitchWidth * 0.5f - 0.2f - wordsLeft;

    /// <summary>Where the gear stands on the pause card: the corner across from the hints in hand, at their scale.</summary>
    public static readonly Vector3 pauseGearCorner = new(-PauseBuilder.hintCorner.X, PauseBuilder.hintCorner.Y, PauseBuilder.hintCorner.Z);


    public static SettingsScreen Build(Scene scene, GameArt art, ColorTheme theme, GameText text)
    {
        var (settings, panel) = OverlayParts.Overlay<SettingsScreen>(scene, "Settings Screen", art);
        var owner = settings.transform;
        var card = OverlayParts.Card(scene, owner, art, theme, new Vector2(1, cardHeight));
        var color = theme.selectedMoveTileColor;
        var title = LabelBuilder.Build(scene, owner, "Title", art.Lettering, new Vector3(0, titleRow, -0.1f), OverlayParts.cardWordsSize,
            color, TextLine.SlotsFor(text.settings), fitWidth: OverlayParts.cardWordsWidth).TiedTo(ThemeRole.SelectedMove);
        title.SetText(text.settings);
        title.SetAlpha(0);
        var faded = new List<SpriteRenderer>(title.slots);

        string[] words = [text.sound, text.highContrast, text.fullScreen, text.reducedMotion, text.adverts];
        var all = SettingsScreen.All;
        settings._switches = new Button2D[all.Length];
        settings._switchGraphics = new SpriteRenderer[all.Length];
        foreach (var setting in all)
        {
            int i = (int)setting;
            float y = firstRow - i * rowSpacing;
            var (button, graphic) = OverlayParts.FadeButton(scene, owner, $"{setting} Switch", art.SwitchOff,
                new Vector3(switchColumn, y, 0), theme, () => settings.Switch(setting));
            button.GetComponent<Engine.Physics.BoxCollider2D>()!.size = new Vector2(GameArt.SwitchWidth, GameArt.SwitchHeight);
            // A ring round a switch would cross the rows above and below it.
            button.pillFocus = true;
            settings._switches[i] = button;
            settings._switchGraphics[i] = graphic;
            faded.Add(graphic);
            faded.AddRange(RowWords(scene, button, art.Lettering, words[i], theme, new Vector3(wordsLeft, y, 0)).slots);
        }
        settings._switchOn = art.SwitchOn;
        settings._switchOff = art.SwitchOff;
        (settings._backButton, var back) = OverlayParts.FadeButton(scene, owner, "Back Button", art.PagePrevious,
            new Vector3(0, backRow, 0), theme, settings.GoBack);
        faded.Add(back);

        OverlayParts.CardFade(settings, panel, card, faded.Select(g => new FadeObject2D(g, g.color.WithAlpha(1))));
        return settings;
    }

    /// <summary>The gear that opens the card from the title, in the view's upper right corner; it fades with the title.</summary>
    public static void TitleGear(Scene scene, StartScreen title, SettingsScreen settings, GameArt art, ColorTheme theme, Vector2 viewSize)
    {
        var (button, graphic) = OverlayParts.FadeButton(scene, title.transform, "Settings Button", art.Settings, Vector3.Zero,
            theme, () => settings.OpenFrom(title));
        var fade = (ScreenFade2D)title.showEffect;
        fade.toFade = [.. fade.toFade, new FadeObject2D(graphic, graphic.color.WithAlpha(1))];
        title.settingsButton = button;
        PlaceTitleGear(title, viewSize);
    }

    /// <summary>Where the level's hint stands: the corner where a player looks for the settings, in either shape of view.</summary>
    public static void PlaceTitleGear(StartScreen title, Vector2 viewSize)
    {
        var corner = new LevelLayout(viewSize).hint;
        title.settingsButton!.transform.localPosition = corner with { Z = -0.1f };
    }

    /// <summary>The gear on the pause card, in the corner across from the hints in hand; it fades with the card.</summary>
    public static void PauseGear(Scene scene, PauseScreen pause, SettingsScreen settings, GameArt art, ColorTheme theme)
    {
        var (button, graphic) = OverlayParts.FadeButton(scene, pause.transform, "Settings Button", art.Settings, Vector3.Zero,
            theme, () => settings.OpenFrom(pause), scale: PauseBuilder.hintScale);
        graphic.transform.localPosition = pauseGearCorner;
        var fade = (ScreenFade2D)pause.showEffect;
        fade.toFade = [.. fade.toFade, new FadeObject2D(graphic, graphic.color.WithAlpha(1))];
        pause._settingsButton = button;
    }

    // The words of a row, left-aligned at the card's left; a click on them reaches the row's switch.
    private static TextLine RowWords(Scene scene, Button2D button, Lettering lettering, string words, ColorTheme theme, Vector3 at)
    {
        var local = at - button.transform.localPosition;
        // The middle of the capitals level with the switch's centre, as a caption on a control's right.
        var line = LabelBuilder.Build(scene, button.transform, "Words", lettering, new Vector3(local.X, local.Y, -0.05f), OverlayParts.captionSize, theme.selectedMoveTileColor, TextLine.SlotsFor(words), TextLine.Alignment.Left, wordsWidth)
            .TiedTo(ThemeRole.SelectedMove);
        line.SetText(words);
        line.SetAlpha(0);
        float width = line.width * OverlayParts.captionSize;
        var area = OverlayParts.ClickArea(scene, button, "Words Area", new Vector2(width + 0.1f, OverlayParts.captionSize * 1.5f));
        area.transform.localPosition = new Vector3(local.X + width * 0.5f, local.Y, -0.2f);
        return line;
    }
}
