namespace DryHarbour.ContentBuilder.Modelling;

/// <summary>Level cross-sections and paths to loft.</summary>
public static class Rings
{
    /// <summary>An oval with a flat side toward +Z; its points run from there toward +X.</summary>
    public static Vector3[] Oval(Vector3 center, float radiusX, float radiusZ, int sides)
    {
        var points = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * (i + 0.5f) / sides);
            points[i] = center + new Vector3(sin * radiusX, 0, cos * radiusZ);
        }
        return points;
    }

    /// <summary>Four points, or eight when the corners are cut.</summary>
    public static Vector3[] Rectangle(Vector3 center, float width, float depth, float cut = 0)
    {
        float x = width / 2;
        float z = depth / 2;
        (float X, float Z)[] half =
            cut > 0 ? [(x - cut, z), (x, z - cut), (x, cut - z), (x - cut, -z)] : [(x, z), (x, -z)];
        return
        [
            .. half.Select(point => center + new Vector3(point.X, 0, point.Z)),
            .. half.Select(point => center - new Vector3(point.X, 0, point.Z)),
        ];
    }

    /// <summary>The path of a rope that hangs between two points.</summary>
    public static Vector3[] Hanging(Vector3 from, Vector3 to, float sag, int segments = 6) =>
        Along(segments, share => from.LerpTo(to, share) + Vector3.Down * (sag * 4 * share * (1 - share)));

    /// <summary>The points of a function at evenly spaced shares from 0 to 1.</summary>
    public static T[] Along<T>(int segments, Func<float, T> point) =>
        [.. Enumerable.Range(0, segments + 1).Select(i => point((float)i / segments))];

    public static Vector3[] Placed(this Vector3[] points, Matrix4x4 frame) =>
        [.. points.Select(point => Vector3.Transform(point, frame))];

    /// <summary>Cuts a roughly flat outline, concave or not, into triangles that wind as it does.</summary>
    public static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangulate(IReadOnlyList<Vector3> outline)
    {
        Vector3 normal = default;
        for (int i = 2; i < outline.Count; i++)
            normal += Vector3.Cross(outline[i - 1] - outline[0], outline[i] - outline[0]);
        float Side(Vector3 from, Vector3 to, Vector3 point) =>
            Vector3.Dot(normal, Vector3.Cross(to - from, point - from));

        List<Vector3> left = [.. outline];
        (Vector3, Vector3, Vector3) CornerAt(int i) =>
            (left[i], left[(i + 1) % left.Count], left[(i + 2) % left.Count]);

        bool IsEar(int i)
        {
            var (a, b, c) = CornerAt(i);
            bool Covers(Vector3 p) => Side(a, b, p) >= 0 && Side(b, c, p) >= 0 && Side(c, a, p) >= 0;
            return Side(a, b, c) > 0 && !left.Any(p => p != a && p != b && p != c && Covers(p));
        }

        while (left.Count >= 3)
        {
            int ear = Enumerable.Range(0, left.Count).FirstOrDefault(IsEar);
            yield return CornerAt(ear);
            left.RemoveAt((ear + 1) % left.Count);
        }
    }
}
