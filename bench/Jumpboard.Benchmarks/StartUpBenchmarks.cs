using BenchmarkDotNet.Attributes;
using Jumpboard.Engine.Tasks;
using Jumpboard.Game.Art;
using Jumpboard.Game.Content;
using Jumpboard.Game.Wiring;

namespace Jumpboard.Benchmarks;

/// <summary>What the game does before its window shows anything, and what it leaves to the backlog after the first frame.</summary>
[MemoryDiagnoser]
public class StartUpBenchmarks
{
    [GlobalSetup]
    public void Setup() => GameArt.Cached();

    [Benchmark]
    public int ReadLevelRecords() => LevelRecordsReader.Read(LevelRecordsReader.defaultPath).Length;

    /// <summary>As start-up reads them: checked whole, the trees let go until the backlog unpacks them again.</summary>
    [Benchmark]
    public int ReadLevelRecordsForStartUp() => LevelRecordsReader.Read(LevelRecordsReader.defaultPath, new Backlog()).Length;

    /// <summary>Until the clips exist: their synthesis waits in the backlog.</summary>
    [Benchmark]
    public GameSounds StartSounds() => GameSounds.Synthesise();

    /// <summary>Every clip synthesised, as the backlog does it.</summary>
    [Benchmark]
    public int SynthesiseEverySound()
    {
        var sounds = GameSounds.Synthesise();
        return sounds.SelectFirst.samples.Length + sounds.SelectOtherFirst.samples.Length + sounds.SelectMove.samples.Length
            + sounds.CancelSelect.samples.Length + sounds.Hint.samples.Length + sounds.Undo.samples.Length
            + sounds.Pause.samples.Length + sounds.RestartHint.samples.Length + sounds.Eat.samples.Length
            + sounds.Win.samples.Length + sounds.GameComplete.samples.Length + sounds.Lose.samples.Length;
    }

    /// <summary>The whole scene with the art already painted: records, objects, first hooks.</summary>
    [Benchmark]
    public GameScene BuildScene()
    {
        var game = GameScene.Build(new BenchPlatform(), new GameOptions());
        game.scene.Unload();
        return game;
    }
}

/// <summary>
/// Painting at the default window's resolution and at a large monitor's: every sprite (the title's before the
/// first frame, the rest in the backlog after it), and the lettering.
/// </summary>
[MemoryDiagnoser]
public class ArtBenchmarks
{
    [Params(100f, 220f)]
    public float pixelsPerUnit;

    [Benchmark]
    public int PaintEverything()
    {
        var art = GameArt.Paint(pixelsPerUnit);
        int pixels = 0;
        foreach (var property in typeof(GameArt).GetProperties())
            if (property.GetValue(art) is Jumpboard.Engine.Rendering.Sprite sprite) pixels += sprite.pixelWidth;
        foreach (var digit in art.Digits) pixels += digit.pixelWidth;
        return pixels;
    }

    /// <summary>The glyphs of every sentence of the game, as the scene paints them at start-up.</summary>
    [Benchmark]
    public int PaintLettering()
    {
        var lettering = new Lettering(pixelsPerUnit);
        string characters = Jumpboard.Game.Words.GameText.English.Characters();
        lettering.Prepare(characters);
        int pixels = 0;
        foreach (char c in characters) pixels += lettering[c].sprite?.pixelWidth ?? 0;
        return pixels;
    }
}
