/*
 * Answers geometric questions about the world by searching Jitter's dynamic tree and turning what
 * it finds into our own shapes and hits. A query first checks its input, then stores its mask and
 * trigger choice in fields, and only then searches, because the callbacks that Jitter runs read
 * those fields. Single casts leave the nearest-hit search to Jitter, except that rays test mesh
 * triangles themselves; the box sweep and the ball overlap gather candidates by bounding box and
 * test each one exactly. Hits pass through one place that looks up the owning shape and turns the
 * normal. The filter, the candidate list and the ray's triangle state are shared, so queries must
 * run one at a time.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DryHarbour.Engine.Physics;

/// <summary>
/// Rays, sweeps and overlaps. Each takes a layer mask and whether triggers count; layer 2 is never found. A cast skips
/// the colliders that it starts inside, since every probe of a person starts in his own capsule, and a cast without a
/// direction or with a distance that is not above 0 finds nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Casts this much shorter are no casts.</summary>
    const float ShortestCast = 1e-6f;

    /// <summary>Metres; far beyond any level, and short enough that a sweep's arithmetic stays finite.</summary>
    const float LongestCast = 1e5f;

    /// <summary>
    /// Scratch list, refilled by each gathering query; its contents mean nothing once the next one
    /// begins.
    /// </summary>
    readonly List<IDynamicTreeProxy> candidates = [];
    int queryMask;
    bool queryTriggers;
    /// <summary>
    /// Callbacks are made on first use and kept, so that a cast allocates no new delegate. They
    /// capture only this world and read the mask and trigger choice from the fields, which is why
    /// one instance serves every query.
    /// </summary>
    DynamicTree.RayCastFilterPre? rayPre;
    DynamicTree.RayCastFilterPost? rayPost;
    DynamicTree.SweepCastFilterPre? sweepPre;
    DynamicTree.SweepCastFilterPost? sweepPost;
    Predicate<IDynamicTreeProxy>? rejects;

    /// <summary>
    /// Combines two searches in one pass over the tree: the pre-filter tests mesh triangles itself
    /// and keeps the nearest, while Jitter tests all other shapes. The nearer of the two results is
    /// the hit.
    /// </summary>
    public bool Ray(
        Vector3 origin,
        Vector3 direction,
        float distance,
        out CastHit hit,
        int mask = Layers.Everything,
        bool triggers = false
    )
    {
        hit = default;
        Vector3 unit = direction.Normalized;
        if (!Castable(origin, unit, ref distance))
            return false;
        Filter(mask, triggers);
        // Must come before the cast, since the pre-filter compares each triangle with this state.
        // Its distance starts at the full length of the ray, so triangles farther off are never
        // kept.
        StartTriangleRay(origin, unit, distance);
        // The order matters: a triangle that the mask or trigger rule refuses must not be recorded
        // as nearest. An accepted triangle is then withheld from Jitter, whether the ray met it or
        // not.
        rayPre ??= proxy => Accepts(proxy) && !TakenAsTriangle(proxy);
        rayPost ??= result => result.Lambda > 0;
        bool other = Jitter.DynamicTree.RayCast(
            origin,
            unit,
            distance,
            rayPre,
            rayPost,
            out var proxy,
            out var normal,
            out float lambda
        );
        // With a triangle at 3 and another shape at 5, the triangle wins; at equal distances
        // Jitter's result is used.
        if (triangleRay.Shape is { } nearest && (!other || triangleRay.Lambda < lambda))
            return Found(
                nearest,
                origin + unit * triangleRay.Lambda,
                triangleRay.Normal,
                unit,
                triangleRay.Lambda,
                out hit
            );
        return other && Found(proxy, origin + unit * lambda, normal, unit, lambda, out hit);
    }

    /// <summary>A ray from one point to another.</summary>
    public bool Line(Vector3 from, Vector3 to, out CastHit hit, int mask = Layers.Everything, bool triggers = false) =>
        Ray(from, to - from, Vector3.Distance(from, to), out hit, mask, triggers);

    /// <summary>
    /// The direction has length 1, so lambda is already the distance that the ball's centre travels
    /// before contact, not the distance to the contact point.
    /// </summary>
    public bool Sphere(
        Vector3 origin,
        float radius,
        Vector3 direction,
        float distance,
        out CastHit hit,
        int mask = Layers.Everything,
        bool triggers = false
    )
    {
        hit = default;
        Vector3 unit = direction.Normalized;
        if (!SweepStarts(origin, radius, unit, ref distance, mask, triggers))
            return false;
        if (
            !Jitter.DynamicTree.SweepCastSphere(
                radius,
                origin,
                unit,
                distance,
                sweepPre,
                sweepPost,
                out var proxy,
                out _,
                out var point,
                out var normal,
                out float lambda
            )
        )
            return false;
        return Found(proxy, point, normal, unit, lambda, out hit);
    }

    /// <summary>A capsule given by the centres of its two round ends.</summary>
    public bool Capsule(
        Vector3 end1,
        Vector3 end2,
        float radius,
        Vector3 direction,
        float distance,
        out CastHit hit,
        int mask = Layers.Everything,
        bool triggers = false
    )
    {
        hit = default;
        Vector3 unit = direction.Normalized;
        Vector3 center = (end1 + end2) / 2;
        if (!SweepStarts(center, radius, unit, ref distance, mask, triggers))
            return false;
        // The capsule primitive stands along Y, so it is turned from there onto the line between
        // the ends.
        JQuaternion along = Quaternion.Between(Vector3.UnitY, end2 - end1);
        // Half the straight part only, without the round ends: centres 1.2 apart give 0.6, and
        // with a radius of 0.3 the whole capsule is 1.8 long.
        float half = Vector3.Distance(end1, end2) / 2;
        if (
            !Jitter.DynamicTree.SweepCastCapsule(
                radius,
                half,
                along,
                center,
                unit,
                distance,
                sweepPre,
                sweepPost,
                out var proxy,
                out _,
                out var point,
                out var normal,
                out float lambda
            )
        )
            return false;
        return Found(proxy, point, normal, unit, lambda, out hit);
    }

    /// <summary>Every collider that a box meets on its way, in no particular order.</summary>
    /// <param name="hits">Cleared, then filled.</param>
    public int BoxAll(
        Vector3 center,
        Vector3 halfSize,
        Vector3 direction,
        Quaternion rotation,
        float distance,
        List<CastHit> hits,
        int mask = Layers.Everything,
        bool triggers = false
    )
    {
        // Cleared before the checks, so that a refused cast leaves no hits of an earlier one.
        hits.Clear();
        Vector3 unit = direction.Normalized;
        if (
            !Castable(center, unit, ref distance)
            || !PhysicsShape.Finite(halfSize)
            || !float.IsFinite(rotation.LengthSquared())
        )
            return 0;
        Filter(mask, triggers);
        var box = SupportPrimitives.CreateBox(Vector3.Abs(halfSize));
        // A quaternion of all zeros has no direction to normalize and counts as no rotation.
        JQuaternion turn = rotation.LengthSquared() > 0 ? Quaternion.Normalize(rotation) : Quaternion.Identity;
        // The half diagonal reaches every corner however the box is turned: half sizes of 1, 2 and
        // 2 give 3.
        float reach = halfSize.Length();
        // One box around both the start and the end covers the whole path. With a reach of 3, a
        // sweep of 4 along X from the origin gathers X from -3 to 7. It may hold much that the box
        // never meets, hence the exact test below.
        Gather(
            Bounds
                .Around([center - new Vector3(reach), center + new Vector3(reach)])
                .Including(
                    Bounds.Around([
                        center + unit * distance - new Vector3(reach),
                        center + unit * distance + new Vector3(reach),
                    ])
                )
        );
        // Here the sweep vector holds the whole distance, so lambda is a fraction of it: 0.25 of a
        // 10 metre sweep is a hit at 2.5.
        JVector sweep = unit * distance;
        // Hits are added per part, so a mesh can appear once for each triangle met.
        foreach (IDynamicTreeProxy proxy in candidates)
        {
            if (
                proxy is RigidBodyShape part
                && part.Sweep(box, turn, center, sweep, out _, out var point, out var normal, out float lambda)
                && lambda > 0
            )
                AddFound(proxy, point, normal, unit, lambda * distance, hits);
        }
        return hits.Count;
    }

    /// <summary>Every collider that a ball touches now, each once.</summary>
    /// <param name="shapes">Cleared, then filled.</param>
    public int SphereOverlaps(
        Vector3 center,
        float radius,
        List<PhysicsShape> shapes,
        int mask = Layers.Everything,
        bool triggers = false
    )
    {
        shapes.Clear();
        // Written as a negation so that NaN is refused too. A radius of 0 is allowed and becomes a
        // tiny ball below.
        if (!PhysicsShape.Finite(center) || !(radius >= 0) || !float.IsFinite(radius))
            return 0;
        Filter(mask, triggers);
        var ball = SupportPrimitives.CreateSphere(MathF.Max(radius, ShortestCast));
        Gather(new Bounds(center - new Vector3(radius), center + new Vector3(radius)));
        foreach (IDynamicTreeProxy proxy in candidates)
        {
            if (proxy is not RigidBodyShape { RigidBody: { } body } part || ShapeOf(part) is not PhysicsShape shape)
                continue;
            // The ball sits at the origin of the test, so the body's position is given relative to
            // the ball's centre.
            JVector offset = body.Position - (JVector)center;
            // Looking in the list first keeps each shape single and spares the exact test for
            // further parts of a mesh already found.
            if (!shapes.Contains(shape) && NarrowPhase.Overlap(ball, part, body.Orientation, offset))
                shapes.Add(shape);
        }
        return shapes.Count;
    }

    /// <summary>
    /// Shortens the caller's distance in place, so code after the check must use the changed value.
    /// Infinity becomes the longest cast and passes; NaN fails the comparison and is refused.
    /// </summary>
    static bool Castable(Vector3 origin, Vector3 unit, ref float distance)
    {
        if (distance > LongestCast)
            distance = LongestCast;
        return unit != Vector3.Zero
            && PhysicsShape.Finite(origin)
            && distance > ShortestCast
            && float.IsFinite(distance);
    }

    void Filter(int mask, bool triggers)
    {
        queryMask = mask;
        queryTriggers = triggers;
    }

    /// <summary>Whether a round shape's sweep can be cast; if so, the filter and the sweep's callbacks are set for it.</summary>
    bool SweepStarts(Vector3 center, float radius, Vector3 unit, ref float distance, int mask, bool triggers)
    {
        // Unlike an overlap, a sweep needs a radius above 0; the negation also catches NaN.
        if (!Castable(center, unit, ref distance) || !(radius > 0) || !float.IsFinite(radius))
            return false;
        Filter(mask, triggers);
        sweepPre ??= Accepts;
        sweepPost ??= result => result.Lambda > 0;
        return true;
    }

    /// <summary>
    /// A part without an entry among the owners is refused, so queries see only what was attached
    /// through a PhysicsShape.
    /// </summary>
    bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is Shape part
        && ShapeOf(part) is PhysicsShape shape
        && Layers.Probes(queryMask, shape.Layer)
        && (queryTriggers || !shape.IsTrigger);

    /// <summary>The candidates of the broad phase in a box that pass the filter.</summary>
    void Gather(Bounds bounds)
    {
        candidates.Clear();
        JBoundingBox box = new(bounds.Min, bounds.Max);
        Jitter.DynamicTree.Query(candidates, box);
        // Filtering in place after the tree query leaves only bounding-box matches; callers still
        // have to test the real geometry.
        rejects ??= proxy => !Accepts(proxy);
        candidates.RemoveAll(rejects);
    }

    /// <summary>
    /// Fails, leaving an empty hit, when the proxy is null or its part has no owner; otherwise the
    /// hit names the whole shape, not the part.
    /// </summary>
    bool Found(
        IDynamicTreeProxy? proxy,
        Vector3 point,
        Vector3 normal,
        Vector3 direction,
        float distance,
        out CastHit hit
    )
    {
        hit = default;
        if (proxy is not Shape part || ShapeOf(part) is not PhysicsShape shape)
            return false;
        hit = new(point, Facing(normal, direction), distance, shape);
        return true;
    }

    void AddFound(
        IDynamicTreeProxy proxy,
        Vector3 point,
        Vector3 normal,
        Vector3 direction,
        float distance,
        List<CastHit> hits
    )
    {
        if (Found(proxy, point, normal, direction, distance, out CastHit hit))
            hits.Add(hit);
    }

    /// <summary>A surface normal that faces back along the cast, whichever way Jitter gives it.</summary>
    static Vector3 Facing(Vector3 normal, Vector3 direction)
    {
        Vector3 unit = normal.Normalized;
        // For a cast straight down, a normal of (0, -1, 0) has a dot product of 1 and is flipped
        // to (0, 1, 0); one at right angles to the cast stays as it is.
        return Vector3.Dot(unit, direction) > 0 ? -unit : unit;
    }
}
