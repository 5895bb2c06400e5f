/*
 * Builds the noises of fighting and of handling weapons out of filtered noise, thuds, knocks and
 * scrapes. Recipes pairs paths with functions, and no sound is made until SoundSet runs those
 * functions in parallel, handing each one an Rng seeded from its path. The sound methods are
 * static and share no state, so the Rng passed in is their only source of chance. The order in
 * which a method draws from it is therefore part of the result: moving or adding a draw changes
 * the noise that follows. One-shots and reload loops differ in how they are mastered and in how
 * their parts are laid in.
 */
namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// Weapons, under "Sounds/Weapons/":
/// Swings/Fist, Swings/Blade, Swings/Heavy 1–3 (the attack sounds of bare hands, the machete, and the wrench,
/// boathook and sledgehammer); Shots/Revolver, Shots/Flare Pistol, Shots/Bolt Rifle, Shots/Harpoon Gun 1–2;
/// Hits/Fist, Hits/Blade, Hits/Blunt, Hits/Shot 1–3 (on a body) and Hits/Block Metal, Hits/Block Wood 1–3 (on a guard);
/// Handling/Draw Blade, Holster Blade, Draw Heavy, Holster Heavy, Draw Gun, Holster Gun, Dry Fire;
/// Reloads/Revolver, Reloads/Flare Pistol, Reloads/Bolt Rifle, Reloads/Harpoon Gun, which loop while a reload runs.
/// </summary>
public sealed class WeaponSounds : SoundSet
{
    /// <summary>
    /// The folder is part of the path that seeds each recipe, so changing it changes the noise of
    /// the sounds as well as where they are stored.
    /// </summary>
    public const string Folder = "Sounds/Weapons/";
    /// <summary>
    /// One level for each subfolder. SoundClip.Kind cuts the path at its last slash, so
    /// "Sounds/Weapons/Hits/Fist 2" is of the kind "Sounds/Weapons/Hits", and a new recipe there
    /// must take HitLoudness to stay level with its neighbours.
    /// </summary>
    const float SwingLoudness = 0.12f,
        ShotLoudness = 0.2f,
        HitLoudness = 0.15f,
        HandlingLoudness = 0.1f,
        ReloadLoudness = 0.045f;

    public override string Name => "weapon sounds";

    /// <summary>
    /// Variants adds the number to the path, so "Swings/Fist" with a count of 3 gives "Swings/Fist
    /// 1" to "Swings/Fist 3". The takes differ through the seeds those paths give, not through the
    /// variant index. OneShot and Reload leave the path as it is.
    /// </summary>
    protected override IEnumerable<(string Path, Func<Rng, SoundClip> Make)> Recipes() =>
        [
            .. Variants(
                Folder + "Swings/Fist",
                3,
                SwingLoudness,
                (rng, _) => Textures.Whoosh(rng.Between(0.15f, 0.19f), 400, 1400, rng)
            ),
            .. Variants(Folder + "Swings/Blade", 3, SwingLoudness, BladeSwing),
            .. Variants(
                Folder + "Swings/Heavy",
                3,
                SwingLoudness,
                (rng, _) => Textures.Whoosh(rng.Between(0.36f, 0.44f), 180, 750, rng, 0.65f).Soften(4000)
            ),
            .. Variants(Folder + "Shots/Revolver", 2, ShotLoudness, (rng, _) => Gunshot(rng, 2.5f, 0.9f)),
            .. Variants(Folder + "Shots/Bolt Rifle", 2, ShotLoudness, (rng, _) => Gunshot(rng, 3.4f, 1.4f)),
            .. Variants(Folder + "Shots/Flare Pistol", 2, ShotLoudness, FlareShot),
            .. Variants(Folder + "Shots/Harpoon Gun", 2, ShotLoudness, HarpoonShot),
            .. Variants(Folder + "Hits/Fist", 3, HitLoudness, FistHit),
            .. Variants(Folder + "Hits/Blade", 3, HitLoudness, BladeHit),
            .. Variants(Folder + "Hits/Blunt", 3, HitLoudness, BluntHit),
            .. Variants(Folder + "Hits/Shot", 3, HitLoudness, ShotHit),
            .. Variants(Folder + "Hits/Block Metal", 3, HitLoudness, (rng, _) => Clang(rng)),
            .. Variants(Folder + "Hits/Block Wood", 3, HitLoudness, WoodBlock),
            OneShot(Folder + "Handling/Draw Blade", HandlingLoudness, rng => BladeDraw(rng, true)),
            OneShot(Folder + "Handling/Holster Blade", HandlingLoudness, rng => BladeDraw(rng, false)),
            OneShot(Folder + "Handling/Draw Heavy", HandlingLoudness, rng => HeavyGrip(rng, true)),
            OneShot(Folder + "Handling/Holster Heavy", HandlingLoudness, rng => HeavyGrip(rng, false)),
            OneShot(Folder + "Handling/Draw Gun", HandlingLoudness, rng => GunGrip(rng, true)),
            OneShot(Folder + "Handling/Holster Gun", HandlingLoudness, rng => GunGrip(rng, false)),
            OneShot(Folder + "Handling/Dry Fire", HandlingLoudness, DryFire),
            Reload(Folder + "Reloads/Revolver", RevolverReload),
            Reload(Folder + "Reloads/Flare Pistol", FlareReload),
            Reload(Folder + "Reloads/Bolt Rifle", BoltReload),
            Reload(Folder + "Reloads/Harpoon Gun", HarpoonReload),
        ];

