/*
 * Turns the mixer's pending audio events into SDL stream calls. The constructor opens the device,
 * and an id of 0 afterwards means silence. Flush walks the events in order, taking each clip's
 * stream from StreamOf, which makes it on first use and keeps it on the clip.
 */
using Jumpboard.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Jumpboard.Desktop;

/// <summary>
/// Plays what the scene's audio sources asked for through the default device: one stream per clip, bound to
/// the device, so playing a clip again restarts it. Without a device the game runs in silence.
/// </summary>
internal sealed unsafe class SoundPlayer : IDisposable
{
    private readonly List<nint> _streams = [];
    private readonly SDL_AudioDeviceID _device;
    private readonly SDL_AudioSpec _deviceSpec;
    /// <summary>
    /// No valid gain, so the first Flush sends the mixer's volume.
    /// </summary>
    private float _volume = -1;

    public SoundPlayer()
    {
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        SDL_AudioSpec format;
        // A device whose format cannot be read is closed and counts as none: StreamOf needs that
        // format as its target.
        if (_device != 0 && SDL_GetAudioDeviceFormat(_device, &format, null)) _deviceSpec = format;
        else if (_device != 0) _device = Close(_device);
        if (_device == 0) Console.WriteLine("No sound device: playing in silence.");
    }

    public void Flush(AudioMixer mixer)
    {
        if (_device != 0)
        {
            if (mixer.volume != _volume)
            {
                _volume = mixer.volume;
                SDL_SetAudioDeviceGain(_device, _volume);
            }
            var pending = mixer.pending;
            for (int i = 0; i < pending.Count; i++) // by index: no enumerator on the per-frame path
            {
                var e = pending[i];
                var stream = StreamOf(e.clip);
                if (stream is null) continue;
                // Drops what is still queued, so a Play starts over; for another kind this is all,
                // and the clip falls silent.
                SDL_ClearAudioStream(stream);
                if (e.kind != AudioEventKind.Play) continue;
                SDL_SetAudioStreamGain(stream, e.source.volume);
                // SDL copies the samples, so the pin lasts only for the call; the length is in
                // bytes, 1000 samples giving 4000.
                fixed (float* samples = e.clip.samples)
                    SDL_PutAudioStreamData(stream, (nint)samples, e.clip.samples.Length * sizeof(float));
            }
        }
        // Done without a device too, or the events would pile up.
        mixer.ClearPending();
    }

    private SDL_AudioStream* StreamOf(AudioClip clip)
    {
        if (clip.hostHandle is nint known) return (SDL_AudioStream*)known;
        var source = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 1, freq = clip.sampleRate };
        var target = _deviceSpec;
        var stream = SDL_CreateAudioStream(&source, &target);
        // On failure the clip's handle stays unset, so its next event tries again.
        if (stream is null || !SDL_BindAudioStream(_device, stream))
        {
            if (stream is not null) SDL_DestroyAudioStream(stream);
            return null;
        }
        clip.hostHandle = (nint)stream;
        _streams.Add((nint)stream);
        return stream;
    }

    private static SDL_AudioDeviceID Close(SDL_AudioDeviceID device)
    {
        SDL_CloseAudioDevice(device);
        return 0;
    }

    public void Dispose()
    {
        foreach (var s in _streams) SDL_DestroyAudioStream((SDL_AudioStream*)s);
        _streams.Clear();
        if (_device != 0) SDL_CloseAudioDevice(_device);
    }
}
