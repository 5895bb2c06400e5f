using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The container window: the player's items and the open container's, moved between the two.</summary>
public sealed partial class UIInventorySwapMenu : UIItemWindow<ButtonInventorySwap>
{
    /// <summary>Icons of a row's buttons: into the player's pack, whole or one, and out of it.</summary>
    [Authored]
    public Texture? isButtonToSlot,
        isButtonToSlotAll,
        isButtonOutSlot,
        isButtonOutSlotAll;

    [Authored]
    public Color isButtonOffC = Color.White;

    [Authored]
    public Color isButtonSelC = new(0.65f, 1, 0.95f, 1);

    protected override string RowLabel => "Button Inventory Swap";

    public void Click(int index, byte kind, bool containerRow) => RowClick(CondClick, hpClick);

    public void Action(int index, int kind, bool all, bool containerRow) => CarryOut(index, kind, all, containerRow);

    /// <summary>Moves the entry, whole or one of a stack, to the other side.</summary>
    partial void CarryOut(int index, int kind, bool all, bool containerRow);
}
