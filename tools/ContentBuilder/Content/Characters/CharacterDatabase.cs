/*
 * Assembles the GlobalNPC record from the characters that CharacterReader reads and from
 * references to templates, rigs, controllers and clips, each named by its path. The lists are
 * built by walking PersonTemplates and Cast in their own order, and that order matters:
 * CharacterReader writes a character's voice as a position in PersonTemplates.Voices, the list
 * that fills audioPack here. Whoever reorders one of these lists must keep both sides in step.
 */
using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Art.Sound;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using YamlDotNet.RepresentationModel;
using BodyPart = DryHarbour.ContentBuilder.Art.People.BodyPart;
using BodyParts = DryHarbour.Game.BodyParts;

namespace DryHarbour.ContentBuilder.Content.Characters;

/// <summary>
/// The character database: the base person and corpse, walk styles, death poses, the body models and appearances
/// that the builder draws, the voices it synthesises, and the characters of content/characters/characters.
/// </summary>
public sealed class CharacterDatabase(ContentLibrary library, GlobalInventory items)
{
    public const string File = CharacterReader.File;

    /// <summary>Takes of the fight shouts in each voice; the other kinds have one.</summary>
    const int FightTakes = VoiceSounds.FightTakes;

    /// <summary>The moods of a fight that a voice marks: taking up a fight, and running away.</summary>
    const byte LifeMood = 5,
        AlarmMood = 2,
        FleeMood = 0;

    /// <summary>
    /// The characters are read first, and CharacterReader throws if it noted any fault, so no
    /// database is put together from faulty entries.
    /// </summary>
    public GlobalNPC Read()
    {
        (Character player, Character[] characters) = new CharacterReader(library, items).Read();
        // Models and modelsLOD walk the same list, so one index finds the near and the far version
        // of a person. Death poses are numbered from 1 but stored from 0: pose 1 is at position 0.
        return new GlobalNPC
        {
            baseNPC = Reference<Template>(PersonTemplates.BasePerson),
            baseIO = Reference<Template>(PersonTemplates.BaseCorpse),
            overAnim =
            [
                new()
                {
                    // The only entry here, and the only one that pairs a controller with a rig;
                    // the death poses below set a controller alone.
                    controller = Reference<AnimationController>(MotionGenerator.Woman),
                    avatar = Reference<Rig>(PersonTemplates.WomanRig),
                },
            ],
            deathAnim =
            [
                .. Enumerable
                    .Range(1, Reactions.CorpsePoses)
                    .Select(pose => new AnimatorOverrideControllerWithAvatar
                    {
                        controller = Reference<AnimationController>(MotionGenerator.CorpsePose(pose)),
                    }),
            ],
            models = [.. PersonTemplates.Models.Select(model => Model(model.Sex, model.Face, lod: false))],
            modelsLOD = [.. PersonTemplates.Models.Select(model => Model(model.Sex, model.Face, lod: true))],
            appearances = [.. Appearances()],
            audioPack = [.. PersonTemplates.Voices.Select(Voice)],
            characterPlayer = player,
            characters = characters,
        };
    }

    /// <summary>One part for each body slot of the item database; every mesh counts the skeleton's bones in order.</summary>
    static CharacterModel Model(Sex sex, int face, bool lod) =>
        new()
        {
            part =
            [
                .. GlobalInventory.bodyParts.Select(slot => new BodyParts
                {
                    go = Reference<Template>(
                        slot == nameof(BodyPart.Head)
                            ? PersonTemplates.HeadTemplate(sex, face, lod)
                            : PersonTemplates.PartTemplate(sex, slot, lod)
                    ),
                    goB = new BonesNum { bones = [.. Enumerable.Range(0, Skeleton.Names.Count)] },
                }),
            ],
        };

    /// <summary>
    /// All complexions of one model come before the next model, so an entry's position is model *
    /// Complexions.Count + complexion: with 3 complexions, model 2 and complexion 1 land at 7.
    /// CharacterReader gets its appearance numbers from PersonTemplates.AppearanceOf, so a change
    /// to these loops has to be checked against it.
    /// </summary>
    static IEnumerable<CharacterAppearance> Appearances()
    {
        for (int model = 0; model < PersonTemplates.Models.Count; model++)
        for (int complexion = 0; complexion < Cast.Complexions.Count; complexion++)
        {
            // One material for each body slot, in the slot order that Model uses for its parts.
            // The near and the far model share this array, so a change made through one shows in
            // the other.
            BodyMaterials[] skin =
            [
                .. GlobalInventory.bodyParts.Select(_ => new BodyMaterials
                {
                    goLink = PeopleGenerator.SkinMaterial(complexion),
                }),
            ];
            yield return new()
            {
                model = model,
                modelLOD = model,
                modelM = skin,
                modelLODM = skin,
            };
        }
    }

    static CharacterAudioPack Voice(string speaker)
    {
        // Builds paths such as the voice folder, then the speaker, then "Hit 1"; the clips must
        // have been made under exactly these names.
        AudioClip Take(string kind, int take) => Reference<AudioClip>($"{VoiceSounds.Folder}{speaker}/{kind} {take}");
        // Takes count from 1 to FightTakes, so each voice needs that many hits and attacks, while
        // the other kinds use take 1 alone.
        AudioClip[] Takes(string kind) => [.. Enumerable.Range(1, FightTakes).Select(take => Take(kind, take))];
        return new()
        {
            audioHit = Takes("Hit"),
            audioAttack = Takes("Attack"),
            audioDeath = [Take("Death", 1)],
            audioLifePhase = [Take("Sigh", 1), Take("Hum", 1), Take("Breath", 1)],
            audioFightPhase =
            [
                new()
                {
                    // Both entries start from mood 5: a change from 5 to 2 has the alarm, and one
                    // from 5 to 0 the cry of fear.
                    lastMood = LifeMood,
                    newMood = AlarmMood,
                    audio = [Take("Alarm", 1)],
                },
                new()
                {
                    lastMood = LifeMood,
                    newMood = FleeMood,
                    audio = [Take("Fear", 1)],
                },
            ],
        };
    }

    /// <summary>
    /// The cast relies on Asset.Reference returning an object of the type it was asked for.
    /// </summary>
    static T Reference<T>(string path)
        where T : Asset => (T)Asset.Reference(typeof(T), path);
}
