using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Drawing;

/// <summary>
/// Triangles drawn with one material. A triangle (a, b, c) faces along Cross(b - a, c - a). Each vertex array is
/// either empty or as long as <see cref="Positions"/>. A mesh does not change once it is made.
/// </summary>
[AssetMemberOf(typeof(Model))]
public sealed class Mesh : Asset
{
    Bounds? bounds;

    public Vector3[] Positions { get; init; } = [];
    public Vector3[] Normals { get; init; } = [];
    public Color[] Colors { get; init; } = [];
    public Vector2[] Uvs { get; init; } = [];
    public SkinWeights[] Weights { get; init; } = [];
    public int[] Indices { get; init; } = [];

    /// <summary>The bones that <see cref="Weights"/> count.</summary>
    public string[] BoneNames { get; init; } = [];

    /// <summary>For each bone, the matrix from the mesh's space into the bone's, in the pose that the mesh was made in.</summary>
    public Matrix4x4[] InverseBindPoses { get; init; } = [];

    public Bounds Bounds => bounds ??= Bounds.Around(Positions);
}

/// <summary>Up to four bones that move a vertex, with shares that add up to 1.</summary>
public readonly record struct SkinWeights(byte Bone0, byte Bone1, byte Bone2, byte Bone3, Vector4 Shares);
