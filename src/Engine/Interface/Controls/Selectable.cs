using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

/// <summary>The four ways that keys and a gamepad move the focus.</summary>
public enum Direction
{
    Up,
    Down,
    Left,
    Right,
}

/// <summary>
/// A control that can be pointed at, pressed and given the focus by keys and gamepad. It tints its graphic by
/// its state, fading between tints on unscaled time, so that menus fade while the game is paused.
/// </summary>
public abstract class Selectable : Component, IPressHandler, IHoverHandler
{
    TintState state = TintState.Normal;
    Color fadeFrom = Color.White;
    float faded = 1;
    int pressing;
    bool hovered;

    [Authored]
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the control's own when none is set.</summary>
    [Authored]
    public Graphic? target;

    [Authored]
    public Color normalTint = Color.White;

    [Authored]
    public Color hoverTint = new(0.92f, 0.92f, 0.92f);

    [Authored]
    public Color pressedTint = new(0.72f, 0.72f, 0.72f);

    [Authored]
    public Color focusTint = new(1.25f, 1.15f, 1.05f);

    [Authored]
    public Color disabledTint = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>Seconds of unscaled time that a change of tint takes.</summary>
    [Authored]
    public float fadeSeconds = 0.1f;

    /// <summary>Whether keys and a gamepad can give it the focus.</summary>
    [Authored]
    public bool navigable = true;

    /// <summary>The focus came to this control.</summary>
    public event Action? Selected;

    public event Action? Deselected;

    public bool HasFocus { get; private set; }

    public bool IsPressed => pressing > 0;

    public bool IsHovered => hovered;

    /// <summary>Active, switched on and interactable: it can take the pointer and the focus.</summary>
    public bool IsUsable => this.Exists() && IsActiveAndEnabled && Interactable;

    public RectBox Box => RectBox.On(Owner);

    Graphic? Shown => target.Exists() ? target : Owner.GetComponent<Graphic>();

    public virtual void OnPress(PointerEvent pointer)
    {
        if (!IsUsable)
            return;
        pressing++;
        InterfaceSystem.Current?.Focus(this, byKeys: false);
    }

    public virtual void OnRelease(PointerEvent pointer) => pressing = Math.Max(0, pressing - 1);

    public void OnEnter(PointerEvent pointer) => hovered = true;

    public void OnExit(PointerEvent pointer) => hovered = false;

    /// <summary>Submit pressed while this control has the focus.</summary>
    protected internal virtual void OnSubmit() { }

    /// <summary>A direction pressed while this control has the focus; true when the control used it itself.</summary>
    protected internal virtual bool OnNavigate(Direction direction) => false;

    internal void SetFocus(bool focus)
    {
        if (HasFocus == focus)
            return;
        HasFocus = focus;
        if (focus)
            Selected?.Invoke();
        else
            Deselected?.Invoke();
    }

    /// <summary>Moves the tint toward the state's; called by the interface each frame.</summary>
    internal void UpdateTint(float unscaledDelta)
    {
        TintState now = CurrentState();
        Graphic? shown = Shown;
        if (shown is null)
            return;
        if (now != state)
        {
            (state, fadeFrom, faded) = (now, shown.Tint, 0);
        }
        if (faded >= 1 && shown.Tint == TintOf(state))
            return;
        faded = fadeSeconds > 0 ? Math.Min(1, faded + unscaledDelta / fadeSeconds) : 1;
        shown.Tint = fadeFrom.LerpTo(TintOf(state), faded);
    }

    /// <summary>Sets the tint of the present state at once, without a fade.</summary>
    public void SnapTint()
    {
        state = CurrentState();
        faded = 1;
        if (Shown is { } shown)
            shown.Tint = TintOf(state);
    }

    TintState CurrentState() =>
        !IsUsable ? TintState.Disabled
        : pressing > 0 ? TintState.Pressed
        : HasFocus ? TintState.Focused
        : hovered ? TintState.Hovered
        : TintState.Normal;

    Color TintOf(TintState of) =>
        of switch
        {
            TintState.Disabled => disabledTint,
            TintState.Pressed => pressedTint,
            TintState.Focused => focusTint,
            TintState.Hovered => hoverTint,
            _ => normalTint,
        };

    protected override void OnEnable()
    {
        InterfaceSystem.Ensure().selectables.Add(this);
        SnapTint();
    }

    protected override void OnDisable()
    {
        hovered = false;
        InterfaceSystem.Current?.selectables.Remove(this);
        InterfaceSystem.Current?.Lost(this);
    }

    enum TintState
    {
        Normal,
        Hovered,
        Pressed,
        Focused,
        Disabled,
    }
}
