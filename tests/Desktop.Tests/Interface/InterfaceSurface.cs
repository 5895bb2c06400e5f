/*
 * Wraps an OpenGL framebuffer with a colour texture and a depth-stencil buffer, so that the
 * interface can be rendered without a window and fetched as a texture. The constructor creates and
 * attaches the buffers, Bind makes them the target and clears them, the caller draws, and Read
 * copies the pixels out. Every call needs the GL context that created the objects to be current.
 * The surface owns its three GL objects until Dispose.
 */
using DryHarbour.Engine.Drawing;
using Silk.NET.OpenGL;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Tests.Interface;

/// <summary>A framebuffer with colour and stencil to draw the interface into and read it back, as the window would show it.</summary>
public sealed class InterfaceSurface : IDisposable
{
    readonly GL gl;
    readonly uint framebuffer,
        color,
        stencil;

    public InterfaceSurface(GL gl, int width, int height)
    {
        (this.gl, Width, Height) = (gl, width, height);
        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        color = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, color);
        gl.TexImage2D<byte>(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            (uint)width,
            (uint)height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            new byte[width * height * 4].AsSpan()
        );
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            color,
            0
        );
        stencil = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, stencil);
        // The stencil comes in a packed format with depth, hence the combined attachment point
        // below.
        gl.RenderbufferStorage(
            RenderbufferTarget.Renderbuffer,
            InternalFormat.Depth24Stencil8,
            (uint)width,
            (uint)height
        );
        gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.DepthStencilAttachment,
            RenderbufferTarget.Renderbuffer,
            stencil
        );
    }

    public int Width { get; }
    public int Height { get; }

    public void Bind(Engine.Maths.Color clear)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
        // The clear colour's own alpha is ignored, so drawing starts on an opaque background.
        gl.ClearColor(clear.R, clear.G, clear.B, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.StencilBufferBit);
    }

    /// <summary>The picture with rows from the top, as files keep them.</summary>
    public Texture Read()
    {
        // Bound again, in case something else was bound since the drawing.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        byte[] rows = new byte[Width * Height * Texture.BytesPerPixel];
        // Rows are packed without padding, to match the stride computed below.
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        gl.ReadPixels<byte>(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, rows);
        int stride = Width * Texture.BytesPerPixel;
        byte[] pixels = new byte[rows.Length];
        // OpenGL returns the bottom row first, so the rows are copied in reverse: with a height of
        // 3, output row 0 comes from row 2.
        for (int y = 0; y < Height; y++)
            rows.AsSpan((Height - 1 - y) * stride, stride).CopyTo(pixels.AsSpan(y * stride));
        // Blending can leave alpha below 255 in the target; a window ignores that, so each fourth
        // byte is made opaque.
        for (int i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        return new Texture(Width, Height, pixels);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(color);
        gl.DeleteRenderbuffer(stencil);
        // Leaves the default framebuffer bound, so later drawing does not aim at the deleted one.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }
}
