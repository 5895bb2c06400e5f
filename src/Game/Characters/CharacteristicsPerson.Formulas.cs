using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Every number that follows from a person's stats. None of it changes anything.
public sealed partial class CharacteristicsPerson
{
    /// <summary>Below this share of full health, the low-health ability adds to damage.</summary>
    const float LowHealthShare = 0.2f;

    /// <summary>Metres a second of falling that a landing takes without harm, before agility.</summary>
    const float SafeFall = 7;

    /// <summary>The loudest landing, before noise reduction.</summary>
    const float LoudestLanding = 70;

    /// <summary>Below this in both horizontal directions, in metres a second, a person stands still and is silent.</summary>
    const float StillSpeed = 0.1f;

    const float HelpVolume = 100;

    // Weapon classes by the name of their animation set.
    const string Unarmed = "Unarmed",
        OneHand = "One Hand",
        TwoHand = "Two Hand",
        Rifle = "Rifle",
        Pistol = "Pistol";

    float S(int n) => getSkill(n);

    float A(int n) => getAttribute(n);

    float B(int n) => getAbility(n);

    static int Rounded(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>The fixed maximum, or 80 with 5 a level, 15 an endurance point and the effects; never below 0.</summary>
    public static int maxHealth(CharacteristicsPerson person) =>
        person.healthMax != 0
            ? person.healthMax
            : Math.Max(
                person.EffectCount(EffectCodes.MaxHealthMin, EffectCodes.MaxHealthMax)
                    + 5 * person.level
                    + 15 * person.getAttribute(Attributes.Endurance)
                    + 80,
                0
            );

    /// <summary>The fixed maximum, or 95 with 5 an endurance point and the effects.</summary>
    public static int maxEnergy(CharacteristicsPerson person) =>
        person.energyMax != 0
            ? person.energyMax
            : person.EffectCount(EffectCodes.MaxEnergyMin, EffectCodes.MaxEnergyMax)
                + 5 * person.getAttribute(Attributes.Endurance)
                + 95;

    /// <summary>Kilograms of worn armour.</summary>
    float WornWeight => Inventory?.ArmorWeight ?? 0;

    /// <summary>Energy a second of sprinting.</summary>
    public int SprintEnergy => EffectUniq(EffectCodes.FreeSprint) > 0 ? 0 : (int)(2 * WornWeight / 10 + 10);

    public bool SprintEnable => Engine.Runtime.Time.FixedStep * SprintEnergy < energy;

    public int JumpEnergy => Rounded(0.5f * WornWeight) + 15;

    public bool JumpEnable => JumpEnergy < energy;

    public int DodgeEnergy => EffectUniq(EffectCodes.FreeDodge) > 0 ? 0 : Rounded(WornWeight) + 15;

    public bool DodgeEnable => DodgeEnergy < energy;

    /// <summary>Energy of a strike with the selected weapon, bare hands included.</summary>
    public int AttackEnergy =>
        EffectUniq(EffectCodes.FreeAttack) > 0
            ? 0
            : Rounded(1.8f * (Inventory?.selectedWeaponInv(Inventory.selectedWeapon)?.weight ?? 0)) + 10;

    public bool AttackEnable => AttackEnergy < energy;

    /// <summary>
    /// What it costs this person to block a strike of <paramref name="attacker"/>: the strike's damage less the
    /// block skill, more for each strike in a row of an attacker who is good at breaking guards, and at least 5.
    /// </summary>
    public int BlockEnergy(
        CentralComponent? attacker,
        WeaponInv? weapon,
        DoubleIntList? weaponEntry,
        AnimationInv? animation,
        int attackCount
    )
    {
        if (EffectUniq(EffectCodes.FreeBlock) > 0)
            return 0;
        CharacteristicsPerson? striker = attacker.Exists() && attacker.CP.Exists() ? attacker.CP : null;
        int ability = (animation?.nameSpec, striker) switch
        {
            (_, null) => -1,
            (OneHand, _) => Abilities.OneHandBlockBreak,
            (TwoHand, _) => Abilities.TwoHandBlockBreak,
            (Unarmed, _) => Abilities.UnarmedBlockBreak,
            _ => -1,
        };
        float c = ability >= 0 ? striker!.getAbility(ability) : 0;
        int damage = weapon is null ? 0 : InventoryPerson.AttackDamage(weapon, weaponEntry, attacker, 0, false, true);
        float x = c != 0 ? 1 + 0.05f * c * attackCount : 1;
        return Rounded(MathF.Max((1 - S(Skills.Block) / 120) * damage * x, 5));
    }

    public bool BlockEnable(int cost) => cost < energy;

    /// <summary>Health lost on landing at a falling speed in metres a second.</summary>
    public int LandingHealth(float fallingSpeed) =>
        Rounded(MathF.Max((fallingSpeed - SafeFall - 0.15f * A(Attributes.Agility)) * 25, 0));

    public static int HearingLevel(CharacteristicsPerson person) =>
        (int)MathF.Floor(12 - 0.5f * person.getAttribute(Attributes.Perception));

    /// <summary>Metres.</summary>
    public static float VisibleDistance(CharacteristicsPerson person) =>
        18 + 1.3f * person.getAttribute(Attributes.Perception);

    float NoiseShare => MathF.Max(1 - EffectCount(EffectCodes.NoiseMin, EffectCodes.NoiseMax) / 100f, 0);

    /// <summary>The noise of walking at a velocity: none in the air or standing still.</summary>
    public float MovementNoise(bool grounded, Vector3 velocity)
    {
        if (!grounded || (MathF.Abs(velocity.X) <= StillSpeed && MathF.Abs(velocity.Z) <= StillSpeed))
            return 0;
        float speed = new Vector2(velocity.X, velocity.Z).Length();
        return speed * (9 - 0.25f * A(Attributes.Agility)) * NoiseShare;
    }

    public float LandingNoise(float fallingSpeed) =>
        MathF.Min(2 * fallingSpeed * (9 - 0.25f * A(Attributes.Agility)), LoudestLanding) * NoiseShare;

    public float HelpNoise => HelpVolume;

    /// <summary>How loud the weapon of a slot is.</summary>
    public float AttackNoise(int slot) => Inventory?.selectedWeaponInv(slot)?.volumeShot ?? 0;

    public float StandSpeed => 0.98f + 0.02f * B(Abilities.Speed);

    public float SprintSpeed => 1.55f + 0.1f * B(Abilities.Speed);

    public float SprintSpeedWeapon => 1.4f + 0.1f * B(Abilities.Speed);

    public float rbJumpForce => 130;

    public float rbJumpForceRun => 96 + 4 * A(Attributes.Agility);

    /// <summary>The speed of strikes of a class; these names are written without a space.</summary>
    public float WeaponAnimSpeed(string? name) =>
        name switch
        {
            "OneHand" => 1 + 0.04f * B(Abilities.OneHandSpeed),
            "TwoHand" => 1 + 0.04f * B(Abilities.TwoHandSpeed),
            Unarmed => 1 + 0.04f * B(Abilities.UnarmedSpeed),
            _ => 1,
        };

    /// <summary>Kilograms that can be carried without being slowed.</summary>
    public float Workload =>
        EffectCount(EffectCodes.WorkloadMin, EffectCodes.WorkloadMax) + 8 * A(Attributes.Strength) + 82;

    public bool IsWorkload => CCC.Exists() && CCC.GI.Exists() && CCC.GI.AllWeight(CCC) > Workload;

    /// <summary>The factor on a temporary effect's duration.</summary>
    public float EffectTimeCoof(bool negative) =>
        negative
            ? 1 / ((1 + 0.15f * B(Abilities.NegativeTime)) * (1 - 0.003f * S(Skills.Learning)))
            : 1 / ((1 + 0.15f * B(Abilities.PositiveTime)) * (1 + 0.003f * S(Skills.Learning)));

    /// <summary>A reload lasts the weapon's reload time divided by this.</summary>
    public float ReloadTimeCoof =>
        (1 + 0.2f * B(Abilities.Reload))
        * (1 + Scalar.Clamp(EffectCount(EffectCodes.ReloadMin, EffectCodes.ReloadMax), -99, 100) / 100f);

    /// <summary>How much of a weapon's skill is there: from 1 % up to all of it.</summary>
    public static float SkillFactorClamp(float value, float max) => Scalar.Clamp(value / max, 0.01f, 1);

    /// <summary>How much of a weapon's attribute is there: from a sixteenth up to all of it.</summary>
    public static float AttributeFactorClamp(float value, float max) => Scalar.Clamp(value / max, 0.0625f, 1);

    /// <summary>The class ability of a weapon among four, by the name of its animation set; -1 for none.</summary>
    static int ClassAbility(WeaponInv? weapon, int unarmed, int oneHand, int twoHand, int firearms)
    {
        string name = weapon is null ? "" : GlobalInventory.getAnimation(weapon.animation)?.nameSpec ?? "";
        return name switch
        {
            Unarmed => unarmed,
            OneHand => oneHand,
            TwoHand => twoHand,
            Rifle or Pistol => firearms,
            _ => -1,
        };
    }

    float ClassValue(WeaponInv? weapon, int unarmed, int oneHand, int twoHand, int firearms) =>
        ClassAbility(weapon, unarmed, oneHand, twoHand, firearms) is var n and >= 0 ? getAbility(n) : 0;

    /// <summary>The factor on a strike's damage: effect bonus for its damage type, low health, and the side it lands on.</summary>
    public float DamageCoof(WeaponInv? weapon, byte direction)
    {
        int d = weapon is null
            ? 0
            : EffectArrayCount(weapon.typeDamage, EffectCodes.DamageMin, EffectCodes.DamageMax, Step);
        float low = MaxHealth > 0 && (float)health / MaxHealth < LowHealthShare ? 0.2f * B(Abilities.LowHealth) : 0;
        float side =
            direction >= 2
                ? 0.25f
                    + 0.15f
                        * ClassValue(
                            weapon,
                            Abilities.UnarmedSide,
                            Abilities.OneHandSide,
                            Abilities.TwoHandSide,
                            Abilities.FirearmsSide
                        )
                : 0;
        return 1 + d / 100f + low + side;
    }

    /// <summary>The factor on a critical strike's damage.</summary>
    public float DamageCHCoof(WeaponInv? weapon)
    {
        float x = 1 + 0.01f * EffectCount(EffectCodes.CriticalDamageMin, EffectCodes.CriticalDamageMax);
        int n = ClassAbility(
            weapon,
            Abilities.UnarmedCriticalDamage,
            Abilities.OneHandCriticalDamage,
            Abilities.TwoHandCriticalDamage,
            Abilities.FirearmsCriticalDamage
        );
        return n >= 0 ? x * 2 * (1 + 0.15f * B(n)) : x * 2;
    }

    /// <summary>The chance of a critical strike, out of 101 draws.</summary>
    public int CHChance(WeaponInv? weapon) =>
        EffectCount(EffectCodes.CriticalChanceMin, EffectCodes.CriticalChanceMax)
        + (int)ClassValue(
            weapon,
            Abilities.UnarmedCritical,
            Abilities.OneHandCritical,
            Abilities.TwoHandCritical,
            Abilities.FirearmsCritical
        )
        + getAttribute(Attributes.Luck);

    /// <summary>Effect protection in percent against one damage type.</summary>
    public int ProtectionDamage(int num) =>
        EffectArrayCount(num, EffectCodes.ProtectionMin, EffectCodes.ProtectionMax, Step);

    /// <summary>The wear of one's own weapon from a hit: 1, or on a block 2 less the block-wear ability.</summary>
    public int HealthWeapon(bool melee, bool block) => block ? Rounded(2 * (1 - 0.12f * B(Abilities.BlockWear))) : 1;

    /// <summary>The factor on a price: a trader's mark-up when buying, his discount when selling.</summary>
    public float PriceCoof(bool buy) => buy ? 1.6f - 0.006f * S(Skills.Trade) : 0.4f + 0.006f * S(Skills.Trade);

    public float PriceCraftRepairCoof => 1 - 0.004f * S(Skills.Trade);

    /// <summary>The share of an item's full health that this person can repair it up to.</summary>
    public float MaxHealthRepairCoof => S(Skills.Repair) / 100f;

    float ExperienceShare => 1 + 0.01f * EffectCount(EffectCodes.ExperienceMin, EffectCodes.ExperienceMax);

    /// <summary>Experience for killing a person of a level.</summary>
    public int KillPoints(int level) => (int)(ExperienceShare * (22 + 3 * level));

    /// <summary>Experience for the first opening of a refilled container.</summary>
    public int OpenIOPoints => (int)(ExperienceShare * (15 + S(Skills.Learning)));
}
