namespace DryHarbour.Engine.Scenes;

/// <summary>A loaded scene: a name and the objects at its root, in the order they were made.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Its place in the list of built scenes; -1 for one made by code.</summary>
    public int BuildIndex { get; }

    /// <summary>False once unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Takes an object into this scene's roots (or, under a parent, only into the scene).</summary>
    internal void Adopt(SceneObject thing)
    {
        thing.Scene = this;
        if (thing.Transform.Parent is null && !roots.Contains(thing))
            roots.Add(thing);
    }

    internal void Forget(SceneObject thing) => roots.Remove(thing);

    internal void RootChanged(SceneObject thing, bool isRoot)
    {
        if (isRoot)
        {
            if (!roots.Contains(thing))
                roots.Add(thing);
        }
        else
            roots.Remove(thing);
    }

    internal int IndexOfRoot(SceneObject thing) => roots.IndexOf(thing);

    public override string ToString() => Name;
}
