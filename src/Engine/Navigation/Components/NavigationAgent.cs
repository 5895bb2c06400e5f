using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Navigation;

/// <summary>
/// Plans routes for its object over the current navigation mesh, and moves nothing: the owner moves the body and
/// writes <see cref="Position"/> back each frame. Planning is done inside <see cref="SetDestination"/>, so a route
/// is never pending, and a destination may be set every frame.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>Metres of the body's radius.</summary>
    [Authored]
    public float radius = 0.35f;

    /// <summary>Metres of the body's height.</summary>
    [Authored]
    public float height = 1.8f;

    /// <summary>Metres per second of the desired velocity.</summary>
    [Authored]
    public float speed = 2;

    /// <summary>Metres of remaining distance within which the desired velocity is zero.</summary>
    [Authored]
    public float stoppingDistance;

    [Authored]
    public bool autoBraking = true;

    /// <summary>The areas that the agent walks; bit n for area n.</summary>
    [Authored]
    public int areaMask = Areas.All;

    /// <summary>From 0 to 99; the agent gives way fully to those with a lower number.</summary>
    [Authored]
    public int avoidancePriority = 50;

    PathAgent? agent;
    NavigationWorld? world;
    bool stopped;

    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = value;
    }

    public int AreaMask
    {
        get => areaMask;
        set => areaMask = value;
    }

    /// <inheritdoc cref="PathAgent.IsStopped"/>
    public bool IsStopped
    {
        get => stopped;
        set
        {
            stopped = value;
            if (agent is not null)
                agent.IsStopped = value;
        }
    }

    /// <summary>The body's position as the planner last heard it; the object's when the agent was switched on.</summary>
    public Vector3 Position
    {
        get => Current?.Position ?? Transform.Position;
        set
        {
            if (Current is PathAgent current)
                current.Position = value;
        }
    }

    /// <summary>Planning is done at once, so no route is ever waiting to be worked out.</summary>
    public bool PathPending => false;

    public bool IsOnMesh => Current?.IsOnMesh ?? false;

    public bool HasPath => Current?.HasPath ?? false;

    public PathStatus PathStatus => Current?.PathStatus ?? PathStatus.Invalid;

    public Vector3 Destination => Current?.Destination ?? Transform.Position;

    /// <inheritdoc cref="PathAgent.RemainingDistance"/>
    public float RemainingDistance => Current?.RemainingDistance ?? 0;

    /// <inheritdoc cref="PathAgent.DesiredVelocity"/>
    public Vector3 DesiredVelocity => Current?.DesiredVelocity ?? Vector3.Zero;

    /// <inheritdoc cref="PathAgent.Corners"/>
    public ReadOnlySpan<Vector3> Corners => Current is PathAgent current ? current.Corners : [];

    /// <inheritdoc cref="PathAgent.SetDestination"/>
    public bool SetDestination(Vector3 target) => Current?.SetDestination(target) ?? false;

    public void ResetPath() => Current?.ResetPath();

    /// <inheritdoc cref="PathAgent.Warp"/>
    public void Warp(Vector3 point) => Current?.Warp(point);

    /// <inheritdoc cref="PathAgent.FindPath"/>
    public bool FindPath(Vector3 target, NavigationPath into)
    {
        if (Current is PathAgent current)
            return current.FindPath(target, into);
        into.Clear();
        return false;
    }

    protected override void OnEnable() => NavigationSystem.Ensure();

    protected override void OnDisable()
    {
        world?.Remove(agent!);
        (world, agent) = (null, null);
    }

    /// <summary>The planner in the current world, made afresh when the world has changed; none without a world.</summary>
    PathAgent? Current
    {
        get
        {
            NavigationWorld? now = IsActiveAndEnabled ? NavigationSystem.Current : null;
            if (now != world)
            {
                Vector3 at = agent?.Position ?? Transform.Position;
                world?.Remove(agent!);
                (world, agent) = (now, now?.AddAgent(at));
            }
            if (agent is not null)
                Configure(agent);
            return agent;
        }
    }

    void Configure(PathAgent planner)
    {
        planner.Radius = radius;
        planner.Height = height;
        planner.Speed = speed;
        planner.StoppingDistance = stoppingDistance;
        planner.AutoBraking = autoBraking;
        planner.AreaMask = areaMask;
        planner.AvoidancePriority = avoidancePriority;
        planner.IsStopped = stopped;
    }
}
