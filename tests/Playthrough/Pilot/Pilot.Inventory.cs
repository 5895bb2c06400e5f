using DryHarbour.Engine.Interface;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// The inventory page: a tab for each kind, and on each row the button that takes the thing into use, or puts an
// injection in a quick slot.
public sealed partial class Pilot
{
    /// <summary>Opens the inventory, takes a weapon or a piece of armour into use, and closes the menus.</summary>
    public void Equip(string item, GlobalInventory.TypeInv kind)
    {
        Open("Inventory");
        Step($"equip {item}");
        PressRowButton(item, kind);
        CloseMenus();
    }

    /// <summary>Whether no quick slot holds an injection, as when the last one put there has been spent.</summary>
    public static bool QuickSlotsEmpty =>
        Player.player is not { } controller || controller.injections.All(slot => slot is null);

    /// <summary>Opens the inventory and puts an injection in a quick slot, counted from 0.</summary>
    public void PutInQuickSlot(string injection, int slot)
    {
        Open("Inventory");
        Step($"put {injection} in quick slot {slot + 1}");
        PressRowButton(injection, GlobalInventory.TypeInv.Injection);
        DialogSlots dialog =
            Canvas.Owner.GetComponentsInChildren<DialogSlots>().FirstOrDefault(shown => shown.Owner.ActiveInHierarchy)
            ?? throw new PilotException("No dialogue asks for the quick slot.");
        Press(dialog.slots[slot], $"slot {slot + 1}");
        Host.Frames(SettleFrames);
        CloseMenus();
    }

    void PressRowButton(string item, GlobalInventory.TypeInv kind)
    {
        UIInventoryPersonMenu page =
            Canvas.uiMenu?.InventoryMenu as UIInventoryPersonMenu
            ?? throw new PilotException("The menu has no inventory page.");
        // The tab of the page shown is not to be pressed, nor reached by the d-pad.
        if (page.bPage?.value != (int)kind)
            Press(page.bPage?.buttons[(int)kind], $"the tab {kind}");
        Host.Frames(SettleFrames);
        ButtonInventoryPerson row =
            page.Owner.GetComponentsInChildren<ButtonInventoryPerson>()
                .FirstOrDefault(shown =>
                    shown.Owner.ActiveInHierarchy
                    && (shown.text?.Text ?? "").Contains(item, StringComparison.OrdinalIgnoreCase)
                )
            ?? throw new PilotException($"The inventory shows no {item} under {kind}.");
        Press(row.button1, $"the use button of {item}");
        Host.Frames(SettleFrames);
    }
}
