namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>A gain or a frequency as a function of seconds since the start of a sound.</summary>
public delegate float Curve(float seconds);

/// <summary>
/// A mono signal at the pack's rate that recipes build up by adding, shaping and filtering. Every operation works in
/// place and returns the wave, so that a recipe reads as one chain.
/// </summary>
public sealed class Wave(int length)
{
    /// <summary>Frames a second of every sound in the pack.</summary>
    public const int Rate = 22050;

    public const float Step = 1f / Rate;

    public float[] Samples { get; } = new float[length];

    public int Length => Samples.Length;

    public float Seconds => (float)Length / Rate;

    public ref float this[int index] => ref Samples[index];

    public static Wave OfSeconds(float seconds) => new(Frames(seconds));

    public static int Frames(float seconds) => Math.Max(0, (int)MathF.Ceiling(seconds * Rate));

    public Wave Copy()
    {
        Wave copy = new(Length);
        Samples.CopyTo(copy.Samples, 0);
        return copy;
    }

    /// <summary>Mixes <paramref name="other"/> in from <paramref name="atSeconds"/>; what runs past the end is lost.</summary>
    public Wave Add(Wave other, float atSeconds = 0, float gain = 1)
    {
        int start = (int)MathF.Round(atSeconds * Rate);
        for (int i = Math.Max(0, -start); i < other.Length && start + i < Length; i++)
            Samples[start + i] += other[i] * gain;
        return this;
    }

    /// <summary>Mixes <paramref name="other"/> in as if this wave repeated: what runs past the end comes in at the start.</summary>
    public Wave AddLooped(Wave other, float atSeconds, float gain = 1)
    {
        int start = (int)MathF.Round(atSeconds * Rate);
        for (int i = 0; i < other.Length; i++)
            Samples[((start + i) % Length + Length) % Length] += other[i] * gain;
        return this;
    }

    public Wave Gain(float gain)
    {
        for (int i = 0; i < Length; i++)
            Samples[i] *= gain;
        return this;
    }

    /// <summary>Multiplies by an envelope.</summary>
    public Wave Shape(Curve gain)
    {
        for (int i = 0; i < Length; i++)
            Samples[i] *= gain(i * Step);
        return this;
    }

    /// <summary>Multiplies by another wave, sample by sample (ring modulation, grain masks).</summary>
    public Wave Times(Wave other)
    {
        for (int i = 0; i < Length; i++)
            Samples[i] *= i < other.Length ? other[i] : 0;
        return this;
    }

    /// <summary>A gentle saturation that rounds peaks off instead of clipping them.</summary>
    public Wave Warm(float drive)
    {
        float norm = 1 / MathF.Tanh(drive);
        for (int i = 0; i < Length; i++)
            Samples[i] = MathF.Tanh(Samples[i] * drive) * norm;
        return this;
    }

    public Wave Apply(Func<float, float> process)
    {
        for (int i = 0; i < Length; i++)
            Samples[i] = process(Samples[i]);
        return this;
    }

    /// <summary>Scales the wave so that its loudest sample is <paramref name="peak"/>.</summary>
    public Wave PeakAt(float peak) => Gain(peak / Math.Max(Peak(), 1e-6f));

    public float Peak()
    {
        float peak = 0;
        foreach (float sample in Samples)
            peak = Math.Max(peak, MathF.Abs(sample));
        return peak;
    }

    /// <summary>A copy cut or padded with silence to the length.</summary>
    public Wave Resized(int length)
    {
        Wave sized = new(length);
        Array.Copy(Samples, sized.Samples, Math.Min(length, Length));
        return sized;
    }
}

/// <summary>Two waves of one length, left and right.</summary>
public sealed class Stereo(Wave left, Wave right)
{
    public Stereo(int length)
        : this(new Wave(length), new Wave(length)) { }

    public Wave Left { get; } = left;
    public Wave Right { get; } = right;
    public int Length => Left.Length;

    /// <summary>Places a mono sound at <paramref name="pan"/>, -1 left to 1 right, keeping its power across the field.</summary>
    public Stereo Add(Wave mono, float atSeconds, float gain, float pan, bool looped = false)
    {
        var (left, right) = PanGains(pan);
        if (looped)
        {
            Left.AddLooped(mono, atSeconds, gain * left);
            Right.AddLooped(mono, atSeconds, gain * right);
        }
        else
        {
            Left.Add(mono, atSeconds, gain * left);
            Right.Add(mono, atSeconds, gain * right);
        }
        return this;
    }

    public Stereo Add(Stereo other, float gain = 1)
    {
        Left.Add(other.Left, 0, gain);
        Right.Add(other.Right, 0, gain);
        return this;
    }

    public static (float Left, float Right) PanGains(float pan)
    {
        float angle = (Scalar.Clamp(pan, -1, 1) + 1) * MathF.PI / 4;
        return (MathF.Cos(angle) * MathF.Sqrt(2), MathF.Sin(angle) * MathF.Sqrt(2));
    }

    public Stereo Gain(float gain)
    {
        Left.Gain(gain);
        Right.Gain(gain);
        return this;
    }

    public float Peak() => Math.Max(Left.Peak(), Right.Peak());

    /// <summary>Left and right samples one after the other, as a WAVE file holds them.</summary>
    public float[] Interleaved()
    {
        float[] frames = new float[Length * 2];
        for (int i = 0; i < Length; i++)
        {
            frames[2 * i] = Left[i];
            frames[2 * i + 1] = Right[i];
        }
        return frames;
    }
}
