using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DryHarbour.Engine.Physics;

/// <summary>
/// Turns contacts with triggers into touches, and leaves the rest to Jitter's edge filter, which keeps a body from
/// catching on the inner edges of a triangle mesh.
/// </summary>
sealed class ContactFilter(PhysicsWorld world) : INarrowPhaseFilter
{
    readonly TriangleEdgeCollisionFilter edges = new();

    public bool Filter(
        RigidBodyShape shapeA,
        RigidBodyShape shapeB,
        ref JVector pointA,
        ref JVector pointB,
        ref JVector normal,
        ref float penetration
    )
    {
        PhysicsShape? a = world.ShapeOf(shapeA);
        PhysicsShape? b = world.ShapeOf(shapeB);
        if (a is null || b is null)
            return edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        if (a.IsTrigger || b.IsTrigger)
        {
            // A negative penetration is a gap that Jitter foresees, not yet a touch.
            if (penetration >= 0)
            {
                if (a.IsTrigger)
                    world.Touch(a, b);
                if (b.IsTrigger)
                    world.Touch(b, a);
            }
            return false;
        }
        return edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
