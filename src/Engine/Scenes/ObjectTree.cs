/*
 * Turns trees of scene objects into JSON and back, and clones them in memory. Write and Read
 * number objects in the same order, parent before children, so a written number finds its
 * counterpart on reading. Read and Copy both build the whole structure first and fill component
 * members afterwards, because a member may refer to an object that comes later in the tree.
 * Activity is worked out once the members are in, and only Copy with a scene goes on to make the
 * result live.
 */
using System.Text.Json;
using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Scenes;

/// <summary>
/// Trees of scene objects as JSON, for scenes and templates: each object with its name, switch, layer, tag,
/// placement, components and children. References between objects of one file are their numbers in depth-first order.
/// </summary>
public static class ObjectTree
{
    /// <summary>
    /// A two-way table in which an object's number is its index in the list, so both collections
    /// must grow together in Add. With three objects the numbers are 0 to 2; an object outside the
    /// trees gets -1, and ObjectAt turns -1 or 3 into null instead of throwing.
    /// </summary>
    sealed class Numbering : IReferenceTable
    {
        readonly Dictionary<SceneObject, int> numbers = [];
        readonly List<SceneObject> objects = [];

        public void Add(SceneObject thing)
        {
            numbers[thing] = objects.Count;
            objects.Add(thing);
        }

        public int NumberOf(SceneObject thing) => numbers.GetValueOrDefault(thing, -1);

        public SceneObject? ObjectAt(int number) => number >= 0 && number < objects.Count ? objects[number] : null;
    }

