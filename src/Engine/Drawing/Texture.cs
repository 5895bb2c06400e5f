using System.Runtime.InteropServices;
using DryHarbour.Engine.Resources;
using SkiaSharp;

namespace DryHarbour.Engine.Drawing;

/// <summary>A picture: four bytes a pixel (sRGB red, green, blue and straight alpha), rows from the top.</summary>
[AssetFile(".png")]
public class Texture : Asset
{
    public const int BytesPerPixel = 4;

    public Texture() { }

    /// <param name="pixels">Kept, not copied; a new clear picture when there are none.</param>
    public Texture(int width, int height, byte[]? pixels = null)
    {
        (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
        Pixels = pixels ?? new byte[Width * Height * BytesPerPixel];
        ArgumentOutOfRangeException.ThrowIfNotEqual(Pixels.Length, Width * Height * BytesPerPixel, nameof(pixels));
    }

    public int Width { get; protected set; }
    public int Height { get; protected set; }

    /// <summary>Call <see cref="MarkChanged"/> after writing into it. Empty for a picture that only the device holds.</summary>
    public byte[] Pixels { get; private set; } = [];

    /// <summary>Grows with each change of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>A pixel, counted from the top left.</summary>
    public Color this[int x, int y]
    {
        get
        {
            ReadOnlySpan<byte> pixel = PixelAt(x, y);
            return new(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f, pixel[3] / 255f);
        }
        set
        {
            MemoryMarshal.Write(PixelAt(x, y), value.Packed);
            MarkChanged();
        }
    }

    SKImageInfo Layout => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    public void MarkChanged() => Version++;

    /// <summary>From the bytes of a PNG or JPEG file.</summary>
    /// <exception cref="InvalidDataException">They are no whole picture.</exception>
    public static Texture Decode(ReadOnlySpan<byte> file)
    {
        Texture texture = new();
        texture.Fill(file);
        return texture;
    }

    public byte[] ToPng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] ToJpeg(int quality = 85) => Encode(SKEncodedImageFormat.Jpeg, quality);

    /// <summary>Takes size and pixels from the bytes of a picture file, reusing the pixel array where it fits.</summary>
    internal void Fill(ReadOnlySpan<byte> file)
    {
        using SKData data = SKData.CreateCopy(file);
        using SKCodec codec = SKCodec.Create(data) ?? throw new InvalidDataException("Not a picture.");
        (Width, Height) = (codec.Info.Width, codec.Info.Height);
        int length = checked(Width * Height * BytesPerPixel);
        if (Pixels.Length != length)
            Pixels = new byte[length];
        SKCodecResult result = codec.GetPixels(Layout, Pixels);
        if (result != SKCodecResult.Success)
            throw new InvalidDataException($"The picture is damaged ({result}).");
        MarkChanged();
    }

    protected internal override void Read(string file) => Fill(File.ReadAllBytes(file));

    Span<byte> PixelAt(int x, int y) => Pixels.AsSpan((y * Width + x) * BytesPerPixel, BytesPerPixel);

    byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using SKImage image = SKImage.FromPixelCopy(Layout, Pixels);
        using SKData data = image.Encode(format, quality);
        return data.ToArray();
    }
}
