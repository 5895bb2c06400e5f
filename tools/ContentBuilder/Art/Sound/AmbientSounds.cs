namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// Stereo loops for the ambient zones, each ten seconds and seamless: "Sounds/Ambient/" Wind (the open salt),
/// Water (the lagoon, its reeds rustling), Hulls (wind among wrecks that creak and groan), Town (far voices, a
/// smithy, a chime), Night (soft wind and crickets), Interior (the still pump station: a lamp's faint hum, the room,
/// drips) and Camp (a fire in the wind).
/// </summary>
public sealed class AmbientSounds : SoundSet
{
    public const string Folder = "Sounds/Ambient/";
    public const float LoopSeconds = 10;

    /// <summary>The overlap over which a bed's end fades into its start.</summary>
    const float Crossfade = 2;

    const float Rms = 0.07f;

    public override string Name => "ambient sounds";

    protected override IEnumerable<(string Path, Func<Rng, SoundClip> Make)> Recipes() =>
        [
            Loop("Wind", Wind),
            Loop("Water", Water),
            Loop("Hulls", Hulls),
            Loop("Town", Town),
            Loop("Night", Night),
            Loop("Interior", Interior),
            Loop("Camp", Camp),
        ];

    static (string, Func<Rng, SoundClip>) Loop(string name, Func<Rng, Stereo> make) =>
        (Folder + name, rng => SoundClip.Stereo(Folder + name, Mastering.Loop(make(rng), Rms)));

    static int Frames => Wave.Frames(LoopSeconds);

    /// <summary>A continuous sound, made a little longer than the loop on each side and closed by a crossfade.</summary>
    static Stereo Bed(Rng rng, Func<Rng, float, Wave> side)
    {
        float seconds = LoopSeconds + Crossfade;
        return new(
            Mastering.CloseByCrossfade(side(rng.Fork(1), seconds), Frames),
            Mastering.CloseByCrossfade(side(rng.Fork(2), seconds), Frames)
        );
    }

    /// <summary>Sounds dropped into a loop here and there, each at a random place in the field.</summary>
    static Stereo Scatter(Stereo loop, int count, Rng rng, Func<Rng, Wave> make, float gain, float width = 0.8f)
    {
        for (int i = 0; i < count; i++)
            loop.Add(
                make(rng),
                rng.Between(0, LoopSeconds),
                gain * rng.Between(0.6f, 1),
                rng.Spread(width),
                looped: true
            );
        return loop;
    }

    /// <summary>A wind bed whose gusts blow on both sides at once, while each side has noise of its own.</summary>
    static Func<Rng, float, Wave> Breeze(Rng rng)
    {
        Curve gusts = Noises.Drift(0.35f, rng.Fork(7));
        return (side, seconds) => WindSide(side, seconds, gusts);
    }

    static Wave WindSide(Rng rng, float seconds, Curve gusts)
    {
        Curve pitch = Noises.Drift(0.5f, rng.Fork(8));
        return Noises
            .Pink(seconds, rng)
            .Sweep(Biquad.Kind.BandPass, t => 420 + 220 * pitch(t) + 150 * gusts(t), 1.1f)
            .Shape(t => 0.55f + 0.4f * gusts(t))
            .Add(Noises.Brown(seconds, rng.Fork(9)).LowPass(180).Shape(t => 0.6f + 0.3f * gusts(t)), 0, 0.8f)
            .Soften(3000);
    }

    static Stereo Wind(Rng rng) => Bed(rng, Breeze(rng));

    static Stereo Water(Rng rng)
    {
        Stereo loop = Bed(
            rng,
            (side, seconds) =>
            {
                float phase = side.Next() * MathF.Tau;
                Curve laps = t => 0.45f + 0.55f * MathF.Pow(0.5f + 0.5f * MathF.Sin(MathF.Tau * t / 3.1f + phase), 3);
                Wave water = Noises.Pink(seconds, side).LowPass(900).BandPass(500, 0.5f).Shape(laps).Gain(2);
                return water
                    .Add(Noises.Brown(seconds, side.Fork(4)).LowPass(250), 0, 0.5f)
                    .Add(Reeds(side.Fork(5), seconds), 0, 0.4f);
            }
        );
        return Scatter(loop, 18, rng, r => Textures.Bubble(r.Between(400, 1100), r.Between(0.03f, 0.06f)), 0.14f);
    }

    /// <summary>Reeds in the wind: a high rustle that sways and flutters.</summary>
    static Wave Reeds(Rng rng, float seconds)
    {
        Curve sway = Noises.Drift(0.6f, rng.Fork(3));
        Curve flutter = Noises.Drift(25, rng.Fork(4));
        return Noises
            .White(seconds, rng)
            .BandPass(3200, 0.6f)
            .Shape(t => MathF.Max(0, 0.3f + 0.4f * sway(t)) * (0.7f + 0.3f * flutter(t)))
            .Soften(5500);
    }

    static Stereo Hulls(Rng rng)
    {
        Stereo loop = Bed(rng, Breeze(rng)).Gain(0.5f);
        Scatter(
            loop,
            5,
            rng,
            r =>
                Textures.Creak(r.Between(0.8f, 1.4f), r.Between(35, 70), r.Between(300, 480), r).Soften(4000).PeakAt(1),
            0.35f
        );
        return Scatter(
            loop,
            2,
            rng,
            r => Textures.Creak(r.Between(2, 3), r.Between(18, 26), r.Between(110, 150), r).Soften(2500).PeakAt(1),
            0.45f
        );
    }

