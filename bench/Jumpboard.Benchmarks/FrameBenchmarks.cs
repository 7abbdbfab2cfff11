using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Input;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Wiring;

namespace Jumpboard.Benchmarks;

/// <summary>
/// One frame of a level (still but for the lesson's hand on the first level of a fresh record, under a moving
/// pointer, with the keyboard focus moving), a frame of the win's glow and sparks, and the host's draw list;
/// none should allocate.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const float Frame = 1f / 60;
    private GameScene _game = null!;
    private readonly List<SpriteRenderer> _drawList = [];
    private int _pointerStep;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameScene.Build(new BenchPlatform(), new GameOptions { level = 0 });
        var level = _game.play.level;
        for (int i = 0; i < 600 && !(_game.manager.currentScreen == level && level.IsIdle); i++) _game.scene.Tick(Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.scene.Unload();

    [Benchmark]
    public void IdleLevelTick() => _game.scene.Tick(Frame);

    /// <summary>What the host asks of a still level each time it wakes: a tick, whether to draw, when to wake next.</summary>
    [Benchmark]
    public float IdleLevelWake()
    {
        long drawn = _game.scene.drawVersion;
        _game.scene.Tick(Frame);
        return _game.scene.drawVersion == drawn ? _game.scene.SecondsToNextFrame() : 0;
    }

    /// <summary>A frame with the pointer moving over the board and the controls: the hover test, glow and cursor.</summary>
    [Benchmark]
    public void PointerMovingTick()
    {
        _pointerStep = (_pointerStep + 1) % 64;
        _game.scene.input.MovePointer(new Vector2(-3 + _pointerStep * 0.1f, 3 - _pointerStep * 0.1f));
        _game.scene.Tick(Frame);
    }

    /// <summary>A frame in which Tab moves the focus ring over the level's active buttons.</summary>
    [Benchmark]
    public void FocusMovingTick()
    {
        _game.scene.input.Press(Key.Tab);
        _game.scene.Tick(Frame);
    }

    [Benchmark]
    public void CelebrationTick()
    {
        var celebration = _game.play.level.celebration!;
        if (!celebration.playing) celebration.Play(_game.play.level.board.fillLayout[0].transform.position);
        _game.scene.Tick(Frame);
    }

    [Benchmark]
    public int CollectDrawList()
    {
        _game.scene.CollectDrawList(_drawList);
        return _drawList.Count;
    }
}
