using System.Numerics;
using Jumpboard.Engine.Audio;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Physics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Board;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Play;
using Jumpboard.Game.Screens;
using Jumpboard.Game.Widgets;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// Builds the road of one level in the scene: the piece templates on the game manager, the
/// level catalogue over the shipped records, the level screen with its board and controls, and the loading,
/// pause, lose, win and game-complete screens around it, each button bound to its operation.
/// </summary>
public static class LevelBuilder
{
    /// <summary>Depth of the screens that come in over the level: nearer than its pieces, so they catch every click.</summary>
    public const float overlayDepth = -2;

    /// <summary>Depth of the selection-cancel area: behind the tiles, so a tap on an active tile reaches the tile.</summary>
    public const float trapDepth = 1;


    /// <summary>What the rest of the scene and its tests reach.</summary>
    public sealed record Built(Level level, LevelLoad load, LevelManager catalogue, PauseScreen pause, LoseScreen lose,
        WinScreen win, GameCompleteScreen gameComplete);

    /// <summary>Everything the builder needs besides the scene: art, sounds, the theme and the records in play order.</summary>
    public sealed record Inputs(GameArt art, GameSounds sounds, ColorTheme theme, IReadOnlyList<LevelObject> records,
        float minLoadWait, Vector2 viewSize);

    public static Built Build(Scene scene, GameManager manager, Inputs inputs)
    {
        var art = inputs.art;
        var theme = inputs.theme;
        var layout = new LevelLayout(inputs.viewSize);

        var level = scene.CreateObject("Level Screen", active: false).AddComponent<Level>();
        UseIdleEffect(level);
        var board = BoardBuilder.Build(scene, level.transform,
            new BoardBuilder.Sprites(art.Tile, art.CommonPiece, art.UniquePiece, art.PieceShadow), theme);
        manager.commonPiece = board.commonPiece;
        manager.uniquePiece = board.uniquePiece;
        level.board = board.board;
        foreach (var tile in board.board.fillLayout) tile.button.onClick.AddListener(() => level.SelectTile(tile));

        var trap = scene.CreateObject("Clear Selection Trap", level.transform);
        trap.transform.localPosition = new Vector3(0, 0, trapDepth);
        trap.AddComponent<BoxCollider2D>().size = new Vector2(40, 40);
        level.clearSelectionTrap = trap.AddComponent<Button2D>();
        level.clearSelectionTrap.onClick.AddListener(level.ClearSelection);

        (level.pauseButton, level.pauseGraphic) = Control(scene, level.transform, "Pause Button", art.Pause, layout.pause, level.Pause);
        (level.undoButton, level.undoGraphic) = Control(scene, level.transform, "Undo Button", art.Undo, layout.undo, () => level.Undo(false));
        (level.restartButton, level.restartGraphic) = Control(scene, level.transform, "Restart Button", art.Restart, layout.restart, level.Restart);
        level.restartGraphic.transform.localScale = new Vector3(Level.restartRestScale, Level.restartRestScale, 1);
        BuildHintControl(scene, manager, level, art, layout.hint);
        AddSounds(level, inputs.sounds);

        var catalogueObj = scene.CreateObject("Level Catalogue");
        var catalogue = catalogueObj.AddComponent<LevelManager>();
        catalogue._levelsData = LevelManager.EntriesFor(inputs.records);

        var load = scene.CreateObject("Loading Screen", active: false).AddComponent<LevelLoad>();
        UseIdleEffect(load);
        load.minLoadWait = inputs.minLoadWait;
        load._levelNumDisplay = LevelNumber(scene, load.transform, theme);
        load.level = level;
        catalogue._loadScreen = load;
        level._loadScreen = load;

        var pause = Overlay<PauseScreen>(scene, "Pause Screen", art);
        Card(scene, pause.transform, art, theme, 0.65f);
        pause._levelScreen = level;
        pause.buttons = [OverlayButton(scene, pause, "Resume Button", art.Play, new Vector3(0, 0, 0), pause.GoBack)];
        level._pauseScreen = pause;

        var lose = Overlay<LoseScreen>(scene, "Lose Screen", art);
        EnterSound(lose, inputs.sounds.Lose);
        Card(scene, lose.transform, art, theme, 0.75f);
        lose._levelScreen = level;
        lose._loadLevelScreen = load;
        lose.buttons =
        [
            OverlayButton(scene, lose, "Undo Button", art.Undo, new Vector3(-0.8f, 0, 0), lose.Undo),
            OverlayButton(scene, lose, "Restart Button", art.Restart, new Vector3(0.8f, 0, 0), lose.Restart),
        ];
        level.loseScreen = lose;

        var win = Overlay<WinScreen>(scene, "Win Screen", art);
        EnterSound(win, inputs.sounds.Win);
        Card(scene, win.transform, art, theme, 0.8f);
        Medal(scene, win.transform, art, theme, new Vector3(0, 0.55f, -0.1f), 1.3f);
        win.buttons = [OverlayButton(scene, win, "Next Level Button", art.NextLevel, new Vector3(0, -0.75f, 0), win.NextLevel)];
        level.winScreen = win;

        var complete = Overlay<GameCompleteScreen>(scene, "Game Complete Screen", art);
        EnterSound(complete, inputs.sounds.GameComplete);
        var logo = scene.CreateObject("Logo", complete.transform);
        logo.transform.localPosition = new Vector3(0, 1.4f, -0.1f);
        logo.AddComponent<SpriteRenderer>().sprite = art.Logo;
        Medal(scene, complete.transform, art, theme, new Vector3(0, -0.5f, -0.1f), 1.6f);
        complete.buttons = [OverlayButton(scene, complete, "Title Button", art.LevelSelect, new Vector3(0, -2.1f, 0), complete.GoToTitle)];
        level._gameCompleteScreen = complete;

        return new Built(level, load, catalogue, pause, lose, win, complete);
    }

