using System.Numerics;
using DryHarbour.Engine.Maths;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A person's body as saved: pose, health, energy, items, equipment, effects and magazine. It is a living
/// character's record in a scene entry and the player's own inside the player record.
/// </summary>
public sealed class CharacterSaveClass
{
    /// <summary>A living person is written a little above the ground, so that he is not placed into it.</summary>
    const float Raise = 0.1f;

    [SaveElem("Pos")]
    public Vector3 position;

    /// <summary>Euler angles in degrees.</summary>
    [SaveElem("Rot")]
    public Vector3 rotation;

    [SaveAttr("Hel")]
    public int health;

    [SaveAttr("Enr")]
    public int energy;

    /// <summary>Weapons: id and health.</summary>
    [SaveList("Wep", "DI")]
    public DoubleInt[]? weapons;

    [SaveList("Arm", "DI")]
    public DoubleInt[]? armors;

    /// <summary>Injections: id and count; the lists below likewise.</summary>
    [SaveList("Inj", "DI")]
    public DoubleInt[]? injections;

    [SaveList("Not", "DI")]
    public DoubleInt[]? notes;

    /// <summary>Everything else, money among it.</summary>
    [SaveList("Mis", "DI")]
    public DoubleInt[]? misc;

    [SaveList("Amm", "DI")]
    public DoubleInt[]? ammo;

    /// <summary>Position in <see cref="weapons"/> of the equipped melee weapon; -1 none.</summary>
    [SaveAttr("MlW")]
    public int meleeWeapon = -1;

    [SaveAttr("RnW")]
    public int rangedWeapon = -1;

    /// <summary>Positions in <see cref="armors"/> of the pieces worn, in wearing order.</summary>
    [SaveList("DrA", "a")]
    public int[]? dressArmor;

    /// <summary>Temporary effects: id and the time that the inventory keeps for it.</summary>
    [SaveList("Eff", "DI")]
    public DoubleInt[]? effects;

    [SaveAttr("MgC")]
    public int magazineCount;

    [SaveAttr("RlT")]
    public float reloadTime;

    /// <summary>Takes a present person as he stands.</summary>
    public void Fill(CentralComponent person)
    {
        position = person.Transform.Position + Vector3.UnitY * Raise;
        rotation = person.Transform.Rotation.Angles;
        if (person.CP.Exists())
            (health, energy) = (person.CP.health, person.CP.energy);
        if (!person.IP.Exists())
            return;
        InventoryPerson items = person.IP;
        weapons = DoubleInt.Convert(items.weapons);
        armors = DoubleInt.Convert(items.armors);
        injections = DoubleInt.Convert(items.injections);
        notes = DoubleInt.Convert(items.notes);
        misc = DoubleInt.Convert(items.misc);
        ammo = DoubleInt.Convert(items.ammo);
        meleeWeapon = items.GetNumWeapon(true);
        rangedWeapon = items.GetNumWeapon(false);
        dressArmor = items.GetNumsArmors();
        effects = DoubleInt.Convert(items.effects);
        (magazineCount, reloadTime) = (items.magazineCount, items.reloadTime);
    }

    /// <summary>Takes a character that is away: his stored state, at the place where he is expected.</summary>
    public void Fill(Transform place, NPCData data)
    {
        position = place.Position;
        rotation = place.Rotation.Angles;
        (health, energy) = (data.health, data.energy);
        weapons = DoubleInt.Convert(data.weapons);
        armors = DoubleInt.Convert(data.armors);
        injections = DoubleInt.Convert(data.injections);
        notes = DoubleInt.Convert(data.notes);
        misc = DoubleInt.Convert(data.misc);
        ammo = DoubleInt.Convert(data.ammo);
        (meleeWeapon, rangedWeapon, dressArmor) = (data.meleeWeapon, data.rangedWeapon, data.dressArmor);
        effects = DoubleInt.Convert(data.effects);
        (magazineCount, reloadTime) = (data.magazineCount, data.reloadTime);
    }

    /// <summary>
    /// Gives the maker this state to spawn the character from; with <paramref name="willRender"/> also a place
    /// at the saved pose, where the coming spawn puts him.
    /// </summary>
    public void Restore(NPCMaker maker, bool willRender)
    {
        if (willRender)
        {
            SceneObject place = new("");
            place.Transform.Position = position;
            place.Transform.Rotation = Quaternion.FromAngles(rotation);
            maker.moveTarget = place.Transform;
        }
        maker.data = new NPCData { health = health, energy = energy };
        Each(weapons, maker.AddWeapon);
        Each(armors, maker.AddArmor);
        Each(injections, maker.AddInjection);
        Each(notes, maker.AddNote);
        Each(misc, maker.AddMisc);
        Each(ammo, maker.AddAmmo);
        NPCData data = maker.data;
        // Items that the database lacks were dropped, so the positions are checked against what the maker kept.
        int weaponCount = DoubleIntList.Length(data.weapons);
        data.meleeWeapon = Position(meleeWeapon, weaponCount);
        data.rangedWeapon = Position(rangedWeapon, weaponCount);
        data.dressArmor = Positions(dressArmor, DoubleIntDoubleList.Length(data.armors));
        Each(effects, maker.AddEffect);
        (data.magazineCount, data.reloadTime) = (Math.Max(0, magazineCount), Math.Max(0, reloadTime));
    }

    /// <summary>This record with every position checked against its list, so that a damaged one points at nothing.</summary>
    public void CheckPositions()
    {
        int weaponCount = weapons?.Length ?? 0;
        meleeWeapon = Position(meleeWeapon, weaponCount);
        rangedWeapon = Position(rangedWeapon, weaponCount);
        dressArmor = Positions(dressArmor, armors?.Length ?? 0);
    }

    /// <summary>A position within a list of this length, or -1.</summary>
    public static int Position(int position, int count) => position >= 0 && position < count ? position : -1;

    /// <summary>The positions within a list of this length, others left out.</summary>
    public static int[]? Positions(int[]? positions, int count) =>
        positions is null ? null : [.. positions.Where(p => p >= 0 && p < count)];

    static void Each(DoubleInt?[]? pairs, Action<int, int> add)
    {
        if (pairs is null)
            return;
        foreach (DoubleInt? pair in pairs)
        {
            if (pair is not null)
                add(pair.i1, pair.i2);
        }
    }
}

/// <summary>An item or effect as saved: id and health, count or time.</summary>
public sealed class DoubleInt
{
    [SaveAttr("x")]
    public int i1;

    [SaveAttr("y")]
    public int i2;

    public DoubleInt() { }

    public DoubleInt(int i1, int i2) => (this.i1, this.i2) = (i1, i2);

    /// <summary>An item list in its order; empty for an empty list.</summary>
    public static DoubleInt[] Convert<TNode>(TNode? head)
        where TNode : ItemNode<TNode>, new()
    {
        DoubleInt[] pairs = new DoubleInt[ItemNode<TNode>.Length(head)];
        int i = 0;
        for (TNode? node = head; node is not null; node = node.next)
            pairs[i++] = new DoubleInt(node.i1, node.i2);
        return pairs;
    }
}
