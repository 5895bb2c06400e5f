using System.Globalization;
using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Packing;
using YamlDotNet.RepresentationModel;

namespace DryHarbour.ContentBuilder.Content.Characters;

/// <summary>A stop of a route: from an hour of the day, a life action at a spot, facing a yaw in degrees.</summary>
public sealed record Stop(float Hour, int Type, Spot At, float Yaw)
{
    public float Time => Hour * 3600;
}

/// <summary>One who lives in a level; saves know him by his number, so a number once given is his for good.</summary>
public sealed record Resident(int Number, string Name, Stop[] Stops);

/// <summary>A named group of residents, such as the people of the quay.</summary>
public sealed record Region(string Name, Resident[] People);

/// <summary>
/// Reads content/characters/residents: for each level, its regions, and in each the people who live there with
/// the stops of their day. A stop names its life action as the persons' animator does ("Sweep", "Sit"), its spot as
/// [x, z] in metres on the level's ground, and its facing in degrees; the first stop is where the person starts.
/// </summary>
public sealed class ResidentReader(ContentLibrary library)
{
    public const string File = "characters/residents";

    const string RegionKey = "region",
        PeopleKey = "people",
        NumberKey = "number",
        StopsKey = "stops",
        FromKey = "from",
        DoKey = "do",
        AtKey = "at",
        FacingKey = "facing";

    /// <summary>The regions of a level, by its key in the file ("harbour"); none when the level has no residents.</summary>
    public Region[] Read(string level)
    {
        if (!library.Has(File))
            return [];
        (string file, YamlNode root) = library[File];
        ContentReader reader = new(library, file);
        Region[] regions = [];
        if (root is not YamlMappingNode levels)
            reader.Fault(root, "the file is a mapping of levels to their regions");
        else if (ContentLibrary.ValueOf(levels, level) is YamlSequenceNode list)
            regions = [.. list.Children.Select(node => ReadRegion(reader, node))];
        reader.ThrowIfProblems();
        return regions;
    }

    Region ReadRegion(ContentReader reader, YamlNode node)
    {
        if (node is not YamlMappingNode region)
        {
            reader.Fault(node, "a region is { region: its name, people: [...] }");
            return new("", []);
        }
        Resident[] people = ContentLibrary.ValueOf(region, PeopleKey) is YamlSequenceNode list
            ? [.. list.Children.Select(entry => ReadResident(reader, entry))]
            : [];
        if (people.Length == 0)
            reader.Fault(region, "a region lists its \"people\"");
        return new(ContentLibrary.TextOf(region, RegionKey), people);
    }

    Resident ReadResident(ContentReader reader, YamlNode node)
    {
        if (node is not YamlMappingNode entry)
        {
            reader.Fault(node, "a resident is { number, name, stops }");
            return new(-1, "", []);
        }
        string name = ContentLibrary.TextOf(entry, ContentLibrary.NameKey);
        if (library.IndexOf(CharacterReader.Characters, name) < 0)
            reader.Fault(entry, $"no character is called \"{name}\"");
        int number = (int)Number(reader, entry, NumberKey, -1);
        if (number < 0)
            reader.Fault(entry, "a resident has a \"number\" of 0 or more, his for good");
        IList<YamlNode> stopNodes = (ContentLibrary.ValueOf(entry, StopsKey) as YamlSequenceNode)?.Children ?? [];
        Stop[] stops = [.. stopNodes.Select(stop => ReadStop(reader, stop))];
        if (stops.Length == 0)
            reader.Fault(entry, "a resident has \"stops\", the first where he starts");
        for (int i = 1; i < stops.Length; i++)
        {
            if (stops[i].Hour <= stops[i - 1].Hour)
                reader.Fault(stopNodes[i], $"the route of {name} goes back in time");
        }
        return new(number, name, stops);
    }

    static Stop ReadStop(ContentReader reader, YamlNode node)
    {
        if (node is not YamlMappingNode stop)
        {
            reader.Fault(node, "a stop is { from: hour, do: life action, at: [x, z], facing: degrees }");
            return new(0, 0, default, 0);
        }
        string action = ContentLibrary.TextOf(stop, DoKey);
        LifeAction? life = Life.Actions.FirstOrDefault(known => known.Name == action);
        if (life is null)
            reader.Fault(
                stop,
                $"\"{action}\" is no life action: one of {string.Join(", ", Life.Actions.Select(known => known.Name))}"
            );
        float[] at = ContentLibrary.ValueOf(stop, AtKey) is { } spot
            ? reader.ReadValue(spot, typeof(float[])) as float[] ?? []
            : [];
        if (at.Length != 2)
            reader.Fault(stop, "\"at\" is [x, z] in metres");
        float hour = Number(reader, stop, FromKey, -1);
        if (hour is < 0 or >= 24)
            reader.Fault(stop, "\"from\" is an hour from 0 to below 24");
        return new(
            hour,
            life?.Number ?? 0,
            at.Length == 2 ? new(at[0], at[1]) : default,
            Number(reader, stop, FacingKey, 0)
        );
    }

    static float Number(ContentReader reader, YamlMappingNode node, string key, float absent)
    {
        if (ContentLibrary.ValueOf(node, key) is not YamlScalarNode { Value: { } text } scalar)
            return absent;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            return value;
        reader.Fault(scalar, $"\"{key}\" is a number");
        return absent;
    }
}
