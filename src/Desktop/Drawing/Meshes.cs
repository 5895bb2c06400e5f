/*
 * Keeps the device's copy of each mesh and the one buffer of placement matrices that they share.
 * Of uploads a mesh when it is first asked for and marks the copy with the current render, which
 * FreeUnusedSince later compares to find stale ones. Placements follow a fixed order:
 * EnsureInstances makes room, the caller fills Instances, UploadInstances sends them, and
 * PointInstances aims a mesh at its run just before the draw.
 */
using System.Runtime.InteropServices;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Runtime;
using Silk.NET.OpenGL;

namespace DryHarbour.Desktop.Drawing;

/// <summary>A mesh as the device holds it: one vertex array with its buffers.</summary>
internal sealed record GpuMesh(uint VertexArray, uint Vertices, uint Indices, int IndexCount)
{
    /// <summary>The render in which it was last drawn.</summary>
    public int LastUsed { get; set; }
}

/// <summary>
/// The device's copies of meshes, made on first use and freed on release. Every vertex array also reads a placement
/// matrix per instance from one shared buffer, which <see cref="PointInstances"/> aims at a run of it.
/// </summary>
internal sealed unsafe class Meshes(GL gl) : IDisposable
{
    /// <summary>
    /// Attribute locations that the shaders' inputs must match. A matrix takes one location per
    /// four floats, so WorldSlot covers 6 to 9 and a new attribute must start at 10.
    /// </summary>
    public const uint PositionSlot = 0;
    public const uint NormalSlot = 1;
    public const uint ColorSlot = 2;
    public const uint UvSlot = 3;
    public const uint BonesSlot = 4;
    public const uint WeightsSlot = 5;
    public const uint WorldSlot = 6;

