using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.ObjectsPooling;

namespace DryHarbour.Game;

/// <summary>What every item record shows: a two-language name in its own colour, and an icon.</summary>
public abstract class ItemRecord
{
    [Authored]
    public MultiText name = new();

    /// <summary>The colour of the name; fully transparent black when unset.</summary>
    [Authored]
    public Color color = new(0, 0, 0, 0);

    [Authored]
    public Texture? icon;

    /// <summary>The name in the current language, in the record's colour.</summary>
    public string ColoredName => ColoredText.Get(name.Text, color);

    /// <summary>A model template of the pack, or none for an empty link or something that is not a template.</summary>
    protected static Template? LoadModel(string folder, string link) =>
        string.IsNullOrEmpty(link) ? null : ResourceStore.Load<Template>(folder + link);
}

/// <summary>A weapon. Prices are in hundredths of the money item.</summary>
public sealed class WeaponInv : ItemRecord
{
    public const string modelsPath = "Equipment/Prefabs/Weapons/";

    [Authored]
    public float weight;

    [Authored]
    public int price;

    [Authored]
    public int damage;

    /// <summary>Damage grows with the wielder's required skill, and with his required attribute.</summary>
    [Authored]
    public bool damageS,
        damageA;

    [Authored(Names = "items/damage")]
    public int typeDamage;

    /// <summary>The hit ignores protection.</summary>
    [Authored]
    public bool armorIgnore;

    /// <summary>Base reach in metres.</summary>
    [Authored]
    public float distance;

    [Authored]
    public bool distanceS,
        distanceA;

    /// <summary>The health of a piece in full condition.</summary>
    [Authored]
    public int health;

    /// <summary>A piece is always in full condition.</summary>
    [Authored]
    public bool notBreaking;

    /// <summary>The ammunition that the weapon fires, -1 for none.</summary>
    [Authored(Names = "items/ammo")]
    public int ammunition = -1;

    /// <summary>Rounds in a full magazine; 0 for a weapon without one.</summary>
    [Authored]
    public int ammoCount;

    /// <summary>Seconds that a reload takes.</summary>
    [Authored]
    public float reloadTime;

    /// <summary>How far others hear an attack with it.</summary>
    [Authored]
    public int volumeShot;

    [Authored]
    public byte requiredSkill,
        skillCount,
        requiredAttribute,
        attributeCount;

    [Authored(Names = "items/animations")]
    public int animation;

    [Authored(Names = "items/effects#permanent")]
    public int[] effectsOfPermanent = [];

    /// <summary>A piece may not be dropped or sold.</summary>
    [Authored]
    public bool undelete;

    [Authored]
    public string modelLink = "",
        modelLodLink = "";

    [Authored]
    public string particleAttackLink = "";

    public StackItemsPooling? particleAttack;

    [Authored]
    public Vector3 posParticle,
        rotParticle;

    [Authored]
    public AudioClip[] audioAttack = [],
        audioParticle = [],
        audioParticleBlock = [];

    [Authored]
    public AudioClip? audioReload,
        audioDryShoot,
        audioEquip,
        audioUnequip;

    public Template? Model => GetModel(modelLink);

    public Template? ModelLod => GetModel(modelLodLink);

    public static Template? GetModel(string path) => LoadModel(modelsPath, path);

    /// <summary>The pool of the attack particle, resolved again when it has gone.</summary>
    public StackItemsPooling? GetParticleStack()
    {
        if (!particleAttack.Exists())
            particleAttack = GlobalInventory.GetStackParticle(particleAttackLink);
        return particleAttack;
    }
}

/// <summary>A piece of armour or clothing, with a model for each sex at two levels of detail.</summary>
public sealed class ArmorInv : ItemRecord
{
    public const string modelsPath = "Equipment/Prefabs/Cloths/";

    [Authored]
    public float weight;

    [Authored]
    public int price;

    [Authored]
    public int health;

    [Authored]
    public bool notBreaking;

    /// <summary>Protection in percent against each damage type, by damage type id.</summary>
    [Authored]
    public byte[] typesDamage = [];

    [Authored(Names = "items/effects#permanent")]
    public int[] effectsOfPermanent = [];

    [Authored]
    public bool undelete;

    /// <summary>The man's models, then the woman's, each at full and reduced detail.</summary>
    [Authored]
    public string modelLink = "",
        modelLodLink = "",
        modelWLink = "",
        modelWLodLink = "";

    /// <summary>Who can wear it.</summary>
    [Authored]
    public bool male = true,
        female = true;

