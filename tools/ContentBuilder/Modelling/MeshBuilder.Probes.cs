namespace DryHarbour.ContentBuilder.Modelling;

/// <summary>Where a ray met a surface, and the way the surface faced there.</summary>
public readonly record struct SurfacePoint(Vector3 Position, Vector3 Normal)
{
    /// <summary>A point lifted off the surface by a distance.</summary>
    public Vector3 Off(float distance) => Position + Normal * distance;
}

public sealed partial class MeshBuilder
{
    /// <summary>The nearest face that a ray meets from the front, in the mesh's space; none when it meets nothing.</summary>
    public SurfacePoint? Probe(Vector3 from, Vector3 direction)
    {
        direction = direction.Normalized;
        float nearest = float.MaxValue;
        SurfacePoint? hit = null;
        foreach (Face face in faces)
        {
            Vector3 normal = face.Cross.Normalized;
            float facing = Vector3.Dot(normal, direction);
            if (facing >= 0)
                continue;
            float distance = Vector3.Dot(face.A.Position - from, normal) / facing;
            if (distance < 0 || distance >= nearest)
                continue;
            Vector3 point = from + direction * distance;
            if (Inside(face, point, normal))
                (nearest, hit) = (distance, new SurfacePoint(point, normal));
        }
        return hit;
    }

    /// <summary>Where a ray toward a point meets the surface; the point itself when it meets nothing.</summary>
    public SurfacePoint OnSurface(Vector3 from, Vector3 toward) =>
        Probe(from, toward - from) ?? new SurfacePoint(toward, (from - toward).Normalized);

    /// <summary>A convex polygon turned to face along a direction, whichever way its points run.</summary>
    public void PolygonToward(Vector3 direction, Color color, params Vector3[] points)
    {
        Vector3 cross = Vector3.Cross(points[1] - points[0], points[2] - points[0]);
        if (Vector3.Dot(cross, direction) < 0)
            Array.Reverse(points);
        Polygon(color, points);
    }

    /// <summary>
    /// A strip raised off a surface along a line of points on it, as a brow or a seam: its face and its two edges.
    /// </summary>
    public void Ridge(IReadOnlyList<SurfacePoint> line, float height, float width, Color color)
    {
        for (int i = 0; i < line.Count - 1; i++)
        {
            var (a, b) = (line[i], line[i + 1]);
            Vector3 along = (b.Position - a.Position).Normalized;
            Vector3 up = Vector3.Cross(a.Normal, along).Normalized * (width / 2);
            Vector3 outward = (a.Normal + b.Normal).Normalized;
            Vector3 topA = a.Off(height) + up,
                topB = b.Off(height) + up;
            Vector3 lowA = a.Off(height) - up,
                lowB = b.Off(height) - up;
            PolygonToward(outward, color, topA, topB, lowB, lowA);
            PolygonToward(up, color, a.Position + up, b.Position + up, topB, topA);
            PolygonToward(-up, color, a.Position - up, b.Position - up, lowB, lowA);
        }
    }

    static bool Inside(Face face, Vector3 point, Vector3 normal)
    {
        bool Left(Vector3 a, Vector3 b) => Vector3.Dot(Vector3.Cross(b - a, point - a), normal) >= -1e-7f;
        return Left(face.A.Position, face.B.Position)
            && Left(face.B.Position, face.C.Position)
            && Left(face.C.Position, face.A.Position);
    }
}
