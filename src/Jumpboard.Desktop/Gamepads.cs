using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using SDL;
using static SDL.SDL3;

namespace Jumpboard.Desktop;

/// <summary>
/// Every gamepad SDL recognises, plugged in before or during play, as keys of the scene: the D-pad and the left
/// stick are the arrows, A is Enter, B is Escape, X undoes (Z), Y asks for a hint (H), Start pauses (P) and the
/// shoulders turn pages (Page Up, Page Down). A held direction or shoulder repeats as a held key does.
/// Unplugging a pad only lets go of what it held.
/// </summary>
internal sealed unsafe class Gamepads : IDisposable
{
    /// <summary>Seconds a held direction waits before it repeats, and then between repeats.</summary>
    public const double RepeatDelay = 0.4, RepeatInterval = 0.12;

    /// <summary>How far the stick must lean to count as a direction, and how far back it must come to let go.</summary>
    public const short StickPress = 16000, StickRelease = 8000;

    private readonly Dictionary<SDL_JoystickID, IntPtr> _open = [];
    private short _stickX, _stickY;
    private Key? _stick;
    private Key? _held;
    private SDL_JoystickID _heldBy;
    private double _nextRepeat = double.PositiveInfinity;

    /// <summary>When a held key next repeats, on the clock the events are routed with; infinity when none is held.</summary>
    public double nextRepeat => _nextRepeat;

    /// <summary>The pads opened so far.</summary>
    public int count => _open.Count;

    /// <summary>Starts SDL's gamepad support; the pads already plugged in then arrive as added events.</summary>
    public static bool Start() => SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);

    public static Key? KeyOf(SDL_GamepadButton button) => button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => Key.Enter,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => Key.Escape,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST => Key.Z,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH => Key.H,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => Key.P,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => Key.PageUp,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => Key.PageDown,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => Key.Up,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => Key.Down,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => Key.Left,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => Key.Right,
        _ => null,
    };

    /// <summary>Takes one gamepad event at <paramref name="now"/> seconds; what it asks of the loop.</summary>
    public WindowSignal Route(in SDL_Event e, Scene scene, double now)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                {
                    var id = e.gdevice.which;
                    if (_open.ContainsKey(id)) return WindowSignal.None;
                    var pad = SDL_OpenGamepad(id);
                    if (pad is not null) _open[id] = (IntPtr)pad;
                    return WindowSignal.None;
                }
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                {
                    var id = e.gdevice.which;
                    if (_open.Remove(id, out var pad)) SDL_CloseGamepad((SDL_Gamepad*)pad);
                    if (_held is not null && _heldBy == id) LetGo();
                    return WindowSignal.None;
                }
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
                if (KeyOf((SDL_GamepadButton)e.gbutton.button) is not { } down) return WindowSignal.None;
                Press(scene, down, e.gbutton.which, now);
                return WindowSignal.Input;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                if (KeyOf((SDL_GamepadButton)e.gbutton.button) is { } up && up == _held) LetGo();
                return WindowSignal.None;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                return Stick(e.gaxis, scene, now);
            default:
                return WindowSignal.None;
        }
    }

    /// <summary>Presses the held key again when its repeat is due at <paramref name="now"/>; whether it did.</summary>
    public bool Repeat(Scene scene, double now)
    {
        if (_held is not { } key || now < _nextRepeat) return false;
        scene.input.Press(key);
        scene.input.NoteGamepad();
        // From the time it was due, so that the beat holds; a long sleep does not pile presses up.
        _nextRepeat = Math.Max(_nextRepeat + RepeatInterval, now);
        return true;
    }

    private void Press(Scene scene, Key key, SDL_JoystickID by, double now)
    {
        scene.input.Press(key);
        scene.input.NoteGamepad();
        if (!KeyMap.Repeats(key)) return;
        _held = key;
        _heldBy = by;
        _nextRepeat = now + RepeatDelay;
    }

    private void LetGo()
    {
        _held = null;
        _nextRepeat = double.PositiveInfinity;
    }

    // The left stick as the arrows: the axis it leans along most, once it leans far enough.
    private WindowSignal Stick(in SDL_GamepadAxisEvent axis, Scene scene, double now)
    {
        switch ((SDL_GamepadAxis)axis.axis)
        {
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX: _stickX = axis.value; break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY: _stickY = axis.value; break;
            default: return WindowSignal.None;
        }

        int x = Math.Abs((int)_stickX), y = Math.Abs((int)_stickY);
        Key? direction = _stick;
        if (Math.Max(x, y) >= StickPress) direction = x >= y ? (_stickX > 0 ? Key.Right : Key.Left) : (_stickY > 0 ? Key.Down : Key.Up);
        else if (Math.Max(x, y) < StickRelease) direction = null;
        if (direction == _stick) return WindowSignal.None;

        if (_stick is not null && _held == _stick) LetGo();
        _stick = direction;
        if (direction is not { } key) return WindowSignal.None;
        Press(scene, key, axis.which, now);
        return WindowSignal.Input;
    }

    public void Dispose()
    {
        foreach (var pad in _open.Values) SDL_CloseGamepad((SDL_Gamepad*)pad);
        _open.Clear();
    }
}
