namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// Sounds that the world makes now and then, for the random emitters: "Sounds/World/" Creak 1–3 (wood), Groan 1–2
/// (a hull's steel), Gust 1–2, Drip 1–3, Chime 1–2 (a wind chime), Clank 1–2 (far metal) and Bird 1–2 (a shore bird).
/// </summary>
public sealed class WorldSounds : SoundSet
{
    public const string Folder = "Sounds/World/";
    const float Loudness = 0.1f;

    public override string Name => "world sounds";

    protected override IEnumerable<(string Path, Func<Rng, SoundClip> Make)> Recipes() =>
        [
            .. Variants(
                Folder + "Creak",
                3,
                Loudness,
                (rng, i) =>
                    Textures
                        .Creak(rng.Between(0.9f, 1.5f), rng.Between(35, 80), rng.Between(320, 520), rng)
                        .Soften(4500)
            ),
            .. Variants(Folder + "Groan", 2, Loudness, Groan),
            .. Variants(
                Folder + "Gust",
                2,
                Loudness,
                (rng, i) => Textures.Whoosh(rng.Between(2.2f, 3), 250, 800, rng, 0.4f).Soften(3500)
            ),
            .. Variants(Folder + "Drip", 3, Loudness, Drip),
            .. Variants(Folder + "Chime", 2, Loudness, Chime),
            .. Variants(Folder + "Clank", 2, Loudness, Clank),
            .. Variants(Folder + "Bird", 2, Loudness, Bird),
        ];

    /// <summary>A rusted hull shifting: a slow, low creak of steel with a faint ring over it.</summary>
    static Wave Groan(Rng rng, int variant)
    {
        float seconds = rng.Between(2.2f, 3);
        return Textures
            .Creak(seconds, rng.Between(18, 28), rng.Between(110, 160), rng)
            .Add(
                Textures
                    .Ring(rng.Between(180, 240), seconds, rng, 0.5f)
                    .Shape(Curves.Swell(seconds * 0.4f, seconds * 0.6f)),
                0,
                0.08f
            )
            .Soften(3000);
    }

    /// <summary>A drop into a pool in a hard room: a plink, its bubble, and the room answering.</summary>
    static Wave Drip(Rng rng, int variant)
    {
        Wave drop = Textures.Bubble(rng.Between(1300, 2100), rng.Between(0.04f, 0.07f)).Resized(Wave.Frames(1.4f));
        drop.Add(Textures.Ring(rng.Between(900, 1300), 0.15f, rng, 0.3f), 0, 0.15f);
        return drop.Add(new Reverb(0.85f, 0.3f).Tail(drop).Left, 0, 0.9f).Soften(5000);
    }

    /// <summary>A few hollow tubes knocking in the wind, from a pentatonic set, in no hurry.</summary>
    static Wave Chime(Rng rng, int variant)
    {
        Scale tubes = new(79, [0, 2, 4, 7, 9]);
        Wave wave = Wave.OfSeconds(3.5f);
        int strikes = 4 + rng.Below(3);
        for (int i = 0; i < strikes; i++)
        {
            Note note = new(Scale.Hertz(tubes.Midi(rng.Below(6))), 0.2f, rng.Between(0.4f, 0.9f), rng.Below(1000));
            wave.Add(Instruments.Bell(note), rng.Between(0, 1.4f) * (i / (float)strikes + 0.2f));
        }
        return wave.Soften(5000);
    }

    /// <summary>Metal struck somewhere across the salt: a dull clank and its echo.</summary>
    static Wave Clank(Rng rng, int variant)
    {
        Wave hit = Textures
            .Ring(rng.Between(260, 360), 0.9f, rng, 0.7f)
            .Add(Textures.Thud(110, 0.1f), 0, 0.5f)
            .LowPass(2500)
            .Resized(Wave.Frames(2.5f));
        hit.Add(hit.Copy().LowPass(1500), 0.32f, 0.35f);
        return hit.Add(new Reverb(0.7f, 0.5f).Tail(hit).Left, 0, 0.5f).Soften(4000);
    }

    /// <summary>A small shore bird: a few quick rising chirps.</summary>
    static Wave Bird(Rng rng, int variant)
    {
        Wave wave = Wave.OfSeconds(1.4f);
        int chirps = 3 + rng.Below(3);
        float at = 0.02f;
        float from = rng.Between(2100, 2600);
        for (int i = 0; i < chirps; i++)
        {
            float length = rng.Between(0.06f, 0.1f);
            Wave chirp = Oscillators
                .Sine(length, Curves.Glide(from, from * rng.Between(1.25f, 1.45f), length))
                .Shape(Curves.Swell(length * 0.3f, length * 0.7f));
            wave.Add(chirp, at, rng.Between(0.6f, 1));
            at += length + rng.Between(0.05f, 0.14f);
        }
        return wave.Soften(5000);
    }
}
