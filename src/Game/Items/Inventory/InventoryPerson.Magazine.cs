using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class InventoryPerson
{
    /// <summary>Whether a weapon fires rounds from a magazine: it has one, and its ammunition has a record.</summary>
    public static bool useAmmo(WeaponInv? weapon) =>
        weapon is { ammoCount: > 0, ammunition: >= 0 }
        && GlobalSet.GIv is { } database
        && weapon.ammunition < database.ammo.Length;

    public bool useAmmo() => useAmmo(rangedWeaponInv());

    /// <summary>The rounds a full load holds now: those carried, up to the magazine's size.</summary>
    public static int CountMagazine(WeaponInv? weapon, CentralComponent? person) =>
        Carried(weapon, person) is var carried && weapon is not null ? Math.Min(carried, weapon.ammoCount) : 0;

    /// <summary>The rounds carried besides those loaded.</summary>
    public static int CountMagazineRemainder(WeaponInv? weapon, CentralComponent? person, int loaded) =>
        Math.Max(0, Carried(weapon, person) - loaded);

    static int Carried(WeaponInv? weapon, CentralComponent? person)
    {
        if (weapon is null || !person.Exists() || !person.IP.Exists() || person.GI is not { } database)
            return 0;
        if (weapon.ammunition < 0 || weapon.ammunition >= database.ammo.Length)
            return 0;
        return DoubleIntList.FindGet(person.IP.ammo, weapon.ammunition)?.i2 ?? 0;
    }

    public int ReloadMagazine => Database is null ? 0 : CountMagazine(rangedWeaponInv(), CCC);

    public int magazineCountRemainder => CountMagazineRemainder(rangedWeaponInv(), CCC, magazineCount);

    public bool ShootEnable => !useAmmo() || (magazineCount > 0 && !ReloadInProgress);

    public bool ReloadInProgress => reloadTime > 0;

    public float ReloadTime => rangedWeaponInv()?.reloadTime ?? 0;

    /// <summary>Spends one round of a loaded magazine from the carried stack too.</summary>
    public void ExpendAmmo()
    {
        if (!useAmmo() || rangedWeaponInv() is not { } weapon)
            return;
        if (magazineCount <= 0)
        {
            magazineCount = 0;
            return;
        }
        ammo = DoubleIntList.DelCount(ammo, DoubleIntList.Find(ammo, weapon.ammunition), 1);
        magazineCount--;
    }
}