    /// <summary>Mask of the body parts that stay visible under it, bit i for body part i.</summary>
    [Authored]
    public byte bodyParts = byte.MaxValue;

    /// <summary>Mask of the armour slots it occupies.</summary>
    [Authored]
    public byte slotsArmor;

    [Authored]
    public AudioClip? audioEquip,
        audioUnequip;

    public Template? Model => LoadModel(modelsPath, modelLink);

    public Template? ModelLod => LoadModel(modelsPath, modelLodLink);

    public Template? ModelW => LoadModel(modelsPath, modelWLink);

    public Template? ModelWLod => LoadModel(modelsPath, modelWLodLink);
}

public sealed class AmmoInv : ItemRecord
{
    [Authored]
    public int price;
}

public sealed class NoteInv : ItemRecord
{
    [Authored]
    public MultiText text = new();

    [Authored]
    public int price;
}

public sealed class MiscInv : ItemRecord
{
    [Authored]
    public float weight;

    [Authored]
    public int price;

    [Authored]
    public bool undelete;
}

public sealed class InjectionInv : ItemRecord
{
    [Authored]
    public float weight;

    [Authored]
    public int price;

    [Authored(Names = "items/effects#temporary")]
    public int[] effectsOfTemporary = [];

    [Authored]
    public AudioClip? audioInject;
}

/// <summary>A damage type, with the particles of its hits.</summary>
public sealed class TypeDInv
{
    [Authored]
    public MultiText name = new(),
        nameDefense = new();

    [Authored]
    public Color color = new(0, 0, 0, 0);

    /// <summary>Hit particle templates under the particles folder.</summary>
    [Authored]
    public string[] particlesLink = [],
        particlesBlockLink = [];

    public StackItemsPooling?[]? particles,
        particlesBlock;

    public void Start()
    {
        particles = Array.ConvertAll(particlesLink, GlobalInventory.GetStackParticle);
        particlesBlock = Array.ConvertAll(particlesBlockLink, GlobalInventory.GetStackParticle);
    }

    public StackItemsPooling? GetParticleStack(int i)
    {
        if (particles is null)
            Start();
        return Resolve(particles!, particlesLink, i);
    }

    /// <summary>One of the hit pools at random, or none when there are no hit particles.</summary>
    public StackItemsPooling? GetParticleStack() =>
        particlesLink.Length == 0 ? null : GetParticleStack(Dice.Range(0, particlesLink.Length));

    public StackItemsPooling? GetParticleBlockStack(int i)
    {
        if (particlesBlock is null)
            Start();
        return Resolve(particlesBlock!, particlesBlockLink, i);
    }

    public StackItemsPooling? GetParticleBlockStack() =>
        particlesBlockLink.Length == 0 ? null : GetParticleBlockStack(Dice.Range(0, particlesBlockLink.Length));

    static StackItemsPooling? Resolve(StackItemsPooling?[] pools, string[] links, int i)
    {
        if (i < 0 || i >= pools.Length || i >= links.Length)
            return null;
        if (!pools[i].Exists())
            pools[i] = GlobalInventory.GetStackParticle(links[i]);
        return pools[i];
    }
}

/// <summary>A lasting effect that a weapon or armour gives while equipped.</summary>
public sealed class EffectPInv
{
    [Authored]
    public MultiText name = new();

    /// <summary>The effect code: what it changes, and by how much.</summary>
    [Authored]
    public int type;

    [Authored]
    public bool negative;
}

/// <summary>An effect that runs for a while, given by an injection or a giver in the world.</summary>
public sealed class EffectTInv
{
    [Authored]
    public MultiText name = new();

    [Authored]
    public int type;

    /// <summary>Duration in whole seconds of game time.</summary>
    [Authored]
    public int time;

    [Authored]
    public bool negative;
}

/// <summary>A recipe: what it takes, what it makes, and the skill the master needs.</summary>
public sealed class CraftInv
{
    /// <summary>Mask of the craft categories the recipe belongs to.</summary>
    [Authored]
    public byte type;

    /// <summary>The note that teaches it.</summary>
    [Authored(Names = "items/notes")]
    public int note;

    [Authored]
    public DoubleIntByte[] sources = [];

    [Authored]
    public int price;

    [Authored]
    public byte requiredSkill,
        skillCount;

    [Authored]
    public DoubleIntByte produced = new();
}

/// <summary>The caption of an armour slot.</summary>
public sealed class SlotsBodyInv
{
    [Authored]
    public MultiText name = new();
}
