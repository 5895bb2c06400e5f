/*
 * Checks the plan of the harbour map against the ground it lies on: where pieces stand, how
 * buildings and tracks lie, and what a player meets on waking, arriving and looking about. The
 * tests read the placements of HarbourPlan, sample one shared Ground by its height at an X and Z,
 * and build a piece's meshes only where its shape matters. Flat points are Vector2 values whose Y
 * carries the world's Z. The pad helpers at the end belong together: Inside undoes the turn that
 * Corners applies, and Overlap rests on both.
 */
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Builder.Tests.World;

public class HarbourPlanTests
{
    static readonly Ground ground = Ground.Harbour;

    /// <summary>How far a piece's foot may stand above the ground before it reads as floating, in metres.</summary>
    const float Floating = 0.08f;

    [Fact]
    public void Every_placed_piece_exists_and_no_foot_of_it_floats_above_the_ground()
    {
        var floating = new List<string>();
        foreach (Placement placement in HarbourPlan.Everything)
        {
            // The lookup comes before the skip, so the names of pieces that need not stand on the
            // ground are looked up as well.
            Piece piece = WorldPieces.Named(placement.Piece);
            if (!piece.StandsOnGround)
                continue;
            Matrix4x4 frame = HarbourPlan.FrameOf(placement);
            Mesh near = piece.Build().Meshes.First(mesh => mesh.Name == Piece.Near);
            // Vertices within 2 cm of the mesh's lowest point count as feet: with a lowest point
            // at -0.30, those up to -0.28 are tested and the rest of the piece is ignored.
            float foot = near.Bounds.Min.Y + 0.02f;
            foreach (Vector3 corner in near.Positions.Where(position => position.Y <= foot))
            {
                // Each foot is carried into the world and held against the ground right below it,
                // so a wide piece on a slope fails by its downhill foot. Only a positive gap
                // counts; a foot sunk into the ground passes.
                Vector3 placed = Vector3.Transform(corner, frame);
                float gap = placed.Y - ground.HeightAt(placed.X, placed.Z);
                if (gap > Floating)
                {
                    floating.Add($"{placement.Piece} at {placement.At}: {gap:0.00} m up at {placed}");
                    // One foot is enough to report a piece; the outer loop goes on, so a single
                    // run lists each floating placement once.
                    break;
                }
            }
        }
        Assert.True(floating.Count == 0, string.Join("\n", floating));
    }

    [Fact]
    public void Every_outdoor_piece_is_set_somewhere_on_the_map()
    {
        var used = HarbourPlan.Everything.Select(placement => placement.Piece).ToHashSet();
        // Pieces named here are exempt from the check. A new piece in WorldPieces.All must be
        // placed in the plan or be added to this list, or the test fails.
        string[] indoor = ["World/Props/wall-lamp", "World/Interiors/pump-station"];
        string[] unused =
        [
            .. WorldPieces.All.Select(piece => piece.Path).Except(indoor).Where(path => !used.Contains(path)),
        ];
        Assert.True(unused.Length == 0, $"never placed: {string.Join(", ", unused)}");
        Assert.InRange(HarbourPlan.Props.Count(placement => placement.Piece == "World/Props/reeds"), 60, 200);
    }

    [Fact]
    public void Buildings_stand_apart_and_off_the_tracks()
    {
        var pads = HarbourPlan.Buildings.Select(building => building.Ground).ToList();
        // Starting j after i compares each pair once and no pad with itself. The list keeps the
        // order of Buildings, so one index serves for the pad and for the name in the message.
        for (int i = 0; i < pads.Count; i++)
        {
            for (int j = i + 1; j < pads.Count; j++)
                Assert.False(
                    Overlap(pads[i], pads[j]),
                    $"{HarbourPlan.Buildings[i].Building.Piece} and {HarbourPlan.Buildings[j].Building.Piece}"
                );
            // The negative inset draws the corners 1.5 m inward on both axes, so a pad of 10 by 8
            // m is tested at 3.5 and 2.5 m from its middle and its rim may reach over a track's
            // edge.
            foreach (Vector2 corner in Corners(pads[i], -1.5f))
            {
                var (distance, width) = Landform.NearestTrack(corner.X, corner.Y);
                Assert.True(distance > width / 2, $"{HarbourPlan.Buildings[i].Building.Piece} stands on a track");
            }
        }
    }

