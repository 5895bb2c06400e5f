/*
 * Checks the generated land and its share of the pack: the lagoon's water against its shore, the
 * height function against the collider's triangles, the cliffs and low ground of the map, and the
 * files' size and repeatability. Ground.Harbour answers for heights throughout, and HeightUnder
 * finds the same height independently from a mesh. The pack test runs three generators in full,
 * where the others build at most a few models.
 */
using DryHarbour.ContentBuilder.Art.Effects;
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Builder.Tests.World;

public class TerrainTests
{
    /// <summary>The most that the land, its pieces and the particle sprites may take in the pack.</summary>
    const long PackBudget = 30_000_000;

    [Fact]
    public void The_lagoon_s_water_reaches_under_its_shore_all_round_and_covers_its_floor()
    {
        Mesh water = TerrainGenerator.Lagoon().Meshes.Single();
        Ground ground = Ground.Harbour;
        // Each vertex must lie at least 0.2 m under the ground, which holds only while the sheet
        // has vertices on its rim alone; one in the middle would stand over open water and fail.
        foreach (Vector3 rim in water.Positions)
            Assert.True(
                ground.HeightAt(rim.X, rim.Z) > HarbourPlan.WaterLevel + 0.2f,
                $"the water's edge at {rim} stands over open water"
            );
        Assert.True(ground.HeightAt(HarbourPlan.Lagoon.X, HarbourPlan.Lagoon.Z) < HarbourPlan.WaterLevel - 0.5f);
    }

    [Fact]
    public void The_height_of_the_ground_is_that_of_its_collider_and_the_far_mesh_is_leaner()
    {
        var chance = new ContentBuilder.Modelling.Chance(5);
        foreach (var (column, row) in ((int, int)[])[(0, 0), (3, 5), (4, 6), (6, 2), (1, 4), (7, 7)])
        {
            Model chunk = TerrainGenerator.Chunk(column, row);
            Mesh near = chunk.Meshes.Single(mesh => mesh.Name == Piece.Near);
            Mesh far = chunk.Meshes.Single(mesh => mesh.Name == Piece.Far);
            Mesh shape = chunk.Meshes.Single(mesh => mesh.Name == Piece.Collider);
            Assert.True(far.Indices.Length * 2 < near.Indices.Length);
            Bounds area = shape.Bounds;
            for (int i = 0; i < 40; i++)
            {
                float x = chance.Between(area.Min.X, area.Max.X),
                    z = chance.Between(area.Min.Z, area.Max.Z);
                // Where the collider has a hole, HeightUnder gives NaN, which is within no
                // tolerance of a height, so a gap fails here too.
                Assert.Equal(HeightUnder(shape, x, z), Ground.Harbour.HeightAt(x, z), 0.01f);
            }
        }
    }

    [Fact]
    public void The_land_rises_to_cliffs_at_the_edges_and_the_lagoon_holds_water()
    {
        Ground ground = Ground.Harbour;
        // Samples 2 m inside the map's border, so that the heights are still taken on the map.
        float edge = HarbourPlan.Size / 2 - 2;
        foreach (Vector2 point in (Vector2[])[new(-edge, 0), new(edge, 0), new(0, edge), new(-edge, -60)])
            Assert.True(ground.HeightAt(point.X, point.Y) > HarbourPlan.TerraceHeight + 8, $"no cliff at {point}");
        Assert.True(ground.HeightAt(0, -HarbourPlan.Walkable - 14) < -1, "no mud at the south");
        Assert.True(ground.HeightAt(0, -edge) > 1, "no banks beyond the mud");
        Assert.True(ground.HeightAt(HarbourPlan.Lagoon) < HarbourPlan.WaterLevel - 1);
        Assert.True(ground.HeightAt(HarbourPlan.Market) > HarbourPlan.TerraceHeight - 1);
        Assert.Equal(HarbourPlan.ShelfHeight, ground.HeightAt(HarbourPlan.QuayShelf.At), 0.01f);
    }

    [Fact]
    public void The_world_s_share_of_the_pack_is_small_and_the_same_every_build()
    {
        // TerrainGenerator must stay first: files[0] is compared below with the first file of a
        // second run of that generator.
        IGenerator[] generators = [new TerrainGenerator(), new WorldGenerator(), new ParticleSprites()];
        List<PackFile> files = [.. generators.SelectMany(generator => generator.Generate())];
        // Widening each length to long keeps the sum from overflowing an int.
        long size = files.Sum(file => (long)file.Bytes.Length);
        Assert.True(size < PackBudget, $"{size / 1e6:0.0} MB");
        Assert.Equal(files.Count, files.Select(file => file.Path).Distinct().Count());
        PackFile again = new TerrainGenerator().Generate().First();
        Assert.Equal(files[0].Bytes, again.Bytes);
        foreach (PackFile sprite in files.Where(file => file.Path.StartsWith("Effects/", StringComparison.Ordinal)))
        {
            Texture picture = Texture.Decode(sprite.Bytes);
            // A sprite must be fully clear at its corner, or the square of its quad would show,
            // and visibly opaque at its middle.
            Assert.Equal(0, picture[0, 0].A);
            Assert.True(picture[ParticleSprites.Size / 2, ParticleSprites.Size / 2].A > 0.3f, sprite.Path);
        }
    }

    /// <summary>The height where a line straight down meets the mesh; NaN where it misses.</summary>
    static float HeightUnder(Mesh mesh, float x, float z)
    {
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]],
                b = mesh.Positions[mesh.Indices[i + 1]],
                c = mesh.Positions[mesh.Indices[i + 2]];
            // Solves for the point's weights in plan, ignoring height; d is twice the triangle's
            // signed area there. Its sign cancels in u and v, so the winding does not matter. An
            // upright triangle has d = 0, and the infinite or NaN weights that follow fail the
            // test below.
            float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            float u = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
            float v = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
            // The small slack keeps a point on a shared edge from being missed by both triangles.
            // Weights of 0.25, 0.25 and 0.5 on heights 4, 8 and 2 give 4.
            if (u >= -1e-4f && v >= -1e-4f && u + v <= 1 + 1e-4f)
                return u * a.Y + v * b.Y + (1 - u - v) * c.Y;
        }
        return float.NaN;
    }
}
