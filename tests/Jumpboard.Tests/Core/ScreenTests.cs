/*
 * Tests a screen's list of pending animation steps, its changes to other screens and the clicks
 * its buttons accept. A test boots a ShellScene, which leaves the start screen current and idle,
 * then calls ChangeScreen and steps frames until the manager's stack has changed. The keepInStack
 * argument decides whether the leaving screen stays in the stack below the new one, and that in
 * turn decides what happens when it comes back. Buttons are tested both by calling OnPointerClick
 * directly and by queuing clicks at positions in the scene.
 */
using System.Numerics;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Core;
using Jumpboard.Tests.Support;

namespace Jumpboard.Tests.Core;

/// <summary>
/// Booting registers the scene's manager in a static field, so these tests must not run beside
/// others that load a scene.
/// </summary>
[Collection("Scene")]
public class ScreenTests
{
    [Fact]
    public void AddAnimation_keeps_one_step_per_target_unless_told_otherwise()
    {
        using var s = new ShellScene();
        s.Boot();
        var screen = s.start;
        var a = new StepTarget();
        var b = new StepTarget();

        // Steps are matched by the object their delegate is bound to, not by the method. The
        // second argument replaces a pending step of the same object; the third skips the match
        // and simply appends.
        screen.AddAnimation(a.First, false, false);
        screen.AddAnimation(b.First, false, false);
        screen.AddAnimation(a.Second, false, false); // same target, no overwrite: dropped
        Assert.Equal([a.First, b.First], Names(screen));

        screen.AddAnimation(a.Second, true, false); // overwrite: replaced, and goes last
        Assert.Equal([b.First, a.Second], Names(screen));

        screen.AddAnimation(b.Second, false, true); // ignore target: both pending
        Assert.Equal([b.First, a.Second, b.Second], Names(screen));
    }

    /// <summary>
    /// Copies the list, so a comparison does not depend on later changes to it. The list must
    /// already exist, or the spread throws.
    /// </summary>
    private static List<Func<bool>> Names(Screen screen) => [.. screen.toAnimate!];

    /// <summary>
    /// Offers two different methods bound to one object, which is the case AddAnimation has to
    /// recognise. Both finish on their first run, because the counter is above zero after its
    /// increment.
    /// </summary>
    private sealed class StepTarget
    {
        public readonly Func<bool> First, Second;
        public int runs;
        public StepTarget()
        {
            First = Step;
            Second = Other;
        }
        private bool Step() => ++runs > 0;
        private bool Other() => ++runs > 0;
    }

    [Fact]
    public void A_walk_runs_every_step_even_when_the_first_two_finish_together()
    {
        using var s = new ShellScene();
        s.Boot();
        var screen = s.start;
        var order = new List<string>();
        // Steps a and b finish on their first call and leave the list during the walk. If their
        // removal shifted the positions still to be visited, c would be skipped.
        var targets = new[] { new Counter("a", 1, order), new Counter("b", 1, order), new Counter("c", 2, order) };
        foreach (var t in targets) screen.AddAnimation(t.Step, false, false);

        screen.Run();
        Assert.Equal(["a", "b", "c"], order);
        Assert.Single(screen.toAnimate!);
        screen.Run();
        Assert.Empty(screen.toAnimate!);
    }

    [Fact]
    public void A_step_added_during_the_walk_runs_in_the_same_walk()
    {
        using var s = new ShellScene();
        s.Boot();
        var order = new List<string>();
        var late = new Counter("late", 1, order);
        // The callback runs inside the first step, so the list grows while it is being walked.
        var first = new Counter("first", 1, order, () => s.start.AddAnimation(late.Step, false, false));
        s.start.AddAnimation(first.Step, false, false);
        s.start.Run();
        Assert.Equal(["first", "late"], order);
    }

    /// <summary>
    /// Logs its name on each call and reports completion from call number finishOnCall onwards. The
    /// callback runs before the answer is returned, while this step is still in the list.
    /// </summary>
    private sealed class Counter(string name, int finishOnCall, List<string> order, Action? onRun = null)
    {
        private int _calls;
        public bool Step()
        {
            order.Add(name);
            onRun?.Invoke();
            return ++_calls >= finishOnCall;
        }
    }

    [Fact]
    public void Keep_in_stack_change_leaves_the_lower_screen_changing_until_the_overlay_returns()
    {
        using var s = new ShellScene();
        s.Boot();
        var level = s.start;
        var pause = s.AddScreen("pause");

        level.ChangeScreen(pause, keepInStack: true);
        s.Step();
        Assert.Equal<Screen>([level, pause], s.manager.screens);
        // The lower screen stays active and in its ChangeScreen state for as long as the overlay
        // is up, and AfterOut is held back because it has not left the stack.
        Assert.Equal(State.ChangeScreen, level.state);
        Assert.True(level.gameObject.activeSelf);
        Assert.DoesNotContain("AfterOut", level.calls);

        // Emptied so that the next check sees only the calls made by the return.
        level.calls.Clear();
        pause.ChangeScreen(level, keepInStack: false);
        s.Step();
        Assert.Equal<Screen>([level], s.manager.screens);
        Assert.Equal(["AfterIn"], level.calls); // no enter hook and no show effect for a screen in the stack
        Assert.Equal(State.Input, level.state);
        Assert.False(pause.gameObject.activeSelf);
    }

