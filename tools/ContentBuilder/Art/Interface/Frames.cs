using SkiaSharp;

namespace DryHarbour.ContentBuilder.Art.Interface;

/// <summary>
/// Frames drawn nine-sliced: dark translucent panels with a hairline edge, buttons with a rust accent, and the
/// mid-tone backing of list rows, on which black, grey and yellow text can be read.
/// </summary>
public static class Frames
{
    const float Corner = 10;

    public static IEnumerable<(string Name, Action<Sketch> Draw)> All =>
        [
            ("Panel", sketch => Rounded(sketch, Hues.Tar.WithAlpha(222), Hues.Salt.WithAlpha(46))),
            ("PanelSolid", sketch => Rounded(sketch, Hues.Tar, Hues.Salt.WithAlpha(46))),
            ("Button", sketch => Button(sketch, Hues.Tar.WithAlpha(235), Hues.Rust)),
            ("ButtonPressed", sketch => Button(sketch, Hues.Rust.WithAlpha(240), Hues.Lamp)),
            (
                "Row",
                sketch =>
                    Rounded(sketch, new SKColor(0x9C, 0x93, 0x82, 235), new SKColor(0x6B, 0x63, 0x55, 255), Corner / 2)
            ),
            ("RowSelected", sketch => Rounded(sketch, new SKColor(0xC2, 0xB7, 0x9F, 245), Hues.Rust, Corner / 2)),
            ("Bar", sketch => Rounded(sketch, new SKColor(0, 0, 0, 150), Hues.Salt.WithAlpha(60), Corner / 2)),
            ("BarFill", sketch => Rounded(sketch, SKColors.White, SKColors.White.WithAlpha(0), Corner / 2)),
            ("Round", Round),
        ];

    static void Rounded(Sketch sketch, SKColor face, SKColor edge, float corner = Corner)
    {
        SKRect box = new(1.5f, 1.5f, sketch.Width - 1.5f, sketch.Height - 1.5f);
        using SKPaint fill = Sketch.Fill(face);
        using SKPaint line = Sketch.Stroke(edge, 1.5f);
        sketch.Canvas.DrawRoundRect(box, corner, corner, fill);
        sketch.Canvas.DrawRoundRect(box, corner, corner, line);
    }

    /// <summary>A panel whose lower edge carries the accent, as if lit from below.</summary>
    static void Button(Sketch sketch, SKColor face, SKColor accent)
    {
        Rounded(sketch, face, Hues.Salt.WithAlpha(70));
        using SKPaint line = Sketch.Stroke(accent, 3);
        float y = sketch.Height - 4f;
        sketch.Canvas.DrawLine(Corner, y, sketch.Width - Corner, y, line);
    }

    /// <summary>The disc of the round touch buttons.</summary>
    static void Round(Sketch sketch)
    {
        float middle = sketch.Width / 2f;
        using SKPaint fill = Sketch.Fill(Hues.Tar.WithAlpha(170));
        using SKPaint ring = Sketch.Stroke(Hues.Salt.WithAlpha(150), 2.5f);
        sketch.Canvas.DrawCircle(middle, middle, middle - 2.5f, fill);
        sketch.Canvas.DrawCircle(middle, middle, middle - 2.5f, ring);
    }
}
