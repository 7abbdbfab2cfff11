namespace Jumpboard.Game.Progress;

/// <summary>The arithmetic of hint renewal: one hint per period of the game clock, up to a full stock.</summary>
public static class HintRenewal
{
    public const int periodSeconds = 300;

    /// <summary>
    /// The catch-up at start-up for a stock below full: every whole period since <paramref name="periodStart"/>
    /// grants a hint, and the time already spent in the current period still counts. A period that starts in the
    /// future (the clock was set back) grants nothing and starts afresh now, rather than waiting for the clock to
    /// catch up with it.
    /// </summary>
    public static HintCatchUp CatchUp(int hintsLeft, long periodStart, long now)
    {
        long elapsed = now - periodStart;
        if (elapsed < 0)
        {
            return new HintCatchUp(0, now, true);
        }

        int missing = PlayerData.fullHints - hintsLeft;
        long due = elapsed / periodSeconds;
        return due < missing
            ? new HintCatchUp((int)due, periodStart + due * periodSeconds, true)
            : new HintCatchUp(missing, -1, false);
    }

    /// <summary>Whole seconds left in a period after <paramref name="elapsed"/> seconds, kept to one period.</summary>
    public static int SecondsLeft(long elapsed)
    {
        return (int)Math.Clamp(periodSeconds - elapsed, 0, periodSeconds);
    }
}
