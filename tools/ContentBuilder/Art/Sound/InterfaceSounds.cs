/*
 * Builds a table of short sounds for menus, notices and equipment, each an output path paired with
 * a function that synthesises it when given a random source. Recipes lists them, and the Ui,
 * Notice and Equipment wrappers add the folder and loudness of their group before handing over to
 * OneShot. The makers layer a few helpers: tuned notes come from Arpeggio, Chord and Tap through
 * the shared instruments, noises from Tick, Rustle, Buckle and Inject. The only shared state is
 * the read-only scale.
 */
namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// The interface's sounds, small wooden and bell tones of one pentatonic family: "Sounds/Interface/" Click, Continue,
/// Main Menu, Quick Menu, Page, Back, Quit, Toggle, Apply, Level Up Button, Dialog, List Click, List Action; the
/// notices: "Sounds/Notices/" Level Up, Quest Start, Quest Update, Quest End; and equipment: "Sounds/Equipment/"
/// Cloth On, Cloth Off, Armour On, Armour Off, Inject 1 and Inject 2.
/// </summary>
public sealed class InterfaceSounds : SoundSet
{
    /// <summary>
    /// The folder constants end in a slash because the wrappers append the sound's name directly,
    /// giving "Sounds/Interface/Click".
    /// </summary>
    public const string InterfaceFolder = "Sounds/Interface/";
    public const string NoticeFolder = "Sounds/Notices/";
    public const string EquipmentFolder = "Sounds/Equipment/";
    /// <summary>
    /// Notices and equipment ask for 0.09 against 0.07, about 2.2 dB above the interface sounds.
    /// </summary>
    const float InterfaceLoudness = 0.07f,
        NoticeLoudness = 0.09f,
        EquipmentLoudness = 0.09f;

    /// <summary>C major pentatonic from C5: every interface tone comes from it, so that any two sound well together.</summary>
    static readonly Scale tones = new(72, [0, 2, 4, 7, 9]);

    public override string Name => "interface sounds";

    /// <summary>
    /// In an Arpeggio call the number after the instrument is the gap and the rest are scale
    /// degrees, so Dialog's "0, 3" is a single note at degree 3, not two notes. Chord takes its
    /// length in seconds there, then MIDI numbers.
    /// </summary>
    protected override IEnumerable<(string Path, Func<Rng, SoundClip> Make)> Recipes() =>
        [
            Ui("Click", rng => Tap(rng, 7, 0.6f)),
            Ui("Continue", rng => Arpeggio(rng, Instruments.Bell, 0.07f, 0, 2, 4, 5)),
            Ui("Main Menu", rng => Arpeggio(rng, Instruments.Marimba, 0.08f, 3, 5)),
            Ui("Quick Menu", rng => Tap(rng, 6, 0.8f)),
            Ui(
                "Page",
                rng =>
                    Textures
                        .Whoosh(0.12f, 1500, 3500, rng)
                        .Gain(0.25f)
                        .Resized(Wave.Frames(0.7f))
                        .Add(Tap(rng, 4, 0.7f), 0.05f)
            ),
            Ui("Back", rng => Arpeggio(rng, Instruments.Marimba, 0.08f, 5, 3)),
            Ui("Quit", rng => Arpeggio(rng, Instruments.Marimba, 0.1f, 3, 2, 0)),
            Ui("Toggle", rng => Tap(rng, 9, 0.6f).Add(Tap(rng, 7, 0.5f), 0.045f)),
            Ui("Apply", rng => Arpeggio(rng, Instruments.Pluck, 0.06f, 0, 2, 4)),
            Ui("Level Up Button", rng => Arpeggio(rng, Instruments.Bell, 0.05f, 4, 7)),
            Ui("Dialog", rng => Arpeggio(rng, Instruments.Pluck, 0, 3)),
            Ui("List Click", rng => Tap(rng, 8, 0.5f).Add(Tick(rng, 1600), 0, 0.4f)),
            Ui("List Action", rng => Tap(rng, 5, 0.7f).Add(Tick(rng, 1400), 0, 0.5f)),
            Notice(
                "Level Up",
                rng =>
                    Arpeggio(rng, Instruments.Bell, 0.11f, 0, 2, 3, 5, 7)
                        .Add(Chord(Instruments.Pad, 1.2f, 60, 64, 67), 0, 0.6f)
            ),
            Notice(
                "Quest Start",
                rng =>
                    Arpeggio(rng, Instruments.Flute, 0.22f, -3, 1)
                        .Add(Chord(Instruments.Pad, 1.0f, 50, 57, 62), 0, 0.5f)
            ),
            Notice("Quest Update", rng => Arpeggio(rng, Instruments.Bell, 0.12f, 3, 4)),
            Notice(
                "Quest End",
                rng =>
                    Arpeggio(rng, Instruments.Bell, 0.14f, 4, 3, 1, 0)
                        .Add(Chord(Instruments.Pluck, 1.4f, 48, 55, 64), 0.42f, 0.8f)
            ),
            Equipment("Cloth On", rng => Rustle(rng, 0.35f, 900)),
            Equipment("Cloth Off", rng => Rustle(rng, 0.3f, 1000)),
            Equipment("Armour On", rng => Rustle(rng, 0.4f, 700).Add(Buckle(rng), 0.3f, 0.8f)),
            Equipment("Armour Off", rng => Buckle(rng).Resized(Wave.Frames(0.5f)).Add(Rustle(rng, 0.35f, 750), 0.08f)),
            Equipment("Inject 1", rng => Inject(rng, 1)),
            Equipment("Inject 2", rng => Inject(rng, 0.85f)),
        ];

