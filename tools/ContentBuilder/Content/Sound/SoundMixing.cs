/*
 * Writes the sound part of the pack as JSON files: mixer assets first, then one single-object
 * template for each person source, ambient bed and world sound. Generate drives it all lazily, so
 * a file is built only when the caller's enumeration reaches it. The templates never hold a mixer
 * or a clip; they refer to them by path and name, so the strings in the constants and name tables
 * tie the files together. The only state is those fixed tables, and nothing random or time-based
 * goes into the output.
 */
using System.Text.Json;
using DryHarbour.ContentBuilder.Art.Sound;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.ContentBuilder.Content.Sound;

/// <summary>
/// The three mixers that the game's sound goes through, with the parameters that the volumes set and the states of
/// the ambient mix; the four sources every person gets; and a source template for every ambient bed and world sound,
/// which the scenes' sound zones copy.
/// </summary>
public sealed class SoundMixing : IGenerator
{
    public const string MixersFolder = "Mixers/";
    /// <summary>
    /// These paths carry no extension, since they serve both as the stem of the written file and as
    /// the first part of a reference to a mixer's group.
    /// </summary>
    public const string Master = MixersFolder + "Master",
        Person = MixersFolder + "Person",
        Ambient = MixersFolder + "Ambient";

    public const string SourcesFolder = "Audio/Sources/";
    public const string AmbientFolder = "Audio/Ambient/";
    public const string WorldFolder = "Audio/World/";

    /// <summary>The states of the ambient mix: the open air, a place among hulls, and indoors, where the wind drops.</summary>
    public const string OpenSnapshot = "Open",
        HullsSnapshot = "Hulls",
        IndoorsSnapshot = "Indoors";

    /// <summary>Metres within which a person is heard at full loudness, and beyond which not at all.</summary>
    const float PersonNear = 2,
        PersonFar = 40;

    /// <summary>How far an ambient bed carries from its zone, and a world sound from its emitter.</summary>
    const float AmbientFar = 60,
        WorldFar = 30;

    public string Name => "sound mixing";

    public IEnumerable<PackFile> Generate()
    {
        yield return Asset(Master, MasterMixer());
        yield return Asset(Person, PersonMixer());
        yield return Asset(Ambient, AmbientMixer());
        // The name becomes the file and the group becomes the output: "Dialog" gives
        // Audio/Sources/Dialog.json, which plays through the group "Dialogs".
        foreach ((string name, string group) in PersonSources)
            yield return Template(SourcesFolder + name, PersonSource(name, group));
        foreach (string bed in AmbientBeds)
            yield return Template(AmbientFolder + bed, Bed(bed));
        foreach (string sound in WorldSoundNames)
            yield return Template(WorldFolder + sound, WorldSound(sound));
    }

    /// <summary>
    /// PersonMixer makes its groups from this same table, so a row added here gets its group, its
    /// volume parameter and its template together. Two rows with the same group would add that
    /// group and parameter twice.
    /// </summary>
    static readonly (string Name, string Group)[] PersonSources =
    [
        ("FootStep", "FootStep"),
        ("Dialog", "Dialogs"),
        ("Weapon", "Weapon"),
        ("WeaponHit", "WeaponHit"),
    ];

    /// <summary>
    /// Each name is used twice, for the template's file and for the clip under
    /// AmbientSounds.Folder, so a new entry needs a clip of that name.
    /// </summary>
    public static readonly string[] AmbientBeds = ["Wind", "Water", "Hulls", "Town", "Night", "Interior", "Camp"];

    /// <summary>The world's one-shots, each one of the variants that the sound set makes.</summary>
    public static readonly string[] WorldSoundNames =
    [
        "Creak 1",
        "Groan 1",
        "Gust 1",
        "Drip 1",
        "Chime 1",
        "Clank 1",
        "Bird 1",
    ];

    static AudioMixer MasterMixer()
    {
        AudioMixer mixer = new();
        mixer.Master.Children.Add(new MixerGroup { GroupName = "Music" });
        mixer.Master.Children.Add(new MixerGroup { GroupName = "UI" });
        mixer.Parameters.Add(Exposed("MasterPitch", "Master", MixerProperty.Pitch));
        mixer.Parameters.Add(Exposed("MusicVolume", "Music", MixerProperty.Volume));
        mixer.Parameters.Add(Exposed("UIVolume", "UI", MixerProperty.Volume));
        return mixer;
    }

