using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;
using DryHarbour.Tests.Support.Geometry;

namespace DryHarbour.Game.Tests.WorldTests;

/// <summary>
/// The courier walked by hand through the real harbour, as a player goes where he sees a way: the camera turned at a
/// point and the forward key held, walking and running. Where the town's ways pass a porch, a stoop, a lamp or the
/// wreckers' camp, he reaches the far end of each line instead of being caught on an edge.
/// </summary>
public sealed class WalkingByHandTests : IDisposable
{
    /// <summary>Metres from the end of a line that count as reached.</summary>
    const float Reached = 0.5f;

    /// <summary>Metres that the courier must cover in each stretch of frames, or he is caught.</summary>
    const float Progress = 0.5f;

    const int StretchFrames = 120,
        MostFrames = 60 * 30;

    /// <summary>Metres above and below a spot within which its ground is looked for.</summary>
    const float GroundReach = 40;

    readonly HeadlessHost host = RealGame.InHarbour("by-hand");

    public WalkingByHandTests() => Input.Map = Engine.Resources.ResourceStore.Load<InputMap>("Input")!;

    public void Dispose()
    {
        Input.Map = new InputMap();
        host.Dispose();
    }

    static CentralComponent Player => SceneSettings.playerCCC!;

    /// <summary>A line from a place to another, in metres east and north in a piece's own frame or the map's.</summary>
    public sealed record Line(string What, string? Piece, float FromX, float FromZ, float ToX, float ToZ);

    public static TheoryData<Line> Town =>
        [
            // The inn's porch stands a knee's height over the square; the innkeeper keeps its middle.
            new("up the porch's front steps to the inn's door", "inn", -2.5f, 11, -2.5f, 5.8f),
            new("onto the porch up its side steps", "inn", -7, 6.3f, -1.6f, 6.3f),
            new("across the porch's corner steps, between its posts", "inn", -6, 11, -2, 6.3f),
            // The doctor stands before the clinic's stoop, a sick woman by its corner.
            new("up the clinic's stoop to its door", "clinic", 1.5f, 7.5f, 0.3f, 4.6f),
            new("along the clinic's front over its stoop", "clinic", -5.5f, 5.3f, 3.5f, 5.3f),
            new("down the road from the town, cutting its bend", null, 36, 90, 44, 72),
        ];

    public static TheoryData<Line> Camp =>
        [
            new("along the camp track to the wreckers' chief", null, 30, -52, 71.5f, -56.5f),
            new("through the camp's nets", null, 62, -42, 56, -58),
            new("from the camp's middle toward the tanker", null, 60, -57, 78, -66.7f),
        ];

    [Theory]
    [MemberData(nameof(Town))]
    public void The_courier_walks_and_runs_the_length_of_a_line_in_the_town(Line line) => WalkAndRun(line);

    [Theory]
    [MemberData(nameof(Camp))]
    public void The_courier_walks_and_runs_the_length_of_a_line_through_the_camp(Line line)
    {
        Put(Ground(line.FromX, line.FromZ));
        Assert.True(host.FramesUntil(() => World.Find("HarbourCamp") is not null, 1200), "the camp never streamed in");
        host.Frames(60);
        WalkAndRun(line);
    }

    /// <summary>Metres from the ferry's middle line to its side, at its widest.</summary>
    const float FerryHalfBeam = 5.5f;

    /// <summary>Spots beyond the ferry's sides, in its own frame: its stern is 22 m aft and its hole is on the right.</summary>
    public static TheoryData<float, float> BeyondTheFerrysSides =>
        new()
        {
            { -9, -19 },
            { -9, -13 },
            { -9, -6 },
            { -9, 2 },
            { -9, 10 },
            { 9, -16 },
            { 9, -8 },
            { 9, -2 },
        };

