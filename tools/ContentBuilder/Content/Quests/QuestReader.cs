using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.Game;
using YamlDotNet.RepresentationModel;

namespace DryHarbour.ContentBuilder.Content.Quests;

/// <summary>
/// Reads one quest: its title and text for the journal, the conditions that start and end it and each of its
/// missions, a gate that all its events wait for, and the events that run their actions in every frame in which
/// their conditions hold. "starts" and "ends" are a list of conditions that must all hold, or under "any" several
/// such lists of which one must. "markers" on the quest or a mission point the map at what it is about: a
/// character, a container or a quest object by name, in a scene.
/// </summary>
public static class QuestReader
{
    const string Any = "any";

    public static Quest Read(ContentReader reader, YamlMappingNode root, QuestRecords records)
    {
        QuestContent.Unknown(
            reader,
            root,
            "a quest",
            "title",
            "info",
            "variables",
            "gate",
            "starts",
            "ends",
            "missions",
            "markers",
            "events"
        );
        Quest quest = new();
        quest.visual.name = QuestContent.Texts(reader, root, "title");
        quest.visual.info = QuestContent.Texts(reader, root, "info");
        quest.visual.active = Packages(reader, QuestRecords.Value(root, "starts"), records);
        quest.visual.end = Packages(reader, QuestRecords.Value(root, "ends"), records);
        quest.conditions = records.Conditions(reader, QuestRecords.Value(root, "gate"));
        quest.visual.helpMarkers = Markers(reader, QuestRecords.Value(root, "markers"));
        quest.visual.missions =
        [
            .. Entries(QuestRecords.Value(root, "missions")).Select(node => Mission(reader, node, records)),
        ];
        quest.questEvents =
        [
            .. Entries(QuestRecords.Value(root, "events")).Select(node => Event(reader, node, records)),
        ];
        return quest;
    }

    static IEnumerable<YamlNode> Entries(YamlNode? node) => node is YamlSequenceNode list ? list.Children : [];

    static Mission Mission(ContentReader reader, YamlNode node, QuestRecords records)
    {
        Mission mission = new();
        if (node is not YamlMappingNode mapping)
        {
            reader.Fault(node, "a mission is a mapping of its title and conditions");
            return mission;
        }
        QuestContent.Unknown(reader, mapping, "a mission", "title", "starts", "ends", "markers");
        mission.name = QuestContent.Texts(reader, mapping, "title");
        mission.active = Packages(reader, QuestRecords.Value(mapping, "starts"), records);
        mission.end = Packages(reader, QuestRecords.Value(mapping, "ends"), records);
        mission.markers = Markers(reader, QuestRecords.Value(mapping, "markers"));
        return mission;
    }

    static QuestEvent Event(ContentReader reader, YamlNode node, QuestRecords records)
    {
        QuestEvent made = new();
        if (node is not YamlMappingNode mapping)
        {
            reader.Fault(node, "an event is a mapping of \"when\" and \"do\"");
            return made;
        }
        QuestContent.Unknown(reader, mapping, "an event", "when", "do");
        int problems = reader.Problems.Count;
        made.conditions = records.Conditions(reader, QuestRecords.Value(mapping, "when"));
        made.actions = records.Actions(reader, QuestRecords.Value(mapping, "do"));
        if (made.actions.Count == 0 && reader.Problems.Count == problems)
            reader.Fault(node, "the event does nothing");
        return made;
    }

    static QuestMapMarker[] Markers(ContentReader reader, YamlNode? node)
    {
        List<QuestMapMarker> markers = [];
        foreach (YamlNode entry in Entries(node))
        {
            QuestMapMarker marker = new();
            if (entry is YamlMappingNode mapping)
            {
                reader.Fill(marker, mapping);
                QuestRecords.ReadTypeField(reader, marker, mapping);
            }
            else
                reader.Fault(entry, "a marker is a mapping of what it points at: type, name and scene");
            markers.Add(marker);
        }
        return [.. markers];
    }

    /// <summary>None when absent, one package for a list of conditions, several under "any".</summary>
    static ConditionsPackage[] Packages(ContentReader reader, YamlNode? node, QuestRecords records)
    {
        if (node is null)
            return [];
        if (node is YamlMappingNode mapping && QuestRecords.Value(mapping, Any) is YamlSequenceNode alternatives)
            return
            [
                .. alternatives.Children.Select(list => new ConditionsPackage
                {
                    conditions = records.Conditions(reader, list),
                }),
            ];
        return [new ConditionsPackage { conditions = records.Conditions(reader, node) }];
    }
}
