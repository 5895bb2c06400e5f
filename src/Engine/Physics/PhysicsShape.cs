using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DryHarbour.Engine.Physics;

/// <summary>
/// The geometry of one collider on a body, with its layer, its material and whether it is a trigger. A mesh is made of
/// many parts; every other shape of one.
/// </summary>
public sealed class PhysicsShape
{
    /// <summary>The least size of a box or radius of a sphere or capsule, so that no shape is empty.</summary>
    const float Thinnest = 1e-3f;

    readonly List<RigidBodyShape> parts = [];

    internal PhysicsShape(PhysicsBody body) => Body = body;

    public PhysicsBody Body { get; }

    /// <summary>What the shape stands for in the scene, usually a collider.</summary>
    public object? Owner { get; set; }

    /// <summary>From 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>A trigger stops nothing, and reports what enters and leaves it.</summary>
    public bool IsTrigger { get; set; }

    public PhysicMaterial Material { get; set; } = PhysicMaterial.Default;

    /// <summary>Whether the shape is on its body in the world; a removed shape is never found again.</summary>
    public bool InWorld { get; internal set; }

    internal IReadOnlyList<RigidBodyShape> Parts => parts;

    /// <summary>A box about a centre in the body's own axes.</summary>
    public void MakeBox(Vector3 center, Vector3 size) =>
        Replace([Placed(new BoxShape(Vector3.Max(Vector3.Abs(Sane(size)), new(Thinnest))), center)]);

    public void MakeSphere(Vector3 center, float radius) => Replace([Placed(new SphereShape(Radius(radius)), center)]);

    /// <summary>
    /// An upright capsule; the height counts both round ends and is at least the diameter. A capsule is resized in
    /// place, so that a person's jump can reshape it every frame.
    /// </summary>
    public void MakeCapsule(Vector3 center, float radius, float height)
    {
        float r = Radius(radius);
        float length = MathF.Max(Sane(height) - 2 * r, 0);
        if (parts is [TransformedShape { OriginalShape: CapsuleShape capsule } placed])
        {
            capsule.Radius = r;
            capsule.Length = length;
            placed.Translation = Sane(center);
            Body.Reshaped();
            return;
        }
        Replace([new TransformedShape(new CapsuleShape(r, length), Sane(center))]);
    }

    /// <summary>
    /// Triangles in the body's own axes. Triangles with a corner that is not a number, or without area, are left out;
    /// so are indices that point nowhere.
    /// </summary>
    public void MakeMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        List<JTriangle> triangles = [];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            if (
                Corner(vertices, indices[i]) is Vector3 a
                && Corner(vertices, indices[i + 1]) is Vector3 b
                && Corner(vertices, indices[i + 2]) is Vector3 c
                && Vector3.Cross(b - a, c - a).LengthSquared() > 1e-12f
            )
                triangles.Add(new(a, b, c));
        }
        if (triangles.Count == 0)
        {
            Replace([]);
            return;
        }
        TriangleMesh mesh = new(triangles.ToArray().AsSpan(), ignoreDegenerated: true);
        Replace([.. TriangleShape.CreateAllShapes(mesh)]);
    }

    void Replace(RigidBodyShape[] next)
    {
        Body.Detach(parts);
        parts.Clear();
        parts.AddRange(next);
        Body.Attach(this, parts);
    }

    static RigidBodyShape Placed(RigidBodyShape shape, Vector3 center) =>
        Sane(center) == Vector3.Zero ? shape : new TransformedShape(shape, Sane(center));

    static Vector3? Corner(ReadOnlySpan<Vector3> vertices, int index) =>
        (uint)index < (uint)vertices.Length && Finite(vertices[index]) ? vertices[index] : null;

    static float Radius(float radius) => float.IsFinite(radius) ? MathF.Max(MathF.Abs(radius), Thinnest) : Thinnest;

    static float Sane(float value) => float.IsFinite(value) ? MathF.Abs(value) : 0;

    static Vector3 Sane(Vector3 value) => Finite(value) ? value : Vector3.Zero;

    internal static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
