using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>A named quest variable of truth value. Records find it by exact name; the first of a name wins.</summary>
public sealed class BooleanQList
{
    [Authored]
    public string name = "";

    [Authored]
    public bool value;

    public BooleanQList() { }

    public BooleanQList(string name, bool value)
    {
        this.name = name;
        this.value = value;
    }
}

public sealed class IntQList
{
    [Authored]
    public string name = "";

    [Authored]
    public int value;

    public IntQList() { }

    public IntQList(string name, int value)
    {
        this.name = name;
        this.value = value;
    }
}

public sealed class FloatQList
{
    [Authored]
    public string name = "";

    [Authored]
    public float value;

    public FloatQList() { }

    public FloatQList(string name, float value)
    {
        this.name = name;
        this.value = value;
    }
}

public sealed class StringQList
{
    [Authored]
    public string name = "";

    [Authored]
    public string value = "";

    public StringQList() { }

    public StringQList(string name, string value)
    {
        this.name = name;
        this.value = value;
    }
}
