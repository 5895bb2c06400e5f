using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

/// <summary>A switch that a click turns on and off. Its event fires whenever its value changes, by code too, and only then.</summary>
public sealed class Toggle : Selectable, IClickHandler
{
    bool isOn;

    /// <summary>The mark that is shown while the toggle is on.</summary>
    [Authored]
    public Graphic? mark;

    public event Action<bool>? Changed;

    [Authored]
    public bool Checked
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            ShowMark();
            Changed?.Invoke(value);
        }
    }

    public void OnClick(PointerEvent pointer) => Flip();

    protected internal override void OnSubmit() => Flip();

    void Flip()
    {
        if (IsUsable)
            Checked = !Checked;
    }

    void ShowMark()
    {
        if (mark.Exists())
            mark.Enabled = isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowMark();
    }
}
