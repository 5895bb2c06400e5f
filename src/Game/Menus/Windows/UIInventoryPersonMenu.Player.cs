using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// What the window asks of the player's controller: whether he may change equipment now, and his quick slots.
// The controller does not carry quick slots or its fighting state yet; until it does, equipment may always be
// changed and the three slots stay empty.
public sealed partial class UIInventoryPersonMenu
{
    const int QuickSlotCount = 3;

    /// <summary>On the ground, out of a fight, and no threat above caution.</summary>
    static bool MayChangeEquipment() => true;

    /// <summary>The injection stack index in a quick slot, or -1.</summary>
    static int QuickSlotStack(int slot) => -1;

    static bool InQuickSlot(int stack) => false;

    static void PutInQuickSlot(int stack, int slot) { }

    static void EmptyQuickSlots(int stack) { }

    void ShowQuickSlots()
    {
        for (int slot = 0; slot < QuickSlotCount; slot++)
        {
            if (slot < injIcon.Length && injIcon[slot] is { } icon && icon.Exists())
                icon.Enabled = false;
            if (slot < injValue.Length && injValue[slot] is { } value && value.Exists())
                value.Text = "";
        }
    }
}
