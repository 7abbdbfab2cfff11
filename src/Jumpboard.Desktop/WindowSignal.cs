namespace Jumpboard.Desktop;

/// <summary>What one window-system event asks of the host loop.</summary>
internal enum WindowSignal
{
    /// <summary>Nothing the game reads.</summary>
    None,

    /// <summary>Input for the scene: tick soon.</summary>
    Input,

    /// <summary>The window's pixels were lost or its look changed: draw again even if the scene did not change.</summary>
    Redraw,

    /// <summary>The window changed size or pixel density.</summary>
    Resized,

    /// <summary>The window moved: remember where.</summary>
    Moved,

    ToggleFullScreen,
    Quit,

    /// <summary>
    /// The graphics device was reset or lost (a driver restart, say) and every texture with it; the sprites'
    /// pixels were let go once uploaded, so the game cannot draw again.
    /// </summary>
    DeviceLost,
}
