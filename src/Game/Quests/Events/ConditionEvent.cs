using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>A reference to a condition record by kind and id; it holds nothing until a bind finds the record.</summary>
public sealed class ConditionEvent
{
    public delegate bool Function();

    [Authored]
    public Conditions.Type type;

    [Authored]
    public int id;

    /// <summary>The bound record's test; binding never clears it.</summary>
    public Function? target;

    public ConditionEvent() { }

    public ConditionEvent(Conditions.Type type, int id)
    {
        this.type = type;
        this.id = id;
    }
}

/// <summary>A reference to an action record by kind and id, or to one of the four actions that carry no data.</summary>
public sealed class ActionEvent
{
    public delegate void Function();

    [Authored]
    public Actions.Type type;

    [Authored]
    public int id;

    public Function? target;

    public ActionEvent() { }

    public ActionEvent(Actions.Type type, int id)
    {
        this.type = type;
        this.id = id;
    }
}

/// <summary>An AND group of condition references; an array of them holds when any package holds.</summary>
public sealed class ConditionsPackage
{
    [Authored]
    public List<ConditionEvent> conditions = [];
}
