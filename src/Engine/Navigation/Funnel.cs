namespace DryHarbour.Engine.Navigation;

/// <summary>
/// Pulls a route taut through the passages of its polygons: the corners are where the straightest line from the
/// start to the end must bend round the ends of passages.
/// </summary>
static class Funnel
{
    /// <summary>Metres within which two corners count as one.</summary>
    const float SamePoint = 1e-3f;

    public static void Pull(WalkGraph graph, NavigationPath path, Vector3 start, Vector3 end)
    {
        List<Vector3> corners = path.corners;
        corners.Clear();
        corners.Add(start);
        int portals = path.passages.Count;
        Vector2 apex = Flat.Of(start),
            left = apex,
            right = apex;
        int leftIndex = 0,
            rightIndex = 0;
        int guard = 4 * (portals + 1) + 16;
        for (int i = 0; i <= portals && guard-- > 0; i++)
        {
            (Vector2 nextLeft, Vector2 nextRight) = Portal(graph, path, i, Flat.Of(end));
            if (Flat.Cross(right - apex, nextRight - apex) >= 0)
            {
                if (apex == right || Flat.Cross(left - apex, nextRight - apex) < 0)
                    (right, rightIndex) = (nextRight, i);
                else
                {
                    Add(graph, path, left, leftIndex);
                    (apex, right, rightIndex, i) = (left, left, leftIndex, leftIndex);
                    continue;
                }
            }
            if (Flat.Cross(left - apex, nextLeft - apex) <= 0)
            {
                if (apex == left || Flat.Cross(right - apex, nextLeft - apex) > 0)
                    (left, leftIndex) = (nextLeft, i);
                else
                {
                    Add(graph, path, right, rightIndex);
                    (apex, left, leftIndex, i) = (right, right, rightIndex, rightIndex);
                    continue;
                }
            }
        }
        if (Vector2.Distance(Flat.Of(corners[^1]), Flat.Of(end)) > SamePoint || corners.Count == 1)
            corners.Add(end);
        else
            corners[^1] = end;
    }

    /// <summary>The left and right ends of a passage, as seen on the way from the polygon before it; the last is the end.</summary>
    static (Vector2 Left, Vector2 Right) Portal(WalkGraph graph, NavigationPath path, int index, Vector2 end)
    {
        if (index >= path.passages.Count)
            return (end, end);
        WalkGraph.Passage passage = graph.PassageAt(path.passages[index]);
        Vector2 centre = Flat.Centre(graph.Corners(path.polygons[index]));
        return Flat.Cross(passage.A - centre, passage.B - centre) > 0 ? (passage.B, passage.A) : (passage.A, passage.B);
    }

    static void Add(WalkGraph graph, NavigationPath path, Vector2 corner, int portal)
    {
        if (Vector2.Distance(Flat.Of(path.corners[^1]), corner) <= SamePoint)
            return;
        int polygon = path.polygons[Math.Min(portal + 1, path.polygons.Count - 1)];
        path.corners.Add(graph.Lift(polygon, corner));
    }
}
