namespace Jumpboard.Engine.Core;

/// <summary>The scene's clock. Only <see cref="Scene.Tick"/> moves it, so a test owns its time.</summary>
public sealed class SceneTime
{
    /// <summary>Longest frame the game sees: a stall (a dragged window, a breakpoint) is not a time jump.</summary>
    public const float maximumDeltaTime = 0.1f;

    public float fixedDeltaTime { get; set; } = 0.02f;
    public float deltaTime { get; private set; }
    public float time { get; private set; }
    public float fixedTime { get; private set; }
    public long frameCount { get; private set; }

    /// <summary>
    /// Moves the clock by <paramref name="dt"/>. A stall longer than <see cref="maximumDeltaTime"/> is not a
    /// time jump, but a wait the scene itself asked for (<paramref name="restSeconds"/>, finite: a timed task
    /// due then) is real time, so the clock may move by that much more in one frame, and the task is due when
    /// the host wakes for it. <see cref="deltaTime"/>, what animations step by, stays within the maximum.
    /// </summary>
    internal void Advance(float dt, float restSeconds = 0)
    {
        float limit = maximumDeltaTime + (float.IsFinite(restSeconds) ? restSeconds : 0);
        float step = Math.Clamp(float.IsFinite(dt) ? dt : 0, 0, limit);
        deltaTime = Math.Min(step, maximumDeltaTime);
        time += step;
        while (fixedTime + fixedDeltaTime <= time) fixedTime += fixedDeltaTime;
        frameCount++;
    }
}
