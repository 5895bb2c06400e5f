/*
 * Checks ray, line, sphere, capsule and box casts and sphere overlaps directly against a
 * PhysicsWorld, with no game or scene. Box, Person and Ground add bodies to the world, and Cast
 * runs any one kind of cast by its Probe value, so a theory can hold the five kinds to the same
 * rules. Queries need no step before them: they must see shapes as soon as they are made or moved.
 */
using DryHarbour.Engine.Physics;

namespace DryHarbour.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    readonly PhysicsWorld world = new();

    public void Dispose() => world.Dispose();

    PhysicsShape Box(Vector3 center, Vector3 size, int layer = 0, bool trigger = false)
    {
        // Each box gets a static body of its own, with the shape centred on it, so moving the body
        // moves the box.
        PhysicsBody body = world.AddBody(BodyKind.Static);
        body.Position = center;
        PhysicsShape shape = body.AddShape();
        shape.Layer = layer;
        shape.IsTrigger = trigger;
        shape.MakeBox(Vector3.Zero, size);
        return shape;
    }

    /// <summary>A person's capsule standing at a point, 1.8 m tall.</summary>
    PhysicsShape Person(Vector3 feet)
    {
        PhysicsBody body = world.AddBody(BodyKind.Dynamic);
        body.Position = feet;
        PhysicsShape shape = body.AddShape();
        shape.MakeCapsule(new(0, 0.9f, 0), 0.3f, 1.8f);
        return shape;
    }

    public enum Probe
    {
        Ray,
        Line,
        Sphere,
        Capsule,
        Box,
    }

    /// <summary>Casts from a person's chest toward +Z for 10 m.</summary>
    CastHit? Cast(
        Probe probe,
        Vector3 from,
        int mask = Layers.Everything,
        bool triggers = false,
        Vector3? direction = null
    )
    {
        // A missing direction means +Z. A zero direction is passed on as it is, because a test
        // relies on it.
        Vector3 toward = direction ?? Vector3.UnitZ;
        CastHit hit;
        // The round and box probes have a radius or half size of 0.2, so they stop 0.2 m earlier
        // than a ray. The capsule's two centres lie 0.3 m above and below the start.
        bool found = probe switch
        {
            Probe.Ray => world.Ray(from, toward, 10, out hit, mask, triggers),
            Probe.Line => world.Line(from, from + toward * 10, out hit, mask, triggers),
            Probe.Sphere => world.Sphere(from, 0.2f, toward, 10, out hit, mask, triggers),
            Probe.Capsule => world.Capsule(
                from - new Vector3(0, 0.3f, 0),
                from + new Vector3(0, 0.3f, 0),
                0.2f,
                toward,
                10,
                out hit,
                mask,
                triggers
            ),
            _ => BoxNearest(from, toward, mask, triggers, out hit),
        };
        return found ? hit : null;
    }

    /// <summary>
    /// The box cast collects its hits in a list, so the nearest is picked here, without relying on
    /// the list's order. With no hits, the out value is a default one and the result is false.
    /// </summary>
    bool BoxNearest(Vector3 from, Vector3 toward, int mask, bool triggers, out CastHit hit)
    {
        List<CastHit> hits = [];
        world.BoxAll(from, new(0.2f), toward, Quaternion.Identity, 10, hits, mask, triggers);
        hit = hits.OrderBy(h => h.Distance).FirstOrDefault();
        return hits.Count > 0;
    }

    [Theory]
    [InlineData(Probe.Ray, 4.5f)]
    [InlineData(Probe.Line, 4.5f)]
    [InlineData(Probe.Sphere, 4.3f)]
    [InlineData(Probe.Capsule, 4.3f)]
    [InlineData(Probe.Box, 4.3f)]
    public void ACastSkipsTheColliderItStartsInAndFindsTheWallBeyond(Probe probe, float distance)
    {
        // The capsule spans y = 0 to 1.8 around the origin, so a cast from (0, 1, 0) begins inside
        // it.
        PhysicsShape own = Person(Vector3.Zero);
        PhysicsShape wall = Box(new(0, 1, 5), new(4, 2, 1));

        CastHit? hit = Cast(probe, new(0, 1, 0));

        Assert.NotNull(hit);
        Assert.Same(wall, hit.Value.Shape);
        Assert.NotSame(own, hit.Value.Shape);
        // The wall's near face is at z = 5 - 0.5 = 4.5. A ray travels 4.5 to it and a probe of
        // size 0.2 travels 4.3, yet the point touched is on the face in both cases.
        Assert.Equal(distance, hit.Value.Distance, 0.02f);
        Assert.Equal(4.5f, hit.Value.Point.Z, 0.02f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Value.Normal) < 0.01f, $"normal {hit.Value.Normal}");
    }

    [Theory]
    [InlineData(Probe.Ray)]
    [InlineData(Probe.Line)]
    [InlineData(Probe.Sphere)]
    [InlineData(Probe.Capsule)]
    [InlineData(Probe.Box)]
    public void MasksTriggersLayerTwoAndEmptyDirectionsKeepACastFromFindingAWall(Probe probe)
    {
        // Near faces are at z = 2.5 for layer 5, 3.5 for the trigger and 4.5 for the unprobed
        // layer, so the Z of a hit tells which box was found.
        Box(new(0, 1, 3), new(4, 2, 1), layer: 5);
        Box(new(0, 1, 4), new(4, 2, 1), trigger: true);
        Box(new(0, 1, 5), new(4, 2, 1), layer: Layers.Unprobed);
        Vector3 from = new(0, 1, 0);

        // With layer 5 masked out, the trigger is skipped by default and the unprobed box is not
        // found either, though the mask does not name its layer.
        Assert.Null(Cast(probe, from, mask: ~Layers.Of(5)));
        Assert.Equal(2.5f, Cast(probe, from)!.Value.Point.Z, 0.02f);
        Assert.Equal(2.5f, Cast(probe, from, mask: Layers.Everything, triggers: true)!.Value.Point.Z, 0.02f);
        Assert.Equal(3.5f, Cast(probe, from, mask: ~Layers.Of(5), triggers: true)!.Value.Point.Z, 0.02f);
        // A direction without length or with a NaN in it finds nothing and does not throw.
        Assert.Null(Cast(probe, from, direction: Vector3.Zero));
        Assert.Null(Cast(probe, from, direction: new(float.NaN, 0, 1)));
    }

    [Fact]
    public void ABoxCastFindsEveryColliderOnItsWay()
    {
        Box(new(0, 1, 3), new(4, 2, 0.5f));
        Box(new(0, 1, 6), new(4, 2, 0.5f));
        Box(new(0, 1, 20), new(4, 2, 0.5f));
        List<CastHit> hits = [];

        world.BoxAll(new(0, 1, 0), new(0.5f), Vector3.UnitZ, Quaternion.Identity, 10, hits);

        // The cast box is 0.5 m in each direction from its centre, so it meets the faces at 2.75
        // and 5.75 after 2.25 and 5.25 m. The third wall is beyond the reach of 10. Sorting makes
        // the check independent of the order found.
        Assert.Equal([2.25f, 5.25f], hits.Select(hit => MathF.Round(hit.Distance, 2)).Order());
    }

    [Fact]
    public void ASphereOverlapFindsWhatItTouchesEachOnce()
    {
        PhysicsShape near = Box(new(0, 0, 1), new(1));
        Box(new(0, 0, 3), new(1));
        PhysicsShape trigger = Box(new(1, 0, 0), new(1), trigger: true);
        PhysicsShape mesh = world.AddBody(BodyKind.Static).AddShape();
        mesh.MakeMesh([new(-2, -0.2f, -2), new(2, -0.2f, -2), new(0, -0.2f, 2), new(2, -0.2f, 2)], [0, 2, 1, 1, 2, 3]);
        List<PhysicsShape> found = [];

        world.SphereOverlaps(Vector3.Zero, 0.75f, found);
        // False sorts before true, so the mesh comes last however the query ordered them. The
        // exact list also proves that no shape is reported twice and that the trigger is left out.
        Assert.Equal([near, mesh], found.OrderBy(shape => shape == mesh));
        world.SphereOverlaps(Vector3.Zero, 0.75f, found, triggers: true);
        Assert.Contains(trigger, found);
    }

    [Fact]
    public void QueriesSeeABodyWhereCodeHasJustPutIt()
    {
        PhysicsShape crate = Box(new(0, 0, 50), new(1));

        crate.Body.Position = new(0, 0, 3);

        // The crate was out of reach at z = 50 and no step has run since the move, so the hit can
        // only come from the new position.
        Assert.True(world.Ray(Vector3.Zero, Vector3.UnitZ, 10, out CastHit hit));
        Assert.Same(crate, hit.Shape);
    }

    [Fact]
    public void BadNumbersAndBrokenMeshesNeitherThrowNorReachABody()
    {
        PhysicsShape mesh = world.AddBody(BodyKind.Static).AddShape();
        Vector3 nan = new(float.NaN, 0, 0);
        // Only the first triangle is usable. The next ones repeat a corner, use a NaN corner, use
        // an infinite corner and point past the end of the corners, and the last two indices do
        // not make up a triangle.
        mesh.MakeMesh(
            [new(-5, 0, -5), new(5, 0, -5), new(0, 0, 5), new(1, 0, 1), nan, new(float.PositiveInfinity, 0, 0)],
            [0, 2, 1, 3, 3, 3, 0, 1, 4, 0, 5, 1, 0, 1, 99, 0, 2]
        );
        Assert.True(world.Ray(new(0, 1, 0), -Vector3.UnitY, 2, out _));
        PhysicsShape empty = world.AddBody(BodyKind.Static).AddShape();
        // The three corners lie on one line, so this mesh has no area at all.
        empty.MakeMesh([new(0, 0, 0), new(1, 1, 1), new(2, 2, 2)], [0, 1, 2]);
        PhysicsShape person = Person(new(0, 0.1f, 0));
        PhysicsBody body = person.Body;

        // These writes must leave the body's position and rotation finite, through 50 proper steps
        // and through two with a NaN and a negative length.
        body.Velocity = nan;
        body.AddForce(nan);
        body.AddImpulse(new(0, float.NegativeInfinity, 0));
        body.Position = nan;
        body.Rotation = new(float.NaN, 0, 0, 1);
        person.MakeCapsule(nan, float.NaN, float.PositiveInfinity);
        for (int i = 0; i < 50; i++)
            world.Step(0.02f);
        world.Step(float.NaN);
        world.Step(-1);

        Assert.True(float.IsFinite(body.Position.Length()) && float.IsFinite(body.Rotation.Length()));
        // A NaN origin, radius or distance finds nothing, whereas an infinite or largest possible
        // distance is a valid reach and must still find the ground.
        Assert.False(world.Ray(nan, Vector3.UnitY, 10, out _));
        Assert.False(world.Sphere(Vector3.Zero, float.NaN, Vector3.UnitY, 10, out _));
        Assert.False(world.Ray(new(0, 50, 0), -Vector3.UnitY, float.NaN, out _));
        Assert.True(world.Ray(new(30, 50, 0), new(-30, -50, 0), float.PositiveInfinity, out _));
        Assert.True(world.Sphere(new(0, 50, 0), 0.5f, -Vector3.UnitY, float.MaxValue, out _));
        Assert.True(world.Capsule(new(0, 50, 0), new(0, 51, 0), 0.5f, -Vector3.UnitY, float.PositiveInfinity, out _));
        Assert.NotEqual(
            0,
            world.BoxAll(new(0, 50, 0), new(1), -Vector3.UnitY, Quaternion.Identity, float.MaxValue, [])
        );
        Assert.Equal(0, world.SphereOverlaps(nan, 1, []));
        Assert.Equal(0, world.BoxAll(Vector3.Zero, nan, Vector3.UnitX, Quaternion.Identity, 5, []));
        // Joins a body to itself at a NaN anchor about an axis without length; the step after it
        // must still leave the body finite.
        PhysicsHinge hinge = world.AddHinge(body, body, nan, Vector3.Zero)!;
        hinge.SetSpring(float.NaN, float.PositiveInfinity);
        world.Step(0.02f);
        Assert.True(float.IsFinite(body.Position.Length()));
    }

    /// <summary>A rolling ground of 1 m squares, two triangles each, facing up; its height at a point.</summary>
    static float GroundHeight(float x, float z) => MathF.Sin(x * 0.7f) * 0.5f + MathF.Cos(z * 0.3f) * 0.4f;

    void Ground(int size)
    {
        List<Vector3> corners = [];
        List<int> indices = [];
        for (int z = 0; z <= size; z++)
        for (int x = 0; x <= size; x++)
            corners.Add(new(x, GroundHeight(x, z), z));
        for (int z = 0; z < size; z++)
        for (int x = 0; x < size; x++)
        {
            // Corners are stored row by row, size + 1 to a row. For size 4, x = 1 and z = 2 give a
            // = 11, with 16 next to it in the following row, so the triangles are 11, 16, 12 and
            // 12, 16, 17. This winding makes them face up; reversed, rays from above would miss.
            int a = z * (size + 1) + x;
            indices.AddRange([a, a + size + 1, a + 1, a + 1, a + size + 1, a + size + 2]);
        }
        world.AddBody(BodyKind.Static).AddShape().MakeMesh(corners.ToArray(), indices.ToArray());
    }

    [Theory]
    [InlineData(0f, 0f)] // on the corners, where six triangles meet
    [InlineData(0.5f, 0f)] // on the edges along x
    [InlineData(0f, 0.5f)] // on the edges along z
    [InlineData(0.5f, 0.5f)] // on the diagonals
    [InlineData(0.3f, 0.6f)] // inside
    public void ARayFindsAMeshWhereItsTrianglesJoin(float dx, float dz)
    {
        const int Size = 12;
        Ground(Size);
        // Starting at 1 and stopping before Size keeps the rays within the mesh, offsets included:
        // the largest coordinate is 11.5 of 12.
        for (int z = 1; z < Size; z++)
        for (int x = 1; x < Size; x++)
        {
            Vector3 above = new(x + dx, 10, z + dz);
            Assert.True(world.Ray(above, -Vector3.UnitY, 30, out CastHit hit), $"The ray at {above} fell through.");
            // The ray starts at y = 10 and goes straight down, so its distance and the height of
            // the point must agree.
            Assert.Equal(10 - hit.Distance, hit.Point.Y, 3);
            Assert.True(hit.Normal.Y > 0.5f);
            Assert.False(
                world.Ray(above with { Y = -10 }, Vector3.UnitY, 30, out _),
                "A mesh is met from its front only."
            );
        }
    }

    [Fact]
    public void ARayTakesTheNearerOfAMeshAndAnotherBody()
    {
        Ground(4);
        PhysicsShape crate = Box(new(2, 3, 2), new(1));

        Assert.True(world.Ray(new(2, 10, 2), -Vector3.UnitY, 30, out CastHit onCrate));
        Assert.Same(crate, onCrate.Shape);
        Assert.True(world.Ray(new(1, 10, 1), -Vector3.UnitY, 30, out CastHit onGround));
        Assert.NotSame(crate, onGround.Shape);
        // The ground at (1, 1) is about 0.7 high, some 9.3 m below the start, while a reach of 9
        // ends at y = 1.
        Assert.False(world.Ray(new(1, 10, 1), -Vector3.UnitY, 9, out _), "The ground lies beyond the ray's reach.");
    }
}
