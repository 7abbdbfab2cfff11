using Jumpboard.Engine.Audio;

namespace Jumpboard.Game.Art;

/// <summary>
/// Voices for the game's sounds, added into a mono sample buffer: plucked strings and soft tones made of
/// decaying partials, bell-like chimes by frequency modulation, pitch glides and filtered noise ticks.
/// Everything is computed from its arguments, so the same call gives the same samples.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 44100;
    private readonly float[] _samples;

    public Synth(float seconds) => _samples = new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>A plucked note: harmonics that fade faster the higher they are.</summary>
    public Synth Pluck(float start, float frequency, float amplitude, float decay = 0.18f, int harmonics = 6)
    {
        for (int k = 1; k <= harmonics; k++)
        {
            float f = frequency * k;
            if (f > SampleRate * 0.45f) break;
            Partial(start, f, amplitude / MathF.Pow(k, 1.6f), decay / MathF.Sqrt(k), attack: 0.003f);
        }
        return this;
    }

    /// <summary>A round, soft tone: a sine with a touch of its octave and a gentle attack.</summary>
    public Synth Tone(float start, float frequency, float amplitude, float decay, float attack = 0.01f)
    {
        Partial(start, frequency, amplitude, decay, attack);
        Partial(start, frequency * 2, amplitude * 0.18f, decay * 0.6f, attack);
        return this;
    }

    /// <summary>A chime: a carrier modulated at an inharmonic ratio, its brightness dying away first.</summary>
    public Synth Bell(float start, float frequency, float amplitude, float decay = 0.6f)
    {
        int from = Index(start), to = Math.Min(_samples.Length, from + (int)(decay * 6 * SampleRate));
        var modulator = new Oscillator(frequency * 3.5f);
        double envelope = 1, fall = Math.Exp(-1.0 / (decay * SampleRate));
        double index = 2.2, indexFall = Math.Exp(-1.0 / (decay * 0.25 * SampleRate));
        double carrier = 0, carrierStep = 2 * Math.PI * frequency / SampleRate;
        for (int i = from; i < to; i++)
        {
            float t = (i - from) / (float)SampleRate;
            double phase = carrier + modulator.Next() * index;
            _samples[i] += (float)(amplitude * Attack(t, 0.002f) * envelope * Math.Sin(phase));
            carrier += carrierStep;
            envelope *= fall;
            index *= indexFall;
        }
        return this;
    }

    /// <summary>A sine whose pitch slides exponentially from one frequency to another.</summary>
    public Synth Glide(float start, float duration, float fromFrequency, float toFrequency, float amplitude)
    {
        int from = Index(start), to = Math.Min(_samples.Length, from + (int)(duration * SampleRate));
        if (to <= from) return this;
        double phase = 0, step = 2 * Math.PI * fromFrequency / SampleRate;
        double bend = Math.Pow(toFrequency / fromFrequency, 1.0 / (to - from));
        for (int i = from; i < to; i++)
        {
            float u = (i - from) / (float)(to - from);
            float envelope = MathF.Sin(MathF.PI * u);
            _samples[i] += (float)(amplitude * envelope * envelope * Math.Sin(phase));
            phase += step;
            step *= bend;
        }
        return this;
    }

    /// <summary>A short tick of low-passed noise, the body of clicks and pops.</summary>
    public Synth Tick(float start, float amplitude, float decay = 0.01f, float smoothing = 0.3f, uint seed = 1)
    {
        int from = Index(start), to = Math.Min(_samples.Length, from + (int)(decay * 8 * SampleRate));
        uint state = seed * 2654435761u + 1;
        float low = 0;
        for (int i = from; i < to; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float noise = state / (float)uint.MaxValue * 2 - 1;
            low += (noise - low) * smoothing;
            float t = (i - from) / (float)SampleRate;
            _samples[i] += amplitude * Attack(t, 0.0005f) * MathF.Exp(-t / decay) * low;
        }
        return this;
    }

    /// <summary>
    /// The finished clip: scaled so that its loudest sample is <paramref name="peak"/>, with short fades at
    /// both ends so that it starts and stops without a click.
    /// </summary>
    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        float max = 0;
        foreach (float s in _samples) max = MathF.Max(max, MathF.Abs(s));
        float gain = max > 0 ? peak / max : 0;
        int fadeIn = Math.Min(_samples.Length / 2, (int)(0.002f * SampleRate));
        // The closing fade grows with the clip, so that a tail still ringing when the buffer ends dies smoothly.
        int fadeOut = Math.Min(_samples.Length / 2, Math.Max((int)(0.012f * SampleRate), _samples.Length / 12));
        for (int i = 0; i < _samples.Length; i++)
        {
            float g = gain;
            if (i < fadeIn) g *= Ramp(i / (float)fadeIn);
            int fromEnd = _samples.Length - 1 - i;
            if (fromEnd < fadeOut) g *= Ramp(fromEnd / (float)fadeOut);
            _samples[i] *= g;
        }
        return new AudioClip(name, SampleRate, _samples);
    }

    private void Partial(float start, float frequency, float amplitude, float decay, float attack)
    {
        int from = Index(start), to = Math.Min(_samples.Length, from + (int)(decay * 7 * SampleRate));
        var tone = new Oscillator(frequency);
        double envelope = amplitude, fall = Math.Exp(-1.0 / (decay * SampleRate));
        int attackEnd = Math.Min(to, from + (int)(attack * SampleRate));
        for (int i = from; i < to; i++)
        {
            float rise = i < attackEnd ? Ramp((i - from) / (attack * SampleRate)) : 1;
            _samples[i] += (float)(envelope * rise * tone.Next());
            envelope *= fall;
        }
    }

    /// <summary>A sine by rotation, without a sine call per sample.</summary>
    private struct Oscillator(double frequency)
    {
        private readonly double _cos = Math.Cos(2 * Math.PI * frequency / SampleRate);
        private readonly double _sin = Math.Sin(2 * Math.PI * frequency / SampleRate);
        private double _x = 1, _y;

        /// <summary>The next sample of sin(2 pi f t), starting at t = 0.</summary>
        public double Next()
        {
            double value = _y;
            (_x, _y) = (_x * _cos - _y * _sin, _x * _sin + _y * _cos);
            return value;
        }
    }

    private int Index(float seconds) => Math.Clamp((int)(seconds * SampleRate), 0, _samples.Length);

    private static float Attack(float t, float attack) => t >= attack ? 1 : Ramp(t / attack);

    /// <summary>A raised-cosine rise from 0 to 1.</summary>
    private static float Ramp(float u) => 0.5f - 0.5f * MathF.Cos(MathF.PI * Math.Clamp(u, 0, 1));
}
