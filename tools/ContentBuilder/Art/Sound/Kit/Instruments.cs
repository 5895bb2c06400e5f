namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>A note to play: its pitch, how long it is held, how hard it is struck (0 to 1), and a seed for its noise.</summary>
public readonly record struct Note(float Hertz, float Seconds, float Velocity, int Seed);

/// <summary>Turns a note into sound, which may ring on past the note's held length.</summary>
public delegate Wave Instrument(Note note);

/// <summary>The band: a few soft, warm instruments and a small drum kit, each a short recipe.</summary>
public static class Instruments
{
    /// <summary>A plucked string: bright at first, its upper partials dying before the body of the note.</summary>
    public static Wave Pluck(Note note)
    {
        float ring = 2.2f * MathF.Pow(220 / note.Hertz, 0.35f);
        Span<(float, float, float)> partials = stackalloc (float, float, float)[9];
        for (int k = 1; k <= partials.Length; k++)
            partials[k - 1] = (
                k * (1 + 0.0004f * k * k),
                MathF.Sin(k * MathF.PI * 0.22f) / MathF.Pow(k, 1.1f),
                ring / (1 + 0.55f * (k - 1))
            );
        float length = Math.Min(ring, note.Seconds + 0.6f);
        return Oscillators
            .Partials(length, note.Hertz, partials)
            .LowPass(1800 + 2400 * note.Velocity)
            .Shape(Curves.Edges(length, 0.002f, 0.25f))
            .Gain(0.5f * note.Velocity);
    }

    /// <summary>A wooden bar under a soft mallet: a round fundamental, a quick fourth-and-a-bit overtone, a tap.</summary>
    public static Wave Marimba(Note note)
    {
        float ring = 1.3f * MathF.Pow(300 / note.Hertz, 0.5f);
        Wave bar = Oscillators.Partials(
            ring,
            note.Hertz,
            (1, 1, ring),
            (3.93f, 0.3f, ring * 0.25f),
            (9.2f, 0.08f, ring * 0.08f)
        );
        Wave mallet = Noises.White(0.01f, new Rng(note.Seed)).LowPass(2500).Shape(Curves.Hit(0.001f, 0.008f));
        return bar.Add(mallet, 0, 0.25f).Shape(Curves.Edges(ring, 0.002f, 0.1f)).Gain(0.55f * note.Velocity);
    }

    /// <summary>A small soft bell, like a celesta: long, clear and a little inharmonic.</summary>
    public static Wave Bell(Note note)
    {
        float ring = 3.2f * MathF.Pow(440 / note.Hertz, 0.3f);
        return Oscillators
            .Partials(
                ring,
                note.Hertz,
                (1, 1, ring),
                (2.0f, 0.3f, ring * 0.6f),
                (3.0f, 0.1f, ring * 0.35f),
                (4.16f, 0.07f, ring * 0.2f),
                (5.43f, 0.04f, ring * 0.12f)
            )
            .Shape(Curves.Edges(ring, 0.004f, 0.3f))
            .Gain(0.4f * note.Velocity);
    }

    /// <summary>Three detuned saws through a low-pass, swelling in slowly and fading slowly: the harmony's bed.</summary>
    public static Wave Pad(Note note) => Ensemble(note, 0.7f, 1.4f, 3.5f, 0.13f);

    /// <summary>The same ensemble bowed harder and sooner, for stabs and for tension.</summary>
    public static Wave Strings(Note note) => Ensemble(note, 0.06f, 0.35f, 5, 0.12f);

    static Wave Ensemble(Note note, float attack, float release, float brightness, float gain)
    {
        float length = note.Seconds + release;
        Curve cut = Curves.Constant(Math.Min(3200, note.Hertz * brightness * (0.6f + 0.4f * note.Velocity)));
        Wave wave = new(Wave.Frames(length));
        foreach (float cents in (ReadOnlySpan<float>)[-9, 0, 8])
        {
            float hertz = note.Hertz * MathF.Pow(2, cents / 1200);
            Curve drift = Curves.Vibrato(hertz, 0.3f + cents * 0.01f, 0.0015f);
            wave.Add(Oscillators.Saw(length, drift, (cents + 9) / 31));
        }
        return wave.Sweep(Biquad.Kind.LowPass, cut, 0.6f)
            .Shape(Curves.Adsr(attack, 0.4f, 0.8f, release, note.Seconds))
            .Shape(Curves.Edges(length, 0.002f, 0.05f))
            .Gain(gain * note.Velocity);
    }

