using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// Builds the ad manager on the game manager, and the game's own ad network with its rewarded card: a shade
/// that catches every click, a card with the advert badge and the reward in pictures and words, a countdown
/// that gives way to the words that the reward is ready, and a close control.
/// </summary>
public static class AdBuilder
{
    /// <summary>Depth of the advert: nearer than every screen and overlay, so it shows over them and takes every click.</summary>
    public const float advertDepth = -6;

    /// <param name="adverts">Whether adverts are offered at first (the settings can change it later).</param>
    public static AdManager Build(Scene scene, GameManager manager, GameArt art, ColorTheme theme, LevelLoad load,
        Uri? probeUrl, bool adverts, GameText text)
    {
        var network = BuildHouseNetwork(scene, art, theme, text);
        network.stocked = adverts;

        var ads = manager.gameObject.AddComponent<AdManager>();
        ads._loadLevelScreen = load;
        ads.network = network;
        if (probeUrl is Uri probe) ads.probeUrl = probe.AbsoluteUri;
        manager._adManager = ads;
        return ads;
    }

    /// <summary>Size of the card's words: the reward under its pictures, and the smaller line that it is ready.</summary>
    public const float rewardWordsSize = 0.42f, readyWordsSize = 0.3f;

    private static HouseAdNetwork BuildHouseNetwork(Scene scene, GameArt art, ColorTheme theme, GameText text)
    {
        var root = scene.CreateObject("House Ad Network");
        root.transform.position = new Vector3(0, 0, advertDepth);
        var network = root.AddComponent<HouseAdNetwork>();

        var card = scene.CreateObject("Advert Card", root.transform, active: false);
        network.card = card;

        var shade = scene.CreateObject("Shade", card.transform);
        shade.transform.localScale = new Vector3(40, 40, 1);
        var shadeRenderer = shade.AddComponent<SpriteRenderer>();
        shadeRenderer.sprite = art.Overlay;
        shadeRenderer.color = Color.Black.WithAlpha(0.7f);
        shade.AddComponent<BoxCollider2D>();

        SceneSprites.Add(scene, card.transform, "Panel", art.Panel, new Vector3(0, 0, -0.05f), theme.tileBaseColor)
            .TiedTo(ThemeRole.TileBase);
        SceneSprites.Add(scene, card.transform, "Badge", art.AdBadge, new Vector3(-1.05f, 0.55f, -0.1f), theme.selectedStartColor,
            2.2f).TiedTo(ThemeRole.SelectedStart);
        SceneSprites.Add(scene, card.transform, "Arrow", art.AdArrow, new Vector3(-0.05f, 0.55f, -0.1f), Color.White, 1.4f);
        network.rewardGraphic = SceneSprites.Add(scene, card.transform, "Reward", art.Hint, new Vector3(0.95f, 0.55f, -0.1f),
            Color.White, 1.3f);
        network.countdownGraphic = SceneSprites.Add(scene, card.transform, "Countdown", art.Digits[0], new Vector3(0, -0.8f, -0.1f),
            theme.selectedStartColor, 0.75f).TiedTo(ThemeRole.SelectedStart);
        network.text = text;
        network.rewardLabel = LabelBuilder.Build(scene, card.transform, "Reward Words", art.Lettering, new Vector3(0, -0.2f, -0.1f),
            rewardWordsSize, theme.selectedMoveTileColor, 16).TiedTo(ThemeRole.SelectedMove);
        network.readyLabel = LabelBuilder.Build(scene, card.transform, "Ready Words", art.Lettering, new Vector3(0, -0.85f, -0.1f),
            readyWordsSize, theme.selectedMoveTileColor, 32).TiedTo(ThemeRole.SelectedMove);
        network.readyLabel.SetText(text.rewardReady);
        network.readyLabel.gameObject.SetActive(false);
        network.digits = art.Digits;
        network.hintReward = art.Hint;
        network.skipReward = art.Skip;
        network.otherReward = art.Play;

        network.closeGraphic = SceneSprites.Add(scene, card.transform, "Close", art.Close, new Vector3(1.75f, 1.05f, -0.2f),
            Color.White, 0.8f);
        network.closeWaitingColor = Color.White.WithAlpha(0.35f);
        network.closeReadyColor = Color.White;
        network.closeGraphic.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);
        var close = network.closeGraphic.gameObject.AddComponent<Button2D>();
        // The card stands over any screen in any state; its close control answers whatever that screen does.
        close.isAlwaysInteractableDuringScreen = true;
        close.onClick.AddListener(network.Close);
        network.closeButton = close;
        return network;
    }
}
