using DryHarbour.Engine.Maths;

namespace DryHarbour.Game;

/// <summary>The player as saved: his controller's choices and counters, his stat block and his body.</summary>
public sealed partial class PlayerSaveClass
{
    /// <summary>The weapon slot: 0 unarmed, 1 melee, 2 ranged.</summary>
    [SaveAttr("sel")]
    public int sel;

    /// <summary>The weapon is drawn.</summary>
    [SaveAttr("use")]
    public bool use;

    [SaveAttr("lev")]
    public int level;

    [SaveAttr("leP")]
    public int levelPoints;

    [SaveElem("ski")]
    public byte[]? skills;

    [SaveElem("atr")]
    public byte[]? attributes;

    [SaveElem("abi")]
    public byte[]? abilities;

    /// <summary>Per injection quick slot, the position of its stack in the injection list; -1 for an empty slot.</summary>
    [SaveList("inj", "int")]
    public int[]? injections;

    [SaveElem("sinj")]
    public int selectInjection;

    [SaveElem("LUp")]
    public int LevelUp;

    [SaveElem("FSk")]
    public int FreeSkills;

    [SaveElem("FAt")]
    public int FreeAttributes;

    [SaveElem("FAb")]
    public int FreeAbilities;

    [SaveElem("chr")]
    public CharacterSaveClass? character;

    [SaveList("oA", "OA")]
    public OverrideAgressionSave?[]? overrideAgression;

    /// <summary>
    /// The record with every position checked against the lists that it names, so that a damaged save equips,
    /// wears and slots nothing it does not carry.
    /// </summary>
    public void CheckPositions()
    {
        character?.CheckPositions();
        int stacks = character?.injections?.Length ?? 0;
        if (injections is not null)
            injections = [.. injections.Select(p => CharacterSaveClass.Position(p, stacks))];
        sel = sel is >= InventoryPerson.UnarmedSlot and <= InventoryPerson.RangedSlot
            ? sel
            : InventoryPerson.UnarmedSlot;
        selectInjection = injections is { Length: > 0 } ? Scalar.Clamp(selectInjection, 0, injections.Length - 1) : 0;
    }
}

/// <summary>A truth-valued quest variable as a save keeps it: 1 for true, 0 for false.</summary>
public sealed class BooleanQListEco
{
    [SaveAttr("n")]
    public string? name;

    [SaveAttr("v")]
    public int value;

    public BooleanQListEco() { }

    public BooleanQListEco(string name, int value) => (this.name, this.value) = (name, value);
}
