using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The place and record of one non-player character, alive, stored or dead.</summary>
public sealed class NPCMaker : Component
{
    /// <summary>The character's template, an index into the character database.</summary>
    public int character;

    /// <summary>The character's trade stock: the index of a baked container slot, -1 for none.</summary>
    public int tradeInventory = -1;

    /// <summary>The living character's hub while it is present.</summary>
    public CentralComponent? CCC;

    /// <summary>The character's death record, none while it lives.</summary>
    public DeathData? deathData;
}

/// <summary>What a dead character leaves: his loot, and what his body shows.</summary>
public sealed class DeathData
{
    /// <summary>The loot, which is the contents of the corpse.</summary>
    public List<DoubleIntByte>? list;

    /// <summary>Death pose, counted from 1.</summary>
    public int death = 3;

    public Vector3 position;

    public Quaternion rotation = Quaternion.Identity;

    /// <summary>Item ids of the weapon held and of those shown on the body; -1 for none.</summary>
    public int selectedWeapon = -1,
        meleeWeapon = -1,
        rangedWeapon = -1;

    /// <summary>Ids of the armour shown on the body.</summary>
    public int[]? dressArmor;
}

/// <summary>The behaviour of a non-player character.</summary>
public sealed class NPCController : Component
{
    /// <summary>The maker that made this character.</summary>
    public NPCMaker? maker;
}
