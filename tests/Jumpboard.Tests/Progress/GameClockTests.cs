/*
 * Pins the arithmetic of GameClock.Seconds: the time of day, plus 86400 for each day of the year
 * counted from one, plus 31536000 for each year since 2000. Each year thus adds 365 days, even a
 * leap year, and the tests show where the count advances evenly and where it repeats.
 */
using Jumpboard.Game.Progress;

namespace Jumpboard.Tests.Progress;

public class GameClockTests
{
    private static DateTime Utc(int year, int month, int day, int hour = 0, int minute = 0, int second = 0) =>
        new(year, month, day, hour, minute, second, DateTimeKind.Utc);

    [Fact]
    public void The_first_of_January_2001_counts_day_one_of_year_one()
    {
        Assert.Equal(1 * 86400 + 1 * 31536000, GameClock.Seconds(Utc(2001, 1, 1)));
    }

    [Fact]
    public void Every_unit_of_the_date_adds_its_seconds()
    {
        // 5 March of a leap year is day 65.
        long expected = 15 + 60 * 14 + 3600 * 13 + 86400L * 65 + 31536000L * 24;
        Assert.Equal(expected, GameClock.Seconds(Utc(2024, 3, 5, 13, 14, 15)));
    }

    [Theory]
    [InlineData(2001, 6, 30)] // within a year
    [InlineData(2001, 12, 31)] // from the end of a common year into the next
    [InlineData(2003, 12, 31)]
    [InlineData(2004, 2, 28)] // into a leap day
    [InlineData(2004, 2, 29)]
    public void Advances_one_per_second_over_midnight(int year, int month, int day)
    {
        DateTime lastSecond = Utc(year, month, day, 23, 59, 59);
        Assert.Equal(GameClock.Seconds(lastSecond) + 1, GameClock.Seconds(lastSecond.AddSeconds(1)));
    }

    [Theory]
    [InlineData(2004)]
    [InlineData(2024)]
    public void Repeats_a_day_across_the_end_of_a_leap_year(int leapYear)
    {
        // 31 December 2004 is day 366 of year 4 and 1 January 2005 is day 1 of year 5: 366 + 4 *
        // 365 and 1 + 5 * 365 are both 1826 days.
        Assert.Equal(GameClock.Seconds(Utc(leapYear, 12, 31)), GameClock.Seconds(Utc(leapYear + 1, 1, 1)));
    }

    [Fact]
    public void Keeps_counting_past_the_years_that_overflow_thirty_two_bits()
    {
        // 69 * 31536000 is 2175984000, above the int maximum of 2147483647, hence the long factor.
        Assert.Equal(86400 + 69 * 31536000L, GameClock.Seconds(Utc(2069, 1, 1)));
        DateTime lastSecondOf2069 = Utc(2069, 12, 31, 23, 59, 59);
        Assert.Equal(GameClock.Seconds(lastSecondOf2069) + 1, GameClock.Seconds(lastSecondOf2069.AddSeconds(1)));
    }
}
