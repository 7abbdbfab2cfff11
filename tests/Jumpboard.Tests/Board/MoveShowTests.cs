/*
 * Checks which highlight steps a `Move` registers when it is shown as a start, option, selection,
 * undo or hint. The tests call a show and then read the screen's `toAnimate` list, comparing the
 * target and method of the delegates in it; no step is run here. xUnit builds the class anew for
 * each test case, so no pending steps carry over from one case to the next.
 */
using Jumpboard.Game.Board;
using Jumpboard.Game.Core;

namespace Jumpboard.Tests.Board;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, so this one and
/// `PieceJumpTests` never step their scenes at the same time.
/// </summary>
[Collection("Scene")]
public sealed class MoveShowTests : IDisposable
{
    private readonly TinyBoardScene _s = new();

    public void Dispose() => _s.Dispose();

    public static TheoryData<string, string, string?, string?> Shows => new()
    {
        { nameof(Move.ReturnToBase), "ReturnToBaseTileColor", "ReturnToBaseTileColor", "ReturnToBaseTileColor" },
        { nameof(Move.ShowStart), "ShowPossibeStart", null, null },
        { nameof(Move.ShowAsPossible), "ShowPossibleMovesTiles", "ShowPossibleMovesTiles", "ShowSelectedStart" },
        { nameof(Move.ShowAsSelected), "ShowSelectedMoveTiles", "ShowSelectedMoveTiles", "ShowSelectedMoveTiles" },
        { nameof(Move.ShowAsUndo), "ShowUndoMove", "ShowUndoMove", "ShowUndoMove" },
        { nameof(Move.ShowAsHint), "ShowHintMove", "ShowHintMove", "ShowHintMove" },
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void Each_show_registers_its_steps_on_start_eat_and_end_tile_in_that_order(
        string show, string start, string? eat, string? end)
    {
        var move = _s.MoveOf(0, 3, 6);
        Show(show, move, true);

        var expected = new List<(Highlight, string)> { (move.startTile.highlight, start) };
        if (eat is not null) expected.Add((move.eatTile.highlight, eat));
        if (end is not null) expected.Add((move.endTile.highlight, end));
        // The delegates are matched by target and method name, so the strings in `Shows` must
        // equal the step methods' names letter for letter. Renaming a step breaks the data, not
        // the build.
        Assert.Equal(expected, _s.screen.toAnimate!.Select(step => ((Highlight)step.Target!, step.Method.Name)));
    }

    [Fact]
    public void Two_possible_moves_from_one_tile_share_the_start_step_and_mark_both_landings()
    {
        var right = _s.MoveOf(0, 1, 2);
        var down = _s.MoveOf(0, 5, 10);
        right.ShowAsPossible(_s.screen, true);
        down.ShowAsPossible(_s.screen, true);

        var pending = _s.screen.toAnimate!;
        Assert.Equal(5, pending.Count);
        Assert.Single(pending, step => step.Target == right.startTile.highlight);
        // With overwrite, the shared start step is taken out and added again at the end. The list
        // goes from start, 1, 2 to 1, 2, start, 5, 10, which puts the start third from last.
        Assert.Same(right.startTile.highlight.steps.ShowPossibleMovesTiles, pending[^3]);
        Assert.Contains(right.endTile.highlight.steps.ShowSelectedStart, pending);
        Assert.Contains(down.endTile.highlight.steps.ShowSelectedStart, pending);
    }

    [Fact]
    public void The_last_move_shown_decides_a_shared_tile_only_with_overwrite()
    {
        var first = _s.MoveOf(0, 1, 2);
        var second = _s.MoveOf(2, 1, 0);
        first.ShowAsHint(_s.screen, true);
        second.ShowAsUndo(_s.screen, false);
        Assert.All(_s.screen.toAnimate!, step => Assert.Equal("ShowHintMove", step.Method.Name));

        // Both moves cover tiles 0, 1 and 2, so overwriting swaps all three steps and the count
        // stays at three.
        second.ShowAsUndo(_s.screen, true);
        Assert.All(_s.screen.toAnimate!, step => Assert.Equal("ShowUndoMove", step.Method.Name));
        Assert.Equal(3, _s.screen.toAnimate!.Count);
    }

    [Fact]
    public void Registering_a_show_allocates_nothing()
    {
        var move = _s.MoveOf(0, 1, 2);
        // An unmeasured call first, so that one-time costs such as growing the list fall outside
        // the count.
        move.ShowAsSelected(_s.screen, true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        move.ShowAsSelected(_s.screen, true);
        move.ShowAsHint(_s.screen, true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private void Show(string show, Move move, bool overwrite)
    {
        var op = typeof(Move).GetMethod(show)!;
        op.Invoke(move, [(Screen)_s.screen, overwrite]);
    }
}
