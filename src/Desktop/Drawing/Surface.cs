/*
 * Bundles a framebuffer with the textures it draws into, and owns all of them until Dispose. The
 * constructor allocates through Textures.Empty, attaches what was asked for and throws if the
 * driver finds the result incomplete. It leaves the new framebuffer bound, so code that was
 * drawing elsewhere must bind its own target again.
 */
using Silk.NET.OpenGL;

namespace DryHarbour.Desktop.Drawing;

/// <summary>A framebuffer with one colour texture and, where asked, a depth texture that shaders can read.</summary>
internal sealed unsafe class Surface : IDisposable
{
    readonly GL gl;

    public Surface(GL gl, int width, int height, InternalFormat color, bool depth = false, bool mipmapped = false)
    {
        this.gl = gl;
        (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
        Framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        if (color != 0)
        {
            // The attachment below is level 0, so drawing fills only the finest level of a
            // mipmapped texture.
            Color = Textures.Empty(gl, Width, Height, color, mipmapped);
            gl.FramebufferTexture2D(
                FramebufferTarget.Framebuffer,
                FramebufferAttachment.ColorAttachment0,
                TextureTarget.Texture2D,
                Color,
                0
            );
        }
        else
        {
            // A format of 0 asks for no colour texture. Colour drawing and reading are then
            // switched off, since a draw buffer without an attachment makes the framebuffer
            // incomplete in OpenGL 3.3.
            gl.DrawBuffer(DrawBufferMode.None);
            gl.ReadBuffer(ReadBufferMode.None);
        }
        if (depth)
        {
            Depth = Textures.Empty(gl, Width, Height, InternalFormat.DepthComponent24, false);
            gl.FramebufferTexture2D(
                FramebufferTarget.Framebuffer,
                FramebufferAttachment.DepthAttachment,
                TextureTarget.Texture2D,
                Depth,
                0
            );
        }
        GLEnum status = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete)
            throw new InvalidOperationException($"A {Width}×{Height} {color} framebuffer is incomplete: {status}.");
    }

    public uint Framebuffer { get; }
    public uint Color { get; }
    public uint Depth { get; }
    /// <summary>
    /// Raised to at least 1 by the constructor, so Texel never divides by zero.
    /// </summary>
    public int Width { get; }
    public int Height { get; }
    public Vector2 Texel => new(1f / Width, 1f / Height);

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        // The viewport is not part of a framebuffer's state, so it has to follow each change of
        // target.
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(Framebuffer);
        // Zero means that the texture was not asked for.
        if (Color != 0)
            gl.DeleteTexture(Color);
        if (Depth != 0)
            gl.DeleteTexture(Depth);
    }
}
