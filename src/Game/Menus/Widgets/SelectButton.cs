using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Sends a message, without argument, when keys or a gamepad bring the focus to the control on this object.</summary>
public sealed class SelectButton : Component
{
    [Authored]
    public Component? target;

    /// <summary>The name of the method called on <see cref="target"/>.</summary>
    [Authored]
    public string name = "";

    Selectable? control;

    protected override void OnWake()
    {
        control = Owner.GetComponent<Selectable>();
        if (control is not null)
            control.Selected += OnSelect;
    }

    protected override void OnDestroy()
    {
        if (control is not null)
            control.Selected -= OnSelect;
    }

    public void OnSelect()
    {
        if (target.Exists())
            target.Send(name);
    }
}
