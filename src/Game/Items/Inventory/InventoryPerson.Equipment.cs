/*
 * Keeps which carried weapons and armour a person has in use, and swaps their models to match. A
 * slot or the worn chain never holds a copy: meleeWeapon, rangedWeapon and dressArmor point at
 * nodes of the carried lists, so pieces are compared by reference, and worn pieces are linked
 * through nextD. Equipping empties the slot or removes overlapping pieces first, then changes the
 * links, then builds models. That order matters because the basic clothing and visible body parts
 * are worked out from the worn chain. Bare hands and basic clothing both go by id -1.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class InventoryPerson
{
    /// <summary>Weapon slots, as the fighting code numbers them.</summary>
    public const byte UnarmedSlot = 0,
        MeleeSlot = 1,
        RangedSlot = 2;

    /// <summary>The one bare-hands node that every person shares.</summary>
    static DoubleIntList? uw;

    public WeaponInv? meleeWeaponInv() => meleeWeapon is null ? null : Database?.GetWeapon(meleeWeapon.i1, false);

    public WeaponInv? rangedWeaponInv() => rangedWeapon is null ? null : Database?.GetWeapon(rangedWeapon.i1, false);

    /// <summary>The record of the weapon in a slot, bare hands where the slot is empty.</summary>
    public WeaponInv? selectedWeaponInv(int slot) =>
        slot switch
        {
            MeleeSlot when meleeWeapon is not null => meleeWeaponInv(),
            RangedSlot when rangedWeapon is not null => rangedWeaponInv(),
            _ => Database?.GetWeapon(-1, true),
        };

    /// <summary>
    /// Null for a missing person, a missing inventory or an empty slot alike, which lets
    /// GetSelectedWeapon chain its fallbacks with ??.
    /// </summary>
    public static DoubleIntList? GetMeleeWeapon(CentralComponent? person) =>
        person.Exists() && person.IP.Exists() ? person.IP.meleeWeapon : null;

    public static DoubleIntList? GetRangedWeapon(CentralComponent? person) =>
        person.Exists() && person.IP.Exists() ? person.IP.rangedWeapon : null;

    /// <summary>The shared bare-hands node, at the bare hands' full health.</summary>
    public static DoubleIntList GetUnarmedWeapon(CentralComponent? person)
    {
        // Id -1 is the bare hands' id. The node is made once and handed to every caller, so it
        // must not be linked into anyone's weapon list.
        uw ??= new DoubleIntList(-1, 0);
        GlobalInventory? database = person.Exists() ? person.GI : GlobalSet.GIv;
        // Health is written again on each call; with no database the node keeps the value it last
        // had.
        if (database is not null)
            uw.i2 = database.basicWeapon.health;
        return uw;
    }

    /// <summary>The node a slot strikes with: melee falls back to the ranged weapon, and both to bare hands.</summary>
    public static DoubleIntList GetSelectedWeapon(CentralComponent? person, int slot) =>
        slot switch
        {
            MeleeSlot => GetMeleeWeapon(person) ?? GetRangedWeapon(person) ?? GetUnarmedWeapon(person),
            RangedSlot => GetRangedWeapon(person) ?? GetUnarmedWeapon(person),
            _ => GetUnarmedWeapon(person),
        };

    /// <summary>The position of the equipped melee or ranged weapon, or -1.</summary>
    public int GetNumWeapon(bool melee)
    {
        DoubleIntList? node = melee ? meleeWeapon : rangedWeapon;
        return node is null ? -1 : DoubleIntList.Find(weapons, node);
    }

    /// <summary>The positions of the worn pieces, in the order worn.</summary>
    public int[] GetNumsArmors()
    {
        // One entry per worn piece. Each entry is an index into armors, not into the worn chain,
        // so it can be passed to UnequipArmor.
        int[] positions = new int[DoubleIntDoubleList.LengthD(dressArmor)];
        int i = 0;
        for (DoubleIntDoubleList? node = dressArmor; node is not null; node = node.nextD)
            positions[i++] = DoubleIntDoubleList.Find(armors, node);
        return positions;
    }

    /// <summary>
    /// The melee flag sits on the weapon's animation set, not on its own record. With no record or
    /// no set the answer is false, and callers then act on the ranged slot.
    /// </summary>
    bool IsMelee(int weaponId) =>
        Database?.GetWeapon(weaponId, true) is { } record
        && GlobalInventory.getAnimation(record.animation) is { melee: true };

    /// <summary>
    /// Compares references, since two carried pieces can share the same id and health while only
    /// one is worn.
    /// </summary>
    bool IsWorn(DoubleIntDoubleList node)
    {
        for (DoubleIntDoubleList? worn = dressArmor; worn is not null; worn = worn.nextD)
        {
            if (ReferenceEquals(worn, node))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The weapon's animation set decides the slot, not the caller. Each check returns before
    /// anything is changed, so a refused call leaves the equipped weapon and its magazine alone.
    /// </summary>
    public void EquipWeapon(int position)
    {
        if (weapons is null)
        {
            Log.Error($"{PersonName} Отсутсвует оружие для экипирования");
            return;
        }
        if (DoubleIntList.Get(weapons, position) is not { } node)
        {
            Log.Error($"{PersonName} Отсутсвует оружие под номером {position} в инвентаре!");
            return;
        }
        WeaponInv? record = Database?.GetWeapon(node.i1, false);
        AnimationInv? set = record is null ? null : GlobalInventory.getAnimation(record.animation);
        if (set is null)
        {
            Log.Error($"Отсутствует анимация под номером {record}");
            return;
        }
        // Equipping the same node again would unload and refill its magazine, so it stops here.
        if (ReferenceEquals(set.melee ? meleeWeapon : rangedWeapon, node))
        {
            Log.Error($"{PersonName} Попытка экипировать оружие, которое уже одето!");
            return;
        }
        // Must run before the new node is stored, because it removes the old model by the id still
        // in the slot. It also sends a player who had this slot selected back to bare hands.
        UnequipWeapon(set.melee);
        if (set.melee)
            meleeWeapon = node;
        else
        {
            rangedWeapon = node;
            // Needs rangedWeapon set already, as useAmmo and ReloadMagazine both read it. The load
            // is the smaller of rounds carried and magazine size: with a size of 30, carrying 50
            // loads 30 and carrying 12 loads 12. Loaded rounds stay counted in the carried stack.
            magazineCount = useAmmo() ? ReloadMagazine : 0;
            reloadTime = 0;
        }
        DressWeapon(node.i1);
        DressWeapon(-1);
    }

    /// <summary>Empties a slot; a ranged weapon leaves with its magazine and any reload.</summary>
    public void UnequipWeapon(bool melee)
    {
        // On an empty slot both branches are skipped, but the bare-hands model and the player's
        // selection are still brought up to date.
        if (melee && meleeWeapon is { } held)
        {
            UndressWeapon(held.i1);
            meleeWeapon = null;
        }
        else if (!melee && rangedWeapon is { } gun)
        {
            UndressWeapon(gun.i1);
            rangedWeapon = null;
            magazineCount = 0;
            reloadTime = 0;
        }
        DressWeapon(-1);
        PlayerToBareHands();
    }

    /// <summary>The player whose chosen slot was just emptied goes back to bare hands, and his animator to its plain states.</summary>
    void PlayerToBareHands()
    {
        if (!CCC.Exists() || !CCC.player.Exists())
            return;
        PlayerController player = CCC.player;
        // Tests the slot as it stands now, so a selected slot that was empty beforehand counts
        // too. Emptying the slot the player is not using changes nothing here.
        bool emptied =
            (player.sel == MeleeSlot && meleeWeapon is null) || (player.sel == RangedSlot && rangedWeapon is null);
        if (!emptied)
            return;
        // Both selections are reset before WeaponsPosition, which reads selectedWeapon to decide
        // which model is drawn.
        player.sel = UnarmedSlot;
        selectedWeapon = UnarmedSlot;
        WeaponsPosition();
        if (CCC.MA.Exists())
            CCC.MA.ResetAnimator();
    }

    /// <summary>Empties the slot of the weapon at a position, whatever is equipped there.</summary>
    public void UnequipWeapon(int position)
    {
        if (DoubleIntList.Get(weapons, position) is { } node)
            UnequipWeapon(IsMelee(node.i1));
    }

    /// <summary>Puts a piece on, taking off whatever shares a slot with it.</summary>
    public void EquipArmor(int position)
    {
        if (armors is null)
        {
            Log.Error($"{PersonName} Отсутсвует броня для экипирования");
            return;
        }
        if (DoubleIntDoubleList.Get(armors, position) is not { } node)
        {
            Log.Error($"{PersonName} Отсутсвует броня под номером {position} в инвентаре!");
            return;
        }
        // Any negative id is looked up as -1.
        ArmorInv? record = Database?.GetArmor(node.i1 < 0 ? -1 : node.i1, true);
        if (record is null)
            return;
        if (female ? !record.female : !record.male)
        {
            Log.Error($"{PersonName}Попытка надеть одежду другого пола!");
            return;
        }
        if (dressArmor is null)
            dressArmor = node;
        else if (IsWorn(node))
        {
            Log.Error($"{PersonName} Попытка надеть то, что уже надето!");
            RefreshDressed();
            return;
        }
        else
        {
            // Can take off the last worn piece, hence the second null test on dressArmor before
            // appending to the tail.
            TakeOffOverlapping(record.slotsArmor);
            if (dressArmor is null)
                dressArmor = node;
            else
                LastWorn(dressArmor).nextD = node;
        }
        // The chain already holds the node here, because DressArmor first recomputes the visible
        // body parts from it.
        DressArmor(node.i1, female);
        // Taking off overlapping pieces may have brought the basic clothing back; this removes it
        // again if the new piece covers its slots.
        DressBasicArmor();
        RefreshDressed();
    }

    /// <summary>
    /// Slots are bits, and one shared bit is enough. For new slots 0110, a worn 0011 shares 0010
    /// and comes off, while a worn 1001 shares nothing and stays. A piece without a record counts
    /// as 0 and stays.
    /// </summary>
    void TakeOffOverlapping(byte slots)
    {
        for (DoubleIntDoubleList? worn = dressArmor; worn is not null; )
        {
            // Read before the removal, since UnequipArmor clears the node's nextD and the walk
            // would end early.
            DoubleIntDoubleList? next = worn.nextD;
            if (((Database?.GetArmor(worn.i1, false)?.slotsArmor ?? 0) & slots) != 0)
                UnequipArmor(DoubleIntDoubleList.Find(armors, worn));
            worn = next;
        }
    }

    static DoubleIntDoubleList LastWorn(DoubleIntDoubleList node)
    {
        while (node.nextD is not null)
            node = node.nextD;
        return node;
    }

    /// <summary>Takes a worn piece off, its models detached at once.</summary>
    public void UnequipArmor(int position)
    {
        DoubleIntDoubleList? node = DoubleIntDoubleList.Get(armors, position);
        if (dressArmor is null || node is null)
        {
            Log.Error($"{PersonName} Отсутсвует броня для снятия");
            return;
        }
        // The head has no predecessor, so dressArmor itself moves on. Otherwise the predecessor
        // skips the node: A, B, C without B becomes A, C.
        if (ReferenceEquals(node, dressArmor))
            dressArmor = node.nextD;
        else if (WornBefore(node) is { } before)
            before.nextD = node.nextD;
        else
        {
            Log.Error($"{PersonName} Отсутсвует броня под номером {position} в числе одетых!");
            RefreshDressed();
            return;
        }
        // A piece that is off must have no follower; otherwise, putting it on again would pull its
        // old followers back into the chain.
        node.nextD = null;
        // Comes after the relinking so that the body parts are recomputed without this piece.
        UndressArmor(node.i1);
        DressBasicArmor();
        RefreshDressed();
    }

    /// <summary>
    /// Null for the head as well as for a piece not worn, so the caller has to rule out the head
    /// first.
    /// </summary>
    DoubleIntDoubleList? WornBefore(DoubleIntDoubleList node)
    {
        for (DoubleIntDoubleList? worn = dressArmor; worn is not null; worn = worn.nextD)
        {
            if (ReferenceEquals(worn.nextD, node))
                return worn;
        }
        return null;
    }

    /// <summary>The slots that worn pieces cover.</summary>
    int WornSlots()
    {
        int slots = 0;
        for (DoubleIntDoubleList? worn = dressArmor; worn is not null; worn = worn.nextD)
            slots |= Database?.GetArmor(worn.i1, false)?.slotsArmor ?? 0;
        return slots;
    }

    /// <summary>The basic clothing shows when no worn piece covers one of its slots.</summary>
    public bool equipBasicArmor => Database is { } database && (database.basicArmor.slotsArmor & WornSlots()) == 0;

    /// <summary>Whether the person is a woman, which picks the armour models.</summary>
    public bool female => CCC.Exists() && CCC.CP.Exists() && CCC.CP.woman;

    public float ArmorWeight
    {
        get
        {
            float weight = 0;
            for (DoubleIntDoubleList? worn = dressArmor; worn is not null; worn = worn.nextD)
            {
                // Ids outside the armour table add nothing, and without a database the total is 0.
                if (Database is { } database && worn.i1 >= 0 && worn.i1 < database.armors.Length)
                    weight += database.armors[worn.i1].weight;
            }
            return weight;
        }
    }

    /// <summary>
    /// Has to run after each change to the worn chain, which equipBasicArmor reads. Repeating it is
    /// harmless to the models, as DressArmor skips one already present.
    /// </summary>
    void DressBasicArmor()
    {
        if (equipBasicArmor)
            DressArmor(-1, female);
        else
            UndressArmor(-1);
    }

    /// <summary>
    /// dressedArmor is a stored result, not a live view, so code that changes the worn chain must
    /// call this afterwards.
    /// </summary>
    void RefreshDressed() => dressedArmor = GlobalInventory.dressedArmor(CCC);
}