    /// <summary>
    /// Gives the same kind of pair as OneShot, but masters the wave as a loop and marks the clip as
    /// looping. The end of the wave is followed by its start, so the recipe's length is also the
    /// time between repeats.
    /// </summary>
    static (string, Func<Rng, SoundClip>) Reload(string path, Func<Rng, Wave> make) =>
        (path, rng => SoundClip.Mono(path, Mastering.Loop(make(rng).RemoveOffset(), ReloadLoudness), loops: true));

    static Wave BladeSwing(Rng rng, int variant)
    {
        // Drawn once and shared, so that the edge lasts as long as the whoosh. The swell's two
        // parts, 55% and 45%, add up to the whole: 0.2 s gives 0.11 s up and 0.09 s down.
        float seconds = rng.Between(0.2f, 0.25f);
        Wave edge = Textures
            .Scrape(seconds, rng.Between(2400, 2900), 9, rng)
            .Shape(Curves.Swell(seconds * 0.55f, seconds * 0.45f));
        return Textures.Whoosh(seconds, 700, 2600, rng).Add(edge, 0, 0.25f).Soften(5500);
    }

    /// <summary>A shot heard in the open: a blast that darkens as it dies, a body of low thump, and the salt plain's echo.</summary>
    static Wave Gunshot(Rng rng, float tailSeconds, float weight)
    {
        Wave blast = Noises
            .White(0.4f, rng)
            .Sweep(Biquad.Kind.LowPass, Curves.Glide(4500, 500, 0.25f), 0.7f)
            .Shape(Curves.Hit(0.0008f, 0.3f));
        // Weight lowers the thump and lengthens it. The revolver's 0.9 gives about 58 for 0.315 s,
        // the rifle's 1.4 about 46 for 0.49 s.
        Wave body = Textures.Thud(55 / MathF.Sqrt(weight), 0.35f * weight);
        Wave crack = Noises.White(0.02f, rng).BandPass(2200, 0.8f).Shape(Curves.Hit(0.0005f, 0.015f));
        Wave echo = Noises.Brown(tailSeconds, rng).LowPass(700).Shape(Curves.Hit(0.03f, tailSeconds)).Gain(0.5f);
        // The blast is only 0.4 s long, so it is stretched to the full tail before the longer
        // layers go in. The echo is used twice, and its copy is filtered lower, at 450, so the
        // repeat at 0.28 s is duller than the first.
        return blast
            .Resized(Wave.Frames(tailSeconds))
            .Add(body, 0, 0.9f)
            .Add(crack, 0, 0.5f * weight)
            .Add(echo, 0.02f, 0.6f)
            .Add(echo.Copy().LowPass(450), 0.28f, 0.3f)
            .Warm(1.4f);
    }

