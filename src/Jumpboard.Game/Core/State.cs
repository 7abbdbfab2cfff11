namespace Jumpboard.Game.Core;

/// <summary>A screen's state, driven once per frame by the game manager.</summary>
public enum State
{
    /// <summary>Idle: buttons answer.</summary>
    Input = 0,

    /// <summary>Busy with its animation steps or its own per-frame work.</summary>
    Action = 1,

    /// <summary>Changing to another screen.</summary>
    ChangeScreen = 2,
}
