using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DryHarbour.Bench;

/// <summary>
/// The floor of the crowd: a physics world with nothing of the game in it, where capsules the size of a person walk
/// round a ring over the same ground, with the library's own settings.
/// </summary>
static class BarePhysics
{
    const float Step = 0.02f;
    const int WarmSteps = 60;
    const int CountedSteps = 600;
    const float Radius = 0.3f,
        Length = 1.2f,
        Mass = 70,
        WalkSpeed = 1.5f,
        RingRadius = 7;

    /// <summary>Median milliseconds of one step with that many capsules walking round a point of the ground.</summary>
    public static double StepMilliseconds(int capsules, List<(Vector3 A, Vector3 B, Vector3 C)> ground, Vector2 centre)
    {
        using World world = new();
        AddGround(world, ground);
        List<RigidBody> walkers = [];
        for (int i = 0; i < capsules; i++)
            walkers.Add(Walker(world, centre, i * MathF.Tau / capsules, ground));
        List<double> times = new(CountedSteps);
        for (int i = 0; i < WarmSteps + CountedSteps; i++)
        {
            foreach (RigidBody walker in walkers)
                Walk(walker, centre);
            long start = Stopwatch.GetTimestamp();
            world.Step(Step, multiThread: false);
            if (i >= WarmSteps)
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return BenchGame.Median(times);
    }

    static void AddGround(World world, List<(Vector3 A, Vector3 B, Vector3 C)> ground)
    {
        JTriangle[] triangles = [.. ground.Select(t => new JTriangle(t.A, t.B, t.C))];
        TriangleMesh mesh = new(triangles.AsSpan(), ignoreDegenerated: true);
        RigidBody body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);
    }

    static RigidBody Walker(World world, Vector2 centre, float angle, List<(Vector3 A, Vector3 B, Vector3 C)> ground)
    {
        Vector2 at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * RingRadius;
        RigidBody body = world.CreateRigidBody();
        body.AddShape(new CapsuleShape(Radius, Length));
        body.SetMassInertia(Mass);
        // Upright, as a person's capsule is.
        body.AllowedMotion = MotionAxes.Linear;
        body.Position = new Vector3(at.X, HighestBelow(at, ground) + Length / 2 + Radius + 0.05f, at.Y);
        return body;
    }

    /// <summary>Each step the capsule is set walking along the ring, keeping its fall.</summary>
    static void Walk(RigidBody body, Vector2 centre)
    {
        Vector3 position = body.Position;
        Vector2 outward = new Vector2(position.X, position.Z) - centre;
        Vector2 along = Vector2.Normalize(new Vector2(-outward.Y, outward.X)) * WalkSpeed;
        Vector3 velocity = body.Velocity;
        body.Velocity = new Vector3(along.X, velocity.Y, along.Y);
    }

    /// <summary>The ground's height under a point, from the triangles whose box covers it.</summary>
    static float HighestBelow(Vector2 at, List<(Vector3 A, Vector3 B, Vector3 C)> ground)
    {
        float best = 0;
        foreach ((Vector3 a, Vector3 b, Vector3 c) in ground)
        {
            if (
                at.X < MathF.Min(a.X, MathF.Min(b.X, c.X))
                || at.X > MathF.Max(a.X, MathF.Max(b.X, c.X))
                || at.Y < MathF.Min(a.Z, MathF.Min(b.Z, c.Z))
                || at.Y > MathF.Max(a.Z, MathF.Max(b.Z, c.Z))
            )
                continue;
            best = MathF.Max(best, MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
        }
        return best;
    }
}
