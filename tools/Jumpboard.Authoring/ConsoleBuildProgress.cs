/*
 * Shows each build stage as its own Spectre.Console bar, stopping the previous bar when a new
 * stage starts.
 */
using Jumpboard.Authoring.Levels;
using Spectre.Console;

namespace Jumpboard.Authoring;

/// <summary>Shows a build's stages as progress bars.</summary>
sealed class ConsoleBuildProgress(ProgressContext context) : IBuildProgress
{
    ProgressTask? _task;

    public void Stage(string name, int steps)
    {
        _task?.StopTask();
        _task = context.AddTask(name, maxValue: steps);
    }

    /// <summary>
    /// Does nothing before the first Stage.
    /// </summary>
    public void Advance(int steps) => _task?.Increment(steps);
}
