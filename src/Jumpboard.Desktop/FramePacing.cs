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

    /// <summary>Milliseconds to wait for an event before <paramref name="due"/>; -1 to wait for one however long.</summary>
    public static int WaitMilliseconds(double now, double due)
    {
        if (double.IsPositiveInfinity(due)) return -1;
        double left = (due - now) * 1000;
        return left <= 0 ? 0 : (int)Math.Ceiling(Math.Min(left, int.MaxValue));
    }
}
