using System.Runtime.CompilerServices;

namespace Jumpboard.Tests.Support;

/// <summary>
/// The one bounded wait of the tests: a step repeated until a condition holds, given up after a number of steps
/// with the condition's own text in the failure, so that a fault never hangs the run and always names its wait.
/// </summary>
public static class FrameLimit
{
    public static void Run(Func<bool> condition, Action step, int maxSteps = 1200,
        [CallerArgumentExpression(nameof(condition))] string? waitedFor = null)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition()) return;
            step();
        }
        if (!condition()) throw new TimeoutException($"Still waiting after {maxSteps} frames for: {waitedFor ?? "a condition"}");
    }
}
