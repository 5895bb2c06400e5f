namespace DryHarbour.Game;

public sealed partial class CharacteristicsPerson
{
    /// <summary>Skill and ability numbers that the item formulas read.</summary>
    const int TradeSkill = 6,
        RepairSkill = 8,
        LearningSkill = 9,
        ReloadAbility = 15,
        LowHealthAbility = 21,
        PositiveTimeAbility = 18,
        NegativeTimeAbility = 19,
        LuckAttribute = 4;

    /// <summary>Below this share of full health, the low-health ability adds to damage.</summary>
    const float LowHealthShare = 0.2f;

    /// <summary>How much of a weapon's skill is there: from 1 % up to all of it.</summary>
    public static float SkillFactorClamp(float value, float max) => Scalar.Clamp(value / max, 0.01f, 1);

    /// <summary>How much of a weapon's attribute is there: from a sixteenth up to all of it.</summary>
    public static float AttributeFactorClamp(float value, float max) => Scalar.Clamp(value / max, 0.0625f, 1);

    /// <summary>The factor on a price: a trader's mark-up when buying, his discount when selling.</summary>
    public float PriceCoof(bool buy) =>
        buy ? 1.6f - 0.006f * getSkill(TradeSkill) : 0.4f + 0.006f * getSkill(TradeSkill);

    public float PriceCraftRepairCoof => 1 - 0.004f * getSkill(TradeSkill);

    /// <summary>The share of an item's full health that this person can repair it up to.</summary>
    public float MaxHealthRepairCoof => getSkill(RepairSkill) / 100f;

    /// <summary>A reload lasts the weapon's reload time divided by this.</summary>
    public float ReloadTimeCoof =>
        (1 + 0.2f * getAbility(ReloadAbility)) * (1 + Scalar.Clamp(EffectCount(0x90100, 0x901FF), -99, 100) / 100f);

    /// <summary>The factor on a temporary effect's duration.</summary>
    public float EffectTimeCoof(bool negative) =>
        negative
            ? 1 / ((1 + 0.15f * getAbility(NegativeTimeAbility)) * (1 - 0.003f * getSkill(LearningSkill)))
            : 1 / ((1 + 0.15f * getAbility(PositiveTimeAbility)) * (1 + 0.003f * getSkill(LearningSkill)));

    /// <summary>Experience for the first opening of a refilled container.</summary>
    public int OpenIOPoints => (int)((1 + 0.01f * EffectCount(0x70000, 0x700FF)) * (15 + getSkill(LearningSkill)));

    /// <summary>Effect protection in percent against one damage type.</summary>
    public int ProtectionDamage(int num) => EffectArrayCount(num, 0x90400, 0xA03FF, Step);

    /// <summary>The ability of a weapon's class, by the name of its animation set; -1 for none.</summary>
    static int ClassAbility(WeaponInv? weapon, int unarmed, int oneHand, int twoHand, int firearms)
    {
        string name = weapon is null ? "" : GlobalInventory.getAnimation(weapon.animation)?.nameSpec ?? "";
        return name switch
        {
            "Unarmed" => unarmed,
            "One Hand" => oneHand,
            "Two Hand" => twoHand,
            "Rifle" or "Pistol" => firearms,
            _ => -1,
        };
    }

    int ClassValue(WeaponInv? weapon, int unarmed, int oneHand, int twoHand, int firearms) =>
        ClassAbility(weapon, unarmed, oneHand, twoHand, firearms) is var n and >= 0 ? getAbility(n) : 0;

    /// <summary>The factor on a strike's damage: effect bonus for its damage type, low health, and the side it lands on.</summary>
    public float DamageCoof(WeaponInv? weapon, byte direction)
    {
        int d = weapon is null ? 0 : EffectArrayCount(weapon.typeDamage, 0x80100, 0x900FF, Step);
        float low =
            MaxHealth > 0 && (float)health / MaxHealth < LowHealthShare ? 0.2f * getAbility(LowHealthAbility) : 0;
        float side = direction >= 2 ? 0.25f + 0.15f * ClassValue(weapon, 12, 2, 7, 24) : 0;
        return 1 + d / 100f + low + side;
    }

    /// <summary>The factor on a critical strike's damage.</summary>
    public float DamageCHCoof(WeaponInv? weapon)
    {
        float x = 1 + 0.01f * EffectCount(0x90200, 0x902FF);
        return ClassAbility(weapon, 22, 3, 8, 23) >= 0 ? x * 2 * (1 + 0.15f * ClassValue(weapon, 22, 3, 8, 23)) : x * 2;
    }

    /// <summary>The chance of a critical strike, out of 101 draws.</summary>
    public int CHChance(WeaponInv? weapon) =>
        EffectCount(0x90300, 0x903FF) + ClassValue(weapon, 10, 0, 5, 14) + getAttribute(LuckAttribute);
}
