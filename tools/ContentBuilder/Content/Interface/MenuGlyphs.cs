/*
 * Draws a set of small line pictures and yields each as a PNG for the pack. The table All pairs a
 * picture's name with the method that draws it, and Generate gives each entry a fresh square
 * sketch. The drawing methods work in fractions of the picture's side, with y growing downward,
 * and pass their shapes to Lines and Circle, which bring them to pixels and share one pen width.
 * Templates find a picture by Folder and its name, so the names here and there must agree.
 */
using DryHarbour.ContentBuilder.Art.Interface;
using DryHarbour.ContentBuilder.Generating;
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The glyphs of the menus' row buttons and figures, drawn in bone white on clear to be tinted
/// ("Interface/Icons/Menus/…"): deleting, taking up and putting away, wearing and taking off, quick slots,
/// moving goods one way or the other, money and weight.
/// </summary>
public sealed class MenuGlyphs : IGenerator
{
    public const string Folder = "Interface/Icons/Menus/";
    const int Size = 128;
    /// <summary>
    /// The pen's width as a fraction of the side: 0.075 * 128 = 9.6 pixels.
    /// </summary>
    const float Line = 0.075f;

    public string Name => "menu glyphs";

    /// <summary>
    /// The name becomes the file's name, so it must be unique, and a template that asks for the
    /// glyph must change along with it. Paired glyphs share one method and differ by a flag, which
    /// keeps their outlines the same.
    /// </summary>
    public static IEnumerable<(string Name, Action<Sketch> Draw)> All =>
        [
            ("Delete", Delete),
            ("Equip", sketch => Bracketed(sketch, down: true)),
            ("Unequip", sketch => Bracketed(sketch, down: false)),
            ("Wear", sketch => Shield(sketch, plus: true)),
            ("TakeOff", sketch => Shield(sketch, plus: false)),
            ("SlotIn", sketch => Slot(sketch, inward: true)),
            ("SlotOut", sketch => Slot(sketch, inward: false)),
            ("Take", sketch => Arrows(sketch, left: true, count: 1)),
            ("TakeAll", sketch => Arrows(sketch, left: true, count: 2)),
            ("Give", sketch => Arrows(sketch, left: false, count: 1)),
            ("GiveAll", sketch => Arrows(sketch, left: false, count: 2)),
            ("Craft", Hammer),
            ("Info", Info),
            ("Coin", Coin),
            ("Bag", Bag),
            ("Person", Person),
            ("Journal", Journal),
            ("Weight", Weight),
            ("Heart", Heart),
            ("Bolt", Bolt),
            ("Plus", sketch => Sign(sketch, plus: true)),
            ("Minus", sketch => Sign(sketch, plus: false)),
            ("Tracked", sketch => Flag(sketch, tracked: true)),
            ("Untracked", sketch => Flag(sketch, tracked: false)),
        ];

    public IEnumerable<PackFile> Generate()
    {
        foreach ((string name, Action<Sketch> draw) in All)
        {
            using Sketch sketch = new(Size, Size);
            // The PNG is taken while the sketch is still open; the sketch is disposed when the
            // caller asks for the next file.
            draw(sketch);
            yield return new PackFile($"{Folder}{name}.png", sketch.ToPng());
        }
    }

    /// <summary>
    /// Strokes one line through the points in their order; closed also joins the last point to the
    /// first.
    /// </summary>
    static void Lines(Sketch sketch, bool closed, params ReadOnlySpan<(float X, float Y)> points)
    {
        // The buffer lies on the stack, which suits short outlines such as the heart's eight
        // points but not long generated ones.
        Span<SKPoint> at = stackalloc SKPoint[points.Length];
        for (int k = 0; k < points.Length; k++)
            at[k] = sketch.At(points[k].X, points[k].Y);
        using SKPath path = Sketch.Polyline(closed, at);
        using SKPaint pen = Sketch.Stroke(Hues.Bone, Line * Size);
        sketch.Canvas.DrawPath(path, pen);
    }

    static void Circle(Sketch sketch, float x, float y, float radius, bool filled = false)
    {
        using SKPaint paint = filled ? Sketch.Fill(Hues.Bone) : Sketch.Stroke(Hues.Bone, Line * Size);
        // The radius is scaled here because At converts positions alone. A stroke straddles its
        // circle, so a ring of 0.34 reaches 0.34 + 0.0375 from its centre.
        sketch.Canvas.DrawCircle(sketch.At(x, y), radius * Size, paint);
    }

