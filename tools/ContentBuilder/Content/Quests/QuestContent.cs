using System.Globalization;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Resources;
using DryHarbour.Game;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace DryHarbour.ContentBuilder.Content.Quests;

/// <summary>
/// The quests of content/quests/ and the dialogues of content/dialogues/, read in one pass, since both write
/// their conditions and actions where they use them and share the registry's records. Quests keep the order of
/// "quests/order", which saves depend on; each quest declares the variables that it keeps.
/// </summary>
public sealed class QuestContent
{
    public const string QuestFolder = "quests/",
        DialogueFolder = "dialogues/",
        OrderFile = "quests/order";

    /// <summary>The registry with every variable, record and quest.</summary>
    public GlobalQuest Registry { get; } = new();

    /// <summary>The dialogue trees by their template names.</summary>
    public SortedDictionary<string, DialogScript> Dialogues { get; } = new(StringComparer.Ordinal);

    public List<ContentException> Problems { get; } = [];

    QuestRecords? records;

    /// <summary>
    /// Conditions written in an asset, bound to the records that the quests and dialogues made. The pack's registry
    /// is read afresh from the same files, so a condition that they do not use would bind to nothing there.
    /// </summary>
    public List<ConditionEvent> KnownConditions(ContentReader reader, YamlNode node)
    {
        int before = records!.Made;
        List<ConditionEvent> conditions = records.Conditions(reader, node);
        if (records.Made != before)
            reader.Fault(node, "a condition here must be one that a quest or a dialogue uses too");
        return conditions;
    }

    /// <summary>
    /// The content of a library, made afresh for each caller, since the registry becomes part of a template. With
    /// <paramref name="assetExists"/>, a voice that the pack lacks is a fault.
    /// </summary>
    public static QuestContent Read(ContentLibrary library, Func<string, Type, bool>? assetExists = null)
    {
        QuestContent content = new();
        QuestRecords records = content.records = new(library, content.Registry);
        List<(string Name, string File, YamlMappingNode Root)> quests = content.Ordered(library);
        string[] dialogues =
        [
            .. library
                .Keys.Where(key => key.StartsWith(DialogueFolder, StringComparison.Ordinal))
                .Order(StringComparer.Ordinal),
        ];
        records.Quests.AddRange(quests.Select(quest => quest.Name));
        foreach (string key in dialogues)
            records.Dialogues.Add(key[DialogueFolder.Length..]);
        foreach ((string _, string file, YamlMappingNode root) in quests)
            content.Declare(new ContentReader(library, file), root, records.Variables);
        foreach ((string _, string file, YamlMappingNode root) in quests)
        {
            ContentReader reader = new(library, file);
            content.Registry.quests.Add(QuestReader.Read(reader, root, records));
            content.Problems.AddRange(reader.Problems);
        }
        foreach (string key in dialogues)
        {
            (string file, YamlNode root) = library[key];
            ContentReader reader = new(library, file) { AssetExists = assetExists };
            DialogScript tree = DialogueReader.Read(reader, root, records);
            content.Problems.AddRange(reader.Problems);
            content.Dialogues[key[DialogueFolder.Length..]] = tree;
        }
        return content;
    }