    static Wave FlareShot(Rng rng, int variant)
    {
        Wave pop = Textures
            .Thud(110, 0.12f)
            .Add(Noises.White(0.06f, rng).LowPass(2500).Shape(Curves.Hit(0.001f, 0.05f)), 0, 0.6f);
        // The second noise is slowed to below about 30 Hz and made positive by Abs, so it acts as
        // a wavering level on the hiss. Both noises last 1.4 s, to match sample for sample.
        Wave fizz = Noises
            .Pink(1.4f, rng)
            .BandPass(2600, 0.6f)
            .Shape(Curves.Swell(0.08f, 1.3f))
            .Times(Noises.Pink(1.4f, rng.Fork(9)).LowPass(30).Gain(8).Apply(MathF.Abs));
        return pop.Resized(Wave.Frames(1.5f)).Add(fizz, 0.03f, 0.35f).Soften(4500);
    }

    static Wave HarpoonShot(Rng rng, int variant)
    {
        Wave thunk = Textures
            .Thud(85, 0.18f)
            .Add(Noises.White(0.15f, rng).BandPass(1100, 0.8f).Shape(Curves.Hit(0.001f, 0.13f)), 0, 0.7f);
        Wave line = Oscillators
            .Sine(0.5f, Curves.Glide(760, 420, 0.5f))
            .Shape(Curves.Swell(0.05f, 0.45f))
            .Add(Noises.Pink(0.5f, rng).BandPass(1500, 2).Shape(Curves.Swell(0.05f, 0.45f)), 0, 0.6f);
        // Borrows the plucked string of the music. Its last argument comes from the recipe's rng,
        // so the twang also follows the path's seed.
        Wave twang = Instruments.Pluck(new(98, 0.4f, 0.6f, rng.Below(1000)));
        return thunk.Resized(Wave.Frames(0.9f)).Add(line, 0.02f, 0.12f).Add(twang, 0.01f, 0.5f).Soften(5000);
    }

    static Wave FistHit(Rng rng, int variant) =>
        Textures
            .Thud(rng.Between(85, 105), 0.12f)
            .Add(Noises.White(0.04f, rng).BandPass(1100, 0.9f).Shape(Curves.Hit(0.001f, 0.03f)), 0, 0.5f)
            .Soften(5000);

    /// <summary>
    /// The low noise starts at 0.005 s and lasts 0.12 s, which ends just after the 0.12 s thud.
    /// Resizing to 0.2 s first makes room for it.
    /// </summary>
    static Wave BladeHit(Rng rng, int variant) =>
        Textures
            .Thud(rng.Between(100, 120), 0.12f)
            .Resized(Wave.Frames(0.2f))
            .Add(
                Noises
                    .White(0.09f, rng)
                    .Sweep(Biquad.Kind.BandPass, Curves.Glide(2600, 1400, 0.08f), 1.1f)
                    .Shape(Curves.Hit(0.002f, 0.08f)),
                0,
                0.8f
            )
            .Add(Noises.Brown(0.12f, rng).LowPass(600).Shape(Curves.Hit(0.003f, 0.1f)), 0.005f, 0.5f)
            .Soften(5000);

    /// <summary>
    /// Only the lower knock tone varies, while the upper stays at 700, so the interval between them
    /// shifts from take to take.
    /// </summary>
    static Wave BluntHit(Rng rng, int variant) =>
        Textures
            .Thud(rng.Between(65, 80), 0.18f)
            .Add(Textures.Knock(0.12f, rng, (rng.Between(260, 320), 3, 1), (700, 3, 0.3f)), 0, 0.6f)
            .Add(Noises.Brown(0.15f, rng).LowPass(800).Shape(Curves.Hit(0.002f, 0.12f)), 0, 0.5f)
            .Soften(4500);

    static Wave ShotHit(Rng rng, int variant) =>
        Textures
            .Thud(rng.Between(75, 90), 0.14f)
            .Add(Noises.White(0.05f, rng).BandPass(1800, 0.8f).Shape(Curves.Hit(0.0008f, 0.04f)), 0, 0.7f)
            .Soften(5000);

