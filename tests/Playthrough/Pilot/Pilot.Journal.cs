using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// What the journal, the inventory and the character page would tell the player: read only, to check that a step
// did what it should.
public sealed partial class Pilot
{
    /// <summary>A story variable as the quests hold it; a name that no quest declares is a fault of the step.</summary>
    public static bool Flag(string name) =>
        GlobalQuest.Instance?.booleanQList.Find(variable => variable.name == name) is { } variable
            ? variable.value
            : throw new PilotException($"No quest holds the variable {name}.");

    /// <summary>The journal's state of the quest of that title, in English: not started, active or done.</summary>
    public static byte QuestStatus(string title) =>
        GlobalQuest.Instance?.quests.Find(quest => quest.visual.name.Array.Contains(title)) is { } quest
            ? quest.visual.status
            : throw new PilotException($"No quest is titled {title}.");

    public static bool QuestDone(string title) => QuestStatus(title) == QuestVisualizer.Done;

    /// <summary>How many of a stacked thing (an injection, a note, money, ammunition) the courier carries.</summary>
    public static int Carries(string item)
    {
        InventoryPerson items = Player.IP ?? throw new PilotException("The courier has no inventory.");
        GlobalInventory database = GlobalSet.GIv ?? throw new PilotException("There is no item database.");
        return Count(items.injections, database.injections, item)
            + Count(items.notes, database.notes, item)
            + Count(items.misc, database.misc, item)
            + Count(items.ammo, database.ammo, item);
    }

    /// <summary>Whether the courier carries a weapon of that name.</summary>
    public static bool CarriesWeapon(string weapon) =>
        Named(Player.IP?.weapons, GlobalSet.GIv?.weapons ?? [], weapon).Any();

    /// <summary>The counts of a kind's stacks, (id, count), that are of the named thing.</summary>
    static int Count(DoubleIntList? list, ItemRecord[] records, string item) =>
        Named(list, records, item).Sum(node => node.i2);

    static IEnumerable<DoubleIntList> Named(DoubleIntList? list, ItemRecord[] records, string item) =>
        DoubleIntList
            .GetArray(list)
            .Where(node =>
                node.i1 >= 0
                && node.i1 < records.Length
                && records[node.i1].name.Array.Any(title => title.Contains(item, StringComparison.OrdinalIgnoreCase))
            );

    public static int Level => Player.CP?.level ?? 0;

    /// <summary>How the named person's faction stands to the courier's now, from 0 friendly to 3 hostile.</summary>
    public static byte Relation(string name) =>
        Person(name) is { } person
            ? Fractions.GetRelation(Player, person)
            : throw new PilotException($"{name} is not about.");
}
