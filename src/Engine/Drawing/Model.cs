using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Resources;
using SharpGLTF.Validation;
using ModelRoot = SharpGLTF.Schema2.ModelRoot;
using ReadSettings = SharpGLTF.Schema2.ReadSettings;

namespace DryHarbour.Engine.Drawing;

/// <summary>A binary glTF file: a tree of named nodes and the meshes on them. A mesh is loaded as "path#name".</summary>
[AssetFile(".glb")]
public sealed class Model : Asset
{
    /// <summary>The nodes that have no parent.</summary>
    public List<ModelNode> Nodes { get; init; } = [];

    /// <summary>The animations, whose bones must be among the nodes. A clip is loaded as "path#name".</summary>
    public List<AnimationClip> Clips { get; init; } = [];

    /// <summary>Every node, depth first.</summary>
    public IEnumerable<ModelNode> AllNodes => Nodes.SelectMany(node => node.WithDescendants);

    public IEnumerable<Mesh> Meshes => AllNodes.Select(node => node.Mesh).OfType<Mesh>().Distinct();

    /// <summary>A model with one node for each mesh, named as the mesh is.</summary>
    public static Model Of(params IEnumerable<Mesh> meshes) =>
        new() { Nodes = [.. meshes.Select(mesh => new ModelNode(mesh.Name) { Mesh = mesh })] };

    public static Model FromGlb(byte[] file)
    {
        Model model = new();
        model.Fill(file);
        return model;
    }

    /// <summary>The bytes of the file. The bones of a skinned mesh must be among the nodes, under their names.</summary>
    public byte[] ToGlb()
    {
        GltfWriter writer = new(Clips.Count > 0 ? Nodes.Append(new(GltfClips.TravelNode)) : Nodes);
        foreach (AnimationClip clip in Clips)
            GltfClips.Write(writer, clip);
        return writer.ToGlb();
    }

    protected internal override void Read(string file) => Fill(File.ReadAllBytes(file));

    protected internal override Asset? FindMember(string member, Type type) =>
        type == typeof(Mesh) ? Meshes.FirstOrDefault(mesh => mesh.Name == member)
        : type == typeof(AnimationClip) ? Clips.Find(clip => clip.Name == member)
        : null;

    void Fill(byte[] file)
    {
        ModelRoot root = ModelRoot.ParseGLB(file, new ReadSettings { Validation = ValidationMode.Skip });
        Nodes.AddRange(GltfReader.ReadNodes(root).Where(node => node.Name != GltfClips.TravelNode));
        Clips.AddRange(root.LogicalAnimations.Select(GltfClips.Read));
        if (Path.Length == 0)
            return;
        foreach (Asset member in Meshes.Concat<Asset>(Clips))
            member.Path = Path + MemberSeparator + member.Name;
    }
}

/// <summary>A place in a model's tree, relative to its parent: a bone, a mesh or a marker.</summary>
public sealed class ModelNode(string name)
{
    public string Name { get; } = name;
    public Vector3 Position { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public Vector3 Scale { get; init; } = Vector3.One;
    public Mesh? Mesh { get; init; }
    public List<ModelNode> Children { get; init; } = [];

    public IEnumerable<ModelNode> WithDescendants => Children.SelectMany(child => child.WithDescendants).Prepend(this);
}