    static Stereo Town(Rng rng)
    {
        var breeze = Breeze(rng);
        Stereo loop = Bed(rng, (side, seconds) => breeze(side, seconds).Gain(0.5f));
        Scatter(loop, 26, rng, Murmur, 0.22f);
        for (int strike = 0; strike < 6; strike++)
        {
            Rng r = rng.Fork(strike);
            Wave hammer = Textures
                .Ring(r.Between(700, 780), 0.6f, r, 0.6f)
                .Add(Textures.Thud(140, 0.05f), 0, 0.5f)
                .LowPass(2200);
            loop.Add(hammer, 2.0f + strike * 0.55f + (strike >= 3 ? 4 : 0), 0.07f, 0.5f, looped: true);
        }
        return Scatter(
            loop,
            2,
            rng,
            r => Instruments.Bell(new(Scale.Hertz(84 + 2 * r.Below(3)), 0.2f, 0.4f, r.Below(100))),
            0.05f
        );
    }

    /// <summary>A few words from someone out of earshot: a short wordless phrase, dulled by distance.</summary>
    static Wave Murmur(Rng rng)
    {
        Speaker who = rng.Next() < 0.5f ? Speaker.Man(rng.Below(4)) : Speaker.Woman(rng.Below(4));
        Vowel[] vowels = [Vowel.A, Vowel.E, Vowel.O, Vowel.Uh, Vowel.I];
        List<Key> keys = [new(0, Vowel.Uh, 1, 0)];
        float at = 0;
        int syllables = 3 + rng.Below(5);
        for (int i = 0; i < syllables; i++)
        {
            at += rng.Between(0.08f, 0.16f);
            keys.Add(new(at, vowels[rng.Below(vowels.Length)], rng.Between(0.9f, 1.2f), rng.Between(0.6f, 1)));
            at += rng.Between(0.05f, 0.1f);
            keys.Add(new(at, Vowel.M, 1, 0.15f));
        }
        keys.Add(new(at + 0.1f, Vowel.Uh, 0.9f, 0));
        return Voicing.Say(who, [.. keys]).LowPass(1400);
    }

    static Stereo Night(Rng rng)
    {
        var breeze = Breeze(rng);
        Stereo loop = Bed(rng, (side, seconds) => breeze(side, seconds).LowPass(1200).Gain(0.6f));
        return Scatter(loop, 14, rng, Cricket, 0.05f);
    }

    /// <summary>A cricket's chirp: a high tone gated into a quick train of pulses, kept soft.</summary>
    static Wave Cricket(Rng rng)
    {
        float pitch = rng.Between(3600, 4300);
        int pulses = 3 + rng.Below(3);
        float seconds = pulses * 0.045f + 0.02f;
        Curve gate = t => t < pulses * 0.045f ? MathF.Pow(MathF.Max(0, MathF.Sin(MathF.Tau * t / 0.045f)), 2) : 0;
        return Oscillators.Sine(seconds, pitch).Shape(gate).Shape(Curves.Edges(seconds, 0.005f, 0.02f));
    }

    static Stereo Interior(Rng rng)
    {
        Stereo loop = Bed(
            rng,
            (side, seconds) =>
            {
                Curve beat = t => 1 + 0.2f * MathF.Sin(MathF.Tau * t / 4);
                Wave hum = Oscillators
                    .Partials(seconds, 50, (1, 0.25f, 1000), (2, 0.15f, 1000), (3, 0.06f, 1000), (4, 0.03f, 1000))
                    .Shape(beat);
                return hum.Add(Noises.Brown(seconds, side).LowPass(300), 0, 0.6f)
                    .Add(Noises.Pink(seconds, side.Fork(2)).BandPass(900, 0.5f), 0, 0.06f);
            }
        );
        Stereo drips = new(Frames);
        Scatter(drips, 7, rng, r => Textures.Bubble(r.Between(1300, 2100), r.Between(0.04f, 0.07f)), 0.3f);
        Reverb room = new(0.88f, 0.3f);
        Wave send = drips.Left.Copy().Add(drips.Right);
        Stereo tail = room.Tail(send.Resized(Frames + Wave.Frames(4)));
        loop.Add(drips);
        loop.Left.Add(Mastering.CloseByFolding(tail.Left, Frames));
        loop.Right.Add(Mastering.CloseByFolding(tail.Right, Frames));
        return loop;
    }

    static Stereo Camp(Rng rng)
    {
        var breeze = Breeze(rng);
        Curve flicker = Noises.Drift(3, rng.Fork(6));
        Stereo loop = Bed(
            rng,
            (side, seconds) =>
            {
                Wave roar = Noises.Brown(seconds, side).LowPass(500).Shape(t => 0.8f + 0.25f * flicker(t));
                return roar.Add(breeze(side.Fork(7), seconds), 0, 0.35f);
            }
        );
        return Scatter(
            loop,
            70,
            rng,
            r => Noises.White(0.006f, r).BandPass(r.Between(1500, 3500), 1).Shape(Curves.Hit(0.0005f, 0.006f)),
            0.5f,
            0.3f
        );
    }
}