    /// <summary>Steel meeting steel on a guard: a bright ring that dies fast, over a knock.</summary>
    static Wave Clang(Rng rng) =>
        Textures
            .Ring(rng.Between(560, 760), 0.8f, rng, 0.9f)
            .Add(Textures.Knock(0.08f, rng, (1400, 3, 1), (2600, 4, 0.5f)), 0, 0.6f)
            .Add(Textures.Thud(120, 0.08f), 0, 0.4f)
            .Soften(5000);

    static Wave WoodBlock(Rng rng, int variant)
    {
        // One factor moves all three tones together and keeps their ratios, as if the guard were a
        // little larger or smaller: 0.9 gives 198, 423 and 819.
        float tone = rng.Between(0.9f, 1.1f);
        return Textures
            .Knock(0.22f, rng, (220 * tone, 8, 1), (470 * tone, 9, 0.7f), (910 * tone, 10, 0.35f))
            .Add(Textures.Thud(100, 0.1f), 0, 0.4f)
            .Soften(5000);
    }

    /// <summary>A blade drawn from, or slid into, a leather sheath: a rising or falling rub that ends in a ring or a seat.</summary>
    static Wave BladeDraw(Rng rng, bool draw)
    {
        float seconds = draw ? 0.42f : 0.32f;
        // Drawing peaks late and putting away peaks early: 0.294 s up and 0.126 s down against
        // 0.096 s up and 0.224 s down.
        Curve rub = draw ? Curves.Swell(seconds * 0.7f, seconds * 0.3f) : Curves.Swell(seconds * 0.3f, seconds * 0.7f);
        Wave wave = Textures.Scrape(seconds, draw ? 2800 : 2400, 7, rng).Shape(rub).Gain(0.6f);
        // Add mixes into the wave itself, so its result can be dropped here, whereas the result of
        // Resized has to be kept.
        wave.Add(Noises.Pink(seconds, rng).BandPass(700, 0.9f).Shape(rub), 0, 0.5f);
        // The extra 0.6 s holds the closing sound. On a draw the ring starts at 0.357 s and lasts
        // 0.6 s, ending at 0.957 s of 1.02 s.
        wave = wave.Resized(Wave.Frames(seconds + 0.6f));
        return draw
            ? wave.Add(Textures.Ring(1750, 0.6f, rng, 0.6f), seconds * 0.85f, 0.12f).Soften(5500)
            : wave.Add(Textures.Knock(0.1f, rng, (420, 4, 1), (900, 4, 0.4f)), seconds * 0.9f, 0.6f).Soften(5500);
    }

    /// <summary>A big tool swung off the back or put there: a strap's rub and the grip taken or let go.</summary>
    static Wave HeavyGrip(Rng rng, bool draw)
    {
        Wave rub = Noises.Pink(0.35f, rng).BandPass(600, 0.8f).Shape(Curves.Swell(0.12f, 0.23f));
        Wave grip = Textures.Knock(0.12f, rng, (190, 5, 1), (410, 5, 0.5f)).Add(Textures.Thud(90, 0.1f), 0, 0.5f);
        // The grip comes after the rub's peak at 0.12 s. On a draw it runs from 0.28 s to 0.4 s,
        // past the rub's 0.35 s, hence the resize.
        return rub.Resized(Wave.Frames(0.5f)).Add(grip, draw ? 0.28f : 0.22f, 0.8f).Soften(5000);
    }

    /// <summary>A gun out of a holster or back in: leather, then a small click of metal.</summary>
    static Wave GunGrip(Rng rng, bool draw)
    {
        // Both swells add up to the noise's 0.25 s; only the place of the peak tells a draw from a
        // return.
        Wave rub = Noises
            .Pink(0.25f, rng)
            .BandPass(900, 0.9f)
            .Shape(draw ? Curves.Swell(0.15f, 0.1f) : Curves.Swell(0.05f, 0.2f));
        return rub.Resized(Wave.Frames(0.4f)).Add(Tick(rng, 1), draw ? 0.22f : 0.2f, 0.7f).Soften(5500);
    }

