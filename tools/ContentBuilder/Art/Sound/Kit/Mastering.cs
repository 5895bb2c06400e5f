namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// Finishing a sound for the pack: even loudness within its kind, peaks kept under the ceiling, ends that start and
/// stop at silence, and loops whose end runs into their start.
/// </summary>
public static class Mastering
{
    /// <summary>-1.5 dBFS: the loudest any sample may be, with room to spare below full scale.</summary>
    public const float Ceiling = 0.84f;

    /// <summary>Where the soft limiter starts to bend peaks down.</summary>
    const float Knee = 0.6f;

    /// <summary>The window of the loudness meter: about the span in which an ear sums a sound's energy.</summary>
    public const float WindowSeconds = 0.1f;

    const float FadeInSeconds = 0.003f;
    const float FadeOutSeconds = 0.012f;

    /// <summary>The level, as a share of the peak, below which the tail of a one-shot is cut away (about -56 dB).</summary>
    const float TailFloor = 0.0015f;

    /// <summary>
    /// The loudness of a sound: the root mean square of its loudest <see cref="WindowSeconds"/> window, so that a
    /// short tap and a long groan compare by what the ear hears of them, not by their length.
    /// </summary>
    public static float Loudness(float[] samples) => Loudness(samples, 1);

    public static float Loudness(ReadOnlySpan<float> samples, int channels)
    {
        int window = Math.Min(samples.Length, Wave.Frames(WindowSeconds) * channels);
        if (window == 0)
            return 0;
        int hop = Math.Max(channels, window / 4 / channels * channels);
        double loudest = 0;
        for (int start = 0; start + window <= samples.Length; start += hop)
        {
            double sum = 0;
            foreach (float sample in samples.Slice(start, window))
                sum += sample * sample;
            loudest = Math.Max(loudest, sum / window);
        }
        return (float)Math.Sqrt(loudest);
    }

    /// <summary>The root mean square of the whole sound: the measure of a loop that plays on and on.</summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples)
            sum += sample * sample;
        return samples.Length == 0 ? 0 : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Finishes a one-shot: no offset, loudness as asked, soft peaks, silent ends and no dead tail.</summary>
    public static Wave OneShot(Wave wave, float loudness)
    {
        Wave limited = Level(wave.RemoveOffset(), loudness, Loudness);
        Wave trimmed = limited.Resized(AudibleLength(limited));
        return trimmed.Shape(Curves.Edges(trimmed.Seconds, FadeInSeconds, FadeOutSeconds));
    }

    /// <summary>Finishes a mono loop whose content already wraps round: loudness by its whole RMS, soft peaks.</summary>
    public static Wave Loop(Wave wave, float rms) => Level(wave, rms, samples => Rms(samples));

    /// <summary>Finishes a stereo loop the same way, both sides by one gain.</summary>
    public static Stereo Loop(Stereo stereo, float rms)
    {
        Wave both = new(stereo.Length * 2);
        stereo.Left.Samples.CopyTo(both.Samples, 0);
        stereo.Right.Samples.CopyTo(both.Samples, stereo.Length);
        float gain = Gain(both, rms, samples => Rms(samples));
        return new(stereo.Left.Gain(gain).Apply(Limit), stereo.Right.Gain(gain).Apply(Limit));
    }

    /// <summary>Brings a wave to a loudness through the limiter, which takes a little off loud peaks.</summary>
    static Wave Level(Wave wave, float target, Func<float[], float> measure) =>
        wave.Gain(Gain(wave, target, measure)).Apply(Limit);

    /// <summary>
    /// The gain that gives the loudness after limiting. The limiter's loss depends on the gain, so the gain is
    /// corrected a few times over; each pass comes much closer.
    /// </summary>
    static float Gain(Wave wave, float target, Func<float[], float> measure)
    {
        const int Passes = 4;
        // Past this much correction the limiter would only be squaring the sound off.
        const float MostCorrection = 2;
        float first = target / Math.Max(measure(wave.Samples), 1e-6f);
        float gain = first;
        for (int pass = 0; pass < Passes; pass++)
        {
            float reached = measure([.. wave.Samples.Select(sample => Limit(sample * gain))]);
            gain = Math.Min(gain * target / Math.Max(reached, 1e-6f), first * MostCorrection);
        }
        return gain;
    }

    /// <summary>
    /// Closes a continuous bed into a loop of <paramref name="length"/> frames: the wave runs on past that length,
    /// and its overrun fades out over the start while the start fades in, at equal power since the two do not correlate.
    /// </summary>
    public static Wave CloseByCrossfade(Wave wave, int length)
    {
        int overlap = wave.Length - length;
        Wave loop = wave.Resized(length);
        for (int i = 0; i < overlap; i++)
        {
            float share = (i + 0.5f) / overlap;
            float fadeIn = MathF.Sin(share * MathF.PI / 2),
                fadeOut = MathF.Cos(share * MathF.PI / 2);
            loop[i] = wave[i] * fadeIn + wave[length + i] * fadeOut;
        }
        return loop;
    }

    /// <summary>
    /// Closes a rendered piece into a loop of <paramref name="length"/> frames by folding what rings past the end onto
    /// the start, as if the piece had already been playing: the tails of the last notes sound under the first.
    /// </summary>
    public static Wave CloseByFolding(Wave wave, int length)
    {
        Wave loop = wave.Resized(length);
        for (int i = length; i < wave.Length; i++)
            loop[(i - length) % length] += wave[i];
        return loop;
    }

    /// <summary>A limiter with a soft knee: untouched below it, bending peaks smoothly so that none exceeds the ceiling.</summary>
    public static float Limit(float sample)
    {
        float size = MathF.Abs(sample);
        if (size <= Knee)
            return sample;
        float room = Ceiling - Knee;
        return MathF.CopySign(Knee + room * MathF.Tanh((size - Knee) / room), sample);
    }

    static int AudibleLength(Wave wave)
    {
        int end = wave.Length;
        float floor = TailFloor * wave.Peak();
        while (end > 0 && MathF.Abs(wave[end - 1]) < floor)
            end--;
        return Math.Min(wave.Length, end + Wave.Frames(FadeOutSeconds));
    }
}
