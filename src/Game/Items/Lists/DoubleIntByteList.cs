using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game;

/// <summary>
/// Operations on ordered lists of typed entries. Stacks are merged into one entry per kind and id by the adding
/// operations; single pieces are always appended. Bad input is logged and changes nothing.
/// </summary>
public static class DoubleIntByteList
{
    const string Where = "InventoryObjectRemote: ";

    public static bool CheckType(int kind)
    {
        if (kind is >= 0 and < GlobalInventory.KindCount)
            return true;
        Log.Error($"{Where}Типа {kind} не существует");
        return false;
    }

    public static DoubleIntByte? Get(List<DoubleIntByte>? list, int i)
    {
        if (list is null || i < 0 || i >= list.Count)
        {
            Log.Error($"{Where}Индекс {i} не входит в этот список");
            return null;
        }
        DoubleIntByte? entry = list[i];
        if (entry is null)
            Log.Error($"{Where}Объекта с индексом {i} не существует в этом списке");
        return entry;
    }

    /// <summary>The entries of one kind, the same objects in order, as a new list.</summary>
    public static List<DoubleIntByte>? GetList(List<DoubleIntByte>? list, int kind)
    {
        if (list is null)
            return null;
        if (list.Count == 0 || !CheckType(kind))
            return [];
        List<DoubleIntByte> found = new(list.Count);
        foreach (DoubleIntByte entry in list)
        {
            if (entry is not null && entry.type == kind)
                found.Add(entry);
        }
        return found;
    }

    public static List<DoubleIntByte>? GetSortListByType(List<DoubleIntByte>? list)
    {
        list?.Sort(CompareByType);
        return list;
    }

    public static int CompareByType(DoubleIntByte? x, DoubleIntByte? y) =>
        x is null ? (y is null ? 0 : -1)
        : y is null ? 1
        : x.type.CompareTo(y.type);

    static bool Searchable(List<DoubleIntByte>? list, int kind) => list is { Count: > 0 } && CheckType(kind);

    public static int FindIndex(List<DoubleIntByte>? list, int kind, int id)
    {
        if (!Searchable(list, kind))
            return -1;
        return list!.FindIndex(entry => entry is not null && entry.type == kind && entry.id == id);
    }

    /// <summary>The entry of the kind and id with the highest (max) or lowest value, the first of equal ones.</summary>
    public static int FindIndex(List<DoubleIntByte>? list, int kind, int id, bool max)
    {
        if (!Searchable(list, kind))
            return -1;
        int found = -1;
        for (int i = 0; i < list!.Count; i++)
        {
            DoubleIntByte entry = list[i];
            if (entry is null || entry.type != kind || entry.id != id)
                continue;
            if (found < 0 || (max ? entry.value > list[found].value : entry.value < list[found].value))
                found = i;
        }
        return found;
    }

    public static int FindIndex(List<DoubleIntByte>? list, int kind, int id, int value)
    {
        if (!Searchable(list, kind))
            return -1;
        return list!.FindIndex(entry =>
            entry is not null && entry.type == kind && entry.id == id && entry.value == value
        );
    }

    /// <summary>The index of an entry equal to this one, not of the object itself.</summary>
    public static int FindIndex(List<DoubleIntByte>? list, DoubleIntByte? entry)
    {
        if (entry is null)
        {
            Log.Error($"{Where}Объект для поиска равен null");
            return -1;
        }
        return FindIndex(list, entry.type, entry.id, entry.value);
    }

    public static DoubleIntByte? Find(List<DoubleIntByte>? list, int kind, int id) =>
        At(list, FindIndex(list, kind, id));

    public static DoubleIntByte? Find(List<DoubleIntByte>? list, int kind, int id, int value) =>
        At(list, FindIndex(list, kind, id, value));

    static DoubleIntByte? At(List<DoubleIntByte>? list, int i) => i < 0 ? null : list![i];

    /// <summary>Merges a stack into the entry of its item, ignoring nothing-counts; appends a piece whatever its health.</summary>
    public static void Add(List<DoubleIntByte>? list, int kind, int id, int value)
    {
        if (list is null || !CheckType(kind))
            return;
        if (kind > GlobalInventory.LastSingleKind)
        {
            if (value <= 0)
                return;
            int i = FindIndex(list, kind, id);
            if (i >= 0)
            {
                list[i].value += value;
                return;
            }
        }
        list.Add(new DoubleIntByte((byte)kind, id, value));
    }

