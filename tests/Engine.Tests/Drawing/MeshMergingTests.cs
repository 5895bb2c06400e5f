/*
 * Pins down how MeshMerging.Merge joins meshes, once for skinned parts and once for rigid ones.
 * Part builds one-triangle skinned meshes, whose overlapping bone lists let the first test follow
 * each bone into the shared list. The second test passes one matrix per mesh and checks moved
 * positions and data that only one input has.
 */
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Engine.Tests.Drawing;

public sealed class MeshMergingTests
{
    /// <summary>
    /// Bone i gets a bind pose moved by -i in Y, so a merged pose tells its place in its part's own
    /// list.
    /// </summary>
    static Mesh Part(string[] bones, byte bone, float x) =>
        new()
        {
            Positions = [new(x, 0, 0), new(x, 1, 0), new(x + 1, 0, 0)],
            Indices = [0, 1, 2],
            Weights = [.. Enumerable.Repeat(new SkinWeights(bone, 0, 0, 0, Vector4.UnitX), 3)],
            BoneNames = bones,
            InverseBindPoses = [.. bones.Select((_, i) => Matrix4x4.CreateTranslation(0, -i, 0))],
        };

    [Fact]
    public void Parts_on_one_skeleton_become_one_mesh_with_the_union_of_their_bones()
    {
        Mesh legs = Part(["hips", "spine"], 0, 0),
            head = Part(["spine", "head"], 1, 5);

        Mesh merged = MeshMerging.Merge([legs, head]);

        Assert.Equal(["hips", "spine", "head"], merged.BoneNames);
        // Spine has Y -1 in legs but 0 in head, so the first part's pose is kept.
        Assert.Equal(-1, merged.InverseBindPoses[1].Translation.Y);
        Assert.Equal([0, 1, 2, 3, 4, 5], merged.Indices);
        // Vertex 3 is head's first; its local bone 1 becomes 2 in the joined list.
        Assert.Equal(2, merged.Weights[3].Bone0);
        Assert.Equal(0, merged.Weights[0].Bone0);
        Assert.Equal(new Vector3(5, 0, 0), merged.Positions[3]);
    }

    [Fact]
    public void Rigid_props_are_moved_by_their_placements()
    {
        var prop = new Mesh
        {
            Positions = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Uvs = [Vector2.Zero, Vector2.UnitY, Vector2.UnitX],
            Indices = [0, 1, 2],
        };
        var bare = new Mesh { Positions = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], Indices = [0, 2, 1] };

        Mesh merged = MeshMerging.Merge(
            [prop, bare],
            [Matrix4x4.CreateTranslation(10, 0, 0), Matrix4x4.CreateRotationY(MathF.PI / 2)]
        );

        Assert.Equal(new Vector3(10, 1, 0), merged.Positions[1]);
        Assert.Equal(6, merged.Uvs.Length);
        Assert.Empty(merged.Weights);
        Assert.Equal(1, merged.Normals[0].Z, 1e-5f);
        // Bare's 0, 2, 1 move up by prop's three vertices to 3, 5, 4.
        Assert.Equal([0, 1, 2, 3, 5, 4], merged.Indices);
    }
}