    [Fact]
    public void A_screen_returning_from_outside_the_stack_starts_with_an_empty_list_but_one_inside_keeps_its_list()
    {
        using var s = new ShellScene();
        s.Boot();
        var level = s.start;
        var other = s.AddScreen("other");
        var t = new StepTarget();
        // This step would finish and drop out on its first run, so finding it in the list after
        // the overlay also shows that no walk has run it.
        level.AddAnimation(t.First, false, false);

        var overlay = s.AddScreen("overlay");
        level.ChangeScreen(overlay, true);
        s.Step();
        overlay.ChangeScreen(level, false);
        s.Step();
        Assert.Single(level.toAnimate!);

        // Without keepInStack the level leaves the stack, so coming back counts as a fresh entry
        // and clears the list.
        level.ChangeScreen(other, false);
        s.Step();
        other.ChangeScreen(level, false);
        s.Step();
        Assert.Empty(level.toAnimate!);
    }

    [Fact]
    public void Calling_change_again_mid_change_replaces_the_target()
    {
        using var s = new ShellScene(curveLength: 0.1f);
        s.Boot();
        var a = s.AddScreen("a");
        var b = s.AddScreen("b");
        s.start.ChangeScreen(a, false);
        // Screen a is still waiting when b replaces it, so the change that is already running ends
        // at b.
        s.start.ChangeScreen(b, false);
        Assert.Same(b, s.start.changeToScreen);
        s.Step();
        Assert.Same(b, s.manager.currentScreen);
    }

    [Theory]
    [InlineData(true, false, true)]   // idle screen, ordinary button: accepted
    [InlineData(false, false, false)] // busy screen, ordinary button: ignored
    [InlineData(false, true, true)]   // busy screen, always-interactable button: accepted
    public void Clicks_pass_only_while_the_current_screen_is_idle(bool idle, bool always, bool accepted)
    {
        using var s = new ShellScene();
        s.Boot();
        int clicks = 0;
        var button = s.AddButton(s.start, () => clicks++, new Vector3(0, 0, 0));
        button.isAlwaysInteractableDuringScreen = always;
        button.Activate();
        // Set after Activate, so the button itself is active in all three cases and only the
        // screen's state differs.
        if (!idle) s.start.SetState(State.Action);

        // Called directly, without going through the collider, so only the button's own rule is
        // tested.
        button.OnPointerClick();
        Assert.Equal(accepted ? 1 : 0, clicks);
    }

    [Fact]
    public void A_deactivated_button_ignores_clicks_and_its_collider_takes_none()
    {
        using var s = new ShellScene();
        s.Boot();
        int clicks = 0;
        var button = s.AddButton(s.start, () => clicks++, new Vector3(1, 1, 0));
        button.Activate();
        s.scene.QueueClick(new Vector2(1, 1));
        s.Step();
        button.Deactivate();
        Assert.False(button.collider!.enabled);
        s.scene.QueueClick(new Vector2(1, 1));
        s.Step();
        // The first click was counted and the second was not, at the same position both times.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_below_the_top_answers_while_the_top_screen_is_idle()
    {
        using var s = new ShellScene();
        s.Boot();
        int clicks = 0;
        var lower = s.start;
        var button = s.AddButton(lower, () => clicks++, Vector3.Zero);
        button.Activate();
        var top = s.AddScreen("top");
        lower.ChangeScreen(top, true);
        s.Step();
        Assert.Same(top, s.manager.currentScreen);
        // The lower screen is itself still in its ChangeScreen state, yet the click is accepted:
        // the button asks whether the manager's current screen is idle, not its own.
        button.OnPointerClick();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Clicks_during_a_screen_change_reach_neither_the_leaving_nor_the_coming_screen()
    {
        using var s = new ShellScene(curveLength: 0.1f);
        s.Boot();
        var clicked = new List<string>();
        var coming = s.AddScreen("coming");
        s.AddButton(s.start, () => clicked.Add("leaving"), new Vector3(-1, 0, 0)).Activate();
        var comingButton = s.AddButton(coming, () => clicked.Add("coming"), new Vector3(1, 0, 0));

        s.start.ChangeScreen(coming, false);
        // Activated by hand while the change is running, so the coming button cannot be refusing
        // merely because it is inactive.
        comingButton.Activate();
        Assert.Equal(State.ChangeScreen, s.start.state);
        s.scene.QueueClick(new Vector2(-1, 0));
        s.scene.QueueClick(new Vector2(1, 0));
        s.Step();

        Assert.Empty(clicked);
        // Both clicks were delivered, so the empty list means that the buttons refused them, not
        // that they missed.
        Assert.Equal(2, s.scene.clicksDelivered);
    }

    [Fact]
    public void Returning_to_a_screen_still_in_the_stack_runs_no_show_effect_and_no_set_up()
    {
        using var s = new ShellScene(curveLength: 0.1f);
        var lower = s.start;
        var fade = s.UseFade(lower, Color.White);
        s.Boot();
        s.Step(20);
        // UseFade put the faded sprite under the screen as its last child, so it is fetched by
        // that position.
        var faded = lower.transform.GetChild(lower.transform.childCount - 1).gameObject.GetComponent<SpriteRenderer>()!;
        var top = s.AddScreen("top");
        lower.ChangeScreen(top, true);
        s.Step(20);
        Assert.Same(top, s.manager.currentScreen);
        // A show effect would drive the alpha to 1 and a reset would change it too, so 0.5
        // survives only if neither happens.
        faded.color = Color.White.WithAlpha(0.5f); // half shown under the top screen
        lower.calls.Clear();

        top.ChangeScreen(lower, false);
        s.Step(20);

        Assert.Same(lower, s.manager.currentScreen);
        Assert.Equal(0.5f, faded.color.a);
        // InputState is filtered out because it is logged repeatedly while the screen is idle;
        // what remains must be the single AfterIn.
        Assert.Equal([nameof(Screen.AfterIn)], lower.calls.Where(call => call != nameof(Screen.InputState)));
        Assert.False(fade.isRunning);
    }
}
