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
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// Builds the road of one level in the scene: the piece templates on the game manager, the
/// level catalogue over the shipped records, the level screen with its board and controls, and the loading,
/// pause, lose, win and game-complete screens around it, each button bound to its operation.
/// </summary>
public static class LevelBuilder
{
    /// <summary>Depth of the selection-cancel area: behind the tiles, so a tap on an active tile reaches the tile.</summary>
    public const float trapDepth = 1;


    /// <summary>What the rest of the scene and its tests reach.</summary>
    public sealed record Built(Level level, LevelLoad load, LevelManager catalogue, PauseScreen pause, LoseScreen lose,
        WinScreen win, GameCompleteScreen gameComplete);

    /// <summary>Everything the builder needs besides the scene: art, sounds, the theme and the records in play order.</summary>
    public sealed record Inputs(GameArt art, GameSounds sounds, ColorTheme theme, IReadOnlyList<LevelObject> records,
        float minLoadWait, Vector2 viewSize, LevelSelect levelSelect, GameText text);

    /// <summary>Size of the level's number while it is played: capitals 0.8 × this tall.</summary>
    public const float levelLabelSize = 0.3f;

    /// <summary>Depth of the lesson's hand and the win's sparks: in front of the pieces, behind the overlays.</summary>
    public const float feedbackDepth = -1;

    /// <summary>Where the no-connection sign stands on the hint control, and its scale there.</summary>
    public static readonly Vector3 hintNoNetPosition = new(-0.35f, 0.35f, -0.1f);
    public const float hintNoNetScale = 0.6f;

    public static Built Build(Scene scene, GameManager manager, Inputs inputs)
    {
        var art = inputs.art;
        var theme = inputs.theme;
        var layout = new LevelLayout(inputs.viewSize);

        var level = scene.CreateObject("Level Screen", active: false).AddComponent<Level>();
        SceneSprites.UseIdleEffect(level);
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
        BuildHintControl(scene, manager, level, art, theme, layout.hint, inputs.text);
        AddSounds(level, inputs.sounds);
        level.text = inputs.text;
        level.levelLabel = LabelBuilder.Build(scene, level.transform, "Level Label", art.Lettering, layout.levelLabel, levelLabelSize,
            theme.selectedMoveTileColor, 12, layout.levelLabelFromLeft ? TextLine.Alignment.Left : TextLine.Alignment.Centre)
            .TiedTo(ThemeRole.SelectedMove);
        level.guide = LabelBuilder.Block(scene, level.transform, "Guide", art.Lettering, layout.guide, layout.guideSize,
            theme.selectedMoveTileColor, guideRows, guideRowCapacity, layout.guideWidth, layout.guidePitch);
        foreach (var row in level.guide.rows) row.TiedTo(ThemeRole.SelectedMove);
        PlaceGuide(level.guide, layout);
        level.notice = BuildNotice(scene, level.transform, art, theme, layout.notice);
        level.lesson = BuildLesson(scene, level, art, theme);
        level.celebration = BuildCelebration(scene, level.transform, art, theme);

        var catalogueObj = scene.CreateObject("Level Catalogue");
        var catalogue = catalogueObj.AddComponent<LevelManager>();
        catalogue._levelsData = LevelManager.EntriesFor(inputs.records);

        var load = scene.CreateObject("Loading Screen", active: false).AddComponent<LevelLoad>();
        SceneSprites.UseIdleEffect(load);
        load.minLoadWait = inputs.minLoadWait;
        // Four slots: the catalogue has fewer than ten thousand levels.
        load._levelNumDisplay = SceneSprites.Number(scene, load.transform, "Level Number", Vector3.Zero, 1.4f, 4, theme.selectedMoveTileColor);
        load._levelNumDisplay.digits.TiedTo(ThemeRole.SelectedMove);
        load.level = level;
        catalogue._loadScreen = load;
        level._loadScreen = load;

        var levelSelect = inputs.levelSelect;
        var pause = PauseBuilder.Build(scene, manager, art, theme, level, levelSelect, inputs.text);
        level._pauseScreen = pause;
        var lose = LoseBuilder.Build(scene, art, inputs.sounds, theme, level, load, levelSelect, inputs.text);
        level.loseScreen = lose;
        var win = WinBuilder.BuildWin(scene, art, inputs.sounds, theme, load, levelSelect, inputs.viewSize, inputs.text);
        level.winScreen = win;
        var complete = WinBuilder.BuildGameComplete(scene, art, inputs.sounds, theme, levelSelect, inputs.viewSize, inputs.text);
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
        if (level.notice is { } notice) notice.transform.localPosition = layout.notice;
        if (level.levelLabel is { } label)
        {
            label.transform.localPosition = layout.levelLabel;
            label.alignment = layout.levelLabelFromLeft ? TextLine.Alignment.Left : TextLine.Alignment.Centre;
            label.Refresh();
        }
        if (level.guide is { } guide)
        {
            PlaceGuide(guide, layout);
            guide.Refresh();
        }
    }

