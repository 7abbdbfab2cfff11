namespace Jumpboard.Engine.Audio;

/// <summary>
/// A mono sound as float samples in -1 to 1. A clip may stand for one still being made
/// (<see cref="Deferred"/>), so that a scene can hold it at once; the first read of it makes it, or waits for
/// the making already under way.
/// </summary>
public sealed class AudioClip
{
    private readonly object _gate = new();
    private Lazy<AudioClip>? _making;
    private volatile bool _made;
    private string _name = "";
    private int _sampleRate;
    private float[] _samples = [];

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _name = name;
        _sampleRate = sampleRate;
        _samples = samples;
        _made = true;
    }

    private AudioClip(Lazy<AudioClip> making) => _making = making;

    /// <summary>A clip that <paramref name="making"/> makes; it takes that clip's name, rate and samples.</summary>
    public static AudioClip Deferred(Lazy<AudioClip> making) => new(making);

    public string name => Made()._name;
    public int sampleRate => Made()._sampleRate;
    public float[] samples => Made()._samples;
    public float length => samples.Length / (float)sampleRate;

    /// <summary>Where the host keeps its device-side sound for this clip.</summary>
    public object? hostHandle { get; set; }

    private AudioClip Made()
    {
        if (_made) return this;
        lock (_gate)
        {
            if (_made) return this;
            AudioClip done = _making!.Value;
            _name = done._name;
            _sampleRate = done._sampleRate;
            _samples = done._samples;
            _making = null;
            _made = true;
            return this;
        }
    }
}
