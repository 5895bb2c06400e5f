using System.Globalization;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class GlobalInventory
{
    /// <summary>A broken piece keeps this share of its value; the rest grows with its health.</summary>
    const float BrokenShare = 0.25f,
        HealthShare = 1 - BrokenShare;

    /// <summary>A repair costs this share of the price for the health it gives back.</summary>
    const float RepairShare = 0.75f;

    /// <summary>The money of a person: every unit of the money item in his miscellaneous list.</summary>
    public int Money(CentralComponent? person) =>
        person.Exists() && person.IP.Exists() ? DoubleIntList.FindGetCount(person.IP.misc, money) : 0;

    /// <summary>The money in an entry list: the value of its first money entry.</summary>
    public int Money(List<DoubleIntByte>? list) =>
        list is { Count: > 0 } && DoubleIntByteList.Find(list, moneyType, money) is { } entry ? entry.value : 0;

    /// <summary>A count of hundredths as money text, always with two decimals for whole tens: 1230 is "12.30".</summary>
    public static string MoneyToString(float count)
    {
        string text = (MathF.Ceiling(count) / moneyCoof).ToString(CultureInfo.InvariantCulture);
        if (count % moneyCoof == 0)
            return text + ".00";
        return count * 10 % moneyCoof == 0 ? text + "0" : text;
    }

    /// <summary>The base value of an entry: a stack by its count, a piece by its condition.</summary>
    public float Price(int kind, int id, int count)
    {
        switch ((TypeInv)kind)
        {
            case TypeInv.Weapon:
                return GetWeapon(id, false) is { } weapon
                    ? ConditionShare(HealthCheck(weapon, count), weapon.health) * weapon.price
                    : 0;
            case TypeInv.Armor:
                return GetArmor(id, false) is { } armor
                    ? ConditionShare(HealthCheck(armor, count), armor.health) * armor.price
                    : 0;
            case TypeInv.Injection:
                return GetInjection(id) is { } injection ? count * (float)injection.price : 0;
            case TypeInv.Note:
                return GetNote(id) is { } note ? count * (float)note.price : 0;
            case TypeInv.Misc:
                return GetMisc(id) is { } item ? count * (float)item.price : 0;
            case TypeInv.Ammo:
                return GetAmmo(id) is { } rounds ? count * (float)rounds.price : 0;
            default:
                return 0;
        }
    }

    /// <summary>What a person pays for an entry when buying, or gets when selling: the base value times his price factor, rounded up.</summary>
    public int Price(int kind, int id, int count, CentralComponent? person, bool buy)
    {
        float coof = person.Exists() && person.CP.Exists() ? person.CP.PriceCoof(buy) : 1;
        return Scalar.Ceiling(Price(kind, id, count) * coof);
    }

    /// <summary>The share of its full value that a piece in this condition keeps; a record without health is whole.</summary>
    public static float ConditionShare(int health, int fullHealth) =>
        fullHealth > 0 ? health * HealthShare / fullHealth + BrokenShare : 1;

    /// <summary>The cost of giving a piece back that much health.</summary>
    /// <remarks>A missing record is logged as by <see cref="HealthCheck(WeaponInv?, int)"/> and costs nothing.</remarks>
    public static float PriceRepair(WeaponInv? weapon, int delta)
    {
        int health = HealthCheck(weapon, delta);
        return weapon is null ? 0 : RepairCost(weapon.price, health, weapon.health);
    }

    public static float PriceRepair(ArmorInv? armor, int delta)
    {
        int health = HealthCheck(armor, delta);
        return armor is null ? 0 : RepairCost(armor.price, health, armor.health);
    }

    static float RepairCost(int price, int delta, int fullHealth) =>
        fullHealth > 0 ? price * RepairShare * delta / fullHealth : 0;

    /// <summary>What a person carries weighs: every weapon and armour piece, worn or not, and his stacks of injections and other items.</summary>
    public float AllWeight(CentralComponent? person)
    {
        if (!person.Exists() || !person.IP.Exists())
            return 0;
        InventoryPerson inventory = person.IP;
        float weight = 0;
        for (DoubleIntList? node = inventory.weapons; node is not null; node = node.next)
            weight += GetWeapon(node.i1, false)?.weight ?? 0;
        for (DoubleIntDoubleList? node = inventory.armors; node is not null; node = node.next)
            weight += GetArmor(node.i1, false)?.weight ?? 0;
        for (DoubleIntList? node = inventory.injections; node is not null; node = node.next)
            weight += (GetInjection(node.i1)?.weight ?? 0) * node.i2;
        for (DoubleIntList? node = inventory.misc; node is not null; node = node.next)
            weight += (GetMisc(node.i1)?.weight ?? 0) * node.i2;
        return weight;
    }

    /// <summary>What an entry list weighs; notes and ammunition weigh nothing.</summary>
    public float AllWeight(List<DoubleIntByte>? list)
    {
        float weight = 0;
        foreach (DoubleIntByte entry in list ?? [])
        {
            if (entry is null)
                continue;
            weight += (TypeInv)entry.type switch
            {
                TypeInv.Weapon => GetWeapon(entry.id, false)?.weight ?? 0,
                TypeInv.Armor => GetArmor(entry.id, false)?.weight ?? 0,
                TypeInv.Injection => (GetInjection(entry.id)?.weight ?? 0) * entry.value,
                TypeInv.Misc => (GetMisc(entry.id)?.weight ?? 0) * entry.value,
                _ => 0,
            };
        }
        return weight;
    }

    /// <summary>A weight rounded to 1/coof, halves to even, as text.</summary>
    public static string WeightToString(float weight, int coof) =>
        (MathF.Round(weight * coof, MidpointRounding.ToEven) / coof).ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a piece may not be dropped or sold: notes never may.</summary>
    public bool Undelete(int kind, int id) =>
        (TypeInv)kind switch
        {
            TypeInv.Weapon => GetWeapon(id, false)?.undelete ?? false,
            TypeInv.Armor => GetArmor(id, false)?.undelete ?? false,
            TypeInv.Misc => GetMisc(id)?.undelete ?? false,
            TypeInv.Note => true,
            _ => false,
        };

    /// <summary>The records of what a person wears, in the order he put them on; none when he wears nothing.</summary>
    public static ArmorInv[]? dressedArmor(CentralComponent? person)
    {
        if (!person.Exists() || !person.IP.Exists() || person.IP.dressArmor is null || person.GI is not { } database)
            return null;
        List<ArmorInv> worn = [];
        for (DoubleIntDoubleList? node = person.IP.dressArmor; node is not null; node = node.nextD)
        {
            if (node.i1 >= 0 && node.i1 < database.armors.Length)
                worn.Add(database.armors[node.i1]);
        }
        return [.. worn];
    }
}
