namespace Jumpboard.Desktop;

/// <summary>
/// Gives play's garbage back when the screen comes to rest. Nothing in a frame allocates, so what play leaves
/// (a level's tree when it opens, the words of a card) waits for a collection that a quiet game never runs,
/// and the resident memory creeps up through a session. Just before the loop sleeps for a while (nothing to draw
/// for <see cref="StillFor"/> seconds or more), once play has allocated <see cref="Threshold"/> bytes since the
/// last time, one collection runs: a pause of a few milliseconds where nothing moves, and none at all while the
/// screen stays still or only counts down.
/// </summary>
internal sealed class StillCollector(Func<long> allocatedBytes, Action collect)
{
    public const long Threshold = 1 << 20;
    public const double StillFor = 0.5;

    private long _atLast = allocatedBytes();

    /// <summary>Set once start-up's own collections are done: until then they give memory back themselves.</summary>
    public volatile bool armed;

    /// <summary>Called before the loop sleeps for <paramref name="seconds"/>; says whether it collected.</summary>
    public bool BeforeSleep(double seconds)
    {
        if (!armed || !(seconds >= StillFor) || allocatedBytes() - _atLast < Threshold) return false;
        collect();
        _atLast = allocatedBytes();
        return true;
    }
}
