/*
 * Draws the built world pieces into picture files for a person to look at; the tests themselves
 * check no more than that a file was written. Each test gathers meshes into a PreviewScene and
 * hands it to Previewer.Write with one or more views. Only and Pruned pick the nodes to show by
 * the ending of their names, so that near, far and collider meshes do not lie on top of each
 * other.
 */
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.Engine.Drawing;
using DryHarbour.Support.Preview;

namespace DryHarbour.Builder.Tests.World;

/// <summary>Pictures of the world's pieces, near and far meshes side by side, to look at after a change.</summary>
public class WorldPreviews
{
    /// <summary>
    /// xUnit runs Preview_of_a_piece once for each path, so a new entry in WorldPieces.All gets a
    /// picture without a change here.
    /// </summary>
    public static TheoryData<string> Pieces => [.. WorldPieces.All.Select(piece => piece.Path)];

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Preview_of_a_piece(string path)
    {
        Model model = WorldPieces.Named(path).Build();
        Model near = Only(model, name => !name.EndsWith(Piece.Far) && !name.EndsWith(Piece.Collider));
        // A node with neither ending passes both filters, so it shows on both sides.
        Model far = Only(model, name => !name.EndsWith(Piece.Near) && !name.EndsWith(Piece.Collider));
        // The first root node has to carry a mesh. If it is 10 wide, the far model stands 13 along
        // X.
        float width = model.Nodes[0].Mesh!.Bounds.Size.X * 1.3f;
        var scene = new PreviewScene().Add(near).Add(far, Matrix4x4.CreateTranslation(width, 0, 0));
        string file = Previewer.Write(path.Replace('/', '-'), scene, 600, View.ThreeQuarter, new View(215, 20));
        Assert.True(File.Exists(file));
    }

    /// <summary>The whole harbour from above and from the salt, every piece in its place on the ground.</summary>
    [Fact]
    public void Preview_of_the_harbour()
    {
        var scene = new PreviewScene();
        // The ground takes the far mesh of every chunk in the grid, while the pieces on it are
        // drawn with their near meshes.
        for (int column = 0; column < TerrainGenerator.Chunks; column++)
        for (int row = 0; row < TerrainGenerator.Chunks; row++)
            scene.Add(
                TerrainGenerator.Chunk(column, row).Meshes.First(mesh => mesh.Name == Piece.Far),
                Matrix4x4.Identity
            );
        foreach (Placement placement in HarbourPlan.Everything)
            scene.Add(
                Only(
                    WorldPieces.Named(placement.Piece).Build(),
                    name => !name.EndsWith(Piece.Far) && !name.EndsWith(Piece.Collider)
                ),
                HarbourPlan.FrameOf(placement)
            );
        string file = Previewer.Write("World-harbour", scene, 1000, new View(180, 89.9f), new View(200, 28));
        Assert.True(File.Exists(file));
    }

    /// <summary>The town close up: the square, its stalls and lamps, and the houses round it.</summary>
    [Fact]
    public void Preview_of_the_town()
    {
        var scene = new PreviewScene();
        Vector2 middle = new(0, 100);
        foreach (var (column, row) in ((int, int)[])[(3, 5), (4, 5), (3, 6), (4, 6)])
            scene.Add(
                TerrainGenerator.Chunk(column, row).Meshes.First(mesh => mesh.Name == Piece.Near),
                Matrix4x4.Identity
            );
        foreach (
            Placement placement in HarbourPlan.Everything.Where(placement =>
                Vector2.Distance(placement.At.Flat, middle) < 45
            )
        )
            scene.Add(
                Only(
                    WorldPieces.Named(placement.Piece).Build(),
                    name => !name.EndsWith(Piece.Far) && !name.EndsWith(Piece.Collider)
                ),
                HarbourPlan.FrameOf(placement)
            );
        string file = Previewer.Write("World-town", scene, 900, new View(200, 30));
        Assert.True(File.Exists(file));
    }

    /// <summary>The pump station's rooms with their ceilings and roof lifted off, seen from above.</summary>
    [Fact]
    public void Preview_of_the_pump_station_cut_open()
    {
        Mesh rooms = new PumpStation().Build().Meshes.First(mesh => mesh.Name == Piece.Near);
        // Judges a triangle by its highest corner, so one that reaches past the cut goes as a
        // whole and is not clipped.
        bool Kept(int triangle)
        {
            float y = 0;
            for (int k = 0; k < 3; k++)
                y = Math.Max(y, rooms.Positions[rooms.Indices[triangle * 3 + k]].Y);
            // With corners at heights 3, 3 and 3.4, a triangle is dropped if its first corner has
            // Z 10, but kept at Z 40, where the cut lies at 7.3.
            return y < 3.3f || (y < 7.3f && rooms.Positions[rooms.Indices[triangle * 3]].Z > 32);
        }
        int[] kept =
        [
            .. Enumerable
                .Range(0, rooms.Indices.Length / 3)
                .Where(Kept)
                .SelectMany(t => new[] { rooms.Indices[t * 3], rooms.Indices[t * 3 + 1], rooms.Indices[t * 3 + 2] }),
        ];
        // The vertex arrays stay whole because the kept indices still count from their start; some
        // vertices are then simply not referred to.
        var cut = new Mesh
        {
            Positions = rooms.Positions,
            Normals = rooms.Normals,
            Colors = rooms.Colors,
            Indices = kept,
        };
        string file = Previewer.Write(
            "World-Interiors-pump-station-cut",
            new PreviewScene().Add(cut, Matrix4x4.Identity),
            700,
            new View(200, 50),
            new View(120, 35)
        );
        Assert.True(File.Exists(file));
    }

    /// <summary>
    /// Filters the root nodes here and their descendants through Pruned. A dropped node takes its
    /// whole subtree with it, even children that would have passed.
    /// </summary>
    static Model Only(Model model, Func<string, bool> keep) =>
        new() { Nodes = [.. model.Nodes.Where(node => keep(node.Name)).Select(node => Pruned(node, keep))] };

    static ModelNode Pruned(ModelNode node, Func<string, bool> keep) =>
        new(node.Name)
        {
            Position = node.Position,
            Rotation = node.Rotation,
            Mesh = node.Mesh,
            Children = [.. node.Children.Where(child => keep(child.Name)).Select(child => Pruned(child, keep))],
        };
}
