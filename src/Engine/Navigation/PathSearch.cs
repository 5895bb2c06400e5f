namespace DryHarbour.Engine.Navigation;

/// <summary>
/// Finds the polygons that a route crosses, by A* over the polygons of a graph. Each polygon is entered at the point
/// of its passage nearest to the straight line on toward the goal. A polygon's cost is metres on the ground plane
/// from the start by way of turning points: the way into it runs straight from the turning point of the polygon
/// before when the mesh lets it, so costs come close to those of the taut route. Whether it does is asked only of
/// the polygons taken from the heap. Its arrays grow with the graph and
/// are reused, so a search allocates nothing.
/// </summary>
sealed class PathSearch
{
    /// <summary>Metres that entry points keep from the ends of a passage, so that a straight line to one clears the corner.</summary>
    const float PassageMargin = 0.01f;

    /// <summary>
    /// Metres beyond which a way is not tried straight from its turning point, so that a search over a wide world
    /// looks along short lines only; the taut route is pulled afterwards anyway.
    /// </summary>
    const float StraightReach = 20;

    readonly WalkGraph graph;
    float[] cost = [];
    Vector2[] entry = [];
    Vector2[] turn = [];
    int[] turnPolygon = [];
    float[] turnCost = [];
    int[] cameFrom = [];
    int[] through = [];
    int[] opened = [];
    int[] closed = [];
    int run;
    (float Key, int Polygon)[] heap = new (float, int)[64];
    int heapCount;

    public PathSearch(WalkGraph graph) => this.graph = graph;

    /// <summary>
    /// Fills the path's polygons and passages from the start polygon to the goal's, or, when the goal cannot be
    /// reached, to the reachable polygon nearest to it. True when the goal was reached.
    /// </summary>
    public bool Search(int start, Vector2 from, int goal, Vector2 to, int areaMask, NavigationPath path)
    {
        Prepare();
        Open(start, from, 0, -1, -1, Vector2.Distance(from, to));
        (turn[start], turnPolygon[start], turnCost[start]) = (from, start, 0);
        int nearest = start;
        float nearestDistance = float.MaxValue;
        bool reached = false;
        while (heapCount > 0)
        {
            int polygon = Pop();
            if (closed[polygon] == run)
                continue;
            closed[polygon] = run;
            Confirm(polygon, areaMask);
            if (polygon == goal)
            {
                reached = true;
                nearest = goal;
                break;
            }
            float distance = Vector2.Distance(Flat.ClosestOn(graph.Corners(polygon), to), to);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (polygon, distance);
            Expand(polygon, to, areaMask);
        }
        Trace(nearest, path);
        return reached;
    }

    void Expand(int polygon, Vector2 to, int areaMask)
    {
        int first = graph.FirstPassage(polygon);
        ReadOnlySpan<WalkGraph.Passage> passages = graph.Passages(polygon);
        for (int i = 0; i < passages.Length; i++)
        {
            WalkGraph.Passage passage = passages[i];
            int next = passage.To;
            if (closed[next] == run || !graph.Usable(next, areaMask))
                continue;
            Vector2 at = EntryPoint(entry[polygon], to, passage.A, passage.B);
            bool straight = Vector2.DistanceSquared(turn[polygon], at) <= StraightReach * StraightReach;
            (Vector2 corner, int cornerPolygon, float cornerCost) = straight
                ? (turn[polygon], turnPolygon[polygon], turnCost[polygon])
                : (entry[polygon], polygon, cost[polygon]);
            float reachedCost = cornerCost + Vector2.Distance(corner, at);
            if (opened[next] != run || reachedCost < cost[next])
            {
                Open(next, at, reachedCost, polygon, first + i, Vector2.Distance(at, to));
                (turn[next], turnPolygon[next], turnCost[next]) = (corner, cornerPolygon, cornerCost);
            }
        }
    }

