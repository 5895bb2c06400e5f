using System.Text.Json;
using System.Text.Json.Nodes;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// Copies a packaged template into a scene file as its last root. The copy is made from the written files, so that
/// it stays exactly what the template holds, its references to pack files included. References between the
/// objects of a file are numbers in depth-first order; the template's are moved past the scene's own objects.
/// </summary>
public static class TemplateCopies
{
    const string Objects = "objects";
    const string Children = "children";
    const string ObjectKey = "object";
    const string ComponentKey = "component";

    public static byte[] Append(byte[] scene, byte[] template)
    {
        JsonObject sceneJson = JsonNode.Parse(scene)!.AsObject();
        JsonArray roots = sceneJson[Objects]!.AsArray();
        int offset = roots.Sum(root => Count(root!));
        foreach (JsonNode? root in JsonNode.Parse(template)![Objects]!.AsArray().ToArray())
        {
            root!.Parent!.AsArray().Remove(root);
            Renumber(root, offset);
            roots.Add(root);
        }
        return JsonSerializer.SerializeToUtf8Bytes(sceneJson, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>The objects of a tree: it and its children, depth first.</summary>
    static int Count(JsonNode thing) =>
        1 + (thing[Children] is JsonArray children ? children.Sum(child => Count(child!)) : 0);

    static void Renumber(JsonNode node, int offset)
    {
        switch (node)
        {
            case JsonObject record when IsReference(record):
                record[ObjectKey] = record[ObjectKey]!.GetValue<int>() + offset;
                break;
            case JsonObject record:
                foreach (KeyValuePair<string, JsonNode?> member in record.ToArray())
                {
                    if (member.Value is not null)
                        Renumber(member.Value, offset);
                }
                break;
            case JsonArray list:
                foreach (JsonNode? item in list)
                {
                    if (item is not null)
                        Renumber(item, offset);
                }
                break;
        }
    }

    /// <summary>A reference to an object of the file: its number, and perhaps the place of a component on it.</summary>
    static bool IsReference(JsonObject record) =>
        record.ContainsKey(ObjectKey)
        && record[ObjectKey] is JsonValue value
        && value.TryGetValue(out int _)
        && record.Count <= 2
        && (record.Count == 1 || record.ContainsKey(ComponentKey));
}
