using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// What each page lists, and what its rows may do.
public sealed partial class UIInventoryPersonMenu
{
    protected override void ForceUpdateButton(ButtonInventoryPerson row, int n)
    {
        if (Items is not { } items || Entry(Page, n) is not (int id, int value))
            return;
        byte kind = (byte)Page;
        (bool selected, bool enable) = kind switch
        {
            0 => (n == items.GetNumWeapon(true) || n == items.GetNumWeapon(false), MayChangeEquipment()),
            1 => (Array.IndexOf(items.GetNumsArmors(), n) >= 0, MayChangeEquipment() && Fits(items, id)),
            2 => (InQuickSlot(n), true),
            _ => (false, true),
        };
        ForceUpdateButton(kind, id, value, row, n, selected, enable, GI.Exists() && GI.Undelete(kind, id));
    }

    /// <summary>Fills a row from the record of an entry; a missing record leaves it unfilled.</summary>
    public void ForceUpdateButton(
        byte kind,
        int id,
        int value,
        ButtonInventoryPerson row,
        int index,
        bool selected,
        bool enable,
        bool undeletable
    )
    {
        if (!GI.Exists())
            return;
        if (Shown(GI, kind, id, value) is not (ItemRecord record, float shown))
            return;
        row.ForceUpdate(this, record.ColoredName, index, kind, record.icon, shown, selected, enable, undeletable);
    }

    /// <summary>Armour that exists and is made for the player's sex.</summary>
    bool Fits(InventoryPerson items, int id) =>
        GI.Exists() && GI.GetArmor(id, false) is { } armor && (items.female ? armor.female : armor.male);

    /// <summary>The row's action: 0 deletes after a question, 1 equips, takes off or quick-slots, 2 applies.</summary>
    public void Action(int action, int index, byte kind, bool selected)
    {
        bool injection = kind == (byte)GlobalInventory.TypeInv.Injection;
        switch (action)
        {
            case 2:
                if (!injection || !QuestEvent.ActiveCondition(CondActionApply) || !Apply(index))
                    return;
                break;
            case 1:
                List<ConditionEvent> gate =
                    injection ? CondActionSlots
                    : selected ? CondActionUnequip
                    : CondActionEquip;
                if (!QuestEvent.ActiveCondition(gate))
                    return;
                if (selected)
                    OutSlot(index, kind);
                else
                    ToSlot(index, kind);
                QuestEvent.ActiveAll(
                    injection ? hpActionSlots
                    : selected ? hpActionUnequip
                    : hpActionEquip
                );
                break;
            case 0:
                if (!QuestEvent.ActiveCondition(CondActionDelete))
                    return;
                AskDelete(index, kind);
                break;
        }
        UpdateLeftPanel();
        DrawButtons(reset: true, up: false);
    }

    /// <summary>Uses one injection of the stack, with its sound; false when there is no such stack.</summary>
    bool Apply(int index)
    {
        if (Items is not { } items || DoubleIntList.Get(items.injections, index) is not { } node)
            return false;
        if (!GI.Exists() || GI.GetInjection(node.i1) is not { } record)
            return false;
        Sounds?.PlayOther(record.audioInject);
        Sounds?.TapticTrigger(true);
        items.ApplyInjection(index);
        QuestEvent.ActiveAll(hpActionApply);
        return true;
    }

    void AskDelete(int index, byte kind)
    {
        QuestEvent.ActiveAll(hpActionDelete);
        Sounds?.ListButtonAction();
        (deleteType, deleteIndex) = (kind, index);
        CloseDescription();
        if (dialogYesNo.Exists())
            dialogYesNo.Show(this, Delete, No, dialogTextDelete.Text);
    }

    /// <summary>Takes a weapon or armour into use, or asks for an injection's quick slot.</summary>
    public void ToSlot(int index, byte kind)
    {
        if (Items is not { } items)
            return;
        switch ((GlobalInventory.TypeInv)kind)
        {
            case GlobalInventory.TypeInv.Weapon:
                PlayEquip(WeaponAt(items, index), WeaponAt(items, index)?.audioEquip);
                items.EquipWeapon(index);
                RenderBackground();
                break;
            case GlobalInventory.TypeInv.Armor:
                PlayEquip(ArmorAt(items, index), ArmorAt(items, index)?.audioEquip);
                items.EquipArmor(index);
                RenderBackground();
                break;
            case GlobalInventory.TypeInv.Injection:
                Sounds?.ListButtonAction();
                selectIndex = index;
                if (dialogSlots.Exists())
                    dialogSlots.Show(this, nameof(InjToSlot), nameof(No), dialogTextSlots.Text);
                break;
        }
    }

    /// <summary>Takes a weapon or armour out of use, or an injection out of its quick slot.</summary>
    public void OutSlot(int index, byte kind)
    {
        if (Items is not { } items)
            return;
        switch ((GlobalInventory.TypeInv)kind)
        {
            case GlobalInventory.TypeInv.Injection:
                Sounds?.ListButtonAction();
                EmptyQuickSlots(index);
                break;
            case GlobalInventory.TypeInv.Armor:
                PlayEquip(ArmorAt(items, index), ArmorAt(items, index)?.audioUnequip);
                items.UnequipArmor(index);
                RenderBackground();
                break;
            case GlobalInventory.TypeInv.Weapon:
                PlayEquip(WeaponAt(items, index), WeaponAt(items, index)?.audioUnequip);
                items.UnequipWeapon(index);
                RenderBackground();
                break;
        }
    }

    /// <summary>The haptic hook and the record's sound, when there is a record.</summary>
    static void PlayEquip(ItemRecord? record, Engine.Audio.AudioClip? clip)
    {
        if (record is null)
            return;
        Sounds?.TapticTrigger(false);
        Sounds?.PlayOther(clip);
    }

    WeaponInv? WeaponAt(InventoryPerson items, int index) =>
        DoubleIntList.Get(items.weapons, index) is { } node
        && GI.Exists()
        && node.i1 >= 0
        && node.i1 < GI.weapons.Length
            ? GI.weapons[node.i1]
            : null;

    ArmorInv? ArmorAt(InventoryPerson items, int index) =>
        DoubleIntDoubleList.Get(items.armors, index) is { } node
        && GI.Exists()
        && node.i1 >= 0
        && node.i1 < GI.armors.Length
            ? GI.armors[node.i1]
            : null;

    /// <summary>The slot dialog's answer: the waiting stack goes into that slot, leaving any other it sat in.</summary>
    public void InjToSlot(int slot)
    {
        Sounds?.DialogButton();
        PutInQuickSlot(selectIndex, slot);
        UpdateLeftPanel();
        DrawButtons(reset: true, up: false);
    }

    /// <summary>The delete question's yes: a whole weapon or armour piece, or one of a stack.</summary>
    public void Delete()
    {
        Sounds?.DialogButton();
        Items?.Del(deleteType, deleteIndex, 1);
        UpdateLeftPanel();
        DrawButtons(reset: true, up: false);
        RenderBackground();
    }

    public void No() => Sounds?.DialogButton();
}
