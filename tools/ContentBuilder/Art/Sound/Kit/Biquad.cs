namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// A two-pole, two-zero filter in the usual cookbook forms. Retuning keeps the filter's memory, so that a cut-off can
/// sweep while the sound runs without a click.
/// </summary>
public struct Biquad
{
    float b0,
        b1,
        b2,
        a1,
        a2,
        z1,
        z2;

    public enum Kind
    {
        LowPass,
        HighPass,

        /// <summary>A band at 0 dB at its centre.</summary>
        BandPass,
    }

    public static Biquad Of(Kind kind, float hertz, float q)
    {
        Biquad filter = default;
        filter.Tune(kind, hertz, q);
        return filter;
    }

    public void Tune(Kind kind, float hertz, float q)
    {
        float w = MathF.Tau * Scalar.Clamp(hertz, 10, Wave.Rate * 0.45f) / Wave.Rate;
        var (sin, cos) = MathF.SinCos(w);
        float alpha = sin / (2 * Math.Max(q, 0.05f));
        float a0 = 1 + alpha;
        (float n0, float n1, float n2) = kind switch
        {
            Kind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            Kind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0f, -alpha),
        };
        (b0, b1, b2, a1, a2) = (n0 / a0, n1 / a0, n2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public float Process(float x)
    {
        float y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }
}

/// <summary>Filters over whole waves.</summary>
public static class Filtering
{
    /// <summary>Samples between two retunings of a sweeping filter: about 1.5 ms, far quicker than any sweep.</summary>
    const int TuneEvery = 32;

    public static Wave LowPass(this Wave wave, float hertz, float q = 0.707f) =>
        wave.Filter(Biquad.Kind.LowPass, hertz, q);

    public static Wave HighPass(this Wave wave, float hertz, float q = 0.707f) =>
        wave.Filter(Biquad.Kind.HighPass, hertz, q);

    public static Wave BandPass(this Wave wave, float hertz, float q) => wave.Filter(Biquad.Kind.BandPass, hertz, q);

    public static Wave Filter(this Wave wave, Biquad.Kind kind, float hertz, float q)
    {
        Biquad filter = Biquad.Of(kind, hertz, q);
        for (int i = 0; i < wave.Length; i++)
            wave[i] = filter.Process(wave[i]);
        return wave;
    }

    /// <summary>A filter whose frequency follows a curve over the sound's time.</summary>
    public static Wave Sweep(this Wave wave, Biquad.Kind kind, Curve hertz, float q)
    {
        Biquad filter = default;
        for (int i = 0; i < wave.Length; i++)
        {
            if (i % TuneEvery == 0)
                filter.Tune(kind, hertz(i * Wave.Step), q);
            wave[i] = filter.Process(wave[i]);
        }
        return wave;
    }

    /// <summary>Several bands at once, each with its gain, as a resonant body colours what strikes it.</summary>
    public static Wave Body(this Wave wave, params ReadOnlySpan<(float Hertz, float Q, float Gain)> modes)
    {
        Wave dry = wave.Copy();
        Array.Clear(wave.Samples);
        foreach (var (hertz, q, gain) in modes)
            wave.Add(dry.Copy().BandPass(hertz, q), 0, gain);
        return wave;
    }

    /// <summary>Takes out any offset from zero, which would otherwise start and end a sound with a step.</summary>
    public static Wave RemoveOffset(this Wave wave) => wave.HighPass(25, 0.6f);

    /// <summary>Softens the top end a little, as air and distance do: nothing in the game should hiss.</summary>
    public static Wave Soften(this Wave wave, float hertz = 6000) => wave.LowPass(hertz, 0.6f);
}
