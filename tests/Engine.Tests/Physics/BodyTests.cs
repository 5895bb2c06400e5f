/*
 * Checks rigid bodies and colliders inside a running game: a test places objects, advances the
 * game by a number of frames, then reads positions, velocities, ray hits or trigger messages.
 * Frames come at 60 per second, while physics moves in steps of Time.FixedStep, so the two rates
 * need not line up and the drawn position has to be worked out between steps. Ball and Floor build
 * the common scene, and Visits and Glider are components that record or cause what a test looks
 * at.
 */
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no two tests share a game.
    /// </summary>
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Notes the trigger messages that its object gets.</summary>
    sealed class Visits : Component
    {
        public readonly List<string> Seen = [];

        void OnTriggerEntered(Collider other) => Seen.Add($"in {other.Name}");

        void OnTriggerLeft(Collider other) => Seen.Add($"out {other.Name}");
    }

    static Rigidbody Ball(string name, Vector3 at, bool gravity = true)
    {
        SceneObject ball = new(name);
        ball.Transform.Position = at;
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        Rigidbody body = ball.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>
    /// The box is 1 m thick and centred at y = -0.5, which puts its top at y = 0. A ball of radius
    /// 0.25 therefore rests with its centre at y = 0.25.
    /// </summary>
    static Collider Floor()
    {
        SceneObject floor = new("Floor");
        floor.Transform.Position = new(0, -0.5f, 0);
        BoxCollider box = floor.AddComponent<BoxCollider>();
        box.Size = new(20, 1, 20);
        return box;
    }

    [Fact]
    public void BothObjectsHearWhenABodyEntersAndLeavesATrigger()
    {
        SceneObject zone = new("Zone");
        BoxCollider area = zone.AddComponent<BoxCollider>();
        (area.IsTrigger, area.Size) = (true, new(2, 2, 2));
        Visits zoneVisits = zone.AddComponent<Visits>();
        Rigidbody ball = Ball("Ball", new(-3, 0, 0), gravity: false);
        Visits ballVisits = ball.Owner.AddComponent<Visits>();

        // The ball covers 2.25 m in the first 45 frames (0.75 s) and stands at x = -0.75, inside
        // the zone's -1 to 1. After 60 more frames it is at x = 2.25, clear of the zone, which it
        // leaves at 1.25 because of its radius.
        ball.Velocity = new(3, 0, 0);
        game.Frames(45);
        Assert.Equal(["in Ball"], zoneVisits.Seen);
        Assert.Equal(["in Zone"], ballVisits.Seen);
        game.Frames(60);

        Assert.Equal(["in Ball", "out Ball"], zoneVisits.Seen);
        // A trigger only reports: with gravity off, the speed must come through unchanged.
        Assert.Equal(3, ball.Velocity.X, 1e-3f);
    }

    [Fact]
    public void ABodyHeldByCodeInsideATriggerStaysInIt()
    {
        SceneObject zone = new("Zone");
        BoxCollider area = zone.AddComponent<BoxCollider>();
        (area.IsTrigger, area.Size) = (true, new(2, 2, 2));
        Visits visits = zone.AddComponent<Visits>();
        Rigidbody ball = Ball("Ball", Vector3.Zero, gravity: false);
        game.Frames(5);

        // The switch of kind happens while the two overlap. It must count neither as leaving nor
        // as a second entry, so the list still holds one message.
        ball.IsKinematic = true;
        game.Frames(30);
        Assert.Equal(["in Ball"], visits.Seen);

        ball.IsKinematic = false;
        // The jump skips the zone's edge, so leaving has to be noticed from the overlap that
        // ended, not from a crossing.
        ball.Transform.Position = new(10, 0, 0);
        game.Frames(5);
        Assert.Equal(["in Ball", "out Ball"], visits.Seen);
    }

    [Fact]
    public void TheBroadPhaseLeavesSceneryAloneAndABodyAtRestStaysAwake()
    {
        Collider floor = Floor();
        SceneObject zone = new("Zone");
        BoxCollider area = zone.AddComponent<BoxCollider>();
        (area.IsTrigger, area.Size) = (true, new(2, 2, 2));
        Visits visits = zone.AddComponent<Visits>();
        Rigidbody ball = Ball("Ball", new(0, 0.25f, 0));
        // Long past the time in which a still body could be put to sleep.
        game.Frames(300);

        var tree = floor.Shape!.Body.Jitter.World.DynamicTree;
        // The tree belongs to the Jitter physics library. A floor that does not move must be
        // inactive in it, while the ball's part stays active even after five seconds at rest.
        Assert.False(tree.IsActive(floor.Shape.Parts[0]));
        Assert.True(tree.IsActive(ball.Body!.Shapes[0].Parts[0]));
        Assert.True(ball.Body.Jitter.IsActive);
        Assert.Equal(["in Ball"], visits.Seen);
        // Setting a velocity on the resting ball must move it out of the zone, whose edge it
        // clears at x = 1.25.
        ball.Velocity = new(4, 0, 0);
        game.Frames(60);
        Assert.Equal(["in Ball", "out Ball"], visits.Seen);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);

        // Scenery that code moves is met where it now is.
        floor.Transform.Position += new Vector3(0, -2, 0);
        game.Frames(120);
        // The floor's top is now at y = -2, so the ball must have dropped and come to rest with
        // its centre near -1.75. A floor still met at its old place would hold it at 0.25.
        Assert.InRange(ball.Transform.Position.Y, -1.8f, -1.7f);
    }

    [Fact]
    public void WritingTheTransformPutsTheBodyThereAndQueriesSeeItAtOnce()
    {
        Floor();
        Rigidbody ball = Ball("Ball", new(0, 0.25f, 0));
        game.Frames(10);

        ball.Transform.Position = new(5, 0.25f, 0);

        // No frame runs between the write and this ray, so the query itself has to see the new
        // place. The ray starts at y = 3 and meets the ball's top at y = 0.5.
        Assert.True(Probe.Ray(new(5, 3, 0), -Vector3.UnitY, 5, out CastHit hit));
        Assert.Same(ball, hit.Rigidbody);
        game.Frames(10);
        Assert.InRange(Vector3.Distance(new(5, 0.25f, 0), ball.Position), 0, 0.02f);
    }

    [Fact]
    public void AForceActsForOneStepAndAKinematicBodyIgnoresIt()
    {
        Rigidbody ball = Ball("Ball", Vector3.Zero, gravity: false);
        ball.Mass = 2;
        Time.FixedStep = 0.02f;

        ball.AddForce(new(100, 0, 0));
        game.Frames(20);
        // One step of 0.02 s gives 100 / 2 * 0.02 = 1 m/s. The 20 frames hold about 16 steps, so a
        // force that was kept would give a speed near 16.
        Assert.Equal(1, ball.Velocity.X, 0.01f);

        ball.IsKinematic = true;
        ball.Velocity = Vector3.Zero;
        ball.AddForce(new(100, 0, 0));
        game.Frames(5);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void BetweenStepsTheObjectIsShownOnItsWay()
    {
        Rigidbody ball = Ball("Ball", Vector3.Zero, gravity: false);
        Time.FixedStep = 0.02f;
        ball.Velocity = new(10, 0, 0);
        game.Frames(6);
        List<float> shown = [];

        for (int i = 0; i < 12; i++)
        {
            game.Frames(1);
            shown.Add(ball.Transform.Position.X);
        }

        // At 10 m/s a physics step covers 0.2 m and a frame 0.167 m. Showing the raw stepped
        // position would give gaps of 0.2, and of 0 in the one frame out of six that has no step;
        // both fall outside the tolerance of 0.01.
        float[] steps = [.. shown.Zip(shown.Skip(1), (a, b) => b - a)];
        Assert.All(steps, step => Assert.InRange(step, 10f / 60 - 0.01f, 10f / 60 + 0.01f));
    }

    /// <summary>Moves at 10 m/s in physics steps, as a camera that follows a body does, and is drawn between them.</summary>
    sealed class Glider : Component
    {
        /// <summary>
        /// Takes a pose at each physics step and gives back the one to show in a frame.
        /// </summary>
        SteppedPose pose = new(Vector3.Zero, Quaternion.Identity);
        Vector3 at;

        protected override void OnPhysicsStep()
        {
            // The true position lives here and not in the Transform, which holds only the drawn
            // one. Stepping from the Transform would feed the in-between position back into the
            // movement.
            at += new Vector3(10, 0, 0) * Time.Delta;
            pose.Stepped(at, Quaternion.Identity);
        }

        protected override void OnLateFrame() => Transform.Position = pose.Shown.Position;
    }

    [Fact]
    public void WhatMovesInStepsIsDrawnSmoothlyBetweenThem()
    {
        Floor();
        Time.FixedStep = 0.02f;
        Glider glider = new SceneObject("Camera").AddComponent<Glider>();
        game.Frames(6);
        List<float> shown = [];

        for (int i = 0; i < 12; i++)
        {
            game.Frames(1);
            shown.Add(glider.Transform.Position.X);
        }

        float[] steps = [.. shown.Zip(shown.Skip(1), (a, b) => b - a)];
        Assert.All(steps, step => Assert.InRange(step, 10f / 60 - 0.01f, 10f / 60 + 0.01f));
    }

    [Fact]
    public void TurningAnInterpolatedBodyByCodeLeavesItsTravelAlone()
    {
        Rigidbody ball = Ball("Ball", Vector3.Zero, gravity: false);
        ball.FreezeRotation = true;
        Time.FixedStep = 0.02f;
        ball.Velocity = new(3, 0, 0);

        for (int i = 0; i < 60; i++)
        {
            // The object is shown between steps, so its Transform lags behind the body. Writing
            // the rotation must not put that lagging position into the body, or the ball would
            // lose some travel in each frame.
            ball.Transform.Rotation = Quaternion.FromAngles(0, i * 3, 0);
            game.Frames(1);
        }

        Assert.Equal(3, ball.Position.X, 0.05f);
        // The last turn is 59 * 3 = 177 degrees, and the travel is 3 m/s for one second.
        Assert.Equal(177, ball.Transform.Rotation.Angles.Y, 0.5f);
    }

    [Fact]
    public void AColliderRidesABodyAddedAfterItAndAResizedCapsuleIsProbedAtItsNewSize()
    {
        SceneObject person = new("Person");
        person.Layer = 8;
        CapsuleCollider capsule = person.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.3f, 1.8f, new(0, 0.9f, 0));
        Rigidbody body = person.AddComponent<Rigidbody>();
        body.UseGravity = false;

        // The collider came first, so adding the body has to attach the colliders already there.
        // No frame runs in this test: attachment, layer and size all have to take effect at once.
        Assert.Same(body, capsule.AttachedRigidbody);
        Assert.True(Probe.Ray(new(0, 1.5f, -2), Vector3.UnitZ, 5, out CastHit hit, Layers.Of(8)));
        Assert.Same(capsule, hit.Collider);
        capsule.Height = 1.2f;
        capsule.Center = new(0, 0.6f, 0);
        // The capsule now reaches only to y = 1.2, so a ray at 1.5 passes over it and the later
        // one at 1.0 still hits.
        Assert.False(Probe.Ray(new(0, 1.5f, -2), Vector3.UnitZ, 5, out _));
        Assert.False(Probe.Ray(new(0, 1.5f, -2), Vector3.UnitZ, 5, out _, ~Layers.Of(8)));
        Assert.True(Probe.Ray(new(0, 1.0f, -2), Vector3.UnitZ, 5, out _));
    }

    [Fact]
    public void StepsAndProbesAllocateNothing()
    {
        Floor();
        Rigidbody ball = Ball("Ball", new(0, 0.25f, 0));
        // Both lists are made once, outside the measured rounds, and reused, so that any growth
        // falls in the first round.
        List<CastHit> hits = [];
        List<Collider> touching = [];
        game.Frames(30);
        long before = 0;

        for (int i = -1; i < 30; i++)
        {
            // The first round is not counted: it loads and compiles what the others use.
            if (i == 0)
                before = GC.GetAllocatedBytesForCurrentThread();
            // Only the sideways speed is set; the vertical one is kept so that gravity and the
            // floor go on acting.
            ball.Velocity = new(1, ball.Velocity.Y, 0);
            // Code may set a body's kind in every frame.
            ball.IsKinematic = true;
            ball.IsKinematic = false;
            game.Frames(1);
            Probe.Ray(new(0, 3, 0), -Vector3.UnitY, 5, out _);
            Probe.Sphere(new(0, 3, 0), 0.2f, -Vector3.UnitY, 5, out _);
            Probe.Capsule(new(0, 3, 0), new(0, 4, 0), 0.2f, -Vector3.UnitY, 5, out _);
            Probe.BoxAll(new(0, 3, 0), new(0.5f), -Vector3.UnitY, Quaternion.Identity, 5, hits);
            Probe.SphereOverlaps(ball.Position, 1, touching);
        }

        // The counter covers this thread alone, so work done on other threads would not show here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
