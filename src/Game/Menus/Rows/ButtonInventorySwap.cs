using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>A row of the container window: move the whole entry across, or one of a stack.</summary>
public sealed class ButtonInventorySwap : ExchangeRow
{
    /// <summary>The entry is the container's, not the player's.</summary>
    public bool inventory;

    public UIInventorySwapMenu? go;

    public void ForceUpdate(
        UIInventorySwapMenu? go,
        string name,
        int i,
        bool inventory,
        bool enable,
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
        (this.go, this.i, this.inventory, this.type) = (go, i, inventory, type);
        FillItem(name, icon, count);
        FillFigure(this.price, priceI, price);
        FillFigure(this.weight, weightI, weight);
        bool stack = type > (byte)GlobalInventory.TypeInv.Armor;
        SetButtonActive(button0, true, enable);
        SetIcon(
            button0Image,
            (inventory, stack) switch
            {
                (true, false) => go.isButtonToSlot,
                (true, true) => go.isButtonToSlotAll,
                (false, false) => go.isButtonOutSlot,
                (false, true) => go.isButtonOutSlotAll,
            }
        );
        Refresh(button0CI);
        SetButtonActive(button1, stack, enable);
        SetIcon(button1Image, inventory ? go.isButtonToSlot : go.isButtonOutSlot);
        Refresh(button1CI);
        Tint(mask, sel ? go.isButtonSelC : go.isButtonOffC);
    }

    public void Click()
    {
        if (go.Exists())
            go.Click(i, type, inventory);
    }

    /// <summary>The first button moves the whole entry, the second one of a stack.</summary>
    public void Action(bool all)
    {
        if (go.Exists())
            go.Action(i, type, all, inventory);
    }
}
