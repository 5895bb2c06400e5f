/*
 * Tests the pump station in two ways: by paths over a navigation mesh baked from its placed piece,
 * and by line segments shot at its collider mesh. The path tests lead from the street door to the
 * places that matter, and from all over the basin's floor back to the door. The segment tests look
 * for rails at the edges of the walkways and for a gap at the steps. Mesh and collider are both
 * made on first use and then shared by the test cases, which only read them.
 */
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Scenes;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Builder.Tests.Scenes;

/// <summary>
/// The pump station as its people walk it: the navigation mesh baked from its colliders, as the scene's is, and its
/// collider, whose rails must stand wherever a walkway ends above the flooded basin.
/// </summary>
public sealed class StationWalkTests
{
    static readonly Piece station = WorldPieces.Named("World/Interiors/pump-station");
    /// <summary>
    /// Static and lazy because xUnit makes a new instance for each case: the bake runs once and not
    /// once per row.
    /// </summary>
    static readonly Lazy<NavigationWorld> walks = new(Bake);
    static readonly Lazy<Mesh> collider = new(() =>
        station.Build().Nodes.Single(node => node.Name == Piece.Collider).Mesh!
    );

    static readonly Vector3 StreetDoor = new(0, 0, 1.2f);

    /// <summary>Where the pump stands in plan, and its body's radius.</summary>
    static readonly Vector2 Pump = new(0, 20);
    const float PumpRadius = 2.6f;

    /// <summary>
    /// The model goes through its GLB bytes and is placed with the identity matrix, so the
    /// coordinates in the tests are the station's own.
    /// </summary>
    static NavigationWorld Bake()
    {
        ScenePieces pieces = new(new Dictionary<string, byte[]> { [station.Path + ".glb"] = station.Build().ToGlb() });
        return new NavigationWorld(pieces.BakeNavigation([pieces.Place(station.Path, Matrix4x4.Identity)]));
    }

    [Theory]
    [InlineData("the foot of the stair", 9, 0, 12)]
    [InlineData("halfway up the stair", 9, 2, 20)]
    [InlineData("the gallery", 0, 4, 29)]
    [InlineData("the shooter's place in the control room", 0, 4, 35)]
    [InlineData("the lever", 3.5f, 4, 37.8f)]
    [InlineData("the pump, down the landing's steps", 0, -2.2f, 16)]
    public void From_the_street_door_a_walker_reaches(string place, float x, float y, float z)
    {
        NavigationPath path = new();
        Vector3 goal = new(x, y, z);
        // Three ways to fail are kept apart: no path found at all, a path that stops short, and
        // one whose end lies half a metre or more from the goal.
        Assert.True(walks.Value.FindPath(StreetDoor, goal, Areas.All, path), $"{place} is off the mesh");
        Assert.True(path.Status == PathStatus.Complete, $"the way to {place} ends at {path.Corners[^1]}");
        Assert.True(Vector3.Distance(path.Corners[^1], goal) < 0.5f, $"the way to {place} ends at {path.Corners[^1]}");
    }

    [Fact]
    public void Nobody_who_is_in_the_flooded_basin_is_stranded_there()
    {
        NavigationWorld world = walks.Value;
        NavigationPath path = new();
        List<Vector3> stranded = [];
        int inBasin = 0;
        // A grid of 39 by 43 points, 1677 in all, half a metre apart. That step is exact in
        // floating point, so the last row and column are included.
        for (float x = -9.5f; x <= 9.5f; x += 0.5f)
        {
            for (float z = 10.5f; z <= 31.5f; z += 0.5f)
            {
                // Points with no floor near them are passed over, and so are those whose nearest
                // floor is higher than -1.5 and thus not the basin's.
                if (!world.FindNearest(new(x, -2.2f, z), 0.3f, Areas.All, out MeshPoint floor))
                    continue;
                // The pump's body is closed, and the floor that it stands on inside it leads nowhere.
                if (
                    floor.Position.Y > -1.5f
                    || Vector2.Distance(new(floor.Position.X, floor.Position.Z), Pump) < PumpRadius
                )
                    continue;
                inBasin++;
                // The search runs from the basin to the door, the direction in which somebody
                // could be trapped; a path down into the basin would not prove a way out.
                if (!world.FindPath(floor.Position, StreetDoor, Areas.All, path) || path.Status != PathStatus.Complete)
                    stranded.Add(floor.Position);
            }
        }
        // Without this count the test would pass on a mesh that has no basin floor at all, since
        // nobody could then be stranded.
        Assert.True(inBasin > 500, $"only {inBasin} places on the basin's floor are walkable");
        Assert.True(stranded.Count == 0, $"no way out from {string.Join(", ", stranded.Take(8))}");
    }

    /// <summary>Runs of half a metre's height above a walkway, out over its edge into the basin.</summary>
    [Theory]
    [InlineData("the stair's open side near its foot", 9, 1.2f, 17, 7, 1.2f, 17, true)]
    [InlineData("the stair's open side near its head", 9, 4, 25, 7, 4, 25, true)]
    [InlineData("the gallery's edge", -6, 4.5f, 27, -6, 4.5f, 24, true)]
    [InlineData("the gallery's edge by the stair's head", 7, 4.5f, 27, 7, 4.5f, 24, true)]
    [InlineData("the landing", -5, 0.5f, 9, -5, 0.5f, 12, true)]
    [InlineData("the west ledge", -9, 0.5f, 20, -7, 0.5f, 20, true)]
    [InlineData("the east ledge before the stair", 9, 0.5f, 12, 7, 0.5f, 12, true)]
    [InlineData("the landing's steps down to the basin", 0, 0.5f, 9, 0, 0.5f, 11, false)]
    public void Rails_stand_along_the_walkways_but_not_across_the_steps(
        string where,
        float x0,
        float y0,
        float z0,
        float x1,
        float y1,
        float z1,
        bool railed
    ) =>
        Assert.True(
            Crosses(new(x0, y0, z0), new(x1, y1, z1)) == railed,
            $"{where}: rail {(railed ? "missing" : "in the way")}"
        );

    /// <summary>Whether a segment passes through a triangle of the collider.</summary>
    static bool Crosses(Vector3 from, Vector3 to)
    {
        Mesh shape = collider.Value;
        // Left unnormalised, so that t below is a fraction of the segment: 0 at its start, 1 at
        // its end.
        Vector3 along = to - from;
        for (int i = 0; i + 2 < shape.Indices.Length; i += 3)
        {
            Vector3 a = shape.Positions[shape.Indices[i]],
                b = shape.Positions[shape.Indices[i + 1]],
                c = shape.Positions[shape.Indices[i + 2]];
            Vector3 ab = b - a,
                ac = c - a;
            Vector3 p = Vector3.Cross(along, ac);
            float det = Vector3.Dot(ab, p);
            // A determinant near zero means that the segment runs parallel to the triangle, or
            // that the triangle has no area; dividing by it would give useless numbers.
            if (MathF.Abs(det) < 1e-9f)
                continue;
            Vector3 s = from - a;
            float u = Vector3.Dot(s, p) / det;
            Vector3 q = Vector3.Cross(s, ab);
            float v = Vector3.Dot(along, q) / det;
            float t = Vector3.Dot(ac, q) / det;
            // u and v place the hit inside the triangle, and t places it between the two ends. A
            // rail at x = 8 on a run from 9 to 7 is met at t = 0.5. The determinant's sign isn't
            // tested, so a face counts from either side.
            if (u >= 0 && v >= 0 && u + v <= 1 && t >= 0 && t <= 1)
                return true;
        }
        return false;
    }
}
