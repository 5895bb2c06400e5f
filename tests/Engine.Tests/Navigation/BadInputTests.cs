/*
 * Feeds the baker and the path queries broken input: corrupt triangle soups, impossible settings
 * and points off the mesh. Bakes must finish in time with finite corners, while queries must
 * report failure, leave no old route behind and give no NaN. Soup supplies the walker settings and
 * the small floor that the queries run on.
 */
using System.Diagnostics;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Navigation.Baking;

namespace DryHarbour.Engine.Tests.Navigation;

public class BadInputTests
{
    static readonly Vector3[] Square = [new(0, 0, 0), new(0, 0, 10), new(10, 0, 10), new(10, 0, 0)];
    static readonly float NaN = float.NaN;

    /// <summary>
    /// Square has four corners, so in the second case 7 lies past the end and -1 before the start.
    /// The far corner is about cost: at Walker's CellSize of 0.1, 3e7 spans 300 million cells along
    /// one axis, and a bake that visited them all would break the time limit.
    /// </summary>
    public static TheoryData<string, Vector3[], int[]> Soups =>
        new()
        {
            { "nothing", [], [] },
            { "a corner out of range", Square, [0, 1, 2, 0, 2, 7, -1, 0, 1] },
            { "a count of indices not divisible by three", Square, [0, 1, 2, 0, 2] },
            { "triangles with no area", [.. Square, new(5, 0, 5)], [0, 0, 0, 0, 1, 1, 0, 2, 4] },
            {
                "a corner that is not a number",
                [.. Square, new(NaN, 0, 0), new(float.PositiveInfinity, 0, 1)],
                [0, 1, 2, 0, 2, 3, 4, 0, 1, 5, 1, 2]
            },
            { "a corner far away", [.. Square, new(3e7f, 0, -3e7f)], [0, 1, 2, 0, 2, 3, 0, 1, 4] },
            { "a wall only", [new(0, 0, 0), new(0, 5, 0), new(5, 5, 0)], [0, 1, 2] },
        };

    [Theory]
    [MemberData(nameof(Soups))]
    public void AnySoupBakesQuicklyIntoFinitePolygons(string what, Vector3[] positions, int[] indices)
    {
        Stopwatch clock = Stopwatch.StartNew();
        // The two area bytes stay the same for each soup, so their count need not match the
        // triangles: the empty soup has none, the one with non-finite corners has four.
        NavigationMesh mesh = NavigationBaker.Bake(positions, indices, [200, 7], Soup.Walker);

        Assert.True(clock.Elapsed.TotalSeconds < 5, what);
        // One sum covers three coordinates, since a NaN or infinity in any of them leaves it
        // non-finite. A mesh without polygons passes too.
        for (int polygon = 0; polygon < mesh.PolygonCount; polygon++)
            foreach (Vector3 corner in mesh.Corners(polygon))
                Assert.True(float.IsFinite(corner.X + corner.Y + corner.Z), what);
    }

    [Fact]
    public void BadSettingsStillBake()
    {
        BakeSettings settings = new()
        {
            Radius = NaN,
            Height = -1,
            CellSize = 0,
            CellHeight = float.PositiveInfinity,
            MaxSlope = 400,
            TileColumns = 0,
        };

        Assert.True(NavigationBaker.Bake(Square, [0, 1, 2, 0, 2, 3], null, settings).PolygonCount > 0);
    }

    public static TheoryData<Vector3> BadPoints =>
        new() { new(NaN, 0, 5), new(float.PositiveInfinity, 0, 0), new(5, 50, 5), new(1e30f, 0, 1e30f) };

    [Theory]
    [MemberData(nameof(BadPoints))]
    public void QueriesFromOffTheMeshFindNothingAndNeverGiveNaN(Vector3 point)
    {
        NavigationWorld world = new Soup().Floor(0, 0, 10, 10).World();
        NavigationPath path = new();
        // Fills the path first, so that the failed searches below must also clear the corners it
        // left.
        Assert.True(world.FindPath(new(2, 0, 2), new(8, 0, 8), Areas.All, path));

        Assert.False(world.FindPath(point, new(8, 0, 8), Areas.All, path));
        Assert.Equal(PathStatus.Invalid, path.Status);
        Assert.Equal(0, path.Corners.Length);
        Assert.False(world.FindPath(new(2, 0, 2), point, Areas.All, path));
        Assert.Equal(0, path.Corners.Length);
        Assert.False(world.FindNearest(point, 2, Areas.All, out _));
        // A start off the mesh counts as blocked, hence true, yet the hit must still be finite.
        Assert.True(world.Cast(point, new(5, 0, 5), Areas.All, out MeshPoint hit));
        Assert.True(float.IsFinite(hit.Position.X + hit.Position.Y + hit.Position.Z));
        world.Cast(new(5, 0, 5), point, Areas.All, out hit);
        Assert.True(float.IsFinite(hit.Position.X + hit.Position.Y + hit.Position.Z));

        PathAgent agent = world.AddAgent(new(2, 0, 2));
        Assert.True(agent.SetDestination(new(8, 0, 8)));
        // The refused destination must also drop the accepted one, so distance and velocity fall
        // to zero.
        Assert.False(agent.SetDestination(point));
        Assert.Equal(PathStatus.Invalid, agent.PathStatus);
        Assert.Equal(0, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        agent.Position = point;
        world.Tick(NaN);
        Vector3 velocity = agent.DesiredVelocity;
        Assert.True(float.IsFinite(velocity.X + velocity.Y + velocity.Z));
    }
}