    /// <summary>
    /// The second tick starts as the 0.05 s knock of the first ends, lower and at half the level,
    /// so the two are heard apart.
    /// </summary>
    static Wave DryFire(Rng rng) =>
        Tick(rng, 1.2f).Resized(Wave.Frames(0.2f)).Add(Tick(rng, 0.8f), 0.05f, 0.5f).Soften(5500);

    /// <summary>A small part of a mechanism snapping into place.</summary>
    static Wave Tick(Rng rng, float pitch) =>
        Textures
            .Knock(0.05f, rng, (1300 * pitch, 9, 1), (2300 * pitch, 10, 0.5f), (3400 * pitch, 10, 0.2f))
            .Add(Textures.Thud(300 * pitch, 0.03f), 0, 0.3f);

    /// <summary>
    /// A heavier relative of Tick, with lower tones and a longer knock. Pitch scales the thud as
    /// well as the tones: 0.7 gives 630, 1330, 2310 and a thud at 105.
    /// </summary>
    static Wave Clack(Rng rng, float pitch) =>
        Textures
            .Knock(0.08f, rng, (900 * pitch, 8, 1), (1900 * pitch, 9, 0.6f), (3300 * pitch, 10, 0.25f))
            .Add(Textures.Thud(150 * pitch, 0.05f), 0, 0.5f);

    static Wave RevolverReload(Rng rng)
    {
        Wave loop = Wave.OfSeconds(1.6f);
        // Six ticks, 0.13 s apart, from 0.1 s to 0.75 s, each at a slightly different pitch. They
        // must end before the scrape at 1.0 s.
        for (int i = 0; i < 6; i++)
            loop.AddLooped(Tick(rng, rng.Between(0.95f, 1.05f)), 0.1f + i * 0.13f, 0.7f);
        loop.AddLooped(Textures.Scrape(0.12f, 2000, 5, rng).Shape(Curves.Swell(0.04f, 0.08f)), 1.0f, 0.3f);
        return loop.AddLooped(Clack(rng, 1.1f), 1.2f).Soften(5500);
    }

    /// <summary>
    /// The scrape fills 0.45 s to 0.7 s, between the two clacks, and the quiet after the second one
    /// sets the pause before the loop comes round.
    /// </summary>
    static Wave FlareReload(Rng rng)
    {
        Wave loop = Wave.OfSeconds(1.3f);
        loop.AddLooped(Clack(rng, 0.7f), 0.1f);
        loop.AddLooped(Textures.Scrape(0.25f, 900, 4, rng).Shape(Curves.Swell(0.1f, 0.15f)), 0.45f, 0.5f);
        return loop.AddLooped(Clack(rng, 0.8f), 0.9f).Soften(5500);
    }

    /// <summary>
    /// Two clacks frame two scrapes with a tick between them. Each scrape lasts 0.15 s, so the
    /// second ends at 1.1 s, just before the closing clack at 1.15 s.
    /// </summary>
    static Wave BoltReload(Rng rng)
    {
        Wave loop = Wave.OfSeconds(1.5f);
        loop.AddLooped(Clack(rng, 1.0f), 0.08f);
        loop.AddLooped(Textures.Scrape(0.15f, 1600, 5, rng).Shape(Curves.Swell(0.05f, 0.1f)), 0.2f, 0.4f);
        loop.AddLooped(Tick(rng, 0.9f), 0.6f);
        loop.AddLooped(Textures.Scrape(0.15f, 1500, 5, rng).Shape(Curves.Swell(0.05f, 0.1f)), 0.95f, 0.4f);
        return loop.AddLooped(Clack(rng, 1.05f), 1.15f).Soften(5500);
    }

    static Wave HarpoonReload(Rng rng)
    {
        Wave loop = Wave.OfSeconds(1.5f);
        // Eight ticks from 0.08 s to 0.85 s. The 0.11 s step is longer than a tick's 0.05 s, so
        // they stay separate clicks; more of them would close in on the clack at 1.1 s.
        for (int i = 0; i < 8; i++)
            loop.AddLooped(Tick(rng, 0.6f), 0.08f + i * 0.11f, 0.6f);
        return loop.AddLooped(Clack(rng, 0.6f), 1.1f).Soften(5000);
    }
}
