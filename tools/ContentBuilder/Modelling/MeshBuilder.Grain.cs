namespace DryHarbour.ContentBuilder.Modelling;

/// <summary>
/// How a detail pattern lies on a face: the metres that one repeat of it covers along the face's grain and across it.
/// A grain longer along than across draws the pattern out into streaks, as in wood.
/// </summary>
public readonly record struct Grain(float Along, float Across)
{
    public static readonly Grain Ground = new(5f, 5f);
    public static readonly Grain Stone = new(1.6f, 1.6f);
    public static readonly Grain Planks = new(2.4f, 0.3f);
    public static readonly Grain Plating = new(4f, 4f);
}

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Gives each face the grain of its detail pattern, and so texture coordinates to the finished mesh; a mesh without
    /// it has none. The pattern is projected on the plane that the face turns to most, so that it stretches not at all on
    /// a face that stands upright or lies flat, and at most by the square root of three on any, and it runs on across
    /// the neighbouring faces that turn the same way.
    /// </summary>
    public Func<Face, Grain>? GrainOf { get; set; }

    /// <summary>The corners' texture coordinates, in repeats of the pattern.</summary>
    static (Vector2 A, Vector2 B, Vector2 C) Projected(Face face, Grain grain)
    {
        Vector3 normal = Vector3.Abs(face.Cross);
        Func<Vector3, Vector2> onPlane =
            normal.X >= normal.Y && normal.X >= normal.Z ? p => new(p.Z, p.Y)
            : normal.Y >= normal.Z ? p => new(p.X, p.Z)
            : p => new(p.X, p.Y);
        (Vector2 a, Vector2 b, Vector2 c) = (
            onPlane(face.A.Position),
            onPlane(face.B.Position),
            onPlane(face.C.Position)
        );
        // A drawn-out grain runs the long way of the face, as a plank's does; the two halves of a quad agree on that way.
        Vector2 extent = Vector2.Max(a, Vector2.Max(b, c)) - Vector2.Min(a, Vector2.Min(b, c));
        bool turned = grain.Along != grain.Across && extent.Y > extent.X;
        Vector2 scale = new(1 / grain.Along, 1 / grain.Across);
        Vector2 Repeats(Vector2 p) => turned ? new Vector2(p.Y, p.X) * scale : p * scale;
        return (Repeats(a), Repeats(b), Repeats(c));
    }
}
