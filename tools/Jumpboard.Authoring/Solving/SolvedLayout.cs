namespace Jumpboard.Authoring.Solving;

/// <summary>A level's starting layout, canonical within its symmetry class, with its solver figures.</summary>
public sealed record SolvedLayout(int[] layout, PositionFigures figures)
{
    public Position position => Position.FromLayout(layout);

    public int commonCount => position.commonCount;

    public double winningShare => (double)figures.goodEnds / figures.totalEnds;
}
