/*
 * Turns one authored YAML document into a `GlobalCharacteristics`. `Read` takes its three lists in
 * turn, and each entry is checked and converted on its own. The helpers do not throw on a bad
 * entry: they report a fault to the shared `ContentReader` and return an empty or zero value, so
 * that the remaining entries are still checked. What they return therefore counts only once `Read`
 * has found no problems; otherwise it throws them all together.
 */
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Game;
using YamlDotNet.RepresentationModel;

namespace DryHarbour.ContentBuilder.Content.Characters;

/// <summary>
/// Reads the definitions of the skills, attributes and abilities from content/characters/characteristics: every
/// list as long as the game counts them, every entry named and described in Russian and English, and every
/// ability with the top of its range.
/// </summary>
public sealed class CharacteristicsReader(ContentLibrary library)
{
    public const string File = "characters/characteristics";
    const string NameKey = "name",
        DescriptionKey = "description",
        MaxKey = "max";

    readonly List<ContentException> problems = [];

    /// <summary>The definitions, or every fault found in them.</summary>
    public GlobalCharacteristics Read()
    {
        GlobalCharacteristics definitions = new();
        // Thrown at once and alone, since without the document there is nothing further to check
        // and no node to point at.
        if (!library.Has(File))
            throw new ContentException($"content/{File}.yaml", 0, "the skills, attributes and abilities are missing");
        (string file, YamlNode root) = library[File];
        ContentReader reader = new(library, file);
        definitions.skills = List(reader, root, "skills", GlobalCharacteristics.skillsCount, ranged: false);
        definitions.attributes = List(reader, root, "attributes", GlobalCharacteristics.attributesCount, ranged: false);
        definitions.abilities = List(reader, root, "abilities", GlobalCharacteristics.abilitiesCount, ranged: true);
        // Runs even when faults have been reported, so it can meet lists that are empty or of the
        // wrong length.
        definitions.BeforeWrite();
        problems.AddRange(reader.Problems);
        if (problems.Count > 0)
            throw new AggregateException(problems);
        return definitions;
    }

    static SAA[] List(ContentReader reader, YamlNode root, string key, int count, bool ranged)
    {
        if (
            root is not YamlMappingNode mapping
            || !mapping.Children.TryGetValue(new YamlScalarNode(key), out YamlNode? node)
            || node is not YamlSequenceNode list
        )
        {
            reader.Fault(root, $"\"{key}\" is missing: a list of {count}");
            return [];
        }
        // A wrong count does not end the reading: the entries present are still converted, so
        // their own faults appear in the same run.
        if (list.Children.Count != count)
            reader.Fault(list, $"\"{key}\" has {list.Children.Count} entries; the game counts {count}");
        return [.. list.Children.Select(entry => Entry(reader, entry, ranged))];
    }

    static SAA Entry(ContentReader reader, YamlNode node, bool ranged)
    {
        if (node is not YamlMappingNode entry)
        {
            reader.Fault(node, "an entry is a mapping of name, description" + (ranged ? " and max" : ""));
            return new SAA();
        }
        // Refuses unknown keys, so that a misspelt field is reported under its own name. A "max"
        // on a skill or attribute is refused too, and a key that is not a scalar counts as "",
        // which matches no field.
        foreach (YamlNode keyNode in entry.Children.Keys)
        {
            string key = (keyNode as YamlScalarNode)?.Value ?? "";
            if (key is not (NameKey or DescriptionKey) && !(ranged && key == MaxKey))
                reader.Fault(keyNode, $"an entry has no field \"{key}\"");
        }
        SAA definition = new(Texts(reader, entry, NameKey), Texts(reader, entry, DescriptionKey));
        if (ranged)
            definition.SetMinMax(0, Max(reader, entry));
        return definition;
    }

    static byte Max(ContentReader reader, YamlMappingNode entry)
    {
        // Read as an int before narrowing, so 300 reaches the range check and is refused, and the
        // cast to byte cannot overflow.
        if (
            entry.Children.TryGetValue(new YamlScalarNode(MaxKey), out YamlNode? value)
            && reader.ReadValue(value, typeof(int)) is int max
            && max is > 0 and <= byte.MaxValue
        )
            return (byte)max;
        reader.Fault(entry, "an ability's \"max\" is a whole number from 1 to 255, or it could never be raised");
        return 0;
    }

    static MultiText Texts(ContentReader reader, YamlMappingNode entry, string key)
    {
        if (!entry.Children.TryGetValue(new YamlScalarNode(key), out YamlNode? value))
        {
            reader.Fault(entry, $"\"{key}\" is missing: it gives the Russian and the English text");
            return new MultiText();
        }
        // A value that does not come back as a string array becomes an empty one, which the length
        // check below reports.
        string[] texts = reader.ReadValue(value, typeof(string[])) as string[] ?? [];
        if (texts.Length != 2 || texts.Any(string.IsNullOrWhiteSpace))
            reader.Fault(value, $"\"{key}\" is written as [Russian, English]");
        return new MultiText(texts);
    }
}
