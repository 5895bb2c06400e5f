using SkiaSharp;

namespace DryHarbour.ContentBuilder.Art.Interface;

/// <summary>A square picture drawn with a few strokes, fills and shapes, written as PNG.</summary>
public sealed class Sketch : IDisposable
{
    readonly SKBitmap bitmap;

    public Sketch(int width, int height)
    {
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Canvas = new SKCanvas(bitmap);
        Canvas.Clear(SKColors.Transparent);
    }

    public Sketch(int size)
        : this(size, size) { }

    public SKCanvas Canvas { get; }

    public int Width => bitmap.Width;
    public int Height => bitmap.Height;

    /// <summary>A fill of one colour.</summary>
    public static SKPaint Fill(SKColor color) =>
        new()
        {
            IsAntialias = true,
            Style = SKPaintStyle.Fill,
            Color = color,
        };

    /// <summary>A stroke with round ends and joints, so that glyphs read well small.</summary>
    public static SKPaint Stroke(SKColor color, float width) =>
        new()
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = color,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };

    /// <summary>A path from points joined by straight lines, closed when asked.</summary>
    public static SKPath Polyline(bool closed, params ReadOnlySpan<SKPoint> points)
    {
        using SKPathBuilder path = new();
        path.MoveTo(points[0]);
        foreach (SKPoint point in points[1..])
            path.LineTo(point);
        if (closed)
            path.Close();
        return path.Detach();
    }

    /// <summary>Points given on a grid of 0 to 1, placed on this picture.</summary>
    public SKPoint At(float x, float y) => new(x * Width, y * Height);

    public byte[] ToPng()
    {
        Canvas.Flush();
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public void Dispose()
    {
        Canvas.Dispose();
        bitmap.Dispose();
    }
}

/// <summary>The colours of the game's look, for the interface.</summary>
public static class Hues
{
    public static readonly SKColor Salt = SKColor.Parse("#E8E2D0");
    public static readonly SKColor Sand = SKColor.Parse("#C9A979");
    public static readonly SKColor Rust = SKColor.Parse("#A4502B");
    public static readonly SKColor Teal = SKColor.Parse("#2F6168");
    public static readonly SKColor Tar = SKColor.Parse("#2A2623");
    public static readonly SKColor Reed = SKColor.Parse("#8A9249");
    public static readonly SKColor Lamp = SKColor.Parse("#FFC46B");

    /// <summary>The bone white of text and glyphs; glyphs are drawn in it and tinted by the interface.</summary>
    public static readonly SKColor Bone = SKColor.Parse("#F2ECDD");
}
