/*
 * Checks the plane geometry behind trigger zones and then the zones themselves. PolygonTests calls
 * PointInPolygon directly, with fixed cases and with random polygons compared against an exact
 * whole-number calculation. ZoneTests places trigger components in a scene, moves the player held
 * in SceneSettings.playerCCC and lets frames run, since a zone's value changes in a frame and not
 * at the moment of the move. A polygon's X and Y stand for the X and Z axes of the zone's object.
 */
using System.Numerics;
using CsCheck;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Quests;

public sealed class PolygonTests
{
    static readonly Vector2[] square = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
    static readonly Vector2[] diamond = [new(2, 0), new(0, 2), new(-2, 0), new(0, -2)];

    // A vertex of this one touches the test ray from above without the boundary passing through it.
    static readonly Vector2[] touching = [new(2, 0), new(3, 2), new(1, 2)];

    /// <summary>
    /// A point on the square's left edge counts as inside and one on its right edge as outside. At
    /// (-3, 0) the ray passes through two corners of the diamond, each of which must count as one
    /// crossing, so the total is two and the point is outside.
    /// </summary>
    public static TheoryData<string, float, float, bool> Points =>
        new()
        {
            { "square", 0, 0, true },
            { "square", 1.5f, 0, false },
            { "square", 1, 0, false },
            { "square", -1, 0, true },
            { "diamond", 0, 0, true },
            { "diamond", 1, 0, true },
            { "diamond", -3, 0, false },
            { "diamond", 3, 0, false },
            { "diamond", 0, 1.5f, true },
            { "touching", 0, 0, false },
            { "touching", 2, 1, true },
        };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_is_inside_when_the_test_ray_crosses_an_odd_number_of_edges(
        string shape,
        float x,
        float y,
        bool inside
    )
    {
        // Any name without an arm of its own falls through to the touching triangle, so a new
        // shape in Points needs an arm here.
        Vector2[] polygon = shape switch
        {
            "square" => square,
            "diamond" => diamond,
            _ => touching,
        };
        Assert.Equal(inside, PointInPolygon.Check(new Vector2(x, y), polygon));
    }

    [Fact]
    public void Crossings_are_proper_and_small_polygons_hold_nothing()
    {
        // Only the first pair truly crosses. The second meets at the end point (1, 0) and the
        // third overlaps along the same line, and neither counts.
        Assert.True(PointInPolygon.LinesOfIntersection(new(-1, 0), new(1, 0), new(0, -1), new(0, 1)));
        Assert.False(PointInPolygon.LinesOfIntersection(new(-1, 0), new(1, 0), new(1, -1), new(1, 1)));
        Assert.False(PointInPolygon.LinesOfIntersection(new(-1, 0), new(1, 0), new(0, 0), new(2, 0)));

        // Two points enclose no area, so even the midpoint is outside. The radius is taken from
        // the centre (2, 0), which is 2 away from either end.
        Vector2[] line = [new(0, 0), new(4, 0)];
        Assert.False(PointInPolygon.Check(new(2, 0), line));
        Assert.False(PointInPolygon.Check(Vector2.Zero, null));
        Assert.Equal(2, PointInPolygon.GetMaxRadiusPolygon(line));
        Assert.Equal(0, PointInPolygon.GetMaxRadiusPolygon([new(3, 3)]));
        // An empty polygon gives zero rather than a division by its count of points.
        Assert.Equal(Vector2.Zero, PointInPolygon.GetCenterPolygon([]));
        Assert.Equal(new Vector2(0, 0), PointInPolygon.GetCenterPolygon(square));
    }

    /// <summary>
    /// Polygons and points on a small whole-number grid, so that the test ray often runs exactly through vertices
    /// and along edges. Off the boundary, the even-odd answer is known exactly from half-open crossings.
    /// </summary>
    [Fact]
    public void On_a_grid_the_answer_agrees_with_exact_crossings_through_vertices_too()
    {
        // The 6 to 16 numbers are paired into 3 to 8 vertices, and an odd one left over is
        // dropped. The point's range is one wider on each side than the grid, so points beyond
        // every vertex come up too. Polygons may cross themselves, which the even-odd rule allows.
        Gen.Int[-4, 4]
            .Array[6, 16]
            .Select(Gen.Int[-5, 5], Gen.Int[-5, 5])
            .Sample(
                (coordinates, x, y) =>
                {
                    Vector2[] polygon =
                    [
                        .. coordinates
                            .Chunk(2)
                            .Where(pair => pair.Length == 2)
                            .Select(pair => new Vector2(pair[0], pair[1])),
                    ];
                    // Returning true passes the sample: points on an edge are left out of the
                    // comparison, as the answer there depends on the side.
                    if (OnBoundary(polygon, x, y))
                        return true;
                    return PointInPolygon.Check(new Vector2(x, y), polygon) == ExactlyInside(polygon, x, y);
                },
                iter: 20000,
                threads: 1
            );
    }

