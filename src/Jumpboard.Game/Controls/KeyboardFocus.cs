using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Art;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Controls;

/// <summary>
/// Keyboard and gamepad play: a ring on one of the current screen's active buttons, moved by the arrow keys and
/// Tab, pressed by Enter or Space, and the screen's shortcuts (a gamepad's buttons come as these keys). Every press goes through the button's click path and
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

    /// <summary>The rounded square drawn instead of the ring around a square control.</summary>
    public SpriteRenderer frame = null!;

    /// <summary>The pill drawn instead of the ring around a switch, painted at the switch's size (optional).</summary>
    public SpriteRenderer? pill;

    /// <summary>Cards that come in over every screen (an advert): while one shows, the keys work on it alone.</summary>
    public readonly List<GameObject> overlays = [];
    private readonly List<Button2D> _found = [];
    private readonly List<Button2D> _candidates = [];
    private Vector2[] _points = new Vector2[16];
    private readonly Dictionary<GameObject, Button2D> _remembered = [];
    private readonly List<Screen> _stackBefore = [];
    private Button2D? _focused;
    private Button2D? _pressed;
    private GameObject? _layer;
    private bool _keyboardInUse;
    private Key? _replayed;

    /// <summary>Keeps a key pressed while the screen is busy, to be played when it is ready (scene value).</summary>
    public TapHold? hold;

    /// <summary>The button Enter or Space would press while the ring shows.</summary>
    public Button2D? focused => _focused;

    /// <summary>Whether the ring (or the frame) is drawn this frame.</summary>
    public bool ringShown => ring.gameObject.activeSelf || frame.gameObject.activeSelf || pill?.gameObject.activeSelf == true;

    // Keys, clicks and pointer moves come with a frame of their own, and so does a screen coming to rest.
    protected override bool needsUpdate => false;

    protected override void Update()
    {
        var manager = GameManager.manager;
        if (manager is null || manager.screens.Count == 0) return;
        var screen = manager.currentScreen;
        var layer = FrontLayer(screen, out bool ready);
        if (layer != _layer)
        {
            _layer = layer;
            // A screen returned to (the level after the pause card) keeps its focus; one come in anew starts afresh.
            _focused = layer != screen.gameObject || _stackBefore.Contains(screen) ? _remembered.GetValueOrDefault(layer) : null;
        }
        _stackBefore.Clear();
        _stackBefore.AddRange(manager.screens);
        if (scene.clicksDelivered > 0) _keyboardInUse = false;
        if (ready)
        {
            // A key kept while the screen was busy counts as pressed now, where it would have counted then.
            _replayed = hold?.TakeKey(screen);
            if (_keyboardInUse && (_focused is null || !ClickTargets.Reachable(_focused))) Refocus(layer);
            HandleKeys(layer);
            _replayed = null;
        }
        else if (!HoldKey(screen, layer) && layer.GetComponent<KeyBindings>() is { busyTurns: { } busy } bindings && BusyTurns(bindings, scene.input) is int turns and not 0)
            busy(turns);
        // A gamepad has no pointer: the ring shows as soon as it is used, after its press was taken as a key's.
        if (scene.input.gamepadUsed && !_keyboardInUse)
        {
            _keyboardInUse = true;
            if (ready && (_focused is null || !ClickTargets.Reachable(_focused))) Refocus(layer);
        }
        PlaceRing(screen, ready);
    }

    // A key for a busy screen that holds taps waits for it to be ready.
    private bool HoldKey(Screen screen, GameObject layer) =>
        layer == screen.gameObject && FirstKeyDown(layer) is Key key && hold?.Keep(key) == true;

    private bool IsDown(Key key) => scene.input.GetKeyDown(key) || _replayed == key;

    // The first key of the frame that the keys would act on: a shortcut of the layer, or one that moves or
    // presses the ring.
    private Key? FirstKeyDown(GameObject layer)
    {
        var bindings = layer.GetComponent<KeyBindings>();
        foreach (var key in AllKeys)
        {
            if (!scene.input.GetKeyDown(key)) continue;
            if (bindings?.For(key) is not null || bindings?.ChordFor(key, scene.input.ctrlHeld, scene.input.shiftHeld) is not null
                || key is Key.Enter or Key.Space or Key.Tab or Key.Up or Key.Down or Key.Left or Key.Right)
                return key;
        }
        return null;
    }

    // What the keys work on: a card shown over every screen while there is one (it answers in any state),
    // else the current screen once it is idle.
    private GameObject FrontLayer(Screen screen, out bool ready)
    {
        foreach (var overlay in overlays)
        {
            if (!overlay.activeInHierarchy) continue;
            ready = true;
            return overlay;
        }
        ready = screen.state == State.Input;
        return screen.gameObject;
    }

    private void HandleKeys(GameObject layer)
    {
        var input = scene.input;
        var bindings = layer.GetComponent<KeyBindings>();
        if (bindings is not null && PressBound(bindings, input)) return;
        if (IsDown(Key.Escape))
        {
            bindings?.back?.Invoke();
            return;
        }

        if (IsDown(Key.Enter) || IsDown(Key.Space))
        {
            if (_keyboardInUse && _focused is not null) Press(_focused);
            else StartKeyboard(layer);
            return;
        }
        if (IsDown(Key.Tab)) Cycle(layer, input.shiftHeld);
        else if (IsDown(Key.Up)) Move(layer, Up);
        else if (IsDown(Key.Down)) Move(layer, Down);
        else if (IsDown(Key.Left)) Move(layer, Left);
        else if (IsDown(Key.Right)) Move(layer, Right);
    }

    // A shortcut presses its button whether or not the ring shows; Enter presses the ring's button instead
    // while the ring shows, so that the focus the player moved is what Enter takes.
    private bool PressBound(KeyBindings bindings, SceneInput input)
    {
        foreach (var key in AllKeys)
        {
            if (!IsDown(key) || bindings.ChordFor(key, input.ctrlHeld, input.shiftHeld) is not { } run) continue;
            run();
            return true;
        }
        foreach (var key in AllKeys)
        {
            if (!IsDown(key)) continue;
            if ((key == Key.Enter || key == Key.Space) && _keyboardInUse && _focused is not null) return false;
            var bound = bindings.For(key);
            if (bound is null) continue;
            Press(bound);
            return true;
        }
        var wheel = input.scrollNotches > 0 ? bindings.wheelAway : input.scrollNotches < 0 ? bindings.wheelToward : null;
        if (wheel is null) return false;
        Press(wheel);
        // Several notches in one frame: the first starts the slide, the rest wait behind it.
        int more = Math.Abs(input.scrollNotches) - 1;
        if (more > 0) bindings.busyTurns?.Invoke(input.scrollNotches > 0 ? -more : more);
        return true;
    }

    // The keys and notches of a frame that would press the wheel's buttons, as turns towards wheelToward.
    private static int BusyTurns(KeyBindings bindings, SceneInput input)
    {
        int turns = 0;
        if (bindings.wheelAway is not null && bindings.wheelToward is not null) turns -= input.scrollNotches;
        foreach (var key in AllKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            var bound = bindings.For(key);
            if (bound is null) continue;
            if (bound == bindings.wheelToward) turns++;
            else if (bound == bindings.wheelAway) turns--;
        }
        return turns;
    }

    private void Press(Button2D button)
    {
        if (!ClickTargets.Reachable(button)) return;
        _pressed = button;
        button.OnPointerClick();
    }

    private void StartKeyboard(GameObject layer)
    {
        _keyboardInUse = true;
        if (_focused is null || !ClickTargets.Reachable(_focused)) Refocus(layer);
    }

    private void Cycle(GameObject layer, bool backwards)
    {
        if (!_keyboardInUse)
        {
            StartKeyboard(layer);
            return;
        }
        int count = Gather(layer);
        if (count == 0) return;
        Focus(layer, _candidates[FocusOrder.Cycle(_points.AsSpan(0, count), _candidates.IndexOf(_focused!), backwards)]);
    }

    private void Move(GameObject layer, Vector2 direction)
    {
        if (!_keyboardInUse || _focused is null)
        {
            StartKeyboard(layer);
            return;
        }
        int count = Gather(layer);
        int current = _candidates.IndexOf(_focused);
        if (current < 0) return;
        int next = FocusOrder.Nearest(_points.AsSpan(0, count), current, direction);
        if (next >= 0) Focus(layer, _candidates[next]);
    }

    // Where the screen starts the ring, or its main action (the button Enter is bound to); else the one nearest
    // where the focus last was, or the middle of the view.
    private void Refocus(GameObject layer)
    {
        var bindings = layer.GetComponent<KeyBindings>();
        if (_focused is null && bindings?.startFocus?.Invoke() is { focusable: true } start && ClickTargets.Reachable(start))
        {
            Focus(layer, start);
            return;
        }
        var main = bindings?.For(Key.Enter);
        if (main is not null && _focused is null && main.focusable && ClickTargets.Reachable(main))
        {
            Focus(layer, main);
            return;
        }
        int count = Gather(layer);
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
        Focus(layer, _candidates[FocusOrder.Closest(_points.AsSpan(0, count), from)]);
    }

    private void Focus(GameObject layer, Button2D button)
    {
        _focused = button;
        _remembered[layer] = button;
    }

    // The layer's buttons that a tap would reach now, with their tap points.
    private int Gather(GameObject layer)
    {
        _found.Clear();
        _candidates.Clear();
        layer.GetComponentsInChildren(_found);
        foreach (var button in _found)
            if (button.focusable && ClickTargets.Reachable(button)) _candidates.Add(button);
        if (_points.Length < _candidates.Count) _points = new Vector2[_candidates.Count * 2];
        for (int i = 0; i < _candidates.Count; i++) _points[i] = ClickTargets.TapPoint(_candidates[i]);
        return _candidates.Count;
    }

    // The ring follows its button and goes while another screen comes in. While the screen is busy it stays on
    // the button just pressed or one still switched on; a button the busy screen switched off under another's
    // press (the tile a hint's piece leaves) loses it until the screen rests and the focus moves on.
    private void PlaceRing(Screen screen, bool ready)
    {
        var target = _focused;
        bool show = _keyboardInUse && target is not null && target.gameObject.activeInHierarchy
            && (ready ? ClickTargets.Reachable(target)
                : screen.state == State.Action && (target.isInteractable || target == _pressed));
        var shown = !show ? ring : target!.pillFocus && pill is not null ? pill : target.squareFocus ? frame : ring;
        if (shown != ring) ring.gameObject.SetActive(false);
        if (shown != frame) frame.gameObject.SetActive(false);
        if (shown != pill) pill?.gameObject.SetActive(false);
        if (!show)
        {
            shown.gameObject.SetActive(false);
            return;
        }
        var p = target!.transform.position;
        var tap = ClickTargets.TapPoint(target);
        var t = shown.transform;
        t.position = new Vector3(tap.X, tap.Y, p.Z - ringLift);
        float size = target.squareFocus ? ClickTargets.HalfExtent(target) : ClickTargets.Radius(target);
        float scale = shown == pill ? 1 : (size + ringGap) / GameArt.FocusRingRadius;
        t.localScale = new Vector3(scale, scale, 1);
        GameManager.manager!.tileInfo.Tint(shown, Board.ThemeRole.SelectedStart);
        shown.gameObject.SetActive(true);
    }
}
