using System.Text.Json;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Resources;

namespace DryHarbour.ContentBuilder.Authoring;

/// <summary>
/// Makes a data asset of every file under content/assets/: the file's "type" names the asset's kind, and the
/// asset lands in the pack at the file's path below that folder, as "assets/Languages/LocalizationSettings.yaml"
/// becomes "Languages/LocalizationSettings".
/// </summary>
public sealed class DataAssetGenerator : IGenerator
{
    public const string Folder = "assets/";

    public string Name => "data assets";

    public IEnumerable<PackFile> Generate()
    {
        ContentLibrary library = BuildContext.Content;
        List<PackFile> files = [];
        List<Packing.ContentException> problems = [];
        // Conditions in an asset are the quests' own records: read once, and only when an asset has some.
        Content.Quests.QuestContent? quests = null;
        foreach (
            string key in library
                .Keys.Where(key => key.StartsWith(Folder, StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
        )
        {
            (string file, YamlDotNet.RepresentationModel.YamlNode root) = library[key];
            ContentReader reader = new(library, file)
            {
                Conditions = (reading, node) =>
                    (quests ??= Content.Quests.QuestContent.Read(library)).KnownConditions(reading, node),
            };
            object? asset = reader.ReadRecord(root, typeof(DataAsset));
            problems.AddRange(reader.Problems);
            if (asset is not null && reader.Problems.Count == 0)
                files.Add(new(key[Folder.Length..] + ".json", Write(asset)));
        }
        if (problems.Count > 0)
            throw new AggregateException(problems);
        return files;
    }

    static byte[] Write(object asset)
    {
        using MemoryStream stream = new();
        using (Utf8JsonWriter writer = new(stream, new JsonWriterOptions { Indented = true }))
            AuthoredJson.WriteValue(writer, asset, typeof(DataAsset), null);
        return stream.ToArray();
    }
}
