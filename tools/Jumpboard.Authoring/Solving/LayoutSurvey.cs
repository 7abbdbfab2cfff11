using Jumpboard.Game.Content;

namespace Jumpboard.Authoring.Solving;

/// <summary>
/// Every distinct solvable layout with exactly one unique piece and at least one common piece: one canonical
/// layout per class of the board's symmetries, in the order of their canonical layouts.
/// </summary>
public static class LayoutSurvey
{
    public static List<SolvedLayout> SolvableLevels(Solver solver)
    {
        var found = new List<SolvedLayout>();
        const int others = LevelObject.LayoutLength - 1;
        for (int unique = 0; unique < LevelObject.LayoutLength; unique++)
        {
            for (int pattern = 1; pattern < 1 << others; pattern++)
            {
                var layout = new int[LevelObject.LayoutLength];
                layout[unique] = 2;
                for (int bit = 0, tile = 0; bit < others; bit++, tile++)
                {
                    tile += tile == unique ? 1 : 0;
                    layout[tile] = (pattern >> bit & 1) != 0 ? 1 : 0;
                }
                if (!BoardSymmetry.Canonical(layout).AsSpan().SequenceEqual(layout))
                {
                    continue;
                }
                PositionFigures figures = solver.Figures(Position.FromLayout(layout));
                if (figures.winnable)
                {
                    found.Add(new SolvedLayout(layout, figures));
                }
            }
        }
        found.Sort((a, b) => ((System.Collections.IStructuralComparable)a.layout).CompareTo(b.layout, Comparer<int>.Default));
        return found;
    }
}
