using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The definitions of the skills, attributes and abilities, and what a level brings; on the global settings object.
/// </summary>
public sealed class GlobalCharacteristics : Component, IAuthoredCallbacks
{
    public const int maximumLevel = 100;

    /// <summary>Level-up points for each level gained.</summary>
    public const int AddLevelUpPoints = 2;

    /// <summary>Free points that one level-up point turns into.</summary>
    public const int AddLevelSkills = 10,
        AddLevelAttributes = 1,
        AddLevelAbilities = 1;

    public const int skillsCount = 10,
        attributesCount = 5,
        abilitiesCount = 25;
    public const byte skillMin = 1,
        skillMax = 100,
        attributeMin = 1,
        attributeMax = 16;

    [Authored]
    public SAA[] skills = new SAA[skillsCount];

    [Authored]
    public SAA[] attributes = new SAA[attributesCount];

    [Authored]
    public SAA[] abilities = new SAA[abilitiesCount];

    public SAA? Ability(int n) => n >= 0 && n < abilities.Length ? abilities[n] : null;

    public void BeforeWrite() => Normalise();

    public void AfterLoad() => Normalise();

    /// <summary>Skills always run 1 to 100 and attributes 1 to 16; only abilities keep the ranges written for them.</summary>
    void Normalise()
    {
        skills = Sized(skills, skillsCount);
        foreach (SAA skill in skills)
            skill.SetMinMax(skillMin, skillMax);
        attributes = Sized(attributes, attributesCount);
        foreach (SAA attribute in attributes)
            attribute.SetMinMax(attributeMin, attributeMax);
        abilities = Sized(abilities, abilitiesCount);
    }

    static SAA[] Sized(SAA?[]? definitions, int count)
    {
        SAA[] sized = new SAA[count];
        for (int i = 0; i < count; i++)
            sized[i] =
                definitions is not null && i < definitions.Length && definitions[i] is { } given ? given : new SAA();
        return sized;
    }
}

/// <summary>A skill, attribute or ability: its name, what it does, and the range of its values.</summary>
public sealed class SAA
{
    [Authored]
    public MultiText name = new(),
        description = new();

    [Authored]
    public byte minValue,
        maxValue;

    public SAA() { }

    public SAA(MultiText name, MultiText description)
    {
        this.name = name;
        this.description = description;
    }

    public SAA(byte minValue, byte maxValue) => SetMinMax(minValue, maxValue);

    public SAA(MultiText name, MultiText description, byte minValue, byte maxValue)
        : this(name, description) => SetMinMax(minValue, maxValue);

    public void SetMinMax(byte minValue, byte maxValue)
    {
        this.minValue = minValue;
        this.maxValue = maxValue;
    }
}
