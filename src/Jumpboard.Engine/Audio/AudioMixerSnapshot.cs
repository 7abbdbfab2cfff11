namespace Jumpboard.Engine.Audio;

/// <summary>A stored mixer state: here, the master volume.</summary>
public sealed class AudioMixerSnapshot
{
    internal AudioMixerSnapshot(AudioMixer mixer, string name, float volume)
    {
        this.mixer = mixer;
        this.name = name;
        this.volume = volume;
    }

    public AudioMixer mixer { get; }
    public string name { get; }
    public float volume { get; }

    /// <summary>Moves the mixer to this snapshot over the given seconds of game time.</summary>
    public void TransitionTo(float seconds) => mixer.TransitionTo(this, seconds);
}
