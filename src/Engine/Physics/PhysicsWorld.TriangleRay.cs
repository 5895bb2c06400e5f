using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DryHarbour.Engine.Physics;

/// <summary>
/// Rays against meshes' triangles. Jitter's own test takes a point on a triangle's edge or corner as outside it, so a
/// ray that meets a mesh just where two triangles join passed through both: half the rays straight down onto the
/// corners of a ground grid found no ground. Here an edge belongs to both triangles that share it. As in Jitter, a
/// triangle is only hit from its front.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How far outside a triangle, in its own barycentric units, a hit still counts as on its edge.</summary>
    const float EdgeSlack = 1e-5f;

    /// <summary>The ray being cast and the nearest triangle found on it so far.</summary>
    struct TriangleRayState
    {
        public JVector Origin,
            Direction,
            Normal;
        public float Lambda;
        public Shape? Shape;
    }

    TriangleRayState triangleRay;

    void StartTriangleRay(Vector3 origin, Vector3 unit, float distance) =>
        triangleRay = new()
        {
            Origin = origin,
            Direction = unit,
            Lambda = distance,
        };

    /// <summary>Tests a mesh's triangle here, keeping it when it is the nearest, so that Jitter need not test it.</summary>
    bool TakenAsTriangle(IDynamicTreeProxy proxy)
    {
        if (proxy is not TriangleShape triangle)
            return false;
        triangle.GetWorldVertices(out JVector a, out JVector b, out JVector c);
        if (Meets(a, b, c, out float lambda, out JVector normal) && lambda > 0 && lambda < triangleRay.Lambda)
        {
            triangleRay.Lambda = lambda;
            triangleRay.Normal = normal;
            triangleRay.Shape = triangle;
        }
        return true;
    }

    /// <summary>Where the ray meets the front of a triangle, edges included.</summary>
    bool Meets(in JVector a, in JVector b, in JVector c, out float lambda, out JVector normal)
    {
        lambda = 0;
        JVector ab = b - a,
            ac = c - a;
        normal = JVector.Cross(ab, ac);
        JVector dir = triangleRay.Direction;
        // Seen from behind or edge on: Jitter culls the back, and an edge-on triangle has no face to meet.
        float facing = -JVector.Dot(dir, normal);
        if (!(facing > 0))
            return false;
        JVector toOrigin = triangleRay.Origin - a;
        JVector cross = JVector.Cross(toOrigin, dir);
        float u = JVector.Dot(ac, cross) / facing,
            v = -JVector.Dot(ab, cross) / facing;
        if (u < -EdgeSlack || v < -EdgeSlack || u + v > 1 + EdgeSlack)
            return false;
        lambda = JVector.Dot(toOrigin, normal) / facing;
        normal = JVector.Normalize(normal);
        return true;
    }
}
