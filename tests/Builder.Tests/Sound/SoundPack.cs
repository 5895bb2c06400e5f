using System.Diagnostics;
using DryHarbour.ContentBuilder.Art.Sound;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Audio;

namespace DryHarbour.Builder.Tests.Sound;

/// <summary>A sound as the pack holds it: read back from its WAVE bytes, with its samples split by channel.</summary>
sealed record PackedSound(string Path, string Kind, bool Loops, float[][] Channels, int SampleRate, int Bytes)
{
    public int Frames => Channels[0].Length;
    public float Seconds => (float)Frames / Wave.Rate;

    /// <summary>Both channels mixed to one, for analysis.</summary>
    public float[] Mono =>
        Channels.Length == 1 ? Channels[0] : [.. Channels[0].Zip(Channels[1], (l, r) => (l + r) / 2)];
}

/// <summary>Every sound that the builder's sound generators make, made once for all the tests, and how long that took.</summary>
static class SoundPack
{
    static readonly Lazy<(IReadOnlyList<PackedSound> Sounds, TimeSpan Took)> made = new(Make);

    public static IReadOnlyList<PackedSound> Sounds => made.Value.Sounds;

    public static TimeSpan Took => made.Value.Took;

    public static PackedSound Find(string path) => Sounds.Single(sound => sound.Path == path);

    static (IReadOnlyList<PackedSound>, TimeSpan) Make()
    {
        SoundSet[] sets = [.. Build.Generators().OfType<SoundSet>()];
        Stopwatch clock = Stopwatch.StartNew();
        SoundClip[] clips = [.. sets.AsParallel().SelectMany(set => set.Sounds())];
        TimeSpan took = clock.Elapsed;
        return ([.. clips.OrderBy(clip => clip.Path, StringComparer.Ordinal).Select(Read)], took);
    }

    static PackedSound Read(SoundClip clip)
    {
        byte[] bytes = clip.ToFile().Bytes;
        AudioClip read = AudioClip.FromWav(bytes);
        float[][] channels =
        [
            .. Enumerable
                .Range(0, read.Channels)
                .Select(c => read.Samples.Where((_, i) => i % read.Channels == c).ToArray()),
        ];
        return new(clip.Path, clip.Kind, clip.Loops, channels, read.SampleRate, bytes.Length);
    }
}
