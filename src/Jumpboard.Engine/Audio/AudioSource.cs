using Jumpboard.Engine.Core;

namespace Jumpboard.Engine.Audio;

/// <summary>Plays one clip at a time through the scene's mixer.</summary>
public sealed class AudioSource : Component
{
    private float _startedAt = float.NegativeInfinity;

    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1;

    /// <summary>Whether the clip is still sounding, by the scene's clock.</summary>
    public bool isPlaying => clip is not null && scene.time.time < _startedAt + clip.length;

    /// <summary>Plays the clip from its start, cutting off what this source was playing.</summary>
    public void Play()
    {
        if (clip is null) return;
        _startedAt = scene.time.time;
        scene.audio.Enqueue(new AudioEvent(AudioEventKind.Play, this, clip));
    }

    public void Stop()
    {
        if (!isPlaying) return;
        _startedAt = float.NegativeInfinity;
        scene.audio.Enqueue(new AudioEvent(AudioEventKind.Stop, this, clip!));
    }
}
