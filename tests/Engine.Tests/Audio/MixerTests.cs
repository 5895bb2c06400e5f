/*
 * Checks how a mixer's groups, exposed parameters and snapshots decide the gain and pitch of an
 * emitter routed through them. Mixer() builds a fresh tree for a test: Music and Persons under
 * Master, and Dialogs under Persons. HeardThrough plays a constant clip into a group and returns
 * the level that comes out, so an expected value is Level times a gain. The snapshot tests read
 * CurrentVolume instead, and the last test writes the mixer to a file and reaches its groups and
 * snapshots by path.
 */
using System.Text.Json;
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Audio;

public sealed class MixerTests
{
    const float Level = 0.1f;
    readonly Mixdown mix = new();

    /// <summary>
    /// Music alone is given an authored volume, -6 dB. The snapshot "Open" lists no settings, so
    /// moving to it means the authored levels: Music at -6 and Persons at 0, which the weighted
    /// test counts on.
    /// </summary>
    static AudioMixer Mixer() =>
        new()
        {
            Master = new()
            {
                GroupName = "Master",
                Children =
                [
                    new() { GroupName = "Music", Volume = -6 },
                    new() { GroupName = "Persons", Children = [new() { GroupName = "Dialogs" }] },
                ],
            },
            Parameters =
            [
                new()
                {
                    Name = "MasterPitch",
                    Group = "Master",
                    Property = MixerProperty.Pitch,
                },
                new() { Name = "MusicVolume", Group = "Music" },
                new() { Name = "PersonsVolume", Group = "Persons" },
                new() { Name = "DialogsVolume", Group = "Dialogs" },
            ],
            Snapshots =
            [
                new() { SnapshotName = "Open" },
                new()
                {
                    SnapshotName = "Indoors",
                    Settings = [new() { Group = "Music", Volume = -26 }, new() { Group = "Persons", Volume = 4 }],
                },
            ],
        };

    /// <summary>
    /// Null stands for no group. The level is taken from the last half of 0.05 s, after the ramp at
    /// the start.
    /// </summary>
    float HeardThrough(MixerGroup? group)
    {
        Emitter emitter = new(mix) { Clip = Sounds.Constant(Level, 1), Output = group };
        emitter.Play();
        float level = mix.Mix(0.05f).Channel(0).Settled();
        emitter.Stop();
        // Lets the fade that follows Stop run out, so that a second call in the same test does not
        // hear the tail of this one.
        mix.Mix(0.01f);
        return level;
    }

    /// <summary>
    /// A parameter replaces the authored volume and does not add to it: Music set to -12 is heard
    /// at -12, not at -18. The row with -80 expects -200 dB, a gain of practically zero.
    /// </summary>
    [Theory]
    [InlineData("MusicVolume", "Music", -12, -12)]
    [InlineData("MusicVolume", "Music", 6, 6)]
    [InlineData("DialogsVolume", "Dialogs", 6, 6)]
    [InlineData("PersonsVolume", "Dialogs", -20, -20)] // a group sounds through those above it
    [InlineData("DialogsVolume", "Dialogs", -80, -200)] // silence
    public void ExposedVolumesSetTheGainInDecibels(string parameter, string heardThrough, float decibels, float heard)
    {
        AudioMixer mixer = Mixer();

        Assert.True(mixer.SetFloat(parameter, decibels));

        Assert.True(mixer.GetFloat(parameter, out float read));
        Assert.Equal(decibels, read);
        Assert.Equal(Level * Decibels.ToGain(heard), HeardThrough(mixer.FindGroup(heardThrough)), 1e-5f);
    }

    [Fact]
    public void TheAuthoredLevelHoldsUntilAParameterIsSetAndAfterItIsCleared()
    {
        AudioMixer mixer = Mixer();
        MixerGroup music = mixer.FindGroup("Music")!;
        float authored = HeardThrough(music);
        // 0 dB is a gain of 1, so the clip must come out at Level itself.
        mixer.SetFloat("MusicVolume", 0);
        float set = HeardThrough(music);
        mixer.ClearFloat("MusicVolume");

        Assert.Equal(Level * Decibels.ToGain(-6), authored, 1e-5f);
        Assert.Equal(Level, set, 1e-5f);
        Assert.Equal(authored, HeardThrough(music), 1e-6f);
        // An unknown name is reported by the return value of both calls, not by an exception.
        Assert.False(mixer.SetFloat("NoSuchVolume", 0));
        Assert.False(mixer.GetFloat("NoSuchVolume", out _));
    }

