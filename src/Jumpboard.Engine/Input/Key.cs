namespace Jumpboard.Engine.Input;

/// <summary>The keys the game reads; the host maps device keys onto these.</summary>
public enum Key
{
    /// <summary>The back key: Escape on a desktop.</summary>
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
}