    /// <summary>The quest files in the order that the order file gives; a quest left out of it is a fault.</summary>
    List<(string, string, YamlMappingNode)> Ordered(ContentLibrary library)
    {
        List<(string, string, YamlMappingNode)> quests = [];
        string[] files =
        [
            .. library.Keys.Where(key => key.StartsWith(QuestFolder, StringComparison.Ordinal) && key != OrderFile),
        ];
        if (files.Length == 0)
            return quests;
        if (!library.Has(OrderFile) || library.List(OrderFile) is not { } order)
        {
            Problems.Add(
                new ContentException(
                    $"content/{OrderFile}.yaml",
                    0,
                    "the quests need a list of their names in the order that saves keep"
                )
            );
            return quests;
        }
        string orderFile = library[OrderFile].File;
        foreach (YamlNode entry in order.Children)
        {
            string name = (entry as YamlScalarNode)?.Value ?? "";
            if (!library.Has(QuestFolder + name) || name == "order")
            {
                Problems.Add(
                    new ContentException(
                        orderFile,
                        ContentReader.LineOf(entry),
                        $"there is no quest file quests/{name}.yaml"
                    )
                );
                continue;
            }
            if (quests.Exists(quest => quest.Item1 == name))
            {
                Problems.Add(
                    new ContentException(orderFile, ContentReader.LineOf(entry), $"\"{name}\" is listed twice")
                );
                continue;
            }
            (string file, YamlNode root) = library[QuestFolder + name];
            if (root is YamlMappingNode mapping)
                quests.Add((name, file, mapping));
            else
                Problems.Add(
                    new ContentException(file, ContentReader.LineOf(root), "a quest is a mapping of its parts")
                );
        }
        foreach (string key in files.Where(key => !quests.Exists(quest => QuestFolder + quest.Item1 == key)))
            Problems.Add(
                new ContentException(
                    library[key].File,
                    1,
                    $"the quest is not in {OrderFile}.yaml, so saves could not keep it"
                )
            );
        return quests;
    }

    /// <summary>
    /// Adds a quest's variables to the registry: true or false is a truth value, a whole number an integer, a
    /// number with a point a float, and anything else, or anything quoted, a text.
    /// </summary>
    void Declare(ContentReader reader, YamlMappingNode root, Dictionary<string, Type> variables)
    {
        if (QuestRecords.Value(root, "variables") is not YamlMappingNode declared)
            return;
        foreach ((YamlNode key, YamlNode value) in declared.Children)
        {
            string name = (key as YamlScalarNode)?.Value ?? "";
            if (value is not YamlScalarNode scalar)
            {
                reader.Fault(value, $"the variable \"{name}\" starts with a single value");
                continue;
            }
            if (variables.ContainsKey(name))
            {
                reader.Fault(key, $"the variable \"{name}\" is declared twice");
                continue;
            }
            Type kind = KindOf(scalar);
            variables[name] = kind;
            AddVariable(name, kind, scalar.Value ?? "");
        }
        Problems.AddRange(reader.Problems);
    }

    static Type KindOf(YamlScalarNode scalar)
    {
        string text = scalar.Value ?? "";
        if (scalar.Style is ScalarStyle.SingleQuoted or ScalarStyle.DoubleQuoted)
            return typeof(string);
        if (text is "true" or "false")
            return typeof(bool);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            return typeof(int);
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _)
            ? typeof(float)
            : typeof(string);
    }

    void AddVariable(string name, Type kind, string text)
    {
        if (kind == typeof(bool))
            Registry.booleanQList.Add(new BooleanQList(name, text == "true"));
        else if (kind == typeof(int))
            Registry.intQList.Add(new IntQList(name, int.Parse(text, CultureInfo.InvariantCulture)));
        else if (kind == typeof(float))
            Registry.floatQList.Add(new FloatQList(name, float.Parse(text, CultureInfo.InvariantCulture)));
        else
            Registry.stringQList.Add(new StringQList(name, text));
    }

    /// <summary>A text in both languages, written as [Russian, English]; a missing or half text is a fault.</summary>
    public static MultiText Texts(ContentReader reader, YamlMappingNode node, string key)
    {
        if (QuestRecords.Value(node, key) is not { } value)
        {
            reader.Fault(node, $"\"{key}\" is missing: it gives the Russian and the English text");
            return new MultiText();
        }
        string[] texts = reader.ReadValue(value, typeof(string[])) as string[] ?? [];
        if (texts.Length != 2 || texts.Any(string.IsNullOrWhiteSpace))
            reader.Fault(value, $"\"{key}\" is written as [Russian, English]");
        return new MultiText(texts);
    }

    /// <summary>Faults for the keys of a mapping that are none of those allowed.</summary>
    public static void Unknown(ContentReader reader, YamlMappingNode node, string what, params string[] allowed)
    {
        foreach (YamlNode key in node.Children.Keys)
        {
            if (!allowed.Contains((key as YamlScalarNode)?.Value ?? ""))
                reader.Fault(
                    key,
                    $"{what} has no \"{(key as YamlScalarNode)?.Value}\"; it has {string.Join(", ", allowed)}"
                );
        }
    }
}
