namespace DryHarbour.Game;

/// <summary>Whoever holds items by kind: a person's inventory, or a character's maker for his stored state.</summary>
public interface IItemHolder
{
    void AddWeapon(int id, int health);
    void AddArmor(int id, int health);
    void AddInjection(int id, int count);
    void AddNote(int id, int count);
    void AddMisc(int id, int count);
    void AddAmmo(int id, int count);
    void DelWeapon(int position);
    void DelArmor(int position);
    void DelInjection(int position, int count);
    void DelNote(int position, int count);
    void DelMisc(int position, int count);
    void DelAmmo(int position, int count);
}

/// <summary>The item operations by kind, written once for every holder.</summary>
public static class ItemHolders
{
    /// <summary>Adds a weapon or armour piece of that health, or that many of a stack; an unknown kind adds nothing.</summary>
    public static void Add(this IItemHolder holder, int kind, int id, int value)
    {
        switch ((GlobalInventory.TypeInv)kind)
        {
            case GlobalInventory.TypeInv.Weapon:
                holder.AddWeapon(id, value);
                break;
            case GlobalInventory.TypeInv.Armor:
                holder.AddArmor(id, value);
                break;
            case GlobalInventory.TypeInv.Injection:
                holder.AddInjection(id, value);
                break;
            case GlobalInventory.TypeInv.Note:
                holder.AddNote(id, value);
                break;
            case GlobalInventory.TypeInv.Misc:
                holder.AddMisc(id, value);
                break;
            case GlobalInventory.TypeInv.Ammo:
                holder.AddAmmo(id, value);
                break;
        }
    }

    /// <summary>Removes the weapon or armour piece at a position whole, or that many of the stack there.</summary>
    public static void Del(this IItemHolder holder, int kind, int position, int count)
    {
        switch ((GlobalInventory.TypeInv)kind)
        {
            case GlobalInventory.TypeInv.Weapon:
                holder.DelWeapon(position);
                break;
            case GlobalInventory.TypeInv.Armor:
                holder.DelArmor(position);
                break;
            case GlobalInventory.TypeInv.Injection:
                holder.DelInjection(position, count);
                break;
            case GlobalInventory.TypeInv.Note:
                holder.DelNote(position, count);
                break;
            case GlobalInventory.TypeInv.Misc:
                holder.DelMisc(position, count);
                break;
            case GlobalInventory.TypeInv.Ammo:
                holder.DelAmmo(position, count);
                break;
        }
    }
}
