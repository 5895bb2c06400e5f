using Silk.NET.OpenGL;

namespace DryHarbour.Desktop.Drawing;

/// <summary>The pictures that one camera draws through on its way to its target, and what it remembers between frames.</summary>
internal sealed class CameraFrames : IDisposable
{
    public const int BloomLevels = 5;
    public const int LuminanceSide = 64;

    public CameraFrames(GL gl, int width, int height, bool occlusionDownsampled)
    {
        (Width, Height, OcclusionDownsampled) = (width, height, occlusionDownsampled);
        Scene = new(gl, width, height, InternalFormat.Rgba16f, depth: true);
        DepthCopy = new(gl, width, height, 0, depth: true);
        Moved = new(gl, width, height, InternalFormat.Rgba16f);
        int shadeDivisor = occlusionDownsampled ? 2 : 1;
        Shade = new(gl, width / shadeDivisor, height / shadeDivisor, InternalFormat.R8);
        ShadeBlurred = new(gl, width / shadeDivisor, height / shadeDivisor, InternalFormat.R8);
        // Shafts are soft by nature: a quarter of the size each way is enough.
        Shafts = new(gl, width / 4, height / 4, InternalFormat.R16f);
        Bloom = new Surface[BloomLevels];
        for (int level = 0; level < BloomLevels; level++)
            Bloom[level] = new(gl, width >> (level + 1), height >> (level + 1), InternalFormat.Rgba16f);
        Luminance = new(gl, LuminanceSide, LuminanceSide, InternalFormat.R16f, mipmapped: true);
        Adapted = [new(gl, 1, 1, InternalFormat.R16f), new(gl, 1, 1, InternalFormat.R16f)];
        Display = new(gl, width, height, InternalFormat.Rgba8);
    }

    public int Width { get; }
    public int Height { get; }
    public bool OcclusionDownsampled { get; }

    /// <summary>Light as drawn, before exposure, with its depth.</summary>
    public Surface Scene { get; }

    /// <summary>The scene's depth, for what reads it while drawing over it: water, particles, occlusion.</summary>
    public Surface DepthCopy { get; }

    public Surface Moved { get; }
    public Surface Shade { get; }
    public Surface ShadeBlurred { get; }
    public Surface Shafts { get; }
    public Surface[] Bloom { get; }
    public Surface Luminance { get; }

    /// <summary>The eye's brightness, read from one and written to the other in turn.</summary>
    public Surface[] Adapted { get; }

    public int AdaptedIndex { get; set; }

    /// <summary>The tone-mapped picture before edge smoothing.</summary>
    public Surface Display { get; }

    /// <summary>The view-projection of the frame before, for motion blur; none before the first frame.</summary>
    public Matrix4x4? Previous { get; set; }

    /// <summary>Where the camera stood in the frame before, to tell a cut from a move.</summary>
    public Vector3 PreviousPosition { get; set; }

    public Vector3 PreviousForward { get; set; }

    public bool Adapts { get; set; }

    public void Dispose()
    {
        foreach (
            Surface surface in (Surface[])[Scene, DepthCopy, Moved, Shade, ShadeBlurred, Shafts, Luminance, Display]
        )
            surface.Dispose();
        foreach (Surface surface in Bloom)
            surface.Dispose();
        foreach (Surface surface in Adapted)
            surface.Dispose();
    }
}
