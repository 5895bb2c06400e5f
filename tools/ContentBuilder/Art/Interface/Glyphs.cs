using SkiaSharp;

namespace DryHarbour.ContentBuilder.Art.Interface;

/// <summary>
/// The glyphs of the buttons, white on clear, drawn with one even stroke on a grid of 0 to 1 so that they read as a
/// set: the strike, the hand that acts, the jump, the sprint, the guard, the weapon wheel, the menu, the map, the
/// reload, the injection, closing and going back, and the marks of a list that goes on above or below.
/// </summary>
public static class Glyphs
{
    /// <summary>The stroke as a share of the picture.</summary>
    const float Weight = 0.075f;

    public static IEnumerable<(string Name, Action<Sketch> Draw)> All =>
        [
            ("Attack", Attack),
            ("Action", Action),
            ("Jump", Jump),
            ("Sprint", Sprint),
            ("Block", Block),
            ("Selector", Selector),
            ("Menu", Menu),
            ("Map", Map),
            ("Reload", Reload),
            ("Inject", Inject),
            ("Close", Close),
            ("Back", Back),
            ("Aim", Aim),
            ("MoreAbove", MoreAbove),
            ("MoreBelow", MoreBelow),
        ];

    static SKPaint Pen(Sketch sketch) => Sketch.Stroke(Hues.Bone, Weight * sketch.Width);

    static void Lines(Sketch sketch, bool closed, params ReadOnlySpan<(float X, float Y)> points)
    {
        SKPoint[] placed = new SKPoint[points.Length];
        for (int i = 0; i < points.Length; i++)
            placed[i] = sketch.At(points[i].X, points[i].Y);
        using SKPath path = Sketch.Polyline(closed, placed);
        using SKPaint pen = Pen(sketch);
        sketch.Canvas.DrawPath(path, pen);
    }

    static void Circle(Sketch sketch, float x, float y, float radius, bool filled = false)
    {
        using SKPaint paint = filled ? Sketch.Fill(Hues.Bone) : Pen(sketch);
        sketch.Canvas.DrawCircle(sketch.At(x, y), radius * sketch.Width, paint);
    }

    /// <summary>A blade raised to strike, with its guard and grip.</summary>
    static void Attack(Sketch sketch)
    {
        Lines(sketch, false, (0.26f, 0.74f), (0.78f, 0.22f));
        Lines(sketch, false, (0.2f, 0.56f), (0.44f, 0.8f));
        Lines(sketch, false, (0.26f, 0.74f), (0.16f, 0.84f));
    }

    /// <summary>An open hand, reaching.</summary>
    static void Action(Sketch sketch)
    {
        Lines(sketch, false, (0.3f, 0.52f), (0.3f, 0.3f));
        Lines(sketch, false, (0.43f, 0.5f), (0.43f, 0.2f));
        Lines(sketch, false, (0.56f, 0.5f), (0.56f, 0.22f));
        Lines(sketch, false, (0.69f, 0.54f), (0.69f, 0.32f));
        Lines(
            sketch,
            false,
            (0.3f, 0.52f),
            (0.3f, 0.66f),
            (0.44f, 0.82f),
            (0.62f, 0.82f),
            (0.76f, 0.64f),
            (0.82f, 0.5f)
        );
    }

    /// <summary>An arrow rising over the ground.</summary>
    static void Jump(Sketch sketch)
    {
        Lines(sketch, false, (0.5f, 0.66f), (0.5f, 0.2f));
        Lines(sketch, false, (0.32f, 0.38f), (0.5f, 0.2f), (0.68f, 0.38f));
        Lines(sketch, false, (0.22f, 0.82f), (0.78f, 0.82f));
    }

    /// <summary>Two chevrons running ahead.</summary>
    static void Sprint(Sketch sketch)
    {
        Lines(sketch, false, (0.24f, 0.26f), (0.48f, 0.5f), (0.24f, 0.74f));
        Lines(sketch, false, (0.52f, 0.26f), (0.76f, 0.5f), (0.52f, 0.74f));
    }

