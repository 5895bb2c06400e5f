/*
 * Checks the grain pattern laid over the world's surfaces, first as a texture and then as it is
 * applied. The texture tests turn the shared pattern into an array of linear light with Linear,
 * shrink it with Halved as mipmapping would, and measure its contrast with Spread. The others
 * check which grain a colour chooses, how far texture coordinates stretch the pattern on the
 * meshes, and which material a placed piece gets.
 */
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.ContentBuilder.Scenes;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Builder.Tests.World;

public class WorldLookTests
{
    static readonly Texture pattern = WorldLook.Pattern();

    [Fact]
    public void Every_mip_level_of_the_pattern_averages_neutral_so_that_it_fades_into_the_colour()
    {
        Assert.Equal(WorldLook.PatternSide, pattern.Width);
        Assert.Equal(WorldLook.PatternSide, pattern.Height);
        Assert.True(BitOperations.IsPow2(pattern.Width), "only a power of two halves down to a single texel");
        float[] level = Linear(pattern);
        int side = pattern.Width;
        // Bounds the contrast from both sides: the pattern must be strong enough to show and weak
        // enough not to drown the colour under it.
        Assert.InRange(Spread(level), 0.04f, 0.12f);
        // Checks each level before halving it, so the loop ends with the single texel still
        // unchecked; the line after it does that. A side of 256 would take eight halvings.
        while (side > 1)
        {
            Assert.InRange(level.Average(), WorldLook.Neutral - 0.01f, WorldLook.Neutral + 0.01f);
            (level, side) = (Halved(level, side), side / 2);
        }
        Assert.InRange(level[0], WorldLook.Neutral - 0.01f, WorldLook.Neutral + 0.01f);
    }

    [Fact]
    public void The_pattern_tiles_without_a_seam_and_has_grain_that_a_limited_size_loses()
    {
        float[] light = Linear(pattern);
        int side = pattern.Width;
        // Compares the step from the last column round to the first with the step between two
        // columns in the middle. A ratio near 1 means that the seam is no sharper than the
        // pattern's ordinary change from texel to texel.
        float across = 0,
            inside = 0;
        for (int y = 0; y < side; y++)
        {
            across += MathF.Abs(light[y * side] - light[y * side + side - 1]);
            inside += MathF.Abs(light[y * side + side / 2] - light[y * side + side / 2 - 1]);
        }
        Assert.InRange(across / inside, 0.7f, 1.4f);
        // An eighth of the size, as the lowest texture quality draws it, loses the finest of the grain.
        float[] small = light;
        // Halves three times: with a side of 256, s runs 256, 128, 64 and leaves a level 32 wide.
        for (int s = side; s > side / 8; s /= 2)
            small = Halved(small, s);
        Assert.True(Spread(small) < Spread(light) * 2 / 3, $"{Spread(small)} of {Spread(light)}");
    }

    [Theory]
    [InlineData(0x8A6542, 0.8f, "Planks")]
    [InlineData(0x54402F, 1, "Planks")]
    [InlineData(0x2F6168, 0.9f, "Plating")]
    [InlineData(0xA4502B, 1.05f, "Plating")]
    [InlineData(0x9C9080, 0.75f, "Stone")]
    [InlineData(0xE8E2D0, 1, "Ground")]
    public void A_face_takes_the_grain_of_its_colour_however_it_is_shaded(uint rgb, float shade, string grain)
    {
        // The colour is shaded before the face is made, so GrainOf must know it when darkened, and
        // at 1.05 when lightened.
        Color color = Color.Hex(rgb).Shaded(shade);
        var face = new Face(new(Vector3.Zero, color), new(Vector3.UnitX, color), new(Vector3.UnitY, color));
        Grain expected = grain switch
        {
            "Planks" => Grain.Planks,
            "Plating" => Grain.Plating,
            "Stone" => Grain.Stone,
            _ => Grain.Ground,
        };
        Assert.Equal(expected, WorldLook.GrainOf(face));
    }

