/*
 * Paints one InterfaceFrame at a time with OpenGL. Draw uploads the frame's quads, with the turned
 * masks' quads behind them, sets the blending state, then goes through the batches in order, each
 * choosing its scissor, stencil and texture before an indexed draw. Textures with pixels are
 * copied to the device when first drawn, copied again when their version changes, and deleted
 * after long disuse; those without pixels are looked up through a callback. All of it, Dispose
 * included, needs the GL context to be current.
 */
using DryHarbour.Desktop.Drawing;
using DryHarbour.Engine.Interface;
using Silk.NET.OpenGL;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Interface;

/// <summary>A texture that another part of the device holds, such as a camera's target: its handle, and whether its rows run up.</summary>
public readonly record struct DeviceTexture(uint Handle, bool RowsUp);

/// <summary>
/// Draws the interface's quads over whatever the framebuffer holds: one shader, one vertex buffer, one call for
/// each batch. Upright masks clip by the scissor; turned ones by the stencil, which the framebuffer must have.
/// </summary>
public sealed unsafe class InterfaceRenderer : IDisposable
{
    /// <summary>
    /// The two triangles of a quad share corners through the index buffer, so four vertices serve
    /// six indices.
    /// </summary>
    const int VerticesPerQuad = 4;
    const int IndicesPerQuad = 6;

    readonly GL gl;
    readonly ShaderProgram program;
    readonly uint vertexArray,
        vertexBuffer,
        indexBuffer;

    /// <summary>Frames that a texture may go undrawn before its copy is given back, as an outgrown atlas is.</summary>
    const int UnusedFrames = 600;

    /// <summary>
    /// For each texture, the GL handle, the version last uploaded and the frame it was last drawn
    /// in. These handles belong to this class; those from deviceTextures never enter, so they are
    /// never deleted here.
    /// </summary>
    readonly Dictionary<Texture, (uint Handle, int Version, int DrawnAt)> textures = [];
    /// <summary>
    /// Scratch list kept between sweeps; it gathers keys so that the dictionary is not changed
    /// while it is being walked.
    /// </summary>
    readonly List<Texture> unused = [];
    int frameNumber;
    readonly Func<Texture, DeviceTexture?>? deviceTextures;
    /// <summary>
    /// Grows to fit the largest frame and never shrinks.
    /// </summary>
    InterfaceVertex[] staging = new InterfaceVertex[VerticesPerQuad * 1024];
    /// <summary>
    /// Capacities of the two GL buffers, in quads. Both start at 0, so the first upload allocates
    /// them.
    /// </summary>
    int bufferQuads,
        indexQuads;
    /// <summary>
    /// Index of the mask shape now marked in the stencil, or -1 for none.
    /// </summary>
    int stencilShape = -1;

