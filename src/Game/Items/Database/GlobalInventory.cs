using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.ObjectsPooling;

namespace DryHarbour.Game;

/// <summary>
/// The item database, on the global settings object: every item record by kind, the damage types, effects,
/// animation sets, armour slots and recipes, and the skeleton that all characters share. An item id is the index of
/// its record; -1 names bare hands or the basic clothing where a lookup allows it. The scene's copy checks and
/// clamps its records once when it starts.
/// </summary>
public sealed partial class GlobalInventory : Component
{
    /// <summary>The kinds of item. Weapons and armour are single pieces with a health; the rest are counted stacks.</summary>
    public enum TypeInv
    {
        Weapon = 0,
        Armor = 1,
        Injection = 2,
        Note = 3,
        Misc = 4,
        Ammo = 5,
    }

    public const int KindCount = 6;

    /// <summary>Kinds up to this one are single pieces; above it, stacks.</summary>
    public const int LastSingleKind = 1;

    public const string particlesFolder = "VisualEffects/";

    /// <summary>The kind of the money item.</summary>
    public const byte moneyType = (byte)TypeInv.Misc;

    /// <summary>Money amounts are whole hundredths.</summary>
    public const int moneyCoof = 100;

    /// <summary>Body parts by bit of every body-part mask.</summary>
    public static readonly string[] bodyParts =
    [
        "Head",
        "Body",
        "ArmsUp",
        "ArmsDown",
        "Hands",
        "Fingers",
        "Legs",
        "Foots",
    ];

    /// <summary>Captions of the item description panel.</summary>
    [Authored]
    public MultiText damageName = new(),
        weaponLengthName = new(),
        weaponRangeName = new(),
        armorIgnoreName = new(),
        typeDamageName = new(),
        defenseFrom = new(),
        ammoName = new(),
        effectsOfPermanentName = new(),
        effectsOfTemporaryName = new(),
        animationName = new();

    [Authored]
    public WeaponInv basicWeapon = new();

    [Authored]
    public WeaponInv[] weapons = [];

    [Authored]
    public TypeDInv[] typesDamage = [];

    /// <summary>Worn wherever no armour covers its slots.</summary>
    [Authored]
    public ArmorInv basicArmor = new();

    [Authored]
    public ArmorInv[] armors = [];

    /// <summary>The skeleton's bone names, depth first; a bone number is a place in this list.</summary>
    [Authored]
    public string[] bones = [];

    /// <summary>The name of the object that carries a character's skeleton.</summary>
    [Authored]
    public string pBones = "Armature";

    [Authored]
    public Template? bonesTransform;

    /// <summary>Armour slot i is bit i of an armour's slot mask.</summary>
    [Authored]
    public SlotsBodyInv[] slotsArmor = [];

    [Authored]
    public AmmoInv[] ammo = [];

    [Authored]
    public InjectionInv[] injections = [];

    [Authored]
    public EffectPInv[] effectsOfPermanent = [];

    [Authored]
    public EffectTInv[] effectsOfTemporary = [];

    [Authored]
    public MiscInv[] misc = [];

    /// <summary>The id of the money item among the miscellaneous ones; -1 after a failed check.</summary>
    [Authored(Names = "items/misc")]
    public int money;

    [Authored]
    public NoteInv[] notes = [];

    [Authored]
    public AnimationInv[] animations = [];

    [Authored]
    public CraftInv[] craft = [];

    /// <summary>Props of daily life by life-action index, held on <see cref="lifeBone"/>.</summary>
    [Authored]
    public Template?[] lifeModels = [];

    [Authored]
    public int lifeBone;

    protected override void OnStart() => Validate();

    public WeaponInv? GetWeapon(int id, bool basic)
    {
        if (id == -1 && basic)
            return basicWeapon;
        return Lookup(weapons, id, "GlobalInventory: Оружие с ID = ");
    }

