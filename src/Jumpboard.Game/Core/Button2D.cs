using Jumpboard.Engine.Core;
using Jumpboard.Engine.Events;
using Jumpboard.Engine.Physics;

namespace Jumpboard.Game.Core;

/// <summary>A click control on a 2D collider; clicks count only while the current screen is idle.</summary>
public class Button2D : Component, IPointerClickHandler
{
    private bool _isInteractable;
    private Collider2D? _collider;
    public bool isAlwaysInteractableDuringScreen;

    /// <summary>Whether the keyboard focus may rest on it; false for click areas that are not controls.</summary>
    public bool focusable = true;

    /// <summary>Whether the focus frames it with a rounded square rather than a ring (it is drawn square).</summary>
    public bool squareFocus;

    /// <summary>Whether the focus wraps it in a pill of its own size (a switch of the settings card) rather than a ring.</summary>
    public bool pillFocus;
    public readonly SceneEvent onClick = new();

    public bool isInteractable => _isInteractable;
    public Collider2D? collider => _collider;

    /// <summary>The click area, found on first need.</summary>
    protected Collider2D clickArea => Collider();

    protected override void Awake() => _collider = GetComponent<Collider2D>();

    public void Activate()
    {
        _isInteractable = true;
        Collider().enabled = true;
    }

    public void Deactivate()
    {
        _isInteractable = false;
        Collider().enabled = false;
    }

    /// <summary>Whether a click would count now: the button is on and the current screen is idle (or need not be).</summary>
    public bool acceptsClick
    {
        get
        {
            if (!_isInteractable) return false;
            var current = GameManager.manager?.currentScreen;
            if (current is null) return false;
            return current.state == State.Input || isAlwaysInteractableDuringScreen;
        }
    }

    public virtual void OnPointerClick()
    {
        if (acceptsClick) onClick.Invoke();
    }

    // A button may be switched before its object was ever active (a hidden screen's controls).
    private Collider2D Collider() =>
        _collider ??= GetComponent<Collider2D>() ?? throw new InvalidOperationException($"Button '{gameObject.name}' has no collider.");
}