    /// <param name="deviceTextures">Finds the textures that the scene renderer holds, such as camera targets.</param>
    public InterfaceRenderer(GL gl, Func<Texture, DeviceTexture?>? deviceTextures = null)
    {
        this.gl = gl;
        this.deviceTextures = deviceTextures;
        program = new ShaderProgram(gl, "interface.vert", "interface.frag");
        vertexArray = gl.GenVertexArray();
        vertexBuffer = gl.GenBuffer();
        indexBuffer = gl.GenBuffer();
        gl.BindVertexArray(vertexArray);
        // Each attribute call below records the buffer bound at that moment, so the binding must
        // come first.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        uint stride = (uint)sizeof(InterfaceVertex);
        gl.EnableVertexAttribArray(0);
        // Offsets 0, 8 and 16 must follow InterfaceVertex's layout: two floats, two floats, then
        // four bytes, which are normalised so that 255 reads as 1. The locations 0 to 2 must match
        // the vertex shader.
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)8);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)16);
        gl.BindVertexArray(0);
    }

    /// <summary>Calls to the device in the last frame drawn, the stencil's included.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(InterfaceFrame frame)
    {
        DrawCalls = 0;
        // Counted before the early return, so frames with no quads still age the textures.
        if (++frameNumber % UnusedFrames == 0)
            ReleaseUnused();
        int quads = frame.QuadCount + frame.Shapes.Count;
        // Masks alone put nothing on the screen.
        if (frame.QuadCount == 0)
            return;
        Upload(frame, quads);
        BeginState(frame);
        List<DrawBatch> batches = frame.Batches;
        // Order matters: with blending and no depth test, later batches cover earlier ones.
        for (int i = 0; i < batches.Count; i++)
            DrawBatch(frame, batches[i]);
        EndState();
    }

    void Upload(InterfaceFrame frame, int quads)
    {
        int vertices = quads * VerticesPerQuad;
        // At least doubling keeps growth rare: from 4096 vertices, a need for 5000 gives 8192.
        if (staging.Length < vertices)
            Array.Resize(ref staging, Math.Max(vertices, staging.Length * 2));
        frame.Vertices.CopyTo(staging);
        // Mask quads follow the frame's own. With 10 quads and 2 shapes they take vertices 40 to
        // 47 and are drawn as quads 10 and 11, which UseShape relies on.
        int at = frame.QuadCount * VerticesPerQuad;
        List<MaskShape> shapes = frame.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            MaskShape shape = shapes[i];
            // Only the position is filled in, as these quads are drawn with colour writes off.
            staging[at++] = new InterfaceVertex { Position = shape.A };
            staging[at++] = new InterfaceVertex { Position = shape.B };
            staging[at++] = new InterfaceVertex { Position = shape.C };
            staging[at++] = new InterfaceVertex { Position = shape.D };
        }
        // The vertex array records the index buffer binding, so it must be bound before
        // EnsureIndices runs.
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        ReadOnlySpan<InterfaceVertex> used = staging.AsSpan(0, vertices);
        // Storage is reallocated only when the frame outgrows it; otherwise the old contents are
        // overwritten from the start.
        if (quads > bufferQuads)
        {
            bufferQuads = Math.Max(quads, bufferQuads * 2);
            gl.BufferData(
                BufferTargetARB.ArrayBuffer,
                (nuint)(bufferQuads * VerticesPerQuad * sizeof(InterfaceVertex)),
                null,
                BufferUsageARB.StreamDraw
            );
        }
        gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, used);
        EnsureIndices(quads);
    }

    /// <summary>Two triangles for each quad, made once for as many quads as the largest frame had.</summary>
    void EnsureIndices(int quads)
    {
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        if (quads <= indexQuads)
            return;
        indexQuads = Math.Max(quads, indexQuads * 2);
        uint[] indices = new uint[indexQuads * IndicesPerQuad];
        for (uint q = 0; q < indexQuads; q++)
        {
            // Quad 2 starts at vertex 8 and writes 8, 9, 10 and 8, 10, 11 at places 12 to 17.
            // Corners must therefore run around the quad's edge.
            uint v = q * VerticesPerQuad;
            int i = (int)q * IndicesPerQuad;
            (indices[i], indices[i + 1], indices[i + 2]) = (v, v + 1, v + 2);
            (indices[i + 3], indices[i + 4], indices[i + 5]) = (v, v + 2, v + 3);
        }
        gl.BufferData<uint>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
    }

    void BeginState(InterfaceFrame frame)
    {
        gl.Viewport(0, 0, (uint)frame.ScreenWidth, (uint)frame.ScreenHeight);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.StencilTest);
        // Keeps the interface from writing to the depth buffer.
        gl.DepthMask(false);
        gl.Enable(EnableCap.Blend);
        // Alpha has its own factors so that coverage adds up: 0.5 over 0.5 gives 0.75, where the
        // colour factors would give 0.5.
        gl.BlendFuncSeparate(
            BlendingFactor.SrcAlpha,
            BlendingFactor.OneMinusSrcAlpha,
            BlendingFactor.One,
            BlendingFactor.OneMinusSrcAlpha
        );
        program.Use();
        program.Set("screenSize", new Vector2(frame.ScreenWidth, frame.ScreenHeight));
        // Sampler 0 matches the texture unit made active on the next line.
        program.Set("picture", 0);
        gl.ActiveTexture(TextureUnit.Texture0);
        // The stencil's contents can't be relied on from one frame to the next, so the first
        // masked batch must mark them again.
        stencilShape = -1;
    }

    void EndState()
    {
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.Blend);
        // Clearing the depth buffer obeys this mask too, so leaving it off would make a later
        // depth clear do nothing.
        gl.DepthMask(true);
        gl.BindVertexArray(0);
    }

    void DrawBatch(InterfaceFrame frame, DrawBatch batch)
    {
        if (batch.IsClipped)
        {
            gl.Enable(EnableCap.ScissorTest);
            Rect clip = batch.Clip;
            // The rectangle is rounded outwards so that partly covered pixels stay: from 10.4 to
            // 20.2 gives x 10 and width 11. An inverted one is held at zero size, since a negative
            // would wrap when cast to uint.
            int x = (int)MathF.Floor(clip.X),
                y = (int)MathF.Floor(clip.Y);
            gl.Scissor(
                x,
                y,
                (uint)Math.Max(0, MathF.Ceiling(clip.Max.X) - x),
                (uint)Math.Max(0, MathF.Ceiling(clip.Max.Y) - y)
            );
        }
        else
            gl.Disable(EnableCap.ScissorTest);
        // Comes after the scissor is set, because UseShape reads that state and puts it back.
        UseShape(frame, batch.Shape);
        (uint handle, bool rowsUp) = HandleOf(batch.Texture);
        // Zero means there is no picture to show yet, so the batch is skipped.
        if (handle == 0)
            return;
        // HandleOf binds a texture only when it uploads, so the binding is always made here.
        gl.BindTexture(TextureTarget.Texture2D, handle);
        program.Set("flipV", rowsUp ? 1f : 0f);
        DrawQuads(batch.FirstQuad, batch.QuadCount);
    }

    void DrawQuads(int first, int count)
    {
        // The last argument is an offset in bytes: quad 3 starts at 3 * 6 * 4 = 72.
        gl.DrawElements(
            PrimitiveType.Triangles,
            (uint)(count * IndicesPerQuad),
            DrawElementsType.UnsignedInt,
            (void*)(first * IndicesPerQuad * sizeof(uint))
        );
        DrawCalls++;
    }

    /// <summary>Marks in the stencil where the turned masks around a batch overlap, each one inside the one before.</summary>
    void UseShape(InterfaceFrame frame, int shape)
    {
        // Consecutive batches under the same mask reuse the marks, saving a clear and the mask
        // draws.
        if (shape == stencilShape)
            return;
        stencilShape = shape;
        if (shape < 0)
        {
            gl.Disable(EnableCap.StencilTest);
            return;
        }
        List<MaskShape> shapes = frame.Shapes;
        // The scissor limits both clears and draws. It is lifted so that the marks cover the whole
        // mask, as the next batch may share the shape with a different clip.
        bool scissor = gl.IsEnabled(EnableCap.ScissorTest);
        gl.Disable(EnableCap.ScissorTest);
        gl.Enable(EnableCap.StencilTest);
        gl.StencilMask(0xFF);
        gl.ClearStencil(0);
        gl.Clear(ClearBufferMask.StencilBufferBit);
        // The masks must touch only the stencil, not the picture.
        gl.ColorMask(false, false, false, false);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Incr);
        // The chain from the outermost mask in: each step passes only where all before it did.
        Span<int> chain = stackalloc int[shapes[shape].Depth];
        // Filled from the back, since Outer leads from the innermost mask outwards. Shape 5 of
        // depth 2 inside shape 3 gives [3, 5].
        for (int at = shape, i = chain.Length - 1; at >= 0 && i >= 0; at = shapes[at].Outer, i--)
            chain[i] = at;
        for (int i = 0; i < chain.Length; i++)
        {
            // Step i draws only where the count is already i, and raises it to i + 1.
            gl.StencilFunc(StencilFunction.Equal, i, 0xFF);
            DrawQuads(frame.QuadCount + chain[i], 1);
        }
        gl.ColorMask(true, true, true, true);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Keep);
        // From here on only pixels inside every mask pass: with two masks, those that hold 2. Keep
        // stops the batches from altering the marks.
        gl.StencilFunc(StencilFunction.Equal, chain.Length, 0xFF);
        if (scissor)
            gl.Enable(EnableCap.ScissorTest);
    }

    (uint Handle, bool RowsUp) HandleOf(Texture texture)
    {
        if (texture.Pixels.Length == 0)
        {
            // A picture that only the device holds, such as a camera's target; none yet is drawn as nothing.
            return deviceTextures?.Invoke(texture) is { } held ? (held.Handle, held.RowsUp) : (0, false);
        }
        // If the lookup fails, copy is all zeros, and its zero handle makes the code below create
        // a texture.
        if (textures.TryGetValue(texture, out var copy) && copy.Version == texture.Version)
        {
            // Written once a frame at most, however many batches share the texture.
            if (copy.DrawnAt != frameNumber)
                textures[texture] = copy with { DrawnAt = frameNumber };
            return (copy.Handle, false);
        }
        // A changed version reuses the handle, so the old copy is replaced and not leaked.
        uint handle = copy.Handle != 0 ? copy.Handle : gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, handle);
        // Rows are packed without padding; a larger alignment left by other code could skew them.
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.TexImage2D<byte>(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            (uint)texture.Width,
            (uint)texture.Height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            texture.Pixels
        );
        // Glyphs are drawn at their own pixel size, so they need no mipmaps; pictures are rarely far smaller.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        textures[texture] = (handle, texture.Version, frameNumber);
        return (handle, false);
    }

    void ReleaseUnused()
    {
        unused.Clear();
        foreach ((Texture texture, (_, _, int drawnAt)) in textures)
        {
            // Sweeps come every 600 frames, so a copy can outlive the limit: one last drawn in
            // frame 1 is 599 old at frame 600, stays, and goes at 1200.
            if (frameNumber - drawnAt >= UnusedFrames)
                unused.Add(texture);
        }
        foreach (Texture texture in unused)
            Release(texture);
    }

    /// <summary>Forgets the device's copy of a texture that is no longer shown.</summary>
    public void Release(Texture texture)
    {
        // A texture with no copy is ignored. One that is drawn again later is simply uploaded
        // anew.
        if (textures.Remove(texture, out var copy))
            gl.DeleteTexture(copy.Handle);
    }

    public void Dispose()
    {
        // Covers only the copies made here; textures found through the callback stay with their
        // holder.
        foreach ((uint handle, _, _) in textures.Values)
            gl.DeleteTexture(handle);
        textures.Clear();
        program.Dispose();
        gl.DeleteBuffer(vertexBuffer);
        gl.DeleteBuffer(indexBuffer);
        gl.DeleteVertexArray(vertexArray);
    }
}
