/*
 * Checks that a Model survives being written as GLB and read again, and that the bytes follow
 * glTF's own conventions. Arm builds the same small skinned model on each call, so a test can
 * compare what was read with a fresh copy. One test reads the bytes with SharpGLTF instead of
 * Model.FromGlb, because a round trip alone would not notice a mistake that writing and reading
 * share.
 */
using DryHarbour.Engine.Drawing;
using ModelRoot = SharpGLTF.Schema2.ModelRoot;

namespace DryHarbour.Engine.Tests.Drawing;

public class ModelTests
{
    static readonly Quaternion Turn = Quaternion.FromAngles(10, 20, 30);

    /// <summary>
    /// With three vertices the valid indices are 0 to 2, so a lastCorner of 3 makes the triangle
    /// point just past the end.
    /// </summary>
    static Model Arm(int lastCorner = 2) =>
        new()
        {
            Nodes =
            [
                new("Shoulder") { Children = [new("Elbow") { Position = new(1, 2, 3), Rotation = Turn }] },
                new("Sleeve")
                {
                    Mesh = new()
                    {
                        Name = "Sleeve",
                        Positions = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)],
                        Normals = [Vector3.Up, Vector3.Up, Vector3.Up],
                        Colors = [Color.Hex(0xA4502B), Color.Hex(0xA4502B), Color.Hex(0x2F6168) with { A = 0 }],
                        Uvs = [new(0, 0), new(0, 1), new(1, 0)],
                        Weights =
                        [
                            new(0, 0, 0, 0, Vector4.UnitX),
                            new(1, 0, 0, 0, Vector4.UnitX),
                            new(0, 1, 0, 0, new(0.25f, 0.75f, 0, 0)),
                        ],
                        Indices = [0, 1, lastCorner],
                        BoneNames = ["Shoulder", "Elbow"],
                        InverseBindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(-1, -2, -3)],
                    },
                },
            ],
        };

    [Fact]
    public void ComesBackFromItsFileUnchanged()
    {
        Model read = Model.FromGlb(Arm().ToGlb());

        (Mesh before, Mesh after) = (Arm().Meshes.Single(), read.Meshes.Single());
        Assert.Equal(before.Positions, after.Positions);
        Assert.Equal(before.Normals, after.Normals);
        // Colours are compared in packed form; the third has zero alpha, so its red, green and
        // blue must survive even though it is invisible.
        Assert.Equal(before.Colors.Select(color => color.Packed), after.Colors.Select(color => color.Packed));
        Assert.Equal(before.Uvs, after.Uvs);
        Assert.Equal(before.Weights, after.Weights);
        Assert.Equal(before.Indices, after.Indices);
        Assert.Equal(before.BoneNames, after.BoneNames);
        Assert.Equal(before.InverseBindPoses, after.InverseBindPoses);
        ModelNode elbow = read.Nodes[0].Children.Single();
        Assert.Equal(new Vector3(1, 2, 3), elbow.Position);
        // The rotation is compared by angle with a small tolerance, not component by component.
        Assert.True(Turn.AngleTo(elbow.Rotation) < 0.1f);
    }

    [Fact]
    public void FileIsValidRightHandedGltf()
    {
        var part = ModelRoot.ParseGLB(Arm().ToGlb()).LogicalMeshes[0].Primitives[0];

        var corners = part.GetVertexAccessor("POSITION").AsVector3Array();
        (int a, int b, int c) = part.GetTriangleIndices().Single();
        // The third corner was at X 1, so writing mirrors the X axis.
        Assert.Equal(-1, corners[2].X);
        // Mirroring X alone would turn this cross product from up to down, so the corner order has
        // to be reversed as well for the face to keep pointing along its normals.
        Assert.Equal(Vector3.Up, Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]));
    }

    [Fact]
    public void TriangleOutsideTheVerticesIsRefused() =>
        Assert.Throws<InvalidDataException>(() => Model.FromGlb(Arm(lastCorner: 3).ToGlb()));
}
