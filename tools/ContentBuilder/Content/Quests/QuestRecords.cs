using System.Reflection;
using System.Text;
using System.Text.Json;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.Engine.Resources;
using DryHarbour.Game;
using YamlDotNet.RepresentationModel;

namespace DryHarbour.ContentBuilder.Content.Quests;

/// <summary>
/// Turns the conditions and actions that quests and dialogues write where they use them into the numbered records
/// of the quest registry, and gives the references to them. A condition or an action is written by its kind with
/// its fields, as <c>SetBoolean: { name: rope_asked, value: true }</c>, or by its kind alone when it has no fields.
/// Equal records are made once. Besides a record's own fields, "item" names an item of the record's inventory
/// kind, "quest" a quest, and "skill", "attribute" or "ability" a characteristic, each by name; a quest variable,
/// a dialogue and each of those must exist, or the reference would bind to nothing.
/// </summary>
public sealed class QuestRecords(ContentLibrary library, GlobalQuest registry)
{
    const string ItemKey = "item",
        QuestKey = "quest",
        TypeKey = "type",
        IdKey = "id",
        VariableField = "name";

    static readonly string[] characteristicKeys = ["skill", "attribute", "ability"];

    /// <summary>The actions that carry no data and have no list of records.</summary>
    static readonly Game.Actions.Type[] dataless =
    [
        Game.Actions.Type.AutoSave,
        Game.Actions.Type.OpenBuySale,
        Game.Actions.Type.OpenRatingPage,
        Game.Actions.Type.ReverseCamera,
    ];

    /// <summary>The list of each kind of record in the registry, found by the type of its entries.</summary>
    static readonly Dictionary<Type, FieldInfo> lists = typeof(GlobalQuest)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(field => field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(List<>))
        .Where(field => typeof(QuestRecord).IsAssignableFrom(field.FieldType.GetGenericArguments()[0]))
        .ToDictionary(field => field.FieldType.GetGenericArguments()[0]);

    /// <summary>The kind of quest variable that each variable record reads or writes.</summary>
    static readonly Dictionary<Type, Type> variableKinds = new()
    {
        [typeof(CondBool)] = typeof(bool),
        [typeof(SetBoolean)] = typeof(bool),
        [typeof(CondInt)] = typeof(int),
        [typeof(SetInt)] = typeof(int),
        [typeof(CondFloat)] = typeof(float),
        [typeof(SetFloat)] = typeof(float),
        [typeof(CondString)] = typeof(string),
        [typeof(SetString)] = typeof(string),
    };

    readonly Dictionary<string, int> made = new(StringComparer.Ordinal);

    /// <summary>How many distinct records have been made so far.</summary>
    public int Made => made.Count;

    /// <summary>The quest variables by name, with their kind.</summary>
    public Dictionary<string, Type> Variables { get; } = new(StringComparer.Ordinal);

    /// <summary>The quests by name, in the order of the registry.</summary>
    public List<string> Quests { get; } = [];

    /// <summary>The names of the dialogues that content may give a character.</summary>
    public HashSet<string> Dialogues { get; } = new(StringComparer.Ordinal);

    public List<ConditionEvent> Conditions(ContentReader reader, YamlNode? node) =>
        [.. Entries(node).Select(entry => Condition(reader, entry)).OfType<ConditionEvent>()];

    public List<ActionEvent> Actions(ContentReader reader, YamlNode? node) =>
        [.. Entries(node).Select(entry => Action(reader, entry)).OfType<ActionEvent>()];

    static IEnumerable<YamlNode> Entries(YamlNode? node) =>
        node switch
        {
            null => [],
            YamlSequenceNode list => list.Children,
            YamlScalarNode { Value: null or "" } => [],
            _ => [node],
        };

    ConditionEvent? Condition(ContentReader reader, YamlNode node)
    {
        if (Kind(reader, node) is not var (name, fields))
            return null;
        if (!Enum.TryParse(name, out Game.Conditions.Type kind) || RecordType(kind.ToString()) is not { } type)
        {
            reader.Fault(node, $"\"{name}\" is no kind of condition");
            return null;
        }
        return Record(reader, type, fields) is { } id ? new ConditionEvent(kind, id) : null;
    }

