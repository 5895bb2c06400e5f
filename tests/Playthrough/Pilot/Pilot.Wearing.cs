using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// What the courier has on, read from his inventory's worn chain.
public sealed partial class Pilot
{
    /// <summary>Whether the courier wears an armour piece whose name, in either language, holds the text.</summary>
    public static bool Wears(string armour)
    {
        InventoryPerson items = Player.IP ?? throw new PilotException("The courier has no inventory.");
        ArmorInv[] records = GlobalSet.GIv?.armors ?? [];
        for (DoubleIntDoubleList? worn = items.dressArmor; worn is not null; worn = worn.nextD)
        {
            if (
                worn.i1 >= 0
                && worn.i1 < records.Length
                && records[worn.i1].name.Array.Any(title => title.Contains(armour, StringComparison.OrdinalIgnoreCase))
            )
                return true;
        }
        return false;
    }
}
