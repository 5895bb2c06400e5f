using System.Text.Json;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Scenes;

/// <summary>
/// An inert tree of objects in the pack, such as a character or a panel. Its components can be read but never
/// run; a copy is a live tree with the references inside it remapped.
/// </summary>
[AssetFile(".json")]
public sealed class Template : Asset
{
    SceneObject? root;

    public Template() { }

    /// <summary>A template of an inert tree made by code; the tree is kept, not copied.</summary>
    public Template(SceneObject root) => this.root = root;

    /// <summary>A template made by code that content elsewhere refers to by its path, as the builder makes them.</summary>
    public static Template At(string path, SceneObject root)
    {
        root.TemplatePath = path;
        return new Template(root) { Path = path };
    }

    /// <summary>The inert original. Read it; changing it changes every later copy.</summary>
    public SceneObject Root => root ?? throw new InvalidOperationException($"The template \"{Path}\" is empty.");

    /// <summary>A live copy in the active scene, under a parent if one is given, woken and enabled inside this call.</summary>
    public SceneObject Copy(Transform? parent = null) =>
        ObjectTree.Copy(Root, parent, parent?.Owner.Scene ?? World.Active);

    public SceneObject Copy(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        SceneObject copy = ObjectTree.Copy(Root, parent, scene: null);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Scene scene = parent?.Owner.Scene ?? World.Active;
        if (parent is null)
            scene.Adopt(copy);
        copy.Enliven(scene, wake: true);
        return copy;
    }

    /// <summary>A live copy of any object, as of a template.</summary>
    public static SceneObject CopyOf(SceneObject original, Transform? parent = null) =>
        ObjectTree.Copy(original, parent, parent?.Owner.Scene ?? original.Scene ?? World.Active);

    protected internal override void Read(string file)
    {
        List<string> problems = [];
        using JsonDocument json = JsonDocument.Parse(File.ReadAllBytes(file));
        List<SceneObject> roots = ObjectTree.Read(json.RootElement, problems);
        foreach (string problem in problems)
            Log.Warning($"{Path}: {problem}");
        if (roots.Count != 1)
            throw new InvalidDataException($"a template has one root object, not {roots.Count}");
        root = roots[0];
        root.TemplatePath = Path;
    }
}
