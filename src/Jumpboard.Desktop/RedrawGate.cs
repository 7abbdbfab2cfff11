using Jumpboard.Engine.Core;

namespace Jumpboard.Desktop;

/// <summary>
/// Decides whether a frame is drawn: when the scene's draw version moved since the last drawn frame, or the
/// window lost or changed its pixels (<see cref="Invalidate"/>); a frame with nothing new is not drawn.
/// </summary>
internal sealed class RedrawGate
{
    private long _drawnVersion;
    private bool _invalid = true; // nothing is on the window yet

    /// <summary>The window's pixels must be drawn again whatever the scene did: resized, exposed, full screen.</summary>
    public void Invalidate() => _invalid = true;

    public bool NeedsDraw(Scene scene) => _invalid || scene.drawVersion != _drawnVersion;

    public void Drew(Scene scene)
    {
        _drawnVersion = scene.drawVersion;
        _invalid = false;
    }
}
