using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A loader of baked scene content, and the one queue that all loaders share. Loaders join blocks of equal priority;
/// the blocks are served from the highest priority down, the loaders of the served block in turn, a few steps a
/// frame. A scene loaded singly, or additively through <see cref="LoadSceneAdditive(string)"/>, has its loaders
/// finished at once when it arrives, so that it is complete before its first frame. The queue runs as one routine,
/// hosted by one of the loaders and handed on when that loader leaves.
/// </summary>
public abstract class AsyncSceneLoaderQueueAbstract : Component
{
    public const int defaultPriority = 0;

    /// <summary>The block the loader joins; a higher value is served first.</summary>
    [Authored]
    public int priority = defaultPriority;

    /// <summary>The block the loader is queued in; none while it is not queued.</summary>
    public PriorityBlock? block;

    static readonly List<PriorityBlock> queue = [];
    static AsyncSceneLoaderQueueAbstract? queueRoot;
    static IEnumerator<object?>? update;
    static Routine? running;
    static PriorityBlock? activeBlock;

    /// <summary>What a loader's inner routine yields when its step ends the frame's work.</summary>
    public static readonly object yield = new();

    static readonly List<int> scenesForceLoaded = [];
    static Action<Scene, bool>? sceneLoaded;

    static AsyncSceneLoaderQueueAbstract() => GameSession.ResetsWithEachGame(typeof(AsyncSceneLoaderQueueAbstract));

    public int Priority => priority;

    public bool InQueue => block is not null;

    public static int? ActivePriority => activeBlock?.priority;

    /// <summary>Starts the loader's work.</summary>
    public abstract void StartDrawAsync();

    /// <summary>Finishes the loader's work now.</summary>
    public abstract void DrawForced();

    /// <summary>One step of the loader's work; true when the step ends the frame's work.</summary>
    public abstract bool UpdateDraw();

    public void AddToQueue()
    {
        if (block is not null)
            return;
        if (queue.Count == 0)
        {
            queueRoot = this;
            update = UpdateAsyncSceneLoaders();
            running = StartRoutine(update);
        }
        for (int i = 0; i < queue.Count; i++)
        {
            if (queue[i].priority == priority)
            {
                queue[i].Add(this);
                return;
            }
            if (queue[i].priority < priority)
            {
                PriorityBlock front = new(this);
                queue.Insert(i, front);
                if (
                    i == 0
                    && activeBlock is not null
                    && AsyncSceneLoaderSettingsAsset.AllowSuspensionForHighestPriority
                )
                    activeBlock = front;
                return;
            }
        }
        queue.Add(new PriorityBlock(this));
    }

    public void RemoveFromQueue()
    {
        if (block is not { } own)
            return;
        own.Remove(this);
        if (own.Count == 0)
        {
            queue.Remove(own);
            if (own == activeBlock)
                StartNextBlock();
        }
        block = null;
    }

    /// <summary>Hands the queue's routine on to the first waiting loader when this loader hosted it.</summary>
    public void TransferOfRoot()
    {
        if (queueRoot != this)
            return;
        running?.Stop();
        if (queue.Count > 0 && queue[0].Count > 0 && update is not null)
        {
            queueRoot = queue[0][0];
            running = queueRoot.StartRoutine(update);
        }
        else
            (queueRoot, update, running) = (null, null, null);
    }

    public static void StartNextBlock()
    {
        if (queue.Count > 0)
        {
            activeBlock = queue[0];
            return;
        }
        activeBlock = null;
        running?.Stop();
        (queueRoot, update, running) = (null, null, null);
    }

    /// <summary>The queue's routine: a frame's wait, then block steps up to the budget or a frame break.</summary>
    public static IEnumerator<object?> UpdateAsyncSceneLoaders()
    {
        yield return null;
        StartNextBlock();
        int n = 0;
        int budget = AsyncSceneLoaderSettingsAsset.CountPerFrame;
        while (activeBlock is not null)
        {
            n++;
            if (activeBlock.Step() || n % budget == 0)
                yield return null;
        }
    }

