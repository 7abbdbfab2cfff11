namespace Jumpboard.Game.Progress;

/// <summary>
/// Arithmetic on stored counts and time stamps that stops at the ends of its type instead of wrapping: a save
/// file may hold any value, and a time stamp of the far past must read as long ago, not as the far future.
/// </summary>
public static class Saturating
{
    public static long Subtract(long a, long b)
    {
        long difference = unchecked(a - b);
        // Overflow happened when the operands' signs differ and the result's sign differs from a's.
        return ((a ^ b) & (a ^ difference)) < 0 ? (a < 0 ? long.MinValue : long.MaxValue) : difference;
    }

    public static long Add(long a, long b)
    {
        long sum = unchecked(a + b);
        return ((a ^ sum) & (b ^ sum)) < 0 ? (a < 0 ? long.MinValue : long.MaxValue) : sum;
    }

    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
