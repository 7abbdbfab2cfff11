/*
 * Checks the colour steps of a highlight, which are called once per frame and return true when
 * done. A step's first call fixes the origin and the clock starts at 0; later calls write the
 * curve at the time gathered so far, until that time reaches the curve's length. The tests count
 * calls to pin this timing down, then replace one step by another, directly or through the
 * screen's animation list, to see what is carried over. Each test builds its own scene, so that it
 * can pass a theme with special curves.
 */
using Jumpboard.Engine.Animation;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Board;

namespace Jumpboard.Tests.Board;

[Collection("Scene")]
public sealed class HighlightTests
{
    /// <summary>
    /// The counts below rest on a frame of 0.0625 s. That is an exact binary fraction, so summed
    /// frames meet a length of 0.25 without rounding.
    /// </summary>
    private const float D = TinyBoardScene.Frame;

    // Not a straight line, so that a write at the wrong time shows.
    private static readonly AnimationCurve Ease = AnimationCurve.EaseInOut(0.25f, 0, 1);

    private static readonly Color Start = new(0.2f, 0.4f, 0.6f, 1);

    /// <summary>
    /// A step ends on the first call whose time reaches the length. Call 5 is at 4 * 0.0625 = 0.25,
    /// so it ends the first case; 0.3 needs call 6 at 0.3125, and 0.0625 needs call 2.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 5)]
    [InlineData(0.3f, 6)]
    [InlineData(0.0625f, 2)]
    public void The_kth_call_writes_the_curve_at_the_time_of_the_calls_before_and_the_last_lands_on_the_target(
        float length, int endCall)
    {
        var curve = AnimationCurve.EaseInOut(length, 0, 1);
        using var s = new TinyBoardScene(TinyBoardScene.Theme(colorChange: curve));
        var h = s.Tile(0).highlight;
        h.ResetColor(Start);
        var target = s.theme.hintColor;

        int call = 0;
        bool done = false;
        while (!done && call < 100)
        {
            s.Tick(D);
            call++;
            done = h.ShowHintMove();
            // The last call writes the target itself instead of a curve value, so it is left out
            // of the comparison below.
            if (done) break;
            AssertColor(Start + (target - Start) * curve.Evaluate((call - 1) * D), h.mat.color);
        }

        Assert.Equal(endCall, call);
        Assert.Equal(target, h.mat.color);
        Assert.Equal(Highlight.Phase.Idle, h.phase);
    }

    [Fact]
    public void Steps_with_a_curve_that_ends_at_time_zero_finish_in_their_first_call()
    {
        // A single key at time 0 gives a length of 0. Its value 0.5 would leave the colour
        // halfway, so reaching the target shows that the end does not use the curve.
        using var s = new TinyBoardScene(TinyBoardScene.Theme(colorChange: new AnimationCurve(new Keyframe(0, 0.5f))));
        var h = s.Tile(0).highlight;

        h.ResetColor(Start);
        s.Tick(D);
        Assert.True(h.ShowPossibeStart());
        Assert.Equal(s.theme.possibleStartColor, h.mat.color);

        // ClearAlpha writes no colour when it ends, so with no time to run it leaves the start
        // colour untouched.
        h.ResetColor(Start);
        Assert.True(h.ClearAlpha());
        Assert.Equal(Start, h.mat.color);
    }

