namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// The shape of the mouth for one sound of speech: its three lowest resonances (formants) in hertz and their gains,
/// as for a man's voice; a woman's or a child's scales them up. <see cref="Nasal"/> closes the mouth and hums.
/// </summary>
public sealed record Vowel(float F1, float F2, float F3, float G2 = 0.5f, float G3 = 0.25f, float Nasal = 0)
{
    public static readonly Vowel A = new(730, 1090, 2440, 0.55f, 0.2f);
    public static readonly Vowel E = new(530, 1840, 2480, 0.45f, 0.25f);
    public static readonly Vowel I = new(300, 2250, 2950, 0.3f, 0.2f);
    public static readonly Vowel O = new(570, 840, 2410, 0.5f, 0.12f);
    public static readonly Vowel U = new(320, 800, 2240, 0.3f, 0.08f);

    /// <summary>The neutral "uh" of a grunt or a hesitation.</summary>
    public static readonly Vowel Uh = new(620, 1200, 2390, 0.45f, 0.15f);

    /// <summary>Lips closed: the hum of "mm".</summary>
    public static readonly Vowel M = new(260, 1000, 2200, 0.15f, 0.05f, 1);

    public Vowel Toward(Vowel other, float share) =>
        new(
            Scalar.Lerp(F1, other.F1, share),
            Scalar.Lerp(F2, other.F2, share),
            Scalar.Lerp(F3, other.F3, share),
            Scalar.Lerp(G2, other.G2, share),
            Scalar.Lerp(G3, other.G3, share),
            Scalar.Lerp(Nasal, other.Nasal, share)
        );
}

/// <summary>Who is speaking: the pitch of the voice, the size of the mouth, how breathy and how rough it is.</summary>
public sealed record Speaker(float Pitch, float Formants, float Breath, float Roughness, int Seed)
{
    public static Speaker Man(int variant) =>
        new(Pick(variant, 98, 118, 132, 108), Pick(variant, 0.96f, 1.0f, 1.05f, 0.98f), 0.12f, 0.35f, 11 + variant);

    public static Speaker Woman(int variant) =>
        new(Pick(variant, 196, 224, 250, 210), Pick(variant, 1.14f, 1.18f, 1.22f, 1.16f), 0.22f, 0.2f, 31 + variant);

    static float Pick(int variant, params ReadOnlySpan<float> values) => values[variant % values.Length];
}

/// <summary>
/// One point of an utterance: at <paramref name="Seconds"/>, the mouth makes <paramref name="Vowel"/> at a pitch of
/// <paramref name="Pitch"/> times the speaker's own, at <paramref name="Level"/> (0 silent), voiced by
/// <paramref name="Voicing"/> (0 a whisper or a breath, 1 full voice). Between keys everything glides.
/// </summary>
public readonly record struct Key(float Seconds, Vowel Vowel, float Pitch, float Level, float Voicing = 1);

/// <summary>
/// Wordless speech by formant synthesis: the pulses of air through the vocal folds, breath noise, and the mouth's resonances as band-pass
/// filters that glide from key to key. The voice wavers a little in pitch and level, as a living one does.
/// </summary>
public static class Voicing
{
    const int TuneEvery = 32;

    /// <summary>Shares of the period in which the vocal folds open and close.</summary>
    const float Opening = 0.4f,
        Closing = 0.16f;

    /// <summary>Brings the flow's slope, whose steepest is about ten, to the level the formants expect.</summary>
    const float FlowScale = 0.25f;

    /// <summary>The bandwidths of the three formants, in hertz: wide enough to sound soft, not whistled.</summary>
    const float Band1 = 90,
        Band2 = 120,
        Band3 = 170;

    public static Wave Say(Speaker speaker, params Key[] keys)
    {
        Rng rng = new(speaker.Seed * 977 + keys.Length);
        float seconds = keys[^1].Seconds;
        Wave wave = Wave.OfSeconds(seconds);
        Curve jitter = Noises.Drift(18, rng.Fork(1));
        Curve shimmer = Noises.Drift(11, rng.Fork(2));
        Biquad f1 = default,
            f2 = default,
            f3 = default,
            nose = default,
            tilt = Biquad.Of(Biquad.Kind.LowPass, 3000, 0.5f);
        float phase = 0;
        Key key = keys[0];
        Vowel vowel = key.Vowel;
        for (int i = 0; i < wave.Length; i++)
        {
            float t = i * Wave.Step;
            if (i % TuneEvery == 0)
            {
                key = At(keys, t);
                vowel = key.Vowel;
                float scale = speaker.Formants;
                f1.Tune(Biquad.Kind.BandPass, vowel.F1 * scale, vowel.F1 * scale / Band1);
                f2.Tune(Biquad.Kind.BandPass, vowel.F2 * scale, vowel.F2 * scale / Band2);
                f3.Tune(Biquad.Kind.BandPass, vowel.F3 * scale, vowel.F3 * scale / Band3);
                nose.Tune(Biquad.Kind.BandPass, 250 * scale, 2.5f);
            }
            float hertz = speaker.Pitch * key.Pitch * (1 + 0.012f * jitter(t) * (1 + speaker.Roughness));
            float step = hertz * Wave.Step;
            float before = Glottis(phase);
            phase += step;
            phase -= MathF.Floor(phase);
            // What excites the mouth is the change in the air let through: the slope of the glottal flow.
            float buzz = tilt.Process((Glottis(phase) - before) / step * FlowScale);
            float breath = rng.Spread(1) * (1 - key.Voicing + speaker.Breath * (0.6f + 0.8f * (1 - phase)));
            float source = buzz * key.Voicing + breath * 0.5f;
            float mouth = f1.Process(source) + vowel.G2 * f2.Process(source) + vowel.G3 * f3.Process(source);
            float hum = nose.Process(source) * 1.6f;
            float level = key.Level * (1 + 0.06f * shimmer(t));
            wave[i] = (mouth * (1 - vowel.Nasal) + hum * vowel.Nasal) * level;
        }
        return wave.Soften(5000).Shape(Curves.Edges(seconds, 0.01f, 0.03f));
    }

    /// <summary>
    /// The air let through the vocal folds over one period, from 0 to 1: they part slowly over the first two fifths,
    /// close faster over the next sixth, and stay shut for the rest. Their snapping shut gives a voice its edge.
    /// </summary>
    static float Glottis(float phase) =>
        phase < Opening ? 0.5f * (1 - MathF.Cos(MathF.PI * phase / Opening))
        : phase < Opening + Closing ? MathF.Cos(MathF.PI / 2 * (phase - Opening) / Closing)
        : 0;

    /// <summary>The keys' values at a time: a straight glide between the two keys either side.</summary>
    static Key At(Key[] keys, float t)
    {
        if (t <= keys[0].Seconds)
            return keys[0];
        for (int i = 1; i < keys.Length; i++)
            if (t < keys[i].Seconds)
            {
                Key from = keys[i - 1],
                    to = keys[i];
                float share = Scalar.Smooth((t - from.Seconds) / (to.Seconds - from.Seconds));
                return new(
                    t,
                    from.Vowel.Toward(to.Vowel, share),
                    from.Pitch * MathF.Pow(to.Pitch / from.Pitch, share),
                    Scalar.Lerp(from.Level, to.Level, share),
                    Scalar.Lerp(from.Voicing, to.Voicing, share)
                );
            }
        return keys[^1];
    }
}