    /// <summary>The JSON of some root objects and everything below them.</summary>
    public static byte[] Write(IEnumerable<SceneObject> roots)
    {
        // The roots are walked twice, once to number and once to write, so a lazy sequence is
        // pinned down first; otherwise the second walk could yield objects that have no number.
        SceneObject[] all = [.. roots];
        Numbering numbering = new();
        // Every root is numbered before the first is written, so that an early tree can refer to
        // an object in a later one.
        foreach (SceneObject root in all)
            NumberTree(root, numbering);
        using MemoryStream stream = new();
        // The writer buffers its output; leaving this block disposes it and flushes the rest into
        // the stream, which must happen before ToArray.
        using (Utf8JsonWriter writer = new(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("objects");
            foreach (SceneObject root in all)
                WriteObject(writer, root, numbering);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>Inert trees from JSON: nothing wakes. Problems are collected, with the path of the object.</summary>
    public static List<SceneObject> Read(JsonElement json, ICollection<string> problems)
    {
        List<SceneObject> roots = [];
        if (!json.TryGetProperty("objects", out JsonElement objects) || objects.ValueKind != JsonValueKind.Array)
        {
            problems.Add("no list of objects");
            return roots;
        }
        Numbering numbering = new();
        // The elements held here still read from the caller's JsonDocument, so it must stay
        // undisposed until Read returns.
        List<(JsonElement Json, Component Component)> toFill = [];
        foreach (JsonElement item in objects.EnumerateArray())
            roots.Add(MakeObject(item, null, numbering, toFill, problems));
        // By now all trees are built and numbered, so references forwards and across roots
        // resolve.
        foreach ((JsonElement fields, Component component) in toFill)
            AuthoredJson.ReadMembers(fields, component, numbering, problems);
        foreach (SceneObject root in roots)
            root.RecomputeActivityQuietly(parentActive: true);
        return roots;
    }

    /// <summary>
    /// A deep copy of an object tree, inert (for no scene) or live. References inside the tree point into the copy;
    /// live copies wake and enable inside this call.
    /// </summary>
    public static SceneObject Copy(SceneObject original, Transform? parent, Scene? scene)
    {
        // Maps each original to its copy. It serves twice: as the list of pairs to fill, and as
        // the lookup that redirects references inside the tree.
        Dictionary<SceneObject, SceneObject> remap = [];
        SceneObject copy = CopyStructure(original, parent, remap);
        foreach ((SceneObject from, SceneObject to) in remap)
        {
            // Pairing by index works because CopyStructure adds the components in the source's
            // order, starting at 1 as here; skipping one there would copy members between the
            // wrong components.
            for (int i = 1; i < from.Components.Count; i++)
                AuthoredCopy.CopyMembers(from.Components[i], to.Components[i], remap);
        }
        copy.RecomputeActivityQuietly(parent is null || parent.Owner.ActiveInHierarchy);
        // Waking comes last, so that OnWake sees the copied members and the final activity.
        // Without a scene the copy stays inert, even under a parent.
        if (scene is not null)
        {
            scene.Adopt(copy);
            copy.Enliven(scene, wake: true);
        }
        return copy;
    }

    static SceneObject CopyStructure(SceneObject from, Transform? parent, Dictionary<SceneObject, SceneObject> remap)
    {
        SceneObject to = new(from.Name, (Scene?)null) { Layer = from.Layer, Tag = from.Tag };
        to.SetActiveQuietly(from.ActiveSelf);
        // The local placement is taken over unchanged, so under a different parent the copy stands
        // elsewhere in the world.
        to.Transform.SetParent(parent, keepWorld: false);
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        remap[from] = to;
        for (int i = 1; i < from.Components.Count; i++)
        {
            Component source = from.Components[i];
            Component made = (Component)Activator.CreateInstance(source.GetType())!;
            // Set before Add, while the component has no owner: the setter then only stores the
            // value and triggers no refresh.
            made.Enabled = source.Enabled;
            to.Add(made);
        }
        foreach (Transform child in from.Transform.Children)
            CopyStructure(child.Owner, to.Transform, remap);
        return to;
    }

    /// <summary>
    /// This order has to match the one in which MakeObject numbers what it reads. For a root with
    /// children A and B, where A has a child C, it gives root 0, A 1, C 2, B 3.
    /// </summary>
    static void NumberTree(SceneObject thing, Numbering numbering)
    {
        numbering.Add(thing);
        foreach (Transform child in thing.Transform.Children)
            NumberTree(child.Owner, numbering);
    }

    /// <summary>
    /// Values at their neutral setting are left out, so MakeObject must leave a new object's own
    /// default in place for an absent key. An active object on layer 0 with no tag, placement,
    /// components or children is written as its name alone.
    /// </summary>
    static void WriteObject(Utf8JsonWriter writer, SceneObject thing, IReferenceTable references)
    {
        Transform place = thing.Transform;
        writer.WriteStartObject();
        writer.WriteString("name", thing.Name);
        if (!thing.ActiveSelf)
            writer.WriteBoolean("active", false);
        if (thing.Layer != 0)
            writer.WriteNumber("layer", thing.Layer);
        if (thing.Tag.Length > 0)
            writer.WriteString("tag", thing.Tag);
        WriteIfNot(writer, "position", place.LocalPosition, Vector3.Zero);
        if (place.LocalRotation != Quaternion.Identity)
        {
            writer.WritePropertyName("rotation");
            AuthoredJson.WriteValue(writer, place.LocalRotation, typeof(Quaternion), null);
        }
        WriteIfNot(writer, "scale", place.LocalScale, Vector3.One);
        if (thing.Components.Count > 1)
        {
            writer.WriteStartArray("components");
            for (int i = 1; i < thing.Components.Count; i++)
            {
                Component component = thing.Components[i];
                writer.WriteStartObject();
                writer.WriteString(AuthoredJson.TypeKey, AuthoredTypes.NameOf(component.GetType()));
                if (!component.Enabled)
                    writer.WriteBoolean("enabled", false);
                AuthoredJson.WriteMembers(writer, component, references);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        if (place.Children.Count > 0)
        {
            writer.WriteStartArray("children");
            foreach (Transform child in place.Children)
                WriteObject(writer, child.Owner, references);
            writer.WriteEndArray();
        }
        writer.WriteEndObject();
    }

    static void WriteIfNot(Utf8JsonWriter writer, string name, Vector3 value, Vector3 neutral)
    {
        if (value == neutral)
            return;
        writer.WritePropertyName(name);
        AuthoredJson.WriteValue(writer, value, typeof(Vector3), null);
    }

    static SceneObject MakeObject(
        JsonElement json,
        Transform? parent,
        Numbering numbering,
        List<(JsonElement, Component)> toFill,
        ICollection<string> problems
    )
    {
        string name = json.TryGetProperty("name", out JsonElement named) ? named.GetString() ?? "" : "";
        SceneObject thing = new(name, (Scene?)null);
        // The number is taken before any child is made. Taken after the children, it would shift
        // and references would land on other objects.
        numbering.Add(thing);
        thing.Transform.SetParent(parent, keepWorld: false);
        if (json.TryGetProperty("active", out JsonElement active))
            thing.SetActiveQuietly(active.GetBoolean());
        if (json.TryGetProperty("layer", out JsonElement layer))
            thing.Layer = layer.GetInt32();
        if (json.TryGetProperty("tag", out JsonElement tag))
            thing.Tag = tag.GetString() ?? "";
        if (json.TryGetProperty("position", out JsonElement position))
            thing.Transform.LocalPosition = (Vector3)
                AuthoredJson.ReadValue(position, typeof(Vector3), false, null, problems)!;
        if (json.TryGetProperty("rotation", out JsonElement rotation))
            thing.Transform.LocalRotation = (Quaternion)
                AuthoredJson.ReadValue(rotation, typeof(Quaternion), false, null, problems)!;
        if (json.TryGetProperty("scale", out JsonElement scale))
            thing.Transform.LocalScale = (Vector3)
                AuthoredJson.ReadValue(scale, typeof(Vector3), false, null, problems)!;
        if (json.TryGetProperty("components", out JsonElement components))
        {
            foreach (JsonElement item in components.EnumerateArray())
                AddComponent(thing, item, toFill, problems);
        }
        if (json.TryGetProperty("children", out JsonElement children))
        {
            // The returned child needs no keeping: MakeObject has already attached it to this
            // transform.
            foreach (JsonElement child in children.EnumerateArray())
                MakeObject(child, thing.Transform, numbering, toFill, problems);
        }
        return thing;
    }

    static void AddComponent(
        SceneObject thing,
        JsonElement json,
        List<(JsonElement, Component)> toFill,
        ICollection<string> problems
    )
    {
        string typeName = json.TryGetProperty(AuthoredJson.TypeKey, out JsonElement named)
            ? named.GetString() ?? ""
            : "";
        Type? type = AuthoredTypes.Resolve(typeName);
        // IsSubclassOf is false for Component itself, so the bare base type is refused along with
        // unknown names and Transform, whose values come from the object's own placement keys. A
        // refused entry is reported and skipped; the rest of the tree still loads, and no
        // reference shifts, since only objects are numbered.
        if (type is null || !type.IsSubclassOf(typeof(Component)) || type == typeof(Transform))
        {
            problems.Add($"\"{thing.Name}\": \"{typeName}\" is not a component that content can make");
            return;
        }
        Component component = (Component)Activator.CreateInstance(type)!;
        // As in CopyStructure, the switch is set while there is no owner, so it only stores the
        // value.
        if (json.TryGetProperty("enabled", out JsonElement enabled))
            component.Enabled = enabled.GetBoolean();
        thing.Add(component);
        toFill.Add((json, component));
    }
}