    [Theory]
    [MemberData(nameof(BeyondTheFerrysSides))]
    public void The_courier_who_walks_into_the_ferrys_side_stays_on_its_car_deck(float x, float z)
    {
        Vector3 spawn = Player.Transform.Position;
        Transform ferry = Places().Single(place => place.Owner.Name == "ferry");
        Vector3 beyond = ferry.Position + ferry.Right * x + ferry.Forward * z;
        foreach (bool run in (bool[])[false, true])
        {
            Put(spawn);
            host.Frames(20);
            Hold(beyond + Vector3.UnitY * BaseCharacterSettingsAsset.CollHeight(), run, 60 * 8, _ => false);
            Vector3 offset = Player.Transform.Position - ferry.Position;
            float across = Vector3.Dot(offset, ferry.Right);
            Assert.True(
                MathF.Abs(across) < FerryHalfBeam,
                $"{(run ? "running" : "walking")} toward {x}, {z}: out at {across:0.00} across, "
                    + $"{Vector3.Dot(offset, ferry.Forward):0.00} along"
            );
        }
    }

    /// <summary>
    /// Bearings in degrees from the boulder under the ferry road's ramp to where the courier sets off toward it: over
    /// the salt from the south and west, and from the ramp's slope to the east.
    /// </summary>
    public static TheoryData<float> IntoTheBoulder => [20, 90, 160, 250];

    /// <summary>The spot on the map beside which the boulder under the ferry road's ramp lies.</summary>
    static readonly Vector2 BesideTheRamp = new(-37, 47);

    /// <summary>Metres from the boulder's middle at which the courier sets off toward it.</summary>
    const float SetOff = 7;

    const int IntoFrames = 240;

    /// <summary>Heights above the feet, in metres, of the points of the body that must stay out of the rock.</summary>
    static readonly float[] BodyHeights = [0.4f, 0.9f, 1.4f];

    [Theory]
    [MemberData(nameof(IntoTheBoulder))]
    public void The_courier_walked_and_run_into_a_boulder_stays_outside_the_stone_that_one_sees(float bearing)
    {
        Transform boulder = Places()
            .Where(place => place.Owner.Name.StartsWith("rock-", StringComparison.Ordinal))
            .MinBy(place => Vector2.Distance(new(place.Position.X, place.Position.Z), BesideTheRamp))!;
        Transform look = boulder.Children.Single(child => child.Owner.Name == "LOD0");
        Mesh stone = look.Owner.GetComponent<MeshRenderer>()!.mesh!;
        Vector3 middle = look.PointToWorld(stone.Bounds.Center);
        var (sin, cos) = MathF.SinCos(bearing * MathF.PI / 180);
        foreach (bool run in (bool[])[false, true])
        {
            Put(Ground(middle.X + sin * SetOff, middle.Z + cos * SetOff));
            host.Frames(20);
            Hold(
                middle,
                run,
                IntoFrames,
                _ =>
                {
                    if (PartInside(look, stone, middle) is { } part)
                        Assert.Fail(
                            $"from {bearing}°, {(run ? "running" : "walking")}: {part} m up, the courier is inside the rock"
                        );
                    return false;
                }
            );
        }
    }

    /// <summary>
    /// The height of a point of the courier's body, half his girth in from his skin's side toward the rock, that lies
    /// inside the drawn stone: nothing of the stone's surface between it and the stone's middle.
    /// </summary>
    static float? PartInside(Transform look, Mesh stone, Vector3 middle)
    {
        Vector3 feet = Player.Transform.Position;
        Vector2 toward =
            new Vector2(middle.X - feet.X, middle.Z - feet.Z).Normalized * BaseCharacterSettingsAsset.CollRadius() / 2;
        Matrix4x4 local = look.WorldToLocal;
        Vector3 to = Vector3.Transform(middle, local);
        foreach (float height in BodyHeights)
        {
            Vector3 from = Vector3.Transform(feet + new Vector3(toward.X, height, toward.Y), local);
            if (MeshRays.Nearest(stone, from, to - from, 1) is null)
                return height;
        }
        return null;
    }