    // Rows enough for the goal wrapped into the narrowest column, and glyphs enough for the longest row.
    private const int guideRows = 10, guideRowCapacity = 48;

    private static void PlaceGuide(TextBlock guide, LevelLayout layout)
    {
        guide.transform.localPosition = layout.guide;
        guide.transform.localScale = new Vector3(layout.guideSize, layout.guideSize, 1);
        guide.maxWidth = layout.guideWidth / layout.guideSize;
        guide.rowPitch = layout.guidePitch;
        guide.centreRows = layout.guideCentred;
        guide.alignment = layout.guideFromLeft ? TextLine.Alignment.Left : TextLine.Alignment.Centre;
    }

    // The digit, the advert badge with its direction graphic, both countdown groups and both click areas.
    private static void BuildHintControl(Scene scene, GameManager manager, Level level, GameArt art, ColorTheme theme, Vector3 position,
        GameText text)
    {
        (level.hintButton, level.hintGraphic) = Control(scene, level.transform, "Hint Button", art.Hint, position, level.Hint);
        var hint = level.hintButton.transform;
        // The button's own area is a point: clicks arrive through whichever of the two areas is enabled.
        level.hintButton.GetComponent<BoxCollider2D>()!.size = Vector2.Zero;

        // The count sits on a badge at the control's upper right, dark on the badge's gold.
        level._hintBadgeGraphic = Graphic(scene, hint, "Hint Badge", art.HintBadge, HintBadgeLayout.badge, 1);
        theme.Tint(level._hintBadgeGraphic, ThemeRole.SelectedStart);
        var count = HintCountBuilder.Build(scene, hint, theme.digits, theme.backgroundColor);
        count.digits.TiedTo(ThemeRole.Background);
        // Each digit carries a highlight, as every graphic of the control does, so that the win fade can clear it.
        foreach (var digit in count.digits) digit.gameObject.AddComponent<Highlight>().mat = digit;
        level._hintCount = count.display;
        level._hintCountDigits = count.digits;
        level._hintDigitGraphic = count.display._singleDigit;
        level._hintAdGraphic = Graphic(scene, hint, "Hint Ad Badge", art.AdBadge, new Vector3(-0.35f, 0.35f, -0.1f), 0.5f);
        level._hintNoNetGraphic = Graphic(scene, hint, "Hint No Connection", art.NoConnection, hintNoNetPosition, hintNoNetScale);
        level._hintAdDirectionGraphic = Graphic(scene, hint, "Hint Direction", art.AdArrow, new Vector3(-0.62f, -0.75f, -0.1f), 0.6f);
        level._hintTimer = CountdownLine(scene, hint, art, theme, text, out var hintCounter);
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

        level._hintWithoutAdCollider = OverlayParts.ClickArea(scene, level.hintButton, "Hint Area", new Vector2(1, 1));
        level._hintWithAdCollider = OverlayParts.ClickArea(scene, level.hintButton, "Hint Ad Area", new Vector2(1.4f, 1.2f));
    }

    /// <summary>Size of the notice's words: capitals 0.8 × this tall.</summary>
    public const float noticeSize = 0.2f;

    private static Notice BuildNotice(Scene scene, Transform parent, GameArt art, ColorTheme theme, Vector3 position)
    {
        var notice = LabelBuilder.Notice(scene, parent, "Notice", art.Lettering, position, noticeSize, theme.selectedMoveTileColor, 48);
        notice.line.TiedTo(ThemeRole.SelectedMove);
        return notice;
    }

