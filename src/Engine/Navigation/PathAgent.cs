namespace DryHarbour.Engine.Navigation;

/// <summary>
/// A walker that only plans: it never moves anything. The owner writes the body's position each frame, and reads
/// the route, the remaining distance and the desired velocity. Setting a destination plans at once, keeping the
/// polygons of the route when the destination moves within or next to its last one, so that doing it every frame
/// is cheap and allocates nothing.
/// </summary>
public sealed partial class PathAgent
{
    /// <summary>Polygons and corners that an agent's route holds before it must grow; few routes in a town are longer.</summary>
    const int RouteRoom = 256;

    NavigationWorld? world;
    readonly NavigationPath path = new(RouteRoom);
    Vector3 position;
    Vector3 destination;
    bool hasDestination;
    bool routeStale;
    MeshPoint located;
    bool isOnMesh;
    bool locatedStale = true;
    MeshPoint end;

    internal PathAgent(NavigationWorld world) => this.world = world;

    /// <summary>Metres of the body's radius, for steering round others.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>Metres of the body's height.</summary>
    public float Height { get; set; } = 1.8f;

    /// <summary>Metres per second of the desired velocity.</summary>
    public float Speed { get; set; } = 2;

    /// <summary>Metres of remaining distance within which the desired velocity is zero.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Whether the desired velocity slows down toward the end of the route.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>The areas that the agent walks; bit n for area n.</summary>
    public int AreaMask { get; set; } = Areas.All;

    /// <summary>From 0 to 99; an agent gives way fully to others with a lower number and halfway to its equals.</summary>
    public int AvoidancePriority { get; set; } = 50;

    /// <summary>
    /// A stopped agent keeps its route but wants no velocity, and others neither steer round it nor are pushed by it.
    /// </summary>
    public bool IsStopped { get; set; }

    /// <summary>The body's position, which the owner writes each frame; it may be up to a metre off the mesh.</summary>
    public Vector3 Position
    {
        get => position;
        set
        {
            if (!Flat.IsFinite(value) || value == position)
                return;
            position = value;
            locatedStale = true;
            routeStale = true;
            steeredFrame = -1;
        }
    }

    /// <summary>Where the route goes; the agent's own position when it has none.</summary>
    public Vector3 Destination => hasDestination ? destination : position;

    public bool HasPath => hasDestination && path.Status != PathStatus.Invalid;

    /// <summary>Invalid without a destination, or when the body or the destination is off the mesh.</summary>
    public PathStatus PathStatus => hasDestination ? path.Status : PathStatus.Invalid;

    public bool IsOnMesh
    {
        get
        {
            Locate();
            return isOnMesh;
        }
    }

    /// <summary>The point of the mesh under the body, or the body's position when it is off the mesh.</summary>
    public Vector3 MeshPosition
    {
        get
        {
            Locate();
            return isOnMesh ? located.Position : position;
        }
    }

    /// <summary>The route's corners from the body's place on the mesh to its end.</summary>
    public ReadOnlySpan<Vector3> Corners
    {
        get
        {
            Refresh();
            return hasDestination ? path.Corners : [];
        }
    }

    /// <summary>Metres along the route from the body to its end; 0 without a route.</summary>
    public float RemainingDistance
    {
        get
        {
            Refresh();
            return HasPath ? path.Length : 0;
        }
    }

    /// <summary>Plans a route to a point. False, with an empty invalid route, when either end is off the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (world is null || !Flat.IsFinite(target))
            return Fail();
        if (hasDestination && target == destination && !routeStale && path.Version == world.Graph.Version)
            return path.Status != PathStatus.Invalid;
        destination = target;
        hasDestination = true;
        steeredFrame = -1;
        return Replan(keepRoute: true);
    }

    /// <summary>Drops the route: no destination, no remaining distance, no desired velocity.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        path.Clear();
        steeredFrame = -1;
        desired = Vector3.Zero;
    }

    /// <summary>Moves the agent to a point and drops its route.</summary>
    public void Warp(Vector3 point)
    {
        ResetPath();
        Position = point;
    }

    /// <summary>Plans a route from the body to a point into a path of the caller's, leaving the agent's own alone.</summary>
    public bool FindPath(Vector3 target, NavigationPath into)
    {
        into.Clear();
        Locate();
        if (
            world is null
            || !isOnMesh
            || !world.FindNearest(target, NavigationWorld.OnMeshReach, AreaMask, out MeshPoint goal)
        )
            return false;
        world.Plan(located, goal, AreaMask, into);
        return true;
    }

    internal void Detach()
    {
        ResetPath();
        world = null;
    }

    internal void MeshChanged()
    {
        locatedStale = true;
        if (hasDestination)
            Replan(keepRoute: false);
    }

    /// <summary>Brings the route's start to where the body is now.</summary>
    internal void Refresh()
    {
        if (routeStale && hasDestination)
            Replan(keepRoute: true);
    }

    bool Fail()
    {
        path.Clear();
        hasDestination = world is not null;
        routeStale = false;
        return false;
    }

    bool Replan(bool keepRoute)
    {
        routeStale = false;
        NavigationWorld here = world!;
        Locate();
        if (!isOnMesh || !here.FindNearest(destination, NavigationWorld.OnMeshReach, AreaMask, out MeshPoint goal))
        {
            path.Clear();
            return false;
        }
        end = goal;
        if (!(keepRoute && KeepRoute()))
        {
            Planned();
            here.Plan(located, goal, AreaMask, path);
        }
        return true;
    }

    void Locate()
    {
        if (!locatedStale || world is null)
            return;
        locatedStale = false;
        if (isOnMesh && InPolygon(located.Polygon, out MeshPoint same))
        {
            located = same;
            return;
        }
        isOnMesh = world.FindNearest(position, NavigationWorld.OnMeshReach, AreaMask, out located);
    }

    /// <summary>Whether the body stands on a polygon: inside it on the ground plane, and near its surface.</summary>
    bool InPolygon(int polygon, out MeshPoint point)
    {
        WalkGraph graph = world!.Graph;
        point = default;
        if (polygon < 0 || polygon >= graph.Count || !graph.Usable(polygon, AreaMask))
            return false;
        Vector2 flat = Flat.Of(position);
        if (!Flat.Contains(graph.Corners(polygon), flat))
            return false;
        float height = graph.HeightAt(polygon, flat);
        if (MathF.Abs(height - position.Y) > NavigationWorld.OnMeshReach / 2)
            return false;
        point = new(new(flat.X, height, flat.Y), polygon, MathF.Abs(height - position.Y), graph.Normal(polygon));
        return true;
    }
}
