/*
 * Draws the map's place icons as vector shapes, each by a method that takes a Sketch and gives its
 * points as shares of the picture, so that an icon fits any size. The drawing methods pass their
 * points to Poly, or a path to Shape, which lays a dark rim under a bone fill; Hole adds dark
 * spots on top. All pairs each name with its method, and its order also gives the numbers that
 * Number returns.
 */
using DryHarbour.ContentBuilder.Art.Interface;
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The fixed icons of the maps ("Interface/Maps/Icons/…"), bone white with a dark rim like the other map marks; the
/// global settings list them in this order, so that a map mark's sprite number k is entry k − 1.
/// </summary>
public static class MapIcons
{
    public const string Folder = "Interface/Maps/Icons/";

    /// <summary>
    /// Used for the outlines and for the spots of Hole, so both change together.
    /// </summary>
    static readonly SKColor Rim = new(20, 17, 15, 230);

    /// <summary>
    /// The order is a contract: Number returns the index plus one, so Pump, at index 7, is 8, and
    /// an entry put in the middle shifts all that follow. Add new icons at the end. A name that is
    /// not listed gives −1 + 1 = 0.
    /// </summary>
    public static IEnumerable<(string Name, Action<Sketch> Draw)> All =>
        [
            ("Lighthouse", Lighthouse),
            ("Inn", Inn),
            ("Smithy", Smithy),
            ("Clinic", Clinic),
            ("Market", Market),
            ("Ferry", Ferry),
            ("Camp", Camp),
            ("Pump", Pump),
            ("Quay", Quay),
        ];

    /// <summary>The sprite number of an icon of this list, from 1.</summary>
    public static byte Number(string name) => (byte)(All.Select(icon => icon.Name).ToList().IndexOf(name) + 1);

    static void Shape(Sketch sketch, SKPath path)
    {
        using SKPaint rim = Sketch.Stroke(Rim, sketch.Width * 0.1f);
        using SKPaint fill = Sketch.Fill(Hues.Bone);
        // The rim has to come first. A stroke lies half on each side of its path, so the fill
        // hides the inner half and 0.05 of the width stays visible outside.
        sketch.Canvas.DrawPath(path, rim);
        sketch.Canvas.DrawPath(path, fill);
    }

    /// <summary>
    /// Takes the corners in order as shares of the sketch, with y growing downwards, and closes the
    /// outline from the last to the first.
    /// </summary>
    static void Poly(Sketch sketch, params ReadOnlySpan<(float X, float Y)> points)
    {
        SKPoint[] placed = new SKPoint[points.Length];
        for (int i = 0; i < points.Length; i++)
            placed[i] = sketch.At(points[i].X, points[i].Y);
        using SKPath path = Sketch.Polyline(true, placed);
        Shape(sketch, path);
    }

    static void Hole(Sketch sketch, float x, float y, float radius)
    {
        using SKPaint dark = Sketch.Fill(Rim);
        // Painted over the shape, not cut out of it, so it must follow the shape it marks. The
        // radius is a share of the width.
        sketch.Canvas.DrawCircle(sketch.At(x, y), radius * sketch.Width, dark);
    }

    static void Lighthouse(Sketch sketch)
    {
        Poly(sketch, (0.38f, 0.9f), (0.43f, 0.3f), (0.57f, 0.3f), (0.62f, 0.9f));
        // Drawn after the tower, so the roof's rim makes a dark line where they meet at 0.3.
        Poly(sketch, (0.36f, 0.3f), (0.5f, 0.1f), (0.64f, 0.3f));
        Hole(sketch, 0.5f, 0.5f, 0.04f);
    }

    static void Inn(Sketch sketch)
    {
        Poly(sketch, (0.16f, 0.78f), (0.16f, 0.42f), (0.26f, 0.42f), (0.26f, 0.56f), (0.84f, 0.56f), (0.84f, 0.78f));
        Hole(sketch, 0.36f, 0.5f, 0.06f);
    }

    static void Smithy(Sketch sketch)
    {
        Poly(
            sketch,
            (0.14f, 0.4f),
            (0.86f, 0.4f),
            (0.7f, 0.56f),
            (0.62f, 0.56f),
            (0.66f, 0.82f),
            (0.34f, 0.82f),
            (0.38f, 0.56f),
            (0.3f, 0.56f)
        );
    }

    static void Clinic(Sketch sketch)
    {
        Poly(
            sketch,
            (0.4f, 0.16f),
            (0.6f, 0.16f),
            (0.6f, 0.4f),
            (0.84f, 0.4f),
            (0.84f, 0.6f),
            (0.6f, 0.6f),
            (0.6f, 0.84f),
            (0.4f, 0.84f),
            (0.4f, 0.6f),
            (0.16f, 0.6f),
            (0.16f, 0.4f),
            (0.4f, 0.4f)
        );
    }

    static void Market(Sketch sketch)
    {
        Poly(sketch, (0.12f, 0.42f), (0.24f, 0.2f), (0.76f, 0.2f), (0.88f, 0.42f));
        // The stall begins 0.04 under the awning; the two rims, 0.05 each, fill that space with a
        // dark line.
        Poly(sketch, (0.2f, 0.46f), (0.8f, 0.46f), (0.8f, 0.84f), (0.2f, 0.84f));
        Hole(sketch, 0.5f, 0.64f, 0.08f);
    }

    static void Ferry(Sketch sketch)
    {
        Poly(sketch, (0.08f, 0.56f), (0.92f, 0.56f), (0.78f, 0.8f), (0.2f, 0.8f));
        Poly(sketch, (0.3f, 0.56f), (0.3f, 0.32f), (0.66f, 0.32f), (0.66f, 0.56f));
    }

    static void Camp(Sketch sketch)
    {
        Poly(sketch, (0.5f, 0.16f), (0.86f, 0.82f), (0.14f, 0.82f));
        // Bone on bone: only this triangle's rim, drawn over the tent, makes the entrance visible.
        Poly(sketch, (0.44f, 0.82f), (0.5f, 0.56f), (0.56f, 0.82f));
    }

    static void Pump(Sketch sketch)
    {
        using SKPathBuilder drop = new();
        // Starts at the tip and goes round clockwise in three curves, back to the tip. The control
        // points mirror each other about x = 0.5, as 0.72 and 0.28 do, so a change on one side
        // needs its twin on the other.
        drop.MoveTo(sketch.At(0.5f, 0.12f));
        drop.CubicTo(sketch.At(0.72f, 0.44f), sketch.At(0.8f, 0.58f), sketch.At(0.76f, 0.68f));
        drop.CubicTo(sketch.At(0.7f, 0.9f), sketch.At(0.3f, 0.9f), sketch.At(0.24f, 0.68f));
        drop.CubicTo(sketch.At(0.2f, 0.58f), sketch.At(0.28f, 0.44f), sketch.At(0.5f, 0.12f));
        drop.Close();
        using SKPath path = drop.Detach();
        Shape(sketch, path);
    }

    static void Quay(Sketch sketch)
    {
        Poly(sketch, (0.46f, 0.14f), (0.54f, 0.14f), (0.54f, 0.7f), (0.46f, 0.7f));
        Poly(sketch, (0.3f, 0.3f), (0.7f, 0.3f), (0.7f, 0.38f), (0.3f, 0.38f));
        // A single bent outline: along the upper edge to 0.82 in the middle, then back along the
        // lower edge through 0.9.
        Poly(sketch, (0.18f, 0.6f), (0.3f, 0.6f), (0.5f, 0.82f), (0.7f, 0.6f), (0.82f, 0.6f), (0.5f, 0.9f));
    }
}