    ActionEvent? Action(ContentReader reader, YamlNode node)
    {
        if (Kind(reader, node) is not var (name, fields))
            return null;
        if (!Enum.TryParse(name, out Game.Actions.Type kind))
        {
            reader.Fault(node, $"\"{name}\" is no kind of action");
            return null;
        }
        if (dataless.Contains(kind))
        {
            if (fields is YamlMappingNode { Children.Count: > 0 })
                reader.Fault(fields, $"{name} takes no fields");
            return new ActionEvent(kind, 0);
        }
        if ((RecordType(name) ?? RecordType(name + "Action")) is not { } type)
        {
            reader.Fault(node, $"the game cannot run {name} actions yet");
            return null;
        }
        return Record(reader, type, fields) is { } id ? new ActionEvent(kind, id) : null;
    }

    static Type? RecordType(string name) => lists.Keys.FirstOrDefault(type => type.Name == name);

    /// <summary>The kind that a condition or an action is written as, and its fields if it has any.</summary>
    static (string Name, YamlNode? Fields)? Kind(ContentReader reader, YamlNode node)
    {
        if (node is YamlScalarNode { Value: { Length: > 0 } alone })
            return (alone, null);
        if (
            node is YamlMappingNode { Children.Count: 1 } one
            && one.Children[0].Key is YamlScalarNode { Value: { } name }
        )
            return (name, one.Children[0].Value);
        reader.Fault(node, "a condition or an action is written as its kind, or as \"Kind: { its fields }\"");
        return null;
    }

    /// <summary>The id of the record that the fields describe, made now unless an equal one exists.</summary>
    int? Record(ContentReader reader, Type type, YamlNode? fields)
    {
        QuestRecord record = (QuestRecord)Activator.CreateInstance(type)!;
        int problems = reader.Problems.Count;
        if (fields is YamlMappingNode mapping)
        {
            if (Value(mapping, IdKey) is { } id)
                reader.Fault(id, "ids are given by the builder; write the record where it is used");
            reader.Fill(record, mapping, [ItemKey, QuestKey, IdKey, .. characteristicKeys]);
            ReadTypeField(reader, record, mapping);
            Names(reader, record, mapping);
        }
        else if (fields is not null and not YamlScalarNode { Value: null or "" })
            reader.Fault(fields, $"the fields of {type.Name} are written as a mapping");
        if (reader.Problems.Count > problems)
            return null;
        return Add(record);
    }

    int Add(QuestRecord record)
    {
        System.Collections.IList list = (System.Collections.IList)lists[record.GetType()].GetValue(registry)!;
        record.id = 0;
        string key = record.GetType().Name + Json(record);
        if (made.TryGetValue(key, out int id))
            return id;
        // Ids are positions, so that a record is found whether a reader goes by id or by place.
        record.id = list.Count;
        list.Add(record);
        made[key] = record.id;
        return record.id;
    }

