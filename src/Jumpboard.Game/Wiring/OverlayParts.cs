using System.Numerics;
using Jumpboard.Engine.Audio;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// What the screens over the level are made of: a dimming panel that catches every click not meant for their
/// own buttons, a card in the tiles' colour that holds white controls, the medal of a won level, buttons
/// whose drawing fades, and the skip control with its two click areas and the no-connection sign.
/// </summary>
public static class OverlayParts
{
    /// <summary>Depth of the screens that come in over the level: nearer than its pieces, so they catch every click.</summary>
    public const float overlayDepth = -2;

    /// <summary>Size of the words on a card: capitals 0.8 × this tall.</summary>
    public const float cardWordsSize = 0.36f;

    /// <summary>The widest a line of words on a card is drawn: clear of the card's rounded edges.</summary>
    public const float cardWordsWidth = 3.9f;

    /// <summary>Alpha of the dimming panel over the level.</summary>
    public const float dimAlpha = 0.6f;

    /// <summary>Size of a control's click area, a little larger than its disc.</summary>
    public static readonly Vector2 controlArea = new(0.9f, 0.9f);

    /// <summary>Size of the words by a control: a little smaller than the card's words.</summary>
    public const float captionSize = 0.3f;

    /// <summary>
    /// From a control's centre to the near edge of its caption: just past the white line of the keyboard's
    /// focus ring round the control (0.56 out), so that the ring never crosses the words; only its soft shadow
    /// may reach them.
    /// </summary>
    public const float captionGap = 0.58f;

    public static (T screen, SpriteRenderer panel) Overlay<T>(Scene scene, string name, GameArt art) where T : Screen, new()
    {
        var obj = scene.CreateObject(name, active: false);
        obj.transform.localPosition = new Vector3(0, 0, overlayDepth);
        var screen = obj.AddComponent<T>();
        var panel = scene.CreateObject("Panel", obj.transform);
        panel.transform.localScale = new Vector3(40, 40, 1);
        var renderer = panel.AddComponent<SpriteRenderer>();
        renderer.sprite = art.Overlay;
        renderer.color = Color.Black.WithAlpha(dimAlpha);
        panel.AddComponent<BoxCollider2D>();
        return (screen, renderer);
    }

    /// <summary>The card's size at a scale of 1, its soft shadow left out.</summary>
    public static readonly Vector2 cardSize = new(BackdropArt.PanelWidth, BackdropArt.PanelHeight);

    /// <summary>
    /// The card screen's one fade, which shows and hides it: the dimming panel and the card come up from clear
    /// (they start so) with what stands on them.
    /// </summary>
    public static void CardFade(Screen screen, SpriteRenderer panel, SpriteRenderer card, IEnumerable<FadeObject2D> onCard)
    {
        var fade = screen.gameObject.AddComponent<ScreenFade2D>();
        fade.toFade = [new FadeObject2D(panel, panel.color), new FadeObject2D(card, card.color), .. onCard];
        panel.color = panel.color.WithAlpha(0);
        card.color = card.color.WithAlpha(0);
        screen.showEffect = fade;
        screen.hideEffect = fade;
    }

    public static SpriteRenderer Card(Scene scene, Transform owner, GameArt art, ColorTheme theme, Vector2 scale)
    {
        var card = SceneSprites.Add(scene, owner, "Card", art.Panel, new Vector3(0, 0, -0.05f), theme.tileBaseColor).TiedTo(ThemeRole.TileBase);
        card.transform.localScale = new Vector3(scale.X, scale.Y, 1);
        return card;
    }

    /// <summary>The reward of a won level: the star medal in the chosen-start gold.</summary>
    public static SpriteRenderer Medal(Scene scene, Transform owner, GameArt art, ColorTheme theme, Vector3 position, float scale) =>
        SceneSprites.Add(scene, owner, "Medal", art.Medal, position, theme.selectedStartColor, scale).TiedTo(ThemeRole.SelectedStart);

    /// <summary>
    /// A control in the theme's white whose drawing starts transparent and fades in; its button starts switched off.
    /// </summary>
    public static (Button2D button, SpriteRenderer graphic) FadeButton(Scene scene, Transform owner, string name, Sprite sprite,
        Vector3 position, ColorTheme theme, Action onClick, bool active = true, float scale = 1)
    {
        var graphic = SceneSprites.Add(scene, owner, name, sprite, position + new Vector3(0, 0, -0.1f),
            theme.selectedMoveTileColor.WithAlpha(0), scale).TiedTo(ThemeRole.SelectedMove);
        graphic.gameObject.AddComponent<BoxCollider2D>().size = controlArea / scale;
        var button = graphic.gameObject.AddComponent<Button2D>();
        button.onClick.AddListener(onClick);
        button.Deactivate();
        graphic.gameObject.SetActive(active);
        return (button, graphic);
    }

