using System.Numerics;

namespace DryHarbour.Game;

/// <summary>Plane geometry of zones: crossings, point in polygon, centre and radius. Single precision throughout.</summary>
public static class PointInPolygon
{
    /// <summary>
    /// The far end of the test segment: the largest float over 100000, along +x. It is absolute, not relative to the
    /// point, so for offsets of ordinary size the segment acts as a ray toward +x.
    /// </summary>
    static readonly Vector2 far = new(float.MaxValue / 100000, 0);

    /// <summary>Whether the segments cross properly: touching, ending on the other or lying along it is no crossing.</summary>
    public static bool LinesOfIntersection(Vector2 start1, Vector2 end1, Vector2 start2, Vector2 end2)
    {
        Vector2 d1 = end1 - start1;
        Vector2 d2 = end2 - start2;
        return Side(start2, start1, d1) * Side(end2, start1, d1) < 0
            && Side(start1, start2, d2) * Side(end1, start2, d2) < 0;
    }

    /// <summary>Whether the point lies inside: the test segment crosses an odd number of edges.</summary>
    public static bool Check(Vector2 point, Vector2[]? polygon)
    {
        if (polygon is null || polygon.Length < 3)
            return false;
        byte count = 0;
        Vector2 ray = far - point;
        for (int k = 0; k < polygon.Length; k++)
        {
            Vector2 from = polygon[k == 0 ? polygon.Length - 1 : k - 1];
            Vector2 to = polygon[k];
            if (LinesOfIntersection(point, far, from, to) || CrossesAtVertex(point, ray, from, to))
                count++;
        }
        return (count & 1) == 1;
    }

    /// <summary>
    /// An edge with one end exactly on the test segment, ahead of the point. A proper crossing misses it, so it
    /// counts only when its other end lies on the positive side: of the two edges that meet at such a vertex, one
    /// counts when the boundary passes through the segment, and none or both when it only touches it.
    /// </summary>
    static bool CrossesAtVertex(Vector2 point, Vector2 ray, Vector2 from, Vector2 to)
    {
        float sideFrom = Side(from, point, ray);
        float sideTo = Side(to, point, ray);
        if ((sideFrom == 0) == (sideTo == 0))
            return false;
        (Vector2 on, float other) = sideFrom == 0 ? (from, sideTo) : (to, sideFrom);
        return other > 0 && Vector2.Dot(on - point, ray) > 0;
    }

    /// <summary>Which side of the line through start along direction the point lies on; 0 on the line.</summary>
    static float Side(Vector2 point, Vector2 start, Vector2 direction) =>
        (point.Y - start.Y) * direction.X - (point.X - start.X) * direction.Y;

    /// <summary>The mean of the vertices; zero for a missing or empty polygon.</summary>
    public static Vector2 GetCenterPolygon(Vector2[]? polygon)
    {
        if (polygon is null || polygon.Length == 0)
            return Vector2.Zero;
        Vector2 sum = Vector2.Zero;
        foreach (Vector2 vertex in polygon)
            sum += vertex;
        return sum / polygon.Length;
    }

    public static float GetMaxRadiusPolygon(Vector2[]? polygon) =>
        GetMaxRadiusPolygon(polygon, GetCenterPolygon(polygon));

    /// <summary>The largest distance of a vertex from the centre; 0 for fewer than 2 vertices.</summary>
    public static float GetMaxRadiusPolygon(Vector2[]? polygon, Vector2 center)
    {
        if (polygon is null || polygon.Length < 2)
            return 0;
        float largest = 0;
        foreach (Vector2 vertex in polygon)
            largest = Math.Max(largest, Vector2.Distance(vertex, center));
        return largest;
    }

    /// <summary>
    /// Whether a body standing at height y, reaching up to y + bodyHeight, meets the band from base up to base +
    /// bandHeight: either end inside it, or the body spans it.
    /// </summary>
    public static bool InBand(float y, float bodyHeight, float bandBase, float bandHeight)
    {
        float top = bandBase + bandHeight;
        float head = y + bodyHeight;
        return (y >= bandBase && y <= top) || (head >= bandBase && head <= top) || (y <= bandBase && top <= head);
    }

    /// <summary>Rotations equal to within the engine's tolerance.</summary>
    public static bool SameRotation(Quaternion a, Quaternion b) => Quaternion.Dot(a, b) > 0.999999f;

    /// <summary>The x and z of an offset given along the right and forward axes of a rotation.</summary>
    public static Vector2 Project(Vector2 offset, Quaternion rotation)
    {
        Vector3 world = rotation * Vector3.UnitX * offset.X + rotation * Vector3.UnitZ * offset.Y;
        return new Vector2(world.X, world.Z);
    }

    /// <summary>
    /// Turns offsets that were projected with one rotation so that they hold for another: each is read back in the
    /// old frame, its height dropped, and projected again.
    /// </summary>
    public static void Reproject(Vector2[] offsets, Quaternion from, Quaternion to)
    {
        Quaternion back = Quaternion.Conjugate(from);
        for (int i = 0; i < offsets.Length; i++)
        {
            Vector3 local = back * new Vector3(offsets[i].X, 0, offsets[i].Y);
            offsets[i] = Project(new Vector2(local.X, local.Z), to);
        }
    }
}
