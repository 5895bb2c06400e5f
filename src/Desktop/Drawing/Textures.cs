/*
 * Keeps a GL texture for each engine texture that has been drawn, and makes blank ones for render
 * targets through the static Empty. Of is the way in: it returns the held handle while the
 * versions match, and otherwise uploads and lets Filter set the sampling limits. Prepare makes the
 * white texture once and runs Filter over the held copies when the quality settings change. Of
 * stamps copies with Render, which is advanced from outside, and FreeUnusedSince deletes by that
 * stamp.
 */
using DryHarbour.Engine.Drawing;
using Silk.NET.OpenGL;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Drawing;

/// <summary>The device's copies of textures, kept while their asset is in use and refreshed when its pixels change.</summary>
internal sealed unsafe class Textures(GL gl) : IDisposable
{
    const GLEnum MaxAnisotropy = (GLEnum)0x84FE;
    /// <summary>
    /// Asked for only when one of the two anisotropy extensions is present.
    /// </summary>
    const GetPName LargestAnisotropy = (GetPName)0x84FF;
    /// <summary>
    /// This and the forced level are wishes: Filter lowers them to what the driver allows.
    /// </summary>
    const float PerTextureAnisotropy = 4;
    const float ForcedAnisotropy = 16;

    /// <summary>
    /// Owns the GL handles in it. An entry leaves through FreeUnusedSince, Release or Dispose, and
    /// its handle is deleted at the same time.
    /// </summary>
    readonly Dictionary<Texture, Copy> copies = [];

    sealed class Copy(uint handle)
    {
        public uint Handle { get; } = handle;
        /// <summary>
        /// The texture's version at the last upload; a different one makes Of upload again.
        /// </summary>
        public int Version { get; set; }
        /// <summary>
        /// The last mip level, kept so that Prepare can run Filter again without the engine
        /// texture.
        /// </summary>
        public int TopLevel { get; set; }
        public int LastUsed { get; set; }
        /// <summary>
        /// The size of the storage held for real pixels, or zero by zero while the copy is only a
        /// white placeholder.
        /// </summary>
        public (int Width, int Height) Size { get; set; }
    }

    /// <summary>Counts renders, so that copies that no render has used for a while can be told apart.</summary>
    public int Render { get; set; }
    /// <summary>
    /// Filter clamps the starting -1 to 0, so a texture uploaded before the first Prepare is
    /// sampled at full size.
    /// </summary>
    int appliedLimit = -1;

    /// <summary>The most anisotropy the driver allows; 1 where it has none.</summary>
    float anisotropyLimit;
    Anisotropy appliedAnisotropy = (Anisotropy)(-1);

    /// <summary>A texture that no shader samples meaningfully, bound where a material has none.</summary>
    public uint White { get; private set; }

