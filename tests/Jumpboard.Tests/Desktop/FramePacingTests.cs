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
}
