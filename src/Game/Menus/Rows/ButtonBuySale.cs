using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>A row of the trade window: put an entry in the deal, whole or one of a stack, or take it back out.</summary>
public sealed class ButtonBuySale : ExchangeRow
{
    /// <summary>The entry is the trader's, not the player's.</summary>
    public bool trader;

    /// <summary>The entry is in the deal, waiting to be confirmed.</summary>
    public bool transaction;

    public UIBuySaleMenu? go;

    public void ForceUpdate(
        UIBuySaleMenu? go,
        string name,
        int i,
        bool transaction,
        bool trader,
        bool sel,
        Texture? icon,
        float count,
        byte type,
        string price,
        string weight
    )
    {
        if (!go.Exists())
            return;
        (this.go, this.i, this.transaction, this.trader, this.type) = (go, i, transaction, trader, type);
        FillItem(name, icon, count);
        FillFigure(this.price, priceI, price);
        FillFigure(this.weight, weightI, weight);
        bool stack = type > (byte)GlobalInventory.TypeInv.Armor;
        SetButtonActive(button0, true);
        SetIcon(
            button0Image,
            transaction ? go.bsButtonCancel
                : trader ? (stack ? go.bsButtonToSlotAll : go.bsButtonToSlot)
                : stack ? go.bsButtonOutSlotAll
                : go.bsButtonOutSlot
        );
        Refresh(button0CI);
        SetButtonActive(button1, stack && !transaction);
        SetIcon(
            button1Image,
            transaction ? go.bsButtonCancel
                : trader ? go.bsButtonToSlot
                : go.bsButtonOutSlot
        );
        Refresh(button1CI);
        Tint(
            mask,
            transaction ? go.bsButtonTransC
                : sel ? go.bsButtonSelC
                : go.bsButtonOffC
        );
    }

    /// <summary>Shows or hides a button and leaves whether it can be clicked as the template has it.</summary>
    public override void SetButtonActive(Button? button, bool active)
    {
        if (!button.Exists())
            return;
        button.fadeSeconds = 0;
        button.Owner.SetActive(active);
        button.fadeSeconds = 0.1f;
    }

    public void Click()
    {
        if (go.Exists())
            go.Click(i, trader, transaction);
    }

    public void Action(bool all)
    {
        if (go.Exists())
            go.Action(i, type, all, trader, transaction);
    }
}
