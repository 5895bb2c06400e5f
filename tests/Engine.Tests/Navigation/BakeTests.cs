/*
 * Times the bake of a generated world and fails if it takes 15 seconds or more, or yields 100
 * polygons or fewer. Harbour builds the ground as one grid, gathers houses and a raised floor in a
 * Soup, and joins both into one triangle list. The random seed is fixed, so each run bakes the
 * same world.
 */
using System.Diagnostics;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Navigation.Baking;

namespace DryHarbour.Engine.Tests.Navigation;

public class BakeTests
{
    [Fact]
    public void AFourHundredMetreWorldBakesInTime()
    {
        (Vector3[] positions, int[] indices) = Harbour();
        // The ground alone gives 300 * 300 * 2 = 180,000 triangles, so passing also takes the 300
        // houses of 12 each and the floor's 2: 183,602 in all.
        Assert.True(indices.Length / 3 > 180_000);
        Stopwatch clock = Stopwatch.StartNew();
        NavigationMesh mesh = NavigationBaker.Bake(positions, indices, null, new BakeSettings());
        clock.Stop();
        Console.WriteLine(
            $"{indices.Length / 3} triangles, {mesh.PolygonCount} polygons, {clock.Elapsed.TotalSeconds:F2} s"
        );
        Assert.True(mesh.PolygonCount > 100);
        Assert.True(clock.Elapsed.TotalSeconds < 15, $"The bake took {clock.Elapsed.TotalSeconds} s.");
    }

    /// <summary>Rolling ground 400 m across, with a few hundred houses on it.</summary>
    internal static (Vector3[] Positions, int[] Indices) Harbour()
    {
        const int Quads = 300;
        const float Across = 400;
        Soup soup = new();
        float Ground(float x, float z) =>
            3 * MathF.Sin(x * 0.02f) * MathF.Cos(z * 0.017f) + 0.4f * MathF.Sin(x * 0.3f + z * 0.2f);
        List<Vector3> positions = [];
        List<int> indices = [];
        float step = Across / Quads;
        for (int z = 0; z <= Quads; z++)
        for (int x = 0; x <= Quads; x++)
            positions.Add(new(x * step, Ground(x * step, z * step), z * step));
        for (int z = 0; z < Quads; z++)
        for (int x = 0; x < Quads; x++)
        {
            // A row holds Quads + 1 = 301 points, so the next point along Z is 301 further on.
            int corner = z * (Quads + 1) + x;
            indices.AddRange([corner, corner + Quads + 1, corner + Quads + 2, corner, corner + Quads + 2, corner + 1]);
        }
        Random random = new(7);
        for (int house = 0; house < 300; house++)
        {
            float x = 10 + random.NextSingle() * (Across - 30),
                z = 10 + random.NextSingle() * (Across - 30);
            float y = Ground(x, z);
            soup.Box(new(x, y - 1, z), new(x + 4 + random.NextSingle() * 6, y + 5, z + 4 + random.NextSingle() * 6));
        }
        soup.Floor(150, 150, 190, 170, Ground(150, 150) + 3);
        (Vector3[] extraPositions, int[] extraIndices) = soup.Arrays();
        // Must be read before the soup's points are added: its indices count from 0, so its first
        // corner becomes 301 * 301 = 90,601.
        int offset = positions.Count;
        positions.AddRange(extraPositions);
        indices.AddRange(extraIndices.Select(index => index + offset));
        return ([.. positions], [.. indices]);
    }
}
