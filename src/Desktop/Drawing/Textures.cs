using DryHarbour.Engine.Drawing;
using Silk.NET.OpenGL;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Drawing;

/// <summary>The device's copies of textures, kept while their asset is in use and refreshed when its pixels change.</summary>
internal sealed unsafe class Textures(GL gl) : IDisposable
{
    const GLEnum MaxAnisotropy = (GLEnum)0x84FE;
    const float PerTextureAnisotropy = 4;
    const float ForcedAnisotropy = 16;

    readonly Dictionary<Texture, (uint Handle, int Version, int TopLevel)> copies = [];
    int appliedLimit = -1;
    Anisotropy appliedAnisotropy = (Anisotropy)(-1);

    /// <summary>A texture that no shader samples meaningfully, bound where a material has none.</summary>
    public uint White { get; private set; }

    public static uint Empty(GL gl, int width, int height, InternalFormat format, bool mipmapped)
    {
        uint handle = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, handle);
        (PixelFormat pixels, PixelType type) = format switch
        {
            InternalFormat.DepthComponent24 => (PixelFormat.DepthComponent, PixelType.UnsignedInt),
            InternalFormat.R16f or InternalFormat.R8 => (PixelFormat.Red, PixelType.Float),
            _ => (PixelFormat.Rgba, PixelType.Float),
        };
        gl.TexImage2D(TextureTarget.Texture2D, 0, format, (uint)width, (uint)height, 0, pixels, type, null);
        var filter = format == InternalFormat.DepthComponent24 ? GLEnum.Nearest : GLEnum.Linear;
        gl.TexParameter(
            TextureTarget.Texture2D,
            TextureParameterName.TextureMinFilter,
            (int)(mipmapped ? GLEnum.LinearMipmapNearest : filter)
        );
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        if (mipmapped)
            gl.GenerateMipmap(TextureTarget.Texture2D);
        return handle;
    }

    public void Prepare(QualitySettings quality)
    {
        if (White == 0)
        {
            White = gl.GenTexture();
            gl.BindTexture(TextureTarget.Texture2D, White);
            ReadOnlySpan<byte> white = [255, 255, 255, 255];
            gl.TexImage2D(
                TextureTarget.Texture2D,
                0,
                InternalFormat.Rgba8,
                1,
                1,
                0,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                white
            );
        }
        if (quality.TextureLimit == appliedLimit && quality.Anisotropy == appliedAnisotropy)
            return;
        (appliedLimit, appliedAnisotropy) = (quality.TextureLimit, quality.Anisotropy);
        foreach ((uint handle, _, int topLevel) in copies.Values)
            Filter(handle, topLevel);
    }

    /// <summary>The texture's handle, uploaded or refreshed as needed.</summary>
    public uint Of(Texture texture)
    {
        if (copies.TryGetValue(texture, out var copy) && copy.Version == texture.Version)
            return copy.Handle;
        uint handle = copy.Handle != 0 ? copy.Handle : gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, handle);
        gl.TexImage2D<byte>(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Srgb8Alpha8,
            (uint)texture.Width,
            (uint)texture.Height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            texture.Pixels
        );
        gl.GenerateMipmap(TextureTarget.Texture2D);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.LinearMipmapLinear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        int topLevel = (int)MathF.Log2(Math.Max(texture.Width, texture.Height));
        Filter(handle, topLevel);
        copies[texture] = (handle, texture.Version, topLevel);
        return handle;
    }

    public void Release(Texture texture)
    {
        if (copies.Remove(texture, out var copy))
            gl.DeleteTexture(copy.Handle);
    }

    public bool Holds(Texture texture) => copies.ContainsKey(texture);

    public void Dispose()
    {
        foreach ((uint handle, _, _) in copies.Values)
            gl.DeleteTexture(handle);
        copies.Clear();
        if (White != 0)
            gl.DeleteTexture(White);
    }

    /// <summary>The size limit skips the finest mip levels, so a limited texture is sampled at a half, a quarter or an eighth.</summary>
    void Filter(uint handle, int topLevel)
    {
        gl.BindTexture(TextureTarget.Texture2D, handle);
        int skipped = Scalar.Clamp(appliedLimit, 0, topLevel);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureBaseLevel, skipped);
        float anisotropy = appliedAnisotropy switch
        {
            Anisotropy.PerTexture => PerTextureAnisotropy,
            Anisotropy.Forced => ForcedAnisotropy,
            _ => 1,
        };
        gl.TexParameter(TextureTarget.Texture2D, MaxAnisotropy, anisotropy);
    }
}
