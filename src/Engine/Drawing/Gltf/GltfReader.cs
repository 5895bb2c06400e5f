/*
 * Turns a loaded glTF document into the engine's model nodes. ReadNodes walks the scene's tree and
 * reads a mesh the first time a node shows it; ReadMesh then joins that mesh's parts array by
 * array. Join and Indices go through the parts in the same order and count vertices by positions,
 * which keeps the shifted indices on the right vertices. Values fetches a vertex array by block
 * copy where the layout allows, and through the library's decoder otherwise.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SharpGLTF.Schema2;
using GltfMesh = SharpGLTF.Schema2.Mesh;

namespace DryHarbour.Engine.Drawing;

/// <summary>
/// Reads the nodes and meshes of a glTF document. The parts of a mesh are joined, each with its material's base colour
/// in its vertices, so that a model from another tool keeps its colours under one of our materials.
/// </summary>
internal static class GltfReader
{
    /// <summary>
    /// Takes the default scene, or the first one when none is marked as default. A document without
    /// scenes gives an empty list.
    /// </summary>
    public static List<ModelNode> ReadNodes(ModelRoot root)
    {
        Dictionary<GltfMesh, Mesh> meshes = [];
        SharpGLTF.Schema2.Scene? scene = root.DefaultScene ?? root.LogicalScenes.FirstOrDefault();
        return [.. scene?.VisualChildren.Select(Read) ?? []];

        ModelNode Read(Node node)
        {
            // Mirroring X leaves scale along the axes as it is, so only position and rotation are
            // flipped below.
            var placement = node.LocalTransform.GetDecomposed();
            // Nodes that show the same glTF mesh share one Mesh, read with the skin of the first
            // such node.
            if (node.Mesh is { } mesh && !meshes.ContainsKey(mesh))
                meshes[mesh] = ReadMesh(mesh, node.Skin);
            return new(node.Name ?? "")
            {
                Position = Handedness.Flip(placement.Translation),
                Rotation = Handedness.Flip(placement.Rotation),
                Scale = placement.Scale,
                Mesh = node.Mesh is null ? null : meshes[node.Mesh],
                Children = [.. node.VisualChildren.Select(Read)],
            };
        }
    }

    static Mesh ReadMesh(GltfMesh source, Skin? skin)
    {
        IReadOnlyList<MeshPrimitive> parts = source.Primitives;
        Mesh mesh = new()
        {
            Name = source.Name ?? "",
            Positions = Join(parts, part => Directions(part, GltfAttributes.Position), default),
            Normals = Join(parts, part => Directions(part, GltfAttributes.Normal), Vector3.Up),
            Colors = Join(parts, Colors, Color.White),
            Uvs = Join(parts, part => Values(part, GltfAttributes.Uv, all => all.AsVector2Array()), default),
            Weights = skin is null ? [] : Join(parts, part => Weights(part, skin), default),
            Indices = Handedness.FlipTriangles(Indices(parts)),
            BoneNames = [.. skin?.Joints.Select(joint => joint.Name ?? "") ?? []],
            InverseBindPoses = [.. skin?.InverseBindMatrices.Select(Handedness.Flip) ?? []],
        };
        // Indices are already joined here, so the limit is the vertex count of all parts together.
        if (mesh.Indices.AsSpan().ContainsAnyExceptInRange(0, mesh.Positions.Length - 1))
            throw new InvalidDataException($"Mesh \"{mesh.Name}\" names a vertex that it does not have.");
        // Names and poses pair up by index, so their counts must agree. Without a skin both are
        // empty and pass.
        if (mesh.InverseBindPoses.Length != mesh.BoneNames.Length)
            throw new InvalidDataException($"Mesh \"{mesh.Name}\" lacks bind poses.");
        return mesh;
    }

    /// <summary>One array for all parts; empty when no part has values.</summary>
    static T[] Join<T>(IReadOnlyList<MeshPrimitive> parts, Func<MeshPrimitive, T[]> read, T missing)
    {
        T[][] pieces = [.. parts.Select(read)];
        if (pieces.All(piece => piece.Length == 0))
            return [];
        List<T> joined = [];
        // Each part adds as many entries as it has positions. With parts of 4 and 3 vertices, of
        // which only the first has values, the result is those 4 followed by 3 times the missing
        // value.
        foreach ((MeshPrimitive part, T[] piece) in parts.Zip(pieces))
            joined.AddRange(piece.Length == VertexCount(part) ? piece : Enumerable.Repeat(missing, VertexCount(part)));
        return [.. joined];
    }

    static int VertexCount(MeshPrimitive part) => part.GetVertexAccessor(GltfAttributes.Position).Count;

    static int[] Indices(IReadOnlyList<MeshPrimitive> parts)
    {
        List<int> indices = [];
        int first = 0;
        foreach (MeshPrimitive part in parts)
        {
            // Triangle lists with 32-bit indices are copied in one block. Other index widths,
            // strips, fans and parts without indices go through the library, which yields separate
            // triangles.
            if (
                part is { DrawPrimitiveType: PrimitiveType.TRIANGLES, IndexAccessor: { } accessor }
                && Copy<int>(accessor, EncodingType.UNSIGNED_INT) is { } plain
            )
            {
                foreach (int index in plain)
                    indices.Add(first + index);
            }
            else
            {
                foreach ((int a, int b, int c) in part.GetTriangleIndices())
                    indices.AddRange(first + a, first + b, first + c);
            }
            // A part's indices count from its own first vertex. After a part of 24 vertices, index
            // 3 of the next part becomes 27.
            first += VertexCount(part);
        }
        return [.. indices];
    }

    static Vector3[] Directions(MeshPrimitive part, string attribute)
    {
        Vector3[] values = Values(part, attribute, all => all.AsVector3Array());
        // Values returns a new array, so flipping in place leaves the document's buffer as it was.
        foreach (ref Vector3 value in values.AsSpan())
            value = Handedness.Flip(value);
        return values;
    }

    /// <summary>
    /// Multiplies vertex colour by base colour in linear light, then converts. A part with only a
    /// base colour repeats it for each vertex; with neither, the result is empty and Join fills in
    /// white if another part has colours.
    /// </summary>
    static Color[] Colors(MeshPrimitive part)
    {
        Vector4[] light = Values(part, GltfAttributes.Color, all => all.AsColorArray());
        Vector4? baseColor = part.Material?.FindChannel("BaseColor")?.Color;
        if (light.Length == 0 && baseColor is { } plain)
            return [.. Enumerable.Repeat(Color.FromLinear(plain), VertexCount(part))];

        // The corners of a flat face repeat one colour, and converting is slow.
        var colors = new Color[light.Length];
        for (int i = 0; i < light.Length; i++)
            colors[i] =
                i > 0 && light[i] == light[i - 1]
                    ? colors[i - 1]
                    : Color.FromLinear(light[i] * (baseColor ?? Vector4.One));
        return colors;
    }

    static SkinWeights[] Weights(MeshPrimitive part, Skin skin)
    {
        Vector4[] bones = Values(part, GltfAttributes.Bones, all => all.AsVector4Array());
        Vector4[] shares = Values(part, GltfAttributes.Shares, all => all.AsVector4Array());
        // The highest bone number allowed, in all four components: the skin's last joint, capped
        // at 255 because SkinWeights stores bytes. A skin of 20 joints allows 0 to 19.
        Vector4 lastBone = new(Math.Min(skin.JointsCount - 1, byte.MaxValue));
        var weights = new SkinWeights[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            if (Vector4.GreaterThanAny(bones[i], lastBone))
                throw new InvalidDataException("A vertex names a bone that its skin does not have.");
            weights[i] = new((byte)bones[i].X, (byte)bones[i].Y, (byte)bones[i].Z, (byte)bones[i].W, shares[i]);
        }
        return weights;
    }

    /// <summary>
    /// Empty when the part lacks the attribute. Integer data, such as bone numbers, fails the float
    /// test in Copy and is decoded value by value.
    /// </summary>
    static T[] Values<T>(MeshPrimitive part, string attribute, Func<Accessor, IReadOnlyList<T>> decode)
        where T : unmanaged =>
        part.GetVertexAccessor(attribute) is { } accessor
            ? Copy<T>(accessor, EncodingType.FLOAT) ?? [.. decode(accessor)]
            : [];

    /// <summary>The values at the cost of a block copy; none when the file stores them in another form than memory does.</summary>
    static T[]? Copy<T>(Accessor accessor, EncodingType encoding)
        where T : unmanaged
    {
        int size = Unsafe.SizeOf<T>();
        // The stored element must match T byte for byte: a colour of three floats takes 12 bytes
        // against the 16 of a Vector4, so it is left to the decoder.
        if (accessor.Encoding != encoding || accessor.IsSparse || accessor.Format.ByteSize != size)
            return null;
        // A stride of 0 means tightly packed, as does one equal to the element size. Any other
        // stride puts gaps or other arrays between the values, which a single cast cannot skip.
        if (accessor.SourceBufferView is not { } view || view.ByteStride != 0 && view.ByteStride != size)
            return null;
        return MemoryMarshal.Cast<byte, T>(view.Content.AsSpan(accessor.ByteOffset, accessor.Count * size)).ToArray();
    }
}
