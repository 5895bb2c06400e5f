using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Scenes;

/// <summary>
/// One call that content binds to an event: a method of a component by name, with no argument or one fixed one.
/// A copied template's calls point at the copy's components.
/// </summary>
public sealed class BoundCall
{
    [Authored]
    public Component? target;

    [Authored]
    public string method = "";

    /// <summary>The fixed argument, if the method takes one: a number, a text, a truth value or an object.</summary>
    [Authored]
    public BoundArgument argument = new();

    internal void Invoke(object? dynamicArgument, bool passDynamic)
    {
        if (!target.Exists() || method.Length == 0)
            return;
        if (!target.Send(method, passDynamic ? dynamicArgument : argument.Value))
            Log.Warning($"{target}: there is no method \"{method}\" to call.");
    }
}

public enum BoundArgumentKind
{
    None,
    Whole,
    Real,
    Text,
    Truth,
    Thing,
}

/// <summary>The argument of a bound call, as content writes it.</summary>
public sealed class BoundArgument
{
    [Authored]
    public BoundArgumentKind kind;

    [Authored]
    public int whole;

    [Authored]
    public float real;

    [Authored]
    public string text = "";

    [Authored]
    public bool truth;

    [Authored]
    public Component? thing;

    public object? Value =>
        kind switch
        {
            BoundArgumentKind.Whole => whole,
            BoundArgumentKind.Real => real,
            BoundArgumentKind.Text => text,
            BoundArgumentKind.Truth => truth,
            BoundArgumentKind.Thing => thing,
            _ => null,
        };
}

/// <summary>An event with calls bound in content and listeners that code adds; calls first, in order, then listeners.</summary>
public sealed class BoundEvent
{
    readonly List<Action> listeners = [];

    [Authored]
    public List<BoundCall> calls = [];

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (BoundCall call in calls)
            call.Invoke(null, passDynamic: false);
        for (int i = 0; i < listeners.Count; i++)
            Guard(listeners[i]);
    }

    static void Guard(Action listener)
    {
        try
        {
            listener();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "A listener of an event");
        }
    }
}

/// <summary>
/// An event that carries a value, as a slider's or a drop-down's. A bound call without a fixed argument gets the
/// event's value; one with a fixed argument gets that.
/// </summary>
public sealed class BoundEvent<T>
{
    readonly List<Action<T>> listeners = [];

    [Authored]
    public List<BoundCall> calls = [];

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (BoundCall call in calls)
            call.Invoke(value, passDynamic: call.argument.kind == BoundArgumentKind.None);
        for (int i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "A listener of an event");
            }
        }
    }
}