    /// <summary>Moves the level's controls to where the layout of a view of this size puts them.</summary>
    public static void Relayout(Built built, Vector2 viewSize)
    {
        var layout = new LevelLayout(viewSize);
        var level = built.level;
        level.pauseButton.transform.localPosition = layout.pause;
        level.hintButton.transform.localPosition = layout.hint;
        level.undoButton.transform.localPosition = layout.undo;
        level.restartButton.transform.localPosition = layout.restart;
    }

    // The digit, the advert badge with its direction graphic, both countdown groups and both click areas.
    private static void BuildHintControl(Scene scene, GameManager manager, Level level, GameArt art, Vector3 position)
    {
        (level.hintButton, level.hintGraphic) = Control(scene, level.transform, "Hint Button", art.Hint, position, level.Hint);
        var hint = level.hintButton.transform;
        // The button's own area is a point: clicks arrive through whichever of the two areas is enabled.
        level.hintButton.GetComponent<BoxCollider2D>()!.size = Vector2.Zero;

        level._hintDigitGraphic = Graphic(scene, hint, "Hint Digit", art.Digits[0], new Vector3(0.35f, 0.35f, -0.1f), 0.5f);
        level._hintAdGraphic = Graphic(scene, hint, "Hint Ad Badge", art.AdBadge, new Vector3(-0.35f, 0.35f, -0.1f), 0.5f);
        level._hintNoNetGraphic = Graphic(scene, hint, "Hint No Connection", art.NoConnection, new Vector3(-0.35f, 0.35f, -0.1f), 0.6f);
        level._hintAdDirectionGraphic = Graphic(scene, hint, "Hint Direction", art.AdArrow, new Vector3(-0.62f, -0.75f, -0.1f), 0.6f);
        level._hintTimer = CountdownGroup(scene, hint, "Hint Countdown", art, out var hintCounter);
        level._adTimer = CountdownGroup(scene, hint, "Ad Countdown", art, out var adCounter);
        manager._hintsCountdownDisplay = hintCounter;
        manager._adCountdownDisplay = adCounter;
        // A renewed hint refreshes the control only while the level itself runs (a refresh sets its state), and
        // not during the win fade, whose faded controls a refresh would bring back.
        manager._onHintCountdownEnd.AddListener(() =>
        {
            if (GameManager.manager?.currentScreen == level && level.state != State.ChangeScreen
                && level.selectionState != Level.SelectionState.Win)
            {
                level.UpdateHints(false);
            }
        });

        level._hintWithoutAdCollider = HintArea(scene, level.hintButton, "Hint Area", new Vector2(1, 1));
        level._hintWithAdCollider = HintArea(scene, level.hintButton, "Hint Ad Area", new Vector2(1.4f, 1.2f));
    }

    private static SpriteRenderer[] CountdownGroup(Scene scene, Transform parent, string name, GameArt art, out Counter counter)
    {
        var group = scene.CreateObject(name, parent);
        group.transform.localPosition = new Vector3(0, -0.75f, -0.1f);
        counter = group.AddComponent<Counter>();
        counter.digits = [.. art.Digits];
        var minutes = Graphic(scene, group.transform, "Minutes", art.Digits[0], new Vector3(-0.3f, 0, 0), 0.3f);
        var colon = Graphic(scene, group.transform, "Colon", art.Colon, new Vector3(-0.16f, 0, 0), 0.3f);
        var tens = Graphic(scene, group.transform, "Seconds Tens", art.Digits[0], new Vector3(-0.02f, 0, 0), 0.3f);
        var units = Graphic(scene, group.transform, "Seconds Digits", art.Digits[0], new Vector3(0.2f, 0, 0), 0.3f);
        counter._minutesDisplay = minutes;
        counter._secondsTensDisplay = tens;
        counter._secondsDigitsDisplay = units;
        return [minutes, colon, tens, units];
    }

