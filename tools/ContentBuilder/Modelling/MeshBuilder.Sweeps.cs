namespace DryHarbour.ContentBuilder.Modelling;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Carries a closed profile along a path, as a moulding, a rail or a kerb. The profile's X runs to the right of the
    /// path and its Y up, both in metres; the path should not run straight up.
    /// </summary>
    public void Sweep(IReadOnlyList<Vector3> path, Color color, params (float X, float Y)[] profile)
    {
        var rings = new Vector3[path.Count][];
        for (int i = 0; i < path.Count; i++)
        {
            Vector3 heading = path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)];
            Vector3 right = Vector3.Cross(Vector3.Up, heading).Normalized;
            Vector3 up = Vector3.Cross(heading, right).Normalized;
            rings[i] = [.. profile.Select(point => path[i] + right * point.X + up * point.Y)];
        }
        Loft(rings, color);
    }

    /// <summary>A strip that lies on a path, <paramref name="width"/> wide, facing up: a rut, a plank walk, a stain.</summary>
    public void Ribbon(IReadOnlyList<Vector3> path, float width, Color color)
    {
        Vector3[] Edge(float side) =>
            [
                .. path.Select(
                    (point, i) =>
                        point
                        + side
                            * Vector3
                                .Cross(Vector3.Up, path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)])
                                .Normalized
                ),
            ];
        Vector3[] left = Edge(-width / 2);
        Vector3[] right = Edge(width / 2);
        for (int i = 0; i < path.Count - 1; i++)
            Polygon(color, left[i], left[i + 1], right[i + 1], right[i]);
    }
}
