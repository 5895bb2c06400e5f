using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Scenes;

/// <summary>
/// A resumable piece of work driven by the frame loop. Its steps yield what they wait for: null for the next frame,
/// <see cref="Wait"/> values, another routine or a nested sequence of steps.
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<object?> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    /// <summary>The component that runs it; the routine dies when that component's object is deactivated.</summary>
    public Component Owner { get; internal set; }

    internal IEnumerator<object?> Steps { get; }
    internal object? Awaited { get; set; }
    internal bool QueuedForFrame { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>Ends the routine; a routine may stop itself.</summary>
    public void Stop() => Routines.Finish(this);
}

/// <summary>What a routine can wait for, besides null (the next frame) and another routine.</summary>
public static class Wait
{
    /// <summary>Resumes after drawing, at the end of this frame, or of the next one if this frame's end is under way.</summary>
    public static readonly object EndOfFrame = new EndOfFrameWait();

    /// <summary>Resumes once this many seconds of scaled time have passed.</summary>
    public static object Seconds(float seconds) => new SecondsWait(Time.Scaled + seconds, false);

    /// <summary>Resumes once this many seconds of real time have passed, at any time scale.</summary>
    public static object RealSeconds(float seconds) => new SecondsWait(Time.Unscaled + seconds, true);

    /// <summary>Resumes in the first frame in which the test holds.</summary>
    public static object Until(Func<bool> test) => new UntilWait(test);

    internal sealed class EndOfFrameWait;

    internal sealed record SecondsWait(float At, bool Real);

    internal sealed record UntilWait(Func<bool> Test);
}

/// <summary>Runs the routines of every component.</summary>
internal static class Routines
{
    static readonly List<Routine> waitingFrame = [];
    static List<Routine> waitingEnd = [];
    static List<Routine> endRunning = [];

    internal static Routine Start(Component owner, IEnumerator<object?> steps)
    {
        Routine routine = new(owner, steps);
        if (!owner.Owner.IsLive || !owner.Owner.ActiveInHierarchy)
        {
            Log.Warning($"A routine of {owner} cannot start: its object is inactive.");
            routine.IsDone = true;
            return routine;
        }
        Advance(routine);
        return routine;
    }

    /// <summary>Resumes the routines that wait for a frame, for time or for a test.</summary>
    internal static void RunFrameWaiters()
    {
        int count = waitingFrame.Count;
        for (int i = 0; i < count; i++)
        {
            Routine routine = waitingFrame[i];
            if (!routine.IsDone && IsReady(routine))
                Advance(routine);
        }
        waitingFrame.RemoveAll(Leaves);
    }

    internal static void RunEndOfFrame()
    {
        (endRunning, waitingEnd) = (waitingEnd, endRunning);
        foreach (Routine routine in endRunning)
        {
            if (!routine.IsDone)
                Advance(routine);
        }
        endRunning.Clear();
    }

    // Those that moved on to wait for the end of the frame were queued there already.
    static bool Leaves(Routine routine)
    {
        bool leaves = routine.IsDone || routine.Awaited is Wait.EndOfFrameWait;
        routine.QueuedForFrame = !leaves;
        return leaves;
    }

    internal static void Finish(Routine routine) => routine.IsDone = true;

    internal static void StopAll(Component owner)
    {
        foreach (Routine routine in waitingFrame)
        {
            if (routine.Owner == owner)
                routine.IsDone = true;
        }
        foreach (Routine routine in waitingEnd)
        {
            if (routine.Owner == owner)
                routine.IsDone = true;
        }
    }

    internal static void StopOnObject(SceneObject thing)
    {
        foreach (Routine routine in waitingFrame)
        {
            if (routine.Owner.Owner == thing)
                routine.IsDone = true;
        }
        foreach (Routine routine in waitingEnd)
        {
            if (routine.Owner.Owner == thing)
                routine.IsDone = true;
        }
    }

    internal static void Reset()
    {
        waitingFrame.Clear();
        waitingEnd.Clear();
        endRunning.Clear();
    }

    static bool IsReady(Routine routine) =>
        routine.Awaited switch
        {
            null => true,
            Wait.SecondsWait seconds => (seconds.Real ? Time.Unscaled : Time.Scaled) >= seconds.At,
            Wait.UntilWait until => Holds(until.Test, routine),
            Routine other => other.IsDone,
            _ => true,
        };

    static bool Holds(Func<bool> test, Routine routine)
    {
        try
        {
            return test();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"A routine of {routine.Owner}");
            routine.IsDone = true;
            return false;
        }
    }

    /// <summary>Runs the routine to its next wait and queues it for that wait.</summary>
    static void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = !routine.IsDone && routine.Steps.MoveNext();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"A routine of {routine.Owner}");
            more = false;
        }
        if (!more)
        {
            routine.IsDone = true;
            return;
        }
        object? awaited = routine.Steps.Current;
        if (awaited is IEnumerator<object?> nested)
            awaited = Start(routine.Owner, nested);
        routine.Awaited = awaited;
        if (awaited is Wait.EndOfFrameWait)
            waitingEnd.Add(routine);
        else if (!routine.QueuedForFrame)
        {
            routine.QueuedForFrame = true;
            waitingFrame.Add(routine);
        }
    }
}