    // The hand and its ripple, hidden until the level asks for the lesson.
    private static LessonPointer BuildLesson(Scene scene, Level level, GameArt art, ColorTheme theme)
    {
        var obj = scene.CreateObject("Lesson", level.transform, active: false);
        obj.transform.localPosition = new Vector3(0, 0, feedbackDepth);
        var lesson = obj.AddComponent<LessonPointer>();
        lesson.screen = level;
        var ripple = scene.CreateObject("Ripple", obj.transform, active: false).AddComponent<SpriteRenderer>();
        ripple.sprite = art.Ripple;
        theme.Tint(ripple, ThemeRole.SelectedMove);
        var pointer = scene.CreateObject("Pointer", obj.transform);
        pointer.transform.localPosition = new Vector3(0, 0, -0.05f);
        var hand = scene.CreateObject("Hand", pointer.transform).AddComponent<SpriteRenderer>();
        hand.sprite = art.Pointer;
        hand.transform.localPosition = new Vector3(-FeedbackArt.PointerTipX, -FeedbackArt.PointerTipY, 0);
        lesson.pointer = pointer.transform;
        lesson.hand = hand;
        lesson.ripple = ripple;
        return lesson;
    }

    // The glow sits between the unique piece's tile and the piece; the sparks fly in front of everything on the board.
    private static WinCelebration BuildCelebration(Scene scene, Transform parent, GameArt art, ColorTheme theme)
    {
        var obj = scene.CreateObject("Celebration", parent, active: false);
        var celebration = obj.AddComponent<WinCelebration>();
        celebration.duration = Math.Min(0.8f, theme.winWait.length);
        var glow = scene.CreateObject("Glow", obj.transform).AddComponent<SpriteRenderer>();
        glow.sprite = art.Glow;
        glow.transform.localPosition = new Vector3(0, 0, -0.25f);
        celebration.glow = glow;
        theme.Tint(glow, ThemeRole.SelectedStart);
        ThemeRole[] colors = [ThemeRole.SelectedStart, ThemeRole.PossibleStart, ThemeRole.Hint, ThemeRole.PossibleMove,
            ThemeRole.Undo, ThemeRole.SelectedMove];
        celebration.sparks = new SpriteRenderer[18];
        for (int i = 0; i < celebration.sparks.Length; i++)
        {
            var spark = scene.CreateObject($"Spark {i}", obj.transform).AddComponent<SpriteRenderer>();
            spark.sprite = art.Spark;
            theme.Tint(spark, colors[i % colors.Length]);
            spark.transform.localPosition = new Vector3(0, 0, feedbackDepth);
            celebration.sparks[i] = spark;
        }
        return celebration;
    }

    /// <summary>Size of the hint countdown's words: its digits stand as tall as the advert countdown's.</summary>
    public const float countdownWordsSize = 0.3f;

    /// <summary>Where the hint countdown's words end, right of the hint control's centre.</summary>
    public const float countdownWordsEnd = 0.42f;

    // The wait for the next free hint in words, ending under the control's right edge so that it stays in view.
    private static SpriteRenderer[] CountdownLine(Scene scene, Transform parent, GameArt art, ColorTheme theme, GameText text,
        out Counter counter)
    {
        var group = scene.CreateObject("Hint Countdown", parent);
        group.transform.localPosition = new Vector3(0, -0.75f, -0.1f);
        counter = group.AddComponent<Counter>();
        counter.digits = [.. art.Digits];
        counter.text = text;
        // Room for the longest wait, "Next hint in 5:00", and a translation a little longer.
        var line = LabelBuilder.Build(scene, group.transform, "Words", art.Lettering, new Vector3(countdownWordsEnd, 0, 0),
            countdownWordsSize, theme.selectedMoveTileColor, 24, TextLine.Alignment.Right).TiedTo(ThemeRole.SelectedMove);
        counter.label = line;
        // Each glyph carries a highlight, as every graphic of the control does, so that the win fade can clear it.
        foreach (var slot in line._slots) slot.gameObject.AddComponent<Highlight>().mat = slot;
        return line._slots;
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
        var obj = SceneSprites.Child(scene, parent, name, position, scale);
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






}
