namespace DryHarbour.ContentBuilder.Modelling;

/// <summary>
/// The lines of a hull lying along Z with its keel at Y = 0 and its stern at Z = 0. A point is found by how far along
/// it lies (0 at the stern, 1 at the bow) and how far around its section (-1 at the left gunwale, 0 on the keel, 1 at
/// the right gunwale).
/// </summary>
/// <param name="Sheer">How much higher the gunwale stands at the bow than amidships, in metres.</param>
/// <param name="Transom">The stern's width as a share of the beam; 0 for a pointed stern.</param>
/// <param name="Fullness">From about 0.3 (a box barge) to 1 (a round bilge).</param>
public sealed record HullShape(
    float Length,
    float Beam,
    float Depth,
    float Sheer = 0.6f,
    float Transom = 0.5f,
    float Fullness = 0.6f
)
{
    /// <summary>Where the hull is widest, as a share of its length from the stern.</summary>
    const float Widest = 0.4f;

    /// <summary>Points of a half section drawn to find a share of its girth.</summary>
    const int GirthSteps = 24;

    /// <summary>The point at a share of the length, and a share of the half girth from the keel, evenly along the skin.</summary>
    public Vector3 Point(float along, float around)
    {
        along = Scalar.Clamp01(along);
        Span<Vector2> curve = stackalloc Vector2[GirthSteps + 1];
        Span<float> girth = stackalloc float[GirthSteps + 1];
        for (int i = 0; i <= GirthSteps; i++)
        {
            curve[i] = HalfSection(along, (float)i / GirthSteps);
            girth[i] = i == 0 ? 0 : girth[i - 1] + Vector2.Distance(curve[i - 1], curve[i]);
        }
        float wanted = Scalar.Clamp01(MathF.Abs(around)) * girth[GirthSteps];
        int step = 1;
        while (step < GirthSteps && girth[step] < wanted)
            step++;
        float share = Scalar.InverseLerp(girth[step - 1], girth[step], wanted);
        Vector2 point = curve[step - 1].LerpTo(curve[step], share);
        return new(MathF.CopySign(point.X, around), point.Y, along * Length);
    }

    /// <summary>A point of the right half of a section, by the angle's share from the keel (0) to the gunwale (1).</summary>
    Vector2 HalfSection(float along, float turn)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.PI / 2);
        (sin, cos) = (Math.Max(0, sin), Math.Max(0, cos));
        float keel = Keel(along);
        float side = HalfBreadth(along) * MathF.Pow(sin, Fullness);
        float up = keel + (Gunwale(along) - keel) * (1 - MathF.Pow(cos, Fullness));
        return new(side, up);
    }

    /// <summary>A closed ring round the section at a share of the length, from gunwale to gunwale and across the top.</summary>
    public Vector3[] Section(float along, int points) => Rings.Along(points - 1, turn => Point(along, turn * 2 - 1));

    public float Gunwale(float along)
    {
        float fromMiddle = (along - Widest) / (1 - Widest);
        return Depth + Sheer * fromMiddle * fromMiddle * (fromMiddle > 0 ? 1 : 0.5f);
    }

    public float HalfBreadth(float along)
    {
        if (along < Widest)
            return Beam
                / 2
                * Scalar.Lerp(Transom, 1, Scalar.Smooth(along / Widest) * 0.4f + 0.6f * MathF.Sqrt(along / Widest));
        float toBow = (along - Widest) / (1 - Widest);
        return Beam / 2 * MathF.Sqrt(Math.Max(0, 1 - toBow * toBow));
    }

    /// <summary>The keel's height, which sweeps up at the forefoot.</summary>
    public float Keel(float along)
    {
        float forefoot = Math.Max(0, (along - 0.75f) / 0.25f);
        return Depth * 0.7f * forefoot * forefoot;
    }
}

public sealed partial class MeshBuilder
{
    /// <summary>
    /// The skin of a hull between two shares of its length, as <paramref name="stations"/> by
    /// <paramref name="around"/> panels. The paint is asked by (station, panel), and a panel it leaves out is a hole;
    /// when an inside colour is given the skin is seen from within too.
    /// </summary>
    public void Shell(
        HullShape hull,
        int stations,
        int around,
        LoftPaint paint,
        Color? inside = null,
        float from = 0,
        float to = 1
    )
    {
        Vector3[][] rows =
        [
            .. Rings.Along(
                stations,
                share => Rings.Along(around, turn => hull.Point(Scalar.Lerp(from, to, share), turn * 2 - 1))
            ),
        ];
        Surface(rows, paint);
        if (inside is { } within)
            Surface(
                [.. rows.Select(row => row.Reverse().ToArray())],
                (station, panel) => paint(station, around - 1 - panel) is null ? null : within
            );
    }

    /// <summary>
    /// Closes the hull's section at a share of its length with a flat plate seen from both sides, as a transom or a
    /// bulkhead; only the part below <paramref name="below"/> when that is given.
    /// </summary>
    public void Transom(HullShape hull, float along, Color color, int points = 12, float below = float.MaxValue)
    {
        Vector3[] section =
        [
            .. hull.Section(along, points).Select(point => point with { Y = Math.Min(point.Y, below) }),
        ];
        TwoSided(() =>
        {
            foreach (var (a, b, c) in Rings.Triangulate(section))
                Polygon(color, a, b, c);
        });
    }

    /// <summary>Frames that follow the section at evenly spaced stations, standing a little inside the skin.</summary>
    public void Ribs(
        HullShape hull,
        int count,
        float size,
        Color color,
        float from = 0.08f,
        float to = 0.92f,
        int segments = 8,
        float reach = 1
    )
    {
        for (int i = 0; i < count; i++)
        {
            float along = Scalar.Lerp(from, to, count == 1 ? 0.5f : (float)i / (count - 1));
            Vector3[] path = Rings.Along(segments, turn => Inset(hull, along, (turn * 2 - 1) * reach, size));
            Tube(path, size / 2, color, sides: 4);
        }
    }

    /// <summary>A deck plate at the gunwale between two shares of the length, lowered by <paramref name="drop"/>.</summary>
    public void Deck(
        HullShape hull,
        float from,
        float to,
        Color color,
        int stations = 8,
        float drop = 0.15f,
        float thickness = 0.12f
    )
    {
        Vector3[] Edge(float side, float down) =>
            Rings.Along(stations, share => hull.Point(Scalar.Lerp(from, to, share), side) + Vector3.Down * down);
        var (left, right) = (Edge(-1, drop), Edge(1, drop));
        var (leftUnder, rightUnder) = (Edge(-1, drop + thickness), Edge(1, drop + thickness));
        for (int i = 0; i < stations; i++)
        {
            Polygon(color, left[i], left[i + 1], right[i + 1], right[i]);
            Polygon(color.Shaded(0.6f), leftUnder[i], rightUnder[i], rightUnder[i + 1], leftUnder[i + 1]);
        }
    }

    static Vector3 Inset(HullShape hull, float along, float around, float by)
    {
        Vector3 point = hull.Point(along, around);
        Vector3 centre = new(0, hull.Gunwale(along) * 0.6f, point.Z);
        return point + (centre - point).Normalized * by;
    }
}
