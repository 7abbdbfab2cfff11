using System.Numerics;
using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Core;

namespace Jumpboard.Game.Core;

/// <summary>
/// Moves its own object between marker positions; under reduced motion it stands at the marker at once and
/// cross-fades there instead, in and out.
/// </summary>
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
    private readonly MaterialFade _fade = new();

    public bool slideOutToInMarker => _slideOutToInMarker;

    public bool SlideIn() => GameManager.manager!.reducedMotion
        ? CrossFade(showMarker.position, true)
        : Slide(showMarker.position, GameManager.manager!.screenInCurve);

    public bool SlideOut()
    {
        var target = _slideOutToInMarker ? inMarker.position : outMarker.position;
        return GameManager.manager!.reducedMotion ? CrossFade(target, false) : Slide(target, GameManager.manager!.screenOutCurve);
    }

    // Coming in, the object stands where it is shown and fades up; leaving, it fades out where it is and then
    // goes where the slide would have taken it, whole again for its next coming in.
    private bool CrossFade(Vector3 targetPosition, bool coming)
    {
        var curve = GameManager.manager!.crossFadeCurve;
        if (!_isRunning)
        {
            if (coming) transform.position = targetPosition;
            _curveTime = 0;
            _isRunning = true;
        }
        float k = Math.Clamp(curve.Evaluate(_curveTime), 0, 1);
        if (_curveTime >= curve.length)
        {
            transform.position = targetPosition;
            _fade.SetAlpha(gameObject, 1);
            _isRunning = false;
            _slideOutToInMarker = false;
            return true;
        }
        _fade.SetAlpha(gameObject, coming ? k : 1 - k);
        _curveTime += scene.time.deltaTime;
        return false;
    }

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
