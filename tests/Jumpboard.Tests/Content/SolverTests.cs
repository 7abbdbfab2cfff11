using Jumpboard.Authoring.Solving;
using Jumpboard.Game.Board;

namespace Jumpboard.Tests.Content;

public class SolverTests
{
    // Unique on tile 0, commons on tiles 1 and 3. Three moves are legal: 0 over 1 and 0 over 3 both strand a
    // common piece; 1 over 3 (move 5) lands on tile 5, which the unique piece then takes (move 1) to win.
    static readonly int[] TwoCommons = [2, 1, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    [Fact]
    public void A_small_layout_has_the_ends_and_winning_line_worked_out_by_hand()
    {
        var solver = new Solver();
        Position start = Position.FromLayout(TwoCommons);
        Assert.Equal(new PositionFigures(3, 1, 3), solver.Figures(start));
        Assert.Equal([5], solver.WinningMoves(start));
        Assert.Equal([1], solver.WinningMoves(start.Play(5)));
        Assert.Empty(solver.WinningMoves(start.Play(5).Play(1)));
    }

    public static TheoryData<int[], int, bool> Legality => new()
    {
        // move 0 is tile 0 over tile 1 onto tile 2
        { [2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0, true },  // the unique piece may jump
        { [1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0, true },  // so may a common one
        { [1, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0, false }, // a unique piece is never eaten
        { [1, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0, false }, // nothing lands on a piece
        { [1, 1, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0, false },
        { [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0, false }, // no piece to jump
        { [1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0, false }, // nothing to eat
        { [1, 1, 7, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0, true },  // other layout values are empty tiles
    };

    [Theory]
    [MemberData(nameof(Legality))]
    public void A_move_is_legal_when_start_holds_a_piece_eat_a_common_and_end_nothing(int[] layout, int move, bool legal)
    {
        Assert.Equal(legal, Position.FromLayout(layout).IsLegal(move));
    }

    [Fact]
    public void Playing_moves_the_jumper_and_removes_the_eaten_piece()
    {
        Position unique = Position.FromLayout([2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]).Play(0);
        Assert.Equal([0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], unique.ToLayout());
        Position common = Position.FromLayout([1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2]).Play(0);
        Assert.Equal([0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2], common.ToLayout());
    }

    [Fact]
    public void An_empty_board_and_a_stranded_common_are_ends()
    {
        var solver = new Solver();
        Assert.Equal(new PositionFigures(1, 1, 1), solver.Figures(Position.FromLayout(new int[13])));
        Assert.Equal(new PositionFigures(1, 0, 0), solver.Figures(Position.FromLayout([2, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0])));
    }

    [Fact]
    public void The_symmetries_are_eight_distinct_permutations_that_map_moves_to_moves()
    {
        var moves = BoardGeometry.moves.ToArray().ToHashSet();
        Assert.Equal(8, BoardSymmetry.permutations.Select(p => string.Join(",", p)).Distinct().Count());
        foreach (int[] p in BoardSymmetry.permutations)
        {
            Assert.Equal(Enumerable.Range(0, 13), p.Order());
            Assert.All(BoardGeometry.moves.ToArray(), m => Assert.Contains(new MoveTiles(p[m.start], p[m.eat], p[m.end]), moves));
        }
    }

    [Fact]
    public void Every_image_of_a_layout_has_the_same_canonical_form_and_figures()
    {
        var solver = new Solver();
        int[] layout = [0, 1, 0, 2, 1, 1, 0, 0, 1, 0, 0, 1, 0];
        int[] canonical = BoardSymmetry.Canonical(layout);
        foreach (int[] p in BoardSymmetry.permutations)
        {
            int[] image = BoardSymmetry.Apply(p, layout);
            Assert.Equal(canonical, BoardSymmetry.Canonical(image));
            Assert.Equal(solver.Figures(Position.FromLayout(layout)), solver.Figures(Position.FromLayout(image)));
        }
    }
}
