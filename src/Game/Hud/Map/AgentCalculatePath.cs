using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A hidden agent that works out routes for the map's markers, one request at a time, over several frames. The
/// calculators are pooled: one is handed out again once its caller has taken its corners or broken its request.
/// </summary>
public sealed class AgentCalculatePath : Component
{
    /// <summary>Radii within which a source off the mesh is moved onto it, metres.</summary>
    const float SourceReach = 10;

    const int FirstBuffer = 16;

    public static Transform? parent;

    public static readonly List<AgentCalculatePath> instances = [];

    static int made;

    public Vector3[] temp = new Vector3[FirstBuffer];

    public NavigationAgent? agent;

    public IEnumerator<bool>? requestRoutine;

    public bool PathComplete;

    public readonly List<Vector3> corners = [];

    /// <summary>Kept for the caller until it takes the corners or breaks the request.</summary>
    bool reserved;

    readonly NavigationPath route = new();

    static AgentCalculatePath() => GameSession.ResetsWithEachGame(typeof(AgentCalculatePath));

    static void ClearStaticState()
    {
        (parent, made) = (null, 0);
        instances.Clear();
    }

    public bool InProgress => requestRoutine is not null;

    /// <summary>Forgets the calculators that went with their scene.</summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    static void PreAwake() =>
        World.ActiveSceneChanged += (_, _) => instances.RemoveAll(calculator => !calculator.Exists());

    /// <summary>A free calculator, made when none is, that has started the request.</summary>
    public static AgentCalculatePath CalculatePath(Vector3 start, Vector3 end, int areaMask)
    {
        AgentCalculatePath? free = instances.Find(calculator =>
            calculator.Exists() && !calculator.InProgress && !calculator.reserved
        );
        if (free is null)
        {
            if (!parent.Exists())
                parent = new SceneObject("AgentCalculatePathParent").Transform;
            SceneObject holder = new("instance " + made++);
            holder.Transform.SetParent(parent, true);
            free = holder.AddComponent<AgentCalculatePath>();
            instances.Add(free);
        }
        free.CalculatePathAsync(start, end, areaMask);
        return free;
    }

    void CalculatePathAsync(Vector3 start, Vector3 end, int areaMask)
    {
        if (InProgress)
            throw new InvalidOperationException("Данный AgentCalculatePath ещё используется");
        reserved = true;
        if (agent.Exists())
            agent.AreaMask = areaMask;
        requestRoutine = Request(start, end);
        Enabled = true;
    }

    /// <summary>The caller takes the corners, and the calculator is free again.</summary>
    public void TakeCorners(List<Vector3> into)
    {
        into.AddRange(corners);
        reserved = false;
    }

    public void Break()
    {
        if (InProgress)
        {
            requestRoutine = null;
        }
        reserved = false;
    }

    protected override void OnWake()
    {
        agent = Owner.GetComponent<NavigationAgent>() ?? Owner.AddComponent<NavigationAgent>();
        (agent.autoBraking, agent.StoppingDistance, agent.avoidancePriority) = (false, float.MaxValue, 0);
        // Stopped, it stands in nobody's way; it only plans.
        agent.IsStopped = true;
        Enabled = false;
    }

    protected override void OnFrame()
    {
        bool going;
        try
        {
            going = requestRoutine is not null && requestRoutine.MoveNext();
        }
        catch (Exception failure)
            when (failure is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            Log.Error(failure.ToString());
            going = false;
        }
        if (going)
            return;
        requestRoutine = null;
        Enabled = false;
    }

    /// <summary>One step a frame: warp, ask, read the corners (growing the buffer as needed), copy them.</summary>
    IEnumerator<bool> Request(Vector3 source, Vector3 destination)
    {
        PathComplete = false;
        corners.Clear();
        agent!.Warp(source);
        if (!agent.IsOnMesh && NavigationSystem.FindNearest(source, SourceReach, Areas.All, out MeshPoint nearest))
        {
            source = nearest.Position;
            agent.Warp(source);
        }
        yield return true;
        // The engine's agents plan at once, so the route is there at every time scale; a paused game waits one
        // frame for it, a running one none.
        agent.FindPath(destination, route);
        PathStatus status = route.Status;
        if (Time.Scale <= 0)
            yield return true;
        int n = route.CopyCorners(temp);
        while (n == temp.Length)
        {
            yield return true;
            temp = new Vector3[temp.Length * 2];
            n = route.CopyCorners(temp);
        }
        yield return true;
        if (corners.Capacity < n)
            corners.Capacity = n;
        yield return true;
        for (int i = 0; i < n; i++)
            corners.Add(temp[i]);
        if (status != PathStatus.Complete)
            corners.Add(destination);
        PathComplete = true;
    }
}
