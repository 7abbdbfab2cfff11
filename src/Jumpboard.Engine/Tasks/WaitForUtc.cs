namespace Jumpboard.Engine.Tasks;

/// <summary>
/// Yielded by a timed task to sleep until the platform's clock reaches a moment: for work paced by real
/// seconds (a countdown) rather than by game time. A clock set back before the moment the wait began ends the
/// wait at once, so that the task can start afresh instead of sleeping through the jump. One instance may be
/// reused for every wait of a task.
/// </summary>
public sealed class WaitForUtc
{
    public DateTime until { get; private set; }

    /// <summary>Sets the moment to wait for and returns this wait, to be yielded.</summary>
    public WaitForUtc Until(DateTime moment)
    {
        until = moment;
        return this;
    }
}
