using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Scenes;

/// <summary>
/// The engine's books on live components: who awaits a start, who runs in which phase, who is to be destroyed.
/// Lists keep the order of creation; entries that die are dropped when the list is next compacted.
/// </summary>
internal static class Lifecycle
{
    static long nextOrder;
    static readonly List<Component> pendingStarts = [];
    static readonly PhaseList frames = new();
    static readonly PhaseList lateFrames = new();
    static readonly PhaseList physicsSteps = new();
    static readonly List<(SceneObject? Object, Component? Component, float At)> doomed = [];

    internal static long NextOrder() => ++nextOrder;

    internal static void Enabled(Component component)
    {
        if (!component.IsStarted && !component.StartPending)
        {
            component.StartPending = true;
            pendingStarts.Add(component);
        }
    }

    internal static void Started(Component component)
    {
        ComponentCallbacks callbacks = component.Callbacks;
        if ((callbacks & ComponentCallbacks.Frame) != 0)
            frames.Insert(component);
        if ((callbacks & ComponentCallbacks.LateFrame) != 0)
            lateFrames.Insert(component);
        if ((callbacks & ComponentCallbacks.PhysicsStep) != 0)
            physicsSteps.Insert(component);
    }

    /// <summary>Runs the starts that are due, also those asked for by a start, in the order of creation.</summary>
    internal static void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            Component[] due = [.. pendingStarts];
            pendingStarts.Clear();
            Array.Sort(due, static (a, b) => a.Order.CompareTo(b.Order));
            foreach (Component component in due)
                component.RunStart();
        }
    }

    internal static void RunFrames() => frames.Run(static component => component.RunFrame());

    internal static void RunLateFrames() => lateFrames.Run(static component => component.RunLateFrame());

    internal static void RunPhysicsSteps() => physicsSteps.Run(static component => component.RunPhysicsStep());

    internal static void Destroy(SceneObject target, float delay)
    {
        if (target.IsDestroyed)
            return;
        if (delay <= 0)
            target.IsDestroying = true;
        doomed.Add((target, null, Time.Scaled + Math.Max(0, delay)));
    }

    internal static void Destroy(Component target, float delay)
    {
        if (target.IsDestroyed)
            return;
        if (target is Transform)
        {
            Destroy(target.Owner, delay);
            return;
        }
        doomed.Add((null, target, Time.Scaled + Math.Max(0, delay)));
    }

    /// <summary>Destroys what is due, in the order asked; later requests wait for their time.</summary>
    internal static void RunPendingDestroys()
    {
        if (doomed.Count == 0)
            return;
        float now = Time.Scaled;
        int kept = 0;
        for (int i = 0; i < doomed.Count; i++)
        {
            var entry = doomed[i];
            if (entry.At > now)
            {
                doomed[kept++] = entry;
                continue;
            }
            if (entry.Object is { } target)
                target.FinishDestroy();
            else if (entry.Component is { IsDestroyed: false } component)
                component.Owner.DestroyComponent(component);
        }
        doomed.RemoveRange(kept, doomed.Count - kept);
    }

    /// <summary>Forgets everything, for a fresh game.</summary>
    internal static void Reset()
    {
        nextOrder = 0;
        pendingStarts.Clear();
        frames.Clear();
        lateFrames.Clear();
        physicsSteps.Clear();
        doomed.Clear();
    }

    /// <summary>The components that run in one phase, in the order of creation; it never allocates while it runs.</summary>
    sealed class PhaseList
    {
        readonly List<Component> entries = [];
        int running;

        public void Insert(Component component)
        {
            int at = entries.Count;
            // Nearly always the newest: look back only while older ones are later.
            while (at > 0 && entries[at - 1].Order > component.Order)
                at--;
            if (running > 0 && at < entries.Count)
            {
                // Inserting ahead of the cursor would run something twice; it joins at the end this once.
                entries.Add(component);
                return;
            }
            entries.Insert(at, component);
        }

        public void Run(Action<Component> callback)
        {
            running++;
            try
            {
                int count = entries.Count;
                for (int i = 0; i < count; i++)
                {
                    Component component = entries[i];
                    if (component.IsOn)
                        callback(component);
                }
            }
            finally
            {
                running--;
            }
            if (running == 0)
                entries.RemoveAll(static component => component.IsDestroyed);
        }

        public void Clear() => entries.Clear();
    }
}
