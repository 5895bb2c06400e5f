using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>A named quest variable of truth value. Records find it by exact name; the first of a name wins.</summary>
public sealed class BooleanQList : IQuestVariable
{
    public static string KindName => "bool";

    string IQuestVariable.Name => name;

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

public sealed class IntQList : IQuestVariable
{
    public static string KindName => "int";

    string IQuestVariable.Name => name;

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

public sealed class FloatQList : IQuestVariable
{
    public static string KindName => "float";

    string IQuestVariable.Name => name;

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

public sealed class StringQList : IQuestVariable
{
    public static string KindName => "string";

    string IQuestVariable.Name => name;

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

/// <summary>A quest variable as the records that read and write it find it: by its name, within its kind.</summary>
public interface IQuestVariable
{
    /// <summary>The kind's word in the messages of records that miss a variable.</summary>
    static abstract string KindName { get; }

    string Name { get; }
}

public static class QuestVariable
{
    /// <summary>The first variable of that name, exactly; a miss is logged for the record that looked.</summary>
    public static T? Find<T>(List<T> variables, string name, string className, int id)
        where T : class, IQuestVariable
    {
        foreach (T variable in variables)
        {
            if (variable.Name == name)
                return variable;
        }
        GlobalQuest.LogError($"{className} {id}: Не найдена {T.KindName} переменная с именем '{name}'", null);
        return null;
    }
}
