namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>Tones of a given pitch curve. Saw and square are band-limited, so that high notes do not alias into grit.</summary>
public static class Oscillators
{
    public static Wave Sine(float seconds, Curve hertz, float phase = 0)
    {
        Wave wave = Wave.OfSeconds(seconds);
        double at = phase;
        for (int i = 0; i < wave.Length; i++)
        {
            wave[i] = MathF.Sin((float)(at * Math.Tau));
            at += hertz(i * Wave.Step) * Wave.Step;
            at -= Math.Floor(at);
        }
        return wave;
    }

    public static Wave Sine(float seconds, float hertz, float phase = 0) => Sine(seconds, _ => hertz, phase);

    public static Wave Saw(float seconds, Curve hertz, float phase = 0)
    {
        Wave wave = Wave.OfSeconds(seconds);
        float at = phase;
        for (int i = 0; i < wave.Length; i++)
        {
            float step = hertz(i * Wave.Step) * Wave.Step;
            wave[i] = 2 * at - 1 - Blep(at, step);
            at += step;
            at -= MathF.Floor(at);
        }
        return wave;
    }

    public static Wave Square(float seconds, Curve hertz, float width = 0.5f)
    {
        Wave wave = Wave.OfSeconds(seconds);
        float at = 0;
        for (int i = 0; i < wave.Length; i++)
        {
            float step = hertz(i * Wave.Step) * Wave.Step;
            float second = at + 1 - width;
            second -= MathF.Floor(second);
            wave[i] = (at < width ? 1 : -1) + Blep(at, step) - Blep(second, step);
            at += step;
            at -= MathF.Floor(at);
        }
        return wave;
    }

    /// <summary>
    /// A sum of decaying sine partials, each (ratio to the fundamental, gain, seconds to fall 60 dB): struck bars,
    /// bells, strings and the ring of metal.
    /// </summary>
    public static Wave Partials(
        float seconds,
        float hertz,
        params ReadOnlySpan<(float Ratio, float Gain, float Fall)> partials
    )
    {
        Wave wave = Wave.OfSeconds(seconds);
        foreach (var (ratio, gain, fall) in partials)
        {
            float w = MathF.Tau * hertz * ratio / Wave.Rate;
            if (w >= MathF.PI * 0.9f)
                continue;
            var (sin, cos) = MathF.SinCos(w);
            float decay = MathF.Exp(-6.9f / (Math.Max(fall, 0.001f) * Wave.Rate));
            float re = 0,
                im = gain;
            for (int i = 0; i < wave.Length; i++)
            {
                wave[i] += re;
                (re, im) = ((re * cos + im * sin) * decay, (im * cos - re * sin) * decay);
            }
        }
        return wave;
    }

    /// <summary>The correction that takes the step out of a jump in a naive waveform.</summary>
    static float Blep(float at, float step)
    {
        if (at < step)
        {
            float t = at / step;
            return t + t - t * t - 1;
        }
        if (at > 1 - step)
        {
            float t = (at - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
