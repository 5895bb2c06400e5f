using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.Engine.Audio;
using DryHarbour.Game;
using YamlDotNet.RepresentationModel;

namespace DryHarbour.ContentBuilder.Content.Quests;

/// <summary>
/// Reads one dialogue, written top to bottom as it is spoken: under "talk", each entry has a name and is either a
/// line of the character ("say") or the player's options ("options"). Every line and option says where it leads
/// with "then": the name of an entry, or "end". "start" names the first entry, the top one when absent. A line or
/// an option may have "if" (options only), "do", "seconds", "gesture" and "voice". A gesture is one of the talking
/// gestures by name ("Talk" when absent, "Listen" for none). An option set needs an option without "if", so that
/// the player can always answer.
/// </summary>
public static class DialogueReader
{
    public const string End = "end";

    /// <summary>Seconds a line stays without "seconds": a reader's pace over its longer text, and at least this.</summary>
    const float ShortestLine = 2,
        CharactersASecond = 16,
        LongestLine = 9;

    /// <summary>The plain talking gesture.</summary>
    const int TalkGesture = 1;

    static readonly string[] lineKeys = ["name", "say", "then", "do", "seconds", "gesture", "voice"];
    static readonly string[] optionKeys = ["say", "then", "if", "do", "seconds", "gesture", "voice"];

    /// <summary>A "then" waiting for every entry to be known, with where it was written.</summary>
    readonly record struct Lead(ClassSpeech Speech, YamlNode Node, string Target);

    public static DialogScript Read(ContentReader reader, YamlNode root, QuestRecords records)
    {
        DialogScript tree = new();
        if (root is not YamlMappingNode mapping || QuestRecords.Value(mapping, "talk") is not YamlSequenceNode talk)
        {
            reader.Fault(root, "a dialogue has its entries under \"talk\"");
            return tree;
        }
        QuestContent.Unknown(reader, mapping, "a dialogue", "start", "talk");
        Dictionary<string, string> states = new(StringComparer.Ordinal) { [End] = DialogScript.endId };
        List<ClassSpeech> lines = [];
        List<ClassSpeechPlayer> sets = [];
        List<Lead> leads = [];
        foreach (YamlNode node in talk.Children)
        {
            if (node is not YamlMappingNode entry || ContentLibrary.NameOf(node) is not { Length: > 0 } name)
            {
                reader.Fault(node, "a dialogue entry is a mapping with a \"name\"");
                continue;
            }
            if (!states.TryAdd(name, ""))
            {
                reader.Fault(
                    QuestRecords.Value(entry, "name")!,
                    $"\"{name}\" names two entries, or is the word for the end"
                );
                continue;
            }
            if (QuestRecords.Value(entry, "options") is { } options)
            {
                QuestContent.Unknown(reader, entry, "an option set", "name", "options");
                states[name] = "P" + sets.Count;
                sets.Add(Set(reader, entry, options, records, leads));
            }
            else
            {
                QuestContent.Unknown(reader, entry, "a line", lineKeys);
                states[name] = "N" + lines.Count;
                lines.Add(Speech(reader, entry, records, leads));
            }
        }
        foreach (Lead lead in leads)
        {
            if (states.TryGetValue(lead.Target, out string? state))
                lead.Speech.nextId = state;
            else
                reader.Fault(lead.Node, $"\"{lead.Target}\" leads nowhere: no entry has that name");
        }
        (tree.speechNPC, tree.speechPlayer) = ([.. lines], [.. sets]);
        tree.startDialogID = Start(reader, mapping, talk, states);
        return tree;
    }

    static string Start(
        ContentReader reader,
        YamlMappingNode mapping,
        YamlSequenceNode talk,
        Dictionary<string, string> states
    )
    {
        YamlNode? start = QuestRecords.Value(mapping, "start");
        string name =
            start is YamlScalarNode { Value: { } named } ? named
            : talk.Children.Count > 0 ? ContentLibrary.NameOf(talk.Children[0]) ?? ""
            : "";
        if (states.TryGetValue(name, out string? state) && state.Length > 0)
            return state;
        reader.Fault(start ?? mapping, $"the dialogue starts nowhere: there is no entry \"{name}\"");
        return DialogScript.endId;
    }

    static ClassSpeechPlayer Set(
        ContentReader reader,
        YamlMappingNode entry,
        YamlNode options,
        QuestRecords records,
        List<Lead> leads
    )
    {
        ClassSpeechPlayer set = new() { speech = [], condition = [] };
        if (options is not YamlSequenceNode list || list.Children.Count == 0)
        {
            reader.Fault(options, "an option set lists its options");
            return set;
        }
        List<ClassSpeech> speech = [];
        List<ClassCondition> gates = [];
        foreach (YamlNode node in list.Children)
        {
            if (node is not YamlMappingNode option)
            {
                reader.Fault(node, "an option is a mapping of what the player says and where it leads");
                continue;
            }
            QuestContent.Unknown(reader, option, "an option", optionKeys);
            speech.Add(Speech(reader, option, records, leads));
            gates.Add(new ClassCondition { conditions = records.Conditions(reader, QuestRecords.Value(option, "if")) });
        }
        if (gates.Count > 0 && gates.TrueForAll(gate => gate.conditions.Count > 0))
            reader.Fault(
                entry,
                $"no option of \"{ContentLibrary.NameOf(entry)}\" is always usable: give one no \"if\""
            );
        (set.speech, set.condition) = ([.. speech], [.. gates]);
        return set;
    }

    static ClassSpeech Speech(ContentReader reader, YamlMappingNode node, QuestRecords records, List<Lead> leads)
    {
        ClassSpeech speech = new() { text = QuestContent.Texts(reader, node, "say") };
        speech.actions = records.Actions(reader, QuestRecords.Value(node, "do"));
        speech.durationSecond = QuestRecords.Value(node, "seconds") is { } seconds
            ? reader.ReadValue(seconds, typeof(float)) as float? ?? 0
            : Pace(speech.text);
        speech.animation = Gesture(reader, QuestRecords.Value(node, "gesture"));
        if (QuestRecords.Value(node, "voice") is { } voice)
            speech.voice = reader.ReadValue(voice, typeof(AudioClip)) as AudioClip;
        if (QuestRecords.Value(node, "then") is YamlScalarNode { Value: { Length: > 0 } target } then)
            leads.Add(new Lead(speech, then, target));
        else
            reader.Fault(node, "the line leads nowhere: say where it goes with \"then\", an entry's name or \"end\"");
        return speech;
    }

    /// <summary>The number of a talking gesture named in the line; a speaker talks unless told otherwise.</summary>
    static int Gesture(ContentReader reader, YamlNode? node)
    {
        IReadOnlyList<string> gestures = Life.Talks;
        if (node is null)
            return TalkGesture;
        string name = (node as YamlScalarNode)?.Value ?? "";
        for (int i = 0; i < gestures.Count; i++)
        {
            if (string.Equals(gestures[i], name, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        reader.Fault(node, $"there is no gesture \"{name}\"; there are {string.Join(", ", gestures)}");
        return TalkGesture;
    }

    static float Pace(MultiText text)
    {
        int longest = Math.Max(text[0].Length, text[1].Length);
        return Math.Clamp(longest / CharactersASecond, ShortestLine, LongestLine);
    }
}
