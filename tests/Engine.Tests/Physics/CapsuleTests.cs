/*
 * Walks a capsule over terrain, stairs, a ramp, a slope and against a wall, and checks where it
 * ends up. Person builds the capsule with a Walker, which writes the velocity in each physics step
 * and notes the lowest height and fastest rise; Block and Terrain build the ground. Run then plays
 * a number of scaled seconds, and the theories repeat at three time scales, so the same walk must
 * give the same result in slow motion.
 */
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Physics;

/// <summary>A person's capsule driven by a velocity, as root motion drives it, over the grounds of a level.</summary>
public sealed class CapsuleTests : IDisposable
{
    const float Radius = 0.3f;
    const float Height = 1.8f;

    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Keeps the body at a walking velocity across the ground, leaving its fall to gravity; standing, it lets be.</summary>
    sealed class Walker : Component
    {
        public Vector3 Heading;
        public Rigidbody? Body;
        public float Lowest = float.MaxValue;

        /// <summary>Metres per second upward at most: a catch on an edge throws the body up.</summary>
        public float FastestRise;

        /// <summary>
        /// A heading of zero leaves the velocity untouched, which lets a standing person slide if
        /// the slope allows it. The heading's Y is ignored. FastestRise starts at 0, so a body that
        /// only falls reports 0.
        /// </summary>
        protected override void OnPhysicsStep()
        {
            if (!Body.Exists())
                return;
            if (Heading != Vector3.Zero)
                Body.Velocity = new(Heading.X, Body.Velocity.Y, Heading.Z);
            Lowest = MathF.Min(Lowest, Body.Position.Y);
            FastestRise = MathF.Max(FastestRise, Body.Velocity.Y);
        }
    }

    /// <summary>
    /// Each read makes a new material. Taking the larger friction of the pair lets this 10 win over
    /// a weaker ground, just as Slip, taking the smaller, gets 0 whatever the ground has.
    /// </summary>
    static PhysicMaterial Grip => new() { Friction = 10, FrictionCombine = Combine.Maximum };

    static PhysicMaterial Slip => new() { Friction = 0, FrictionCombine = Combine.Minimum };

    static Walker Person(Vector3 feet, Vector3 heading, PhysicMaterial material)
    {
        SceneObject person = new("Person");
        person.Transform.Position = feet;
        // The capsule's centre sits half its height up, at y = 0.9, so the object's position is at
        // the feet and a test can compare Position.Y with the ground directly.
        CapsuleCollider capsule = person.AddComponent<CapsuleCollider>();
        (capsule.center, capsule.radius, capsule.height, capsule.material) = (
            new(0, Height / 2, 0),
            Radius,
            Height,
            material
        );
        capsule.Center = capsule.center;
        Rigidbody body = person.AddComponent<Rigidbody>();
        body.Mass = 70;
        // Without this the capsule, a body that balances on a round end, would tip over.
        body.FreezeRotation = true;
        Walker walker = person.AddComponent<Walker>();
        (walker.Heading, walker.Body) = (heading, body);
        return walker;
    }