    /// <summary>
    /// Counts the edges to the right of the point and flips the answer at each. The vertices must
    /// be whole numbers, because the casts to long would cut off a fraction.
    /// </summary>
    static bool ExactlyInside(Vector2[] polygon, int x, int y)
    {
        bool inside = false;
        // Starting j at the last vertex brings in the closing edge, and j = k++ then makes each
        // vertex the start of the next edge.
        for (int k = 0, j = polygon.Length - 1; k < polygon.Length; j = k++)
        {
            (long ax, long ay, long bx, long by) = (
                (long)polygon[j].X,
                (long)polygon[j].Y,
                (long)polygon[k].X,
                (long)polygon[k].Y
            );
            // Only an edge with one end above y and the other at or below it counts. A vertex on
            // the ray is thus never counted twice for one passage, and level edges drop out, so by
            // - ay is not zero below.
            if ((ay > y) == (by > y))
                continue;
            // The edge's x at height y lies right of the point: (x - ax) * (by - ay) < (y - ay) * (bx - ax), signed.
            long left = (x - ax) * (by - ay);
            long right = (y - ay) * (bx - ax);
            // Multiplying by a negative by - ay turns the comparison round. For the edge (2, 0) to
            // (0, 2) and the point (0, 0), left is -4 and right is 0, so the edge lies to the
            // right.
            if (by > ay ? left < right : left > right)
                inside = !inside;
        }
        return inside;
    }