    /// <summary>A round bass: a plucked fundamental with a little of the two overtones above it.</summary>
    public static Wave Bass(Note note)
    {
        float length = note.Seconds + 0.15f;
        return Oscillators
            .Partials(length, note.Hertz, (1, 1, 3), (2, 0.35f, 1.2f), (3, 0.12f, 0.6f))
            .Shape(Curves.Adsr(0.006f, 0.25f, 0.7f, 0.15f, note.Seconds))
            .LowPass(900)
            .Shape(Curves.Edges(length, 0.002f, 0.03f))
            .Gain(0.8f * note.Velocity);
    }

    /// <summary>A breathy wooden flute: nearly a sine, with breath in it and a vibrato that comes in late.</summary>
    public static Wave Flute(Note note)
    {
        float length = note.Seconds + 0.2f;
        Curve pitch = Curves.Vibrato(note.Hertz, 5.2f, 0.006f, 0.25f);
        Wave tone = Oscillators.Sine(length, pitch).Add(Oscillators.Sine(length, t => 2 * pitch(t)), 0, 0.18f);
        Wave breath = Noises.White(length, new Rng(note.Seed)).BandPass(note.Hertz * 2, 2).Gain(0.25f);
        return tone.Add(breath)
            .Shape(Curves.Adsr(0.07f, 0.1f, 0.85f, 0.2f, note.Seconds))
            .Shape(Curves.Edges(length, 0.002f, 0.03f))
            .Gain(0.4f * note.Velocity);
    }

    /// <summary>A reedy lead, a square through a low-pass that opens as the note is struck: clear over drums.</summary>
    public static Wave Reed(Note note)
    {
        float length = note.Seconds + 0.15f;
        Curve pitch = Curves.Vibrato(note.Hertz, 5.5f, 0.005f, 0.2f);
        float top = Math.Min(3000, note.Hertz * 5);
        return Oscillators
            .Square(length, pitch, 0.42f)
            .Sweep(Biquad.Kind.LowPass, t => note.Hertz * 1.5f + top * MathF.Exp(-t * 6) * note.Velocity, 0.9f)
            .Shape(Curves.Adsr(0.02f, 0.2f, 0.75f, 0.15f, note.Seconds))
            .Shape(Curves.Edges(length, 0.002f, 0.03f))
            .Gain(0.22f * note.Velocity);
    }

    /// <summary>A soft kick: a sine dropping from a knock to a deep thud.</summary>
    public static Wave Kick(Note note)
    {
        Wave body = Oscillators.Sine(0.45f, Curves.Glide(140, 46, 0.09f)).Shape(Curves.Hit(0.002f, 0.45f));
        Wave knock = Noises.White(0.01f, new Rng(note.Seed)).LowPass(1800).Shape(Curves.Hit(0.001f, 0.01f));
        return body.Add(knock, 0, 0.3f).Gain(0.9f * note.Velocity);
    }

    /// <summary>A snare heard from across a room: a band of noise with a short tone under it.</summary>
    public static Wave Snare(Note note)
    {
        Wave rattle = Noises
            .White(0.25f, new Rng(note.Seed))
            .BandPass(1700, 0.6f)
            .LowPass(5000)
            .Shape(Curves.Hit(0.001f, 0.22f));
        Wave skin = Oscillators.Sine(0.15f, Curves.Glide(230, 180, 0.05f)).Shape(Curves.Hit(0.001f, 0.12f));
        return rattle.Gain(1.2f).Add(skin, 0, 0.5f).Gain(0.5f * note.Velocity);
    }

    /// <summary>A closed hat kept soft: a short tick of high noise without the hiss.</summary>
    public static Wave Hat(Note note) =>
        Noises
            .White(0.07f, new Rng(note.Seed))
            .HighPass(3500)
            .LowPass(6500)
            .Shape(Curves.Hit(0.001f, 0.05f))
            .Gain(0.6f * note.Velocity);

    /// <summary>A hand drum or tom tuned to the note: a skin that bends down in pitch as it settles.</summary>
    public static Wave Tom(Note note)
    {
        Wave skin = Oscillators
            .Sine(0.6f, Curves.Glide(note.Hertz * 1.5f, note.Hertz, 0.06f))
            .Shape(Curves.Hit(0.002f, 0.55f));
        Wave slap = Noises
            .White(0.04f, new Rng(note.Seed))
            .BandPass(note.Hertz * 4, 1)
            .Shape(Curves.Hit(0.001f, 0.04f));
        return skin.Add(slap, 0, 0.4f).Gain(0.7f * note.Velocity);
    }

    /// <summary>A shaker or a brush: a quick swell of bright noise.</summary>
    public static Wave Shaker(Note note) =>
        Noises
            .White(0.09f, new Rng(note.Seed))
            .BandPass(4500, 1.2f)
            .Shape(Curves.Swell(0.025f, 0.06f))
            .Gain(0.45f * note.Velocity);
}
