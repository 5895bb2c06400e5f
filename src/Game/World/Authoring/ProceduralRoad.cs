using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Maths;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A flat road strip through the object's children, which are its control points in child order. The content
/// builder lays the strip when it builds a level; at play the mesh is simply drawn.
/// </summary>
public sealed class ProceduralRoad : Component
{
    /// <summary>Least cosine of a point's turn away from its incoming segment: the cross-section widens by at most 1/0.3.</summary>
    const float NarrowestCosine = 0.3f;

    /// <summary>The last pair of points is turned along the road only when they are farther apart than this many widths.</summary>
    const float EndTurnWidths = 0.5f;

    public MeshRenderer? filter;

    [Authored]
    public float width = 1;

    [Authored]
    public bool editMode = true;

    Transform Point(int k) => Transform.Children[k];

    int Count => Transform.Children.Count;

    protected override void OnWake() => filter ??= Owner.GetComponent<MeshRenderer>();

    /// <summary>Turns the points along the road, then puts a fresh strip on the renderer.</summary>
    public void Rebuild()
    {
        ChildsNormalize();
        OnWake();
        if (filter.Exists())
            filter.mesh = GenerateMesh(filter.mesh);
    }

    /// <summary>A new strip; meshes here cannot be changed in place, so the old one is only replaced.</summary>
    public Mesh GenerateMesh(Mesh? mesh)
    {
        Vector3[] vertices = GetVerticles();
        Vector3[] normals = new Vector3[vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh
        {
            Positions = vertices,
            Normals = normals,
            Uvs = GetUV(vertices),
            Indices = GetTriangles(vertices),
        };
    }

    public Vector3[] GetVerticles()
    {
        Vector3[] vertices = new Vector3[2 * Count];
        for (int k = 0; k < Count; k++)
        {
            Transform point = Point(k);
            float w = width;
            if (k > 0 && k < Count - 1)
            {
                Vector3 d = point.LocalPosition - Point(k - 1).LocalPosition;
                if (d != Vector3.Zero)
                {
                    float a = Transform.Forward.SignedAngleTo(d, Transform.Up);
                    float y = Scalar.Wrap(point.Rotation.Angles.Y, 360);
                    w = width / MathF.Max(MathF.Cos(MathF.Abs(y - a) * MathF.PI / 180), NarrowestCosine);
                }
            }
            Vector3 across = point.Right * (w / 2);
            vertices[2 * k] = point.LocalPosition - across;
            vertices[2 * k + 1] = point.LocalPosition + across;
        }
        return vertices;
    }

    static bool Valid(Vector3[]? vertices) => vertices is { Length: >= 4 } && vertices.Length % 2 == 0;

    /// <summary>v runs 0 on the left edge and 1 on the right; u goes forward on even segments and back on odd ones.</summary>
    public Vector2[] GetUV(Vector3[]? vertices)
    {
        if (!Valid(vertices))
            return [];
        Vector2[] uv = new Vector2[vertices!.Length];
        (uv[0], uv[1]) = (new(0, 0), new(0, 1));
        for (int s = 0; 2 * s + 3 < vertices.Length; s++)
        {
            float sign = s % 2 == 1 ? -1 : 1;
            float left = sign * Vector3.Distance(vertices[2 * s], vertices[2 * s + 2]);
            float right = sign * Vector3.Distance(vertices[2 * s + 1], vertices[2 * s + 3]);
            uv[2 * s + 2] = new(uv[2 * s].X + left / width, 0);
            uv[2 * s + 3] = new(uv[2 * s + 1].X + right / width, 1);
        }
        return uv;
    }

    public int[] GetTriangles(Vector3[]? vertices)
    {
        if (!Valid(vertices))
            return [];
        int n = vertices!.Length;
        int[] triangles = new int[3 * n - 6];
        int t = 0;
        for (int i = 0; i < n - 2; i += 2)
        {
            (triangles[t], triangles[t + 1], triangles[t + 2]) = (i, i + 2, i + 3);
            (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (i + 3, i + 1, i);
            t += 6;
        }
        return triangles;
    }

    /// <summary>Marks every point, and turns each halfway into its bend, the ends along the road.</summary>
    public void ChildsNormalize()
    {
        for (int k = 0; k < Count; k++)
        {
            if (Point(k).Owner.GetComponent<ProceduralRoadHelp>() is null)
                Point(k).Owner.AddComponent<ProceduralRoadHelp>();
        }
        if (Count < 2)
            return;
        Point(0).Rotation = Quaternion.Facing(Point(1).Position - Point(0).Position);
        Transform last = Point(Count - 1),
            beforeLast = Point(Count - 2);
        if (Vector3.Distance(last.Position, beforeLast.Position) > width * EndTurnWidths)
            last.Rotation = Quaternion.Facing(last.Position - beforeLast.Position);
        for (int k = 1; k < Count - 1; k++)
        {
            Vector3 incoming = Flat(Point(k).LocalPosition - Point(k - 1).LocalPosition);
            Vector3 outgoing = Flat(Point(k + 1).LocalPosition - Point(k).LocalPosition);
            float bend = incoming.SignedAngleTo(outgoing, Transform.Up);
            float heading = Transform.Forward.SignedAngleTo(incoming, Transform.Up);
            Point(k).LocalRotation = Quaternion.About(Transform.Up, bend * 0.5f + heading);
        }
    }

    static Vector3 Flat(Vector3 vector) => vector with { Y = 0 };
}

/// <summary>A control point of a road, which finds its road on the parent.</summary>
public sealed class ProceduralRoadHelp : Component
{
    public ProceduralRoad? road;

    protected override void OnFrame()
    {
        if (road is null && Transform.Parent is { } parent)
            road = parent.Owner.GetComponent<ProceduralRoad>();
    }
}
