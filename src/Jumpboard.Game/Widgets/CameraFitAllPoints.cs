/*
 * Measures the bounding box of a set of points in X and Y and sizes an orthographic camera to hold
 * it. Activate runs the two steps in order: GetPoints stores the box in the public fields, then
 * SetCamera reads them, so sizing without measuring first uses old values. The camera moves only
 * when keepCenter is set or CenterCamera is called.
 */
using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Content;

namespace Jumpboard.Game.Widgets;

/// <summary>An authoring command: fits an orthographic camera around a set of points, and can centre it on them.</summary>
public sealed class CameraFitAllPoints : Component
{
    public Transform[] interestPoints = [];
    public bool keepCenter;
    public Vector2 maxPoint, minPoint;
    public float xDistance, yDistance;
    private Camera? _cam;

    public Camera cam => _cam ??= GetComponent<Camera>() ?? throw new InvalidOperationException("CameraFitAllPoints needs a camera.");

    public void GetPoints()
    {
        // Seeding both corners from the first point keeps max at or above min, so one point can
        // never pass both and the else-if is enough. At least one point is required.
        var first = interestPoints[0].position;
        maxPoint = minPoint = new Vector2(first.X, first.Y);
        for (int i = 1; i < interestPoints.Length; i++)
        {
            var p = interestPoints[i].position;
            if (p.X > maxPoint.X) maxPoint.X = p.X;
            else if (p.X < minPoint.X) minPoint.X = p.X;
            if (p.Y > maxPoint.Y) maxPoint.Y = p.Y;
            else if (p.Y < minPoint.Y) minPoint.Y = p.Y;
        }
        xDistance = maxPoint.X - minPoint.X;
        yDistance = maxPoint.Y - minPoint.Y;
    }

    public void SetCamera()
    {
        // Half the box's diagonal serves as the half-width to show. A 6 by 8 box gives 5: at
        // aspect 0.5 the size is 10, at aspect 2 it is 2.5, which the next check raises to 4 so
        // that the height fits too.
        float r = MathF.Sqrt(xDistance * xDistance + yDistance * yDistance) * 0.5f;
        float a = cam.aspect;
        float size = r / a;
        if (a >= 1 && size < yDistance * 0.5f) size = yDistance * 0.5f;
        cam.orthographicSize = size;
        if (keepCenter) CenterCamera();
    }

    public void CenterCamera()
    {
        var p = cam.transform.position;
        cam.transform.position = new Vector3((maxPoint.X + minPoint.X) * 0.5f, (maxPoint.Y + minPoint.Y) * 0.5f, p.Z);
    }

    [InspectorButton("Reset Camera", false)]
    public void Activate()
    {
        GetPoints();
        SetCamera();
    }

    [InspectorButton("Print Points data", false)]
    public void PrintPointsData()
    {
        GetPoints();
        scene.platform.Log("Max point: " + maxPoint);
        scene.platform.Log("Min point: " + minPoint);
        scene.platform.Log("X distance: " + xDistance);
        scene.platform.Log("Y distance: " + yDistance);
    }
}