    [Fact]
    public void The_tracks_join_into_one_network_that_reaches_every_landmark()
    {
        Track[] tracks = HarbourPlan.Tracks;
        // Tests one direction only: some stop of a lies within 2 m of a leg of b. Zipping the
        // stops with themselves shifted by one makes the legs, three from four stops. Where a ends
        // halfway along b, only Touch(a, b) need find the join, which is why the search below asks
        // both ways.
        bool Touch(Track a, Track b) =>
            a.Stops.Any(stop =>
                b.Stops.Zip(b.Stops.Skip(1))
                    .Any(leg => Landform.DistanceToSegment(stop.Flat, leg.First.Flat, leg.Second.Flat) < 2)
            );
        var reached = new HashSet<Track> { tracks[0] };
        // Passes repeat until one adds nothing, since a track may be listed before the one that
        // links it. With A, C, B joined as A-B-C, the first pass adds B, the second C, and the
        // third ends the loop. The filter lets through only tracks not yet reached, so Add returns
        // true and cannot reset the flag.
        for (bool grew = true; grew; )
        {
            grew = false;
            foreach (
                Track track in tracks.Where(track =>
                    !reached.Contains(track) && reached.Any(known => Touch(known, track) || Touch(track, known))
                )
            )
                grew = reached.Add(track);
        }
        Assert.Equal(
            string.Join(", ", tracks.Select(track => track.Name).Order()),
            string.Join(", ", reached.Select(track => track.Name).Order())
        );
        foreach (
            Spot landmark in (Spot[])
                [
                    HarbourPlan.Ferry,
                    HarbourPlan.QuayFront,
                    HarbourPlan.Market,
                    HarbourPlan.Lighthouse,
                    HarbourPlan.Camp,
                    HarbourPlan.PumpStation,
                ]
        )
            Assert.True(Landform.NearestTrack(landmark.X, landmark.Z).Distance < 16, $"no track comes near {landmark}");
        // The distance runs from the lagoon's middle, out in the water, so the limit is its radius
        // along X and not the 16 m of the other landmarks.
        Assert.True(
            Landform.NearestTrack(HarbourPlan.Lagoon.X, HarbourPlan.Lagoon.Z).Distance < HarbourPlan.LagoonRadii.X,
            "no track to the lagoon"
        );
    }

    [Fact]
    public void The_tracks_are_walkable_slopes()
    {
        foreach (Track track in HarbourPlan.Tracks)
        {
            foreach (var (from, to) in track.Stops.Zip(track.Stops.Skip(1)))
            {
                // Truncation makes steps of a metre or slightly more: a leg of 7.9 m gives 7 steps
                // of about 1.13 m. A leg shorter than a metre gives none and is not sampled.
                int steps = (int)Vector2.Distance(from.Flat, to.Flat);
                for (int i = 0; i < steps; i++)
                {
                    Vector2 a = from.Flat.LerpTo(to.Flat, (float)i / steps),
                        b = from.Flat.LerpTo(to.Flat, (i + 1f) / steps);
                    // Height gained over level distance, whether up or down; the limit of 0.5 is a
                    // slope of about 27°.
                    float rise =
                        MathF.Abs(ground.HeightAt(b.X, b.Y) - ground.HeightAt(a.X, a.Y)) / Vector2.Distance(a, b);
                    Assert.True(rise < 0.5f, $"{track.Name} climbs {rise:0.00} at {a}");
                }
            }
        }
    }

    [Fact]
    public void The_player_wakes_on_the_ferry_s_deck_inside_its_hull()
    {
        Vector3 spawn = HarbourPlan.SpawnPoint;
        Placement ferry = HarbourPlan.Structures.Single(placement => placement.Piece == "World/Wrecks/ferry");
        Mesh hull = WorldPieces.Named(ferry.Piece).Build().Meshes.First(mesh => mesh.Name == Piece.Collider);
        // The hull's bounds are in the piece's own space, so the spawn point is brought there
        // through the inverse of the ferry's frame.
        Vector3 local = Vector3.Transform(
            spawn,
            Matrix4x4.Invert(HarbourPlan.FrameOf(ferry), out var inverse) ? inverse : default
        );
        Assert.True(hull.Bounds.Contains(local), $"{local} is outside {hull.Bounds}");
        Assert.InRange(spawn.Y - ground.HeightAt(spawn.X, spawn.Z), 0.3f, 2);
    }