    // Four slots: the catalogue has fewer than ten thousand levels.
    private static NumDisplay LevelNumber(Scene scene, Transform parent, ColorTheme theme)
    {
        var obj = scene.CreateObject("Level Number", parent);
        obj.transform.localScale = new Vector3(1.4f, 1.4f, 1);
        var display = obj.AddComponent<NumDisplay>();
        display.digitSpacing = 0.62f;
        display._digits = [.. Enumerable.Range(0, 4).Select(i =>
        {
            var slot = scene.CreateObject($"Digit {i}", obj.transform, active: false).AddComponent<SpriteRenderer>();
            slot.color = theme.selectedMoveTileColor.WithAlpha(0);
            return slot;
        })];
        return display;
    }

    private static Collider2D HintArea(Scene scene, Button2D hint, string name, Vector2 size)
    {
        var obj = scene.CreateObject(name, hint.transform);
        obj.transform.localPosition = new Vector3(0, 0, -0.2f);
        var area = obj.AddComponent<BoxCollider2D>();
        area.size = size;
        obj.AddComponent<ClickRelay>().target = hint;
        return area;
    }

    private static (Button2D, Highlight) Control(Scene scene, Transform parent, string name, Sprite sprite, Vector3 position, Action onClick)
    {
        var obj = scene.CreateObject(name, parent);
        obj.transform.localPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        var highlight = obj.AddComponent<Highlight>();
        highlight.mat = renderer;
        obj.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);
        var button = obj.AddComponent<Button2D>();
        button.onClick.AddListener(onClick);
        return (button, highlight);
    }

    // A graphic of the hint control; each carries a highlight so that the win fade can clear it.
    private static SpriteRenderer Graphic(Scene scene, Transform parent, string name, Sprite sprite, Vector3 position, float scale)
    {
        var obj = scene.CreateObject(name, parent);
        obj.transform.localPosition = position;
        obj.transform.localScale = new Vector3(scale, scale, 1);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        obj.AddComponent<Highlight>().mat = renderer;
        return renderer;
    }

    private static void AddSounds(Level level, GameSounds sounds)
    {
        level._audio = level.gameObject.AddComponent<AudioSource>();
        level._selectFirstAudio = sounds.SelectFirst;
        level._selectOtherFirstAudio = sounds.SelectOtherFirst;
        level._selectMoveAudio = sounds.SelectMove;
        level._cancelSelectAudio = sounds.CancelSelect;
        level._hintAudio = sounds.Hint;
        level._undoAudio = sounds.Undo;
        level._pauseAudio = sounds.Pause;
        level._restartHintAudio = sounds.RestartHint;
    }

    // A screen over the level: a dimming panel that catches every click not meant for its own buttons.
    private static T Overlay<T>(Scene scene, string name, GameArt art) where T : Screen, new()
    {
        var obj = scene.CreateObject(name, active: false);
        obj.transform.localPosition = new Vector3(0, 0, overlayDepth);
        var screen = obj.AddComponent<T>();
        UseIdleEffect(screen);
        var panel = scene.CreateObject("Panel", obj.transform);
        panel.transform.localScale = new Vector3(40, 40, 1);
        var renderer = panel.AddComponent<SpriteRenderer>();
        renderer.sprite = art.Overlay;
        renderer.color = Color.Black.WithAlpha(0.6f);
        panel.AddComponent<BoxCollider2D>();
        return screen;
    }

    private static void EnterSound(ButtonsScreen screen, AudioClip clip)
    {
        screen._audio = screen.gameObject.AddComponent<AudioSource>();
        screen._enterAudio = clip;
    }

    // The card that holds an overlay's buttons, in the tiles' colour so that the white controls stand out.
    private static void Card(Scene scene, Transform owner, GameArt art, ColorTheme theme, float scale)
    {
        var card = scene.CreateObject("Card", owner);
        card.transform.localPosition = new Vector3(0, 0, -0.05f);
        card.transform.localScale = new Vector3(scale, scale, 1);
        var renderer = card.AddComponent<SpriteRenderer>();
        renderer.sprite = art.Panel;
        renderer.color = theme.tileBaseColor;
    }

    // The reward of a won level: the star medal in the chosen-start gold.
    private static void Medal(Scene scene, Transform owner, GameArt art, ColorTheme theme, Vector3 position, float scale)
    {
        var medal = scene.CreateObject("Medal", owner);
        medal.transform.localPosition = position;
        medal.transform.localScale = new Vector3(scale, scale, 1);
        var renderer = medal.AddComponent<SpriteRenderer>();
        renderer.sprite = art.Rate;
        renderer.color = theme.selectedStartColor;
    }

    private static Button2D OverlayButton(Scene scene, Screen owner, string name, Sprite sprite, Vector3 position, Action onClick)
    {
        var obj = scene.CreateObject(name, owner.transform);
        obj.transform.localPosition = position + new Vector3(0, 0, -0.1f);
        obj.AddComponent<SpriteRenderer>().sprite = sprite;
        obj.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);
        var button = obj.AddComponent<Button2D>();
        button.onClick.AddListener(onClick);
        return button;
    }

    private static void UseIdleEffect(Screen screen)
    {
        var idle = screen.gameObject.AddComponent<ScreenIdle>();
        screen.showEffect = idle;
        screen.hideEffect = idle;
    }
}
