using CsCheck;
using DryHarbour.Engine.Navigation;

namespace DryHarbour.Engine.Tests.Navigation;

public class PathTests
{
    const float Radius = 0.3f;

    /// <summary>How near a path may pass a wall, in metres: the radius less a column of sampling.</summary>
    const float LeastClearance = Radius - 0.12f;

    /// <summary>
    /// Metres of the shortest way beyond which lengths are compared: on shorter ones, the mesh keeping up to a column
    /// more than the radius from corners weighs more than the search.
    /// </summary>
    const float LongEnough = 3;

    [Fact]
    public void OnRandomMapsPathsAgreeWithABruteForceSearch()
    {
        const int Maps = 24;
        List<float> ratios = [];
        // The same maps every run, so that a rare map cannot make the build flaky; each seed draws a new one.
        foreach (int seed in Enumerable.Range(0, Maps).Select(i => i * 7919 + 101))
        {
            RoomMap map = new(seed);
            NavigationWorld world = map.Soup().World();
            GridSearch grid = new(map, Radius);
            Random random = new(seed);
            NavigationPath path = new();
            for (int query = 0; query < 4; query++)
            {
                Vector2 from = FreePoint(map, random),
                    to = FreePoint(map, random);
                float shortest = grid.Shortest(from, to);
                world.FindPath(new(from.X, 0, from.Y), new(to.X, 0, to.Y), Areas.All, path);
                Assert.Equal(float.IsFinite(shortest), path.Status == PathStatus.Complete);
                AssertClearOfWalls(map, path);
                if (float.IsFinite(shortest) && shortest > LongEnough)
                    ratios.Add(path.Length / shortest);
            }
        }
        Assert.True(ratios.Count > 10);
        Assert.InRange(ratios.Average(), 0.97, 1.03);
        Assert.InRange(ratios.Min(), 0.95, 1.03);
    }

    static Vector2 FreePoint(RoomMap map, Random random)
    {
        while (true)
        {
            Vector2 point = new(random.NextSingle() * RoomMap.Side, random.NextSingle() * RoomMap.Side);
            if (map.Clearance(point) > Radius + 0.3f)
                return point;
        }
    }

    static void AssertClearOfWalls(RoomMap map, NavigationPath path)
    {
        ReadOnlySpan<Vector3> corners = path.Corners;
        for (int i = 1; i < corners.Length; i++)
        {
            Vector2 a = new(corners[i - 1].X, corners[i - 1].Z),
                b = new(corners[i].X, corners[i].Z);
            int samples = (int)(Vector2.Distance(a, b) / 0.02f) + 1;
            for (int s = 0; s <= samples; s++)
                Assert.True(
                    map.Clearance(Vector2.Lerp(a, b, s / (float)samples)) >= LeastClearance,
                    $"The path passes through a wall near {Vector2.Lerp(a, b, s / (float)samples)}."
                );
        }
    }
}
