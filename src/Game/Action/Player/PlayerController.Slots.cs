using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The selected weapon slot and the three injection quick slots.
public sealed partial class PlayerController
{
    /// <summary>The selected weapon slot: 0 bare hands, 1 melee, 2 ranged.</summary>
    public byte sel;

    /// <summary>The selected injection quick slot.</summary>
    public byte selectInjection;

    /// <summary>Selecting an empty slot falls through to the next: melee to ranged, ranged to bare hands.</summary>
    public byte SelectedWeapon
    {
        get => sel;
        set
        {
            sel = value;
            CheckSelectedWeapon();
        }
    }

    void CheckSelectedWeapon()
    {
        InventoryPerson? inventory = CCC.Exists() ? CCC.IP : null;
        if (sel == InventoryPerson.MeleeSlot && inventory?.meleeWeapon is null)
            sel = InventoryPerson.RangedSlot;
        if (sel == InventoryPerson.RangedSlot && inventory?.rangedWeapon is null)
            sel = InventoryPerson.RangedSlot + 1;
        if (sel > InventoryPerson.RangedSlot)
            sel = InventoryPerson.UnarmedSlot;
    }

    /// <summary>The first filled slot from the one asked for, wrapping to the start; nothing changes while all are empty.</summary>
    public byte SelectInjection
    {
        get => selectInjection;
        set
        {
            if (injections is null || Array.TrueForAll(injections, slot => slot is null))
                return;
            for (int slot = value; slot < InjectionSlots; slot++)
            {
                if (injections[slot] is not null)
                {
                    selectInjection = (byte)slot;
                    return;
                }
            }
            selectInjection = (byte)Array.FindIndex(injections, slot => slot is not null);
        }
    }

    /// <summary>Puts the injection at a place of the player's list into a quick slot, out of any other it was in.</summary>
    public void InjToSlot(int index, int num)
    {
        if (num < 0 || num >= InjectionSlots || !CCC.Exists() || CCC.IP is not { } inventory)
            return;
        if (DoubleIntList.Get(inventory.injections, index) is not { } node)
            return;
        InjOutSlot(node);
        injections[num] = node;
    }

    /// <summary>Empties every quick slot that holds this injection.</summary>
    public void InjOutSlot(DoubleIntList? node)
    {
        if (node is null)
            return;
        for (int slot = 0; slot < injections.Length; slot++)
        {
            if (ReferenceEquals(injections[slot], node))
                injections[slot] = null;
        }
    }

    /// <summary>Empties every quick slot that holds the injection at a place of the player's list.</summary>
    public void InjOutSlot(int index)
    {
        if (CCC.Exists() && CCC.IP is { } inventory)
            InjOutSlot(DoubleIntList.Get(inventory.injections, index));
    }
}
