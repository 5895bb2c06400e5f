namespace DryHarbour.Engine.Interface;

/// <summary>A control that does something when clicked, or when Submit is pressed while it has the focus.</summary>
public sealed class Button : Selectable, IClickHandler
{
    /// <summary>A pointer went down on the button.</summary>
    public event Action? Pressed;

    /// <summary>That pointer came up again, wherever it is, even if the button was hidden meanwhile.</summary>
    public event Action? Released;

    public event Action? Clicked;

    public override void OnPress(PointerEvent pointer)
    {
        if (!IsUsable)
            return;
        base.OnPress(pointer);
        Pressed?.Invoke();
    }

    public override void OnRelease(PointerEvent pointer)
    {
        bool wasPressed = IsPressed;
        base.OnRelease(pointer);
        if (wasPressed)
            Released?.Invoke();
    }

    public void OnClick(PointerEvent pointer) => Click();

    /// <summary>Clicks the button as the player would, if it is usable.</summary>
    public void Click()
    {
        if (IsUsable)
            Clicked?.Invoke();
    }

    protected internal override void OnSubmit() => Click();
}
