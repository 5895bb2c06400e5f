using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Runtime;

/// <summary>
/// One frame, in the order that game code relies on: input, physics steps, interface events, pending starts,
/// frames, routines that waited a frame, animators, late frames, pending destroys, drawing, end-of-frame routines,
/// scene loads. Frames go on at time scale 0; physics does not.
/// </summary>
public static class FrameLoop
{
    static readonly List<EngineSystem> systems = [];

    public static IReadOnlyList<EngineSystem> Systems => systems;

    public static void Add(EngineSystem system) => systems.Add(system);

    /// <summary>The first system of a kind, if one was added.</summary>
    public static T? Get<T>()
        where T : EngineSystem
    {
        foreach (EngineSystem system in systems)
        {
            if (system is T found)
                return found;
        }
        return null;
    }

    public static void RunFrame()
    {
        Time.BeginFrame();
        Input.Input.BeginFrame();
        foreach (EngineSystem system in systems)
            Guard(system, static s => s.OnInput());
        RunPhysics();
        foreach (EngineSystem system in systems)
            Guard(system, static s => s.OnInterfaceEvents());
        Lifecycle.RunPendingStarts();
        Lifecycle.RunFrames();
        Routines.RunFrameWaiters();
        foreach (EngineSystem system in systems)
            Guard(system, static s => s.OnAnimate());
        Lifecycle.RunLateFrames();
        Lifecycle.RunPendingDestroys();
        foreach (EngineSystem system in systems)
            Guard(system, static s => s.OnDraw());
        Routines.RunEndOfFrame();
        World.RunQueued();
        Input.Input.EndFrame();
    }

    static void RunPhysics()
    {
        int steps = Time.StepsDue();
        for (int i = 0; i < steps; i++)
        {
            Time.EnterStep();
            Input.Input.BeginPhysicsStep();
            Lifecycle.RunPhysicsSteps();
            foreach (EngineSystem system in systems)
                Guard(system, static s => s.OnPhysicsStep());
        }
        Time.LeaveSteps();
        foreach (EngineSystem system in systems)
            Guard(system, static s => s.OnAfterPhysics());
    }

    /// <summary>Ends every system, for the end of the game or a fresh one.</summary>
    public static void Shutdown()
    {
        foreach (EngineSystem system in systems)
            Guard(system, static s => s.OnShutdown());
        systems.Clear();
    }

    static void Guard(EngineSystem system, Action<EngineSystem> phase)
    {
        try
        {
            phase(system);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, system.GetType().Name);
        }
    }
}
