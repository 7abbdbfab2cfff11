using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;

namespace Jumpboard.Game.Core;

/// <summary>
/// A screen of the game: a state machine the game manager drives, enter and leave hooks, the change protocol
/// with show and hide effects, and the list of animation steps through which all timed visual work runs.
/// </summary>
public abstract class Screen : Component
{
    protected State _state = State.Input;
    protected List<Func<bool>>? _toAnimate;
    public ScreenEffect showEffect = null!;
    public ScreenEffect hideEffect = null!;
    protected Screen? _changeToScreen;
    protected bool _keepInStack;

    // Once an effect has reported completion it counts as finished for the rest of the change. Without this,
    // two fades whose runs end an odd number of frames apart would never report completion together.
    private bool _hideFinished;
    private bool _showFinished;

    public State state => _state;
    public bool IsIdle => _state == State.Input;

    /// <summary>
    /// Whether the screen, in its present state, does nothing until input arrives, so that the game may skip
    /// frames. True in <see cref="State.Input"/> for a screen whose input step is empty.
    /// </summary>
    public virtual bool restsInInput => _state == State.Input;
    /// <summary>
    /// Whether a tap or key press that comes while the screen is busy waits until it is idle again rather than
    /// being dropped. Only a screen whose own work (a piece on its way) outlasts a quick player says so.
    /// </summary>
    public virtual bool holdsTaps => false;

    public IReadOnlyList<Func<bool>>? toAnimate => _toAnimate;
    public Screen? changeToScreen => _changeToScreen;
    public bool keepInStack => _keepInStack;

    /// <summary>Full view height in world units, read from the main camera each time.</summary>
    public static float height => 2 * MainCamera().orthographicSize;

    /// <summary>Full view width in world units.</summary>
    public static float width => height * MainCamera().aspect;

    private static Camera MainCamera() =>
        GameManager.manager?.scene.mainCamera ?? throw new InvalidOperationException("No game manager with a main camera.");

    public virtual void BeforeIn()
    {
        gameObject.SetActive(true);
        Setup();
    }

    public virtual void AfterIn() => GameManager.manager!.PushScreen(this);

    public virtual void BeforeOut() { }

    public virtual void AfterOut()
    {
        if (!_keepInStack)
        {
            GameManager.manager!.PopScreen();
            showEffect.Reset();
            if (hideEffect != showEffect) hideEffect.Reset();
        }
        gameObject.SetActive(false);
    }

    public abstract void InputState();
    public abstract void ActionState();
    public virtual void DeactivateInteractions() { }
    public virtual void ActivateInteractions() { }
    public virtual void Setup() => _toAnimate = [];

    public void ChangeScreen(Screen screen, bool keepInStack)
    {
        _keepInStack = keepInStack;
        _changeToScreen = screen;
        _hideFinished = false;
        _showFinished = false;
        if (!GameManager.manager!.IsScreenInStack(screen)) screen.BeforeIn();
        BeforeOut();
        _state = State.ChangeScreen;
    }

    /// <summary>One frame of the change in progress; true when it completed in this call.</summary>
    public bool ChangeState()
    {
        var target = _changeToScreen!;
        if (!_hideFinished) _hideFinished = Hide();
        if (GameManager.manager!.IsScreenInStack(target)) _showFinished = true;
        else if (!_showFinished) _showFinished = target.Show();
        if (!(_hideFinished && _showFinished)) return false;

        if (!_keepInStack) AfterOut();
        target.AfterIn();
        return true;
    }

    public bool Show() => showEffect.In();
    public bool Hide() => hideEffect.Out();

    /// <summary>
    /// Registers an animation step. Unless <paramref name="ignoreTarget"/>, at most one step per target object
    /// is pending: a new one replaces the old and goes last with <paramref name="overwrite"/>, and is dropped
    /// without it.
    /// </summary>
    public void AddAnimation(Func<bool> animation, bool overwrite, bool ignoreTarget)
    {
        var list = _toAnimate ??= [];
        if (!ignoreTarget)
        {
            object? target = animation.Target;
            for (int i = 0; i < list.Count; i++)
            {
                if (!ReferenceEquals(list[i].Target, target)) continue;
                if (!overwrite) return;
                list.RemoveAt(i);
                break;
            }
        }
        list.Add(animation);
    }

    public void SetState(State state) => _state = state;

    /// <summary>Whether any animation step is pending.</summary>
    protected bool HasAnimations => _toAnimate is { Count: > 0 };

    /// <summary>
    /// Calls every pending step once, in order, removing each that finishes in place. The length is read anew
    /// at each position, so a step added during the walk runs in the same walk.
    /// </summary>
    protected void RunAnimations()
    {
        var list = _toAnimate;
        if (list is null) return;
        int i = 0;
        while (i < list.Count)
        {
            if (list[i]()) list.RemoveAt(i);
            else i++;
        }
    }
}