    void WalkAndRun(Line line)
    {
        Vector3 from = Spot(line.Piece, line.FromX, line.FromZ),
            to = Spot(line.Piece, line.ToX, line.ToZ);
        foreach (bool run in (bool[])[false, true])
            Walk(from, to, $"{line.What}, {(run ? "running" : "walking")}", run);
    }

    void Walk(Vector3 from, Vector3 to, string what, bool run)
    {
        Put(from);
        host.Frames(20);
        Vector3 checkedAt = Player.Transform.Position;
        bool reached = Hold(
            to + Vector3.UnitY * BaseCharacterSettingsAsset.CollHeight(),
            run,
            MostFrames,
            frame =>
            {
                Vector3 at = Player.Transform.Position;
                if (new Vector2(to.X - at.X, to.Z - at.Z).Length() < Reached)
                    return true;
                if (frame % StretchFrames == 0)
                {
                    Assert.True(
                        Vector3.Distance(at, checkedAt) > Progress,
                        $"{what}: caught at {at:0.00} on {Touching(at)}, {Vector3.Distance(at, to):0.0} m short"
                    );
                    checkedAt = at;
                }
                return false;
            }
        );
        Assert.True(reached, $"{what}: still {Vector3.Distance(Player.Transform.Position, to):0.0} m short");
    }

    /// <summary>
    /// Holds the forward key, and the run key when running, for up to so many frames, the camera turned to a point
    /// before each; after each frame, numbered from 1, asks whether the walk is done. The keys are let go however it
    /// ends.
    /// </summary>
    /// <returns>Whether the walk was done before the frames ran out.</returns>
    bool Hold(Vector3 lookAt, bool run, int frames, Func<int, bool> done)
    {
        InputFeed.Key(Key.W, true);
        InputFeed.Key(Key.LeftShift, run);
        try
        {
            for (int frame = 1; frame <= frames; frame++)
            {
                CameraManager.GetFLC().LookAt(lookAt);
                host.Frames();
                if (done(frame))
                    return true;
            }
            return false;
        }
        finally
        {
            InputFeed.Key(Key.W, false);
            InputFeed.Key(Key.LeftShift, false);
            host.Frames(5);
        }
    }

    /// <summary>A spot on the ground, in a piece's frame when one is named.</summary>
    static Vector3 Spot(string? piece, float x, float z)
    {
        if (piece is null)
            return Ground(x, z);
        Transform frame = Places().Single(place => place.Owner.Name == piece);
        Vector3 at = frame.Position + frame.Right * x + frame.Forward * z;
        return Ground(at.X, at.Z);
    }

    static IEnumerable<Transform> Places() => World.FindByName("Places")!.Transform.Children;

    /// <summary>The ground under a spot.</summary>
    static Vector3 Ground(float x, float z)
    {
        Assert.True(
            Probe.Ray(new(x, GroundReach, z), -Vector3.UnitY, 2 * GroundReach, out CastHit hit),
            $"no ground at {x}, {z}"
        );
        return hit.Point;
    }

    static void Put(Vector3 at) =>
        (Player.rb!.Position, Player.rb.Velocity) = (at + Vector3.UnitY * 0.1f, Vector3.Zero);

    /// <summary>What the courier's capsule touches, with the person or the piece that it belongs to.</summary>
    static string Touching(Vector3 at)
    {
        List<Collider> touched = [];
        float radius = BaseCharacterSettingsAsset.CollRadius() * 1.5f;
        Probe.SphereOverlaps(at + Vector3.UnitY * (radius + 0.1f), radius, touched);
        return string.Join(
            ", ",
            touched
                .Where(collider => !ReferenceEquals(collider, Player.coll))
                .Select(collider => Owner(collider.Transform))
                .Distinct()
        );
    }

    static string Owner(Transform transform)
    {
        Transform at = transform;
        while (at.Parent is { } parent && parent.Owner.Name is not ("Places" or NPCRender.RenderName))
            at = parent;
        return at.Owner.Name;
    }
}
