namespace Jumpboard.Engine.Audio;

/// <summary>
/// The scene's mixer: a master volume that moves between snapshots over time, and the queue of play and stop
/// requests that the host drains after each frame.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioEvent> _events = [];
    private float _from = 1, _to = 1, _elapsed, _duration;

    public float volume { get; private set; } = 1;
    public AudioMixerSnapshot? target { get; private set; }

    public AudioMixerSnapshot CreateSnapshot(string name, float volume) => new(this, name, volume);

    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        target = snapshot;
        _from = volume;
        _to = snapshot.volume;
        _elapsed = 0;
        _duration = Math.Max(0, seconds);
        if (_duration == 0) volume = _to;
    }

    /// <summary>Whether the volume is still moving towards its snapshot, which takes frames.</summary>
    internal bool isMoving => volume != _to;

    internal void Advance(float dt)
    {
        if (volume == _to) return;
        _elapsed += dt;
        volume = _elapsed >= _duration ? _to : _from + (_to - _from) * (_elapsed / _duration);
    }

    internal void Enqueue(AudioEvent e) => _events.Add(e);

    /// <summary>Requests since the last drain, oldest first.</summary>
    public IReadOnlyList<AudioEvent> pending => _events;

    public void ClearPending() => _events.Clear();
}
