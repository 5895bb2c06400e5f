namespace DryHarbour.ContentBuilder.Modelling;

/// <summary>Colours the quad between a ring and the next, from a point of the ring to the next; none leaves a hole.</summary>
public delegate Color? LoftPaint(int ring, int side);

public sealed partial class MeshBuilder
{
    /// <summary>Skins closed rings of equally many points. The surface faces outward however the rings wind.</summary>
    public void Loft(IReadOnlyList<Vector3[]> rings, Color color, bool capStart = true, bool capEnd = true) =>
        Loft(rings, (_, _) => color, capStart, capEnd);

    /// <inheritdoc cref="Loft(IReadOnlyList{Vector3[]}, Color, bool, bool)"/>
    public void Loft(IReadOnlyList<Vector3[]> rings, LoftPaint paint, bool capStart = true, bool capEnd = true)
    {
        bool inward = EnclosedVolume(rings) < 0;
        int sides = rings[0].Length;
        for (int ring = 0; ring < rings.Count - 1; ring++)
        for (int side = 0; side < sides; side++)
            Patch(rings[ring], rings[ring + 1], side, (side + 1) % sides, paint(ring, side), inward);
        if (capStart && paint(0, 0) is { } first)
            Cap(rings[0], first, reversed: !inward);
        if (capEnd && paint(rings.Count - 2, 0) is { } last)
            Cap(rings[^1], last, reversed: inward);
    }

    /// <summary>Skins open rows of equally many points; the surface faces along Cross(along a row, to the next row).</summary>
    public void Surface(IReadOnlyList<Vector3[]> rows, LoftPaint paint)
    {
        for (int row = 0; row < rows.Count - 1; row++)
        for (int side = 0; side < rows[0].Length - 1; side++)
            Patch(rows[row], rows[row + 1], side, side + 1, paint(row, side), reversed: false);
    }

    /// <summary>Turns a profile of (radius, height) points about Y, and closes both ends.</summary>
    public void Lathe(int sides, Color color, params (float Radius, float Y)[] profile) =>
        Lathe(sides, (_, _) => color, profile);

    /// <inheritdoc cref="Lathe(int, Color, ValueTuple{float, float}[])"/>
    public void Lathe(int sides, LoftPaint paint, params (float Radius, float Y)[] profile) =>
        Loft([.. profile.Select(point => Rings.Oval(new(0, point.Y, 0), point.Radius, point.Radius, sides))], paint);

    /// <summary>A round bar between two points, which tapers when given an end radius.</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, Color color, int sides = 6, float? endRadius = null) =>
        Tube([from, to], share => Scalar.Lerp(radius, endRadius ?? radius, share), color, sides);

    /// <summary>A pipe or rope along a path.</summary>
    public void Tube(IReadOnlyList<Vector3> path, float radius, Color color, int sides = 6) =>
        Tube(path, _ => radius, color, sides);

    /// <summary>A pipe whose radius depends on the share of its points passed.</summary>
    public void Tube(IReadOnlyList<Vector3> path, Func<float, float> radius, Color color, int sides = 6)
    {
        var rings = new Vector3[path.Count][];
        Vector3 heading = Vector3.UnitY;
        Quaternion turn = Quaternion.Identity;
        for (int i = 0; i < path.Count; i++)
        {
            Vector3 before = (path[i] - path[Math.Max(i - 1, 0)]).Normalized;
            Vector3 after = (path[Math.Min(i + 1, path.Count - 1)] - path[i]).Normalized;
            turn = Quaternion.Between(heading, before + after) * turn;
            heading = before + after;
            float size = radius(i / (path.Count - 1f));
            rings[i] = Rings.Oval(default, size, size, sides).Placed(Frames.Of(path[i], turn));
        }
        Loft(rings, color);
    }

    /// <summary>A hoop about Y.</summary>
    public void Hoop(float radius, float thickness, Color color, int segments = 10, int sides = 4)
    {
        Vector3[] section = Rings
            .Oval(default, thickness, thickness, sides)
            .Placed(Frames.Of(new(radius, 0, 0), 0, 90));
        Vector3[][] rings =
        [
            .. Enumerable.Range(0, segments + 1).Select(i => section.Placed(Frames.Of(default, 360f * i / segments))),
        ];
        Loft(rings, color, capStart: false, capEnd: false);
    }

    /// <summary>Gives an outline in the XY plane a thickness along Z. The outline may be concave.</summary>
    public void Extrude(Color color, float fromZ, float toZ, params (float X, float Y)[] outline) =>
        Loft([Slice(outline, fromZ), Slice(outline, toZ)], color);

    static Vector3[] Slice((float X, float Y)[] outline, float z) =>
        [.. outline.Select(point => new Vector3(point.X, point.Y, z))];

    void Patch(Vector3[] near, Vector3[] far, int from, int to, Color? color, bool reversed)
    {
        if (color is null)
            return;
        if (reversed)
            Polygon(color.Value, near[from], far[from], far[to], near[to]);
        else
            Polygon(color.Value, near[from], near[to], far[to], far[from]);
    }

    void Cap(Vector3[] ring, Color color, bool reversed)
    {
        color = Varied(color);
        foreach (var (a, b, c) in Rings.Triangulate(ring))
            AddTriangle(a, reversed ? c : b, reversed ? b : c, color);
    }

    /// <summary>Six times the volume within the rings; negative when their skin would face inward.</summary>
    static float EnclosedVolume(IReadOnlyList<Vector3[]> rings)
    {
        Vector3 origin = rings[0][0];
        float Cone(Vector3 a, Vector3 b, Vector3 c) => Vector3.Dot(a - origin, Vector3.Cross(b - origin, c - origin));

        float volume = 0;
        int sides = rings[0].Length;
        for (int side = 0; side < sides; side++)
        {
            int next = (side + 1) % sides;
            for (int ring = 0; ring < rings.Count - 1; ring++)
            {
                var (near, far) = (rings[ring], rings[ring + 1]);
                volume += Cone(near[side], near[next], far[next]) + Cone(near[side], far[next], far[side]);
            }
            volume +=
                Cone(rings[^1][0], rings[^1][side], rings[^1][next]) - Cone(origin, rings[0][side], rings[0][next]);
        }
        return volume;
    }
}
