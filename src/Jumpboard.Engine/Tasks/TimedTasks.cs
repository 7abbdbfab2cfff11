using Jumpboard.Engine.Core;

namespace Jumpboard.Engine.Tasks;

/// <summary>Resumes timed tasks in the order they were started, once per frame or after their wait.</summary>
public sealed class TimedTasks
{
    private readonly List<TimedTask> _tasks = [];
    private readonly SceneTime _time;

    internal TimedTasks(SceneTime time) => _time = time;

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
        // A task started in this frame (by a component's hook or by another task) has already run its first
        // part in it; its next step belongs to the next frame.
        long frame = _time.frameCount;
        for (int i = 0; i < _tasks.Count; i++)
        {
            var task = _tasks[i];
            if (task.isRunning && task.startFrame != frame && task.resumeAt <= _time.time) Advance(task);
        }
        _tasks.RemoveAll(static t => !t.isRunning);
    }

    private void Advance(TimedTask task)
    {
        if (!task.routine.MoveNext())
        {
            task.isRunning = false;
            return;
        }
        task.resumeAt = task.routine.Current is WaitForSeconds wait ? _time.time + wait.seconds : 0;
    }
}
