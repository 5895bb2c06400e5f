/*
 * Checks the models of the world's pieces one by one: triangle budgets, the names and pairing of
 * their meshes and nodes, closed colliders, lamps and doors. The first test runs once for each
 * path in WorldPieces.All, so a new piece is covered as soon as it is listed there. Meshes are
 * found by name through MeshNamed, and AssertClosed judges a solid by counting its edges.
 */
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Builder.Tests.World;

public class PieceTests
{
    public static TheoryData<string> Pieces => [.. WorldPieces.All.Select(piece => piece.Path)];

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_keeps_its_budget_its_far_mesh_is_leaner_and_its_solids_are_closed(string path)
    {
        Piece piece = WorldPieces.Named(path);
        // The model is written to GLB and read back, so the checks below see what survives the
        // file format and not just what the builder held in memory.
        Model model = Model.FromGlb(piece.Build().ToGlb());
        Mesh near = MeshNamed(model, Piece.Near),
            far = MeshNamed(model, Piece.Far);
        Assert.InRange(Triangles(near), 1, piece.TriangleBudget);
        Assert.True(Triangles(far) < Triangles(near), $"{path}: {Triangles(far)} far against {Triangles(near)} near");
        Assert.Equal(near.Positions.Length, near.Colors.Length);
        string[] names = [.. model.AllNodes.Select(node => node.Name)];
        // Names must be unique because nodes and meshes are looked up by them.
        Assert.Equal(names.Length, names.Distinct().Count());

        // A top-level node with children is a part of its own, whose meshes carry its name before
        // a dot. Its far mesh may equal the near one in triangles, while that of the whole piece
        // must have fewer.
        foreach (ModelNode part in model.Nodes.Where(node => node.Children.Count > 0))
        {
            // A floor of its own is only a collider; a moving part has its looks too.
            if (piece.Floors.All(floor => floor.Name != part.Name))
                Assert.True(
                    Triangles(MeshNamed(model, $"{part.Name}.{Piece.Far}"))
                        <= Triangles(MeshNamed(model, $"{part.Name}.{Piece.Near}")),
                    part.Name
                );
            AssertClosed(MeshNamed(model, $"{part.Name}.{Piece.Collider}"), $"{path} {part.Name}");
        }
        Mesh? collider = model.Meshes.FirstOrDefault(mesh => mesh.Name == Piece.Collider);
        // Holds both ways: a declared collider must be there, and an undeclared one must not.
        Assert.Equal(piece.HasCollider, collider is not null);
        if (collider is not null && piece.SolidCollider)
            AssertClosed(collider, path);
        if (collider is not null)
            Assert.True(Triangles(collider) <= Triangles(near), $"{path}: the collider is no simpler than the mesh");
        // Glow and light come together or not at all; either one alone fails.
        Assert.Equal(
            model.Meshes.Any(mesh => mesh.Name == Piece.Glow),
            model.Nodes.Any(node => node.Name == Piece.Light)
        );
    }

    [Fact]
    public void Lamps_give_light_from_inside_their_glow()
    {
        foreach (string path in (string[])["World/Props/street-lamp", "World/Props/wall-lamp"])
        {
            Model model = WorldPieces.Named(path).Build();
            Bounds glow = MeshNamed(model, Piece.Glow).Bounds;
            Vector3 light = model.Nodes.Single(node => node.Name == Piece.Light).Position;
            Assert.True(glow.Contains(light), $"{path}: the light at {light} is outside its glow {glow}");
        }
    }

    [Fact]
    public void The_lighthouse_s_lens_is_a_surface_of_its_own_and_not_a_glow_of_every_night()
    {
        Model model = WorldPieces.Named("World/Buildings/lighthouse").Build();
        Assert.DoesNotContain(model.Nodes, node => node.Name is Piece.Glow or Piece.Light);
        Bounds lens = MeshNamed(model, Lighthouse.LensName).Bounds;
        Assert.InRange(lens.Center.Y, 20, 26);
    }

    [Fact]
    public void Doors_hang_at_the_edge_of_their_doorway_and_turn_clear_of_the_wall()
    {
        foreach (Piece piece in WorldPieces.All)
        {
            Model model = piece.Build();
            foreach (
                ModelNode door in model.Nodes.Where(node => node.Name.StartsWith("Door", StringComparison.Ordinal))
            )
            {
                // The leaf's mesh must sit on the door's first child. Measured from the pivot, a
                // leaf from 0 to 1 m passes, while one hung by its middle, from -0.5 to 0.5,
                // fails.
                Bounds leaf = door.Children[0].Mesh!.Bounds;
                // Hinged on its own edge: the leaf reaches from its pivot to one side only.
                Assert.True(leaf.Min.X > -0.05f && leaf.Max.X > 0.5f, $"{piece.Path} {door.Name}: {leaf}");
                Assert.InRange(leaf.Size.Y, 1.6f, 3.2f);
            }
        }
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so either fails the calling test.
    /// </summary>
    static Mesh MeshNamed(Model model, string name) => model.Meshes.Single(mesh => mesh.Name == name);

    static int Triangles(Mesh mesh) => mesh.Indices.Length / 3;

    /// <summary>A closed surface has each edge once in each direction, counted after corners at one place are joined.</summary>
    static void AssertClosed(Mesh mesh, string what)
    {
        // Edges are keyed by the places of their ends and not by vertex index, since several
        // vertices may stand at one corner.
        var balance = new Dictionary<(Vector3, Vector3), int>();
        int[] index = mesh.Indices;
        for (int i = 0; i < index.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                Vector3 a = Rounded(mesh.Positions[index[i + k]]),
                    b = Rounded(mesh.Positions[index[i + (k + 1) % 3]]);
                var key = Key(a, b);
                // Adds 1 for an edge that runs in the key's order and takes 1 for the reverse, so
                // two neighbours wound alike cancel out. An edge whose ends round to the same
                // place only ever adds, and is therefore reported as open.
                balance[key] = balance.GetValueOrDefault(key) + (key.Item1 == a ? 1 : -1);
            }
        }
        var open = balance.Where(edge => edge.Value != 0).Take(3).ToList();
        Assert.True(open.Count == 0, $"{what}: open edges such as {string.Join(", ", open.Select(edge => edge.Key))}");
    }

    /// <summary>
    /// Scaling by 500 before rounding joins corners on a grid of 2 mm.
    /// </summary>
    static Vector3 Rounded(Vector3 point) => Vector3.Round(point * 500);

    /// <summary>
    /// Orders the ends by X, then Y, then Z, so that an edge has the same key from either side.
    /// </summary>
    static (Vector3, Vector3) Key(Vector3 a, Vector3 b) =>
        (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)) < 0 ? (a, b) : (b, a);
}
