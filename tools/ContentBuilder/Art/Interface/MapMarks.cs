/*
 * Draws the map's small symbols as vector shapes on a sketch that the caller supplies, keeps and
 * disposes. A name in the table leads to a drawing method, which builds a closed path and hands it
 * to one shared routine for rim and fill; details inside a mark are painted after that, or the
 * fill would hide them. Positions and sizes are shares of the picture, so the marks scale with a
 * square sketch of any size.
 */
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Art.Interface;

/// <summary>The marks of the map, white on clear with a dark rim so that they stand out on salt and on mud.</summary>
public static class MapMarks
{
    /// <summary>
    /// Built anew at each read; nothing is drawn until a caller invokes a delegate.
    /// </summary>
    public static IEnumerable<(string Name, Action<Sketch> Draw)> All =>
        [
            ("Player", Player),
            ("Person", sketch => Dot(sketch, 0.22f)),
            ("PathDot", sketch => Dot(sketch, 0.14f)),
            ("Marker", Marker),
            ("Quest", Quest),
            ("Portal", Portal),
        ];

    static readonly SKColor Rim = new(20, 17, 15, 230);

    /// <summary>
    /// The stroke is centred on the path, and the opaque fill, drawn second, covers its inner half.
    /// On a 64-pixel sketch the stroke is 6.4 wide and 3.2 stays visible, so paths need a margin of
    /// 0.05 to avoid clipping.
    /// </summary>
    static void Shape(Sketch sketch, SKPath path)
    {
        using SKPaint rim = Sketch.Stroke(Rim, sketch.Width * 0.1f);
        using SKPaint fill = Sketch.Fill(Hues.Bone);
        sketch.Canvas.DrawPath(path, rim);
        sketch.Canvas.DrawPath(path, fill);
    }

    /// <summary>An arrow pointing up the picture, which the map turns with the player.</summary>
    static void Player(Sketch sketch)
    {
        using SKPath arrow = Sketch.Polyline(
            true,
            sketch.At(0.5f, 0.14f),
            sketch.At(0.8f, 0.84f),
            sketch.At(0.5f, 0.66f),
            sketch.At(0.2f, 0.84f)
        );
        Shape(sketch, arrow);
    }

    /// <summary>
    /// The radius is a share of the width, without the rim: 0.22 reaches 0.27 with it.
    /// </summary>
    static void Dot(Sketch sketch, float radius)
    {
        using SKPathBuilder dot = new();
        dot.AddCircle(sketch.Width / 2f, sketch.Height / 2f, radius * sketch.Width);
        using SKPath path = dot.Detach();
        Shape(sketch, path);
    }

    /// <summary>A pin whose point marks the place.</summary>
    static void Marker(Sketch sketch)
    {
        using SKPathBuilder pin = new();
        pin.MoveTo(sketch.At(0.5f, 0.9f));
        // Both curves meet at the top with level control points, which keeps the head smooth; the
        // second mirrors the first about x = 0.5.
        pin.CubicTo(sketch.At(0.18f, 0.52f), sketch.At(0.2f, 0.12f), sketch.At(0.5f, 0.12f));
        pin.CubicTo(sketch.At(0.8f, 0.12f), sketch.At(0.82f, 0.52f), sketch.At(0.5f, 0.9f));
        pin.Close();
        using SKPath path = pin.Detach();
        Shape(sketch, path);
        using SKPaint eye = Sketch.Fill(Rim);
        sketch.Canvas.DrawCircle(sketch.At(0.5f, 0.38f), sketch.Width * 0.1f, eye);
    }

    /// <summary>A diamond: where a quest leads.</summary>
    static void Quest(Sketch sketch)
    {
        using SKPath diamond = Sketch.Polyline(
            true,
            sketch.At(0.5f, 0.1f),
            sketch.At(0.86f, 0.5f),
            sketch.At(0.5f, 0.9f),
            sketch.At(0.14f, 0.5f)
        );
        Shape(sketch, diamond);
        using SKPaint mark = Sketch.Fill(Hues.Rust);
        sketch.Canvas.DrawRect(
            new SKRect(sketch.Width * 0.45f, sketch.Height * 0.28f, sketch.Width * 0.55f, sketch.Height * 0.56f),
            mark
        );
        sketch.Canvas.DrawCircle(sketch.At(0.5f, 0.67f), sketch.Width * 0.055f, mark);
    }

    /// <summary>An arch: a way to another level.</summary>
    static void Portal(Sketch sketch)
    {
        using SKPathBuilder arch = new();
        arch.MoveTo(sketch.At(0.22f, 0.86f));
        arch.LineTo(sketch.At(0.22f, 0.44f));
        // Half an oval centred on (0.5, 0.44), from its left end clockwise over the top to (0.78,
        // 0.44). It starts where the left side ended, and false keeps it in the same contour.
        arch.ArcTo(
            new SKRect(sketch.Width * 0.22f, sketch.Height * 0.16f, sketch.Width * 0.78f, sketch.Height * 0.72f),
            180,
            180,
            false
        );
        arch.LineTo(sketch.At(0.78f, 0.86f));
        arch.Close();
        using SKPath path = arch.Detach();
        Shape(sketch, path);
    }
}
