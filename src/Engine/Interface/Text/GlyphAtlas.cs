using DryHarbour.Engine.Drawing;
using SkiaSharp;

namespace DryHarbour.Engine.Interface;

/// <summary>A glyph drawn into the atlas at one pixel size; every length is in pixels, Y up.</summary>
public readonly record struct Glyph(RectInt Area, Vector2 Bearing, float Advance)
{
    /// <summary>Glyphs without ink, such as a space, have no area.</summary>
    public bool HasInk => Area.Width > 0;
}

/// <summary>A rectangle of whole pixels from the top left of a texture.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);

/// <summary>The vertical measures of a face at a pixel size, in pixels.</summary>
public readonly record struct LineMeasures(float Ascent, float Descent, float LineHeight);

/// <summary>
/// One texture that holds every glyph that text has asked for, at the pixel size that it is shown at, so that
/// text is sharp at any window size; and a block of white that plain shapes draw with, so that panels and their
/// text share one texture and one batch. Glyphs are white with their coverage in alpha.
/// </summary>
public sealed class GlyphAtlas
{
    const int StartSize = 1024;
    const int LargestSize = 4096;
    const int Gap = 1;
    const int WhiteBlock = 4;

    /// <summary>Weights drawn heavier, in pixels of outline per pixel of size, when a bold face is missing.</summary>
    const float FakeBoldStroke = 0.03f;

    readonly Dictionary<GlyphKey, Glyph> glyphs = [];
    readonly Dictionary<(int Face, int Pixels), (SKFont Font, LineMeasures Measures)> fonts = [];
    int shelfX,
        shelfY,
        shelfHeight;

    public static GlyphAtlas Shared { get; } = new();

    GlyphAtlas() => Texture = NewTexture(StartSize);

    public Texture Texture { get; private set; }

    /// <summary>Grows when the atlas is cleared and its glyphs must be looked up again.</summary>
    public int Generation { get; private set; }

    /// <summary>A texture coordinate inside the white block.</summary>
    public Vector2 WhiteUv => new(WhiteBlock / 2f / Texture.Width, WhiteBlock / 2f / Texture.Height);

    public Rect WhiteRegion => new(WhiteUv, Vector2.Zero);

    public LineMeasures Measures(FontFace face, int pixels) => FontAt(face, pixels).Measures;

    /// <summary>The glyph of a character at a pixel size, drawn into the atlas the first time it is asked for.</summary>
    public Glyph Get(FontFace face, int pixels, int codepoint, bool fakeBold = false)
    {
        GlyphKey key = new(face.Id, pixels, codepoint, fakeBold);
        if (glyphs.TryGetValue(key, out Glyph glyph))
            return glyph;
        glyph = Draw(face, pixels, codepoint, fakeBold);
        glyphs[key] = glyph;
        return glyph;
    }

    /// <summary>A pixel rectangle of the atlas as texture coordinates.</summary>
    public Rect UvOf(RectInt area) =>
        new(
            (float)area.X / Texture.Width,
            (float)area.Y / Texture.Height,
            (float)area.Width / Texture.Width,
            (float)area.Height / Texture.Height
        );

    (SKFont Font, LineMeasures Measures) FontAt(FontFace face, int pixels)
    {
        if (fonts.TryGetValue((face.Id, pixels), out var found))
            return found;
        SKFont font = new(face.Typeface, pixels)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = true,
        };
        SKFontMetrics metrics = font.Metrics;
        float ascent = -metrics.Ascent,
            descent = metrics.Descent;
        LineMeasures measures = new(ascent, descent, ascent + descent + Math.Max(0, metrics.Leading));
        return fonts[(face.Id, pixels)] = (font, measures);
    }

    Glyph Draw(FontFace face, int pixels, int codepoint, bool fakeBold)
    {
        SKFont font = FontAt(face, pixels).Font;
        string text = char.ConvertFromUtf32(codepoint);
        using SKPaint paint = new() { Color = SKColors.White, IsAntialias = true };
        if (fakeBold)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = Math.Max(1, pixels * FakeBoldStroke);
        }
        float advance = font.MeasureText(text, out SKRect bounds, paint);
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return new Glyph(default, Vector2.Zero, advance);
        int left = (int)MathF.Floor(bounds.Left) - 1,
            top = (int)MathF.Floor(bounds.Top) - 1;
        int width = (int)MathF.Ceiling(bounds.Right) + 1 - left,
            height = (int)MathF.Ceiling(bounds.Bottom) + 1 - top;
        RectInt area = Allocate(width, height);
        using SKBitmap bitmap = new(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (SKCanvas canvas = new(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(text, -left, -top, SKTextAlign.Left, font, paint);
        }
        Copy(bitmap, area);
        // The bearing goes from the pen on the baseline to the lower left of the glyph's picture, Y up.
        return new Glyph(area, new Vector2(left, -(top + height)), advance);
    }

    RectInt Allocate(int width, int height)
    {
        if (shelfX + width + Gap > Texture.Width)
            (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight + Gap, 0);
        if (shelfY + height + Gap > Texture.Height)
        {
            if (Texture.Width < LargestSize)
                Grow();
            else
                Clear();
            return Allocate(width, height);
        }
        RectInt area = new(shelfX + Gap, shelfY + Gap, width, height);
        shelfX += width + Gap;
        shelfHeight = Math.Max(shelfHeight, height + Gap);
        return area;
    }

    void Copy(SKBitmap bitmap, RectInt area)
    {
        ReadOnlySpan<byte> coverage = bitmap.GetPixelSpan();
        int stride = bitmap.RowBytes;
        byte[] pixels = Texture.Pixels;
        for (int y = 0; y < area.Height; y++)
        {
            int row = ((area.Y + y) * Texture.Width + area.X) * Texture.BytesPerPixel;
            for (int x = 0; x < area.Width; x++)
            {
                int at = row + x * Texture.BytesPerPixel;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = coverage[y * stride + x];
            }
        }
        Texture.MarkChanged();
    }

    /// <summary>Doubles the texture, keeping every glyph where it is.</summary>
    void Grow()
    {
        Texture old = Texture;
        Texture = new Texture(old.Width * 2, old.Height * 2);
        for (int y = 0; y < old.Height; y++)
        {
            old.Pixels.AsSpan(y * old.Width * Texture.BytesPerPixel, old.Width * Texture.BytesPerPixel)
                .CopyTo(Texture.Pixels.AsSpan(y * Texture.Width * Texture.BytesPerPixel));
        }
        Generation++;
    }

    void Clear()
    {
        glyphs.Clear();
        Texture = NewTexture(Texture.Width);
        shelfY = WhiteBlock;
        Generation++;
    }

    Texture NewTexture(int size)
    {
        Texture texture = new(size, size);
        for (int y = 0; y < WhiteBlock; y++)
            texture.Pixels.AsSpan(y * size * Texture.BytesPerPixel, WhiteBlock * Texture.BytesPerPixel).Fill(255);
        (shelfX, shelfY, shelfHeight) = (0, WhiteBlock, 0);
        return texture;
    }

    readonly record struct GlyphKey(int Face, int Pixels, int Codepoint, bool FakeBold);
}
