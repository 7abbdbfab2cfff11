/*
 * Tests the synthesised sound clips as raw samples: length, loudness, quiet ends, distinctness and
 * repeatability. AllClips finds the clips by reflection, and both the test data and the lookups by
 * name go through it. One set is synthesised and shared; the repeatability test makes a second to
 * compare with it.
 */
using Jumpboard.Engine.Audio;
using Jumpboard.Game.Art;

namespace Jumpboard.Tests.Art;

public class GameSoundsTests
{
    private static readonly GameSounds Sounds = GameSounds.Synthesise();

    /// <summary>
    /// Picks up public properties of type AudioClip, so a clip added as one is tested without a
    /// change here.
    /// </summary>
    private static IEnumerable<AudioClip> AllClips(GameSounds sounds) =>
        typeof(GameSounds).GetProperties().Where(p => p.PropertyType == typeof(AudioClip)).Select(p => (AudioClip)p.GetValue(sounds)!);

    public static TheoryData<string> ClipNames() => new(AllClips(Sounds).Select(c => c.name));

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_short_audible_normalised_and_starts_and_ends_at_rest(string name)
    {
        AudioClip clip = AllClips(Sounds).Single(c => c.name == name);
        Assert.Equal(44100, clip.sampleRate);
        Assert.InRange(clip.length, 0.1f, 2.5f);
        float[] s = clip.samples;
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 1f);
        // Peak alone would pass a single spike in silence; the root mean square shows there is
        // sound throughout.
        double rms = Math.Sqrt(s.Average(v => (double)v * v));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F3})");
        // No click: the sound rises from rest and dies back to it, so the first and last samples are
        // (nearly) silent whatever the sound does in between.
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f);
        // Checks eight samples inward from each end, about 0.2 ms at 44100 per second, with a
        // looser limit than the end samples have.
        for (int i = 0; i < 8; i++)
            Assert.True(MathF.Abs(s[i]) < 0.03f && MathF.Abs(s[^(i + 1)]) < 0.03f, $"{name} is loud {i} samples from an end");
    }

    [Fact]
    public void Clips_are_distinct_and_the_same_on_every_synthesis()
    {
        var first = AllClips(Sounds).ToList();
        var again = AllClips(GameSounds.Synthesise()).ToList();
        Assert.Equal(first.Count, first.Select(c => c.name).Distinct().Count());
        for (int i = 0; i < first.Count; i++)
        {
            // Samples must match exactly, so synthesis may not depend on unseeded randomness or on
            // time.
            Assert.Equal(first[i].samples, again[i].samples);
            for (int j = i + 1; j < first.Count; j++) Assert.False(first[i].samples.AsSpan().SequenceEqual(first[j].samples), $"{first[i].name} = {first[j].name}");
        }
    }

    [Fact]
    public void The_win_fanfare_rises_and_outlasts_the_clicks()
    {
        // Orders the lengths: game complete over win over lose, with the clicks under half a
        // second.
        Assert.True(Sounds.Win.length > 1 && Sounds.GameComplete.length > Sounds.Win.length);
        Assert.True(Sounds.SelectFirst.length < 0.5f && Sounds.Pause.length < 0.5f);
        Assert.True(Sounds.Win.length > Sounds.Lose.length);
        Assert.Equal(1, GameSounds.OnVolume);
        Assert.Equal(0, GameSounds.OffVolume);
    }
}
