namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>The small building blocks of noises that things make: crunch, knock, thud, ring, scrape and bubble.</summary>
public static class Textures
{
    /// <summary>
    /// Many tiny cracks, thick at first and thinning out: salt crust, gravel or grit breaking under weight. Each grain
    /// is a few milliseconds of noise near <paramref name="hertz"/>.
    /// </summary>
    public static Wave Crunch(float seconds, int grains, float hertz, Rng rng)
    {
        Wave wave = Wave.OfSeconds(seconds + 0.01f);
        for (int i = 0; i < grains; i++)
        {
            float at = seconds * MathF.Pow(rng.Next(), 1.4f);
            float length = rng.Between(0.003f, 0.008f);
            Wave grain = Noises
                .White(length, rng)
                .BandPass(hertz * rng.Between(0.7f, 1.4f), 1.2f)
                .Shape(Curves.Swell(0.0015f, length - 0.0015f));
            wave.Add(grain, at, rng.Between(0.4f, 1) * (1 - 0.7f * at / seconds));
        }
        return wave;
    }

    /// <summary>A soft blow that drops in pitch: a heel, a body, a fist.</summary>
    public static Wave Thud(float hertz, float fall) =>
        Oscillators.Sine(fall, Curves.Glide(hertz * 1.8f, hertz, fall * 0.3f)).Shape(Curves.Hit(0.003f, fall));

    /// <summary>A knock on a hollow body: a tick of noise that rings the body's modes, each (hertz, Q, gain).</summary>
    public static Wave Knock(float fall, Rng rng, params ReadOnlySpan<(float Hertz, float Q, float Gain)> modes) =>
        Noises.White(fall, rng).Shape(Curves.Hit(0.0005f, 0.004f)).Body(modes).Gain(6).Shape(Curves.Hit(0.001f, fall));

    /// <summary>Struck metal: inharmonic partials, the higher ones quicker to die, on a fundamental.</summary>
    public static Wave Ring(float hertz, float fall, Rng rng, float brightness = 1)
    {
        ReadOnlySpan<float> ratios = [1, 2.32f, 4.25f, 6.63f, 9.38f];
        Span<(float, float, float)> partials = stackalloc (float, float, float)[ratios.Length];
        for (int i = 0; i < ratios.Length; i++)
            partials[i] = (
                ratios[i] * rng.Between(0.98f, 1.02f),
                MathF.Pow(0.55f * brightness, i),
                fall / (1 + i * 0.8f)
            );
        return Oscillators.Partials(fall, hertz, partials).Shape(Curves.Edges(fall, 0.001f, fall * 0.3f));
    }

    /// <summary>Air pushed aside by something swung: a band of noise that rises and falls with the speed of the blow.</summary>
    public static Wave Whoosh(float seconds, float low, float high, Rng rng, float peakAt = 0.55f)
    {
        Curve speed = Curves.Swell(seconds * peakAt, seconds * (1 - peakAt));
        return Noises
            .Pink(seconds, rng)
            .Sweep(Biquad.Kind.BandPass, t => low + (high - low) * speed(t), 1.6f)
            .Shape(t => MathF.Pow(speed(t), 1.5f))
            .Gain(3);
    }

    /// <summary>A rub: noise through a narrow band that wanders, as metal drawn along metal or wood on wood.</summary>
    public static Wave Scrape(float seconds, float hertz, float q, Rng rng)
    {
        Curve wander = Noises.Drift(12, rng.Fork(3));
        return Noises.White(seconds, rng).Sweep(Biquad.Kind.BandPass, t => hertz * (1 + 0.15f * wander(t)), q).Gain(2);
    }

    /// <summary>A bubble: a small drop of air that rings upward in pitch as it closes.</summary>
    public static Wave Bubble(float hertz, float fall) =>
        Oscillators.Sine(fall, Curves.Glide(hertz, hertz * 1.7f, fall)).Shape(Curves.Hit(0.002f, fall));

    /// <summary>
    /// A creak: wood or rusted metal slipping and catching, a train of small pulses at a rate that wanders, through
    /// the body's resonance.
    /// </summary>
    public static Wave Creak(float seconds, float rate, float hertz, Rng rng)
    {
        Wave pulses = Wave.OfSeconds(seconds);
        Curve wander = Noises.Drift(3, rng.Fork(4));
        float at = 0;
        while (at < seconds)
        {
            int index = Math.Min(pulses.Length - 1, (int)(at * Wave.Rate));
            pulses[index] += rng.Between(0.6f, 1);
            at += 1 / (rate * (1 + 0.35f * wander(at)));
        }
        return pulses
            .Body((hertz, 6, 1), (hertz * 2.1f, 7, 0.5f), (hertz * 3.4f, 8, 0.25f))
            .LowPass(3500)
            .Shape(Curves.Swell(seconds * 0.35f, seconds * 0.65f))
            .Gain(4);
    }
}
