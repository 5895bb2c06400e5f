using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.Engine.Drawing;
using DryHarbour.Support.Preview;

namespace DryHarbour.Builder.Tests.World;

/// <summary>Pictures of the world's pieces, near and far meshes side by side, to look at after a change.</summary>
public class WorldPreviews
{
    public static TheoryData<string> Pieces => [.. WorldPieces.All.Select(piece => piece.Path)];

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Preview_of_a_piece(string path)
    {
        Model model = WorldPieces.Named(path).Build();
        Model near = Only(model, name => !name.EndsWith(Piece.Far) && !name.EndsWith(Piece.Collider));
        Model far = Only(model, name => !name.EndsWith(Piece.Near) && !name.EndsWith(Piece.Collider));
        float width = model.Nodes[0].Mesh!.Bounds.Size.X * 1.3f;
        var scene = new PreviewScene().Add(near).Add(far, Matrix4x4.CreateTranslation(width, 0, 0));
        string file = Previewer.Write(path.Replace('/', '-'), scene, 600, View.ThreeQuarter, new View(215, 20));
        Assert.True(File.Exists(file));
    }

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
