using System.Numerics;
using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Core;

namespace Jumpboard.Game.Core;

/// <summary>Moves its own object between marker positions.</summary>
public sealed class ScreenSlide : ScreenEffect
{
    public Transform inMarker = null!;
    public Transform showMarker = null!;
    public Transform outMarker = null!;
    public bool resetAfterSlide;
    public Transform? resetMarker;
    private bool _slideOutToInMarker;
    private Vector3 _positionDiff;
    private Vector3 _origPosition;
    private float _curveTime;

    public bool slideOutToInMarker => _slideOutToInMarker;

    public bool SlideIn() => Slide(showMarker.position, GameManager.manager!.screenInCurve);

    public bool SlideOut() =>
        Slide(_slideOutToInMarker ? inMarker.position : outMarker.position, GameManager.manager!.screenOutCurve);

    public void SlideOutToInMarker() => _slideOutToInMarker = true;
    public void SlideOutToOutMarker() => _slideOutToInMarker = false;

    public bool Slide(Vector3 targetPosition, AnimationCurve curve)
    {
        if (!_isRunning)
        {
            _origPosition = transform.position;
            _positionDiff = targetPosition - _origPosition;
            _curveTime = 0;
            _isRunning = true;
        }
        if (Vectors.Approximately(transform.position, targetPosition))
        {
            _isRunning = false;
            _slideOutToInMarker = false;
            return true;
        }
        transform.position = _origPosition + _positionDiff * curve.Evaluate(_curveTime);
        _curveTime += scene.time.deltaTime;
        return false;
    }

    public override void Reset()
    {
        _slideOutToInMarker = false;
        if (resetAfterSlide && resetMarker is not null) transform.position = resetMarker.position;
    }

    protected override bool InStep() => SlideIn();
    protected override bool OutStep() => SlideOut();
}
