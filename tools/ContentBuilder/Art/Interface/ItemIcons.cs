using DryHarbour.ContentBuilder.Generating;
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Art.Interface;

/// <summary>
/// A picture for every item of the database, "Interface/Items/…" (the item's name without spaces or
/// apostrophes), 128 pixels square on clear: flat shapes in the game's colours, each with a dark outline so that it
/// reads on any row's backing, drawn on a grid of 0 to 1.
/// </summary>
public sealed class ItemIcons : IGenerator
{
    public const string Folder = "Interface/Items/";

    public string Name => "item icons";

    /// <summary>Where an item's icon lies in the pack, without extension, from the item's name.</summary>
    public static string PathFor(string item) => Folder + string.Concat(item.Where(char.IsLetterOrDigit));

    public IEnumerable<PackFile> Generate()
    {
        foreach ((string item, Action<SKCanvas> draw) in ItemDrawings.All)
        {
            using Sketch sketch = new(InterfaceArt.IconSize);
            sketch.Canvas.Save();
            sketch.Canvas.Scale(sketch.Width);
            draw(sketch.Canvas);
            sketch.Canvas.Restore();
            yield return new(PathFor(item) + ".png", sketch.ToPng());
        }
    }
}

/// <summary>The pens of the item pictures: an outlined fill, a turn about the middle, a soft shadow under the thing.</summary>
static class Pen
{
    /// <summary>The outline's width on the 0 to 1 grid: 4 pixels of a 128-pixel icon.</summary>
    public const float Line = 0.032f;

    public static readonly SKColor Ink = Hues.Tar.Shade(0.2f);

    public static void Outlined(SKCanvas canvas, SKPath path, SKColor fill)
    {
        using SKPaint paint = Sketch.Fill(fill);
        canvas.DrawPath(path, paint);
        using SKPaint edge = Sketch.Stroke(Ink, Line);
        canvas.DrawPath(path, edge);
    }

    public static void Shape(SKCanvas canvas, SKColor fill, params ReadOnlySpan<SKPoint> points)
    {
        using SKPath path = Sketch.Polyline(true, points);
        Outlined(canvas, path, fill);
    }

    public static void Box(
        SKCanvas canvas,
        SKColor fill,
        float left,
        float top,
        float right,
        float bottom,
        float round = 0.02f
    )
    {
        using SKPathBuilder builder = new();
        builder.AddRoundRect(new SKRect(left, top, right, bottom), round, round);
        using SKPath path = builder.Detach();
        Outlined(canvas, path, fill);
    }

    public static void Disc(SKCanvas canvas, SKColor fill, float x, float y, float radius)
    {
        using SKPathBuilder builder = new();
        builder.AddCircle(x, y, radius);
        using SKPath path = builder.Detach();
        Outlined(canvas, path, fill);
    }

    public static void Oval(SKCanvas canvas, SKColor fill, SKRect box)
    {
        using SKPathBuilder builder = new();
        builder.AddOval(box);
        using SKPath path = builder.Detach();
        Outlined(canvas, path, fill);
    }

    /// <summary>A line without outline, for seams, stitches and marks inside a shape.</summary>
    public static void Mark(SKCanvas canvas, SKColor color, float width, params ReadOnlySpan<SKPoint> points)
    {
        using SKPath path = Sketch.Polyline(false, points);
        using SKPaint paint = Sketch.Stroke(color, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Draws turned by degrees about the middle of the icon: long things lie across it corner to corner.</summary>
    public static void Turned(SKCanvas canvas, float degrees, Action<SKCanvas> draw)
    {
        canvas.Save();
        canvas.RotateDegrees(degrees, 0.5f, 0.5f);
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>Draws grown by a factor about the middle of the icon, across and down apart.</summary>
    public static void Grown(SKCanvas canvas, float across, float down, Action<SKCanvas> draw)
    {
        canvas.Save();
        canvas.Scale(across, down, 0.5f, 0.5f);
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>A soft shadow on the ground under a thing.</summary>
    public static void Shadow(SKCanvas canvas, float y = 0.9f, float width = 0.6f)
    {
        using SKPaint paint = Sketch.Fill(SKColors.Black.WithAlpha(70));
        canvas.DrawOval(new SKRect(0.5f - width / 2, y - 0.035f, 0.5f + width / 2, y + 0.035f), paint);
    }

    public static SKColor Shade(this SKColor color, float share) =>
        new(
            (byte)(color.Red * (1 - share)),
            (byte)(color.Green * (1 - share)),
            (byte)(color.Blue * (1 - share)),
            color.Alpha
        );

    public static SKColor Lit(this SKColor color, float share) =>
        new(
            (byte)(color.Red + (255 - color.Red) * share),
            (byte)(color.Green + (255 - color.Green) * share),
            (byte)(color.Blue + (255 - color.Blue) * share),
            color.Alpha
        );
}
