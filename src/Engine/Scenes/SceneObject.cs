using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Scenes;

/// <summary>
/// A thing in a scene: a name, a place in the tree (its <see cref="Transform"/>) and the components that give it
/// behaviour. An object that belongs to no scene is inert, like the tree of a template: nothing of it wakes.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> components = [];
    bool activeSelf = true;

    /// <summary>A new live object at the root of the active scene, or under a parent.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(name, parent?.Owner.Scene ?? World.Target) => Transform.SetParent(parent, keepWorld: false);

    /// <summary>A new inert object, in no scene, as the tree of a template or of a scene being built.</summary>
    public static SceneObject Inert(string name, Transform? parent = null)
    {
        SceneObject made = new(name, (Scene?)null);
        made.Transform.SetParent(parent, keepWorld: false);
        return made;
    }

    internal SceneObject(string name, Scene? scene)
    {
        this.name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (scene is not null)
        {
            scene.Adopt(this);
            Registered();
        }
    }

    public string Name
    {
        get => name;
        set
        {
            string before = name;
            name = value;
            if (IsLive && before != value)
                World.NameGiven(this, before);
        }
    }

    string name = "";

    /// <summary>From 0 to 31; physics queries and cameras filter by it.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>For the root of a template, the template's path in the pack; content refers to its parts by it.</summary>
    public string TemplatePath { get; internal set; } = "";

    public Transform Transform { get; }

    /// <summary>The scene that the object lives in; none for an inert object.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Lives in a loaded scene: its components wake, run and can be found.</summary>
    public bool IsLive => Scene is not null && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    /// <summary>Set when its destruction has been asked for; it goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Its own switch.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>On, and so are all its parents.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Switches the object on or off; components below wake, enable and disable inside this call.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        activeSelf = active;
        Transform? parent = Transform.Parent;
        UpdateActivity(parent is null || parent.Owner.ActiveInHierarchy);
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)Add(new T());

    /// <summary>Adds a component made by code; it wakes and enables inside this call when the object is active.</summary>
    public Component Add(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"\"{Name}\" is destroyed.");
        if (component is Transform)
            throw new ArgumentException("An object has exactly one transform.", nameof(component));
        component.Attach(this);
        components.Add(component);
        if (IsLive)
        {
            World.Register(component);
            component.Refresh();
        }
        return component;
    }

    /// <summary>The first component of this type or a subclass, destroyed ones excluded; none if there is none.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component component in components)
        {
            if (component is T found && !component.IsDestroyed)
                return found;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component component in components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
                return component;
        }
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? found)
        where T : class => (found = GetComponent<T>()) is not null;

    /// <summary>Adds every component of this type on the object to the list.</summary>
    public void GetComponents<T>(List<T> into)
        where T : class
    {
        foreach (Component component in components)
        {
            if (component is T found && !component.IsDestroyed)
                into.Add(found);
        }
    }

    public T[] GetComponents<T>()
        where T : class
    {
        List<T> found = [];
        GetComponents(found);
        return [.. found];
    }

    /// <summary>The first of this type on the object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (Transform child in Transform.ChildList)
        {
            if (child.Owner.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every one of this type on the object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(into);
        foreach (Transform child in Transform.ChildList)
            child.Owner.GetComponentsInChildren(into, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        GetComponentsInChildren(found, includeInactive);
        return [.. found];
    }

    /// <summary>The first of this type on the object or above it.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? at = Transform; at is not null; at = at.Parent)
        {
            if (at.Owner.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Calls a method of this name on every component of the object that has it.</summary>
    public void Send(string method, object? argument = null)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed)
                Messages.Send(components[i], method, argument);
        }
    }

    /// <summary>Destroys the object and everything below it at the end of the frame, or after scaled seconds.</summary>
    public void Destroy(float delay = 0) => Lifecycle.Destroy(this, delay);

    public override string ToString() => Name;

    internal void UpdateActivity(bool parentActive)
    {
        bool active = activeSelf && parentActive;
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        if (IsLive)
        {
            if (!active)
                Routines.StopOnObject(this);
            for (int i = 0; i < components.Count; i++)
                components[i].Refresh();
        }
        foreach (Transform child in Transform.ChildList)
            child.Owner.UpdateActivity(active);
    }

    /// <summary>Brings an inert tree to life in a scene: everything is placed first, then it wakes in order.</summary>
    internal void Enliven(Scene scene, bool wake)
    {
        Scene = scene;
        Registered();
        foreach (Transform child in Transform.ChildList)
            child.Owner.Enliven(scene, wake: false);
        if (wake)
            WakeTree();
    }

    internal void WakeTree()
    {
        if (!ActiveInHierarchy)
            return;
        for (int i = 0; i < components.Count; i++)
            components[i].Refresh();
        foreach (Transform child in Transform.Children.ToArray())
            child.Owner.WakeTree();
    }

    internal void FinishDestroy()
    {
        if (IsDestroyed)
            return;
        foreach (Transform child in Transform.Children.ToArray())
            child.Owner.FinishDestroy();
        for (int i = components.Count - 1; i >= 0; i--)
            components[i].MarkDestroyed();
        Routines.StopOnObject(this);
        foreach (Component component in components)
            World.Unregister(component);
        World.NameDropped(this);
        IsDestroyed = true;
        Transform.DetachFromParent();
        Scene?.Forget(this);
    }

    void Registered()
    {
        World.NameGiven(this, null);
        foreach (Component component in components)
            World.Register(component);
    }

    internal void DestroyComponent(Component component)
    {
        component.MarkDestroyed();
        World.Unregister(component);
        components.Remove(component);
    }

    /// <summary>Sets the activity of an inert tree as it was authored, without callbacks.</summary>
    internal void SetActiveQuietly(bool active) => activeSelf = active;

    internal void RecomputeActivityQuietly(bool parentActive)
    {
        ActiveInHierarchy = activeSelf && parentActive;
        foreach (Transform child in Transform.ChildList)
            child.Owner.RecomputeActivityQuietly(ActiveInHierarchy);
    }
}

/// <summary>The one presence test of scene objects and components.</summary>
public static class Presence
{
    /// <summary>False for null and for a destroyed object or component.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this SceneObject? thing) =>
        thing is { IsDestroyed: false };

    /// <inheritdoc cref="Exists(SceneObject?)"/>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Component? thing) =>
        thing is { IsDestroyed: false };
}