    /// <summary>
    /// The maker is passed on uncalled, so listing the recipes synthesises nothing.
    /// </summary>
    static (string, Func<Rng, SoundClip>) Ui(string name, Func<Rng, Wave> make) =>
        OneShot(InterfaceFolder + name, InterfaceLoudness, make);

    static (string, Func<Rng, SoundClip>) Notice(string name, Func<Rng, Wave> make) =>
        OneShot(NoticeFolder + name, NoticeLoudness, make);

    static (string, Func<Rng, SoundClip>) Equipment(string name, Func<Rng, Wave> make) =>
        OneShot(EquipmentFolder + name, EquipmentLoudness, make);

    /// <summary>Notes of the interface scale, one after another <paramref name="gap"/> seconds apart, each ringing on.</summary>
    static Wave Arpeggio(Rng rng, Instrument instrument, float gap, params int[] degrees)
    {
        // Select is lazy; spreading it into an array renders each note once, so the length
        // measured below belongs to the very waves that are mixed.
        Wave[] notes =
        [
            .. degrees.Select(degree => instrument(new(Scale.Hertz(tones.Midi(degree)), 0.25f, 0.7f, rng.Below(1000)))),
        ];
        // The last note to start need not be the last to end, since higher bells ring shorter. In
        // Continue the first note, C5, rings for about 3.04 s, while A5 enters at 0.14 s and ends
        // near 2.74 s. At least one degree is required, as Max throws on an empty sequence.
        Wave wave = new(notes.Select((note, i) => note.Length + Wave.Frames(gap * i)).Max());
        // Each note enters 0.08 quieter than the one before, so the fifth note of Level Up is
        // mixed at 0.68.
        for (int i = 0; i < notes.Length; i++)
            wave.Add(notes[i], gap * i, 1 - 0.08f * i);
        return wave.Soften(5000);
    }

    /// <summary>
    /// Pitches here are MIDI numbers, not degrees of the interface scale: 60, 64, 67 is C, E, G.
    /// The number also serves as the note's seed, so a chord needs no random source.
    /// </summary>
    static Wave Chord(Instrument instrument, float seconds, params int[] midi)
    {
        Wave[] notes = [.. midi.Select(note => instrument(new(Scale.Hertz(note), seconds, 0.6f, note)))];
        Wave wave = new(notes.Max(note => note.Length));
        // Half gain for each note leaves headroom when all of them start together.
        foreach (Wave note in notes)
            wave.Add(note, 0, 0.5f);
        return wave;
    }

    /// <summary>
    /// Marimba ignores the held length and rings by pitch alone, about 0.62 s at degree 7, so it is
    /// Resized that makes the tap short. Strength only scales the level, which sets the balance
    /// when taps are layered.
    /// </summary>
    static Wave Tap(Rng rng, int degree, float strength) =>
        Instruments
            .Marimba(new(Scale.Hertz(tones.Midi(degree)), 0.1f, strength, rng.Below(1000)))
            .Resized(Wave.Frames(0.35f))
            .Soften(5000);

    /// <summary>
    /// The second mode stays at 1.7 times the first, so one argument moves the whole tick: 1600 Hz
    /// brings 2720 Hz with it.
    /// </summary>
    static Wave Tick(Rng rng, float hertz) =>
        Textures.Knock(0.04f, rng, (hertz, 10, 1), (hertz * 1.7f, 10, 0.4f)).Soften(5000);

    /// <summary>Cloth and straps moving: soft noise that flutters as the folds catch.</summary>
    static Wave Rustle(Rng rng, float seconds, float hertz)
    {
        // The offset centres the gain on 1.2 rather than zero, so the drift varies the level
        // without silencing the cloth whenever it crosses zero.
        Curve flutter = Noises.Drift(30, rng.Fork(5)).Plus(1.2f);
        // Rise and fall add up to the full length, so the hump reaches zero just as the noise
        // ends: 0.35 s gives 0.105 s up and 0.245 s down.
        return Noises
            .Pink(seconds, rng)
            .BandPass(hertz, 0.7f)
            .Shape(flutter)
            .Shape(Curves.Swell(seconds * 0.3f, seconds * 0.7f))
            .Soften(5000);
    }

    /// <summary>
    /// The 0.06 s knock is lengthened to 0.2 s, which holds the whole ring, running from 0.002 s to
    /// 0.152 s.
    /// </summary>
    static Wave Buckle(Rng rng) =>
        Textures
            .Knock(0.06f, rng, (1500, 10, 1), (2700, 12, 0.5f))
            .Resized(Wave.Frames(0.2f))
            .Add(Textures.Ring(2100, 0.15f, rng, 0.5f), 0.002f, 0.2f)
            .Soften(5000);

    /// <summary>An injector pressed to the skin: a click, then a short sigh of gas.</summary>
    static Wave Inject(Rng rng, float pitch) =>
        Tick(rng, 1800 * pitch)
            .Resized(Wave.Frames(0.6f))
            .Add(Noises.Pink(0.45f, rng).BandPass(2200 * pitch, 0.8f).Shape(Curves.Swell(0.03f, 0.4f)), 0.04f, 0.35f)
            .Soften(5000);
}
