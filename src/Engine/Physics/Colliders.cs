using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Metres along each of the object's axes.</summary>
    [Authored]
    public Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            Reshape();
        }
    }

    private protected override void Build(PhysicsShape shape, Vector3 offset, Vector3 scale) =>
        shape.MakeBox(offset + center * scale, size * Vector3.Abs(scale));
}

public sealed class SphereCollider : Collider
{
    [Authored]
    public float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Reshape();
        }
    }

    private protected override void Build(PhysicsShape shape, Vector3 offset, Vector3 scale) =>
        shape.MakeSphere(offset + center * scale, radius * Largest(scale));
}

/// <summary>An upright capsule, as a person's body; it can be resized while it runs.</summary>
public sealed class CapsuleCollider : Collider
{
    [Authored]
    public float radius = 0.5f;

    /// <summary>From the bottom to the top, both round ends included.</summary>
    [Authored]
    public float height = 2;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Reshape();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            Reshape();
        }
    }

    private protected override void Build(PhysicsShape shape, Vector3 offset, Vector3 scale) =>
        shape.MakeCapsule(
            offset + center * scale,
            radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)),
            height * MathF.Abs(scale.Y)
        );
}

/// <summary>The triangles of a mesh, as scenery. Triangles without area or with corners that are not numbers are left out.</summary>
public sealed class MeshCollider : Collider
{
    [Authored]
    public Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            Reshape();
        }
    }

    private protected override void Build(PhysicsShape shape, Vector3 offset, Vector3 scale)
    {
        Vector3[] corners = mesh?.Positions ?? [];
        Vector3[] placed = new Vector3[corners.Length];
        for (int i = 0; i < corners.Length; i++)
            placed[i] = offset + corners[i] * scale;
        shape.MakeMesh(placed, Outward(placed, mesh?.Normals ?? [], mesh?.Indices ?? []));
    }

    /// <summary>
    /// The triangles wound so that each faces the way its normals say: a contact from behind a face does not count,
    /// and a file may wind its faces either way.
    /// </summary>
    static int[] Outward(Vector3[] corners, Vector3[] normals, int[] indices)
    {
        if (normals.Length != corners.Length)
            return indices;
        int[] wound = [.. indices];
        for (int i = 0; i + 2 < wound.Length; i += 3)
        {
            int a = wound[i],
                b = wound[i + 1],
                c = wound[i + 2];
            if ((uint)a >= (uint)corners.Length || (uint)b >= (uint)corners.Length || (uint)c >= (uint)corners.Length)
                continue;
            Vector3 face = Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]);
            if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0)
                (wound[i + 1], wound[i + 2]) = (c, b);
        }
        return wound;
    }
}

/// <summary>Ground given by heights on a square grid, lying from the object's origin toward +X and +Z.</summary>
public sealed class TerrainCollider : Collider
{
    /// <summary>Row after row along +Z, each from -X to +X; from 0 to 1 of the height of <see cref="size"/>.</summary>
    [Authored]
    public float[] heights = [];

    /// <summary>Samples on each side of the grid.</summary>
    [Authored]
    public int resolution;

    /// <summary>Width, greatest height and length, in metres.</summary>
    [Authored]
    public Vector3 size = new(100, 10, 100);

    /// <summary>After the heights or the size changed.</summary>
    public void Rebuild() => Reshape();

    private protected override void Build(PhysicsShape shape, Vector3 offset, Vector3 scale)
    {
        int side = resolution >= 2 && resolution * resolution <= heights.Length ? resolution : 0;
        Vector3[] corners = new Vector3[side * side];
        Vector3 cell = side >= 2 ? size * scale / new Vector3(side - 1, 1, side - 1) : Vector3.Zero;
        for (int row = 0; row < side; row++)
        {
            for (int column = 0; column < side; column++)
                corners[row * side + column] =
                    offset + new Vector3(column * cell.X, heights[row * side + column] * cell.Y, row * cell.Z);
        }
        int[] indices = new int[Math.Max(side - 1, 0) * Math.Max(side - 1, 0) * 6];
        int at = 0;
        for (int row = 0; row + 1 < side; row++)
        {
            for (int column = 0; column + 1 < side; column++)
            {
                int corner = row * side + column;
                // Wound so that the faces look up: contacts from behind a face do not count.
                indices[at++] = corner;
                indices[at++] = corner + side;
                indices[at++] = corner + 1;
                indices[at++] = corner + 1;
                indices[at++] = corner + side;
                indices[at++] = corner + side + 1;
            }
        }
        shape.MakeMesh(corners, indices);
    }
}
