using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// What a person carries, wears and wields: six item lists, the equipped weapons and worn armour, the loaded
/// magazine and the running effects. Lists are addressed by position from the head; adding and removing go by kind.
/// </summary>
public sealed partial class InventoryPerson : Component, IItemHolder
{
    /// <summary>The person's hub, set when the hub adds this component.</summary>
    public CentralComponent? CCC;

    /// <summary>Carried weapons, one node per piece (id, health).</summary>
    public DoubleIntList? weapons;

    /// <summary>Carried armour, one node per piece; the worn chain starts at <see cref="dressArmor"/>.</summary>
    public DoubleIntDoubleList? armors;

    /// <summary>Stacks (id, count).</summary>
    public DoubleIntList? injections,
        notes,
        misc,
        ammo;

    /// <summary>Weapon slot of the current animation state: 0 unarmed, 1 melee, 2 ranged.</summary>
    public byte selectedWeapon;

    /// <summary>The weapon is in the hand.</summary>
    public bool equiped;

    /// <summary>The equipped weapons: nodes of <see cref="weapons"/>, or none.</summary>
    public DoubleIntList? meleeWeapon,
        rangedWeapon;

    /// <summary>Rounds in the loaded magazine.</summary>
    public int magazineCount;

    /// <summary>Seconds of reloading left; 0 when not reloading.</summary>
    public float reloadTime;

    /// <summary>The first worn armour piece, a node of <see cref="armors"/>, or none.</summary>
    public DoubleIntDoubleList? dressArmor;

    /// <summary>The records of the worn pieces in the order worn, or none.</summary>
    public ArmorInv[]? dressedArmor;

    /// <summary>Running temporary effects (effect id, whole seconds left).</summary>
    public DoubleIntList? effects;

    /// <summary>The active effect codes and how many sources give each.</summary>
    public List<int> effectsTypes = [],
        effectsTypesCount = [];

    /// <summary>The whole second of game time up to which the effects were last ticked.</summary>
    public int effectsTime;

    GlobalInventory? Database => CCC.Exists() ? CCC.GI : null;

    string PersonName => Owner.Name;

    /// <summary>The person's money in hundredths.</summary>
    public int money => Database is { } database ? database.Money(CCC) : 0;

    /// <summary>Appends a piece whose record exists, its health brought within the record's range.</summary>
    public void AddWeapon(int id, int health)
    {
        if (Database?.GetWeapon(id, false) is { } record)
            weapons = DoubleIntList.AddUniq(weapons, id, GlobalInventory.HealthCheck(record, health));
    }

    public void AddArmor(int id, int health)
    {
        if (Database?.GetArmor(id, false) is { } record)
            armors = DoubleIntDoubleList.AddUniq(armors, id, GlobalInventory.HealthCheck(record, health));
    }

    public void AddInjection(int id, int count)
    {
        if (Known(Database?.injections, id, "Применяемого"))
            injections = DoubleIntList.AddCount(injections, id, count);
    }

    public void AddNote(int id, int count)
    {
        if (Known(Database?.notes, id, "Записки"))
            notes = DoubleIntList.AddCount(notes, id, count);
    }

    public void AddMisc(int id, int count)
    {
        if (Known(Database?.misc, id, "Прочего"))
            misc = DoubleIntList.AddCount(misc, id, count);
    }

    public void AddAmmo(int id, int count)
    {
        if (Known(Database?.ammo, id, "Боеприпасов"))
            ammo = DoubleIntList.AddCount(ammo, id, count);
    }

    public void AddMoney(int count)
    {
        if (Database is { } database)
            AddMisc(database.money, count);
    }

    static bool Known<T>(T[]? records, int id, string kind)
        where T : class
    {
        if (records is not null && id >= 0 && id < records.Length && records[id] is not null)
            return true;
        Log.Error($"{kind} с ID, равным {id} не существует!");
        return false;
    }

    /// <summary>Removes a weapon, first unequipping it when it is in a slot.</summary>
    public void DelWeapon(int position)
    {
        if (position < 0)
            return;
        if (DoubleIntList.Get(weapons, position) is not { } node)
        {
            Log.Error($"{PersonName} Отсутсвует оружие под номером {position} в инвентаре!");
            return;
        }
        if (ReferenceEquals(node, meleeWeapon) || ReferenceEquals(node, rangedWeapon))
            UnequipWeapon(IsMelee(node.i1));
        weapons = DoubleIntList.DelUniq(weapons, position);
    }

