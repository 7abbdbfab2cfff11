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

    internal void Advance(float dt)
    {
        deltaTime = Math.Clamp(float.IsFinite(dt) ? dt : 0, 0, maximumDeltaTime);
        time += deltaTime;
        while (fixedTime + fixedDeltaTime <= time) fixedTime += fixedDeltaTime;
        frameCount++;
    }
}