    [Fact]
    public void Blink_ends_on_the_colour_it_started_from()
    {
        // A swing that does not come back to 0: the end still restores the origin.
        var swing = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.125f, 1.3f), new Keyframe(0.25f, 0.7f));
        using var s = new TinyBoardScene(TinyBoardScene.Theme(blink: swing));
        var h = s.Tile(0).highlight;
        h.ResetColor(Start);

        bool sawTarget = false;
        int calls = 0;
        for (; calls < 100; calls++)
        {
            s.Tick(D);
            if (h.Blink()) break;
            sawTarget |= !h.mat.color.Approximately(Start);
        }

        Assert.True(sawTarget);
        // The finishing call breaks out before it is counted, so 4 means that the fifth call, at
        // 0.25, was the last.
        Assert.Equal(4, calls);
        Assert.Equal(Start, h.mat.color);
    }

    [Fact]
    public void A_step_that_replaces_a_running_one_carries_on_its_interpolation_and_ends_on_its_own_target()
    {
        using var s = new TinyBoardScene(TinyBoardScene.Theme(colorChange: Ease));
        var h = s.Tile(0).highlight;
        h.ResetColor(Start);
        var possible = s.theme.possibleMoveTileColor;
        var screen = s.screen;

        screen.AddAnimation(h.steps.ShowPossibleMovesTiles, true, false);
        for (int i = 0; i < 2; i++)
        {
            s.Tick(D);
            screen.Run();
        }
        // The new step takes the running one's place in the list, but the highlight keeps its
        // origin, clock and direction. The colour goes on towards the first target and changes to
        // the second at the end.
        screen.AddAnimation(h.steps.ShowSelectedMoveTiles, true, false);
        Assert.Equal([h.steps.ShowSelectedMoveTiles], screen.toAnimate!);

        // Calls 3 and 4 of the first interpolation, then its time is up.
        for (int call = 3; call <= 4; call++)
        {
            s.Tick(D);
            screen.Run();
            AssertColor(Start + (possible - Start) * Ease.Evaluate((call - 1) * D), h.mat.color);
        }
        // The fifth call in all, at 0.25. Two were made by the first step and three by its
        // replacement.
        s.Tick(D);
        screen.Run();

        Assert.Empty(screen.toAnimate!);
        Assert.Equal(s.theme.selectedMoveTileColor, h.mat.color);
    }

    [Fact]
    public void A_step_for_a_busy_highlight_is_dropped_without_overwrite()
    {
        using var s = new TinyBoardScene();
        var h = s.Tile(0).highlight;
        s.screen.AddAnimation(h.steps.ShowHintMove, true, false);
        // The second argument is false here, so the new step does not replace the one already
        // waiting for this highlight.
        s.screen.AddAnimation(h.steps.ShowUndoMove, false, false);

        Assert.Equal([h.steps.ShowHintMove], s.screen.toAnimate!);
    }

    [Fact]
    public void ClearAlpha_writes_no_colour_at_its_end()
    {
        using var s = new TinyBoardScene();
        var h = s.Tile(0).highlight;
        h.ResetColor(Start);

        for (int call = 1; call <= 4; call++)
        {
            s.Tick(D);
            Assert.False(h.ClearAlpha());
        }
        // The last write was at 0.1875 of a straight 0.25 s curve: a quarter of the alpha is left.
        AssertColor(Start.WithAlpha(0.25f), h.mat.color);

        var marked = new Color(0.9f, 0.1f, 0.1f, 0.5f);
        // Sets a colour between two calls. If the final call wrote anything, this colour would be
        // lost.
        h.ResetColor(marked);
        s.Tick(D);
        Assert.True(h.ClearAlpha());
        Assert.Equal(marked, h.mat.color);
    }

    /// <summary>
    /// The first case has the difference (0, 0, 0, 1), the same four numbers as opaque black. Such
    /// a value must not be taken for a sign that no change is running.
    /// </summary>
    [Theory]
    [InlineData(nameof(Highlight.FillAlpha), 0.2f, 0.4f, 0.6f, 0f, 0.2f, 0.4f, 0.6f, 1f)]
    [InlineData(nameof(Highlight.ChangeToBlack), 1f, 1f, 1f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(nameof(Highlight.ClearAlpha), 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f)]
    public void A_change_whose_difference_is_opaque_black_or_white_runs_like_any_other(
        string step, float r0, float g0, float b0, float a0, float r1, float g1, float b1, float a1)
    {
        using var s = new TinyBoardScene();
        var h = s.Tile(0).highlight;
        // Binds the method to this highlight by name; a name or signature that does not fit throws
        // here.
        var run = (Func<bool>)Delegate.CreateDelegate(typeof(Func<bool>), h, step);
        Color from = new(r0, g0, b0, a0), to = new(r1, g1, b1, a1);
        h.ResetColor(from);

        for (int call = 1; call <= 4; call++)
        {
            s.Tick(D);
            Assert.False(run());
            // The curve is straight, so the four calls stand at 0, a quarter, a half and three
            // quarters of the way.
            AssertColor(from + (to - from) * ((call - 1) * D / 0.25f), h.mat.color);
        }
        s.Tick(D);
        Assert.True(run());
        Assert.Equal(Highlight.Phase.Idle, h.phase);
    }

    [Fact]
    public void WinWait_counts_out_its_curve_and_leaves_the_colour_alone()
    {
        using var s = new TinyBoardScene();
        var h = s.Tile(0).highlight;
        h.ResetColor(Start);

        int falses = 0;
        while (falses < 100)
        {
            s.Tick(D);
            if (h.WinWait()) break;
            falses++;
            Assert.Equal(Start, h.mat.color);
            Assert.Equal(Highlight.Phase.Waiting, h.phase);
        }

        // Sixteen unfinished calls cover the times 0 to 0.9375, and the seventeenth, at 1.0, ends
        // the wait.
        Assert.Equal(16, falses);
        Assert.Equal(Start, h.mat.color);
        Assert.Equal(Highlight.Phase.Idle, h.phase);
    }

    [Fact]
    public void LoseWait_lasts_the_length_of_its_own_curve()
    {
        using var s = new TinyBoardScene();
        var h = s.Tile(0).highlight;

        int calls = 0;
        do s.Tick(D);
        while (!h.LoseWait() && ++calls < 100);

        // The counter goes up only after an unfinished call, so the wait ends on the ninth, at
        // 0.5.
        Assert.Equal(8, calls);
    }

    [Fact]
    public void A_wait_that_replaces_a_change_keeps_its_clock_and_freezes_its_colour()
    {
        using var s = new TinyBoardScene();
        var h = s.Tile(0).highlight;
        h.ResetColor(Start);
        s.Tick(D);
        h.ShowHintMove();
        s.Tick(D);
        h.ShowHintMove();
        // The second call wrote the colour at 0.0625, a quarter of the way to the hint colour.
        var frozen = h.mat.color;

        int calls = 0;
        do s.Tick(D);
        while (!h.WinWait() && ++calls < 100);

        // The clock already stands at 0.125, so the wait is unfinished at 0.125 and 0.1875 and
        // ends at 0.25. The length in force is still that of the colour change, not that of the
        // wait's own curve.
        Assert.Equal(2, calls);
        Assert.Equal(frozen, h.mat.color);
    }

    [Fact]
    public void A_colour_change_that_replaces_a_wait_starts_from_the_current_colour()
    {
        using var s = new TinyBoardScene();
        var h = s.Tile(0).highlight;
        h.ResetColor(Start);
        for (int i = 0; i < 3; i++)
        {
            s.Tick(D);
            h.WinWait();
        }

        s.Tick(D);
        Assert.False(h.ShowHintMove());
        // The colour is still the start colour after three frames of waiting, so the change began
        // its own clock at 0 instead of taking over the wait's.
        Assert.Equal(Start, h.mat.color);
        // Starts at 1 for the unfinished call above; three more follow, and the fifth ends the
        // change.
        int calls = 1;
        do s.Tick(D);
        while (!h.ShowHintMove() && ++calls < 100);

        Assert.Equal(4, calls);
        Assert.Equal(s.theme.hintColor, h.mat.color);
    }

    [Fact]
    public void ResetColor_does_not_disturb_a_running_change()
    {
        using var s = new TinyBoardScene();
        var h = s.Tile(0).highlight;
        h.ResetColor(Start);
        s.Tick(D);
        h.ShowHintMove();
        // The origin was fixed by the first call, so this white is overwritten by the next one,
        // which stands at 0.0625 of 0.25, a quarter of the way from Start.
        h.ResetColor(Color.White);
        s.Tick(D);
        h.ShowHintMove();

        AssertColor(Start + (s.theme.hintColor - Start) * 0.25f, h.mat.color);
    }

    [Fact]
    public void A_highlight_without_a_renderer_of_its_own_recolours_the_first_one_below_it()
    {
        using var s = new TinyBoardScene();
        var obj = s.scene.CreateObject("Control");
        // Added before the child renderers exist, so mat cannot be settled at this point. The face
        // is created before the other child because the first one found is used.
        var h = obj.AddComponent<Highlight>();
        var face = s.scene.CreateObject("Face", obj.transform).AddComponent<SpriteRenderer>();
        s.scene.CreateObject("Other", obj.transform).AddComponent<SpriteRenderer>();

        Assert.Same(face, h.mat);
        h.ResetColor(Start);
        Assert.Equal(Start, face.color);
    }

    private static void AssertColor(Color expected, Color actual)
    {
        // Colours between the ends are computed in floats and need a tolerance. End colours are
        // written as they are, so the tests compare those exactly.
        Assert.True(expected.Approximately(actual), $"Expected {expected}, got {actual}.");
    }
}