    /// <summary>Removes an armour piece, first taking it off when it is worn.</summary>
    public void DelArmor(int position)
    {
        if (position < 0 || armors is null)
        {
            Log.Error($"{PersonName} Отсутсвует броня для удаления");
            return;
        }
        if (DoubleIntDoubleList.Get(armors, position) is { } node && IsWorn(node))
            UnequipArmor(position);
        armors = DoubleIntDoubleList.DelUniq(armors, position);
    }

    public void DelInjection(int position, int count)
    {
        if (!CanDelete(injections, position, " Отсутствует применяемое для удаления!"))
            return;
        DoubleIntList? node = DoubleIntList.Get(injections, position);
        injections = DoubleIntList.DelCount(injections, position, count);
        // A stack that ran out leaves the player's quick slots that held it.
        if (node is not null && CCC.Exists() && CCC.player.Exists() && DoubleIntList.Get(injections, position) != node)
            CCC.player.InjOutSlot(node);
    }

    public void DelNote(int position, int count)
    {
        if (CanDelete(notes, position, " Отсутствует записка для удаления!"))
            notes = DoubleIntList.DelCount(notes, position, count);
    }

    public void DelMisc(int position, int count)
    {
        if (CanDelete(misc, position, " Отсутствует прочее для удаления!"))
            misc = DoubleIntList.DelCount(misc, position, count);
    }

    /// <summary>Removes rounds; rounds of the loaded ammunition leave the magazine too.</summary>
    public void DelAmmo(int position, int count)
    {
        if (!CanDelete(ammo, position, " Отсутствуют боеприпасы для удаления!"))
            return;
        int id = DoubleIntList.Get(ammo, position)?.i1 ?? -1;
        ammo = DoubleIntList.DelCount(ammo, position, count);
        if (rangedWeaponInv() is { } weapon && weapon.ammunition == id && id >= 0)
            magazineCount = Math.Max(0, magazineCount - Math.Max(0, count));
    }

    bool CanDelete(DoubleIntList? list, int position, string missing)
    {
        if (position >= 0 && list is not null)
            return true;
        Log.Error(PersonName + missing);
        return false;
    }

    public void DelMoney(int count)
    {
        if (Database is { } database)
            misc = DoubleIntList.DelAllCount(misc, database.money, count);
    }

    /// <summary>The position of the first piece or stack of the id; 0 for an unknown kind.</summary>
    public int Find(int kind, int id) =>
        (GlobalInventory.TypeInv)kind switch
        {
            GlobalInventory.TypeInv.Weapon => DoubleIntList.Find(weapons, id),
            GlobalInventory.TypeInv.Armor => DoubleIntDoubleList.Find(armors, id),
            _ => IsStackKind(kind) ? DoubleIntList.Find(StackList(kind), id) : 0,
        };

    public int Find(int kind, int id, int health) =>
        (GlobalInventory.TypeInv)kind switch
        {
            GlobalInventory.TypeInv.Weapon => DoubleIntList.Find(weapons, id, health),
            GlobalInventory.TypeInv.Armor => DoubleIntDoubleList.Find(armors, id, health),
            _ => IsStackKind(kind) ? DoubleIntList.Find(StackList(kind), id, health) : 0,
        };

    /// <summary>For a weapon or armour, the piece of the id in the worst condition; for a stack, its position.</summary>
    public int FindMin(int kind, int id) =>
        (GlobalInventory.TypeInv)kind switch
        {
            GlobalInventory.TypeInv.Weapon => DoubleIntList.FindMin(weapons, id),
            GlobalInventory.TypeInv.Armor => DoubleIntDoubleList.FindMin(armors, id),
            _ => Find(kind, id),
        };

    static bool IsStackKind(int kind) => kind > GlobalInventory.LastSingleKind && kind < GlobalInventory.KindCount;

    /// <summary>The stack list of a kind from 2 to 5.</summary>
    DoubleIntList? StackList(int kind) =>
        (GlobalInventory.TypeInv)kind switch
        {
            GlobalInventory.TypeInv.Injection => injections,
            GlobalInventory.TypeInv.Note => notes,
            GlobalInventory.TypeInv.Misc => misc,
            _ => ammo,
        };
}
