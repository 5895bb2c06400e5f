using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The trade window: the player's and the trader's goods, and the deal between them until it is confirmed.</summary>
public sealed partial class UIBuySaleMenu : UIItemWindow<ButtonBuySale>
{
    /// <summary>Icons of a row's buttons: buy whole or one, sell whole or one, and take back out of the deal.</summary>
    [Authored]
    public Texture? bsButtonToSlot,
        bsButtonToSlotAll,
        bsButtonOutSlot,
        bsButtonOutSlotAll,
        bsButtonCancel;

    [Authored]
    public Color bsButtonOffC = Color.White;

    [Authored]
    public Color bsButtonSelC = new(0.65f, 1, 0.95f, 1);

    /// <summary>The mask of an entry in the deal.</summary>
    [Authored]
    public Color bsButtonTransC = new(1, 0.9f, 0, 1);

    protected override string RowLabel => "Button Buy Sale";

    public void Click(int index, bool trader, bool pending) => RowClick(CondClick, hpClick);

    public void Action(int index, byte kind, bool all, bool trader, bool pending) =>
        CarryOut(index, kind, all, trader, pending);

    /// <summary>Puts the entry in the deal, whole or one of a stack, or takes it back.</summary>
    partial void CarryOut(int index, byte kind, bool all, bool trader, bool pending);
}
