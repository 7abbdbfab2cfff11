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
    private readonly List<(Key key, bool ctrl, bool shift, Action run)> _chords = [];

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

    /// <summary>
    /// What the back key does on a screen that has no button for it (the title quits, the level select goes to
    /// the title); a button bound to <see cref="Key.Escape"/> comes first.
    /// </summary>
    public Action? back;

    public KeyBindings Bind(Key key, Button2D button)
    {
        _keys.Add((key, button));
        return this;
    }

    /// <summary>
    /// A key held with exactly these modifiers runs one of the screen's operations that has no control of its
    /// own (redo). Chords are looked for before the plain keys, so that Ctrl+Shift+Z is not taken for Z.
    /// </summary>
    public KeyBindings BindChord(Key key, bool ctrl, bool shift, Action run)
    {
        _chords.Add((key, ctrl, shift, run));
        return this;
    }

    /// <summary>What the key pressed with these modifiers runs on this screen, if anything.</summary>
    public Action? ChordFor(Key key, bool ctrl, bool shift)
    {
        foreach (var chord in _chords)
            if (chord.key == key && chord.ctrl == ctrl && chord.shift == shift) return chord.run;
        return null;
    }

    /// <summary>
    /// The button the key presses on this screen, if any: of several bound to it, the first one shown (the title's
    /// Enter continues a level while that is offered, and plays otherwise).
    /// </summary>
    public Button2D? For(Key key)
    {
        Button2D? first = null;
        foreach (var (k, button) in _keys)
        {
            if (k != key) continue;
            if (button.gameObject.activeInHierarchy) return button;
            first ??= button;
        }
        return first;
    }
}
