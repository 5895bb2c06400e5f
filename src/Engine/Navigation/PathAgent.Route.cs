namespace DryHarbour.Engine.Navigation;

public sealed partial class PathAgent
{
    /// <summary>How many polygons ahead of the body's the route is searched for where the body now stands.</summary>
    const int LookAhead = 8;

    /// <summary>After this many changes at its ends, a kept route is planned afresh, so that it cannot wander.</summary>
    const int MostEdits = 16;

    /// <summary>Mends between looks for a needless turn.</summary>
    const int ShortcutEvery = 10;

    int edits;
    int sinceShortcut;
    int partialGoal = -1;

    /// <summary>Mends the route at both ends instead of planning it afresh; false when it cannot be mended.</summary>
    bool KeepRoute()
    {
        WalkGraph graph = world!.Graph;
        if (
            path.Version != graph.Version
            || path.polygons.Count == 0
            || path.Status == PathStatus.Invalid
            || edits >= MostEdits
        )
            return Planned();
        if (!MendStart(graph))
            return Planned();
        Vector3 last;
        if (path.Status == PathStatus.Partial)
        {
            if (end.Polygon != partialGoal)
                return Planned();
            int nearest = path.polygons[^1];
            last = graph.Lift(nearest, Flat.ClosestOn(graph.Corners(nearest), Flat.Of(end.Position)));
        }
        else
        {
            if (!MendEnd(graph))
                return Planned();
            last = end.Position;
        }
        Funnel.Pull(graph, path, located.Position, last);
        return !HasNeedlessTurn(graph);
    }

    /// <summary>
    /// Whether the mended route turns where the body could now go straight past the turn, as it can once it has
    /// drifted from the route that was planned. Looked at every few mends only.
    /// </summary>
    bool HasNeedlessTurn(WalkGraph graph)
    {
        if (++sinceShortcut < ShortcutEvery || path.corners.Count < 3)
            return false;
        sinceShortcut = 0;
        return !graph.Cast(located, Flat.Of(path.corners[2]), AreaMask, out _);
    }

    /// <summary>Notes a fresh plan, to be made by the caller.</summary>
    bool Planned()
    {
        edits = 0;
        partialGoal = end.Polygon;
        return false;
    }

    bool MendStart(WalkGraph graph)
    {
        List<int> polygons = path.polygons;
        int limit = Math.Min(polygons.Count, LookAhead);
        for (int i = 0; i < limit; i++)
        {
            if (polygons[i] != located.Polygon)
                continue;
            if (i > 0)
            {
                polygons.RemoveRange(0, i);
                path.passages.RemoveRange(0, i);
                edits++;
            }
            return true;
        }
        int passage = PassageBetween(graph, located.Polygon, polygons[0]);
        if (passage < 0)
            return false;
        polygons.Insert(0, located.Polygon);
        path.passages.Insert(0, passage);
        edits++;
        return true;
    }

    bool MendEnd(WalkGraph graph)
    {
        List<int> polygons = path.polygons;
        if (polygons[^1] == end.Polygon)
            return true;
        for (int i = polygons.Count - 2; i >= 0; i--)
        {
            if (polygons[i] != end.Polygon)
                continue;
            polygons.RemoveRange(i + 1, polygons.Count - i - 1);
            path.passages.RemoveRange(i, path.passages.Count - i);
            edits++;
            return true;
        }
        int passage = PassageBetween(graph, polygons[^1], end.Polygon);
        if (passage < 0)
            return false;
        polygons.Add(end.Polygon);
        path.passages.Add(passage);
        edits++;
        return true;
    }

    int PassageBetween(WalkGraph graph, int from, int to)
    {
        if (!graph.Usable(to, AreaMask))
            return -1;
        ReadOnlySpan<WalkGraph.Passage> passages = graph.Passages(from);
        for (int i = 0; i < passages.Length; i++)
            if (passages[i].To == to)
                return graph.FirstPassage(from) + i;
        return -1;
    }
}
