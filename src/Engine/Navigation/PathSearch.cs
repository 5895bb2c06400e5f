namespace DryHarbour.Engine.Navigation;

/// <summary>
/// Finds the polygons that a route crosses, by A* over the passages of a graph, so that a polygon may be searched
/// on from each side that leads into it. A passage is crossed at its point nearest to the straight line on toward
/// the goal. Costs are metres on the ground plane from the start by way of turning points: the way to a passage runs
/// straight from the turning point before when the mesh lets it, so costs come close to those of the taut route.
/// Whether it does is asked only of the passages taken from the heap. The arrays grow with the graph and are reused,
/// so a search allocates nothing.
/// </summary>
sealed class PathSearch
{
    /// <summary>Metres that crossing points keep from the ends of a passage, so that a straight line to one clears the corner.</summary>
    const float PassageMargin = 0.01f;

    /// <summary>
    /// Metres beyond which a way is not tried straight from its turning point, so that a search over a wide world
    /// looks along short lines only; the taut route is pulled afterwards anyway.
    /// </summary>
    const float StraightReach = 20;

    const int None = -1;

    readonly WalkGraph graph;
    float[] cost = [];
    Vector2[] entry = [];
    Vector2[] turn = [];
    int[] turnPolygon = [];
    int[] turnPassage = [];
    readonly List<int> turns = new(64);
    float[] turnCost = [];
    int[] cameFrom = [];
    int[] opened = [];
    int[] closed = [];
    int run;
    (float Key, int Passage)[] heap = new (float, int)[256];
    int heapCount;

    public PathSearch(WalkGraph graph) => this.graph = graph;

    /// <summary>
    /// Fills the path's polygons and passages from the start polygon to the goal's, or, when the goal cannot be
    /// reached, to the reachable polygon nearest to it. True when the goal was reached.
    /// </summary>
    public bool Search(int start, Vector2 from, int goal, Vector2 to, int areaMask, NavigationPath path)
    {
        Prepare();
        int best = None,
            nearest = None;
        float bestTotal = float.MaxValue;
        float nearestDistance = Vector2.Distance(Flat.ClosestOn(graph.Corners(start), to), to);
        if (start != goal)
            Expand(start, None, from, (from, start, None, 0), 0, to, areaMask);
        while (heapCount > 0)
        {
            (float key, int passage) = Pop();
            if (key >= bestTotal)
                break;
            if (closed[passage] == run)
                continue;
            closed[passage] = run;
            Confirm(passage, areaMask);
            int polygon = graph.PassageAt(passage).To;
            if (polygon == goal)
            {
                float total = Finish(passage, to, areaMask);
                if (total < bestTotal)
                    (best, bestTotal) = (passage, total);
                continue;
            }
            float distance = Vector2.Distance(Flat.ClosestOn(graph.Corners(polygon), to), to);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (passage, distance);
            Expand(
                polygon,
                graph.PassageOwner(passage),
                entry[passage],
                (turn[passage], turnPolygon[passage], turnPassage[passage], turnCost[passage]),
                cost[passage],
                to,
                areaMask,
                passage
            );
        }
        if (start == goal)
            Trace(start, None, path);
        else if (best == None)
            Trace(start, nearest, path);
        else if (!Straighten(start, from, best, to, areaMask, path))
            Trace(start, best, path);
        return start == goal || best != None;
    }

    /// <summary>The whole cost of a way that has reached the goal's polygon by a passage.</summary>
    float Finish(int passage, Vector2 to, int areaMask)
    {
        if (
            Vector2.DistanceSquared(turn[passage], to) <= StraightReach * StraightReach
            && Clear(turnPolygon[passage], turn[passage], to, areaMask)
        )
            return turnCost[passage] + Vector2.Distance(turn[passage], to);
        return cost[passage] + Vector2.Distance(entry[passage], to);
    }

    void Expand(
        int polygon,
        int cameFromPolygon,
        Vector2 at,
        (Vector2 At, int Polygon, int Passage, float Cost) corner,
        float reached,
        Vector2 to,
        int areaMask,
        int passageIn = None
    )
    {
        int first = graph.FirstPassage(polygon);
        ReadOnlySpan<WalkGraph.Passage> passages = graph.Passages(polygon);
        for (int i = 0; i < passages.Length; i++)
        {
            WalkGraph.Passage passage = passages[i];
            int next = first + i;
            if (passage.To == cameFromPolygon || closed[next] == run || !graph.Usable(passage.To, areaMask))
                continue;
            Vector2 crossing = Crossing(at, to, passage.A, passage.B);
            bool straight = Vector2.DistanceSquared(corner.At, crossing) <= StraightReach * StraightReach;
            (Vector2 bend, int bendPolygon, int bendPassage, float bendCost) = straight
                ? corner
                : (at, polygon, passageIn, reached);
            float reachedCost = bendCost + Vector2.Distance(bend, crossing);
            float estimate = reachedCost + Vector2.Distance(crossing, to);
            if (opened[next] == run && estimate >= cost[next] + Vector2.Distance(entry[next], to))
                continue;
            opened[next] = run;
            cost[next] = reachedCost;
            entry[next] = crossing;
            cameFrom[next] = passageIn;
            (turn[next], turnPolygon[next], turnPassage[next], turnCost[next]) = (
                bend,
                bendPolygon,
                bendPassage,
                bendCost
            );
            Push(estimate, next);
        }
    }

