using Jumpboard.Engine.Animation;

namespace Jumpboard.Game.Art;

/// <summary>
/// The timing of the game's animations. Curves are immutable, so one instance of each is shared by every
/// theme and screen.
/// </summary>
public static class ThemeCurves
{
    /// <summary>Every colour change: 0 to 1 in 0.2 s, quick off the mark and settling gently.</summary>
    public static AnimationCurve ColorChange { get; } = new(new Keyframe(0, 0, 10, 10), new Keyframe(0.2f, 1));

    /// <summary>Two swings towards the blink colour and back to where it started, in 0.7 s.</summary>
    public static AnimationCurve Blink { get; } = new(
        new Keyframe(0, 0), new Keyframe(0.15f, 1), new Keyframe(0.3f, 0.1f), new Keyframe(0.45f, 1), new Keyframe(0.7f, 0));

    /// <summary>The restart control swells and settles, from and back to its resting scale of 1.25.</summary>
    public static AnimationCurve RestartPulse { get; } = new(
        new Keyframe(0, 1.25f), new Keyframe(0.14f, 1.55f), new Keyframe(0.32f, 1.16f), new Keyframe(0.48f, 1.25f));

    /// <summary>How long the solved board stays in view before the win screen: 0.9 s.</summary>
    public static AnimationCurve WinWait { get; } = AnimationCurve.Linear(0.9f, 0, 1);

    /// <summary>How long the stuck board stays in view before the lose screen: 0.6 s.</summary>
    public static AnimationCurve LoseWait { get; } = AnimationCurve.Linear(0.6f, 0, 1);

    /// <summary>The piece's way along its jump, easing in and out over 0.35 s; also the result screens' button fades.</summary>
    public static AnimationCurve Jump { get; } = AnimationCurve.EaseInOut(0.35f, 0, 1);

    /// <summary>
    /// The piece's depth offset during the jump: it rises towards the camera (negative depth, and the piece
    /// grows by as much) in a parabola that peaks halfway and lands at 0.
    /// </summary>
    public static AnimationCurve Bounce { get; } = new(
        new Keyframe(0, 0, -2.3f, -2.3f), new Keyframe(0.175f, -0.2f), new Keyframe(0.35f, 0, 2.3f, 2.3f));

    /// <summary>Screens come in decelerating: 0 to 1 in 0.4 s.</summary>
    public static AnimationCurve ScreenIn { get; } = new(new Keyframe(0, 0, 5, 5), new Keyframe(0.4f, 1));

    /// <summary>Screens go out accelerating: 0 to 1 in the same 0.4 s, so that a change ends on one frame.</summary>
    public static AnimationCurve ScreenOut { get; } = new(new Keyframe(0, 0), new Keyframe(0.4f, 1, 5, 5));
}
