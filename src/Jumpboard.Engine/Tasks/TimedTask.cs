using Jumpboard.Engine.Core;

namespace Jumpboard.Engine.Tasks;

/// <summary>A running timed task: a routine that the scene resumes every frame or after a wait.</summary>
public sealed class TimedTask
{
    internal TimedTask(Component owner, IEnumerator<object?> routine)
    {
        this.owner = owner;
        this.routine = routine;
    }

    public Component owner { get; }
    internal IEnumerator<object?> routine { get; }
    internal float resumeAt { get; set; }
    internal long startFrame { get; init; }
    public bool isRunning { get; internal set; } = true;
}
