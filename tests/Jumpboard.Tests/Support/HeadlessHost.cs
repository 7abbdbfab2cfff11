using System.Numerics;
using System.Runtime.CompilerServices;
using Jumpboard.Engine.Audio;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Physics;
using Jumpboard.Game.Wiring;

namespace Jumpboard.Tests.Support;

/// <summary>
/// Runs the real game scene without a window: frames of a fixed length, clicks through the same collider
/// dispatch as the window, and a record of the sounds played.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60;

    /// <param name="prepare">Sets the machine up before the scene is built (the network's answers, say).</param>
    public HeadlessHost(GameOptions? options = null, int seed = 1, string? dataPath = null, Action<RecordingPlatform>? prepare = null)
    {
        platform = new RecordingPlatform(seed, dataPath);
        prepare?.Invoke(platform);
        game = GameScene.Build(platform, options ?? new GameOptions());
    }

    public RecordingPlatform platform { get; }
    public GameScene game { get; }
    public Scene scene => game.scene;
    public List<string> playedSounds { get; } = [];

    public void Step(int frames = 1, float dt = FrameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            scene.Tick(dt);
            foreach (var e in scene.audio.pending)
                if (e.kind == AudioEventKind.Play) playedSounds.Add(e.clip.name);
            scene.audio.ClearPending();
        }
    }

    /// <summary>
    /// Steps until the condition holds; after <paramref name="maxFrames"/> frames it fails, naming the condition
    /// as the caller wrote it, so that a wait that never ends says what it waited for.
    /// </summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 1200, [CallerArgumentExpression(nameof(condition))] string? waitedFor = null)
    {
        FrameLimit.Run(condition, () => Step(), maxFrames, waitedFor);
    }

    /// <summary>Clicks a world point and runs the frame that delivers it.</summary>
    public void ClickAt(Vector2 world)
    {
        scene.QueueClick(world);
        Step();
    }

    /// <summary>Clicks the centre of an object's collider.</summary>
    public void Click(GameObject target)
    {
        var collider = target.GetComponent<Collider2D>() ?? throw new InvalidOperationException($"'{target.name}' has no collider.");
        ClickAt(collider.worldCenter);
    }

    /// <summary>Presses a key (with the modifiers held) and runs the frame that reads it.</summary>
    public void PressKey(Key key, bool shift = false, bool ctrl = false)
    {
        scene.input.SetModifiers(shift, ctrl);
        scene.input.Press(key);
        Step();
        scene.input.SetModifiers(false, false);
    }

    /// <summary>Turns the wheel (positive: away from the player) and runs the frame that reads it.</summary>
    public void Scroll(int notches)
    {
        scene.input.Scroll(notches);
        Step();
    }

    public void Dispose()
    {
        scene.Unload();
        platform.Dispose();
    }
}
