using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>A row of the craft and repair window: carry it out, or, on the craft page, describe the recipe.</summary>
public sealed class ButtonCraftRepair : ItemRow
{
    [Authored]
    public Label? price;

    [Authored]
    public Image? priceI;

    [Authored]
    public Label? weight;

    [Authored]
    public Image? weightI;

    [Authored]
    public Button? button0;

    [Authored]
    public ContentInteractable? button0CI;

    [Authored]
    public Button? button1;

    [Authored]
    public ContentInteractable? button1CI;

    /// <summary>The tint of a row that cannot be done now, and how much of its icon shows.</summary>
    static readonly Color Undoable = new(0.7f, 0.7f, 0.7f, 1);

    const float UndoableIconAlpha = 0.5f;

    /// <summary>The row is a repair, not a recipe.</summary>
    public bool repair;

    public UICraftRepairMenu? go;

    public void ForceUpdate(
        UICraftRepairMenu? go,
        string name,
        int i,
        bool repair,
        bool enable,
        Texture? icon,
        float count,
        byte type,
        string price,
        string weight
    )
    {
        if (!go.Exists())
            return;
        (this.go, this.i, this.repair, this.type) = (go, i, repair, type);
        FillItem(enable ? name : "<color=black>" + name + "</color>", icon, count);
        // Black reads like the rows' own dark text, so a row that cannot be done is also greyed as a whole.
        Tint(image, enable ? Color.White : Undoable);
        Tint(this.icon, enable ? Color.White : Color.White with { A = UndoableIconAlpha });
        FillFigure(this.price, priceI, price);
        FillFigure(this.weight, weightI, weight);
        SetButtonActive(button0, true, enable);
        Refresh(button0CI);
        SetButtonActive(button1, !repair);
        Refresh(button1CI);
    }

    /// <summary>The row itself, or with <paramref name="info"/> its description button.</summary>
    public void Click(bool info)
    {
        if (go.Exists())
            go.Click(i, type, repair, info);
    }

    public void Action()
    {
        if (go.Exists())
            go.Action(i, type, repair);
    }
}
