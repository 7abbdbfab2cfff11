namespace Jumpboard.Engine.Input;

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
}
