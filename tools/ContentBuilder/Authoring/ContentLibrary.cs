using DryHarbour.ContentBuilder.Packing;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace DryHarbour.ContentBuilder.Authoring;

/// <summary>
/// The hand-written content: every YAML file under content/, by its path without extension ("items/weapons").
/// A list of entries is a sequence of mappings with a "name"; an index names its list as "file" or "file#key"
/// when the list is the value of a key of the file's mapping. Entries are counted from 0.
/// </summary>
public sealed class ContentLibrary
{
    public const string NameKey = "name";

    readonly Dictionary<string, (string File, YamlNode Root)> files = new(StringComparer.Ordinal);

    /// <summary>The library of a content folder; a file that is not valid YAML is a fault with its line.</summary>
    public static ContentLibrary Load(string folder)
    {
        ContentLibrary library = new();
        if (!Directory.Exists(folder))
            return library;
        foreach (
            string file in Directory
                .EnumerateFiles(folder, "*.yaml", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
        )
        {
            string key = Path.GetRelativePath(folder, file).Replace('\\', '/')[..^".yaml".Length];
            library.Add(key, Path.GetRelativePath(Directory.GetCurrentDirectory(), file), File.ReadAllText(file));
        }
        return library;
    }

    /// <summary>Adds a file's text under a key; the file name is what faults report.</summary>
    public void Add(string key, string file, string text)
    {
        YamlStream stream = [];
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException fault)
        {
            throw new ContentException(file, (int)fault.Start.Line, fault.Message);
        }
        files[key] = (file, stream.Documents.Count > 0 ? stream.Documents[0].RootNode : new YamlMappingNode());
    }

    public bool Has(string key) => files.ContainsKey(key);

    public IEnumerable<string> Keys => files.Keys;

    /// <summary>The root of a file and its name for faults.</summary>
    public (string File, YamlNode Root) this[string key] =>
        files.TryGetValue(key, out var found)
            ? found
            : throw new KeyNotFoundException($"There is no content/{key}.yaml.");

    /// <summary>The entries of a list named as "file" or "file#key"; none when there is no such list.</summary>
    public YamlSequenceNode? List(string names)
    {
        int hash = names.IndexOf('#');
        string key = hash < 0 ? names : names[..hash];
        if (!files.TryGetValue(key, out var found))
            return null;
        if (hash < 0)
            return found.Root as YamlSequenceNode;
        return
            found.Root is YamlMappingNode mapping
            && mapping.Children.TryGetValue(new YamlScalarNode(names[(hash + 1)..]), out YamlNode? list)
            ? list as YamlSequenceNode
            : null;
    }

    /// <summary>The position of the entry of this name in a list, or -1.</summary>
    public int IndexOf(string names, string entry)
    {
        if (List(names) is not { } list)
            return -1;
        for (int i = 0; i < list.Children.Count; i++)
        {
            if (NameOf(list.Children[i]) == entry)
                return i;
        }
        return -1;
    }

    /// <summary>The "name" of an entry, if it has one.</summary>
    public static string? NameOf(YamlNode entry) =>
        entry is YamlMappingNode mapping
        && mapping.Children.TryGetValue(new YamlScalarNode(NameKey), out YamlNode? name)
            ? (name as YamlScalarNode)?.Value
            : null;

    /// <summary>The value of a key of a mapping, if it has one.</summary>
    public static YamlNode? ValueOf(YamlMappingNode node, string key) =>
        node.Children.TryGetValue(new YamlScalarNode(key), out YamlNode? value) ? value : null;

    /// <summary>The text of a key of a mapping; empty when it is absent or not a scalar.</summary>
    public static string TextOf(YamlMappingNode node, string key) =>
        (ValueOf(node, key) as YamlScalarNode)?.Value ?? "";
}
