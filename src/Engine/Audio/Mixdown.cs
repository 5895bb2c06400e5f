namespace DryHarbour.Engine.Audio;

/// <summary>
/// Sums every sounding voice into interleaved stereo at one rate, as heard from the listener, and limits the sum.
/// Plain code with no device: the host feeds a device with it, or lets it run by the clock when there is none.
/// </summary>
public sealed class Mixdown
{
    public const int DefaultSampleRate = 48000;

    /// <summary>Frames mixed with one set of gains: ramps between them take about 5 ms, too short to hear as a step.</summary>
    public const int ChunkFrames = 256;

    /// <summary>Voices sounding at once; a one-shot beyond it is not played.</summary>
    public const int MaxVoices = 256;

    readonly List<Voice> playing = new(MaxVoices);
    readonly Stack<Voice> spare = new();
    readonly Limiter limiter;
    float volume = 1;

    public Mixdown(int sampleRate = DefaultSampleRate)
    {
        SampleRate = Math.Max(1, sampleRate);
        limiter = new(SampleRate);
    }

    /// <summary>Frames a second.</summary>
    public int SampleRate { get; }

    public Vector3 ListenerPosition { get; set; }
    public Quaternion ListenerRotation { get; set; } = Quaternion.Identity;

    /// <summary>The listener's volume over everything, linear from 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Scalar.Clamp01(value);
    }

    /// <summary>Holds every voice whose emitter does not ignore the pause.</summary>
    public bool Paused { get; set; }

    public int VoiceCount => playing.Count;

    /// <summary>Frames mixed so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Overwrites interleaved stereo with the next stretch of the mix.</summary>
    public void Mix(Span<float> stereo)
    {
        for (int start = 0; start < stereo.Length / 2; start += ChunkFrames)
        {
            int frames = Math.Min(ChunkFrames, stereo.Length / 2 - start);
            Span<float> chunk = stereo.Slice(2 * start, 2 * frames);
            AudioMixer.AdvanceTransitions((float)frames / SampleRate);
            chunk.Clear();
            for (int i = playing.Count - 1; i >= 0; i--)
                MixVoice(i, chunk);
            limiter.Process(chunk);
            Frames += frames;
        }
    }

    internal Voice? Rent() =>
        playing.Count < MaxVoices
            ? spare.TryPop(out Voice? voice)
                ? voice
                : new()
            : null;

    internal void Add(Voice voice) => playing.Add(voice);

    void MixVoice(int index, Span<float> chunk)
    {
        Voice voice = playing[index];
        voice.MixInto(chunk, this);
        if (!voice.Done)
            return;
        playing[index] = playing[^1];
        playing.RemoveAt(playing.Count - 1);
        voice.Emitter.Release(voice);
        voice.Clear();
        spare.Push(voice);
    }
}
