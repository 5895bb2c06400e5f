using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A person's stat block: level, experience, health, and the base values of the skills, attributes and abilities,
/// which every reader takes with the bonuses of the person's active effects.
/// </summary>
public sealed partial class CharacteristicsPerson : Component
{
    public const int skillsCount = 10,
        attributesCount = 5,
        abilitiesCount = 25;
    public const byte skillMin = 1,
        skillMax = 100,
        attributeMin = 1,
        attributeMax = 16;

    /// <summary>The most experience there is: enough for the last level.</summary>
    public const int MaximumLevelPoints = 990000;

    /// <summary>Effect amounts are packed 256 to a skill, attribute, ability or damage type.</summary>
    const int Step = 256;

    public CentralComponent? CCC;

    /// <summary>The person is a woman.</summary>
    public bool woman;

    public int level = 1;

    public int levelPoints;

    public int health;

    /// <summary>Effective maximum health; 1 until it is first worked out.</summary>
    public int MaxHealth = 1;

    /// <summary>Base values, without effects.</summary>
    public byte[] skills = [],
        attributes = [],
        abilities = [];

    protected override void OnWake()
    {
        skills = Filled(skillsCount, skillMin);
        attributes = Filled(attributesCount, attributeMin);
        abilities = new byte[abilitiesCount];
    }

    static byte[] Filled(int count, byte value)
    {
        byte[] values = new byte[count];
        Array.Fill(values, value);
        return values;
    }

    /// <summary>Experience, within 0 and the most there is.</summary>
    public int LevelPoints
    {
        get => levelPoints;
        set => levelPoints = Scalar.Clamp(value, 0, MaximumLevelPoints);
    }

    InventoryPerson? Inventory => CCC.Exists() && CCC.IP.Exists() ? CCC.IP : null;

    /// <summary>
    /// The sum over the active effect codes within min to max of count × (code − min); a negative code subtracts.
    /// </summary>
    public int EffectCount(int min, int max)
    {
        if (Inventory is not { } inventory)
            return 0;
        int sum = 0;
        for (int i = 0; i < inventory.effectsTypes.Count && i < inventory.effectsTypesCount.Count; i++)
        {
            int code = inventory.effectsTypes[i];
            int c = Math.Abs(code);
            if (c >= min && c <= max)
                sum += Math.Sign(code) * inventory.effectsTypesCount[i] * (c - min);
        }
        return sum;
    }

    /// <summary>As <see cref="EffectCount"/>, over the codes of one target, each 256 codes wide.</summary>
    public int EffectArrayCount(int target, int min, int max, int step)
    {
        if (Inventory is not { } inventory || step <= 0)
            return 0;
        int sum = 0;
        for (int i = 0; i < inventory.effectsTypes.Count && i < inventory.effectsTypesCount.Count; i++)
        {
            int code = inventory.effectsTypes[i];
            int c = Math.Abs(code);
            if (c >= min && c <= max && (c - min) / step == target)
                sum += Math.Sign(code) * inventory.effectsTypesCount[i] * (c - min - target * step);
        }
        return sum;
    }

    /// <summary>How many sources give exactly this code; a flag effect is on while it is above 0.</summary>
    public int EffectUniq(int target)
    {
        if (Inventory is not { } inventory)
            return 0;
        int sum = 0;
        for (int i = 0; i < inventory.effectsTypes.Count && i < inventory.effectsTypesCount.Count; i++)
        {
            if (Math.Abs(inventory.effectsTypes[i]) == target)
                sum += Math.Sign(inventory.effectsTypes[i]) * inventory.effectsTypesCount[i];
        }
        return sum;
    }

    public byte getSkill(int n, bool clear = false) =>
        Stat(skills, n, clear ? 0 : EffectArrayCount(n, 0x10000, 0x1FFFF, Step), skillMin, skillMax, "навыка");

    public byte getAttribute(int n, bool clear = false) =>
        Stat(attributes, n, clear ? 0 : EffectArrayCount(n, 0x0, 0xFFFF, Step), attributeMin, attributeMax, "атрибута");

    /// <summary>An ability within its definition's range; an ability without a definition reads 0.</summary>
    public byte getAbility(int n, bool clear = false)
    {
        SAA? definition = CCC.Exists() && CCC.GC.Exists() ? CCC.GC.Ability(n) : null;
        return Stat(
            abilities,
            n,
            clear ? 0 : EffectArrayCount(n, 0x20000, 0x2FFFF, Step),
            definition?.minValue ?? 0,
            definition?.maxValue ?? 0,
            "способности"
        );
    }

    byte Stat(byte[] values, int n, int bonus, byte min, byte max, string kind)
    {
        if (n < 0 || n >= values.Length)
        {
            Log.Error($"{Owner.Name}: {kind} с номером {n} не существует");
            return min;
        }
        return (byte)Scalar.Clamp(values[n] + bonus, min, max);
    }
}
