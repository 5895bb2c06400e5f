using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// What a record's kind of target means, whatever the record calls it: where its name is looked up, or which
/// object of the scene it stands for. Each record keeps a table from its own kinds to these.
/// </summary>
public enum QuestTarget
{
    /// <summary>The record binds nothing.</summary>
    None,

    /// <summary>A named object among the quest objects.</summary>
    QuestObject,

    /// <summary>A named active object anywhere in the scene.</summary>
    SceneObject,

    /// <summary>A character's maker, by its object name.</summary>
    Character,

    /// <summary>A registered world container, by its object name.</summary>
    Container,

    /// <summary>The door on a named object among the quest objects.</summary>
    QuestDoor,

    /// <summary>The door on a named object anywhere in the scene.</summary>
    Door,

    /// <summary>The player's hub, as registered when the record binds.</summary>
    Player,

    /// <summary>The scene driver, for records that act on the whole scene.</summary>
    Driver,
}

/// <summary>The binding and the reading of the targets that records share.</summary>
public static class QuestTargets
{
    /// <summary>The meaning of a record's kind in its table; a kind past the table means <paramref name="otherwise"/>.</summary>
    public static QuestTarget Of(QuestTarget[] table, int kind, QuestTarget otherwise = QuestTarget.None) =>
        kind >= 0 && kind < table.Length ? table[kind] : otherwise;

    /// <summary>A record's target of that meaning; the lookups by name log their own misses.</summary>
    public static Component? Find(string className, int id, string name, QuestTarget target) =>
        target switch
        {
            QuestTarget.QuestObject => GlobalQuest.FindTransfrom(className, id, name, true),
            QuestTarget.SceneObject => GlobalQuest.FindTransfrom(className, id, name, false),
            QuestTarget.Character => GlobalQuest.FindNPCMaker(className, id, name),
            QuestTarget.Container => GlobalQuest.FindInventoryObject(className, id, name),
            QuestTarget.QuestDoor => GlobalQuest.FindDoor(className, id, name, true),
            QuestTarget.Door => GlobalQuest.FindDoor(className, id, name, false),
            QuestTarget.Player => SceneSettings.playerCCC,
            QuestTarget.Driver => SceneSettings.SS(),
            _ => null,
        };

    /// <summary>The meanings of the kinds of the records that reach a person: the player, or a character.</summary>
    public static readonly QuestTarget[] People = [QuestTarget.Player, QuestTarget.Character];

    /// <summary>The person that a bound target reaches now: the player, or a character who is present.</summary>
    public static CentralComponent? Person(Component? target) =>
        target switch
        {
            CentralComponent hub when hub.Exists() => hub,
            NPCMaker maker when maker.Exists() && maker.CCC.Exists() => maker.CCC,
            _ => null,
        };
}
