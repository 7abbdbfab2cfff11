namespace Jumpboard.Desktop;

/// <summary>When the host loop ticks next, on its own monotonic clock (seconds since it started).</summary>
internal static class FramePacing
{
    /// <summary>
    /// The next tick of a free-running loop: when the scene next needs a frame, but never sooner than
    /// <paramref name="minInterval"/> after the last tick, so that nothing spins faster than the screen shows.
    /// </summary>
    public static double NextTick(double lastTick, float secondsToNextFrame, double minInterval) =>
        lastTick + Math.Max(minInterval, float.IsNaN(secondsToNextFrame) ? 0 : secondsToNextFrame);

    /// <summary>
    /// Where the loop's beat stands after a tick that was due at <paramref name="due"/> ran at <paramref name="now"/>:
    /// at the moment it was due, when it ran within an interval of it, so that waking a little late (a wait is
    /// rounded up to whole milliseconds, and the system takes its time) does not push every later frame back and
    /// an animation keeps the screen's rate; after a longer gap (a still screen woken by input) from now.
    /// </summary>
    public static double Beat(double due, double now, double minInterval) =>
        now - due is >= 0 and var late && late < minInterval ? due : now;

    /// <summary>Milliseconds to wait for an event before <paramref name="due"/>; -1 to wait for one however long.</summary>
    public static int WaitMilliseconds(double now, double due)
    {
        if (double.IsPositiveInfinity(due)) return -1;
        double left = (due - now) * 1000;
        return left <= 0 ? 0 : (int)Math.Ceiling(Math.Min(left, int.MaxValue));
    }
}