    /// <summary>
    /// A way is opened as if it ran straight from the turning point before; once its polygon is taken from the heap,
    /// the ground is asked whether it does, and if not, the way turns at the entry of the polygon before.
    /// </summary>
    void Confirm(int polygon, int areaMask)
    {
        int previous = cameFrom[polygon];
        if (previous < 0 || turnPolygon[polygon] == previous)
            return;
        int from = turnPolygon[polygon];
        MeshPoint start = new(graph.Lift(from, turn[polygon]), from, 0, Vector3.Zero);
        if (!graph.Cast(start, entry[polygon], areaMask, out _))
            return;
        (turn[polygon], turnPolygon[polygon], turnCost[polygon]) = (entry[previous], previous, cost[previous]);
        cost[polygon] = cost[previous] + Vector2.Distance(entry[previous], entry[polygon]);
    }

    /// <summary>Where the line from a point toward the goal crosses a passage, or the passage's end nearest to that.</summary>
    static Vector2 EntryPoint(Vector2 from, Vector2 to, Vector2 a, Vector2 b)
    {
        Vector2 along = to - from;
        Vector2 side = b - a;
        float facing = Flat.Cross(along, side);
        if (MathF.Abs(facing) < 1e-9f)
            return Flat.ClosestOnSegment(a, b, from);
        float share = Flat.Cross(a - from, along) / facing;
        float margin = MathF.Min(0.5f, PassageMargin / side.Length());
        return a + side * Scalar.Clamp(share, margin, 1 - margin);
    }

    void Trace(int last, NavigationPath path)
    {
        path.polygons.Clear();
        path.passages.Clear();
        for (int polygon = last; polygon >= 0; polygon = cameFrom[polygon])
        {
            path.polygons.Add(polygon);
            if (cameFrom[polygon] >= 0)
                path.passages.Add(through[polygon]);
        }
        path.polygons.Reverse();
        path.passages.Reverse();
    }

    void Prepare()
    {
        int count = graph.Count;
        if (cost.Length < count)
        {
            int size = Math.Max(count, cost.Length * 2);
            Array.Resize(ref cost, size);
            Array.Resize(ref entry, size);
            Array.Resize(ref cameFrom, size);
            Array.Resize(ref turn, size);
            Array.Resize(ref turnPolygon, size);
            Array.Resize(ref turnCost, size);
            Array.Resize(ref through, size);
            Array.Resize(ref opened, size);
            Array.Resize(ref closed, size);
        }
        if (++run == int.MaxValue)
        {
            Array.Clear(opened);
            Array.Clear(closed);
            run = 1;
        }
        heapCount = 0;
    }

    void Open(int polygon, Vector2 at, float reachedCost, int previous, int passage, float estimate)
    {
        opened[polygon] = run;
        cost[polygon] = reachedCost;
        entry[polygon] = at;
        cameFrom[polygon] = previous;
        through[polygon] = passage;
        Push(reachedCost + estimate, polygon);
    }

    /// <summary>A binary heap that may hold a polygon more than once; the stale entries are skipped when popped.</summary>
    void Push(float key, int polygon)
    {
        if (heapCount == heap.Length)
            Array.Resize(ref heap, heap.Length * 2);
        int at = heapCount++;
        while (at > 0)
        {
            int parent = (at - 1) / 2;
            if (heap[parent].Key <= key)
                break;
            heap[at] = heap[parent];
            at = parent;
        }
        heap[at] = (key, polygon);
    }

    int Pop()
    {
        int top = heap[0].Polygon;
        (float Key, int Polygon) last = heap[--heapCount];
        int at = 0;
        while (true)
        {
            int child = 2 * at + 1;
            if (child >= heapCount)
                break;
            if (child + 1 < heapCount && heap[child + 1].Key < heap[child].Key)
                child++;
            if (heap[child].Key >= last.Key)
                break;
            heap[at] = heap[child];
            at = child;
        }
        if (heapCount > 0)
            heap[at] = last;
        return top;
    }
}
