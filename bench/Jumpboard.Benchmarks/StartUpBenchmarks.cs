using BenchmarkDotNet.Attributes;
using Jumpboard.Game.Art;
using Jumpboard.Game.Content;

namespace Jumpboard.Benchmarks;

/// <summary>What the game does once before its window shows anything.</summary>
[MemoryDiagnoser]
public class StartUpBenchmarks
{
    [Benchmark]
    public int ReadLevelRecords() => LevelRecordsReader.Read(LevelRecordsReader.defaultPath).Length;

    [Benchmark]
    public GameSounds SynthesiseSounds() => GameSounds.Synthesise();
}

/// <summary>Painting every sprite, at the default window's resolution and at a large monitor's.</summary>
[MemoryDiagnoser]
public class ArtBenchmarks
{
    [Params(100f, 220f)]
    public float pixelsPerUnit;

    [Benchmark]
    public GameArt PaintArt() => GameArt.Paint(pixelsPerUnit);

    /// <summary>The glyphs of every sentence of the game, as the scene paints them at start-up.</summary>
    [Benchmark]
    public Lettering PaintLettering()
    {
        var lettering = new Lettering(pixelsPerUnit);
        lettering.Prepare(Jumpboard.Game.Words.GameText.English.Characters());
        return lettering;
    }
}
