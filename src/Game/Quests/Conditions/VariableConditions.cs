using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>A truth-value quest variable equals a value.</summary>
public sealed class CondBool : ConditionRecord
{
    public const string className = "CondBool";

    [Authored]
    public string name = "";

    public BooleanQList? target;

    [Authored]
    public bool value;

    public void FindVar(List<BooleanQList> variables)
    {
        target = QuestVariable.Find(variables, name, className, id);
    }

    public override bool Compare() => target is not null && target.value == value;
}

/// <summary>An integer quest variable compared with a value.</summary>
public sealed class CondInt : ConditionRecord
{
    public const string className = "CondInt";

    public enum IntCompare
    {
        Equals = 0,
        NotEquals = 1,
        Greater = 2,
        Less = 3,
        GreaterOrEquals = 4,
        LessOrEquals = 5,
    }

    [Authored]
    public string name = "";

    public IntQList? target;

    /// <summary>The comparison chosen when the record bound; none before, or for an unknown one.</summary>
    public Func<int, int, bool>? predicate;

    [Authored]
    public int value;

    [Authored]
    public IntCompare type;

    public void FindVar(List<IntQList> variables)
    {
        target = QuestVariable.Find(variables, name, className, id);
        if (target is null)
            return;
        predicate = QuestCompare.Int((int)type);
    }

    public override bool Compare() => target is not null && predicate is not null && predicate(target.value, value);
}

/// <summary>A float quest variable compared exactly with a value.</summary>
public sealed class CondFloat : ConditionRecord
{
    public const string className = "CondFloat";

    public enum FloatCompare
    {
        Equals = 0,
        NotEquals = 1,
        Greater = 2,
        Less = 3,
        GreaterOrEquals = 4,
        LessOrEquals = 5,
    }

    [Authored]
    public string name = "";

    public FloatQList? target;

    public Func<float, float, bool>? predicate;

    [Authored]
    public float value;

    [Authored]
    public FloatCompare type;

    public void FindVar(List<FloatQList> variables)
    {
        target = QuestVariable.Find(variables, name, className, id);
        if (target is null)
            return;
        predicate = QuestCompare.Float((int)type);
    }

    public override bool Compare() => target is not null && predicate is not null && predicate(target.value, value);
}

/// <summary>A text quest variable equals, or contains, a text; exact and case-sensitive.</summary>
public sealed class CondString : ConditionRecord
{
    public const string className = "CondString";

    public enum StringCompare
    {
        Equals = 0,
        NotEquals = 1,
        Contains = 2,
        NotContains = 3,
    }

    [Authored]
    public string name = "";

    public StringQList? target;

    public Func<string, string, bool>? predicate;

    [Authored]
    public string value = "";

    [Authored]
    public StringCompare type;

    public void FindVar(List<StringQList> variables)
    {
        target = QuestVariable.Find(variables, name, className, id);
        if (target is null)
            return;
        predicate = type switch
        {
            StringCompare.Equals => string.Equals,
            StringCompare.NotEquals => (a, b) => !string.Equals(a, b),
            StringCompare.Contains => (a, b) => a.Contains(b, StringComparison.Ordinal),
            StringCompare.NotContains => (a, b) => !a.Contains(b, StringComparison.Ordinal),
            _ => null,
        };
    }

    public override bool Compare() =>
        target is not null && predicate is not null && predicate(target.value ?? "", value ?? "");
}

/// <summary>The game clock lies in a window of the day, which wraps over midnight when it starts later than it ends.</summary>
public sealed class CondGameTime : ConditionRecord
{
    public const string className = "CondGameTime";

    /// <summary>Not consulted: the clock is the same in every scene.</summary>
    [Authored]
    public string scene = "";

    /// <summary>Seconds of the day.</summary>
    [Authored]
    public int start,
        end;

    public override bool Compare() => SceneSettings.SS() is { } driver && driver.TimeCheck(start, end);
}
