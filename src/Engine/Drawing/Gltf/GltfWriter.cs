/*
 * Builds the whole glTF document in the constructor, after which callers can look up nodes, add to
 * Root or get the bytes from ToGlb. AddNode copies the tree depth first, writes each mesh once,
 * and notes the nodes whose mesh has bones. Skins are bound in a second pass, because a bone's
 * node may come later in the tree than the mesh that it moves.
 */
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
using GltfMesh = SharpGLTF.Schema2.Mesh;

namespace DryHarbour.Engine.Drawing;

/// <summary>Turns a tree of model nodes into a glTF document.</summary>
internal sealed class GltfWriter
{
    readonly Dictionary<string, Node> nodesByName = [];
    readonly Dictionary<Mesh, GltfMesh> meshes = [];
    readonly List<(Node Node, Mesh Mesh)> skinned = [];

    public GltfWriter(IEnumerable<ModelNode> nodes)
    {
        Root.DefaultScene = Root.UseScene(0);
        foreach (ModelNode node in nodes)
            AddNode(Root.DefaultScene, node);
        foreach ((Node node, Mesh mesh) in skinned)
            AddSkin(node, mesh);
    }

    public ModelRoot Root { get; } = ModelRoot.CreateModel();

    /// <summary>The node of a name; of several, one without a mesh.</summary>
    public Node NodeNamed(string name) =>
        nodesByName.GetValueOrDefault(name)
        ?? throw new InvalidOperationException($"The model has no node \"{name}\".");

    /// <summary>
    /// The library's validation is skipped, so problems surface only through the exceptions thrown
    /// while the document is built.
    /// </summary>
    public byte[] ToGlb() =>
        [.. Root.WriteGLB(new WriteSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip })];

    void AddNode(IVisualNodeContainer parent, ModelNode source)
    {
        Node node = parent.CreateNode(source.Name);
        node.LocalTransform = new(source.Scale, Handedness.Flip(source.Rotation), Handedness.Flip(source.Position));
        if (source.Mesh is { Indices.Length: > 0 } mesh)
        {
            // A bone may share its name with a mesh node, and skins need the bone. TryAdd never
            // replaces an entry while the branch below overwrites, so the node without a mesh wins
            // in either order.
            nodesByName.TryAdd(source.Name, node);
            node.Mesh = meshes.TryGetValue(mesh, out GltfMesh? known) ? known : meshes[mesh] = AddMesh(mesh);
            if (mesh.BoneNames.Length > 0)
                skinned.Add((node, mesh));
        }
        else
        {
            nodesByName[source.Name] = node;
        }
        foreach (ModelNode child in source.Children)
            AddNode(node, child);
    }

    void AddSkin(Node node, Mesh mesh)
    {
        Skin skin = Root.CreateSkin(mesh.Name);
        // Joints keep the order of BoneNames, since the vertices refer to bones by their place in
        // it. A bone that has no node in the tree makes NodeNamed throw.
        skin.BindJoints([
            .. mesh.BoneNames.Zip(mesh.InverseBindPoses, (bone, pose) => (NodeNamed(bone), Handedness.Flip(pose))),
        ]);
        node.Skin = skin;
    }

    GltfMesh AddMesh(Mesh mesh)
    {
        GltfMesh result = Root.CreateMesh(mesh.Name);
        MeshPrimitive part = result.CreatePrimitive();
        part.SetIndexAccessor(AddIndices(Handedness.FlipTriangles(mesh.Indices)));
        Add(GltfAttributes.Position, Array.ConvertAll(mesh.Positions, Handedness.Flip), new(DimensionType.VEC3));
        Add(GltfAttributes.Normal, Array.ConvertAll(mesh.Normals, Handedness.Flip), new(DimensionType.VEC3));
        // glTF keeps vertex colours in linear light, and the reader converts them back.
        Add(GltfAttributes.Color, Array.ConvertAll(mesh.Colors, color => color.Linear), new(DimensionType.VEC4));
        Add(GltfAttributes.Uv, mesh.Uvs, new(DimensionType.VEC2));
        Add(GltfAttributes.Shares, Array.ConvertAll(mesh.Weights, weights => weights.Shares), new(DimensionType.VEC4));
        Add(
            GltfAttributes.Bones,
            Array.ConvertAll(mesh.Weights, PackBones),
            new(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE)
        );
        return result;

        void Add<T>(string attribute, T[] values, AttributeFormat format)
            where T : unmanaged
        {
            // An empty array means that the mesh lacks this attribute, so it is left out of the
            // file.
            if (values.Length == 0)
                return;
            if (values.Length != mesh.Positions.Length)
                throw new InvalidOperationException(
                    $"Mesh \"{mesh.Name}\": {attribute} is not as long as the positions."
                );
            Accessor accessor = Root.CreateAccessor();
            accessor.SetVertexData(AddView(values, BufferMode.ARRAY_BUFFER), 0, values.Length, format);
            part.SetVertexAccessor(attribute, accessor);
        }
    }

    /// <summary>
    /// Indices are written as packed 32-bit values, the form that GltfReader can copy in one block.
    /// </summary>
    Accessor AddIndices(int[] indices)
    {
        Accessor accessor = Root.CreateAccessor();
        BufferView view = AddView(indices, BufferMode.ELEMENT_ARRAY_BUFFER);
        accessor.SetIndexData(view, 0, indices.Length, IndexEncodingType.UNSIGNED_INT);
        return accessor;
    }

    /// <summary>
    /// Copies the values into a view of their own, so the document does not share memory with the
    /// mesh and accessors start at offset 0.
    /// </summary>
    BufferView AddView<T>(T[] values, BufferMode use)
        where T : unmanaged => Root.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: use);

    /// <summary>
    /// Puts Bone0 in the lowest byte, so that in little-endian memory the four bytes lie in glTF's
    /// order. Bones 1, 2, 3, 4 give 0x04030201, stored as 01 02 03 04.
    /// </summary>
    static int PackBones(SkinWeights w) => w.Bone0 | w.Bone1 << 8 | w.Bone2 << 16 | w.Bone3 << 24;
}
