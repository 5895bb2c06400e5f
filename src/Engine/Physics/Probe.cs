namespace DryHarbour.Engine.Physics;

/// <summary>
/// Queries over the bodies of the loaded scenes, as they stand after what code did to their transforms this frame.
/// See <see cref="PhysicsWorld"/> for the rules: layer 2 is never found, a cast skips what it starts inside, and a
/// cast without a direction finds nothing. Without any collider in the game they find nothing either.
/// </summary>
public static class Probe
{
    static readonly List<PhysicsShape> touched = [];

    public static bool Ray(
        Vector3 origin,
        Vector3 direction,
        float distance,
        out CastHit hit,
        int mask = Layers.Everything,
        bool triggers = false
    )
    {
        hit = default;
        return World() is PhysicsWorld world && world.Ray(origin, direction, distance, out hit, mask, triggers);
    }

    public static bool Line(
        Vector3 from,
        Vector3 to,
        out CastHit hit,
        int mask = Layers.Everything,
        bool triggers = false
    )
    {
        hit = default;
        return World() is PhysicsWorld world && world.Line(from, to, out hit, mask, triggers);
    }

    public static bool Sphere(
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
        return World() is PhysicsWorld world
            && world.Sphere(origin, radius, direction, distance, out hit, mask, triggers);
    }

    /// <inheritdoc cref="PhysicsWorld.Capsule"/>
    public static bool Capsule(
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
        return World() is PhysicsWorld world
            && world.Capsule(end1, end2, radius, direction, distance, out hit, mask, triggers);
    }

    /// <inheritdoc cref="PhysicsWorld.BoxAll"/>
    public static int BoxAll(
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
        hits.Clear();
        return World() is PhysicsWorld world
            ? world.BoxAll(center, halfSize, direction, rotation, distance, hits, mask, triggers)
            : 0;
    }

    /// <summary>Every collider that a ball touches now, each once.</summary>
    /// <param name="colliders">Cleared, then filled.</param>
    public static int SphereOverlaps(
        Vector3 center,
        float radius,
        List<Collider> colliders,
        int mask = Layers.Everything,
        bool triggers = false
    )
    {
        colliders.Clear();
        if (World() is not PhysicsWorld world)
            return 0;
        world.SphereOverlaps(center, radius, touched, mask, triggers);
        foreach (PhysicsShape shape in touched)
        {
            if (shape.Owner is Collider collider)
                colliders.Add(collider);
        }
        return colliders.Count;
    }

    static PhysicsWorld? World()
    {
        if (PhysicsSystem.Running is not PhysicsSystem system)
            return null;
        system.Follow();
        return system.Simulation;
    }
}
