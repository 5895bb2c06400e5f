using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The status panel beside the rows, and the pictures in it that lead to their rows.
public sealed partial class UIInventoryPersonMenu
{
    protected override void UpdateFigures() => UpdateLeftPanel();

    /// <summary>Money, weight, health, energy, held weapons, worn armour and the quick slots.</summary>
    public void UpdateLeftPanel()
    {
        WriteFigures(WeightRounded);
        if (!SS.Exists() || SceneSettings.playerCCC is not { } hub || !hub.Exists() || !hub.CP.Exists())
            return;
        if (playerHealth.Exists())
            playerHealth.Text = hub.CP.health + "/" + CharacteristicsPerson.maxHealth(hub.CP);
        if (playerEnergy.Exists())
            playerEnergy.Text = hub.CP.energy + "/" + CharacteristicsPerson.maxEnergy(hub.CP);
        if (!hub.IP.Exists())
            return;
        ShowWeapon(hub.IP, true, meleeWIcon, meleeWHealth, meleeWHealthBG);
        ShowWeapon(hub.IP, false, rangedWIcon, rangedWHealth, rangedWHealthBG);
        ShowArmor(hub.IP);
        ShowQuickSlots();
    }

    void ShowWeapon(InventoryPerson items, bool melee, Image? icon, Image? bar, Image? barBG)
    {
        DoubleIntList? node = DoubleIntList.Get(items.weapons, items.GetNumWeapon(melee));
        WeaponInv? record = node is not null && GI.Exists() ? GI.GetWeapon(node.i1, false) : null;
        float share = record is null
            ? 0
            : GlobalInventory.ConditionShare(GlobalInventory.HealthCheck(record, node!.i2), record.health);
        Picture(icon, record?.icon, bar, barBG, share);
    }

    static void Picture(Image? icon, Engine.Drawing.Texture? sprite, Image? bar, Image? barBG, float share)
    {
        bool there = sprite is not null;
        if (icon.Exists())
        {
            icon.Enabled = there;
            icon.Texture = sprite;
        }
        if (bar.Exists())
        {
            bar.Owner.SetActive(there);
            bar.FillAmount = share;
        }
        if (barBG.Exists())
            barBG.Owner.SetActive(there);
    }

    /// <summary>Worn armour by display slot; a piece over several slots, or over the lowest, is shown in none.</summary>
    void ShowArmor(InventoryPerson items)
    {
        dArmors = new DoubleIntDoubleList?[ArmorSlots];
        foreach (int position in items.GetNumsArmors())
        {
            DoubleIntDoubleList? node = DoubleIntDoubleList.Get(items.armors, position);
            if (node is null || !GI.Exists() || GI.GetArmor(node.i1, false) is not { } record)
                continue;
            int slot = record.slotsArmor switch
            {
                2 => 0,
                4 => 1,
                8 => 2,
                16 => 3,
                _ => -1,
            };
            if (slot >= 0)
                dArmors[slot] = node;
        }
        for (int slot = 0; slot < ArmorSlots; slot++)
        {
            DoubleIntDoubleList? node = dArmors[slot];
            ArmorInv? record = node is not null ? GI!.GetArmor(node.i1, false) : null;
            float share = record is null
                ? 0
                : GlobalInventory.ConditionShare(GlobalInventory.HealthCheck(record, node!.i2), record.health);
            Picture(At(dArmorIcon, slot), record?.icon, At(dArmorHealth, slot), At(dArmorHealthBG, slot), share);
        }
    }

    static T? At<T>(T?[] array, int i)
        where T : class => i < array.Length ? array[i] : null;

    /// <summary>Shows the held melee or ranged weapon's row on the weapons page.</summary>
    public void FindWeapon(bool melee)
    {
        Sounds?.DefaultClick();
        ShowRow(0, Items?.GetNumWeapon(melee) ?? -1);
    }

    /// <summary>Shows the row of the armour in a display slot on the armour page.</summary>
    public void FindArmor(int slot)
    {
        Sounds?.DefaultClick();
        DoubleIntDoubleList? node = slot >= 0 && slot < ArmorSlots ? dArmors[slot] : null;
        int index = node is not null && Items is { } items ? DoubleIntDoubleList.Find(items.armors, node) : -1;
        ShowRow(1, index);
    }

    /// <summary>Shows the row of the stack in a quick slot on the injections page.</summary>
    public void FindInjections(int slot)
    {
        Sounds?.DefaultClick();
        ShowRow(2, QuickSlotStack(slot));
    }

    void ShowRow(int page, int index)
    {
        if (bPage.Exists())
            bPage.ToggleNonButton(page);
        if (index >= 0 && Page == page && index < buttons.Count && buttons[index] is { } row && row.Exists())
            list.Select(row.image.Exists() ? row.image.Box : null);
    }
}