    /// <summary>A bin with its lid.</summary>
    static void Delete(Sketch sketch)
    {
        Lines(sketch, false, (0.22f, 0.28f), (0.78f, 0.28f));
        Lines(sketch, false, (0.4f, 0.28f), (0.42f, 0.18f), (0.58f, 0.18f), (0.6f, 0.28f));
        Lines(sketch, true, (0.3f, 0.36f), (0.34f, 0.84f), (0.66f, 0.84f), (0.7f, 0.36f));
        Lines(sketch, false, (0.45f, 0.46f), (0.46f, 0.74f));
        Lines(sketch, false, (0.55f, 0.46f), (0.54f, 0.74f));
    }

    /// <summary>An arrow into a hand's cup, or out of it.</summary>
    static void Bracketed(Sketch sketch, bool down)
    {
        // The cup's rim is at 0.58 and its floor at 0.8, so the downward arrow, ending at 0.62,
        // dips just inside without touching the floor.
        Lines(sketch, false, (0.22f, 0.58f), (0.22f, 0.8f), (0.78f, 0.8f), (0.78f, 0.58f));
        (float from, float to) = down ? (0.16f, 0.62f) : (0.62f, 0.16f);
        Lines(sketch, false, (0.5f, from), (0.5f, to));
        // The barbs start 0.16 behind the tip, on the side the arrow comes from: at 0.46 for the
        // downward arrow, whose tip is at 0.62, and at 0.32 for the upward one, whose tip is at
        // 0.16.
        float head = down ? to - 0.16f : to + 0.16f;
        Lines(sketch, false, (0.34f, head), (0.5f, to), (0.66f, head));
    }

    static void Shield(Sketch sketch, bool plus)
    {
        Lines(sketch, true, (0.5f, 0.14f), (0.8f, 0.25f), (0.76f, 0.58f), (0.5f, 0.86f), (0.24f, 0.58f), (0.2f, 0.25f));
        // The level bar belongs to both signs; the upright, also 0.28 long and centred on 0.47,
        // turns the minus into a plus.
        Lines(sketch, false, (0.36f, 0.47f), (0.64f, 0.47f));
        if (plus)
            Lines(sketch, false, (0.5f, 0.33f), (0.5f, 0.61f));
    }

    /// <summary>A slot's frame with an arrow going in, or coming out.</summary>
    static void Slot(Sketch sketch, bool inward)
    {
        // The frame runs from 0.46 to 0.82, so the inward arrow's tip at 0.64 ends in its middle.
        Lines(sketch, true, (0.46f, 0.22f), (0.82f, 0.22f), (0.82f, 0.78f), (0.46f, 0.78f));
        (float from, float to) = inward ? (0.14f, 0.64f) : (0.64f, 0.14f);
        Lines(sketch, false, (from, 0.5f), (to, 0.5f));
        float head = inward ? to - 0.14f : to + 0.14f;
        Lines(sketch, false, (head, 0.36f), (to, 0.5f), (head, 0.64f));
    }

    /// <summary>One or two chevrons toward the player's side (left) or away from it.</summary>
    static void Arrows(Sketch sketch, bool left, int count)
    {
        // A single chevron stays centred; a pair stands at 0.38 and 0.62. The count may be one or
        // two, as a third chevron would fall on the second.
        float shift = count == 1 ? 0 : 0.12f;
        for (int k = 0; k < count; k++)
        {
            float x = 0.5f + (k == 0 ? -shift : shift);
            // The tip is on the side pointed to and the tail on the other: for a single left
            // chevron, the tip is at 0.34 and the tails at 0.62.
            float tip = left ? x - 0.16f : x + 0.16f;
            float tail = left ? x + 0.12f : x - 0.12f;
            Lines(sketch, false, (tail, 0.24f), (tip, 0.5f), (tail, 0.76f));
        }
    }

    static void Hammer(Sketch sketch)
    {
        Lines(sketch, true, (0.24f, 0.24f), (0.62f, 0.24f), (0.62f, 0.42f), (0.24f, 0.42f));
        // The handle starts at the middle of the head's lower side, (0.24 + 0.62) / 2 = 0.43.
        Lines(sketch, false, (0.43f, 0.42f), (0.43f, 0.84f));
    }

