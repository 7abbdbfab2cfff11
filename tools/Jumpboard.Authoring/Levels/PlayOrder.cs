using Jumpboard.Authoring.Solving;

namespace Jumpboard.Authoring.Levels;

/// <summary>
/// Orders levels from easiest to hardest. A level is harder the more common pieces it has and the smaller the
/// share of its ends that are wins: its measure is commons + log2(total ends / winning ends), and its bucket
/// (stored as the difficulty) the measure rounded down. Levels with one or two common pieces and wins at
/// every turn come first. Comparisons are exact integer arithmetic, so every machine makes the same order.
/// </summary>
public static class PlayOrder
{
    public static List<PlannedLevel> Arrange(IEnumerable<SolvedLayout> levels)
    {
        List<SolvedLayout> ordered = [.. levels];
        ordered.Sort(Compare);
        return [.. ordered.Select((solved, index) => new PlannedLevel(index + 1, Bucket(solved), solved))];
    }

    /// <summary>commons + floor(log2(total / good)).</summary>
    public static int Bucket(SolvedLayout level)
    {
        int halvings = 0;
        while (level.figures.goodEnds << (halvings + 1) <= level.figures.totalEnds)
        {
            halvings++;
        }
        return level.commonCount + halvings;
    }

    static int Compare(SolvedLayout a, SolvedLayout b)
    {
        // 2^commons * total / good, cross-multiplied: at most 2^11 * 2^17 * 2^17 for this board.
        Int128 left = ((Int128)a.figures.totalEnds << a.commonCount) * b.figures.goodEnds;
        Int128 right = ((Int128)b.figures.totalEnds << b.commonCount) * a.figures.goodEnds;
        int byMeasure = left.CompareTo(right);
        if (byMeasure != 0)
        {
            return byMeasure;
        }
        int byCommons = a.commonCount.CompareTo(b.commonCount);
        return byCommons != 0
            ? byCommons
            : ((System.Collections.IStructuralComparable)a.layout).CompareTo(b.layout, Comparer<int>.Default);
    }
}
