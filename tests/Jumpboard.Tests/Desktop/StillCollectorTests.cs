/*
 * Checks when a collection runs just before the loop sleeps, using a made-up byte counter and a
 * collection that only counts its calls. Each test raises the counter by hand, passes BeforeSleep
 * the length of the coming sleep, then compares the collections counted with what that sleep and
 * those bytes call for.
 */
using Jumpboard.Desktop;

namespace Jumpboard.Tests.Desktop;

public sealed class StillCollectorTests
{
    private sealed class Play
    {
        public long allocated;
        public int collections;
        /// <summary>
        /// Both lambdas read this object's fields when they are called, so bytes added after the
        /// collector is built still reach it.
        /// </summary>
        public StillCollector Collector(bool armed = true) =>
            new(() => allocated, () => collections++) { armed = armed };
    }

    [Theory]
    // armed, seconds the loop is about to sleep, bytes allocated since the last collection, whether it collects
    [InlineData(true, 1.0, StillCollector.Threshold, true)]
    [InlineData(true, double.PositiveInfinity, StillCollector.Threshold, true)]
    [InlineData(true, StillCollector.StillFor, StillCollector.Threshold, true)]
    [InlineData(true, 1.0 / 60, 10 * StillCollector.Threshold, false)]
    [InlineData(true, 1.0, StillCollector.Threshold - 1, false)]
    [InlineData(false, 1.0, 10 * StillCollector.Threshold, false)]
    [InlineData(true, double.NaN, StillCollector.Threshold, false)]
    public void A_collection_runs_only_when_the_screen_rests_after_play_allocated_enough(bool armed, double seconds, long allocated, bool collects)
    {
        // Starts at 5, not zero, to show that only growth counts: in the row with Threshold - 1
        // the counter ends at Threshold + 4, yet nothing is collected.
        var play = new Play { allocated = 5 };
        var collector = play.Collector(armed);
        play.allocated += allocated;

        Assert.Equal(collects, collector.BeforeSleep(seconds));
        Assert.Equal(collects ? 1 : 0, play.collections);
    }

    [Fact]
    public void A_screen_that_stays_still_or_counts_down_is_not_collected_again()
    {
        var play = new Play();
        var collector = play.Collector();
        play.allocated += 3 * StillCollector.Threshold;
        Assert.True(collector.BeforeSleep(1));
        for (int second = 0; second < 30; second++)
        {
            play.allocated += 1000; // a countdown's tick allocates next to nothing
            collector.BeforeSleep(1);
        }
        Assert.Equal(1, play.collections);

        play.allocated += StillCollector.Threshold; // more play
        Assert.True(collector.BeforeSleep(2));
        Assert.Equal(2, play.collections);
    }
}
