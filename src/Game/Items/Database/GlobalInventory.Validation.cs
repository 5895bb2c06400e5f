using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game;

public sealed partial class GlobalInventory
{
    const byte FullProtection = 100;

    /// <summary>
    /// Brings the authored records into the shapes the game relies on, in a fixed order: animation sets, armour,
    /// injections, weapons, particle pools, then the money item. The basic weapon and clothing are left as written.
    /// </summary>
    public void Validate()
    {
        foreach (AnimationInv set in animations)
            set.Validate(animations.Length, bones.Length);
        foreach (ArmorInv armor in armors)
            ValidateArmor(armor);
        foreach (InjectionInv injection in injections)
            ClampIds(injection.effectsOfTemporary, effectsOfTemporary.Length);
        GlobalCharacteristics? definitions = GlobalSet.GCv;
        foreach (WeaponInv weapon in weapons)
            ValidateWeapon(weapon, definitions);
        foreach (TypeDInv type in typesDamage)
            type.Start();
        CheckMoney();
    }

    void ValidateArmor(ArmorInv armor)
    {
        if (typesDamage.Length > 0 && armor.typesDamage.Length != typesDamage.Length)
            armor.typesDamage = new byte[typesDamage.Length];
        for (int i = 0; i < armor.typesDamage.Length; i++)
            armor.typesDamage[i] = Math.Min(armor.typesDamage[i], FullProtection);
        ClampIds(armor.effectsOfPermanent, effectsOfPermanent.Length);
    }

    void ValidateWeapon(WeaponInv weapon, GlobalCharacteristics? definitions)
    {
        weapon.animation = ClampIndex(weapon.animation, animations.Length);
        weapon.typeDamage = ClampIndex(weapon.typeDamage, typesDamage.Length);
        if (animations.Length > 0 && !animations[weapon.animation].melee)
        {
            if (weapon.ammoCount == 0)
                weapon.ammunition = -1;
            else if (weapon.ammunition < 0)
                weapon.ammunition = 0;
        }
        if (definitions is not null)
        {
            weapon.requiredSkill = (byte)ClampIndex(weapon.requiredSkill, definitions.skills.Length);
            weapon.requiredAttribute = (byte)ClampIndex(weapon.requiredAttribute, definitions.attributes.Length);
        }
    }

    void CheckMoney()
    {
        if (money >= 0 && money < misc.Length && misc[money] is { price: 1 })
            return;
        Log.Error($"Прочее 'Деньги' с индексом {money} отсутсвует или имеет цену не равную 1!");
        money = -1;
    }

    /// <summary>An index brought into a table of that length; left alone when the table is empty.</summary>
    static int ClampIndex(int index, int count) => count > 0 ? Scalar.Clamp(index, 0, count - 1) : index;

    static void ClampIds(int[] ids, int count)
    {
        for (int i = 0; i < ids.Length; i++)
            ids[i] = ClampIndex(ids[i], count);
    }
}