    /// <summary>A shield.</summary>
    static void Block(Sketch sketch) =>
        Lines(
            sketch,
            true,
            (0.5f, 0.16f),
            (0.78f, 0.26f),
            (0.74f, 0.58f),
            (0.5f, 0.84f),
            (0.26f, 0.58f),
            (0.22f, 0.26f)
        );

    /// <summary>A wheel of three choices round a centre.</summary>
    static void Selector(Sketch sketch)
    {
        Circle(sketch, 0.5f, 0.5f, 0.3f);
        foreach (float angle in (ReadOnlySpan<float>)[-90, 30, 150])
        {
            var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180);
            Circle(sketch, 0.5f + cos * 0.3f, 0.5f + sin * 0.3f, 0.07f, filled: true);
        }
    }

    static void Menu(Sketch sketch)
    {
        foreach (float y in (ReadOnlySpan<float>)[0.3f, 0.5f, 0.7f])
            Lines(sketch, false, (0.24f, y), (0.76f, y));
    }

    /// <summary>A map folded in three.</summary>
    static void Map(Sketch sketch)
    {
        Lines(
            sketch,
            true,
            (0.18f, 0.26f),
            (0.38f, 0.18f),
            (0.62f, 0.26f),
            (0.82f, 0.18f),
            (0.82f, 0.74f),
            (0.62f, 0.82f),
            (0.38f, 0.74f),
            (0.18f, 0.82f)
        );
        Lines(sketch, false, (0.38f, 0.18f), (0.38f, 0.74f));
        Lines(sketch, false, (0.62f, 0.26f), (0.62f, 0.82f));
    }

    /// <summary>A turning arrow.</summary>
    static void Reload(Sketch sketch)
    {
        using SKPaint pen = Pen(sketch);
        SKRect ring = new(sketch.Width * 0.24f, sketch.Height * 0.24f, sketch.Width * 0.76f, sketch.Height * 0.76f);
        sketch.Canvas.DrawArc(ring, -60, 290, false, pen);
        Lines(sketch, false, (0.62f, 0.2f), (0.64f, 0.3f), (0.54f, 0.34f));
    }

    /// <summary>A syringe, needle down.</summary>
    static void Inject(Sketch sketch)
    {
        Lines(sketch, true, (0.4f, 0.2f), (0.6f, 0.2f), (0.6f, 0.62f), (0.4f, 0.62f));
        Lines(sketch, false, (0.5f, 0.62f), (0.5f, 0.84f));
        Lines(sketch, false, (0.34f, 0.14f), (0.66f, 0.14f));
        Lines(sketch, false, (0.4f, 0.4f), (0.5f, 0.4f));
    }

    static void Close(Sketch sketch)
    {
        Lines(sketch, false, (0.28f, 0.28f), (0.72f, 0.72f));
        Lines(sketch, false, (0.72f, 0.28f), (0.28f, 0.72f));
    }

    static void Back(Sketch sketch)
    {
        Lines(sketch, false, (0.76f, 0.5f), (0.26f, 0.5f));
        Lines(sketch, false, (0.44f, 0.3f), (0.24f, 0.5f), (0.44f, 0.7f));
    }

    /// <summary>A ring with its cross, for locking onto a target.</summary>
    static void Aim(Sketch sketch)
    {
        Circle(sketch, 0.5f, 0.5f, 0.24f);
        Lines(sketch, false, (0.5f, 0.12f), (0.5f, 0.32f));
        Lines(sketch, false, (0.5f, 0.68f), (0.5f, 0.88f));
        Lines(sketch, false, (0.12f, 0.5f), (0.32f, 0.5f));
        Lines(sketch, false, (0.68f, 0.5f), (0.88f, 0.5f));
    }

    /// <summary>A chevron pointing up, where a list goes on above.</summary>
    static void MoreAbove(Sketch sketch) => Lines(sketch, false, (0.24f, 0.62f), (0.5f, 0.36f), (0.76f, 0.62f));

    /// <summary>A chevron pointing down, where a list goes on below.</summary>
    static void MoreBelow(Sketch sketch) => Lines(sketch, false, (0.24f, 0.38f), (0.5f, 0.64f), (0.76f, 0.38f));
}
