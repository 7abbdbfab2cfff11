namespace Jumpboard.Game.Progress;

/// <summary>
/// The game clock: a count of seconds from a UTC date and time in which every year has 365 days. It only serves
/// for differences of a few minutes, so the repeated day after each leap year does not matter.
/// </summary>
public static class GameClock
{
    private const long secondsPerYear = 31536000;

    public static long Seconds(DateTime utc)
    {
        // Formed in 64 bits throughout: the same values as a 32-bit product per term up to 2068, without
        // the wrap that 32 bits would give from 2069 on.
        return utc.Second
            + 60L * utc.Minute
            + 3600L * utc.Hour
            + 86400L * utc.DayOfYear
            + secondsPerYear * (utc.Year - 2000);
    }
}
