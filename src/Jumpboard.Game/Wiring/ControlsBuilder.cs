using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Ads;
using Jumpboard.Game.Art;
using Jumpboard.Game.Controls;
using Jumpboard.Game.Core;
using Jumpboard.Game.Screens;

namespace Jumpboard.Game.Wiring;

/// <summary>
/// Builds keyboard and pointer play: the focus ring and the hover glow, and each screen's shortcuts. Built
/// after the game manager, so that the keys are read once the manager has moved the current screen on.
/// </summary>
public static class ControlsBuilder
{
    /// <summary>What the scene's tests reach.</summary>
    public sealed record Built(KeyboardFocus focus, PointerHover hover, TapHold hold);

    public static Built Build(Scene scene, GameArt art)
    {
        var obj = scene.CreateObject("Keyboard And Pointer");
        // Made first, so that in a frame in which the screen comes to rest a kept tap plays before the keys are read.
        var hold = obj.AddComponent<TapHold>();
        var focus = obj.AddComponent<KeyboardFocus>();
        focus.hold = hold;
        focus.ring = Renderer(scene, "Focus Ring", art.FocusRing);
        focus.frame = Renderer(scene, "Focus Frame", art.FocusFrame);
        focus.pill = Renderer(scene, "Focus Pill", art.FocusPill);
        var hover = obj.AddComponent<PointerHover>();
        // The glow takes the sprite of the control it lights; the tile's stands in until then.
        hover.glow = Renderer(scene, "Hover Glow", art.Tile);
        return new Built(focus, hover, hold);
    }

    /// <summary>The level's letters (Ctrl+Z undoes as Z does, Ctrl+Y and Ctrl+Shift+Z redo), the level select's page keys and wheel, and the main actions of the screens around them.</summary>
    public static void BindKeys(StartScreen title, LevelSelect levelSelect, LevelBuilder.Built play, SettingsScreen settings)
    {
        // The back key: the title quits, the level select goes to the title, the level pauses, and each card
        // takes its own way back (resume, the level select).
        var titleKeys = Bindings(title);
        if (title.continueButton is not null) titleKeys.Bind(Key.Enter, title.continueButton);
        titleKeys.Bind(Key.Enter, title.playButton).back = title.Quit;

        // Left and Right turn the page here rather than move the focus; Up, Down and Tab still move it.
        var pages = Bindings(levelSelect)
            .Bind(Key.Left, levelSelect._prevPageButton).Bind(Key.PageUp, levelSelect._prevPageButton)
            .Bind(Key.Right, levelSelect._nextPageButton).Bind(Key.PageDown, levelSelect._nextPageButton);
        pages.wheelAway = levelSelect._prevPageButton;
        pages.wheelToward = levelSelect._nextPageButton;
        pages.busyTurns = levelSelect.QueueTurns;
        pages.startFocus = levelSelect.FirstPlayableButton;
        pages.back = levelSelect.GoToTitle;

        var level = play.level;
        var levelKeys = Bindings(level)
            .Bind(Key.Z, level.undoButton).Bind(Key.Backspace, level.undoButton)
            .Bind(Key.H, level.hintButton).Bind(Key.R, level.restartButton).Bind(Key.P, level.pauseButton)
            .BindChord(Key.Y, ctrl: true, shift: false, level.Redo).BindChord(Key.Z, ctrl: true, shift: true, level.Redo)
            .Bind(Key.Escape, level.pauseButton);
        // A level come in anew starts the ring on a piece that can move, so that Enter picks it up.
        levelKeys.startFocus = () => FirstInReadingOrder(level.possibleStarts.Select(move => move.startTile.button));
        level.clearSelectionTrap.focusable = false;

        // P again resumes, as a pause key does.
        Bindings(play.pause).Bind(Key.Enter, play.pause._backButton).Bind(Key.P, play.pause._backButton)
            .Bind(Key.Escape, play.pause._backButton);
        Bindings(play.lose).Bind(Key.Z, play.lose._undoButton).Bind(Key.Backspace, play.lose._undoButton)
            .Bind(Key.R, play.lose._restartButton).Bind(Key.Escape, play.lose._levelSelectButton);
        Bindings(play.win).Bind(Key.Enter, play.win.nextLevelButton).Bind(Key.Escape, play.win.levelSelectButton);
        Bindings(play.gameComplete).Bind(Key.Enter, play.gameComplete.levelSelectButton)
            .Bind(Key.Escape, play.gameComplete.levelSelectButton);
        Bindings(settings).Bind(Key.Escape, settings._backButton);
    }

    /// <summary>The advert card stands over every screen: while it shows, the keys work on it, Enter closing it.</summary>
    public static void BindAdvert(Built controls, HouseAdNetwork network)
    {
        controls.focus.overlays.Add(network.card);
        var bindings = network.card.GetComponent<KeyBindings>() ?? network.card.AddComponent<KeyBindings>();
        bindings.Bind(Key.Enter, network.closeButton).Bind(Key.Escape, network.closeButton);
    }

    private static Button2D? FirstInReadingOrder(IEnumerable<Button2D> buttons) =>
        buttons.OrderBy(ClickTargets.TapPoint, Comparer<Vector2>.Create(FocusOrder.Compare)).FirstOrDefault();

    private static KeyBindings Bindings(Screen screen) =>
        screen.GetComponent<KeyBindings>() ?? screen.gameObject.AddComponent<KeyBindings>();

    private static SpriteRenderer Renderer(Scene scene, string name, Sprite sprite)
    {
        var obj = scene.CreateObject(name, active: false);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        return renderer;
    }
}
