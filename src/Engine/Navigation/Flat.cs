namespace DryHarbour.Engine.Navigation;

/// <summary>Geometry on the ground plane, with X and Z of the world as X and Y. Counter-clockwise has positive area.</summary>
static class Flat
{
    public static Vector2 Of(Vector3 point) => new(point.X, point.Z);

    public static bool IsFinite(Vector3 point) =>
        float.IsFinite(point.X) && float.IsFinite(point.Y) && float.IsFinite(point.Z);

    /// <summary>Positive when <paramref name="b"/> lies to the left of <paramref name="a"/>, turning counter-clockwise.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static bool Contains(ReadOnlySpan<Vector2> polygon, Vector2 point, float margin = 0)
    {
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 from = polygon[i];
            Vector2 edge = polygon[(i + 1) % polygon.Length] - from;
            float length = edge.Length();
            if (Cross(edge, point - from) < -margin * length)
                return false;
        }
        return true;
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 point)
    {
        Vector2 along = b - a;
        float lengthSquared = along.LengthSquared();
        float share = lengthSquared > 0 ? Scalar.Clamp01(Vector2.Dot(point - a, along) / lengthSquared) : 0;
        return a + along * share;
    }

    /// <summary>The point of a convex polygon nearest to a point: the point itself when inside.</summary>
    public static Vector2 ClosestOn(ReadOnlySpan<Vector2> polygon, Vector2 point)
    {
        if (Contains(polygon, point))
            return point;
        Vector2 best = polygon[0];
        float bestDistance = float.MaxValue;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 candidate = ClosestOnSegment(polygon[i], polygon[(i + 1) % polygon.Length], point);
            float distance = Vector2.DistanceSquared(candidate, point);
            if (distance < bestDistance)
                (best, bestDistance) = (candidate, distance);
        }
        return best;
    }

    public static float Area(ReadOnlySpan<Vector2> polygon)
    {
        float twice = 0;
        for (int i = 0; i < polygon.Length; i++)
            twice += Cross(polygon[i], polygon[(i + 1) % polygon.Length]);
        return twice / 2;
    }

    public static Vector2 Centre(ReadOnlySpan<Vector2> polygon)
    {
        Vector2 sum = Vector2.Zero;
        foreach (Vector2 corner in polygon)
            sum += corner;
        return polygon.IsEmpty ? sum : sum / polygon.Length;
    }

    /// <summary>Whether two convex polygons overlap by more than touching, by looking for a side that parts them.</summary>
    public static bool Overlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        !HasParting(a, b) && !HasParting(b, a);

    static bool HasParting(ReadOnlySpan<Vector2> sides, ReadOnlySpan<Vector2> other)
    {
        for (int i = 0; i < sides.Length; i++)
        {
            Vector2 from = sides[i];
            Vector2 edge = sides[(i + 1) % sides.Length] - from;
            bool allOutside = true;
            foreach (Vector2 point in other)
                allOutside &= Cross(edge, point - from) <= 1e-5f;
            if (allOutside)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Keeps the part of a convex polygon to the left of the line through <paramref name="from"/> along
    /// <paramref name="along"/> (or to its right). Returns how many corners were written.
    /// </summary>
    public static int Clip(
        ReadOnlySpan<Vector2> polygon,
        Vector2 from,
        Vector2 along,
        bool keepLeft,
        Span<Vector2> kept
    )
    {
        int count = 0;
        float sign = keepLeft ? 1 : -1;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[(i + 1) % polygon.Length];
            float sideA = Cross(along, a - from) * sign;
            float sideB = Cross(along, b - from) * sign;
            if (sideA >= 0)
                kept[count++] = a;
            if (sideA >= 0 != sideB >= 0)
                kept[count++] = a + (b - a) * (sideA / (sideA - sideB));
        }
        return count;
    }

    /// <summary>
    /// The stretch of the segment from <paramref name="a"/> to <paramref name="b"/>, as distances from a, that an
    /// edge lying along it covers; empty when the edge lies elsewhere.
    /// </summary>
    public static (float From, float To) Along(Vector2 a, Vector2 b, Vector2 edgeFrom, Vector2 edgeTo, float tolerance)
    {
        Vector2 along = b - a;
        float length = along.Length();
        if (length <= 0)
            return (0, 0);
        Vector2 unit = along / length;
        if (MathF.Abs(Cross(unit, edgeFrom - a)) > tolerance || MathF.Abs(Cross(unit, edgeTo - a)) > tolerance)
            return (0, 0);
        float first = Vector2.Dot(edgeFrom - a, unit);
        float second = Vector2.Dot(edgeTo - a, unit);
        return (MathF.Max(0, MathF.Min(first, second)), MathF.Min(length, MathF.Max(first, second)));
    }
}
