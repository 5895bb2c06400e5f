namespace DryHarbour.Engine.Drawing;

/// <summary>
/// Joins meshes that share a material into one, so that they take one draw call: the parts of a person on one
/// skeleton, or static props placed once for good.
/// </summary>
public static class MeshMerging
{
    /// <summary>
    /// One mesh holding every part. Skinned parts keep their bones by name: the result's bones are the union of the
    /// parts' bones, and a bone's bind pose is taken from the first part that has it, as parts made on one skeleton
    /// agree on it. A rigid part is moved by its placement, when given, into the result's space.
    /// </summary>
    public static Mesh Merge(IReadOnlyList<Mesh> parts, IReadOnlyList<Matrix4x4>? placements = null, string name = "")
    {
        var bones = new List<string>();
        var bindPoses = new List<Matrix4x4>();
        var boneIndex = new Dictionary<string, int>();
        foreach (Mesh part in parts)
        {
            for (int b = 0; b < part.BoneNames.Length; b++)
            {
                if (boneIndex.TryAdd(part.BoneNames[b], bones.Count))
                {
                    bones.Add(part.BoneNames[b]);
                    bindPoses.Add(b < part.InverseBindPoses.Length ? part.InverseBindPoses[b] : Matrix4x4.Identity);
                }
            }
        }
        bool skinned = bones.Count > 0;
        bool anyUvs = parts.Any(part => part.Uvs.Length > 0);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var uvs = new List<Vector2>();
        var weights = new List<SkinWeights>();
        var indices = new List<int>();
        for (int p = 0; p < parts.Count; p++)
        {
            Mesh part = parts[p];
            Matrix4x4 place = placements is not null && p < placements.Count ? placements[p] : Matrix4x4.Identity;
            int first = positions.Count;
            for (int v = 0; v < part.Positions.Length; v++)
            {
                positions.Add(Vector3.Transform(part.Positions[v], place));
                normals.Add(
                    Vector3.TransformNormal(v < part.Normals.Length ? part.Normals[v] : Vector3.UnitY, place).Normalized
                );
                colors.Add(v < part.Colors.Length ? part.Colors[v] : Color.White);
                if (anyUvs)
                    uvs.Add(v < part.Uvs.Length ? part.Uvs[v] : default);
                if (skinned)
                    weights.Add(Remap(part, v, boneIndex));
            }
            foreach (int index in part.Indices)
                indices.Add(first + index);
        }
        return new Mesh
        {
            Name = name,
            Positions = [.. positions],
            Normals = [.. normals],
            Colors = [.. colors],
            Uvs = [.. uvs],
            Weights = [.. weights],
            Indices = [.. indices],
            BoneNames = [.. bones],
            InverseBindPoses = [.. bindPoses],
        };
    }

    /// <summary>A vertex's weights counted in the merged bones; a rigid part's vertex goes wholly with the first bone.</summary>
    static SkinWeights Remap(Mesh part, int vertex, Dictionary<string, int> boneIndex)
    {
        if (vertex >= part.Weights.Length || part.BoneNames.Length == 0)
            return new(0, 0, 0, 0, Vector4.UnitX);
        SkinWeights w = part.Weights[vertex];
        byte Map(byte bone) => bone < part.BoneNames.Length ? (byte)boneIndex[part.BoneNames[bone]] : (byte)0;
        return new(Map(w.Bone0), Map(w.Bone1), Map(w.Bone2), Map(w.Bone3), w.Shares);
    }
}