    /// <summary>Finishes every queued loader of a scene; loaders of other scenes keep their places.</summary>
    public static void DrawForcedScene(Scene scene)
    {
        int i = 0;
        while (i < queue.Count)
        {
            PriorityBlock visited = queue[i];
            if (!visited.ForcedMoveEnd(scene) || i >= queue.Count || queue[i] == visited)
                i++;
        }
    }

    /// <summary>Loads a scene additively and has its content finished when it arrives.</summary>
    public static void LoadSceneAdditive(string nameScene)
    {
        World.LoadAdditive(nameScene);
        int index = IndexOfBuilt(nameScene);
        if (index >= 0)
            scenesForceLoaded.Add(index);
    }

    public static void LoadSceneAdditive(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < World.BuiltScenes.Count)
            LoadSceneAdditive(World.BuiltScenes[buildIndex]);
    }

    static int IndexOfBuilt(string name)
    {
        IReadOnlyList<string> built = World.BuiltScenes;
        for (int i = 0; i < built.Count; i++)
        {
            if (built[i] == name)
                return i;
        }
        return -1;
    }

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Init()
    {
        sceneLoaded ??= OnSceneLoaded;
        World.SceneLoaded -= sceneLoaded;
        World.SceneLoaded += sceneLoaded;
    }

    static void OnSceneLoaded(Scene scene, bool additive)
    {
        if (!additive)
            DrawForcedScene(scene);
        else if (scenesForceLoaded.Remove(scene.BuildIndex))
            DrawForcedScene(scene);
    }

    /// <summary>A loader that is destroyed while queued leaves the queue and hands its routine on.</summary>
    protected override void OnDestroy()
    {
        RemoveFromQueue();
        TransferOfRoot();
    }

    static void ClearStaticState()
    {
        queue.Clear();
        scenesForceLoaded.Clear();
        (queueRoot, update, running, activeBlock) = (null, null, null, null);
    }
}

/// <summary>The loaders of one priority, in joining order.</summary>
public class PriorityBlockBase
{
    public int priority;
    protected readonly List<AsyncSceneLoaderQueueAbstract> instances = [];

    public int Count => instances.Count;

    public AsyncSceneLoaderQueueAbstract this[int index] => instances[index];

    public List<AsyncSceneLoaderQueueAbstract>.Enumerator GetEnumerator() => instances.GetEnumerator();
}

/// <summary>A block of the queue, whose loaders take their steps in a cycle.</summary>
public sealed class PriorityBlock : PriorityBlockBase
{
    /// <summary>The loader that stepped last; -1 before the first step.</summary>
    public int current = -1;

    public bool isStarted;

    public PriorityBlock(AsyncSceneLoaderQueueAbstract first)
    {
        priority = first.priority;
        Add(first);
    }

    public void Add(AsyncSceneLoaderQueueAbstract loader)
    {
        instances.Add(loader);
        loader.block = this;
        if (isStarted)
            loader.StartDrawAsync();
    }

    /// <summary>Takes a loader out; the turn passes to the one that followed it.</summary>
    public void Remove(AsyncSceneLoaderQueueAbstract loader)
    {
        int i = instances.IndexOf(loader);
        if (i < 0)
            return;
        if (current >= i)
            current--;
        instances.RemoveAt(i);
    }

    /// <summary>One step of the next loader in turn; true when it ends the frame's work.</summary>
    public bool Step()
    {
        if (!isStarted)
        {
            isStarted = true;
            for (int i = 0; i < instances.Count; i++)
                instances[i].StartDrawAsync();
        }
        if (instances.Count == 0)
            return false;
        current = current + 1 >= instances.Count ? 0 : current + 1;
        return instances[current].UpdateDraw();
    }

    /// <summary>Finishes the loaders of a scene; true when the block was emptied by it.</summary>
    public bool ForcedMoveEnd(Scene scene)
    {
        int i = 0;
        while (i < instances.Count)
        {
            AsyncSceneLoaderQueueAbstract loader = instances[i];
            if (loader.Owner.Scene == scene)
                loader.DrawForced();
            else
                i++;
        }
        return i == 0;
    }
}