    [Fact]
    public void MasterPitchSpeedsUpEverythingBelowIt()
    {
        AudioMixer mixer = Mixer();
        mixer.SetFloat("MasterPitch", 1.5f);
        Emitter emitter = new(mix) { Clip = Sounds.Constant(Level, 4), Output = mixer.FindGroup("Dialogs") };
        emitter.Play();

        // One second of mix at pitch 1.5 uses up 1.5 s of the clip. The pitch is set on Master and
        // the emitter plays into Dialogs, two levels down; the clip lasts 4 s, so its end is not
        // reached.
        mix.Mix(1);

        Assert.Equal(1.5f, emitter.Time, 1e-2f);
    }

    [Fact]
    public void ASnapshotTransitionMovesLinearlyOverItsTime()
    {
        AudioMixer mixer = Mixer();
        MixerGroup music = mixer.FindGroup("Music")!;

        mixer.FindSnapshot("Indoors")!.TransitionTo(1);
        // Mixing is what moves the transition on. Music goes from -6 to -26, so after half of the
        // one second it stands at -6 - 20 * 0.5 = -16. The next stretch passes the end, where the
        // target must be met exactly.
        mix.Mix(0.5f);
        float halfway = music.CurrentVolume;
        mix.Mix(0.6f);

        Assert.Equal(-16, halfway, 0.1f);
        Assert.Equal(-26, music.CurrentVolume);
        Assert.Equal(4, mixer.FindGroup("Persons")!.CurrentVolume);
    }

    /// <summary>
    /// Weights count relative to their sum. For 3 and 1, Music is (3 * -6 + 1 * -26) / 4 = -11 and
    /// Persons is (3 * 0 + 1 * 4) / 4 = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, -16, 2)]
    [InlineData(3, 1, -11, 1)]
    [InlineData(0, 5, -26, 4)]
    [InlineData(0, 0, -6, 0)] // no weight changes nothing
    public void WeightedSnapshotsBlend(float open, float indoors, float music, float persons)
    {
        AudioMixer mixer = Mixer();

        // A time of 0 applies the blend at once, without any mixing in between.
        mixer.TransitionTo([mixer.FindSnapshot("Open")!, mixer.FindSnapshot("Indoors")!], [open, indoors], 0);

        Assert.Equal(music, mixer.FindGroup("Music")!.CurrentVolume, 1e-4f);
        Assert.Equal(persons, mixer.FindGroup("Persons")!.CurrentVolume, 1e-4f);
    }

    [Fact]
    public void AnExposedParameterHoldsOverASnapshot()
    {
        AudioMixer mixer = Mixer();
        mixer.SetFloat("MusicVolume", -3);

        mixer.FindSnapshot("Indoors")!.TransitionTo(0);

        Assert.Equal(-3, mixer.FindGroup("Music")!.CurrentVolume);
        // The snapshot was taken in underneath the parameter, so clearing uncovers -26 and not the
        // authored -6.
        mixer.ClearFloat("MusicVolume");
        Assert.Equal(-26, mixer.FindGroup("Music")!.CurrentVolume);
    }

    [Fact]
    public void AMixerSurvivesItsFileAndOthersFindItsGroupsAndSnapshotsByPath()
    {
        string pack = Directory.CreateTempSubdirectory("mixer-pack").FullName;
        Directory.CreateDirectory(Path.Combine(pack, "Audio"));
        // The writer is disposed before the stream, and both before the game opens the pack, so
        // the JSON is complete on disk when it is loaded.
        using (FileStream file = File.Create(Path.Combine(pack, "Audio", "Main.json")))
        using (Utf8JsonWriter writer = new(file))
            AuthoredJson.WriteValue(writer, Mixer(), typeof(DataAsset), null);
        using TestGame game = new(pack: pack);

        // The part before the # is the file's path in the pack without its extension, and the part
        // after it names a group or a snapshot inside.
        MixerGroup? dialogs = ResourceStore.Load<MixerGroup>("Audio/Main#Dialogs");
        MixerSnapshot? indoors = ResourceStore.Load<MixerSnapshot>("Audio/Main#Indoors");

        Assert.Equal("Audio/Main#Dialogs", dialogs?.Path);
        Assert.Equal("Persons", dialogs!.Parent?.GroupName);
        // Both paths must lead into one mixer object, or the transition below would not reach the
        // groups found through dialogs.
        Assert.Same(dialogs.Mixer, indoors?.Mixer);
        Assert.True(dialogs.Mixer!.SetFloat("PersonsVolume", -6));
        indoors!.TransitionTo(0);
        Assert.Equal(-26, dialogs.Mixer.FindGroup("Music")!.CurrentVolume);
        // The parameter on Persons holds at -6 over the 4 that "Indoors" asks for, and Dialogs and
        // Master add 0 dB, so -6 is the whole gain.
        Assert.Equal(Decibels.ToGain(-6), dialogs.Gain, 1e-6f);
        Directory.Delete(pack, recursive: true);
    }
}