    static void Block(Vector3 center, Vector3 size, Quaternion? turn = null)
    {
        SceneObject block = new("Block");
        block.Transform.SetPositionAndRotation(center, turn ?? Quaternion.Identity);
        block.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Flat ground of many small triangles, their edges running across the way.</summary>
    static void Terrain()
    {
        SceneObject ground = new("Ground");
        ground.Transform.Position = new(-10, 0, -10);
        // 41 samples across 20 m make 40 squares of 0.5 m a side. The heights are left at zero, so
        // the ground is flat at y = 0 and spans -10 to 10 in x and z.
        TerrainCollider terrain = ground.AddComponent<TerrainCollider>();
        (terrain.resolution, terrain.size, terrain.heights) = (41, new(20, 1, 20), new float[41 * 41]);
        // Comes after the fields are set, since it builds the collider from them.
        terrain.Rebuild();
    }

    /// <summary>Runs scaled seconds at a time scale, with the fixed step shrunk by the same factor.</summary>
    void Run(float scale, float seconds)
    {
        Time.Scale = scale;
        Time.FixedStep = Scalar.Clamp(Time.LargestStep * scale, Time.SmallestStep, Time.LargestStep);
        // Frames count real time: 4 scaled seconds at a scale of 0.1 take 40 real seconds, or 2400
        // frames.
        game.Frames((int)(seconds / scale * 60));
    }

    public static TheoryData<float> Scales => [0.1f, 0.5f, 1];

    [Theory]
    [MemberData(nameof(Scales))]
    public void ItCrossesTriangleTerrainWithoutCatchingOnEdges(float scale)
    {
        Terrain();
        Walker walker = Person(new(-6, 0, -6), new Vector3(1.5f, 0, 1.2f), Slip);

        Run(scale, 4);

        Vector3 at = walker.Body!.Position;
        // The distance may be off by 5 percent: 1.5 m/s for 4 s is 6 m, so X must end between -0.3
        // and 0.3.
        Assert.InRange(at.X, -6 + 1.5f * 4 * 0.95f, -6 + 1.5f * 4 * 1.05f);
        Assert.InRange(at.Z, -6 + 1.2f * 4 * 0.95f, -6 + 1.2f * 4 * 1.05f);
        Assert.InRange(walker.Lowest, -0.05f, 0.1f);
        Assert.InRange(walker.FastestRise, 0, 0.05f);
        Assert.InRange(at.Y, -0.05f, 0.05f);
    }

    [Theory]
    [MemberData(nameof(Scales))]
    public void ItClimbsStairsAndRamps(float scale)
    {
        Block(new(0, -0.5f, 0), new(40, 1, 40));
        // Step n has its top at 0.15 * n and its middle at z = 2 + 0.3 * n, so the fifth ends at z
        // = 3.65 and height 0.75. The landing of the same height starts at z = 4, a gap narrower
        // than the 0.6 m wide capsule.
        for (int step = 1; step <= 5; step++)
            Block(new(-4, 0.15f * step / 2, 2 + 0.3f * step), new(2, 0.15f * step, 0.3f));
        Block(new(-4, 0.75f / 2, 5), new(2, 0.75f, 2));
        // Six metres at 20 degrees, from the ground at z = 0.7 up to 2 m.
        Block(new(4, 1, 3.5f), new(2, 0.1f, 6), Quaternion.FromAngles(-20, 0, 0));
        Walker stairs = Person(new(-4, 0, 0), new(0, 0, 1.5f), Slip);
        Walker ramp = Person(new(4, 0, 0), new(0, 0, 1.5f), Slip);

        Run(scale, 3.5f);

        // 3.5 s at 1.5 m/s is 5.25 m, which is on the landing. On the ramp the same way leads to a
        // height of about 1.7 m.
        Assert.InRange(stairs.Body!.Position.Y, 0.7f, 0.8f);
        Assert.InRange(stairs.Body.Position.Z, 4.5f, 5.5f);
        Assert.InRange(ramp.Body!.Position.Y, 1.5f, 2.1f);
    }

    [Theory]
    [MemberData(nameof(Scales))]
    public void ItStandsOnASlopeWithGripAndSlidesWithout(float scale)
    {
        Block(new(0, 0, 0), new(20, 0.2f, 20), Quaternion.FromAngles(-25, 0, 0));
        Walker holding = Person(new(-3, 0.2f, 0), Vector3.Zero, Grip);
        Walker sliding = Person(new(3, 0.2f, 0), Vector3.Zero, Slip);
        // The first half second lets both people drop onto the slope and settle, so the distances
        // below measure only holding or sliding.
        Run(scale, 0.5f);
        Vector3 held = holding.Body!.Position;
        Vector3 slid = sliding.Body!.Position;

        Run(scale, 2);

        Assert.InRange(Vector3.Distance(held, holding.Body.Position), 0, 0.02f);
        Assert.InRange(Vector3.Distance(slid, sliding.Body.Position), 1, 100);
    }

    [Theory]
    [MemberData(nameof(Scales))]
    public void AWallStopsIt(float scale)
    {
        Block(new(0, -0.5f, 0), new(20, 1, 20));
        Block(new(0, 1.5f, 3), new(6, 3, 0.4f));
        Walker walker = Person(Vector3.Zero, new(0, 0, 4), Slip);

        Run(scale, 2.5f);

        // The wall's near face is at z = 3 - 0.2 = 2.8, so the centre stops one radius before it,
        // at 2.5. The walker goes on pushing at 4 m/s, which would carry it 10 m, and may neither
        // sink in by more than 2 cm nor climb.
        Assert.InRange(walker.Body!.Position.Z, 2.8f - Radius - 0.05f, 2.8f - Radius + 0.02f);
        Assert.InRange(walker.Body.Position.Y, -0.02f, 0.05f);
    }
}
