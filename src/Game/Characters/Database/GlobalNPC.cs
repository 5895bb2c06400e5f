using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The character database on the global settings object: the two templates that every person and every corpse is
/// copied from, walk styles and death poses, body models and appearances put together on one skeleton, voices, and
/// the templates of the player and of every other character.
/// </summary>
public sealed partial class GlobalNPC : Component
{
    /// <summary>Every living person is a copy of it; it carries an animator, a body and a capsule.</summary>
    [Authored]
    public Template? baseNPC;

    /// <summary>Walk styles, by a template's walk style.</summary>
    [Authored]
    public AnimatorOverrideControllerWithAvatar[] overAnim = [];

    /// <summary>Every corpse is a copy of it; it carries an animator.</summary>
    [Authored]
    public Template? baseIO;

    /// <summary>Death poses: pose n, counted from 1, is entry n − 1.</summary>
    [Authored]
    public AnimatorOverrideControllerWithAvatar[] deathAnim = [];

    [Authored]
    public CharacterModel[] models = [],
        modelsLOD = [];

    [Authored]
    public CharacterAppearance[] appearances = [];

    [Authored]
    public CharacterAudioPack[] audioPack = [];

    [Authored]
    public Character characterPlayer = new();

    /// <summary>The non-player templates, by the makers' template index.</summary>
    [Authored]
    public Character[] characters = [];

    /// <summary>
    /// Where a person settles at a stop, by the life action played there: metres along his own right, up and
    /// forward, so that he sits on the bench rather than in front of it.
    /// </summary>
    public static readonly Vector3[] LifeCorrect = LifeOffsets();

    const int LifeActions = 35;

    static Vector3[] LifeOffsets()
    {
        Vector3[] offsets = new Vector3[LifeActions];
        offsets[6] = new(0.2f, 0, -0.8f);
        offsets[7] = new(-0.2f, 0, -0.8f);
        offsets[8] = new(0.2f, 0, -0.8f);
        offsets[9] = offsets[10] = offsets[11] = new(0, 0, -0.75f);
        offsets[12] = offsets[13] = new(0.8f, 0, 0.7f);
        offsets[16] = new(0, 0, 0.18f);
        offsets[21] = new(0, 0, -0.2f);
        offsets[22] = new(0.1f, 0, 0);
        return offsets;
    }
}

/// <summary>A controller that replaces the base one's clips, and the rig of the body it fits; none keeps the template's.</summary>
public sealed class AnimatorOverrideControllerWithAvatar
{
    [Authored]
    public AnimationController? controller;

    [Authored]
    public Rig? avatar;
}

/// <summary>A body model: one part for each body slot, by the slots of the item database; a slot may stay empty.</summary>
public sealed class CharacterModel
{
    [Authored]
    public BodyParts?[] part = [];
}

/// <summary>One body part and the skeleton bones of its skinned meshes.</summary>
public sealed class BodyParts
{
    /// <summary>The part's template; it or its children carry skinned meshes.</summary>
    [Authored]
    public Template? go;

    /// <summary>The bones of the mesh on the part itself.</summary>
    [Authored]
    public BonesNum goB = new();

    /// <summary>The part's children as authored; a copy walks its own children instead.</summary>
    [Authored]
    public Template?[] child = [];

    /// <summary>The bones of the mesh of each child, by the child's place.</summary>
    [Authored]
    public BonesNum[] childB = [];
}

/// <summary>For bone i of a skinned mesh, the place of that bone in the skeleton's depth-first list of bones.</summary>
public sealed class BonesNum
{
    [Authored]
    public int[] bones = [];
}

/// <summary>An appearance: a full and a low-detail model, and the materials of each body slot of both.</summary>
public sealed class CharacterAppearance
{
    [Authored]
    public int model,
        modelLOD;

    [Authored]
    public BodyMaterials[] modelM = [],
        modelLODM = [];
}

/// <summary>The materials of one body part, by name under the characters' materials folder; empty keeps the part's own.</summary>
public sealed class BodyMaterials
{
    public const string materialsPath = "Characters/Materials/";

    [Authored]
    public string goLink = "";

    [Authored]
    public string[] childLink = [];

    /// <summary>The material of the part's own mesh, or none.</summary>
    public Material? Go => Load(goLink);

    /// <summary>The material of the child at a place, or none.</summary>
    public Material? Child(int position) =>
        position >= 0 && position < childLink.Length ? Load(childLink[position]) : null;

    static Material? Load(string? name) =>
        string.IsNullOrEmpty(name) ? null : ResourceStore.Load<Material>(materialsPath + name);
}

/// <summary>A voice: what a person says when hit, when striking and when dying.</summary>
public sealed class CharacterAudioPack
{
    [Authored]
    public AudioClip[] audioHit = [],
        audioAttack = [],
        audioDeath = [],
        audioLifePhase = [];

    [Authored]
    public FightTransition[] audioFightPhase = [];
}

/// <summary>What a person says when his mood turns from one to another.</summary>
public sealed class FightTransition
{
    [Authored]
    public byte lastMood = 5,
        newMood = 2;

    [Authored]
    public AudioClip[] audio = [];
}
