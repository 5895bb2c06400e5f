/*
 * Checks at start that the item panel's authored parts are filled in, and logs what is missing.
 * InfoPanel's OnStart calls Validate and puts its result in Enabled, so one false switches the
 * component off. Validate passes single parts to Need, arrays to Listed and the five parts of a
 * scrolled description to Group, which itself calls Need for each.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The authored parts that the item panel needs; one missing disables it.
public sealed partial class InventoryInfoPanel
{
    protected override bool Validate()
    {
        // The &= operator evaluates its right side even when ok is already false, so a single
        // start reports all the faulty fields; && would stop at the first.
        bool ok = true;
        ok &= Need(WeaponPanel, nameof(WeaponPanel));
        ok &= Need(ArmorPanel, nameof(ArmorPanel));
        ok &= Need(InjectionPanel, nameof(InjectionPanel));
        ok &= Need(NotePanel, nameof(NotePanel));
        ok &= Need(MiscPanel, nameof(MiscPanel));
        ok &= Need(AmmoPanel, nameof(AmmoPanel));
        // The least length is written twice, as the number that is tested and inside the logged
        // text, so change both together.
        ok &= Listed(uiName, nameof(uiName), 6, ": Количество uiName<6", ": В uiName присутсвует null ссылка");
        ok &= Listed(uiIcon, nameof(uiIcon), 6, ": Количество uiIcon < 6", ": В uiIcon присутсвует null ссылка");
        ok &= Listed(uiHealth, nameof(uiHealth), 2, ": Количество uiHealth<2", ": В uiHealth присутсвует null ссылка");
        ok &= Listed(uiCount, nameof(uiCount), 4, ": Количество uiCount<4", ": В uicount присутсвует null ссылка");
        ok &= Listed(
            uiHealthText,
            nameof(uiHealthText),
            2,
            ": Количество uiHealthText<2",
            ": В uiHealthText присутсвует null ссылка"
        );
        ok &= Listed(uiWeight, nameof(uiWeight), 4, ": Количество uiWeight<4", ": В uiWeight присутсвует null ссылка");
        ok &= Listed(uiPrice, nameof(uiPrice), 5, ": Количество uiPrice<5", ": В uiPrice присутсвует null ссылка");
        ok &= Need(uiDamage, nameof(uiDamage));
        ok &= Need(uiDamageText, nameof(uiDamageText));
        // Group builds the logged names from this prefix, as "uiWeapon" + "PanelSR" for
        // uiWeaponPanelSR; renaming the fields leaves the string behind.
        ok &= Group("uiWeapon", uiWeaponPanel, uiWeaponPanelMask, uiWeaponPanelSR, uiWeaponNotInfo, uiWeaponInfo);
        ok &= Need(uiArmorMale, nameof(uiArmorMale));
        ok &= Need(uiArmorFemale, nameof(uiArmorFemale));
        ok &= Need(uiArmorProtect0, nameof(uiArmorProtect0));
        ok &= Need(uiArmorProtect0Text, nameof(uiArmorProtect0Text));
        ok &= Need(uiArmorProtect1, nameof(uiArmorProtect1));
        ok &= Need(uiArmorProtect1Text, nameof(uiArmorProtect1Text));
        ok &= Need(uiArmorProtect2, nameof(uiArmorProtect2));
        ok &= Need(uiArmorProtect2Text, nameof(uiArmorProtect2Text));
        ok &= Group("uiArmor", uiArmorPanel, uiArmorPanelMask, uiArmorPanelSR, uiArmorNotInfo, uiArmorInfo);
        ok &= Group(
            "uiInjections",
            uiInjectionsPanel,
            uiInjectionsPanelMask,
            uiInjectionsPanelSR,
            uiInjectionsNotInfo,
            uiInjectionsInfo
        );
        ok &= Group("uiNotes", uiNotesPanel, uiNotesPanelMask, uiNotesPanelSR, uiNotesNotInfo, uiNotesInfo);
        return ok;
    }

    /// <summary>
    /// Logs only the first failure of a list, in the order null, too short, empty entry; the field
    /// name serves the null message alone.
    /// </summary>
    bool Listed<T>(T?[]? list, string field, int least, string tooShort, string holdsNone)
        where T : Component
    {
        if (list is null)
        {
            Log.Error(LogName + ": Отсутствует " + field);
            return false;
        }
        if (list.Length < least)
        {
            Log.Error(LogName + tooShort);
            return false;
        }
        // Looks at the whole array, not just the required entries: with a least length of 6, a
        // list of 7 whose last entry is null still fails.
        if (Array.Exists(list, entry => entry is null || !entry.Exists()))
        {
            Log.Error(LogName + holdsNone);
            return false;
        }
        return true;
    }
}

public abstract partial class InfoPanel
{
    /// <summary>The five parts of an info group, named by its prefix.</summary>
    protected bool Group(string prefix, object? panel, object? mask, object? scroll, object? header, object? info) =>
        Need(panel, prefix + "Panel")
        & Need(mask, prefix + "PanelMask")
        & Need(scroll, prefix + "PanelSR")
        & Need(header, prefix + "NotInfo")
        & Need(info, prefix + "Info");
}
