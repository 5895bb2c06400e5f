namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// Footsteps by surface, in the order of the footstep table's types: 0 salt (the ground, and any floor without a
/// marker), 1 wood, 2 metal, 3 shallow water, 4 stone. Paths: "Sounds/Steps/Salt 1" to "Salt 5", likewise
/// "Wood", "Metal", "Water" and "Stone", and "Sounds/Steps/Land 1" to "Land 3" for coming down from a jump.
/// </summary>
public sealed class StepSounds : SoundSet
{
    public const string Folder = "Sounds/Steps/";
    public static readonly string[] Surfaces = ["Salt", "Wood", "Metal", "Water", "Stone"];
    public const int VariantsPerSurface = 5;
    const float Loudness = 0.1f;

    public override string Name => "step sounds";

    protected override IEnumerable<(string Path, Func<Rng, SoundClip> Make)> Recipes() =>
        [
            .. Variants(Folder + "Salt", VariantsPerSurface, Loudness, Salt),
            .. Variants(Folder + "Wood", VariantsPerSurface, Loudness, Wood),
            .. Variants(Folder + "Metal", VariantsPerSurface, Loudness, Metal),
            .. Variants(Folder + "Water", VariantsPerSurface, Loudness, Water),
            .. Variants(Folder + "Stone", VariantsPerSurface, Loudness, Stone),
            .. Variants(Folder + "Land", 3, Loudness, Land),
        ];

    /// <summary>A heel on salt crust: a soft thud and the crust breaking in a spray of small bright cracks.</summary>
    static Wave Salt(Rng rng, int variant) =>
        Textures
            .Thud(rng.Between(70, 95), 0.09f)
            .Gain(0.35f)
            .Resized(Wave.Frames(0.2f))
            .Add(
                Textures.Crunch(rng.Between(0.08f, 0.12f), 60 + variant * 5, rng.Between(1700, 2400), rng),
                rng.Between(0.004f, 0.012f),
                1.2f
            )
            .Soften(3500);

    /// <summary>A boot on planks: a hollow knock, the boards' low ring, a little scuff of the sole.</summary>
    static Wave Wood(Rng rng, int variant)
    {
        float tone = rng.Between(0.92f, 1.08f);
        return Textures
            .Knock(
                0.2f,
                rng,
                (165 * tone, 7, 1),
                (310 * tone, 9, 0.6f),
                (590 * tone, 10, 0.3f),
                (1150 * tone, 8, 0.12f)
            )
            .Add(Textures.Thud(80, 0.08f), 0, 0.35f)
            .Add(Noises.Pink(0.05f, rng).BandPass(1800, 1).Shape(Curves.Hit(0.002f, 0.04f)), 0.002f, 0.15f)
            .Soften();
    }

    /// <summary>A boot on a steel deck: a dull thud with a faint ring of the plate under it.</summary>
    static Wave Metal(Rng rng, int variant) =>
        Textures
            .Thud(rng.Between(85, 105), 0.1f)
            .Gain(0.6f)
            .Resized(Wave.Frames(0.4f))
            .Add(Textures.Ring(rng.Between(380, 460), 0.35f, rng, 0.8f), 0.001f, 0.22f)
            .Add(Noises.White(0.03f, rng).BandPass(2500, 1.2f).Shape(Curves.Hit(0.001f, 0.025f)), 0, 0.2f)
            .Soften(5000);

    /// <summary>A foot in ankle-deep water: a slosh, a splash and a few bubbles.</summary>
    static Wave Water(Rng rng, int variant)
    {
        Wave splash = Noises.Pink(0.3f, rng).BandPass(rng.Between(900, 1300), 0.7f).Shape(Curves.Swell(0.02f, 0.2f));
        Wave slosh = Noises.Brown(0.3f, rng).LowPass(450).Shape(Curves.Swell(0.04f, 0.22f));
        splash.Add(slosh, 0, 1.5f);
        int bubbles = 3 + rng.Below(4);
        for (int i = 0; i < bubbles; i++)
            splash.Add(
                Textures.Bubble(rng.Between(500, 1300), rng.Between(0.02f, 0.045f)),
                rng.Between(0.02f, 0.2f),
                rng.Between(0.05f, 0.12f)
            );
        return splash.Soften(5000);
    }

    /// <summary>A boot on concrete: a tight mid tap, a low thump and a trace of grit.</summary>
    static Wave Stone(Rng rng, int variant) =>
        Noises
            .White(0.08f, rng)
            .BandPass(rng.Between(1100, 1500), 1.2f)
            .Shape(Curves.Hit(0.001f, 0.05f))
            .Gain(3)
            .Add(Textures.Thud(rng.Between(95, 120), 0.07f), 0, 0.3f)
            .Add(Textures.Crunch(0.04f, 6, 2500, rng), 0.005f, 0.12f)
            .Soften(4500);

    /// <summary>Both feet coming down at once: a heavier thud, crust breaking and clothes settling.</summary>
    static Wave Land(Rng rng, int variant) =>
        Textures
            .Thud(rng.Between(55, 70), 0.22f)
            .Resized(Wave.Frames(0.35f))
            .Add(Textures.Crunch(0.16f, 45, 2600, rng), 0.006f, 0.8f)
            .Add(Textures.Crunch(0.1f, 20, 2400, rng), rng.Between(0.02f, 0.04f), 0.5f)
            .Add(Noises.Pink(0.25f, rng).BandPass(700, 0.7f).Shape(Curves.Swell(0.03f, 0.2f)), 0, 0.35f)
            .Soften();
}
