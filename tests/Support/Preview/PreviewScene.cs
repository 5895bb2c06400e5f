using DryHarbour.Engine.Drawing;

namespace DryHarbour.Support.Preview;

/// <summary>A triangle ready to draw: corners in world space and one colour.</summary>
public readonly record struct Facet(Vector3 A, Vector3 B, Vector3 C, Color Color)
{
    public Vector3 Normal => Vector3.Cross(B - A, C - A).Normalized;
    public Vector3 Center => (A + B + C) / 3;
}

/// <summary>What a preview shows: models placed in the world, each in a pose, their skins moved by the bones.</summary>
public sealed class PreviewScene
{
    readonly List<Facet> facets = [];

    public IReadOnlyList<Facet> Facets => facets;

    /// <summary>Whether the scene stands on a ground with its shadow; without one, the view frames the models alone.</summary>
    public bool Ground { get; init; } = true;

    /// <summary>Gives each mesh a tint, which its vertices take as much as their alpha says.</summary>
    public delegate Color Tinting(Mesh mesh);

    /// <summary>Adds a model, its skinned meshes moved by its own bones in the given pose.</summary>
    public PreviewScene Add(
        Model model,
        Matrix4x4? placement = null,
        Pose? pose = null,
        Tinting? tint = null,
        IReadOnlyList<(string Bone, Model Item)>? held = null
    )
    {
        var nodes = Posing.Nodes(model, pose, placement);
        Dictionary<string, Matrix4x4> world = [];
        foreach (var (node, frame) in nodes)
            world.TryAdd(node.Name, frame);
        var meshes = nodes.Where(pair => pair.Node.Mesh is not null).Select(pair => (pair.Node.Mesh!, pair.World));
        foreach (var (mesh, at) in meshes)
            AddMesh(mesh, at, world, tint?.Invoke(mesh) ?? Color.White);
        foreach (var (bone, item) in held ?? [])
            if (world.TryGetValue(bone, out Matrix4x4 frame))
                Add(item, frame);
        return this;
    }

    /// <summary>Adds a rigid mesh.</summary>
    public PreviewScene Add(Mesh mesh, Matrix4x4 placement, Color? tint = null)
    {
        AddMesh(mesh, placement, [], tint ?? Color.White);
        return this;
    }

    void AddMesh(Mesh mesh, Matrix4x4 placement, Dictionary<string, Matrix4x4> world, Color tint)
    {
        Vector3[] placed =
            mesh.Weights.Length > 0 && mesh.BoneNames.Length > 0
                ? Skinned(mesh, world, placement)
                : [.. mesh.Positions.Select(position => Vector3.Transform(position, placement))];
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            Color color = mesh.Colors.Length > 0 ? Tinted(mesh.Colors[a], tint) : Color.Grey;
            facets.Add(new(placed[a], placed[b], placed[c], color));
        }
    }

    static Color Tinted(Color color, Color tint) => color.LerpTo(color * tint, color.A) with { A = 1 };

    /// <summary>Moves each vertex by its bones; a bone that the model lacks counts as resting where it was bound.</summary>
    static Vector3[] Skinned(Mesh mesh, Dictionary<string, Matrix4x4> world, Matrix4x4 placement)
    {
        Matrix4x4[] bones = Posing.BonesOf(mesh, world, placement);
        var skin = new Matrix4x4[bones.Length];
        for (int bone = 0; bone < skin.Length; bone++)
            skin[bone] = mesh.InverseBindPoses[bone] * bones[bone];
        var placed = new Vector3[mesh.Positions.Length];
        for (int i = 0; i < placed.Length; i++)
        {
            SkinWeights w = mesh.Weights[i];
            Vector3 p = mesh.Positions[i];
            placed[i] =
                w.Shares.X * Vector3.Transform(p, skin[w.Bone0])
                + w.Shares.Y * Vector3.Transform(p, skin[w.Bone1])
                + w.Shares.Z * Vector3.Transform(p, skin[w.Bone2])
                + w.Shares.W * Vector3.Transform(p, skin[w.Bone3]);
        }
        return placed;
    }
}
