using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Runtime;
using SDL;
using static SDL.SDL3;

namespace DryHarbour.Desktop.Audio;

/// <summary>
/// The default playback device, fed through an SDL audio stream that converts the mix to whatever the device takes.
/// SDL drains the stream on its own thread; the game only appends to it.
/// </summary>
public sealed unsafe class SdlSoundOutput : ISoundOutput, IDisposable
{
    const int Channels = 2;
    const int BytesPerFrame = Channels * sizeof(float);

    SDL_AudioStream* stream;

    SdlSoundOutput(SDL_AudioStream* stream, int sampleRate)
    {
        this.stream = stream;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public int FramesQueued => stream == null ? 0 : Math.Max(0, SDL_GetAudioStreamQueued(stream)) / BytesPerFrame;

    /// <summary>The default device, or none when there is no sound device: the game then runs silent.</summary>
    public static SdlSoundOutput? TryOpen(int sampleRate = Mixdown.DefaultSampleRate)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Info($"There is no sound: {SDL_GetError()}");
            return null;
        }
        SDL_AudioSpec spec = new()
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = Channels,
            freq = sampleRate,
        };
        SDL_AudioStream* opened = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, 0);
        if (opened == null || !SDL_ResumeAudioStreamDevice(opened))
        {
            Log.Info($"There is no sound device: {SDL_GetError()}");
            if (opened != null)
                SDL_DestroyAudioStream(opened);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        return new(opened, sampleRate);
    }

    /// <summary>Opens the default device and makes it the output of every game from now on; none when there is none.</summary>
    public static SdlSoundOutput? Attach()
    {
        SdlSoundOutput? output = TryOpen();
        AudioSystem.Output = output;
        return output;
    }

    public void Queue(ReadOnlySpan<float> stereo)
    {
        if (stream == null || stereo.IsEmpty)
            return;
        fixed (float* samples = stereo)
            SDL_PutAudioStreamData(stream, (nint)samples, stereo.Length * sizeof(float));
    }

    public void Dispose()
    {
        if (stream == null)
            return;
        if (AudioSystem.Output == this)
            AudioSystem.Output = null;
        SDL_DestroyAudioStream(stream);
        stream = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