    /// <summary>
    /// A way is opened as if it ran straight from the turning point before; once its passage is taken from the heap,
    /// the ground is asked whether it does, and if not, the way turns where it crossed the passage before.
    /// </summary>
    void Confirm(int passage, int areaMask)
    {
        int previous = cameFrom[passage];
        if (previous == None || turnPolygon[passage] == graph.PassageOwner(passage))
            return;
        if (Clear(turnPolygon[passage], turn[passage], entry[passage], areaMask))
            return;
        (turn[passage], turnPolygon[passage], turnPassage[passage], turnCost[passage]) = (
            entry[previous],
            graph.PassageOwner(passage),
            previous,
            cost[previous]
        );
        cost[passage] = cost[previous] + Vector2.Distance(entry[previous], entry[passage]);
    }

    bool Clear(int polygon, Vector2 from, Vector2 to, int areaMask) =>
        !graph.Cast(new(graph.Lift(polygon, from), polygon, 0, Vector3.Zero), to, areaMask, out _);

    /// <summary>
    /// The point of a passage that makes the way from a point to the goal by way of it shortest: where the straight
    /// line crosses it, or, when both lie on one side of it, where the line to the goal's mirror image does; kept
    /// within the passage's ends.
    /// </summary>
    static Vector2 Crossing(Vector2 from, Vector2 to, Vector2 a, Vector2 b)
    {
        Vector2 side = b - a;
        float length = side.Length();
        if (length <= 0)
            return a;
        Vector2 unit = side / length;
        if (Flat.Cross(unit, from - a) * Flat.Cross(unit, to - a) > 0)
            to -= 2 * Flat.Cross(unit, to - a) * new Vector2(-unit.Y, unit.X);
        Vector2 along = to - from;
        float facing = Flat.Cross(along, side);
        if (MathF.Abs(facing) < 1e-9f)
            return Flat.ClosestOnSegment(a, b, from);
        float share = Flat.Cross(a - from, along) / facing;
        float margin = MathF.Min(0.5f, PassageMargin / length);
        return a + side * Scalar.Clamp(share, margin, 1 - margin);
    }

    /// <summary>
    /// Makes the route's polygons those that the straight legs between its turning points cross, so that pulling it
    /// taut gives no more than the length that the search counted. False when a leg strays off the mesh.
    /// </summary>
    bool Straighten(int start, Vector2 from, int last, Vector2 to, int areaMask, NavigationPath path)
    {
        turns.Clear();
        for (int passage = turnPassage[last]; passage != None; passage = turnPassage[passage])
            turns.Add(passage);
        bool finishStraight = Finish(last, to, areaMask) < cost[last] + Vector2.Distance(entry[last], to);
        if (!finishStraight)
            turns.Insert(0, last);
        path.polygons.Clear();
        path.passages.Clear();
        path.polygons.Add(start);
        Vector2 at = from;
        for (int i = turns.Count - 1; i >= 0; i--)
        {
            int passage = turns[i];
            if (!Leg(at, entry[passage], areaMask, path))
                return false;
            int into = graph.PassageAt(passage).To;
            if (path.polygons[^1] != into)
            {
                if (path.polygons[^1] != graph.PassageOwner(passage))
                    return false;
                path.polygons.Add(into);
                path.passages.Add(passage);
            }
            at = entry[passage];
        }
        return Leg(at, to, areaMask, path) && path.polygons[^1] == graph.PassageAt(last).To;
    }

    bool Leg(Vector2 from, Vector2 to, int areaMask, NavigationPath path)
    {
        int polygon = path.polygons[^1];
        return !graph.Cast(new(graph.Lift(polygon, from), polygon, 0, Vector3.Zero), to, areaMask, path, out _);
    }

    void Trace(int start, int last, NavigationPath path)
    {
        path.polygons.Clear();
        path.passages.Clear();
        for (int passage = last; passage != None; passage = cameFrom[passage])
        {
            path.passages.Add(passage);
            path.polygons.Add(graph.PassageAt(passage).To);
        }
        path.polygons.Add(start);
        path.polygons.Reverse();
        path.passages.Reverse();
    }

    void Prepare()
    {
        int count = graph.PassageCount;
        if (cost.Length < count)
        {
            int size = Math.Max(count, cost.Length * 2);
            Array.Resize(ref cost, size);
            Array.Resize(ref entry, size);
            Array.Resize(ref cameFrom, size);
            Array.Resize(ref turn, size);
            Array.Resize(ref turnPolygon, size);
            Array.Resize(ref turnPassage, size);
            Array.Resize(ref turnCost, size);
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

    /// <summary>A binary heap that may hold a passage more than once; the stale entries are skipped when popped.</summary>
    void Push(float key, int passage)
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
        heap[at] = (key, passage);
    }

    (float Key, int Passage) Pop()
    {
        (float Key, int Passage) top = heap[0];
        (float Key, int Passage) last = heap[--heapCount];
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
