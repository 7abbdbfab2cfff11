using BenchmarkDotNet.Attributes;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Wiring;

namespace Jumpboard.Benchmarks;

/// <summary>
/// One frame of a level: the scene's tick (on the first level of a fresh record, so the lesson's hand moves),
/// a frame of the win's glow and sparks, and the host's draw list; none should allocate.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const float Frame = 1f / 60;
    private GameScene _game = null!;
    private readonly List<SpriteRenderer> _drawList = [];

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