    /// <summary>
    /// Adds an item that the database knows, with a piece's health brought within its record's range. A negative
    /// id or value adds nothing, silently.
    /// </summary>
    public static void Add(GlobalInventory? database, List<DoubleIntByte>? list, int kind, int id, int value)
    {
        if (id < 0 || value < 0 || database is null)
            return;
        switch ((GlobalInventory.TypeInv)kind)
        {
            case GlobalInventory.TypeInv.Weapon:
                if (database.GetWeapon(id, false) is not { } weapon)
                    return;
                value = GlobalInventory.HealthCheck(weapon, value);
                break;
            case GlobalInventory.TypeInv.Armor:
                if (database.GetArmor(id, false) is not { } armor)
                    return;
                value = GlobalInventory.HealthCheck(armor, value);
                break;
            case GlobalInventory.TypeInv.Injection when database.GetInjection(id) is null:
            case GlobalInventory.TypeInv.Note when database.GetNote(id) is null:
            case GlobalInventory.TypeInv.Misc when database.GetMisc(id) is null:
            case GlobalInventory.TypeInv.Ammo when database.GetAmmo(id) is null:
                return;
            case GlobalInventory.TypeInv.Injection:
            case GlobalInventory.TypeInv.Note:
            case GlobalInventory.TypeInv.Misc:
            case GlobalInventory.TypeInv.Ammo:
                break;
            default:
                CheckType(kind);
                return;
        }
        Add(list, kind, id, value);
    }

    /// <summary>Removes a single piece; a stack is refused.</summary>
    public static bool RemoveAt(List<DoubleIntByte>? list, int i)
    {
        if (Get(list, i) is not { } entry)
            return false;
        if (entry.IsStack)
        {
            Log.Error($"{Where}Попытка удалить объект с количеством, как со здоровьем");
            return false;
        }
        list!.RemoveAt(i);
        return true;
    }

    /// <summary>Removes a whole stack and gives its count; a single piece is refused with 0.</summary>
    public static int RemoveCountAt(List<DoubleIntByte>? list, int i) =>
        Get(list, i) is { } entry ? RemoveCount(list!, i, entry, entry.value) : 0;

    /// <summary>Removes up to that many units of a stack and gives how many were removed.</summary>
    public static int RemoveCountAt(List<DoubleIntByte>? list, int i, int count) =>
        Get(list, i) is { } entry ? RemoveCount(list!, i, entry, count) : 0;

    static int RemoveCount(List<DoubleIntByte> list, int i, DoubleIntByte entry, int count)
    {
        if (!entry.IsStack)
        {
            Log.Error($"{Where}Попытка удалить объект со здоровьем, как с количеством");
            return 0;
        }
        if (count <= 0)
            return 0;
        if (count >= entry.value)
        {
            list.RemoveAt(i);
            return entry.value;
        }
        entry.value -= count;
        return count;
    }

    /// <summary>Appends a node list as entries of one kind, merging stacks; gives the target, made when missing.</summary>
    public static List<DoubleIntByte> AddFromDIL(List<DoubleIntByte>? target, DoubleIntList? head, byte kind)
    {
        target = Reserve(target, DoubleIntList.Length(head));
        for (DoubleIntList? node = head; node is not null; node = node.next)
            Add(target, kind, node.i1, node.i2);
        target.TrimExcess();
        return target;
    }

    /// <summary>Appends every armour piece carried, worn or not, as entries.</summary>
    public static List<DoubleIntByte> AddFromDIDL(List<DoubleIntByte>? target, DoubleIntDoubleList? head)
    {
        target = Reserve(target, DoubleIntDoubleList.Length(head));
        for (DoubleIntDoubleList? node = head; node is not null; node = node.next)
            Add(target, (int)GlobalInventory.TypeInv.Armor, node.i1, node.i2);
        target.TrimExcess();
        return target;
    }

    /// <summary>Adds a random amount of each row, from its least to its most, both included.</summary>
    public static List<DoubleIntByte>? AddFromTI(List<DoubleIntByte>? target, byte kind, TripleInt[]? rows)
    {
        if (rows is not { Length: > 0 })
            return target;
        target = Reserve(target, rows.Length);
        foreach (TripleInt row in rows)
            Add(target, kind, row.i1, Draw(row.i2, row.i3));
        target.TrimExcess();
        return target;
    }

    /// <summary>Fills a world container's slot from its rows, one random amount each, unchecked.</summary>
    public static void AddFromInventoryObject(InventoryObject? container)
    {
        if (container is null)
        {
            Log.Error($"{Where}Исходный InventoryObject отсутствует");
            return;
        }
        if (container.IObjectRemote is not { } slot || container.objectsR is not { Length: > 0 } rows)
            return;
        slot.list = Reserve(slot.list, rows.Length);
        foreach (TripleIntByte row in rows)
            Add(slot.list, row.b, row.i1, Draw(row.i2, row.i3));
        slot.list.TrimExcess();
    }

    /// <summary>A whole number from min to max, both included.</summary>
    public static int Draw(int min, int max) => Dice.Range(min, max + 1);

    static List<DoubleIntByte> Reserve(List<DoubleIntByte>? list, int more)
    {
        if (list is null)
            return new List<DoubleIntByte>(more);
        list.Capacity = Math.Max(list.Capacity, list.Count + more);
        return list;
    }
}
