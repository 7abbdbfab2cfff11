using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

public class HintRenewalTests
{
    private const long now = 1_000_000;

    [Theory]
    // hints in hand, seconds since the period began, hints granted, seconds the period start moves on (null: idle)
    [InlineData(1, 700, 2, null)] // two periods cover the two missing hints
    [InlineData(1, 400, 1, 300)] // one period; the 100 s already spent in the next still count
    [InlineData(0, 250, 0, 0)] // nothing due yet
    [InlineData(0, 600, 2, 600)]
    [InlineData(0, 5000, 3, null)]
    [InlineData(2, 299, 0, 0)]
    [InlineData(2, 300, 1, null)]
    [InlineData(-2, 1500, 5, null)] // a stock below zero is still filled to exactly three
    [InlineData(1, -1, 0, 0)] // the clock was set back: nothing is granted or taken
    [InlineData(0, -300, 0, 0)]
    [InlineData(0, -86400, 0, 0)] // the repeated day after a leap year
    public void Start_up_catches_up_the_hints_of_the_periods_that_passed(int hints, long elapsed, int granted, int? advance)
    {
        HintCatchUp catchUp = HintRenewal.CatchUp(hints, now - elapsed, now);

        Assert.Equal(new HintCatchUp(granted, advance ?? 0, advance is not null), catchUp);
    }

    [Theory]
    [InlineData(0, 300)]
    [InlineData(61, 239)]
    [InlineData(299, 1)]
    [InlineData(300, 0)]
    [InlineData(-50, 300)] // a period starting in the future still shows one period at most
    public void The_seconds_left_in_a_period_count_down_to_zero(long elapsed, int expected)
    {
        Assert.Equal(expected, HintRenewal.SecondsLeft(elapsed));
    }
}
