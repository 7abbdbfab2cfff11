using Jumpboard.Desktop;

namespace Jumpboard.Tests.Desktop;

public class FramePacingTests
{
    [Theory]
    // last tick, seconds the scene asks for, shortest interval, expected next tick
    [InlineData(10.0, 0f, 0.015, 10.015)]            // an animation: as fast as the screen shows
    [InlineData(10.0, 0.6f, 0.015, 10.6)]            // a countdown's next second
    [InlineData(10.0, float.PositiveInfinity, 0.015, double.PositiveInfinity)] // a still screen: only on input
    [InlineData(10.0, float.NaN, 0.015, 10.015)]
    public void The_next_tick_is_when_the_scene_needs_it_but_never_sooner_than_the_screen(double last, float asked, double min, double expected)
    {
        Assert.Equal(expected, FramePacing.NextTick(last, asked, min), 6);
    }

    [Theory]
    [InlineData(5.0, 5.5, 500)]
    [InlineData(5.0, 5.0001, 1)]   // rounded up: a wait of 0 ms would spin
    [InlineData(5.0, 4.0, 0)]      // overdue
    [InlineData(5.0, double.PositiveInfinity, -1)]
    [InlineData(0.0, 1e9, int.MaxValue)]
    public void The_wait_for_events_ends_at_the_next_tick(double now, double due, int expected)
    {
        Assert.Equal(expected, FramePacing.WaitMilliseconds(now, due));
    }

    [Theory]
    // due, now, shortest interval, the beat after the tick
    [InlineData(10.0, 10.0008, 1 / 60.0, 10.0)]      // woken a little late: the beat stays where the tick was due
    [InlineData(10.0, 10.0, 1 / 60.0, 10.0)]
    [InlineData(10.0, 10.5, 1 / 60.0, 10.5)]          // a still screen woken by input long after: from now
    [InlineData(10.0, 9.9, 1 / 60.0, 9.9)]            // ran early (a frame budget's fixed clock): from now
    public void The_beat_is_when_the_tick_was_due_unless_it_ran_far_from_it(double due, double now, double min, double expected)
    {
        Assert.Equal(expected, FramePacing.Beat(due, now, min), 9);
    }

    [Fact]
    public void An_animation_woken_late_every_frame_still_ticks_at_the_screens_rate()
    {
        // The loop as the host runs it: wait until due (rounded up to whole milliseconds, then some), tick, time the
        // next tick from the beat. Without the beat the late wakes add up: 60 Hz would come out near 57.
        const double refresh = 1 / 60.0;
        double now = 0, beat = 0;
        int frames = 600;
        for (int i = 0; i < frames; i++)
        {
            double due = FramePacing.NextTick(beat, 0f, refresh);
            now += FramePacing.WaitMilliseconds(now, due) / 1000.0 + 0.0004;
            beat = FramePacing.Beat(due, now, refresh);
        }

        Assert.InRange(now / frames, refresh, refresh + 0.0001);
    }
}