    /// <summary>
    /// The caller owns the result: it is not entered in the copies, so Dispose here does not free
    /// it. It is left bound.
    /// </summary>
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
        // Null reserves storage without filling it. GL still checks the pixel format against the
        // internal one, which is why a depth texture must name a depth format even though no
        // pixels are passed.
        gl.TexImage2D(TextureTarget.Texture2D, 0, format, (uint)width, (uint)height, 0, pixels, type, null);
        // Depths are read as stored, since a blend of two neighbours would be a depth that belongs
        // to neither.
        var filter = format == InternalFormat.DepthComponent24 ? GLEnum.Nearest : GLEnum.Linear;
        // GL's default filter expects mip levels, and a texture with only level 0 would count as
        // incomplete under it.
        gl.TexParameter(
            TextureTarget.Texture2D,
            TextureParameterName.TextureMinFilter,
            (int)(mipmapped ? GLEnum.LinearMipmapNearest : filter)
        );
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)filter);
        // The default is to repeat, which would bring in the opposite edge when a shader samples
        // just past the border.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        // Reserves the smaller levels. Their contents mean nothing until level 0 has been drawn
        // and they are generated again.
        if (mipmapped)
            gl.GenerateMipmap(TextureTarget.Texture2D);
        return handle;
    }

    public void Prepare(QualitySettings quality)
    {
        // A zero handle marks the first call, so the driver is asked for its limit and the white
        // texture is made only once.
        if (White == 0)
        {
            bool anisotropic =
                gl.IsExtensionPresent("GL_EXT_texture_filter_anisotropic")
                || gl.IsExtensionPresent("GL_ARB_texture_filter_anisotropic");
            anisotropyLimit = anisotropic ? MathF.Max(1, gl.GetFloat(LargestAnisotropy)) : 1;
            // Needs no filter settings: one level is the full mip chain of a 1×1 texture, so it is
            // complete under GL's defaults.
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
        // Only sampling parameters change here; no pixels are uploaded again.
        foreach (Copy copy in copies.Values)
            Filter(copy.Handle, copy.TopLevel);
    }

    /// <summary>The texture's handle, uploaded or refreshed as needed.</summary>
    public uint Of(Texture texture)
    {
        if (copies.TryGetValue(texture, out Copy? copy) && copy.Version == texture.Version)
        {
            // Nothing is bound on this path, while an upload leaves its texture bound, so a caller
            // must bind the handle itself.
            copy.LastUsed = Render;
            return copy.Handle;
        }
        // A copy that is merely out of date keeps its handle; only a texture not seen before gets
        // a new one.
        copy ??= copies[texture] = new Copy(gl.GenTexture());
        (copy.Version, copy.LastUsed) = (texture.Version, Render);
        gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
        if (texture.Pixels.Length != texture.Width * texture.Height * Texture.BytesPerPixel)
        {
            // A picture that only the device holds, such as a target, is drawn as its own copy elsewhere.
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
            // Forgets any earlier size, so that real pixels arriving later get new storage instead
            // of being written into the 1×1 placeholder.
            copy.Size = default;
        }
        else if (copy.Size == (texture.Width, texture.Height))
        {
            // A picture that changes often, such as a video's, keeps its storage.
            gl.TexSubImage2D<byte>(
                TextureTarget.Texture2D,
                0,
                0,
                0,
                (uint)texture.Width,
                (uint)texture.Height,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                texture.Pixels
            );
        }
        else
        {
            // The sRGB format makes the sampler turn colours into linear light before shaders see
            // them.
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
            copy.Size = (texture.Width, texture.Height);
        }
        gl.GenerateMipmap(TextureTarget.Texture2D);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.LinearMipmapLinear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        // The longer side decides the length of the mip chain: 600×300 gives 9.2, cut to 9, for
        // levels 0 to 9.
        copy.TopLevel = (int)MathF.Log2(Math.Max(texture.Width, texture.Height));
        Filter(copy.Handle, copy.TopLevel);
        return copy.Handle;
    }

    /// <summary>Frees the copies that no render since <paramref name="since"/> has used.</summary>
    public void FreeUnusedSince(int since)
    {
        foreach ((Texture texture, Copy copy) in copies)
        {
            // A copy last used in the very render given by since is kept: with 10, a stamp of 9
            // goes and 10 stays.
            if (copy.LastUsed < since)
            {
                // Removing entries while enumerating is allowed for a Dictionary in modern .NET;
                // adding them here would not be.
                copies.Remove(texture);
                gl.DeleteTexture(copy.Handle);
            }
        }
    }

    public void Release(Texture texture)
    {
        // A texture that was never uploaded, or was already freed, is passed over. If it is drawn
        // again later, Of makes a fresh copy.
        if (copies.Remove(texture, out Copy? copy))
            gl.DeleteTexture(copy.Handle);
    }

    /// <summary>
    /// True for an out-of-date copy as well, since versions are not compared.
    /// </summary>
    public bool Holds(Texture texture) => copies.ContainsKey(texture);

    public void Dispose()
    {
        foreach (Copy copy in copies.Values)
            gl.DeleteTexture(copy.Handle);
        copies.Clear();
        if (White != 0)
            gl.DeleteTexture(White);
    }

    /// <summary>The size limit skips the finest mip levels, so a limited texture is sampled at a half, a quarter or an eighth.</summary>
    void Filter(uint handle, int topLevel)
    {
        gl.BindTexture(TextureTarget.Texture2D, handle);
        // A limit of 2 on a 1024-pixel texture starts sampling at level 2, 256 pixels wide. The
        // clamp keeps small textures valid: with a last level of 1, a limit of 3 skips only one.
        int skipped = Scalar.Clamp(appliedLimit, 0, topLevel);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureBaseLevel, skipped);
        float anisotropy = appliedAnisotropy switch
        {
            Anisotropy.PerTexture => PerTextureAnisotropy,
            Anisotropy.Forced => ForcedAnisotropy,
            _ => 1,
        };
        // Without the extension the limit is 1 and GL would reject the parameter, so it is not
        // set. Where the driver allows 8, the forced 16 becomes 8.
        if (anisotropyLimit > 1)
            gl.TexParameter(TextureTarget.Texture2D, MaxAnisotropy, MathF.Min(anisotropy, anisotropyLimit));
    }
}
