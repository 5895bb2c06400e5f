using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using Silk.NET.OpenGL;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Drawing;

/// <summary>
/// The forward renderer on OpenGL 3.3: the sun's shadow, the lit scene with its sky, water and particles, then the
/// post effects, into a camera's target or the window. Needs the context current on the calling thread.
/// </summary>
public sealed partial class GlDevice : IDrawingDevice, IDisposable
{
    readonly GL gl;
    readonly Shaders shaders;
    readonly Meshes meshes;
    readonly Textures textures;
    readonly Dictionary<CameraView, CameraFrames> cameras = [];
    readonly Dictionary<RenderTarget, Surface> targets = [];
    readonly uint screenArray;

    /// <summary>Renders within which a copy counts as in use, enough for every camera of a few frames.</summary>
    const int RendersKept = 16;

    int renders;
    bool sweepDue;

    public GlDevice(GL gl)
    {
        this.gl = gl;
        shaders = new(gl);
        meshes = new(gl);
        textures = new(gl);
        screenArray = gl.GenVertexArray();
        ResourceStore.Released += OnAssetsReleased;
        particleArray = gl.GenVertexArray();
        particleBuffer = gl.GenBuffer();
    }

    public QualitySettings Quality { get; } = new();

    public DrawStatistics Statistics { get; } = new();

    /// <summary>The window's own picture is drawn by the caller's swap; this only tells the device its size.</summary>
    public void Render(CameraView camera, DrawList list, bool single = false)
    {
        Statistics.Reset();
        // Other drawing code of the host (the interface) may leave these on.
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.StencilTest);
        gl.ColorMask(true, true, true, true);
        renders++;
        (meshes.Render, textures.Render) = (renders, renders);
        if (sweepDue)
            FreeUnused();
        textures.Prepare(Quality);
        CameraFrames frames = FramesFor(camera);
        Prepare(camera, list);
        DrawShadows(list);
        DrawScene(camera, list, frames);
        PostProcess(camera, list, frames, single);
        gl.BindVertexArray(0);
    }

    public Texture ReadBack(RenderTarget target)
    {
        Surface surface = TargetSurface(target);
        byte[] rows = new byte[surface.Width * surface.Height * Texture.BytesPerPixel];
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, surface.Framebuffer);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        gl.ReadPixels<byte>(
            0,
            0,
            (uint)surface.Width,
            (uint)surface.Height,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            rows
        );
        // The device counts rows from the bottom; pictures count them from the top.
        int stride = surface.Width * Texture.BytesPerPixel;
        byte[] pixels = new byte[rows.Length];
        for (int y = 0; y < surface.Height; y++)
            rows.AsSpan((surface.Height - 1 - y) * stride, stride).CopyTo(pixels.AsSpan(y * stride));
        for (int i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        return new Texture(surface.Width, surface.Height, pixels);
    }

    public void Release(Asset asset)
    {
        switch (asset)
        {
            case Mesh mesh:
                meshes.Release(mesh);
                break;
            case RenderTarget target when targets.Remove(target, out Surface? surface):
                surface.Dispose();
                break;
            case Texture texture:
                textures.Release(texture);
                break;
            case Model model:
                foreach (Mesh mesh in model.Meshes)
                    meshes.Release(mesh);
                break;
        }
    }

    /// <summary>
    /// The device's texture for a picture, for the other drawing code of this host (the interface, video): a target's
    /// own picture, or an uploaded copy that follows the pixels' changes.
    /// </summary>
    public uint HandleOf(Texture texture) =>
        texture is RenderTarget target ? TargetSurface(target).Color : textures.Of(texture);

    /// <summary>Shows a target's picture over the whole window, stretched to fit, as the last thing before the swap.</summary>
    public void Present(RenderTarget target, int windowWidth, int windowHeight)
    {
        Surface surface = TargetSurface(target);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, surface.Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        gl.BlitFramebuffer(
            0,
            0,
            surface.Width,
            surface.Height,
            0,
            0,
            Math.Max(1, windowWidth),
            Math.Max(1, windowHeight),
            ClearBufferMask.ColorBufferBit,
            BlitFramebufferFilter.Linear
        );
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    /// <summary>Forgets a camera that draws no more, with the pictures it drew through.</summary>
    public void Release(CameraView camera)
    {
        if (cameras.Remove(camera, out CameraFrames? frames))
            frames.Dispose();
    }

    /// <summary>Whether the device holds a copy of the asset.</summary>
    public bool Holds(Asset asset) =>
        asset switch
        {
            Mesh mesh => meshes.Holds(mesh),
            RenderTarget target => targets.ContainsKey(target),
            Texture texture => textures.Holds(texture),
            _ => false,
        };

    /// <summary>The first error that OpenGL has raised since the last call, after clearing them all.</summary>
    public GLEnum TakeError()
    {
        GLEnum first = gl.GetError();
        while (gl.GetError() != GLEnum.NoError) { }
        return first;
    }

    /// <summary>
    /// Frees the copies of assets that no render has used for a while. The store has let go of its unused assets; the
    /// device lets go of its copies too, so that those assets can go. One that is drawn again is uploaded again.
    /// </summary>
    public void FreeUnused()
    {
        sweepDue = false;
        meshes.FreeUnusedSince(renders - RendersKept);
        textures.FreeUnusedSince(renders - RendersKept);
        // Sorting ids only need to be stable within a render, and they hold their assets.
        ids.Clear();
    }

    void OnAssetsReleased() => sweepDue = true;

    public void Dispose()
    {
        ResourceStore.Released -= OnAssetsReleased;
        foreach (CameraFrames frames in cameras.Values)
            frames.Dispose();
        foreach (Surface surface in targets.Values)
            surface.Dispose();
        shadowMap?.Dispose();
        shaders.Dispose();
        meshes.Dispose();
        textures.Dispose();
        gl.DeleteVertexArray(screenArray);
        gl.DeleteVertexArray(particleArray);
        gl.DeleteBuffer(particleBuffer);
    }

    CameraFrames FramesFor(CameraView camera)
    {
        int width = camera.Width,
            height = camera.Height;
        bool downsampled = camera.Effects.OcclusionDownsampled;
        if (cameras.TryGetValue(camera, out CameraFrames? frames))
        {
            if (frames.Width == width && frames.Height == height && frames.OcclusionDownsampled == downsampled)
                return frames;
            frames.Dispose();
        }
        return cameras[camera] = new CameraFrames(gl, width, height, downsampled);
    }

    Surface TargetSurface(RenderTarget target)
    {
        if (targets.TryGetValue(target, out Surface? surface))
        {
            if (surface.Width == target.Width && surface.Height == target.Height)
                return surface;
            surface.Dispose();
        }
        return targets[target] = new Surface(gl, target.Width, target.Height, InternalFormat.Rgba8);
    }

    /// <summary>Binds the camera's final picture: its target, or the window.</summary>
    void BindOutput(CameraView camera)
    {
        if (camera.Target is { } target)
        {
            TargetSurface(target).Bind();
            return;
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, (uint)camera.Width, (uint)camera.Height);
    }

    void DrawScreen()
    {
        gl.BindVertexArray(screenArray);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    void BindTexture(int unit, uint handle)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, handle);
    }
}