    static string Json(object record)
    {
        using MemoryStream stream = new();
        using (Utf8JsonWriter writer = new(stream))
            AuthoredJson.WriteValue(writer, record, record.GetType(), null);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>A field named "type" is data of the record, such as a comparison, not the kind of record.</summary>
    public static void ReadTypeField(ContentReader reader, object record, YamlMappingNode node)
    {
        if (
            record.GetType().GetField(TypeKey) is { } field
            && Value(node, TypeKey) is { } value
            && reader.ReadValue(value, field.FieldType) is { } read
        )
            field.SetValue(record, read);
    }

    /// <summary>Checks and resolves the references that a record makes by name.</summary>
    void Names(ContentReader reader, QuestRecord record, YamlMappingNode node)
    {
        if (variableKinds.TryGetValue(record.GetType(), out Type? kind))
            Variable(reader, record, node, kind);
        if (Value(node, ItemKey) is { } item)
            Item(reader, record, item);
        if (Value(node, QuestKey) is { } quest)
            Quest(reader, record, quest);
        foreach (string key in characteristicKeys)
        {
            if (Value(node, key) is { } characteristic)
                Characteristic(reader, record, key, characteristic);
        }
        if (record is SetCharacterDialog { nameDialog.Length: > 0 } dialog && !Dialogues.Contains(dialog.nameDialog))
            reader.Fault(
                Value(node, nameof(SetCharacterDialog.nameDialog))!,
                $"there is no dialogue \"{dialog.nameDialog}\""
            );
    }

    void Variable(ContentReader reader, QuestRecord record, YamlMappingNode node, Type kind)
    {
        string name = (string)record.GetType().GetField(VariableField)!.GetValue(record)!;
        YamlNode at = Value(node, VariableField) ?? node;
        if (!Variables.TryGetValue(name, out Type? declared))
            reader.Fault(at, $"no quest declares the variable \"{name}\"");
        else if (declared != kind)
            reader.Fault(at, $"\"{name}\" is a {Word(declared)} variable, not a {Word(kind)} one");
    }

    public static string Word(Type kind) =>
        kind == typeof(bool) ? "truth"
        : kind == typeof(int) ? "whole-number"
        : kind == typeof(float) ? "number"
        : "text";

    void Item(ContentReader reader, QuestRecord record, YamlNode item)
    {
        FieldInfo? inventory = record.GetType().GetField("inventory");
        FieldInfo? objectID = record.GetType().GetField("objectID");
        if (inventory is null || objectID is null)
        {
            reader.Fault(item, $"{record.GetType().Name} names no item");
            return;
        }
        string list = "items/" + inventory.GetValue(record)!.ToString()!.ToLowerInvariant();
        string name = (item as YamlScalarNode)?.Value ?? "";
        int index = library.IndexOf(list, name);
        if (index < 0)
            reader.Fault(item, $"{list} has no item \"{name}\"");
        else
            objectID.SetValue(record, index);
    }

    void Quest(ContentReader reader, QuestRecord record, YamlNode quest)
    {
        string name = (quest as YamlScalarNode)?.Value ?? "";
        int index = Quests.IndexOf(name);
        if (record is not UpdateQuest update)
            reader.Fault(quest, $"{record.GetType().Name} names no quest");
        else if (index < 0)
            reader.Fault(quest, $"there is no quest \"{name}\"");
        else
            update.value = index;
    }

    void Characteristic(ContentReader reader, QuestRecord record, string key, YamlNode value)
    {
        if (record is not CondCharacterSAA gate)
        {
            reader.Fault(value, $"{record.GetType().Name} names no {key}");
            return;
        }
        string list =
            "characters/characteristics#"
            + key switch
            {
                "skill" => "skills",
                "attribute" => "attributes",
                _ => "abilities",
            };
        string name = (value as YamlScalarNode)?.Value ?? "";
        int index = CharacteristicIndex(list, name);
        if (index < 0)
        {
            reader.Fault(value, $"there is no {key} \"{name}\" in either language");
            return;
        }
        gate.characteristic = key switch
        {
            "skill" => CondCharacterSAA.Characteristics.Skill,
            "attribute" => CondCharacterSAA.Characteristics.Attribute,
            _ => CondCharacterSAA.Characteristics.Ability,
        };
        gate.number = (byte)index;
    }

    /// <summary>The place of the characteristic whose name, in either language, is this one.</summary>
    int CharacteristicIndex(string list, string name)
    {
        if (library.List(list) is not { } entries)
            return -1;
        for (int i = 0; i < entries.Children.Count; i++)
        {
            if (
                entries.Children[i] is YamlMappingNode entry
                && Value(entry, ContentLibrary.NameKey) is YamlSequenceNode texts
                && texts.Children.Any(text =>
                    string.Equals((text as YamlScalarNode)?.Value, name, StringComparison.OrdinalIgnoreCase)
                )
            )
                return i;
        }
        return -1;
    }

    public static YamlNode? Value(YamlMappingNode node, string key) =>
        node.Children.TryGetValue(new YamlScalarNode(key), out YamlNode? value) ? value : null;
}
