using System.Numerics;
using DryHarbour.Engine.Maths;

namespace DryHarbour.Game;

/// <summary>A dead character's corpse as saved: where it lies, its pose, what it shows and what it holds.</summary>
public sealed class CharacterDeathSaveClass
{
    [SaveElem("Pos")]
    public Vector3 position;

    /// <summary>Euler angles in degrees.</summary>
    [SaveElem("Rot")]
    public Vector3 rotation;

    [SaveAttr("Death")]
    public int death;

    [SaveAttr("SlW")]
    public int selectedWeapon = -1;

    [SaveAttr("MlW")]
    public int meleeWeapon = -1;

    [SaveAttr("RnW")]
    public int rangedWeapon = -1;

    [SaveList("DrA", "a")]
    public int[]? dressArmor;

    /// <summary>The corpse's contents.</summary>
    [SaveList("Inv", "DB")]
    public DoubleIntByte[]? list;

    public void Fill(DeathData corpse)
    {
        position = corpse.position;
        rotation = corpse.rotation.Angles;
        death = corpse.death;
        list = corpse.list is null ? [] : [.. corpse.list.Select(Copy)];
        (selectedWeapon, meleeWeapon, rangedWeapon) = (corpse.selectedWeapon, corpse.meleeWeapon, corpse.rangedWeapon);
        dressArmor = corpse.dressArmor;
    }

    /// <summary>The maker's character is dead: no stored state, and this corpse.</summary>
    public void Restore(NPCMaker maker)
    {
        maker.data = null;
        DeathData corpse = new()
        {
            death = death,
            position = position,
            rotation = Quaternion.FromAngles(rotation),
            list = list is null ? [] : [.. list.OfType<DoubleIntByte>().Select(Copy)],
            selectedWeapon = selectedWeapon,
            meleeWeapon = meleeWeapon,
            rangedWeapon = rangedWeapon,
        };
        if (dressArmor is not null)
            corpse.dressArmor = dressArmor;
        maker.deathData = corpse;
    }

    public static DoubleIntByte Copy(DoubleIntByte entry) => new((byte)entry.type, entry.id, entry.value);
}
