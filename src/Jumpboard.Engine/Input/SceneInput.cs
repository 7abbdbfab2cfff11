using System.Numerics;

namespace Jumpboard.Engine.Input;

/// <summary>
/// Keys that went down, modifiers held, wheel steps and where the pointer is, as the host reports them between
/// frames; a frame sees what was reported before it.
/// </summary>
public sealed class SceneInput
{
    private uint _pending;
    private uint _down;
    private int _pendingScroll;
    private bool _pendingGamepad;

    /// <summary>Host side: the key went down since the last frame.</summary>
    public void Press(Key key) => _pending |= 1u << (int)key;

    /// <summary>Host side: a gamepad was used since the last frame (its presses come as keys).</summary>
    public void NoteGamepad() => _pendingGamepad = true;

    /// <summary>Whether a gamepad was used before this frame: the focus ring shows for it as for the keys.</summary>
    public bool gamepadUsed { get; private set; }

    /// <summary>Host side: the wheel turned by this many notches since the last report (positive: away from the player).</summary>
    public void Scroll(int notches) => _pendingScroll += notches;

    /// <summary>Host side: the pointer moved to this world point, or left the game's view (null).</summary>
    public void MovePointer(Vector2? world) => pointer = world;

    /// <summary>Host side: which modifiers are held now.</summary>
    public void SetModifiers(bool shift, bool ctrl)
    {
        shiftHeld = shift;
        ctrlHeld = ctrl;
    }

    public bool GetKeyDown(Key key) => (_down & (1u << (int)key)) != 0;

    /// <summary>Wheel notches of this frame (positive: away from the player).</summary>
    public int scrollNotches { get; private set; }

    public bool shiftHeld { get; private set; }
    public bool ctrlHeld { get; private set; }

    /// <summary>The pointer's world point, or null while it is outside the game's view.</summary>
    public Vector2? pointer { get; private set; }

    /// <summary>Game side: the look the pointer should take; the host shows it.</summary>
    public PointerCursor cursor { get; set; }

    internal void Latch()
    {
        _down = _pending;
        _pending = 0;
        scrollNotches = _pendingScroll;
        _pendingScroll = 0;
        gamepadUsed = _pendingGamepad;
        _pendingGamepad = false;
    }
}
