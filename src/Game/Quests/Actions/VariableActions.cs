/*
 * Quest actions that each write one configured value into a quest variable, with one class per
 * value type. FindVar has to run first, because it looks the variable up by name in the caller's
 * list and keeps the entry in target. Action then assigns to that shared entry, so a condition
 * bound to the same entry, such as CondInt, reads the new value at its next Compare.
 */
using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>Sets a truth-value quest variable.</summary>
public sealed class SetBoolean : ActionRecord
{
    public const string className = "SetBoolean";

    [Authored]
    public string name = "";

    public BooleanQList? target;

    [Authored]
    public bool value;

    public void FindVar(List<BooleanQList> variables)
    {
        target = QuestVariable.Find(variables, name, className, id);
    }

    public override void Action()
    {
        // An action whose variable was not found, or whose FindVar has not run, does nothing.
        if (target is not null)
            target.value = value;
    }
}

public sealed class SetInt : ActionRecord
{
    public const string className = "SetInt";

    [Authored]
    public string name = "";

    public IntQList? target;

    [Authored]
    public int value;

    public void FindVar(List<IntQList> variables)
    {
        target = QuestVariable.Find(variables, name, className, id);
    }

    public override void Action()
    {
        if (target is not null)
            target.value = value;
    }
}

public sealed class SetFloat : ActionRecord
{
    public const string className = "SetFloat";

    [Authored]
    public string name = "";

    public FloatQList? target;

    [Authored]
    public float value;

    public void FindVar(List<FloatQList> variables)
    {
        target = QuestVariable.Find(variables, name, className, id);
    }

    public override void Action()
    {
        // The float is stored unrounded, so CondFloat's exact Equals holds after writing 0.1 and
        // comparing with 0.1.
        if (target is not null)
            target.value = value;
    }
}

public sealed class SetString : ActionRecord
{
    public const string className = "SetString";

    [Authored]
    public string name = "";

    public StringQList? target;

    [Authored]
    public string value = "";

    public void FindVar(List<StringQList> variables)
    {
        target = QuestVariable.Find(variables, name, className, id);
    }

    public override void Action()
    {
        if (target is not null)
            target.value = value;
    }
}