    [Fact]
    public void The_player_arrives_on_gentle_dry_ground()
    {
        foreach (Arrival arrival in HarbourPlan.Arrivals)
        {
            var (x, z) = (arrival.At.X, arrival.At.Z);
            float height = ground.HeightAt(x, z);
            Assert.True(height > HarbourPlan.WaterLevel + 0.5f, $"{arrival.Name} is in the water");
            // Looks a metre away to each of four sides; 0.4 m over that distance is a slope of
            // about 22°.
            foreach (Vector2 step in (Vector2[])[new(1, 0), new(-1, 0), new(0, 1), new(0, -1)])
                Assert.True(
                    MathF.Abs(ground.HeightAt(x + step.X, z + step.Y) - height) < 0.4f,
                    $"{arrival.Name} is on a slope"
                );
        }
    }

    /// <summary>From wherever one stands on the walkable map, some landmark shows over the land.</summary>
    [Fact]
    public void A_landmark_is_in_sight_from_everywhere()
    {
        (string Piece, float Height)[] tops =
        [
            ("World/Buildings/lighthouse", 26),
            ("World/Buildings/pump-house", 17),
            ("World/Wrecks/tanker", 18),
        ];
        var landmarks = tops.Select(top =>
            {
                Placement placement = HarbourPlan.Everything.First(placement => placement.Piece == top.Piece);
                return new Vector3(placement.At.X, HarbourPlan.HeightOf(placement) + top.Height, placement.At.Z);
            })
            .ToArray();
        var blind = new List<Vector2>();
        // Samples a grid of 20 m from 10 m inside the border: were Walkable 100, x would run -90,
        // -70 and so on to 90.
        for (float x = -HarbourPlan.Walkable + 10; x < HarbourPlan.Walkable; x += 20)
        for (float z = -HarbourPlan.Walkable + 10; z < HarbourPlan.Walkable; z += 20)
        {
            Vector3 eye = new(x, ground.HeightAt(x, z) + 1.7f, z);
            if (!landmarks.Any(landmark => InSight(eye, landmark)))
                blind.Add(new(x, z));
        }
        Assert.True(blind.Count == 0, $"no landmark in sight from {string.Join(", ", blind)}");
    }

    static bool InSight(Vector3 eye, Vector3 target)
    {
        float distance = Vector3.Distance(eye, target);
        // Samples the line of sight each 2 m and stops 12 m short, so that ground close about the
        // landmark does not hide it. A target within 14 m is in sight without any sample. Only the
        // ground blocks the view, not other pieces.
        for (float along = 2; along < distance - 12; along += 2)
        {
            Vector3 point = eye.LerpTo(target, along / distance);
            if (ground.HeightAt(point.X, point.Z) > point.Y)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Corners are tried both ways because a small pad within a large one holds none of the large
    /// one's corners. The last test catches pads that coincide or cross at their middles, where no
    /// corner lies strictly inside the other.
    /// </summary>
    static bool Overlap(Pad a, Pad b) =>
        Corners(a, 0).Any(corner => Inside(b, corner))
        || Corners(b, 0).Any(corner => Inside(a, corner))
        || Inside(a, b.At.Flat);

    /// <summary>
    /// Turns the point's offset back by the pad's yaw, so that it can be compared with half the
    /// width and depth along the pad's own axes. A point exactly on the edge is outside.
    /// </summary>
    static bool Inside(Pad pad, Vector2 point)
    {
        Vector3 local = Quaternion.FromAngles(0, -pad.Yaw, 0) * new Vector3(point.X - pad.At.X, 0, point.Y - pad.At.Z);
        return MathF.Abs(local.X) < pad.Width / 2 && MathF.Abs(local.Z) < pad.Depth / 2;
    }

    /// <summary>
    /// The inset is added to each half size: a positive value widens the rectangle, a negative one
    /// shrinks it, and 0 gives the pad's true corners.
    /// </summary>
    static IEnumerable<Vector2> Corners(Pad pad, float inset)
    {
        foreach (var (x, z) in ((float, float)[])[(1, 1), (1, -1), (-1, 1), (-1, -1)])
        {
            Vector3 turned =
                Quaternion.FromAngles(0, pad.Yaw, 0)
                * new Vector3(x * (pad.Width / 2 + inset), 0, z * (pad.Depth / 2 + inset));
            yield return new(pad.At.X + turned.X, pad.At.Z + turned.Z);
        }
    }
}
