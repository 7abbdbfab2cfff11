/*
 * Times SetLevel followed by Setup on one Level of a scene that is built once, before measuring,
 * so scene building stays out of the figures. Both benchmarks go through Open and differ only in
 * the record.
 */
using BenchmarkDotNet.Attributes;
using Jumpboard.Game.Content;
using Jumpboard.Game.Play;
using Jumpboard.Game.Wiring;

namespace Jumpboard.Benchmarks;

/// <summary>Opening a level on the real scene as the loading screen does: its record handed over, its board set up.</summary>
[MemoryDiagnoser]
public class LevelOpenBenchmarks
{
    private GameScene _game = null!;
    private Level _level = null!;
    private LevelObject _largest = null!, _median = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameScene.Build(new BenchPlatform(), new GameOptions());
        _level = _game.play.level;
        // Sorted by ascending solution count, so the last record is the largest; of four records
        // the median taken is index 2, the upper middle one.
        var records = _game.play.catalogue.levelsData.Select(entry => entry.level).OrderBy(level => level.solutionCount).ToArray();
        _largest = records[^1];
        _median = records[records.Length / 2];
    }

    [GlobalCleanup]
    public void Cleanup() => _game.scene.Unload();

    [Benchmark]
    public void OpenTheLargestLevel() => Open(_largest);

    [Benchmark]
    public void OpenAMedianLevel() => Open(_median);

    private void Open(LevelObject record)
    {
        _level.SetLevel(record);
        _level.Setup();
    }
}
