using Jumpboard.Engine.Audio;
using Raylib_cs;

namespace Jumpboard.Desktop;

/// <summary>
/// Plays what the scene's audio sources asked for through the default device. Without a device the game
/// runs in silence.
/// </summary>
internal sealed class SoundPlayer : IDisposable
{
    private readonly List<Sound> _sounds = [];
    private readonly bool _ready;

    public SoundPlayer()
    {
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) Console.WriteLine("No sound device: playing in silence.");
    }

    public void Flush(AudioMixer mixer)
    {
        if (_ready)
        {
            Raylib.SetMasterVolume(mixer.volume);
            foreach (var e in mixer.pending)
            {
                var sound = SoundOf(e.clip);
                if (e.kind == AudioEventKind.Play)
                {
                    Raylib.SetSoundVolume(sound, e.source.volume);
                    Raylib.PlaySound(sound);
                }
                else
                {
                    Raylib.StopSound(sound);
                }
            }
        }
        mixer.ClearPending();
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (clip.HostHandle is Sound known) return known;
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clip.HostHandle = sound;
        _sounds.Add(sound);
        return sound;
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var s in _sounds) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
