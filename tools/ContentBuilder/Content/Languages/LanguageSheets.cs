/*
 * Turns the YAML mappings under the languages folder into XML sheets, one for each language.
 * Generate picks the sheets out of the library, Entries checks and flattens each mapping, and
 * Write renders those entries once per language. Faults gather in a reader for each sheet and are
 * thrown together after the last one, so a single bad entry means that no sheet is returned.
 */
using System.Text;
using System.Xml;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Game;
using YamlDotNet.RepresentationModel;

namespace DryHarbour.ContentBuilder.Content.Languages;

/// <summary>
/// Writes a language sheet in Russian and in English for every file under content/languages/: the file's name is
/// the sheet's title, and each key of its mapping gives [Russian, English]. A key is written as the game looks it
/// up, in lower case with "_" for spaces.
/// </summary>
public sealed class LanguageSheets(ContentLibrary? content = null) : IGenerator
{
    public LanguageSheets()
        : this(null) { }

    public const string Folder = "languages/";

    /// <summary>
    /// Slot is the index of the language's text in an entry's array; the length of this table is
    /// also the number of texts that Entries demands.
    /// </summary>
    static readonly (Localization.LanguageCode Code, int Slot)[] Languages =
    [
        (Localization.LanguageCode.RU, 0),
        (Localization.LanguageCode.EN, 1),
    ];

    public string Name => "language sheets";

    public IEnumerable<PackFile> Generate()
    {
        ContentLibrary library = content ?? BuildContext.Content;
        List<PackFile> files = [];
        List<ContentException> problems = [];
        // The ordinal sort keeps the output order independent of the order in which the library
        // holds its keys.
        foreach (
            string key in library
                .Keys.Where(key => key.StartsWith(Folder, StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
        )
        {
            (string file, YamlNode root) = library[key];
            ContentReader reader = new(library, file);
            List<(string Key, string[] Texts)> entries = Entries(reader, root);
            problems.AddRange(reader.Problems);
            // Cutting the folder off leaves the title: "languages/Menu" gives "Menu".
            Localization.SheetPath sheet = new(key[Folder.Length..], null);
            foreach ((Localization.LanguageCode code, int slot) in Languages)
                files.Add(new(sheet.GetFullPath(code) + ".xml", Write(entries, slot)));
        }
        if (problems.Count > 0)
            throw new AggregateException(problems);
        return files;
    }

    static List<(string Key, string[] Texts)> Entries(ContentReader reader, YamlNode root)
    {
        List<(string, string[])> entries = [];
        if (root is not YamlMappingNode mapping)
        {
            reader.Fault(root, "a language sheet is a mapping of keys to [Russian, English]");
            return entries;
        }
        foreach ((YamlNode keyNode, YamlNode value) in mapping.Children)
        {
            // A key that is not a scalar becomes empty and so fails the next check.
            string key = (keyNode as YamlScalarNode)?.Value ?? "";
            // The key must already equal its converted form; it is refused rather than converted.
            if (key.Length == 0 || Localization.ConvertToLocaleKey(key) != key)
                reader.Fault(keyNode, $"the key \"{key}\" is written in lower case with \"_\" for spaces");
            string[] texts = reader.ReadValue(value, typeof(string[])) as string[] ?? [];
            if (texts.Length != Languages.Length || texts.Any(string.IsNullOrWhiteSpace))
                reader.Fault(value, $"\"{key}\" is written as [Russian, English]");
            // A faulty entry is added too, and the loop goes on, so one run reports the faults of
            // later entries as well.
            entries.Add((key, texts));
        }
        return entries;
    }

    static byte[] Write(List<(string Key, string[] Texts)> entries, int slot)
    {
        using MemoryStream stream = new();
        // Passing false leaves out the byte order mark.
        XmlWriterSettings settings = new() { Encoding = new UTF8Encoding(false), Indent = true };
        // The writer buffers, so it must be disposed before the stream's bytes are taken.
        using (XmlWriter writer = XmlWriter.Create(stream, settings))
        {
            writer.WriteStartElement("sheet");
            foreach ((string key, string[] texts) in entries)
            {
                writer.WriteStartElement("entry");
                writer.WriteAttributeString("key", key);
                // A faulty entry may hold too few texts: with one text, slot 1 writes an empty
                // string instead of throwing before the faults are reported.
                writer.WriteString(slot < texts.Length ? texts[slot] : "");
                writer.WriteEndElement();
            }
            writer.WriteEndElement();
        }
        return stream.ToArray();
    }
}
