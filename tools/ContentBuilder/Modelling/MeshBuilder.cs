using DryHarbour.Engine.Drawing;

namespace DryHarbour.ContentBuilder.Modelling;

/// <summary>A corner of a face, in the finished mesh's space.</summary>
public readonly record struct Corner(Vector3 Position, Color Color, SkinWeights Weights = default);

/// <summary>A triangle that faces along Cross(B - A, C - A).</summary>
public readonly record struct Face(Corner A, Corner B, Corner C)
{
    public Vector3 Cross => Vector3.Cross(B.Position - A.Position, C.Position - A.Position);
    public Vector3 Center => (A.Position + B.Position + C.Position) / 3;
    public Face Flipped => new(A, C, B);

    public Face Map(Func<Corner, Corner> change) => new(change(A), change(B), change(C));
}

/// <summary>
/// Collects flat-shaded, vertex-coloured faces. Shapes are given in the current frame, which <see cref="At(Vector3,
/// float, float, float, float)"/> moves for the length of a <c>using</c> block.
/// </summary>
public sealed partial class MeshBuilder
{
    const float SmallestCrossSquared = 1e-14f;

    readonly List<Face> faces = [];
    int polygons;

    public IReadOnlyList<Face> Faces => faces;

    /// <summary>From the current frame into the mesh's space.</summary>
    public Matrix4x4 Frame { get; private set; } = Matrix4x4.Identity;

    /// <summary>How much the brightness of each new polygon may differ from its colour, as a share.</summary>
    public float Variation { get; set; } = 0.05f;

    /// <summary>Gives the bones of each new corner from its place in the mesh's space; none for a rigid mesh.</summary>
    public Func<Vector3, SkinWeights>? Skin { get; set; }

    public FrameScope At(float x, float y, float z, float yaw = 0, float pitch = 0, float roll = 0, float scale = 1) =>
        At(new Vector3(x, y, z), yaw, pitch, roll, scale);

    public FrameScope At(Vector3 position, float yaw = 0, float pitch = 0, float roll = 0, float scale = 1) =>
        Within(Frames.Of(position, yaw, pitch, roll, scale));

    public FrameScope Scaled(float x, float y, float z) => Within(Matrix4x4.CreateScale(x, y, z));

    public FrameScope Within(Matrix4x4 frame)
    {
        var scope = new FrameScope(this, Frame);
        Frame = frame * Frame;
        return scope;
    }

    /// <summary>Draws a shape twice: as given, and mirrored in X.</summary>
    public void BothSides(Action draw)
    {
        draw();
        using (Scaled(-1, 1, 1))
            draw();
    }

    /// <summary>A convex polygon that faces along Cross(second - first, third - first).</summary>
    public void Polygon(Color color, params ReadOnlySpan<Vector3> points)
    {
        color = Varied(color);
        for (int i = 2; i < points.Length; i++)
            AddTriangle(points[0], points[i - 1], points[i], color);
    }

    /// <summary>A convex polygon that is seen from both sides.</summary>
    public void Sheet(Color color, params ReadOnlySpan<Vector3> points)
    {
        int first = faces.Count;
        Polygon(color, points);
        BackFaces(first);
    }

    /// <summary>Draws a shape so that its faces are seen from both sides.</summary>
    public void TwoSided(Action draw)
    {
        int first = faces.Count;
        draw();
        BackFaces(first);
    }

    /// <summary>Adds a face whose corners are given in the current frame.</summary>
    public void Add(Face face)
    {
        Face placed = face.Map(Place);
        if (placed.Cross.LengthSquared() > SmallestCrossSquared)
            faces.Add(Frame.GetDeterminant() < 0 ? placed.Flipped : placed);
    }

    /// <summary>Adds a copy of another builder's faces in the current frame.</summary>
    public void Add(MeshBuilder other)
    {
        foreach (Face face in other.faces)
            Add(face);
    }

    /// <summary>Moves or recolours every corner made so far.</summary>
    public void Rework(Func<Corner, Corner> change)
    {
        for (int i = 0; i < faces.Count; i++)
            faces[i] = faces[i].Map(change);
    }

    public void Remove(Predicate<Face> unwanted) => faces.RemoveAll(unwanted);

    /// <summary>Darkens what lies less than <paramref name="reach"/> metres above the ground, as dirt and shade do.</summary>
    public void DarkenTowardGround(float reach = 1.2f, float darkest = 0.75f, float ground = 0) =>
        Rework(corner =>
            corner with
            {
                Color = corner.Color.Shaded(Scalar.Lerp(darkest, 1, (corner.Position.Y - ground) / reach)),
            }
        );

    /// <summary>The finished mesh; give the bones when <see cref="Skin"/> was used.</summary>
    public Mesh ToMesh(string[]? boneNames = null, Matrix4x4[]? inverseBindPoses = null)
    {
        var indexOf = new Dictionary<(Corner, Vector3, Vector2), int>();
        var corners = new List<Corner>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>(faces.Count * 3);
        foreach (Face face in faces.Where(face => face.Cross.LengthSquared() > SmallestCrossSquared))
        {
            // Rounded, so that the triangles of one flat polygon share their corners.
            Vector3 normal = Vector3.Normalize(Vector3.Round(Vector3.Normalize(face.Cross) * 512));
            (Vector2 A, Vector2 B, Vector2 C) uv = GrainOf is null ? default : Projected(face, GrainOf(face));
            foreach (
                (Corner corner, Vector2 at) in (ReadOnlySpan<(Corner, Vector2)>)
                    [(face.A, uv.A), (face.B, uv.B), (face.C, uv.C)]
            )
            {
                if (indexOf.TryAdd((corner, normal, at), corners.Count))
                {
                    corners.Add(corner);
                    normals.Add(normal);
                    uvs.Add(at);
                }
                indices.Add(indexOf[(corner, normal, at)]);
            }
        }
        return new Mesh
        {
            Positions = [.. corners.Select(corner => corner.Position)],
            Normals = [.. normals],
            Colors = [.. corners.Select(corner => corner.Color)],
            Uvs = GrainOf is null ? [] : [.. uvs],
            Weights = boneNames is null ? [] : [.. corners.Select(corner => corner.Weights)],
            Indices = [.. indices],
            BoneNames = boneNames ?? [],
            InverseBindPoses = inverseBindPoses ?? [],
        };
    }

    Corner Place(Corner corner)
    {
        Vector3 position = Vector3.Transform(corner.Position, Frame);
        return new(position, corner.Color, Skin?.Invoke(position) ?? corner.Weights);
    }

    Color Varied(Color color) => color.Shaded(1 + Variation * Noise.Signed(polygons++, 71));

    void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) =>
        Add(new Face(new(a, color), new(b, color), new(c, color)));

    void BackFaces(int first)
    {
        for (int i = first, end = faces.Count; i < end; i++)
            faces.Add(faces[i].Flipped);
    }

    /// <summary>Brings back the frame that was current before.</summary>
    public readonly struct FrameScope(MeshBuilder builder, Matrix4x4 outer) : IDisposable
    {
        public void Dispose() => builder.Frame = outer;
    }
}
