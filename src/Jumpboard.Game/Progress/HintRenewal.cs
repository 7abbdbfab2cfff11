using Jumpboard.Game.Core;

namespace Jumpboard.Game.Progress;

/// <summary>The arithmetic of hint renewal: one hint per period of the game clock, up to a full stock.</summary>
public static class HintRenewal
{
    /// <summary>
    /// The catch-up at start-up for a stock below full: every whole period since <paramref name="periodStart"/>
    /// grants a hint, and the time already spent in the current period still counts. A period that starts in
    /// the future (the clock was set back) has nothing due, and the stock is never taken down.
    /// </summary>
    public static HintCatchUp CatchUp(int hintsLeft, long periodStart, long now)
    {
        long due = Math.Max(0, Saturating.Subtract(now, periodStart)) / GameManager.timeToHintSeconds;
        int missing = PlayerData.fullHints - hintsLeft;
        return due < missing
            ? new HintCatchUp((int)due, (int)due * GameManager.timeToHintSeconds, true)
            : new HintCatchUp(missing, 0, false);
    }

    /// <summary>Whole seconds left in a period after <paramref name="elapsed"/> seconds, kept to one period.</summary>
    public static int SecondsLeft(long elapsed)
    {
        return (int)Math.Clamp(GameManager.timeToHintSeconds - elapsed, 0, GameManager.timeToHintSeconds);
    }
}
