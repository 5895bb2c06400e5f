using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Audio;

/// <summary>
/// A recorded sound: one or two channels at any frame rate. Voices resample it to the mix rate as they play, so one
/// clip serves every pitch.
/// </summary>
[AssetFile(".wav")]
public sealed class AudioClip : Asset
{
    public AudioClip() { }

    /// <param name="samples">Interleaved, from -1 to 1; kept, not copied.</param>
    public AudioClip(float[] samples, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        (Samples, Channels, SampleRate) = (samples, channels, sampleRate);
    }

    /// <summary>One for mono, two for stereo (left first).</summary>
    public int Channels { get; private set; } = 1;

    /// <summary>Frames a second.</summary>
    public int SampleRate { get; private set; } = Mixdown.DefaultSampleRate;

    /// <summary>Interleaved samples from -1 to 1.</summary>
    public float[] Samples { get; private set; } = [];

    public int Frames => Samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <exception cref="InvalidDataException">Not a WAVE file of a supported encoding.</exception>
    public static AudioClip FromWav(ReadOnlySpan<byte> file)
    {
        AudioClip clip = new();
        clip.Fill(file);
        return clip;
    }

    /// <summary>The bytes of a 16-bit WAVE file.</summary>
    public byte[] ToWav() => WaveFile.Write(Samples, Channels, SampleRate);

    protected internal override void Read(string file) => Fill(File.ReadAllBytes(file));

    void Fill(ReadOnlySpan<byte> file) => (Samples, Channels, SampleRate) = WaveFile.Read(file);
}
