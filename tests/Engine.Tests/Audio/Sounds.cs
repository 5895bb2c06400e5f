using DryHarbour.Engine.Audio;

namespace DryHarbour.Engine.Tests.Audio;

/// <summary>Small clips and measures for mixing tests.</summary>
static class Sounds
{
    public static AudioClip Constant(float value, float seconds, int sampleRate = Mixdown.DefaultSampleRate) =>
        new(Enumerable.Repeat(value, (int)(seconds * sampleRate)).ToArray(), 1, sampleRate);

    public static AudioClip Tone(float hertz, float seconds, int sampleRate, float amplitude = 0.5f) =>
        new(
            [
                .. Enumerable
                    .Range(0, (int)(seconds * sampleRate))
                    .Select(i => amplitude * MathF.Sin(2 * MathF.PI * hertz * i / sampleRate)),
            ],
            1,
            sampleRate
        );

    /// <summary>Interleaved stereo of the next stretch of the mix.</summary>
    public static float[] Mix(this Mixdown mix, float seconds)
    {
        float[] stereo = new float[2 * (int)(seconds * mix.SampleRate)];
        mix.Mix(stereo);
        return stereo;
    }

    public static float[] Channel(this float[] stereo, int channel) =>
        [.. Enumerable.Range(0, stereo.Length / 2).Select(i => stereo[2 * i + channel])];

    /// <summary>The mean level of the last half, where any ramp is long over.</summary>
    public static float Settled(this float[] samples) => samples[(samples.Length / 2)..].Average(MathF.Abs);

    public static float LargestStep(this float[] samples) =>
        samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).DefaultIfEmpty().Max();
}
