using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Scenes;

/// <summary>Where scenes come from: the pack, or code in tests.</summary>
public interface ISceneSource
{
    /// <summary>The built scenes, in build order.</summary>
    IReadOnlyList<string> Names { get; }

    /// <summary>Fresh inert root objects of a scene; none when it cannot be read (the source logs why).</summary>
    IReadOnlyList<SceneObject>? Read(string name);
}

/// <summary>A scene load or unload that finishes later; <see cref="IsDone"/> tells when.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string name, bool additive, bool unload)
    {
        Name = name;
        Additive = additive;
        Unload = unload;
    }

    public string Name { get; }
    public bool Additive { get; }
    internal bool Unload { get; }
    internal int FramesLeft { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>From 0 to 1.</summary>
    public float Progress => IsDone ? 1 : 0.9f * (1 - FramesLeft / (float)Math.Max(1, World.AsyncFrames));

    /// <summary>The scene that the load made, once done.</summary>
    public Scene? Scene { get; internal set; }

    public event Action<SceneOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}

/// <summary>The loaded scenes: loading, unloading, the active one, and finding objects in them.</summary>
public static partial class World
{
    const string KeptName = "Kept";

    static readonly List<Scene> loaded = [];
    static readonly List<SceneOperation> queued = [];
    static Scene? active;
    static Scene? kept;
    static Scene? loose;

    /// <summary>Frames that an asynchronous load takes; fixed, so that a run repeats exactly.</summary>
    public static int AsyncFrames { get; set; } = 2;

    public static ISceneSource Source { get; set; } = new NoScenes();

    /// <summary>Raised after a load, once every object of it has woken, before any of them starts.</summary>
    public static event Action<Scene, bool>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    /// <summary>Raised on every single load, the first included, and when code sets the active scene.</summary>
    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>The scene that new objects go to; before the first load, a scene named as the first one will be.</summary>
    public static Scene Active => active ??= Placeholder();

    public static IReadOnlyList<Scene> Loaded => loaded;

    public static IReadOnlyList<string> BuiltScenes => Source.Names;

    /// <summary>Where a new object goes: the active scene.</summary>
    internal static Scene Target => Active;

    /// <summary>Replaces every loaded scene by this one, after the calling code has returned and before the next frame.</summary>
    public static SceneOperation Load(string name) => Enqueue(name, additive: false, frames: 0);

    public static SceneOperation LoadAdditive(string name) => Enqueue(name, additive: true, frames: 0);

    /// <summary>A load that finishes a fixed number of frames later.</summary>
    public static SceneOperation LoadAsync(string name, bool additive = false) => Enqueue(name, additive, AsyncFrames);

    public static SceneOperation Unload(string name)
    {
        SceneOperation operation = new(name, additive: true, unload: true) { FramesLeft = 0 };
        queued.Add(operation);
        return operation;
    }

    public static bool IsBuilt(string name) => Source.Names.Contains(name);

    /// <summary>A loaded scene by name; streaming asks this for many zones in every frame, so it makes no closure.</summary>
    public static Scene? Find(string name)
    {
        foreach (Scene scene in loaded)
        {
            if (scene.Name == name)
                return scene;
        }
        return null;
    }

