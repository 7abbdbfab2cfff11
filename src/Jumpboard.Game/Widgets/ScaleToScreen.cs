using System.Numerics;
using Jumpboard.Engine.Core;

namespace Jumpboard.Game.Widgets;

/// <summary>Stretches its object to the camera view when created (and when told), so a one-unit sprite covers the view.</summary>
public sealed class ScaleToScreen : Component
{
    protected override void Awake() => Fit();

    public void Fit()
    {
        var cam = scene.mainCamera ?? throw new InvalidOperationException("ScaleToScreen needs a main camera.");
        transform.localScale = new Vector3(cam.viewWidth, cam.viewHeight, transform.localScale.Z);
    }
}