    static bool OnBoundary(Vector2[] polygon, int x, int y)
    {
        for (int k = 0, j = polygon.Length - 1; k < polygon.Length; j = k++)
        {
            Vector2 a = polygon[j],
                b = polygon[k];
            // Zero means that the point lies on the edge's endless line, and the bounds below then
            // limit it to the edge itself. The test for exact zero works because small whole
            // numbers are exact in a float.
            float cross = (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);
            bool within =
                x >= MathF.Min(a.X, b.X)
                && x <= MathF.Max(a.X, b.X)
                && y >= MathF.Min(a.Y, b.Y)
                && y <= MathF.Max(a.Y, b.Y);
            if (cross == 0 && within)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The body is 1.8 tall and the band runs from 0 to 1. Feet at -1.5 put the head at 0.3,
    /// inside; feet at -2 put it at -0.2, still below.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(-1.5f, true)]
    [InlineData(-2, false)]
    [InlineData(1.01f, false)]
    public void A_standing_body_meets_the_band_with_its_feet_or_its_head(float y, bool meets) =>
        Assert.Equal(meets, PointInPolygon.InBand(y, 1.8f, 0, 1));

    /// <summary>
    /// Feet at -1 and head at 2 are both outside the band, so testing the two ends alone would miss
    /// this body.
    /// </summary>
    [Fact]
    public void A_tall_body_spans_a_thin_band() => Assert.True(PointInPolygon.InBand(-1, 3, 0, 1));
}

public sealed class ZoneTests : QuestFixture
{
    readonly CentralComponent player;

    public ZoneTests()
    {
        player = new SceneObject("Player").AddComponent<CentralComponent>();
        SceneSettings.playerCCC = player;
    }

    TriggerObject Square(float side, Quaternion turn = default)
    {
        SceneObject zone = new("Zone");
        // The default quaternion is all zeros and not a rotation, so it serves as the mark for
        // leaving the object unturned.
        if (turn != default)
            zone.Transform.Rotation = turn;
        TriggerObject trigger = zone.AddComponent<TriggerObject>();
        float half = side / 2;
        trigger.polygon2d = [new(-half, -half), new(half, -half), new(half, half), new(-half, half)];
        return trigger;
    }

    [Fact]
    public void Several_callers_in_one_frame_test_once_and_hear_of_a_change_once()
    {
        TriggerObject zone = Square(2);
        int changes = 0;
        zone.valueChaged = _ => changes++;
        game.Frames();
        player.Transform.Position = new Vector3(0, 0, 0.5f);
        game.Frames();
        Assert.True(zone.value);
        Assert.Equal(1, changes);

        player.Transform.Position = new Vector3(5, 0, 0);
        // Check does not update the value on the spot: it stays true although the player has left,
        // and also through frames in which time stands still.
        zone.Check();
        zone.Check();
        Assert.True(zone.value);

        Time.Scale = 0;
        game.Frames(3);
        Assert.True(zone.value);
        Time.Scale = 1;
        game.Frames();
        Assert.False(zone.value);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_polygon_turns_with_its_object()
    {
        TriggerObject zone = Square(1);
        zone.polygon2d = [new(0, 0), new(4, 0), new(4, 1), new(0, 1)];
        player.Transform.Position = new Vector3(3, 0, 0.5f);
        game.Frames();
        Assert.True(zone.value);

        // The quarter turn carries the local point (x, z) to (z, -x), so the zone now covers X
        // from 0 to 1 and Z from -4 to 0. The old spot falls outside, and (0.5, -3) is local (3,
        // 0.5) again.
        zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        game.Frames();
        Assert.False(zone.value);
        player.Transform.Position = new Vector3(0.5f, 0, -3);
        game.Frames();
        Assert.True(zone.value);
    }

    [Fact]
    public void A_sphere_zone_measures_in_three_dimensions_and_a_band_limits_a_polygon()
    {
        TriggerObject sphere = new SceneObject("Sphere").AddComponent<TriggerObject>();
        // Without a polygon, height acts as the radius of a sphere, and a player 1.9 above its
        // centre is within 2.
        sphere.height = 2;
        TriggerObject low = Square(4);
        player.Transform.Position = new Vector3(0, 1.9f, 0);
        game.Frames();
        Assert.True(sphere.value);
        Assert.False(low.value);
        player.Transform.Position = new Vector3(0, -1.5f, 0);
        game.Frames();
        Assert.True(low.value);
    }

    [Fact]
    public void A_zone_that_disables_itself_runs_its_actions_once_when_the_player_enters()
    {
        BooleanQList entered = Flag("entered");
        ActionEvent enter = Sets("entered");
        GlobalQuest.BindOnce();
        SceneObject place = new("Gate");
        // Kept inactive until its actions, selfDisable and position are set, so the zone never
        // runs half prepared.
        place.SetActive(false);
        TriggerObjectAction zone = place.AddComponent<TriggerObjectAction>();
        zone.actions = [enter];
        zone.selfDisable = true;
        place.Transform.Position = new Vector3(10, 0, 0);
        place.SetActive(true);
        game.Frames(2);
        Assert.False(entered.value);

        player.Transform.Position = new Vector3(10, 0, 0.5f);
        game.Frames();
        Assert.True(entered.value);
        Assert.False(place.ActiveSelf);
        // The player still stands in the zone, so a zone that went on testing could set the
        // variable again.
        entered.value = false;
        game.Frames();
        Assert.False(entered.value);
    }

    [Fact]
    public void The_character_zone_spreads_its_sweep_and_then_tests_the_player()
    {
        NPCRender streamer = new SceneObject("Streamer").AddComponent<NPCRender>();
        streamer.npcs = [.. Enumerable.Range(0, 100).Select(i => new SceneObject("npc" + i).AddComponent<NPCMaker>())];
        SceneSettings.npcRender = streamer;
        TriggerObjectForCharacters zone = new SceneObject("Clinic").AddComponent<TriggerObjectForCharacters>();
        zone.height = 1000;
        int characters = 0,
            players = 0;
        zone.Initialize(_ => players++, _ => characters++);

        game.Frames();
        // Two characters are handled per frame, so the hundred take 50 frames: this one and the 49
        // below. The height of 1000 keeps them all in reach.
        Assert.Equal(2, characters);
        game.Frames(49);
        Assert.Equal(100, characters);
        Assert.Equal(1, players);
    }
}
