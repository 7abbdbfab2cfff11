/*
 * Sizes an orthographic camera from the distance between two markers; GetPoints must run before
 * SetCamera, as Activate does, because the size comes from the stored distance.
 */
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Content;

namespace Jumpboard.Game.Widgets;

/// <summary>Sets the orthographic camera so that the span between two markers, plus a margin, fits the view.</summary>
public sealed class CameraFitWidth : Component
{
    public Transform _leftMarker = null!;
    public Transform _rightMarker = null!;
    public float _offset;
    private float _xDistance;
    private Camera? _cam;

    public Camera cam => _cam ??= GetComponent<Camera>() ?? throw new InvalidOperationException("CameraFitWidth needs a camera.");
    public float xDistance => _xDistance;

    /// <summary>
    /// Half the span, with the margin added at both ends: markers at -3 and 3 with an offset of 0.5
    /// give 3.5.
    /// </summary>
    public void GetPoints() => _xDistance = (_rightMarker.position.X - _leftMarker.position.X + 2 * _offset) * 0.5f;

    public void SetCamera()
    {
        float a = cam.aspect;
        // In a portrait view, dividing by the aspect makes the half-width equal the stored value
        // (3.5 at 0.5 gives 7); otherwise the half-height takes it and the width has room to
        // spare.
        cam.orthographicSize = a < 1 ? _xDistance / a : _xDistance;
    }

    [InspectorButton("Reset Camera", false)]
    public void Activate()
    {
        GetPoints();
        SetCamera();
    }
}
