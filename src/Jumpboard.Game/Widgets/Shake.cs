using System.Numerics;
using Jumpboard.Engine.Core;

namespace Jumpboard.Game.Widgets;

/// <summary>
/// A short side-to-side shake of its object about its resting place (local x = 0), dying away: the answer of a
/// control that heard the tap and refuses it.
/// </summary>
public sealed class Shake : Component
{
    /// <summary>How long a shake lasts, how far it swings at first (local units) and how often it swings a second.</summary>
    public const float seconds = 0.32f, amplitude = 0.09f, swingsPerSecond = 14;

    private float _time = -1;

    public bool shaking => _time >= 0;

    protected override bool needsUpdate => shaking;

    /// <summary>Starts the shake afresh, also over one still running.</summary>
    public void Play() => _time = 0;

    /// <summary>Ends it at once, at rest.</summary>
    public void Stop()
    {
        _time = -1;
        Place(0);
    }

    protected override void Update()
    {
        if (!shaking) return;
        _time += scene.time.deltaTime;
        if (_time >= seconds)
        {
            Stop();
            return;
        }
        Place(amplitude * (1 - _time / seconds) * MathF.Sin(2 * MathF.PI * swingsPerSecond * _time));
    }

    private void Place(float x)
    {
        var p = transform.localPosition;
        if (p.X != x) transform.localPosition = new Vector3(x, p.Y, p.Z);
    }
}
