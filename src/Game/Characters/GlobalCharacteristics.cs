using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The definitions of the skills, attributes and abilities, on the global settings object.</summary>
public sealed class GlobalCharacteristics : Component, IAuthoredCallbacks
{
    [Authored]
    public SAA[] skills = new SAA[CharacteristicsPerson.skillsCount];

    [Authored]
    public SAA[] attributes = new SAA[CharacteristicsPerson.attributesCount];

    [Authored]
    public SAA[] abilities = new SAA[CharacteristicsPerson.abilitiesCount];

    public SAA? Ability(int n) => n >= 0 && n < abilities.Length ? abilities[n] : null;

    public void BeforeWrite() => Normalise();

    public void AfterLoad() => Normalise();

    /// <summary>Skills always run 1 to 100 and attributes 1 to 16; only abilities keep the ranges written for them.</summary>
    void Normalise()
    {
        skills = Sized(skills, CharacteristicsPerson.skillsCount);
        foreach (SAA skill in skills)
            skill.SetMinMax(CharacteristicsPerson.skillMin, CharacteristicsPerson.skillMax);
        attributes = Sized(attributes, CharacteristicsPerson.attributesCount);
        foreach (SAA attribute in attributes)
            attribute.SetMinMax(CharacteristicsPerson.attributeMin, CharacteristicsPerson.attributeMax);
        abilities = Sized(abilities, CharacteristicsPerson.abilitiesCount);
    }

    static SAA[] Sized(SAA?[] definitions, int count)
    {
        SAA[] sized = new SAA[count];
        for (int i = 0; i < count; i++)
            sized[i] = i < definitions.Length && definitions[i] is { } given ? given : new SAA();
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
