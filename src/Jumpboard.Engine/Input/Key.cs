namespace Jumpboard.Engine.Input;

/// <summary>The keys the game reads; the host maps device keys onto these.</summary>
public enum Key
{
    /// <summary>The back key: Escape on a desktop. Each screen says where it leads.</summary>
    Escape,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    Tab,
    Backspace,
    PageUp,
    PageDown,
    Z,
    Y,
    H,
    R,
    P,

    /// <summary>With Ctrl held: quit from anywhere.</summary>
    Q,
}
