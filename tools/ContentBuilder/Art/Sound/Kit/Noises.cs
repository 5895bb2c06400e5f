namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>Noise of three colours, each at about the same loudness: white hiss, softer pink, and deep brown rumble.</summary>
public static class Noises
{
    public static Wave White(float seconds, Rng rng)
    {
        Wave wave = Wave.OfSeconds(seconds);
        for (int i = 0; i < wave.Length; i++)
            wave[i] = rng.Spread(0.58f);
        return wave;
    }

    /// <summary>Equal energy per octave, from a sum of leaky integrators.</summary>
    public static Wave Pink(float seconds, Rng rng)
    {
        Wave wave = Wave.OfSeconds(seconds);
        float b0 = 0,
            b1 = 0,
            b2 = 0;
        for (int i = 0; i < wave.Length; i++)
        {
            float white = rng.Spread(1);
            b0 = 0.99765f * b0 + white * 0.0990460f;
            b1 = 0.96300f * b1 + white * 0.2965164f;
            b2 = 0.57000f * b2 + white * 1.0526913f;
            wave[i] = (b0 + b1 + b2 + white * 0.1848f) * 0.11f;
        }
        return wave;
    }

    /// <summary>Energy falling 6 dB an octave: a random walk held near zero.</summary>
    public static Wave Brown(float seconds, Rng rng)
    {
        Wave wave = Wave.OfSeconds(seconds);
        float walk = 0;
        for (int i = 0; i < wave.Length; i++)
        {
            walk = walk * 0.996f + rng.Spread(1) * 0.06f;
            wave[i] = walk * 1.1f;
        }
        return wave;
    }

    /// <summary>A slowly wandering value from -1 to 1, changing about <paramref name="perSecond"/> times a second.</summary>
    public static Curve Drift(float perSecond, Rng rng)
    {
        int points = 64;
        float[] values = new float[points];
        for (int i = 0; i < points; i++)
            values[i] = rng.Spread(1);
        return seconds =>
        {
            float at = seconds * perSecond;
            int index = (int)MathF.Floor(at);
            float share = Scalar.Smooth(at - index);
            return Scalar.Lerp(values[index & (points - 1)], values[(index + 1) & (points - 1)], share);
        };
    }
}
