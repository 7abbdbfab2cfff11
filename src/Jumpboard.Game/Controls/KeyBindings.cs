using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Controls;

/// <summary>
/// A screen's shortcuts: keys and wheel turns that press one of its buttons, set in the scene on the screen's
/// object. The key Enter names the screen's main action, where the focus starts.
/// </summary>
public sealed class KeyBindings : Component
{
    private readonly List<(Key key, Button2D button)> _keys = [];

    /// <summary>Pressed by a wheel turn away from the player (previous page), and towards the player.</summary>
    public Button2D? wheelAway, wheelToward;

    /// <summary>
    /// Takes the turns of the wheel buttons' keys and notches that come while the screen is busy (positive:
    /// towards <see cref="wheelToward"/>), so that quick turns are not lost; none where busy turns are dropped.
    /// </summary>
    public Action<int>? busyTurns;

    /// <summary>
    /// Where the ring starts on the screen when it comes in anew (a piece that can move, the first level to
    /// play), before the main action; null, or an answer of null, leaves it to the main action or the middle.
    /// </summary>
    public Func<Button2D?>? startFocus;

    public KeyBindings Bind(Key key, Button2D button)
    {
        _keys.Add((key, button));
        return this;
    }

    /// <summary>The button the key presses on this screen, if any.</summary>
    public Button2D? For(Key key)
    {
        foreach (var (k, button) in _keys)
            if (k == key) return button;
        return null;
    }
}
