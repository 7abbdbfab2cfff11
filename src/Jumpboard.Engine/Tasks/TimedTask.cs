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

    /// <summary>Game time at which the task resumes (0: next frame); unused while it waits on the clock.</summary>
    internal float resumeAt { get; set; }

    /// <summary>The frame in which the task was started: it is resumed from the next one on.</summary>
    internal long startFrame { get; init; }

    /// <summary>While the task waits on the platform clock: when the wait began and when it ends.</summary>
    internal DateTime? clockFrom { get; set; }
    internal DateTime clockUntil { get; set; }

    public bool isRunning { get; internal set; } = true;
}
