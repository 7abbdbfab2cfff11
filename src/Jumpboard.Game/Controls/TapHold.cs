using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Physics;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Controls;

/// <summary>
/// Keeps the last tap or key press that comes while the current screen is busy and holds taps (a piece is on
/// its way), and plays it once that screen is idle again, through the same path a tap or key takes then. One is
/// kept at most; it is dropped when another screen comes in or the screen stops holding taps (a win, a lose).
/// </summary>
public sealed class TapHold : Component, IClickGate
{
    private Screen? _for;
    private Vector2 _click;
    private Key? _key;

    /// <summary>Whether a tap or key is waiting.</summary>
    public bool holding => _for is not null;

    protected override void Awake() => scene.clickGate = this;

    // A held tap waits for the screen to come to rest, which it reports through its own frames; this asks for
    // them too so that a drop is never late.
    protected override bool needsUpdate => _for is not null;

    public bool Keep(Vector2 world)
    {
        var screen = Holding();
        if (screen is null) return false;
        // What answers a busy screen (the advert card's close control) takes its click at once.
        if (ClickTargets.ButtonOf(scene.ColliderAt(world)) is { acceptsClick: true }) return false;
        _for = screen;
        _click = world;
        _key = null;
        return true;
    }

    /// <summary>Keeps a key pressed while the current screen is busy and holds taps; false when it does not.</summary>
    public bool Keep(Key key)
    {
        var screen = Holding();
        if (screen is null) return false;
        _for = screen;
        _key = key;
        return true;
    }

    /// <summary>The key kept for <paramref name="screen"/>, now idle, to be played as if pressed now; null when none.</summary>
    public Key? TakeKey(Screen screen)
    {
        if (_for != screen || _key is not Key key || screen.state != State.Input) return null;
        Drop();
        return key;
    }

    protected override void Update()
    {
        if (_for is null) return;
        var manager = GameManager.manager;
        if (manager is null || manager.screens.Count == 0 || manager.currentScreen != _for)
        {
            Drop();
            return;
        }
        if (_for.state == State.Input)
        {
            // A key is played by the keyboard focus, which comes next in the frame.
            if (_key is not null) return;
            var point = _click;
            Drop();
            scene.DeliverClick(point);
        }
        else if (!_for.holdsTaps) Drop();
    }

    private static Screen? Holding()
    {
        var manager = GameManager.manager;
        if (manager is null || manager.screens.Count == 0) return null;
        var screen = manager.currentScreen;
        return screen.state != State.Input && screen.holdsTaps ? screen : null;
    }

    private void Drop()
    {
        _for = null;
        _key = null;
    }
}
