using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using SDL;

namespace Jumpboard.Desktop;

/// <summary>
/// Turns window-system events (gamepads' too) into the scene's input. A click is queued on the button's down event, so a tap
/// whose press and release arrive between two frames still reaches the game.
/// </summary>
internal static class EventRouter
{
    private const byte LeftButton = 1;

    /// <param name="pixelsPerPoint">Window pixels per event coordinate unit, across and down.</param>
    /// <param name="pads">The gamepads, whose presses come as keys; none: gamepad events are not read.</param>
    /// <param name="now">Seconds on the loop's clock, from which a held gamepad direction repeats.</param>
    public static WindowSignal Route(in SDL_Event e, Scene scene, Viewport view, Vector2 pixelsPerPoint, Gamepads? pads = null, double now = 0)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                return pads?.Route(e, scene, now) ?? WindowSignal.None;

            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                return WindowSignal.Quit;

            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                return Keyboard(e.key, scene);

            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                scene.input.MovePointer(ToWorld(scene, view, new Vector2(e.motion.x, e.motion.y) * pixelsPerPoint));
                return WindowSignal.Input;

            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                {
                    var world = ToWorld(scene, view, new Vector2(e.button.x, e.button.y) * pixelsPerPoint);
                    scene.input.MovePointer(world);
                    if (e.button.button == LeftButton && world is Vector2 w) scene.QueueClick(w);
                    return WindowSignal.Input;
                }

            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                {
                    int notches = e.wheel.integer_y;
                    if (e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED) notches = -notches;
                    if (notches == 0) return WindowSignal.None;
                    scene.input.Scroll(notches);
                    return WindowSignal.Input;
                }

            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                scene.input.MovePointer(null);
                return WindowSignal.Input;

            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                return WindowSignal.Resized;

            case SDL_EventType.SDL_EVENT_WINDOW_MOVED:
                return WindowSignal.Moved;

            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN:
            case SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
            case SDL_EventType.SDL_EVENT_RENDER_TARGETS_RESET:
                return WindowSignal.Redraw;

            case SDL_EventType.SDL_EVENT_RENDER_DEVICE_RESET:
            case SDL_EventType.SDL_EVENT_RENDER_DEVICE_LOST:
                return WindowSignal.DeviceLost;

            default:
                return WindowSignal.None;
        }
    }

    private static WindowSignal Keyboard(in SDL_KeyboardEvent key, Scene scene)
    {
        scene.input.SetModifiers((key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0, (key.mod & SDL_Keymod.SDL_KMOD_CTRL) != 0);
        if (!key.down) return WindowSignal.Input;
        // Full screen is the window's business, not the game's: the view letterboxes into whatever size it gets.
        if (key.key == SDL_Keycode.SDLK_F11) return key.repeat ? WindowSignal.None : WindowSignal.ToggleFullScreen;
        if (KeyMap.From(key.key) is not { } k || (key.repeat && !KeyMap.Repeats(k))) return WindowSignal.Input;
        scene.input.Press(k);
        return WindowSignal.Input;
    }

    private static Vector2? ToWorld(Scene scene, Viewport view, Vector2 windowPixel)
    {
        var camera = scene.mainCamera ?? throw new InvalidOperationException("The scene has no main camera.");
        return camera.DisplayToWorld(windowPixel, view);
    }
}
