using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Game.Core;

namespace Jumpboard.Game.Widgets;

/// <summary>
/// Places its object at an edge, corner or centre of the screen it belongs to, by one rule for portrait
/// displays and another for landscape ones. The rule is chosen and the place computed once, before the
/// object's first frame.
/// </summary>
public sealed class ScreenSnap : Component
{
    public SnapPosition _landscapeSnap = new(X_Position.Center, Y_Position.Center, Vector3.Zero);
    public SnapPosition _portraitSnap = new(X_Position.Center, Y_Position.Center, Vector3.Zero);
    public bool _activateOnStart = true;
    public bool _localSnap;
    private Screen? _screen;
    private SnapPosition? _selectedSnap;
    private Vector3 _snapPosition;

    public Vector3 snapPosition => _snapPosition;
    public SnapPosition? selectedSnap => _selectedSnap;

    protected override void Awake() => _screen = GetComponentInParent<Screen>();

    protected override void Start()
    {
        CalculateSnap();
        if (_activateOnStart) Snap();
    }

    public void Snap()
    {
        if (_localSnap) transform.localPosition = _snapPosition;
        else transform.position = _snapPosition;
    }

    private void CalculateSnap()
    {
        var cam = scene.mainCamera ?? throw new InvalidOperationException("ScreenSnap needs a main camera.");
        _selectedSnap = scene.display.height > scene.display.width ? _portraitSnap : _landscapeSnap;
        float h = cam.viewHeight, w = cam.viewWidth;
        var p = (_screen ?? throw new InvalidOperationException($"'{gameObject.name}' is not under a screen.")).transform.position;
        p.X += _selectedSnap.xSnap switch { X_Position.Right => w * 0.5f, X_Position.Left => -w * 0.5f, _ => 0 };
        p.Y += _selectedSnap.ySnap switch { Y_Position.Top => h * 0.5f, Y_Position.Bottom => -h * 0.5f, _ => 0 };
        _snapPosition = p + _selectedSnap.offset;
    }
}
