namespace Jumpboard.Engine.Audio;

public enum AudioEventKind
{
    Play,
    Stop,
}

/// <summary>What a source asked of the sound device this frame; the host carries it out.</summary>
public readonly record struct AudioEvent(AudioEventKind kind, AudioSource source, AudioClip clip);
