using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A person's stat block: temper, level, experience, health and energy, and the base values of the skills,
/// attributes and abilities, which every reader takes with the bonuses of the person's active effects.
/// </summary>
public sealed partial class CharacteristicsPerson : Component
{
    public const int skillsCount = GlobalCharacteristics.skillsCount,
        attributesCount = GlobalCharacteristics.attributesCount,
        abilitiesCount = GlobalCharacteristics.abilitiesCount;
    public const byte skillMin = GlobalCharacteristics.skillMin,
        skillMax = GlobalCharacteristics.skillMax,
        attributeMin = GlobalCharacteristics.attributeMin,
        attributeMax = GlobalCharacteristics.attributeMax;

    /// <summary>The most experience there is: enough for the last level.</summary>
    public static readonly int MaximumLevelPoints = LevelPointToLevel(GlobalCharacteristics.maximumLevel);

    /// <summary>Effect amounts are packed 256 to a skill, attribute, ability or damage type.</summary>
    const int Step = 256;

    public CentralComponent? CCC;

    public MultiText characterName = new();

    /// <summary>The person is a woman.</summary>
    public bool woman;

    public int Agression,
        Confidence,
        Assistance;

    public int level = 1;

    public int levelPoints;

    /// <summary>Health never falls below the maximum.</summary>
    public bool immortal;

    public int health;

    /// <summary>A fixed maximum health; 0 has it worked out.</summary>
    public int healthMax;

    /// <summary>Energy never falls below the maximum.</summary>
    public bool notTired;

    public int energy;

    /// <summary>A fixed maximum energy; 0 has it worked out.</summary>
    public int energyMax;

    /// <summary>Base values, without effects.</summary>
    public byte[] skills = [],
        attributes = [],
        abilities = [];

    /// <summary>Effective maxima, worked out at each physics step and when a maker has filled the person in.</summary>
    public int MaxHealth = 1,
        MaxEnergy = 1;

    /// <summary>Game time before which energy does not come back.</summary>
    public float lastConsumption = float.NegativeInfinity;

    protected override void OnWake()
    {
        skills = Filled(skillsCount, skillMin);
        attributes = Filled(attributesCount, attributeMin);
        abilities = new byte[abilitiesCount];
    }

    /// <summary>
    /// Fills the person in from a template, as a maker does: his arrays become copies of the template's, cut or
    /// filled out to their counts from the values he has, and the maxima are worked out last.
    /// </summary>
    public void SetFrom(Character template)
    {
        characterName = template.name;
        woman = template.woman;
        (Agression, Confidence, Assistance) = (template.Agression, template.Confidence, template.Assistance);
        Level = template.level;
        levelPoints = Scalar.Clamp(template.levelPoints, 0, MaximumLevelPoints);
        (health, energy) = (template.health, template.energy);
        (immortal, healthMax, notTired, energyMax) = (
            template.immortal,
            template.healthMax,
            template.notTired,
            template.energyMax
        );
        skills = Own(template.skills, skills);
        attributes = Own(template.attributes, attributes);
        abilities = Own(template.abilities, abilities);
        RefreshMaxima();
    }

    /// <summary>A copy of the given values over the current ones, as long as the current.</summary>
    static byte[] Own(byte[]? given, byte[] current)
    {
        byte[] own = (byte[])current.Clone();
        if (given is not null)
            Array.Copy(given, own, Math.Min(given.Length, own.Length));
        return own;
    }

    static byte[] Filled(int count, byte value)
    {
        byte[] values = new byte[count];
        Array.Fill(values, value);
        return values;
    }

    public int Level
    {
        get => level;
        set => level = Scalar.Clamp(value, 1, GlobalCharacteristics.maximumLevel);
    }

    /// <summary>Experience needed to reach a level: 100 × l × (l − 1).</summary>
    public static int LevelPointToLevel(int l) => l <= 0 ? 0 : 100 * l * (l - 1);

    /// <summary>Experience, within 0 and the most there is. Only the player rises in level by it.</summary>
    public int LevelPoints
    {
        get => levelPoints;
        set
        {
            levelPoints = Scalar.Clamp(value, 0, MaximumLevelPoints);
            if (Player is { } player)
                RiseLevels(player);
        }
    }

    void RiseLevels(PlayerController player)
    {
        while (level < GlobalCharacteristics.maximumLevel && levelPoints >= LevelPointToLevel(level + 1))
        {
            level++;
            player.LevelUp += GlobalCharacteristics.AddLevelUpPoints;
            SceneSettings.SS()?.LevelUp(level);
        }
    }

    PlayerController? Player => CCC.Exists() && CCC.player.Exists() ? CCC.player : null;

    public bool EnableLevelUpPoint => Player is { LevelUp: > 0 };

    public void AddLevelUpSkills() =>
        SpendLevelUpPoint(player => player.FreeSkills += GlobalCharacteristics.AddLevelSkills);

    public void AddLevelUpAttributes() =>
        SpendLevelUpPoint(player => player.FreeAttributes += GlobalCharacteristics.AddLevelAttributes);

    public void AddLevelUpAbilities() =>
        SpendLevelUpPoint(player => player.FreeAbilities += GlobalCharacteristics.AddLevelAbilities);

    void SpendLevelUpPoint(Action<PlayerController> gain)
    {
        if (Player is not { } player)
            return;
        gain(player);
        player.LevelUp--;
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

    public byte getSkill(int n, bool clear = false)
    {
        if (n < 0 || n >= skills.Length)
        {
            Log.Error(
                $"{Owner.Name} Количество навыков не равно заданному числу ({skillsCount}). Возвращен минимальный навык ({skillMin})."
            );
            return skillMin;
        }
        return Bounded(
            skills[n],
            clear ? 0 : EffectArrayCount(n, EffectCodes.SkillMin, EffectCodes.SkillMax, Step),
            skillMin,
            skillMax
        );
    }

    public byte getAttribute(int n, bool clear = false)
    {
        if (n < 0 || n >= attributes.Length)
        {
            Log.Error(
                $"{Owner.Name} Количество атрибутов не равно заданному числу ({attributesCount}). Возвращен минимальный атрибут ({attributeMin})."
            );
            return attributeMin;
        }
        return Bounded(
            attributes[n],
            clear ? 0 : EffectArrayCount(n, EffectCodes.AttributeMin, EffectCodes.AttributeMax, Step),
            attributeMin,
            attributeMax
        );
    }

    /// <summary>An ability within its definition's range; an ability without a definition reads 0.</summary>
    public byte getAbility(int n, bool clear = false)
    {
        if (n < 0 || n >= abilities.Length)
        {
            Log.Error(
                $"{Owner.Name} Количество способностей не равно заданному числу ({abilitiesCount}). Возвращен 0."
            );
            return 0;
        }
        SAA? definition = CCC.Exists() && CCC.GC.Exists() ? CCC.GC.Ability(n) : null;
        return Bounded(
            abilities[n],
            clear ? 0 : EffectArrayCount(n, EffectCodes.AbilityMin, EffectCodes.AbilityMax, Step),
            definition?.minValue ?? 0,
            definition?.maxValue ?? 0
        );
    }

    static byte Bounded(byte value, int bonus, byte min, byte max) => (byte)Scalar.Clamp(value + bonus, min, max);
}