    [Fact]
    public void Every_near_look_of_every_piece_and_the_ground_lays_the_pattern_on_the_plane_it_faces_most_and_no_far_look_has_it()
    {
        // Pieces choose their grain by the colour of each face, while terrain takes the ground's
        // grain whatever its colour. Each node carries its own rule, so that both can go through
        // one loop.
        Func<Face, Grain> byColour = WorldLook.GrainOf,
            ground = _ => Grain.Ground;
        IEnumerable<(string Name, ModelNode Node, Func<Face, Grain> GrainOf)> nodes = WorldPieces
            .All.SelectMany(piece => piece.Build().AllNodes.Select(node => (piece.Path, node, byColour)))
            .Concat(TerrainGenerator.Chunk(3, 4).Nodes.Select(node => ("terrain", node, ground)));
        // Nodes without a mesh drop out here. The node's name comes last, so the suffix tests
        // below match a part's meshes as well as the piece's own.
        var looks = nodes
            .Where(look => look.Node.Mesh is not null)
            .Select(look => (look.Name + "#" + look.Node.Name, look.Node.Mesh!, look.GrainOf));
        List<string> faults = [];
        foreach ((string name, Mesh mesh, Func<Face, Grain> grainOf) in looks)
        {
            if (name.EndsWith(Piece.Far) && mesh.Uvs.Length > 0)
                faults.Add($"{name} is far and needs no pattern");
            if (!name.EndsWith(Piece.Near))
                continue;
            // A mesh without one coordinate for each vertex counts as stretched without end. This
            // reports it as a fault and keeps WorstStretch from reading past the end of its
            // coordinates.
            float worst =
                mesh.Uvs.Length == mesh.Positions.Length ? WorstStretch(mesh, grainOf) : float.PositiveInfinity;
            // The worst case is a face turned equally to all three axes: each part of its unit
            // normal is 1/√3, about 0.577, so its projection shrinks by that much and the stretch
            // is about 1.73. Projection on any lesser plane can exceed this.
            if (worst > MathF.Sqrt(3) + 0.01f)
                faults.Add($"{name} stretches the pattern {worst:0.00} times");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void A_placed_piece_draws_its_looks_with_the_grained_material_and_its_glow_without()
    {
        Piece piece = WorldPieces.All.First(piece => piece.Build().AllNodes.Any(node => node.Name == Piece.Glow));
        // The dictionary is keyed by the path with its extension, while Place is given the bare
        // path.
        var scenes = new ScenePieces(new Dictionary<string, byte[]> { [piece.Path + ".glb"] = piece.Build().ToGlb() });
        var renderers = scenes.Place(piece.Path, Matrix4x4.Identity).GetComponentsInChildren<MeshRenderer>().ToList();
        Assert.Contains(renderers, renderer => renderer.material?.Path == WorldLook.MaterialPath);
        Assert.All(
            renderers.Where(renderer => renderer.mesh!.Path.EndsWith(Piece.Glow)),
            renderer => Assert.NotEqual(WorldLook.MaterialPath, renderer.material?.Path)
        );
        Assert.Equal(WorldLook.PatternPath, WorldLook.Grained().Detail?.Path);
    }

    /// <summary>
    /// How many times the real area of the worst triangle exceeds its area in the pattern, counted in square metres of
    /// its grain: 1 for a face that lies in its plane of projection, and no more than the square root of three for one
    /// projected on the plane that it faces most. A mesh without texture coordinates stretches it without end.
    /// </summary>
    static float WorstStretch(Mesh mesh, Func<Face, Grain> grainOf)
    {
        // Starting at 1 means that a pattern squeezed smaller than its true size is not reported,
        // only a stretched one.
        float worst = 1;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            (int a, int b, int c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            Corner Of(int v) => new(mesh.Positions[v], mesh.Colors[v]);
            var face = new Face(Of(a), Of(b), Of(c));
            // Twice the triangle's area, as a cross product gives it. The product of the texture
            // edges below is doubled likewise, so the ratio needs no halving.
            float area = face.Cross.Length();
            // Slivers are left out, as their tiny areas would make the ratio mere rounding noise.
            if (area < 1e-4f)
                continue;
            Grain grain = grainOf(face);
            Vector2 u = mesh.Uvs[b] - mesh.Uvs[a],
                v = mesh.Uvs[c] - mesh.Uvs[a];
            // Scales the area in texture units by the grain's two lengths to reach square metres.
            // With a grain of 4 by 2 m, edges of (0.5, 0) and (0, 0.5) give 0.25 × 8 = 2, which
            // matches flat edges of 2 and 1 m: a stretch of 1.
            float onPattern = MathF.Abs(u.X * v.Y - u.Y * v.X) * grain.Along * grain.Across;
            // The floor under the divisor turns coordinates that collapse to a line into a huge
            // stretch instead of a division by zero.
            worst = MathF.Max(worst, area / MathF.Max(onPattern, 1e-9f));
        }
        return worst;
    }

    /// <summary>
    /// Reads only the first channel, row by row, so that texel (x, y) lies at y * width + x.
    /// </summary>
    static float[] Linear(Texture texture)
    {
        var light = new float[texture.Width * texture.Height];
        for (int y = 0; y < texture.Height; y++)
        for (int x = 0; x < texture.Width; x++)
            light[y * texture.Width + x] = texture[x, y].Linear.X;
        return light;
    }

    /// <summary>The next mip level, each texel the mean of four in linear light, as the device makes it.</summary>
    static float[] Halved(float[] level, int side)
    {
        // The side must be even and is not handed back, so callers halve their own copy along with
        // the level. From a side of 4, texel (1, 1) is the mean of entries 10, 11, 14 and 15.
        int half = side / 2;
        var next = new float[half * half];
        for (int y = 0; y < half; y++)
        for (int x = 0; x < half; x++)
            next[y * half + x] =
                (
                    level[2 * y * side + 2 * x]
                    + level[2 * y * side + 2 * x + 1]
                    + level[(2 * y + 1) * side + 2 * x]
                    + level[(2 * y + 1) * side + 2 * x + 1]
                ) / 4;
        return next;
    }

    /// <summary>
    /// The standard deviation, used as a measure of contrast: values of 0.4 and 0.6 give 0.1.
    /// </summary>
    static float Spread(float[] values)
    {
        float mean = values.Average();
        return MathF.Sqrt(values.Average(v => (v - mean) * (v - mean)));
    }
}
