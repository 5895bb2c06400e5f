/*
 * Applies item edits by one pattern: the live inventory takes the call when it exists, and
 * otherwise the list in the stored state is replaced by the one its list helper returns. Additions
 * take database ids and look them up before the stored state changes; removals take positions
 * within a list. Stored equipment is also kept as positions, so removing a weapon or armour piece
 * renumbers those through AfterRemoval, while the counted kinds change their list alone.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Item edits for quests and saves: on the present character's inventory, else on the stored state of an absent
// one. A character with neither loses the edit.
public sealed partial class NPCMaker : IItemHolder
{
    /// <summary>
    /// Evaluated again on each read, so an edit follows the character's presence at that moment. A
    /// hub without an inventory counts as absent, and the edit then falls to data.
    /// </summary>
    InventoryPerson? LiveInventory => CCC.Exists() && CCC.IP.Exists() ? CCC.IP : null;

    /// <summary>
    /// For a stored character the health goes through HealthCheck with the weapon's record; without
    /// a record nothing is added. The live branch passes the health on as given.
    /// </summary>
    public void AddWeapon(int id, int health)
    {
        if (LiveInventory is { } live)
            live.AddWeapon(id, health);
        else if (GlobalSet.GIv?.GetWeapon(id, false) is { } record && data is not null)
            data.weapons = DoubleIntList.AddUniq(data.weapons, id, GlobalInventory.HealthCheck(record, health));
    }

    public void AddArmor(int id, int health)
    {
        if (LiveInventory is { } live)
            live.AddArmor(id, health);
        else if (GlobalSet.GIv?.GetArmor(id, false) is { } record && data is not null)
            data.armors = DoubleIntDoubleList.AddUniq(data.armors, id, GlobalInventory.HealthCheck(record, health));
    }

    /// <summary>
    /// Known runs before the test of data, so an unknown id is logged even for a character with no
    /// stored state, while a known id is then dropped silently.
    /// </summary>
    public void AddInjection(int id, int count)
    {
        if (LiveInventory is { } live)
            live.AddInjection(id, count);
        else if (Known(GlobalSet.GIv?.injections, id, "Применяемого") && data is not null)
            data.injections = DoubleIntList.AddCount(data.injections, id, count);
    }

    public void AddNote(int id, int count)
    {
        if (LiveInventory is { } live)
            live.AddNote(id, count);
        else if (Known(GlobalSet.GIv?.notes, id, "Записки") && data is not null)
            data.notes = DoubleIntList.AddCount(data.notes, id, count);
    }

    public void AddMisc(int id, int count)
    {
        if (LiveInventory is { } live)
            live.AddMisc(id, count);
        else if (Known(GlobalSet.GIv?.misc, id, "Прочего") && data is not null)
            data.misc = DoubleIntList.AddCount(data.misc, id, count);
    }

    public void AddAmmo(int id, int count)
    {
        if (LiveInventory is { } live)
            live.AddAmmo(id, count);
        else if (Known(GlobalSet.GIv?.ammo, id, "Боеприпасов") && data is not null)
            data.ammo = DoubleIntList.AddCount(data.ammo, id, count);
    }

    /// <summary>Removes a weapon; a stored character's slots keep pointing at the pieces they held, or at none.</summary>
    public void DelWeapon(int position)
    {
        // In the stored state -1 means no weapon, so a negative position names no entry and ends
        // the call in both branches.
        if (position < 0)
            return;
        // The stored branch first looks the entry up, so a position past the end leaves the list,
        // the slots and the magazine untouched.
        if (LiveInventory is { } live)
            live.DelWeapon(position);
        else if (data is not null && DoubleIntList.Get(data.weapons, position) is not null)
        {
            data.weapons = DoubleIntList.DelUniq(data.weapons, position);
            // With melee at 0 and ranged at 2, removing position 1 leaves 0 and 1; removing
            // position 2 instead leaves ranged at -1.
            data.meleeWeapon = AfterRemoval(data.meleeWeapon, position);
            data.rangedWeapon = AfterRemoval(data.rangedWeapon, position);
            // The magazine count belongs to the equipped ranged weapon, so it cannot outlast it.
            // The rounds are not added to data.ammo.
            if (data.rangedWeapon < 0)
                data.magazineCount = 0;
        }
    }

    public void DelArmor(int position)
    {
        if (position < 0)
            return;
        if (LiveInventory is { } live)
            live.DelArmor(position);
        else if (data is not null && DoubleIntDoubleList.Get(data.armors, position) is not null)
        {
            data.armors = DoubleIntDoubleList.DelUniq(data.armors, position);
            // The array is edited in place and keeps its length: worn positions 0, 2, 3 become 0,
            // -1, 2 when piece 2 goes. Restore skips the -1.
            if (data.dressArmor is { } worn)
                for (int i = 0; i < worn.Length; i++)
                    worn[i] = AfterRemoval(worn[i], position);
        }
    }

    /// <summary>
    /// No positions need renumbering here, since the stored state keeps none into this list.
    /// </summary>
    public void DelInjection(int position, int count)
    {
        if (position < 0)
            return;
        if (LiveInventory is { } live)
            live.DelInjection(position, count);
        else if (data is not null)
            data.injections = DoubleIntList.DelCount(data.injections, position, count);
    }

    public void DelNote(int position, int count)
    {
        if (position < 0)
            return;
        if (LiveInventory is { } live)
            live.DelNote(position, count);
        else if (data is not null)
            data.notes = DoubleIntList.DelCount(data.notes, position, count);
    }

    public void DelMisc(int position, int count)
    {
        if (position < 0)
            return;
        if (LiveInventory is { } live)
            live.DelMisc(position, count);
        else if (data is not null)
            data.misc = DoubleIntList.DelCount(data.misc, position, count);
    }

    /// <summary>
    /// Takes from the carried ammo; the stored magazineCount is a separate number and stays as it
    /// was.
    /// </summary>
    public void DelAmmo(int position, int count)
    {
        if (position < 0)
            return;
        if (LiveInventory is { } live)
            live.DelAmmo(position, count);
        else if (data is not null)
            data.ammo = DoubleIntList.DelCount(data.ammo, position, count);
    }

    /// <summary>Whether the database has a record of the id; logs the kind's line when it has not.</summary>
    static bool Known<T>(T[]? records, int id, string kind)
        where T : class
    {
        // The range is tested before the index, and a slot inside it may still be empty. A missing
        // database arrives as null and is reported like an unknown id.
        if (records is not null && id >= 0 && id < records.Length && records[id] is not null)
            return true;
        Log.Error($"{kind} с ID, равным {id} не существует!");
        return false;
    }

    /// <summary>A stored position once the entry at <paramref name="removed"/> has left the list: gone, moved up, or kept.</summary>
    static int AfterRemoval(int stored, int removed) =>
        stored == removed ? -1
        : stored > removed ? stored - 1
        : stored;
}
