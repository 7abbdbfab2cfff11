using Jumpboard.Engine.Audio;
using Jumpboard.Engine.Tasks;

namespace Jumpboard.Game.Art;

/// <summary>
/// Every sound of the game, synthesised in code: short, soft and tuned to one scale (C major around C5) so
/// that sounds heard one after another agree.
/// </summary>
public sealed class GameSounds
{
    /// <summary>Volume of the mixer's sound-on snapshot.</summary>
    public const float OnVolume = 1;

    /// <summary>Volume of the mixer's sound-off snapshot.</summary>
    public const float OffVolume = 0;

    // Equal-tempered pitches in Hz.
    private const float D4 = 293.66f, F4 = 349.23f, A4 = 440f, C5 = 523.25f, D5 = 587.33f, E5 = 659.26f, G5 = 783.99f,
        A5 = 880f, C6 = 1046.5f, E6 = 1318.51f, G6 = 1567.98f;

    private GameSounds()
    {
        // Each clip depends only on its own notes, so synthesising them in the backlog once the first frame is
        // shown gives the same samples; a clip played before it is made is made then.
        SelectFirst = Later(() => new Synth(0.3f).Pluck(0, E5, 1, 0.09f).Tone(0, E5, 0.25f, 0.06f).ToClip("selectFirst", 0.6f));
        SelectOtherFirst = Later(() => new Synth(0.3f).Pluck(0, G5, 1, 0.08f).Tone(0, G5, 0.25f, 0.05f).ToClip("selectOtherFirst", 0.6f));
        SelectMove = Later(() => new Synth(0.42f)
            .Glide(0, 0.14f, G5 * 0.5f, C6, 0.5f)
            .Pluck(0.13f, C6, 0.8f, 0.08f)
            .Tick(0.13f, 0.25f, 0.006f, 0.5f, seed: 3)
            .ToClip("selectMove", 0.65f));
        CancelSelect = Later(() => new Synth(0.32f).Pluck(0, G5, 0.8f, 0.06f).Pluck(0.08f, D5, 1, 0.08f).ToClip("cancelSelect", 0.5f));
        Hint = Later(() => new Synth(0.9f).Bell(0, A5, 0.7f, 0.3f).Bell(0.12f, E6, 0.6f, 0.35f).Tone(0.12f, A4, 0.2f, 0.25f).ToClip("hint", 0.6f));
        Undo = Later(() => new Synth(0.32f).Glide(0, 0.2f, E5, A4, 0.9f).Pluck(0.16f, A4, 0.5f, 0.07f).ToClip("undo", 0.55f));
        Pause = Later(() => new Synth(0.3f)
            .Tone(0, C5, 0.8f, 0.035f, 0.002f).Tick(0, 0.3f, 0.004f, 0.6f, seed: 5)
            .Tone(0.09f, G5 * 0.5f, 0.7f, 0.04f, 0.002f).Tick(0.09f, 0.25f, 0.004f, 0.6f, seed: 6)
            .ToClip("pause", 0.5f));
        RestartHint = Later(() => new Synth(0.5f)
            .Tone(0, D4, 1, 0.06f, 0.003f).Tick(0, 0.3f, 0.006f, 0.35f, seed: 7)
            .Tone(0.14f, D4, 1, 0.09f, 0.003f).Tick(0.14f, 0.3f, 0.006f, 0.35f, seed: 8)
            .ToClip("restartHint", 0.6f));
        // Low, short and muffled: heard, and plainly not a move.
        Locked = Later(() => new Synth(0.2f).Tone(0, D4, 0.7f, 0.05f, 0.004f).Tone(0.06f, D4 * 0.75f, 0.5f, 0.06f, 0.004f)
            .ToClip("locked", 0.32f));
        Eat = Later(() => new Synth(0.16f).Glide(0, 0.06f, C6, E5 * 0.5f, 1).Tick(0, 0.4f, 0.008f, 0.25f, seed: 9).ToClip("eat", 0.5f));
        Win = Later(() => Fanfare("win", [C5, E5, G5], C6, 1.4f));
        GameComplete = Later(() => Fanfare("gameComplete", [C5, E5, G5, C6, E6], G6, 2.2f));
        Lose = Later(() => new Synth(1.1f)
            .Tone(0, A4, 0.8f, 0.22f, 0.015f)
            .Tone(0.18f, F4, 0.8f, 0.26f, 0.015f)
            .Tone(0.36f, D4, 0.9f, 0.4f, 0.02f)
            .Pluck(0.36f, D4, 0.3f, 0.3f)
            .ToClip("lose", 0.6f));
    }

    private static AudioClip Later(Func<AudioClip> synthesise) => AudioClip.Deferred(Backlog.Shared.Add(synthesise));

    private static readonly Lazy<GameSounds> SharedSounds = new(Synthesise);

    /// <summary>Every clip afresh, each synthesised in the backlog or when first played (some tens of milliseconds in all).</summary>
    public static GameSounds Synthesise() => new();

    /// <summary>One set of clips for the whole process, made on first use; the clips never change.</summary>
    public static GameSounds Shared => SharedSounds.Value;

    /// <summary>A start tile is selected while nothing was.</summary>
    public AudioClip SelectFirst { get; private set; } = null!;
    /// <summary>Another start tile replaces the selected one.</summary>
    public AudioClip SelectOtherFirst { get; private set; } = null!;
    /// <summary>An end tile is chosen and the piece jumps.</summary>
    public AudioClip SelectMove { get; private set; } = null!;
    /// <summary>The selection is cleared.</summary>
    public AudioClip CancelSelect { get; private set; } = null!;
    public AudioClip Hint { get; private set; } = null!;
    public AudioClip Undo { get; private set; } = null!;
    /// <summary>The level is paused (the pause screen comes in).</summary>
    public AudioClip Pause { get; private set; } = null!;
    /// <summary>A hint points at the restart control.</summary>
    public AudioClip RestartHint { get; private set; } = null!;
    /// <summary>A locked level's button is tapped.</summary>
    public AudioClip Locked { get; private set; } = null!;
    /// <summary>A jumped piece is taken off the board.</summary>
    public AudioClip Eat { get; private set; } = null!;
    /// <summary>The win screen comes in.</summary>
    public AudioClip Win { get; private set; } = null!;
    /// <summary>The game-complete screen comes in.</summary>
    public AudioClip GameComplete { get; private set; } = null!;
    /// <summary>The lose screen comes in.</summary>
    public AudioClip Lose { get; private set; } = null!;

    /// <summary>Rising plucked notes, then the top note as a chime over a soft chord.</summary>
    private static AudioClip Fanfare(string name, float[] rising, float top, float seconds)
    {
        var s = new Synth(seconds);
        const float step = 0.11f;
        for (int i = 0; i < rising.Length; i++) s.Pluck(i * step, rising[i], 0.7f, 0.16f);
        float at = rising.Length * step;
        s.Bell(at, top, 0.6f, seconds * 0.3f).Bell(at, top * 2, 0.15f, seconds * 0.15f);
        foreach (float note in rising.AsSpan(0, 3)) s.Tone(at, note, 0.25f, seconds * 0.28f, 0.02f);
        s.Pluck(at, top, 0.25f, 0.2f);
        return s.ToClip(name, 0.75f);
    }
}
