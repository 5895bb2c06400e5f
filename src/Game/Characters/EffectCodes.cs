namespace DryHarbour.Game;

/// <summary>
/// What an effect's code changes. The absolute value of a code picks a range below and the amount within it; a
/// negative code takes the amount away. Where a range is split by targets, each target is 256 codes wide and the
/// low byte is the amount. The ranges of experience and of energy regeneration share the code 0x70000.
/// </summary>
public static class EffectCodes
{
    public const int AttributeMin = 0x0,
        AttributeMax = 0xFFFF,
        SkillMin = 0x10000,
        SkillMax = 0x1FFFF,
        AbilityMin = 0x20000,
        AbilityMax = 0x2FFFF;

    public const int MaxHealthMin = 0x30000,
        MaxHealthMax = 0x40000,
        HealthRegenMin = 0x40001,
        HealthRegenMax = 0x50000,
        MaxEnergyMin = 0x50001,
        MaxEnergyMax = 0x60000,
        EnergyRegenMin = 0x60001,
        EnergyRegenMax = 0x70000;

    /// <summary>Percent more experience.</summary>
    public const int ExperienceMin = 0x70000,
        ExperienceMax = 0x700FF;

    /// <summary>Kilograms more that can be carried.</summary>
    public const int WorkloadMin = 0x70100,
        WorkloadMax = 0x800FF;

    /// <summary>Percent more damage, by damage type.</summary>
    public const int DamageMin = 0x80100,
        DamageMax = 0x900FF;

    /// <summary>Percent faster reloading, more critical damage, and points of critical chance.</summary>
    public const int ReloadMin = 0x90100,
        ReloadMax = 0x901FF,
        CriticalDamageMin = 0x90200,
        CriticalDamageMax = 0x902FF,
        CriticalChanceMin = 0x90300,
        CriticalChanceMax = 0x903FF;

    /// <summary>Percent protection, by damage type.</summary>
    public const int ProtectionMin = 0x90400,
        ProtectionMax = 0xA03FF;

    /// <summary>Percent less noise.</summary>
    public const int NoiseMin = 0xA0400,
        NoiseMax = 0xA04FF;

    /// <summary>Flags, on while more sources give them than take them away.</summary>
    public const int HealthDrain = 0x10A0401,
        FreeAttack = 0x10A0402,
        FreeBlock = 0x10A0403,
        FreeDodge = 0x10A0404,
        FreeSprint = 0x10A0405;

    /// <summary>The code that gives <paramref name="amount"/> to target <paramref name="n"/> of a split range.</summary>
    public static int Of(int min, int n, int amount) => min + n * 256 + amount;
}

/// <summary>The skills that formulas read, by number.</summary>
public static class Skills
{
    public const int Block = 3,
        Trade = 6,
        Repair = 8,
        Learning = 9;
}

/// <summary>The attributes that formulas read, by number.</summary>
public static class Attributes
{
    public const int Strength = 0,
        Agility = 1,
        Endurance = 2,
        Perception = 3,
        Luck = 4;
}

/// <summary>The abilities that formulas read, by number; a weapon class has one of several kinds each.</summary>
public static class Abilities
{
    public const int OneHandCritical = 0,
        OneHandSpeed = 1,
        OneHandSide = 2,
        OneHandCriticalDamage = 3,
        OneHandBlockBreak = 4,
        TwoHandCritical = 5,
        TwoHandSpeed = 6,
        TwoHandSide = 7,
        TwoHandCriticalDamage = 8,
        TwoHandBlockBreak = 9,
        UnarmedCritical = 10,
        UnarmedSpeed = 11,
        UnarmedSide = 12,
        UnarmedBlockBreak = 13,
        FirearmsCritical = 14,
        Reload = 15,
        BlockWear = 16,
        EnergyRegeneration = 17,
        PositiveTime = 18,
        NegativeTime = 19,
        Speed = 20,
        LowHealth = 21,
        UnarmedCriticalDamage = 22,
        FirearmsCriticalDamage = 23,
        FirearmsSide = 24;
}
