namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>Envelopes and pitch glides, all as curves over a sound's seconds.</summary>
public static class Curves
{
    /// <summary>-60 dB, in nepers: the point at which a decay counts as over.</summary>
    const float SilenceNepers = 6.9f;

    public static Curve Constant(float value) => _ => value;

    /// <summary>A quick rise, then a fall that reaches -60 dB after <paramref name="fall"/> seconds.</summary>
    public static Curve Hit(float rise, float fall) =>
        t => t < rise ? t / rise : MathF.Exp(-SilenceNepers * (t - rise) / Math.Max(fall, 0.001f));

    /// <summary>The classic four stages; the note is held for <paramref name="hold"/> seconds before its release.</summary>
    public static Curve Adsr(float attack, float decay, float sustain, float release, float hold) =>
        t =>
        {
            float level =
                t < attack ? t / attack
                : t < attack + decay ? 1 - (1 - sustain) * (t - attack) / decay
                : sustain;
            if (t < hold)
                return level;
            float atRelease =
                hold < attack ? hold / attack
                : hold < attack + decay ? 1 - (1 - sustain) * (hold - attack) / decay
                : sustain;
            return Math.Max(0, atRelease * (1 - (t - hold) / release));
        };

    /// <summary>A smooth hump: up over <paramref name="rise"/> seconds and down over <paramref name="fall"/>.</summary>
    public static Curve Swell(float rise, float fall) =>
        t =>
            t < rise ? Scalar.Smooth(t / rise)
            : t < rise + fall ? 1 - Scalar.Smooth((t - rise) / fall)
            : 0;

    /// <summary>A pitch that glides from one frequency to another, evenly in musical terms, over some seconds.</summary>
    public static Curve Glide(float from, float to, float seconds) =>
        t => from * MathF.Pow(to / from, Scalar.Clamp01(t / seconds));

    /// <summary>Soft edges for a sound that starts and stops at full level: the fades that keep it from clicking.</summary>
    public static Curve Edges(float length, float fadeIn, float fadeOut) =>
        t => Scalar.Smooth(t / fadeIn) * Scalar.Smooth((length - t) / fadeOut);

    public static Curve Plus(this Curve a, float offset) => t => a(t) + offset;

    /// <summary>A slow wobble of pitch or level, starting after <paramref name="delay"/> seconds.</summary>
    public static Curve Vibrato(float center, float rate, float depth, float delay = 0) =>
        t => center * (1 + depth * Scalar.Smooth((t - delay) / 0.3f) * MathF.Sin(MathF.Tau * rate * t));
}