    /// <summary>Makes a loaded scene the active one.</summary>
    public static bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded || !loaded.Contains(scene))
            return false;
        Scene? before = active;
        active = scene;
        if (before != scene)
            Raise(before, scene);
        return true;
    }

    /// <summary>An empty scene made by code, loaded additively at once.</summary>
    public static Scene Create(string name)
    {
        Scene scene = new(name, -1);
        loaded.Add(scene);
        if (active is null || !active.IsLoaded || !loaded.Contains(active))
            SetActive(scene);
        return scene;
    }

    /// <summary>Keeps an object, at the root, through every later load.</summary>
    public static void KeepAcrossLoads(SceneObject thing)
    {
        if (!thing.IsLive)
            return;
        thing.Transform.SetParent(null);
        kept ??= CreateKept();
        MoveTree(thing, kept);
    }

    /// <summary>Moves a root object and everything below it into another loaded scene, to be unloaded with it.</summary>
    public static void MoveToScene(SceneObject thing, Scene to)
    {
        if (!thing.IsLive || !to.IsLoaded)
            return;
        thing.Transform.SetParent(null);
        MoveTree(thing, to);
    }

    internal static void MoveTree(SceneObject thing, Scene to)
    {
        if (thing.Transform.Parent is null)
            thing.Scene?.Forget(thing);
        SetSceneDeep(thing, to);
        to.Adopt(thing);
    }

    /// <summary>Carries out the loads that are due; the frame loop calls it last.</summary>
    internal static void RunQueued()
    {
        for (int i = 0; i < queued.Count; i++)
        {
            SceneOperation operation = queued[i];
            if (operation.FramesLeft-- > 0)
                continue;
            queued.RemoveAt(i--);
            if (operation.Unload)
                UnloadNow(operation);
            else
                LoadNow(operation);
            operation.Complete();
        }
    }

    /// <summary>Destroys every object of every scene at once, as at the end of the game.</summary>
    internal static void UnloadAll()
    {
        foreach (Scene scene in loaded.ToArray())
            DestroyScene(scene);
        loaded.Clear();
        queued.Clear();
        (active, kept, loose) = (null, null, null);
    }

    /// <summary>Unloads everything and forgets the events, for a fresh game.</summary>
    internal static void Reset(ISceneSource source)
    {
        foreach (Scene scene in loaded.ToArray())
            DestroyScene(scene);
        loaded.Clear();
        queued.Clear();
        (active, kept, loose) = (null, null, null);
        (SceneLoaded, SceneUnloaded, ActiveSceneChanged) = (null, null, null);
        Source = source;
        AsyncFrames = 2;
        ClearFinding();
    }

    static SceneOperation Enqueue(string name, bool additive, int frames)
    {
        SceneOperation operation = new(name, additive, unload: false) { FramesLeft = frames };
        queued.Add(operation);
        return operation;
    }

    static void LoadNow(SceneOperation operation)
    {
        int index = IndexOf(operation.Name);
        if (index < 0)
        {
            Log.Error($"The scene \"{operation.Name}\" is not among the built scenes.");
            return;
        }
        IReadOnlyList<SceneObject>? roots = Source.Read(operation.Name);
        if (roots is null)
            return;
        if (!operation.Additive)
        {
            foreach (Scene old in loaded.ToArray())
            {
                if (old != kept)
                    UnloadScene(old);
            }
        }
        Scene scene = new(operation.Name, index);
        loaded.Add(scene);
        operation.Scene = scene;
        Scene? before = active is { IsLoaded: true } ? active : null;
        if (!operation.Additive || before is null || before == kept)
            active = scene;
        foreach (SceneObject root in roots)
        {
            scene.Adopt(root);
            root.Enliven(scene, wake: false);
        }
        foreach (SceneObject root in roots)
            root.WakeTree();
        if (!operation.Additive)
            Raise(before ?? loose, scene);
        Log.Info($"The scene \"{scene.Name}\" is loaded.");
        Input.Input.FreePointer();
        SceneLoaded?.Invoke(scene, operation.Additive);
    }

    static void UnloadNow(SceneOperation operation)
    {
        if (Find(operation.Name) is { } scene)
            UnloadScene(scene);
    }

    static void UnloadScene(Scene scene)
    {
        DestroyScene(scene);
        loaded.Remove(scene);
        if (active == scene)
            active = loaded.Find(other => other != kept);
        SceneUnloaded?.Invoke(scene);
    }

    static void DestroyScene(Scene scene)
    {
        foreach (SceneObject root in scene.Roots.ToArray())
            root.FinishDestroy();
        scene.IsLoaded = false;
    }

    static int IndexOf(string name)
    {
        IReadOnlyList<string> names = Source.Names;
        for (int i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
                return i;
        }
        return -1;
    }

    static void Raise(Scene? before, Scene after)
    {
        try
        {
            ActiveSceneChanged?.Invoke(before, after);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "A handler of the active scene's change");
        }
    }

    static Scene Placeholder()
    {
        // Code that runs before the first load (the start-up hooks) sees the first scene's name as the active one.
        loose = new(Source.Names.Count > 0 ? Source.Names[0] : "", -1);
        loaded.Add(loose);
        return loose;
    }

    static Scene CreateKept()
    {
        Scene scene = new(KeptName, -1);
        loaded.Add(scene);
        return scene;
    }

    static void SetSceneDeep(SceneObject thing, Scene scene)
    {
        thing.Scene = scene;
        foreach (Transform child in thing.Transform.ChildList)
            SetSceneDeep(child.Owner, scene);
    }

    sealed class NoScenes : ISceneSource
    {
        public IReadOnlyList<string> Names => [];

        public IReadOnlyList<SceneObject>? Read(string name) => null;
    }
}
