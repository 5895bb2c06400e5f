using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// What the window asks of the player's controller: whether he may change equipment now, and his quick slots.
public sealed partial class UIInventoryPersonMenu
{
    static PlayerController? Controller =>
        SceneSettings.playerCCC is { } hub && hub.Exists() && hub.player.Exists() ? hub.player : null;

    /// <summary>On the ground, out of a fight, and no threat above caution.</summary>
    static bool MayChangeEquipment()
    {
        CentralComponent? hub = SceneSettings.playerCCC;
        bool grounded = hub is null || !hub.Exists() || !hub.MA.Exists() || hub.MA.Grounded;
        bool fighting = Controller is { fight: true };
        return grounded && !fighting && NPCRender.status < NPCRender.NPCStatus.Danger;
    }

    /// <summary>The index in the injection list of the stack in a quick slot, or -1.</summary>
    static int QuickSlotStack(int slot)
    {
        if (Controller is not { } controller || slot < 0 || slot >= controller.injections.Length)
            return -1;
        return controller.injections[slot] is { } node && Items is { } items
            ? DoubleIntList.Find(items.injections, node)
            : -1;
    }

    static bool InQuickSlot(int stack)
    {
        if (Controller is not { } controller || Items is not { } items)
            return false;
        DoubleIntList? node = DoubleIntList.Get(items.injections, stack);
        return node is not null && Array.Exists(controller.injections, slot => ReferenceEquals(slot, node));
    }

    static void PutInQuickSlot(int stack, int slot) => Controller?.InjToSlot(stack, slot);

    static void EmptyQuickSlots(int stack) => Controller?.InjOutSlot(stack);

    /// <summary>Each slot's icon and count, shown only while it holds an injection.</summary>
    void ShowQuickSlots()
    {
        if (Controller is not { } controller)
            return;
        int slots = controller.injections.Length;
        for (int slot = 0; slot < slots; slot++)
        {
            DoubleIntList? node = controller.injections[slot];
            InjectionInv? record = node is not null && GI.Exists() ? GI.GetInjection(node.i1) : null;
            if (injIcon.Length == slots && injIcon[slot] is { } icon && icon.Exists())
            {
                icon.Enabled = record is not null;
                icon.Texture = record?.icon;
            }
            if (injValue.Length == slots && injValue[slot] is { } value && value.Exists())
            {
                value.Enabled = record is not null;
                value.Text = record is not null ? node!.i2.ToString() : "";
            }
        }
    }
}
