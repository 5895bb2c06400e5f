using DryHarbour.Engine.Drawing;

namespace DryHarbour.Tests.Support.Geometry;

/// <summary>Rays against a mesh's own triangles, as it is drawn rather than as physics sees it.</summary>
public static class MeshRays
{
    /// <summary>Below this, a ray runs along a triangle's plane and is taken to miss it.</summary>
    const float Parallel = 1e-9f;

    /// <summary>
    /// The distance along a ray, in units of its direction, to the first triangle that it crosses from either side
    /// within <paramref name="reach"/>; none if it crosses none.
    /// </summary>
    public static float? Nearest(Mesh mesh, Vector3 origin, Vector3 direction, float reach = float.PositiveInfinity)
    {
        float? nearest = null;
        int[] index = mesh.Indices;
        for (int i = 0; i + 2 < index.Length; i += 3)
        {
            Vector3 a = mesh.Positions[index[i]],
                edge1 = mesh.Positions[index[i + 1]] - a,
                edge2 = mesh.Positions[index[i + 2]] - a;
            Vector3 p = Vector3.Cross(direction, edge2);
            float determinant = Vector3.Dot(edge1, p);
            if (MathF.Abs(determinant) < Parallel)
                continue;
            Vector3 offset = origin - a;
            float u = Vector3.Dot(offset, p) / determinant;
            Vector3 q = Vector3.Cross(offset, edge1);
            float v = Vector3.Dot(direction, q) / determinant;
            float distance = Vector3.Dot(edge2, q) / determinant;
            if (u >= 0 && v >= 0 && u + v <= 1 && distance > 0 && distance < Math.Min(reach, nearest ?? reach))
                nearest = distance;
        }
        return nearest;
    }
}
