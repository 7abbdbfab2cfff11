using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Rendering;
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
    public sealed record Built(KeyboardFocus focus, PointerHover hover);

    public static Built Build(Scene scene, GameArt art)
    {
        var obj = scene.CreateObject("Keyboard And Pointer");
        var focus = obj.AddComponent<KeyboardFocus>();
        focus.ring = Renderer(scene, "Focus Ring", art.FocusRing);
        var hover = obj.AddComponent<PointerHover>();
        // The glow takes the sprite of the control it lights; the tile's stands in until then.
        hover.glow = Renderer(scene, "Hover Glow", art.Tile);
        return new Built(focus, hover);
    }

    /// <summary>The level's letters (Ctrl+Z undoes as Z does) and the main actions of the screens around it.</summary>
    public static void BindKeys(StartScreen title, LevelBuilder.Built play)
    {
        Bindings(title).Bind(Key.Enter, title.playButton);

        var level = play.level;
        Bindings(level)
            .Bind(Key.Z, level.undoButton).Bind(Key.Backspace, level.undoButton)
            .Bind(Key.H, level.hintButton).Bind(Key.R, level.restartButton).Bind(Key.P, level.pauseButton);
        level.clearSelectionTrap.focusable = false;

        // P again resumes, as a pause key does.
        Bindings(play.pause).Bind(Key.Enter, play.pause.buttons[0]).Bind(Key.P, play.pause.buttons[0]);
        Bindings(play.lose).Bind(Key.Z, play.lose.buttons[0]).Bind(Key.Backspace, play.lose.buttons[0])
            .Bind(Key.R, play.lose.buttons[1]);
        Bindings(play.win).Bind(Key.Enter, play.win.buttons[0]);
        Bindings(play.gameComplete).Bind(Key.Enter, play.gameComplete.buttons[0]);
    }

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