    /// <summary>
    /// The device reads these bytes as they lie, so order and packing matter: the fields start at
    /// 0, 12, 24, 40, 48 and 52, and a vertex takes 68 bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    struct Vertex
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Vector4 Color;
        public Vector2 Uv;
        public uint Bones;
        public Vector4 Weights;
    }

    static readonly uint Stride = (uint)sizeof(Vertex);

    readonly Dictionary<Mesh, GpuMesh> copies = [];
    uint instanceBuffer;
    /// <summary>
    /// Counted in matrices, not bytes.
    /// </summary>
    int instanceCapacity;

    /// <summary>Placements for the frame, in runs that draws point at.</summary>
    public Matrix4x4[] Instances { get; private set; } = new Matrix4x4[4096];

    /// <summary>Counts renders, so that copies that no render has used for a while can be told apart.</summary>
    public int Render { get; set; }

    public GpuMesh Of(Mesh mesh)
    {
        // A damaged mesh gets an entry too, an empty one, so its error is logged once and not at
        // each draw.
        if (!copies.TryGetValue(mesh, out GpuMesh? copy))
            copies[mesh] = copy = Upload(mesh);
        copy.LastUsed = Render;
        return copy;
    }

    /// <summary>Frees the copies that no render since <paramref name="since"/> has drawn.</summary>
    public void FreeUnusedSince(int since)
    {
        foreach ((Mesh mesh, GpuMesh copy) in copies)
        {
            // With since at 84, a copy last used in render 84 stays and one from 83 goes. Removing
            // entries during the loop is allowed for this dictionary; adding them is not.
            if (copy.LastUsed < since)
            {
                copies.Remove(mesh);
                Delete(copy);
            }
        }
    }

    public bool Holds(Mesh mesh) => copies.ContainsKey(mesh);

    public void EnsureInstances(int count)
    {
        // The new array starts blank, so this must come before the frame's placements are written.
        // Growth at least doubles: from 4096, asking for 5000 gives 8192, and asking for 10000
        // gives 10000.
        if (count > Instances.Length)
            Instances = new Matrix4x4[Math.Max(count, Instances.Length * 2)];
    }

    /// <summary>Sends the frame's placements to the device.</summary>
    public void UploadInstances(int count)
    {
        if (instanceBuffer == 0)
            instanceBuffer = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        if (count > instanceCapacity)
        {
            // Takes the whole array's length, not just the count, so that a slightly fuller frame
            // need not allocate again.
            instanceCapacity = Instances.Length;
            gl.BufferData(
                BufferTargetARB.ArrayBuffer,
                (nuint)(instanceCapacity * sizeof(Matrix4x4)),
                null,
                BufferUsageARB.StreamDraw
            );
        }
        if (count > 0)
            gl.BufferSubData<Matrix4x4>(BufferTargetARB.ArrayBuffer, 0, Instances.AsSpan(0, count));
    }

    /// <summary>Binds the mesh so that its instances read the placements from <paramref name="first"/> on.</summary>
    public void PointInstances(GpuMesh mesh, int first)
    {
        // The vertex array records each pointer together with the buffer bound at that moment, so
        // both binds must come before the loop.
        gl.BindVertexArray(mesh.VertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        // OpenGL 3.3 has no draw call that starts at a later instance, so the pointers move
        // instead. A matrix is 64 bytes: with first at 10, the four parts start at 640, 656, 672
        // and 688.
        nint start = first * sizeof(Matrix4x4);
        for (uint column = 0; column < 4; column++)
            gl.VertexAttribPointer(
                WorldSlot + column,
                4,
                VertexAttribPointerType.Float,
                false,
                64,
                (void*)(start + column * 16)
            );
    }

    public void Release(Mesh mesh)
    {
        if (copies.Remove(mesh, out GpuMesh? copy))
            Delete(copy);
    }

    public void Dispose()
    {
        foreach (GpuMesh copy in copies.Values)
            Delete(copy);
        copies.Clear();
        if (instanceBuffer != 0)
            gl.DeleteBuffer(instanceBuffer);
    }

    GpuMesh Upload(Mesh mesh)
    {
        // Checked before any device object is made, so a refused mesh leaves nothing to free.
        if (!IsWhole(mesh))
        {
            Log.Error(
                $"The mesh {Describe(mesh)} is damaged (its indices or vertex arrays do not fit), so it is left out."
            );
            return new(0, 0, 0, 0);
        }
        var vertices = new Vertex[mesh.Positions.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            // Vertices without weights hang wholly on bone 0.
            SkinWeights weights = mesh.Weights.Length > i ? mesh.Weights[i] : new(0, 0, 0, 0, new(1, 0, 0, 0));
            // Arrays shorter than the positions are filled up with an upward normal, white and a
            // zero UV. The four bone numbers share one integer, lowest byte first: 1, 2, 3 and 4
            // become 0x04030201, which a little-endian machine stores as the bytes 1, 2, 3, 4.
            vertices[i] = new()
            {
                Position = mesh.Positions[i],
                Normal = mesh.Normals.Length > i ? mesh.Normals[i] : Vector3.UnitY,
                Color = mesh.Colors.Length > i ? mesh.Colors[i].Linear : Vector4.One,
                Uv = mesh.Uvs.Length > i ? mesh.Uvs[i] : default,
                Bones = (uint)(weights.Bone0 | weights.Bone1 << 8 | weights.Bone2 << 16 | weights.Bone3 << 24),
                Weights = weights.Shares,
            };
        }
        uint array = gl.GenVertexArray();
        gl.BindVertexArray(array);
        uint vertexBuffer = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StaticDraw);
        Attribute(PositionSlot, 3, nameof(Vertex.Position));
        Attribute(NormalSlot, 3, nameof(Vertex.Normal));
        Attribute(ColorSlot, 4, nameof(Vertex.Color));
        Attribute(UvSlot, 2, nameof(Vertex.Uv));
        gl.EnableVertexAttribArray(BonesSlot);
        // The integer form keeps bone numbers whole; the plain one would turn them into floats.
        gl.VertexAttribIPointer(
            BonesSlot,
            4,
            VertexAttribIType.UnsignedByte,
            Stride,
            (void*)Marshal.OffsetOf<Vertex>(nameof(Vertex.Bones))
        );
        Attribute(WeightsSlot, 4, nameof(Vertex.Weights));
        for (uint column = 0; column < 4; column++)
        {
            gl.EnableVertexAttribArray(WorldSlot + column);
            // Advances once per instance instead of once per vertex. The pointers themselves are
            // left to PointInstances.
            gl.VertexAttribDivisor(WorldSlot + column, 1);
        }
        uint indexBuffer = gl.GenBuffer();
        // The index buffer's binding is part of the vertex array, so it is made while the array is
        // bound and the array is unbound first afterwards.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);
        gl.BindVertexArray(0);
        return new(array, vertexBuffer, indexBuffer, mesh.Indices.Length);
    }

    static bool IsWhole(Mesh mesh)
    {
        int count = mesh.Positions.Length;
        if (mesh.Indices.Length % 3 != 0)
            return false;
        foreach (int index in mesh.Indices)
        {
            // As unsigned, a negative index becomes huge, so one comparison catches both ends: -1
            // turns into 4294967295. A mesh without positions passes only if it has no indices.
            if ((uint)index >= (uint)count)
                return false;
        }
        foreach (SkinWeights weights in mesh.Weights)
        {
            // The largest of the four must fit the palette that SetBones fills, even where its
            // share is zero.
            int most = Math.Max(Math.Max(weights.Bone0, weights.Bone1), Math.Max(weights.Bone2, weights.Bone3));
            if (most >= LightLimits.Bones)
                return false;
        }
        return true;
    }

    static string Describe(Mesh mesh) => mesh.Path.Length > 0 ? mesh.Path : $"\"{mesh.Name}\"";

    /// <summary>
    /// Expects the mesh's vertex array and vertex buffer to be bound. The name must be that of a
    /// field of Vertex, since the offset is looked up by it.
    /// </summary>
    void Attribute(uint slot, int size, string field)
    {
        gl.EnableVertexAttribArray(slot);
        gl.VertexAttribPointer(
            slot,
            size,
            VertexAttribPointerType.Float,
            false,
            Stride,
            (void*)Marshal.OffsetOf<Vertex>(field)
        );
    }

    void Delete(GpuMesh copy)
    {
        // The empty copy of a damaged mesh owns no device objects.
        if (copy.VertexArray == 0)
            return;
        gl.DeleteVertexArray(copy.VertexArray);
        gl.DeleteBuffer(copy.Vertices);
        gl.DeleteBuffer(copy.Indices);
    }
}
