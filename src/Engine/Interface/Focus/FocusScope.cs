using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

/// <summary>
/// A page or a dialog, as keys and a gamepad see it. The newest active scope that names a cancel button is the
/// one that Escape or pad B presses; while a scope that holds the focus is open, the focus stays inside it.
/// </summary>
public sealed class FocusScope : Component
{
    static long opened;

    /// <summary>Keeps the focus inside while active, as a dialog does.</summary>
    [Authored]
    public bool holdsFocus;

    /// <summary>The button that Escape or pad B presses, such as "Back".</summary>
    [Authored]
    public Button? cancelButton;

    /// <summary>Escape or pad B pressed while this scope has the say; for scopes that close without a button.</summary>
    public event Action? Cancelled;

    /// <summary>Grows with each opening, so that the newest scope is found.</summary>
    internal long OpenedAt { get; private set; }

    internal bool HandlesCancel => cancelButton.Exists() || Cancelled is not null;

    /// <summary>Presses the cancel button, or tells the listeners; false when neither can act.</summary>
    internal bool Cancel()
    {
        if (cancelButton.Exists())
        {
            if (!cancelButton.IsUsable)
                return false;
            cancelButton.Click();
            return true;
        }
        if (Cancelled is null)
            return false;
        Cancelled();
        return true;
    }

    protected override void OnEnable()
    {
        OpenedAt = ++opened;
        InterfaceSystem.Ensure().scopes.Add(this);
    }

    protected override void OnDisable() => InterfaceSystem.Current?.scopes.Remove(this);
}

/// <summary>
/// Marks a list of choices, such as a dialogue's answers: while one is shown, the pointer is free whatever the
/// game asks, and mouse look reads nothing.
/// </summary>
public sealed class ChoiceList : Component
{
    protected override void OnEnable() => InterfaceSystem.Ensure().choiceLists++;

    protected override void OnDisable()
    {
        if (InterfaceSystem.Current is { } system)
            system.choiceLists--;
    }
}
