using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Controls;

/// <summary>
/// Keyboard play: a ring on one of the current screen's active buttons, moved by the arrow keys and Tab,
/// pressed by Enter or Space, and the screen's shortcuts. Every press goes through the button's click path and
/// only where a tap on it would reach it and count; nothing moves or presses while the screen is busy. The
/// ring stays hidden until the keyboard is used, and a click hides it again.
/// </summary>
public sealed class KeyboardFocus : Component
{
    /// <summary>How far in front of its button the ring is drawn, past the pieces on a tile.</summary>
    public const float ringLift = 0.6f;

    /// <summary>Gap between a button's click area and the ring's centre line, in world units.</summary>
    public const float ringGap = 0.08f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly Vector2 Up = new(0, 1), Down = new(0, -1), Left = new(-1, 0), Right = new(1, 0);

    public SpriteRenderer ring = null!;
    private readonly List<Button2D> _found = [];
    private readonly List<Button2D> _candidates = [];
    private Vector2[] _points = new Vector2[16];
    private readonly Dictionary<Screen, Button2D> _remembered = [];
    private Button2D? _focused;
    private Screen? _screen;
    private bool _keyboardInUse;

    /// <summary>The button Enter or Space would press while the ring shows.</summary>
    public Button2D? focused => _focused;

    /// <summary>Whether the ring is drawn this frame.</summary>
    public bool ringShown => ring.gameObject.activeSelf;

    // It answers input and follows what moves, both of which come with frames of their own: it never asks for one.
    protected override bool needsUpdate => false;

    protected override void Update()
    {
        var manager = GameManager.manager;
        if (manager is null || manager.screens.Count == 0) return;
        var screen = manager.currentScreen;
        if (screen != _screen)
        {
            _screen = screen;
            _focused = _remembered.GetValueOrDefault(screen);
        }
        if (scene.clicksDelivered > 0) _keyboardInUse = false;
        if (screen.state == State.Input)
        {
            if (_keyboardInUse && (_focused is null || !ClickTargets.Reachable(_focused))) Refocus(screen);
            HandleKeys(screen);
        }
        PlaceRing(screen);
    }

    private void HandleKeys(Screen screen)
    {
        var input = scene.input;
        var bindings = screen.GetComponent<KeyBindings>();
        if (bindings is not null && PressBound(bindings, input)) return;

        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
        {
            if (_keyboardInUse && _focused is not null) Press(_focused);
            else StartKeyboard(screen);
            return;
        }
        if (input.GetKeyDown(Key.Tab)) Cycle(screen, input.shiftHeld);
        else if (input.GetKeyDown(Key.Up)) Move(screen, Up);
        else if (input.GetKeyDown(Key.Down)) Move(screen, Down);
        else if (input.GetKeyDown(Key.Left)) Move(screen, Left);
        else if (input.GetKeyDown(Key.Right)) Move(screen, Right);
    }

    // A shortcut presses its button whether or not the ring shows; Enter presses the ring's button instead
    // while the ring shows, so that the focus the player moved is what Enter takes.
    private bool PressBound(KeyBindings bindings, SceneInput input)
    {
        foreach (var key in AllKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            if ((key == Key.Enter || key == Key.Space) && _keyboardInUse && _focused is not null) return false;
            var bound = bindings.For(key);
            if (bound is null) continue;
            Press(bound);
            return true;
        }
        var wheel = input.scrollNotches > 0 ? bindings.wheelAway : input.scrollNotches < 0 ? bindings.wheelToward : null;
        if (wheel is null) return false;
        Press(wheel);
        return true;
    }

    private static void Press(Button2D button)
    {
        if (ClickTargets.Reachable(button)) button.OnPointerClick();
    }

    private void StartKeyboard(Screen screen)
    {
        _keyboardInUse = true;
        if (_focused is null || !ClickTargets.Reachable(_focused)) Refocus(screen);
    }

    private void Cycle(Screen screen, bool backwards)
    {
        if (!_keyboardInUse)
        {
            StartKeyboard(screen);
            return;
        }
        int count = Gather(screen);
        if (count == 0) return;
        Focus(screen, _candidates[FocusOrder.Cycle(_points.AsSpan(0, count), _candidates.IndexOf(_focused!), backwards)]);
    }

    private void Move(Screen screen, Vector2 direction)
    {
        if (!_keyboardInUse || _focused is null)
        {
            StartKeyboard(screen);
            return;
        }
        int count = Gather(screen);
        int current = _candidates.IndexOf(_focused);
        if (current < 0) return;
        int next = FocusOrder.Nearest(_points.AsSpan(0, count), current, direction);
        if (next >= 0) Focus(screen, _candidates[next]);
    }

    // The main action (the button Enter is bound to) first; else the one nearest where the focus last was,
    // or the middle of the view.
    private void Refocus(Screen screen)
    {
        var main = screen.GetComponent<KeyBindings>()?.For(Key.Enter);
        if (main is not null && _focused is null && main.focusable && ClickTargets.Reachable(main))
        {
            Focus(screen, main);
            return;
        }
        int count = Gather(screen);
        if (count == 0) return;
        Vector2 from;
        if (_focused is not null)
        {
            var p = _focused.transform.position;
            from = new Vector2(p.X, p.Y);
        }
        else
        {
            var c = scene.mainCamera!.transform.position;
            from = new Vector2(c.X, c.Y);
        }
        Focus(screen, _candidates[FocusOrder.Closest(_points.AsSpan(0, count), from)]);
    }

    private void Focus(Screen screen, Button2D button)
    {
        _focused = button;
        _remembered[screen] = button;
    }

    // The current screen's buttons that a tap would reach now, with their tap points.
    private int Gather(Screen screen)
    {
        _found.Clear();
        _candidates.Clear();
        screen.gameObject.GetComponentsInChildren(_found);
        foreach (var button in _found)
            if (button.focusable && ClickTargets.Reachable(button)) _candidates.Add(button);
        if (_points.Length < _candidates.Count) _points = new Vector2[_candidates.Count * 2];
        for (int i = 0; i < _candidates.Count; i++) _points[i] = ClickTargets.TapPoint(_candidates[i]);
        return _candidates.Count;
    }

    // The ring follows its button, stays put while the screen is busy, and goes while another screen comes in.
    private void PlaceRing(Screen screen)
    {
        var obj = ring.gameObject;
        var target = _focused;
        bool show = _keyboardInUse && target is not null && target.gameObject.activeInHierarchy
            && (screen.state == State.Action || (screen.state == State.Input && ClickTargets.Reachable(target)));
        if (!show)
        {
            obj.SetActive(false);
            return;
        }
        var p = target!.transform.position;
        var tap = ClickTargets.TapPoint(target);
        obj.transform.position = new Vector3(tap.X, tap.Y, p.Z - ringLift);
        float scale = (ClickTargets.Radius(target) + ringGap) / GameArt.FocusRingRadius;
        obj.transform.localScale = new Vector3(scale, scale, 1);
        ring.color = GameManager.manager!.tileInfo.selectedStartColor;
        obj.SetActive(true);
    }
}