    static void Info(Sketch sketch)
    {
        Circle(sketch, 0.5f, 0.5f, 0.34f);
        // The dot is filled because the pen is too wide for a ring this small: a stroke would
        // swell it to 0.0825 and leave a pinhole.
        Circle(sketch, 0.5f, 0.33f, 0.045f, filled: true);
        Lines(sketch, false, (0.5f, 0.45f), (0.5f, 0.7f));
    }

    /// <summary>A sea bag tied at its neck.</summary>
    static void Bag(Sketch sketch)
    {
        Lines(sketch, true, (0.38f, 0.3f), (0.62f, 0.3f), (0.8f, 0.56f), (0.74f, 0.84f), (0.26f, 0.84f), (0.2f, 0.56f));
        Lines(sketch, false, (0.4f, 0.3f), (0.34f, 0.16f), (0.66f, 0.16f), (0.6f, 0.3f));
    }

    static void Person(Sketch sketch)
    {
        Circle(sketch, 0.5f, 0.3f, 0.13f);
        Lines(sketch, false, (0.22f, 0.84f), (0.26f, 0.62f), (0.5f, 0.52f), (0.74f, 0.62f), (0.78f, 0.84f));
    }

    /// <summary>An open book.</summary>
    static void Journal(Sketch sketch)
    {
        Lines(sketch, true, (0.5f, 0.26f), (0.18f, 0.2f), (0.18f, 0.76f), (0.5f, 0.82f), (0.82f, 0.76f), (0.82f, 0.2f));
        // The spine joins the two middle corners of the outline, so it must move with them.
        Lines(sketch, false, (0.5f, 0.26f), (0.5f, 0.82f));
    }

    static void Coin(Sketch sketch)
    {
        Circle(sketch, 0.5f, 0.5f, 0.32f);
        // With rings at 0.32 and 0.16 and a pen of 0.075, a clear band of 0.085 stays between
        // them.
        Circle(sketch, 0.5f, 0.5f, 0.16f);
    }

    /// <summary>A weight with its ring on top.</summary>
    static void Weight(Sketch sketch)
    {
        // The ring's stroke reaches down to 0.3875, past the top of the body's stroke at 0.3425,
        // so the two read as one piece.
        Circle(sketch, 0.5f, 0.26f, 0.09f);
        Lines(sketch, true, (0.32f, 0.38f), (0.68f, 0.38f), (0.8f, 0.82f), (0.2f, 0.82f));
    }

    static void Heart(Sketch sketch) =>
        Lines(
            sketch,
            true,
            (0.5f, 0.82f),
            (0.2f, 0.5f),
            (0.22f, 0.28f),
            (0.36f, 0.2f),
            (0.5f, 0.32f),
            (0.64f, 0.2f),
            (0.78f, 0.28f),
            (0.8f, 0.5f)
        );

    /// <summary>A lightning bolt, for energy.</summary>
    static void Bolt(Sketch sketch) =>
        Lines(
            sketch,
            true,
            (0.56f, 0.14f),
            (0.28f, 0.54f),
            (0.48f, 0.54f),
            (0.42f, 0.86f),
            (0.72f, 0.44f),
            (0.52f, 0.44f)
        );

    static void Sign(Sketch sketch, bool plus)
    {
        Lines(sketch, false, (0.26f, 0.5f), (0.74f, 0.5f));
        if (plus)
            Lines(sketch, false, (0.5f, 0.26f), (0.5f, 0.74f));
    }

    /// <summary>A marker flag on its pole, with a mark on it for the tracked quest.</summary>
    static void Flag(Sketch sketch, bool tracked)
    {
        Lines(sketch, false, (0.3f, 0.86f), (0.3f, 0.14f));
        Lines(sketch, true, (0.3f, 0.16f), (0.76f, 0.3f), (0.3f, 0.46f));
        if (!tracked)
            return;
        // The tracked flag's cloth is filled over the same three points as its outline, so both
        // flags keep one size; change the points in both places.
        Span<SKPoint> cloth = [sketch.At(0.3f, 0.16f), sketch.At(0.76f, 0.3f), sketch.At(0.3f, 0.46f)];
        using SKPath path = Sketch.Polyline(true, cloth);
        using SKPaint paint = Sketch.Fill(Hues.Bone);
        sketch.Canvas.DrawPath(path, paint);
    }
}
