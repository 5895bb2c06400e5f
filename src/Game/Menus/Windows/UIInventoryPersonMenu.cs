using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The inventory window: the player's own items on six tabs, by kind.</summary>
public sealed partial class UIInventoryPersonMenu : UIItemWindow<ButtonInventoryPerson>
{
    /// <summary>Icons of a row's second button.</summary>
    [Authored]
    public Texture? ipButtonEquipWeapon,
        ipButtonUnequipWeapon,
        ipButtonEquipArmor,
        ipButtonUnequipArmor,
        ipButtonToSlot,
        ipButtonOutSlot;

    /// <summary>Row masks: an ordinary row, and one held, worn or in a quick slot.</summary>
    [Authored]
    public Color ipButtonOffC = Color.White;

    [Authored]
    public Color ipButtonSelC = new(0.65f, 1, 0.95f, 1);

    protected override string RowLabel => "Button Inventory Person";

    public void Click(int index, byte kind) => RowClick(CondClick, hpClick);

    public void Action(int action, int index, byte kind, bool selected) => CarryOut(action, index, kind, selected);

    /// <summary>Deletes, equips, takes off, quick-slots or applies the entry.</summary>
    partial void CarryOut(int action, int index, byte kind, bool selected);
}
