using Jumpboard.Engine.Core;

namespace Jumpboard.Game.Core;

/// <summary>What a screen shows while it comes in or leaves: an in-step, an out-step and a reset.</summary>
public abstract class ScreenEffect : Component
{
    protected bool _isRunning;

    public Func<bool> In { get; private set; } = null!;
    public Func<bool> Out { get; private set; } = null!;
    public bool isRunning => _isRunning;

    protected override void Awake()
    {
        In = InStep;
        Out = OutStep;
    }

    protected abstract bool InStep();
    protected abstract bool OutStep();

    public abstract void Reset();
}
