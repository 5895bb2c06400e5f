namespace DryHarbour.ContentBuilder.Modelling;

/// <summary>
/// A cross-section placed along a path: its outline's X runs along <paramref name="Across"/>, its Y along
/// <paramref name="Up"/>, about <paramref name="Center"/>.
/// </summary>
public sealed record Station(Vector3 Center, Vector3 Across, Vector3 Up, Vector2[] Outline)
{
    public Vector3[] Ring => [.. Outline.Select(point => Center + Across * point.X + Up * point.Y)];

    /// <summary>A point of the outline, scaled out from the centre by a factor.</summary>
    public Vector3 At(int point, float scale = 1) =>
        Center + (Across * Outline[point].X + Up * Outline[point].Y) * scale;

    /// <summary>The same section grown outward by a distance, as cloth over skin.</summary>
    public Station Inflated(float by) => this with { Outline = Outlines.Inflated(Outline, by) };
}

public sealed partial class MeshBuilder
{
    /// <summary>Skins a run of cross-sections, such as a limb along its bones; the outlines must have equally many points.</summary>
    public void Sweep(IReadOnlyList<Station> stations, Color color, bool capStart = true, bool capEnd = true) =>
        Loft([.. stations.Select(station => station.Ring)], color, capStart, capEnd);

    /// <inheritdoc cref="Sweep(IReadOnlyList{Station}, Color, bool, bool)"/>
    public void Sweep(IReadOnlyList<Station> stations, LoftPaint paint, bool capStart = true, bool capEnd = true) =>
        Loft([.. stations.Select(station => station.Ring)], paint, capStart, capEnd);
}

/// <summary>Closed cross-sections in a plane, as (across, up) points that run clockwise seen from the front.</summary>
public static class Outlines
{
    /// <summary>
    /// A rounded section, <paramref name="halfWidth"/> to either side and <paramref name="front"/> and
    /// <paramref name="back"/> along +Y and -Y. A squareness above 0 pushes it toward a rounded box.
    /// </summary>
    public static Vector2[] Egg(float halfWidth, float front, float back, int sides, float squareness = 0)
    {
        var points = new Vector2[sides];
        float exponent = 2 / (1 + squareness);
        for (int i = 0; i < sides; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * (i + 0.5f) / sides);
            float x = MathF.Sign(sin) * MathF.Pow(MathF.Abs(sin), exponent);
            float y = MathF.Sign(cos) * MathF.Pow(MathF.Abs(cos), exponent);
            points[i] = new(x * halfWidth, y * (cos >= 0 ? front : back));
        }
        return points;
    }

    /// <summary>An oval about the origin.</summary>
    public static Vector2[] Oval(float halfWidth, float halfDepth, int sides) =>
        Egg(halfWidth, halfDepth, halfDepth, sides);

    /// <summary>Each point pushed out along the outline's normal there.</summary>
    public static Vector2[] Inflated(Vector2[] outline, float by)
    {
        var grown = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 before = outline[(i + outline.Length - 1) % outline.Length];
            Vector2 after = outline[(i + 1) % outline.Length];
            Vector2 along = (after - before).Normalized;
            Vector2 outward = new Vector2(along.Y, -along.X);
            if (Vector2.Dot(outward, outline[i]) < 0)
                outward = -outward;
            grown[i] = outline[i] + outward * by;
        }
        return grown;
    }

    /// <summary>Moves every point by an offset.</summary>
    public static Vector2[] Shifted(Vector2[] outline, Vector2 by) => [.. outline.Select(point => point + by)];

    /// <summary>Scales the points about the origin.</summary>
    public static Vector2[] Scaled(Vector2[] outline, float across, float up) =>
        [.. outline.Select(point => new Vector2(point.X * across, point.Y * up))];
}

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