    /// <summary>Where a control's caption stands: on its right, starting clear of it, or centred under it.</summary>
    public enum CaptionSide { Right, Below }

    /// <summary>
    /// Words by a control drawn at its own size, on the control's object so that they show and hide with it;
    /// they start clear, for the screen fades them with the control's drawing. A click on them reaches the
    /// control.
    /// </summary>
    public static TextLine Caption(Scene scene, Button2D button, Lettering lettering, string words, ColorTheme theme, CaptionSide side)
    {
        // On the right the middle of the capitals is level with the control's centre; under it their tops stand clear of it.
        var (position, alignment) = side == CaptionSide.Right
            ? (new Vector3(captionGap, 0, -0.05f), TextLine.Alignment.Left)
            : (new Vector3(0, -captionGap - Lettering.CapHeight * 0.5f * captionSize, -0.05f), TextLine.Alignment.Centre);
        var line = LabelBuilder.Build(scene, button.transform, "Caption", lettering, position, captionSize, theme.selectedMoveTileColor,
            words.Length, alignment).TiedTo(ThemeRole.SelectedMove);
        line.SetText(words);
        line.SetAlpha(0);
        float width = line.width * captionSize;
        float middle = side == CaptionSide.Right ? width * 0.5f : 0;
        var area = ClickArea(scene, button, "Caption Area", new Vector2(width + 0.1f, captionSize * 1.5f));
        area.transform.localPosition = new Vector3(position.X + middle, position.Y, -0.2f);
        return line;
    }

    public static AudioSource EnterSound(Screen screen, AudioClip clip)
    {
        var source = screen.gameObject.AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    /// <summary>
    /// Builds the skip control of a screen that offers the skip and hands it its drawings, its two click areas
    /// and the no-connection sign; answers the control's button. Either area reaches the button, whose
    /// activation still decides whether a click counts: a free skip and a skip through a ready advert go to the
    /// game's ad manager; with no advert ready a click on the advert area blinks the no-connection sign instead.
    /// </summary>
    public static Button2D SkipControl(Scene scene, Transform owner, GameArt art, ColorTheme theme, Vector3 position,
        SkipOfferScreen screen)
    {
        var (button, graphic) = FadeButton(scene, owner, "Skip Button", art.Skip, position, theme, () => { });
        // The button's own area is a point: clicks arrive through whichever of the two areas is enabled.
        button.GetComponent<BoxCollider2D>()!.size = Vector2.Zero;
        screen._skipGraphic = graphic;
        screen._skipAdGraphic = SceneSprites.Add(scene, graphic.transform, "Skip Ad Badge", art.AdBadge,
            new Vector3(0.34f, 0.5f, -0.05f), theme.selectedStartColor.WithAlpha(0), 0.85f).TiedTo(ThemeRole.SelectedStart);
        screen._skipArrowGraphic = SceneSprites.Add(scene, graphic.transform, "Skip Ad Arrow", art.AdArrow,
            new Vector3(-0.08f, 0.5f, -0.05f), theme.selectedMoveTileColor.WithAlpha(0), 0.75f).TiedTo(ThemeRole.SelectedMove);
        var withAd = screen._skipWithAdCollider = ClickArea(scene, button, "Skip Ad Area", new Vector2(1.3f, 1.3f));
        var withoutAd = screen._skipWithoutAdCollider = ClickArea(scene, button, "Skip Area", controlArea);
        withAd.enabled = false;
        withoutAd.enabled = false;
        button.onClick.AddListener(() =>
        {
            var ads = GameManager.manager!.adManager;
            if (withoutAd.enabled || ads.IsAdReady) ads.ShowSkipAd();
            else screen.ShowNoNet();
        });

        // Invisible until it blinks: the blink swings to its colour and back to where it started.
        var sign = SceneSprites.Add(scene, owner, "No Connection", art.NoConnection, position + new Vector3(0, -0.8f, -0.1f),
            theme.undoAsHint.WithAlpha(0), 0.75f).TiedTo(ThemeRole.UndoAsHint);
        screen._hintNoNet = sign.gameObject.AddComponent<Highlight>();
        screen._hintNoNet.mat = sign;
        return button;
    }

    /// <summary>
    /// A click area of its own in front of a button whose own collider is a point: a click on it reaches the
    /// button, so which area is enabled decides what a click there means.
    /// </summary>
    public static Collider2D ClickArea(Scene scene, Button2D button, string name, Vector2 size)
    {
        var obj = scene.CreateObject(name, button.transform);
        obj.transform.localPosition = new Vector3(0, 0, -0.2f);
        var area = obj.AddComponent<BoxCollider2D>();
        area.size = size;
        obj.AddComponent<ClickRelay>().target = button;
        return area;
    }
}
