using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// What a character starts with: name, faction, level and stats, temper, dialogue, looks, walk, voice, items and
/// what he wears. A template whose health is 0 or less lies as a corpse from the start.
/// </summary>
public sealed partial class Character
{
    public const string dialogsPath = "Dialogs/";

    /// <summary>The name people read; its Russian text names the person's object and his corpse.</summary>
    [Authored]
    public MultiText name = new();

    /// <summary>He comes back: nothing of him is kept when he goes, and his corpse is forgotten.</summary>
    [Authored]
    public bool respawn;

    [Authored]
    public int fraction;

    [Authored]
    public int level,
        levelPoints;

    [Authored]
    public bool immortal;

    /// <summary>Health at the start; -1, the default, means dead.</summary>
    [Authored]
    public int health = -1;

    [Authored]
    public int healthMax;

    [Authored]
    public bool notTired;

    [Authored]
    public int energy,
        energyMax;

    [Authored]
    public byte Agression,
        Confidence,
        Assistance;

    /// <summary>The stats given to the person: 10, 5 and 25 entries.</summary>
    [Authored]
    public byte[] skills = [],
        attributes = [],
        abilities = [];

    /// <summary>The name of the dialogue template under the dialogues folder; empty for none.</summary>
    [Authored]
    public string dialogLink = "";

    [Authored]
    public int appearance;

    /// <summary>A walk style of the database; below 0 keeps the base template's.</summary>
    [Authored]
    public int walkAnim = -1;

    /// <summary>A voice of the database; below 0 for none.</summary>
    [Authored]
    public int audioPack = -1;

    /// <summary>Item rows: the item id, and the least and most of its condition or count, both included.</summary>
    [Authored]
    public TripleInt[] weapons = [],
        armors = [],
        injections = [],
        notes = [],
        misc = [],
        ammo = [];

    /// <summary>Rows of <see cref="weapons"/> held in the melee and the ranged slot; -1 none.</summary>
    [Authored]
    public int meleeWeapon = -1,
        rangedWeapon = -1;

    /// <summary>Rows of <see cref="armors"/> worn at the start.</summary>
    [Authored]
    public int[] dressArmor = [];

    public Template? Dialog => GetDialog(dialogLink);

    /// <summary>The dialogue template of a name, or none for an empty name or one that the pack lacks.</summary>
    public static Template? GetDialog(string? name) =>
        string.IsNullOrEmpty(name) ? null : ResourceStore.Load<Template>(dialogsPath + name);

    /// <summary>A copy field by field: its arrays and name are shared with this one.</summary>
    public Character Clone() => (Character)MemberwiseClone();
}
