namespace DryHarbour.Engine.Navigation;

/// <summary>
/// A navigation mesh with the obstacles that cut it and the agents that plan over it. Queries answer at once and
/// allocate nothing; <see cref="Tick"/> applies obstacle changes and replans the agents that they touch.
/// Everything runs on the caller's thread.
/// </summary>
public sealed class NavigationWorld
{
    /// <summary>Metres from the mesh within which a path's ends, or an agent's body, still count as on it.</summary>
    public const float OnMeshReach = 1.5f;

    readonly WalkGraph graph;
    readonly PathSearch search;
    readonly List<PathAgent> agents = [];
    readonly List<MeshObstacle> obstacles = [];
    readonly List<Footprint> footprints = [];
    bool cutRemoved;

    public NavigationWorld(NavigationMesh mesh)
    {
        Mesh = mesh;
        graph = new WalkGraph(mesh);
        search = new PathSearch(graph);
    }

    public NavigationMesh Mesh { get; }

    /// <summary>Ticks so far; agents steer afresh once in each.</summary>
    public int Frame { get; private set; }

    /// <summary>Seconds that the last tick covered.</summary>
    public float DeltaTime { get; private set; }

    public IReadOnlyList<PathAgent> Agents => agents;

    /// <summary>The list itself, so that steering walks it without allocating an enumerator.</summary>
    internal List<PathAgent> AgentList => agents;

    internal WalkGraph Graph => graph;

    public PathAgent AddAgent(Vector3 position)
    {
        PathAgent agent = new(this);
        agents.Add(agent);
        agent.Position = position;
        return agent;
    }

    public void Remove(PathAgent agent)
    {
        if (agents.Remove(agent))
            agent.Detach();
    }

    public MeshObstacle AddObstacle(ObstacleShape shape, Vector3 centre, Vector3 size, bool carves)
    {
        MeshObstacle obstacle = new()
        {
            Shape = shape,
            Centre = centre,
            Size = size,
            Carves = carves,
        };
        Add(obstacle);
        return obstacle;
    }

    /// <summary>Puts an obstacle made elsewhere into the world; nothing when it is in already.</summary>
    public void Add(MeshObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle))
            obstacles.Add(obstacle);
    }

    public void Remove(MeshObstacle obstacle)
    {
        if (obstacles.Remove(obstacle))
            cutRemoved |= obstacle.CarvesNow;
    }

    internal List<MeshObstacle> Obstacles => obstacles;

    /// <summary>Applies obstacle changes, and lets agents steer afresh. Call once a frame, also at time scale 0.</summary>
    public void Tick(float deltaTime)
    {
        DeltaTime = float.IsFinite(deltaTime) ? MathF.Max(0, deltaTime) : 0;
        Frame++;
        bool cut = cutRemoved;
        foreach (MeshObstacle obstacle in obstacles)
        {
            obstacle.Track(DeltaTime);
            cut |= obstacle.NeedsCut;
        }
        if (cut)
            Recarve();
        foreach (PathAgent agent in agents)
            agent.Refresh();
    }

    /// <summary>The point of the mesh nearest to a point, in the areas of a mask, no farther than a radius.</summary>
    public bool FindNearest(Vector3 point, float radius, int areaMask, out MeshPoint nearest) =>
        graph.Nearest(point, radius, areaMask, out nearest);

    /// <summary>
    /// Plans a route over the areas of a mask. Both ends must lie within <see cref="OnMeshReach"/> of the mesh, or the
    /// path is left empty and invalid. A destination that cannot be reached gives a partial path to the nearest
    /// point that can. True when the path is not invalid.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, int areaMask, NavigationPath path)
    {
        path.Clear();
        if (
            !graph.Nearest(from, OnMeshReach, areaMask, out MeshPoint start)
            || !graph.Nearest(to, OnMeshReach, areaMask, out MeshPoint end)
        )
            return false;
        Plan(start, end, areaMask, path);
        return true;
    }

    /// <summary>
    /// Plans between two points of the mesh. A goal on ground that the start is not joined to is swapped at once for
    /// the nearest point of the ground that it is, so that a search never combs the whole mesh in vain.
    /// </summary>
    internal void Plan(MeshPoint start, MeshPoint end, int areaMask, NavigationPath path)
    {
        bool apart = graph.Island(start.Polygon) != graph.Island(end.Polygon);
        if (apart && NearestOnIsland(end.Position, graph.Island(start.Polygon), areaMask, out MeshPoint stand))
            end = stand;
        bool reached = search.Search(
            start.Polygon,
            Flat.Of(start.Position),
            end.Polygon,
            Flat.Of(end.Position),
            areaMask,
            path
        );
        reached &= !apart;
        Vector3 last = end.Position;
        if (!reached)
        {
            int nearest = path.polygons[^1];
            last = graph.Lift(nearest, Flat.ClosestOn(graph.Corners(nearest), Flat.Of(end.Position)));
        }
        path.Status = reached ? PathStatus.Complete : PathStatus.Partial;
        path.Version = graph.Version;
        Funnel.Pull(graph, path, start.Position, last);
    }

    /// <summary>
    /// Walks the ground from a point toward another, over the areas of a mask, and stops at the first edge of the mesh
    /// in the way. True when something was hit; the point is then where, with the edge's normal. A start off the mesh
    /// counts as a hit at the start.
    /// </summary>
    public bool Cast(Vector3 from, Vector3 to, int areaMask, out MeshPoint hit)
    {
        if (!graph.Nearest(from, OnMeshReach, areaMask, out MeshPoint start))
        {
            hit = new(Flat.IsFinite(from) ? from : Vector3.Zero, -1, 0, Vector3.Zero);
            return true;
        }
        return graph.Cast(start, Flat.IsFinite(to) ? Flat.Of(to) : Flat.Of(start.Position), areaMask, out hit);
    }

    /// <summary>The nearest point among the polygons that can be walked to from the start, looking ever farther out.</summary>
    bool NearestOnIsland(Vector3 point, int island, int areaMask, out MeshPoint nearest)
    {
        for (float radius = 2; ; radius *= 2)
        {
            if (graph.Nearest(point, radius, areaMask, island, out nearest))
                return true;
            if (radius > graph.Extent + 2 * OnMeshReach)
                return false;
        }
    }

    void Recarve()
    {
        cutRemoved = false;
        footprints.Clear();
        foreach (MeshObstacle obstacle in obstacles)
        {
            if (obstacle.CarvesNow)
                footprints.Add(obstacle.Footprint(Mesh.Settings.Radius));
            obstacle.MarkCut();
        }
        graph.Carve(footprints, Mesh.Settings.Step);
        foreach (PathAgent agent in agents)
            agent.MeshChanged();
    }
}