    /// <summary>
    /// Parameter names come from the group, not the source: the "Dialog" row exposes
    /// "DialogsVolume".
    /// </summary>
    static AudioMixer PersonMixer()
    {
        AudioMixer mixer = new();
        foreach ((_, string group) in PersonSources)
        {
            mixer.Master.Children.Add(new MixerGroup { GroupName = group });
            mixer.Parameters.Add(Exposed(group + "Volume", group, MixerProperty.Volume));
        }
        return mixer;
    }

    /// <summary>
    /// The names "Beds" and "World" are repeated in Snapshot, Bed and WorldSound, so a rename has
    /// to be made in all of them.
    /// </summary>
    static AudioMixer AmbientMixer()
    {
        AudioMixer mixer = new();
        mixer.Master.Children.Add(new MixerGroup { GroupName = "Beds" });
        mixer.Master.Children.Add(new MixerGroup { GroupName = "World" });
        mixer.Parameters.Add(Exposed("MasterVolume", "Master", MixerProperty.Volume));
        mixer.Snapshots.Add(Snapshot(OpenSnapshot, beds: 0, world: 0));
        mixer.Snapshots.Add(Snapshot(HullsSnapshot, beds: -2, world: 2));
        // Indoors lowers the beds by twice as much as the world sounds, -6 against -3, so the
        // one-shots stand out more against the beds than in the open.
        mixer.Snapshots.Add(Snapshot(IndoorsSnapshot, beds: -6, world: -3));
        return mixer;
    }

    static ExposedParameter Exposed(string name, string group, MixerProperty property) =>
        new()
        {
            Name = name,
            Group = group,
            Property = property,
        };

    /// <summary>
    /// Sets both groups even where a volume is 0, so every state gives a value for each group that
    /// AmbientMixer adds.
    /// </summary>
    static MixerSnapshot Snapshot(string name, float beds, float world) =>
        new()
        {
            SnapshotName = name,
            Settings = [new() { Group = "Beds", Volume = beds }, new() { Group = "World", Volume = world }],
        };

    /// <summary>
    /// Builds a reference from the mixer's path, the separator and the group's name. Asset is
    /// qualified because the plain name would find this class's own method.
    /// </summary>
    public static MixerGroup Group(string mixer, string group) =>
        (MixerGroup)
            Engine.Resources.Asset.Reference(
                typeof(MixerGroup),
                mixer + Engine.Resources.Asset.MemberSeparator + group
            );

    static AudioClip Clip(string path) => (AudioClip)Engine.Resources.Asset.Reference(typeof(AudioClip), path);

    static SceneObject PersonSource(string name, string group)
    {
        SceneObject root = SceneObject.Inert(name);
        // No clip is set here, unlike in Bed and WorldSound; the template gives only the routing
        // and the reach.
        root.Add(
            new AudioSource
            {
                Output = Group(Person, group),
                MinDistance = PersonNear,
                MaxDistance = PersonFar,
                SpatialBlend = 1,
            }
        );
        return root;
    }

    static SceneObject Bed(string name)
    {
        SceneObject root = SceneObject.Inert(name);
        // Full loudness reaches 60 / 4 = 15 metres. SpatialBlend is left at the component's
        // default, whereas the person and world sources set it to 1.
        root.Add(
            new AudioSource
            {
                Clip = Clip(AmbientSounds.Folder + name),
                Output = Group(Ambient, "Beds"),
                Loop = true,
                MinDistance = AmbientFar / 4,
                MaxDistance = AmbientFar,
            }
        );
        return root;
    }

    static SceneObject WorldSound(string name)
    {
        SceneObject root = SceneObject.Inert(name);
        // The near distance is 30 / 6 = 5 metres, and the source does not ask to loop, as a bed
        // does.
        root.Add(
            new AudioSource
            {
                Clip = Clip(WorldSounds.Folder + name),
                Output = Group(Ambient, "World"),
                SpatialBlend = 1,
                MinDistance = WorldFar / 6,
                MaxDistance = WorldFar,
            }
        );
        return root;
    }

    static PackFile Template(string path, SceneObject root) => new(path + ".json", ObjectTree.Write([root]));

    static PackFile Asset(string path, DataAsset asset)
    {
        using MemoryStream stream = new();
        // The writer buffers its output, so its inner scope must end, which flushes it, before the
        // stream's bytes are taken below.
        using (Utf8JsonWriter writer = new(stream, new JsonWriterOptions { Indented = true }))
            AuthoredJson.WriteValue(writer, asset, typeof(DataAsset), null);
        return new(path + ".json", stream.ToArray());
    }
}
