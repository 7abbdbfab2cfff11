using Jumpboard.Engine.Core;

namespace Jumpboard.Engine.Tasks;

/// <summary>Resumes timed tasks in the order they were started, once per frame or after their wait.</summary>
public sealed class TimedTasks
{
    private readonly List<TimedTask> _tasks = [];
    private readonly SceneTime _time;
    private readonly Func<DateTime> _utcNow;

    internal TimedTasks(SceneTime time, Func<DateTime> utcNow)
    {
        _time = time;
        _utcNow = utcNow;
    }

    /// <summary>How many tasks are running.</summary>
    public int count
    {
        get
        {
            int n = 0;
            foreach (var t in _tasks) if (t.isRunning) n++;
            return n;
        }
    }

    /// <summary>Starts a task: it runs at once up to its first yield, as a routine started by hand would.</summary>
    internal TimedTask Start(Component owner, IEnumerator<object?> routine)
    {
        var task = new TimedTask(owner, routine) { startFrame = _time.frameCount };
        _tasks.Add(task);
        Advance(task);
        return task;
    }

    // Stopped tasks are only marked here and dropped after the walk, so that a task may stop any task,
    // itself included, while the walk runs.
    internal static void Stop(TimedTask task) => task.isRunning = false;

    internal void StopAll(Component owner)
    {
        foreach (var t in _tasks)
            if (t.owner == owner) t.isRunning = false;
    }

    internal void ResumeDue()
    {
        if (_tasks.Count == 0) return;
        // A task started in this frame (by a component's hook or by another task) has already run its first
        // part in it; its next step belongs to the next frame.
        long frame = _time.frameCount;
        DateTime now = _utcNow();
        for (int i = 0; i < _tasks.Count; i++)
        {
            var task = _tasks[i];
            if (task.isRunning && task.startFrame != frame && SecondsUntilDue(task, now) <= 0) Advance(task);
        }
        _tasks.RemoveAll(static t => !t.isRunning);
    }

    /// <summary>Seconds until the first running task is due (0: next frame; infinity: none runs).</summary>
    internal float SecondsToNextDue()
    {
        float next = float.PositiveInfinity;
        if (_tasks.Count == 0) return next;
        DateTime now = _utcNow();
        foreach (var task in _tasks)
            if (task.isRunning) next = Math.Min(next, SecondsUntilDue(task, now));
        return Math.Max(0, next);
    }

    private float SecondsUntilDue(TimedTask task, DateTime now)
    {
        if (task.clockFrom is not DateTime from) return task.resumeAt - _time.time;
        return now < from ? 0 : (float)(task.clockUntil - now).TotalSeconds;
    }

    private void Advance(TimedTask task)
    {
        if (!task.routine.MoveNext())
        {
            task.isRunning = false;
            return;
        }
        task.clockFrom = null;
        switch (task.routine.Current)
        {
            case WaitForSeconds wait:
                task.resumeAt = _time.time + wait.seconds;
                break;
            case WaitForUtc wait:
                task.clockFrom = _utcNow();
                task.clockUntil = wait.until;
                break;
            default:
                task.resumeAt = 0;
                break;
        }
    }
}