    public ArmorInv? GetArmor(int id, bool basic)
    {
        if (id == -1 && basic)
            return basicArmor;
        return Lookup(armors, id, "GlobalInventory: Броня с ID = ");
    }

    public InjectionInv? GetInjection(int id) => Lookup(injections, id, "GlobalInventory: Применяемой с ID = ");

    public NoteInv? GetNote(int id) => Lookup(notes, id, "GlobalInventory: Записки с ID = ");

    public MiscInv? GetMisc(int id) => Lookup(misc, id, "GlobalInventory: Прочего с ID = ");

    public AmmoInv? GetAmmo(int id) => Lookup(ammo, id, "GlobalInventory: Боеприпасов с ID = ");

    public CraftInv? GetCraft(int id) => Lookup(craft, id, "GlobalInventory: Крафта с ID = ");

    static T? Lookup<T>(T[] records, int id, string missing)
        where T : class
    {
        if (id >= 0 && id < records.Length && records[id] is { } record)
            return record;
        Log.Error($"{missing}{id} не существует");
        return null;
    }

    /// <summary>The animation set n of the scene's database.</summary>
    public static AnimationInv? getAnimation(int n)
    {
        GlobalInventory? database = GlobalSet.GIv;
        if (database.Exists() && n >= 0 && n < database.animations.Length)
            return database.animations[n];
        Log.Error($"Попытка получить анимацию с номером {n}, которой не существует!");
        return null;
    }

    /// <summary>A record's name in the current language; the empty string where there is none.</summary>
    public string GetName(int kind, int index)
    {
        if (index < 0)
        {
            return kind switch
            {
                (int)TypeInv.Weapon => basicWeapon?.name.Text ?? "",
                (int)TypeInv.Armor => basicArmor?.name.Text ?? "",
                _ => "",
            };
        }
        ItemRecord[]? records = kind switch
        {
            (int)TypeInv.Weapon => weapons,
            (int)TypeInv.Armor => armors,
            (int)TypeInv.Injection => injections,
            (int)TypeInv.Note => notes,
            (int)TypeInv.Misc => misc,
            (int)TypeInv.Ammo => ammo,
            _ => null,
        };
        return records is not null && index < records.Length ? records[index]?.name.Text ?? "" : "";
    }

    /// <summary>A piece's health within its record's range, or always full for a record that never breaks.</summary>
    public static int HealthCheck(WeaponInv? weapon, int health)
    {
        if (weapon is null)
        {
            Log.Error("GlobalInventory: Объект оружия равен null");
            return 0;
        }
        return weapon.notBreaking ? weapon.health : Scalar.Clamp(health, 0, weapon.health);
    }

    public static int HealthCheck(ArmorInv? armor, int health)
    {
        if (armor is null)
        {
            Log.Error("GlobalInventory: Объект брони равен null");
            return 0;
        }
        return armor.notBreaking ? armor.health : Scalar.Clamp(health, 0, armor.health);
    }

    /// <summary>The bone and all below it, depth first, each child's subtree before the next child.</summary>
    public static List<Transform> ChildsToList(Transform transform, List<Transform>? list = null)
    {
        list ??= new List<Transform>(128);
        list.Add(transform);
        foreach (Transform child in transform.Children)
            ChildsToList(child, list);
        return list;
    }

    /// <summary>The names of a skeleton in bone-number order, as <see cref="bones"/> is written.</summary>
    public static string[] LinkToNames(Transform transform) =>
        [.. ChildsToList(transform).Select(bone => bone.Owner.Name)];

    /// <summary>The pooled particle of a template under the particles folder, or none.</summary>
    public static ItemPooling? GetItemPoolingParticle(string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        return ResourceStore.Load<Template>(particlesFolder + path) is { } template
            ? template.Root.GetComponent<ItemPooling>()
            : null;
    }

    public static StackItemsPooling? GetStackParticle(string path) =>
        GetItemPoolingParticle(path) is { } original ? ItemsPooling.GetStack(original) : null;
}
