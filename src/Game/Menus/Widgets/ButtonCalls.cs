using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The calls that content binds to the click of the button on the same object.</summary>
public sealed class ButtonCalls : Component
{
    [Authored]
    public BoundEvent onClick = new();

    Button? button;

    protected override void OnWake()
    {
        button = Owner.GetComponent<Button>();
        if (button.Exists())
            button.Clicked += onClick.Invoke;
    }

    protected override void OnDestroy()
    {
        if (button is not null)
            button.Clicked -= onClick.Invoke;
    }

    /// <summary>Adds a call of a method of a component, with a whole number or without argument.</summary>
    public BoundCall Bind(Component target, string method, int? whole = null)
    {
        BoundCall call = new() { target = target, method = method };
        if (whole is { } number)
            call.argument = new BoundArgument { kind = BoundArgumentKind.Whole, whole = number };
        onClick.calls.Add(call);
        return call;
    }

    /// <summary>The same with a truth value as the argument.</summary>
    public BoundCall Bind(Component target, string method, bool truth)
    {
        BoundCall call = new()
        {
            target = target,
            method = method,
            argument = new BoundArgument { kind = BoundArgumentKind.Truth, truth = truth },
        };
        onClick.calls.Add(call);
        return call;
    }
}
