using System.Numerics;

namespace Jumpboard.Game.Screens;

/// <summary>
/// Where a card over the board hides the least of it: tried at the view's bottom, its top and its middle, each
/// centred, then against the view's right and left edges, the first place that covers the fewest pieces wins,
/// a star piece weighing more than all plain pieces together. So the last position stays readable under the
/// lose card: below the board where the view has room for it, else beside or over the pieces that matter least.
/// </summary>
public static class CardPlacement
{
    /// <summary>Space kept between the card and the view's edges.</summary>
    public const float margin = 0.1f;

    /// <summary>How far from its centre a piece is drawn.</summary>
    public const float pieceRadius = 0.4f;

    private const int uniqueWeight = 100;

    /// <summary>The card's centre for a view of <paramref name="viewSize"/> centred on <paramref name="viewCentre"/>.</summary>
    public static Vector2 Choose(Vector2 viewCentre, Vector2 viewSize, Vector2 cardSize, ReadOnlySpan<(Vector2 at, bool unique)> pieces)
    {
        float freeX = MathF.Max(0, (viewSize.X - cardSize.X) * 0.5f - margin);
        float freeY = MathF.Max(0, (viewSize.Y - cardSize.Y) * 0.5f - margin);
        ReadOnlySpan<Vector2> offsets =
        [
            new(0, -freeY), new(0, freeY), new(0, 0),
            new(freeX, -freeY), new(-freeX, -freeY), new(freeX, freeY), new(-freeX, freeY), new(freeX, 0), new(-freeX, 0),
        ];
        Vector2 best = viewCentre;
        int bestCost = int.MaxValue;
        foreach (var offset in offsets)
        {
            var centre = viewCentre + offset;
            int cost = Covered(centre, cardSize, pieces);
            if (cost < bestCost)
            {
                best = centre;
                bestCost = cost;
            }
        }
        return best;
    }

    private static int Covered(Vector2 centre, Vector2 cardSize, ReadOnlySpan<(Vector2 at, bool unique)> pieces)
    {
        int cost = 0;
        foreach (var (at, unique) in pieces)
        {
            float dx = MathF.Max(0, MathF.Abs(at.X - centre.X) - cardSize.X * 0.5f);
            float dy = MathF.Max(0, MathF.Abs(at.Y - centre.Y) - cardSize.Y * 0.5f);
            if (dx * dx + dy * dy < pieceRadius * pieceRadius) cost += unique ? uniqueWeight : 1;
        }
        return cost;
    }
}
