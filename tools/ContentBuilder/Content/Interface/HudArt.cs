/*
 * Draws the HUD's small pictures in code and yields them as PNG files for the content pack.
 * Generate pairs each file name with a drawing method, and Picture gives that method a fresh
 * square sketch, then encodes what it drew. The drawing methods share no state and measure
 * everything as a share of the sketch's width, so a change of Size scales shapes and strokes
 * together. Heart, Bolt and Star only make an outline and leave the colouring to Filled, while
 * Touch borrows its glyph from the interface's own glyph tables.
 */
using DryHarbour.ContentBuilder.Art.Interface;
using DryHarbour.ContentBuilder.Generating;
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The HUD's own pictures ("Interface/Hud/…"): the stick's ring and knob, the button rings that fill, the three
/// target marks, and the touch icons over containers and things to use, each a glyph on a dark disc.
/// </summary>
public sealed class HudArt : IGenerator
{
    public const string Folder = "Interface/Hud/";

    const int Size = 128;

    public string Name => "hud art";

    /// <summary>
    /// Runs lazily: a picture is drawn only when the caller asks for the next file. The names end
    /// up in the files' paths, and HudTemplates asks for several of them by name, such as "Heart"
    /// and "TargetOpen", so rename them in both places.
    /// </summary>
    public IEnumerable<PackFile> Generate()
    {
        yield return Picture("StickRing", StickRing);
        yield return Picture("Knob", Knob);
        yield return Picture("Ring", sketch => Ring(sketch, 0.08f, SKColors.White));
        yield return Picture("TargetOpen", sketch => Target(sketch, false, false));
        yield return Picture("TargetFull", sketch => Target(sketch, true, false));
        yield return Picture("TargetReach", sketch => Target(sketch, true, true));
        yield return Picture("Disc", sketch => Disc(sketch, SKColors.White));
        yield return Picture("TouchOpen", sketch => Touch(sketch, "Bag"));
        yield return Picture("TouchUse", sketch => Touch(sketch, "Action"));
        yield return Picture("Heart", Heart);
        yield return Picture("Bolt", Bolt);
        yield return Picture("Star", Star);
    }

    /// <summary>
    /// The PNG bytes are taken before the sketch is disposed, so the returned file doesn't depend
    /// on it.
    /// </summary>
    static PackFile Picture(string name, Action<Sketch> draw)
    {
        using Sketch sketch = new(Size);
        draw(sketch);
        return new(Folder + name + ".png", sketch.ToPng());
    }

    /// <summary>
    /// Serves both as the centre's coordinate and as the largest radius that fits, which holds
    /// because the sketch is square.
    /// </summary>
    static float Middle(Sketch sketch) => sketch.Width / 2f;

    /// <summary>The stick's travel: a faint disc inside a clear ring.</summary>
    static void StickRing(Sketch sketch)
    {
        float middle = Middle(sketch);
        using SKPaint fill = Sketch.Fill(Hues.Tar.WithAlpha(90));
        using SKPaint ring = Sketch.Stroke(Hues.Salt.WithAlpha(170), sketch.Width * 0.025f);
        // A radius of 0.96 leaves room for the ring's outer half: at 128 pixels, 61.44 plus half
        // of the 3.2 stroke is 63.04, inside the limit of 64.
        sketch.Canvas.DrawCircle(middle, middle, middle * 0.96f, fill);
        sketch.Canvas.DrawCircle(middle, middle, middle * 0.96f, ring);
    }

    static void Knob(Sketch sketch)
    {
        float middle = Middle(sketch);
        using SKPaint fill = Sketch.Fill(Hues.Salt.WithAlpha(215));
        using SKPaint rim = Sketch.Stroke(Hues.Rust, sketch.Width * 0.06f);
        sketch.Canvas.DrawCircle(middle, middle, middle * 0.9f, fill);
        // Drawn after the fill, so the rim covers the disc's edge; it reaches 57.6 + 3.84 = 61.44
        // pixels from the middle.
        sketch.Canvas.DrawCircle(middle, middle, middle * 0.9f, rim);
    }

    static void Ring(Sketch sketch, float width, SKColor color)
    {
        float middle = Middle(sketch);
        using SKPaint ring = Sketch.Stroke(color, sketch.Width * width);
        // Pulling the radius in by the width makes the stroke's outer edge just touch the
        // picture's edge, whatever the width: for 0.08, 58.88 + 5.12 = 64.
        sketch.Canvas.DrawCircle(middle, middle, middle * (1 - width), ring);
    }

    static void Disc(Sketch sketch, SKColor color)
    {
        float middle = Middle(sketch);
        using SKPaint fill = Sketch.Fill(color);
        sketch.Canvas.DrawCircle(middle, middle, middle * 0.98f, fill);
    }

    /// <summary>Four corner brackets around a person; full ones are thicker, and within reach they close in.</summary>
    static void Target(Sketch sketch, bool full, bool reach)
    {
        float w = sketch.Width;
        // The wide brackets sit close to the edge: at 0.06 the corner is 7.68 pixels in, and half
        // of the thickest rim takes 7.04 of them, so a smaller inset would cut the rim off.
        float inset = reach ? 0.16f : 0.06f;
        float arm = full ? 0.26f : 0.2f;
        using SKPaint rim = Sketch.Stroke(new SKColor(20, 17, 15, 200), w * (full ? 0.11f : 0.08f));
        using SKPaint pen = Sketch.Stroke(SKColors.White, w * (full ? 0.065f : 0.04f));
        // All four dark corners go down before any white one, so the white lies on top with a dark
        // edge of about 2.5 to 3 pixels on either side.
        foreach (SKPaint paint in (SKPaint[])[rim, pen])
        {
            foreach (
                (float x, float y) in ((float, float)[])
                    [(inset, inset), (1 - inset, inset), (inset, 1 - inset), (1 - inset, 1 - inset)]
            )
            {
                // Arms point inward from their corner: with x at 0.06 an arm of 0.2 runs to 0.26,
                // and with x at 0.94 it runs back to 0.74.
                float dx = x < 0.5f ? arm : -arm;
                float dy = y < 0.5f ? arm : -arm;
                using SKPath corner = Sketch.Polyline(
                    false,
                    sketch.At(x + dx, y),
                    sketch.At(x, y),
                    sketch.At(x, y + dy)
                );
                sketch.Canvas.DrawPath(corner, paint);
            }
        }
        if (!reach)
            return;
        using SKPaint dot = Sketch.Fill(SKColors.White);
        sketch.Canvas.DrawCircle(sketch.At(0.5f, 0.5f), w * 0.05f, dot);
    }

    static void Filled(Sketch sketch, SKPath path)
    {
        using SKPaint rim = Sketch.Stroke(new SKColor(20, 17, 15, 200), sketch.Width * 0.08f);
        using SKPaint fill = Sketch.Fill(Hues.Bone);
        // The stroke straddles the outline and the fill then hides its inner half, so 0.04 of the
        // width, about 5 pixels, shows as a dark edge. Swapping the two lines would eat into the
        // shape.
        sketch.Canvas.DrawPath(path, rim);
        sketch.Canvas.DrawPath(path, fill);
    }

    /// <summary>Health: a heart.</summary>
    static void Heart(Sketch sketch)
    {
        using SKPathBuilder heart = new();
        // Starts at the bottom tip, climbs the left side to the notch at (0.5, 0.32) and comes
        // down the right. The right half mirrors the left about x = 0.5 (0.1 with 0.9, 0.32 with
        // 0.68), so change both together.
        heart.MoveTo(sketch.At(0.5f, 0.86f));
        heart.CubicTo(sketch.At(0.1f, 0.56f), sketch.At(0.06f, 0.2f), sketch.At(0.32f, 0.18f));
        heart.CubicTo(sketch.At(0.42f, 0.17f), sketch.At(0.48f, 0.24f), sketch.At(0.5f, 0.32f));
        heart.CubicTo(sketch.At(0.52f, 0.24f), sketch.At(0.58f, 0.17f), sketch.At(0.68f, 0.18f));
        heart.CubicTo(sketch.At(0.94f, 0.2f), sketch.At(0.9f, 0.56f), sketch.At(0.5f, 0.86f));
        heart.Close();
        using SKPath path = heart.Detach();
        Filled(sketch, path);
    }

    /// <summary>Stamina: a bolt.</summary>
    static void Bolt(Sketch sketch)
    {
        using SKPath bolt = Sketch.Polyline(
            true,
            sketch.At(0.58f, 0.08f),
            sketch.At(0.22f, 0.56f),
            sketch.At(0.46f, 0.56f),
            sketch.At(0.38f, 0.92f),
            sketch.At(0.78f, 0.42f),
            sketch.At(0.54f, 0.42f)
        );
        Filled(sketch, bolt);
    }

    /// <summary>Experience: a five-pointed star.</summary>
    static void Star(Sketch sketch)
    {
        SKPoint[] points = new SKPoint[10];
        for (int k = 0; k < 10; k++)
        {
            // Even points are the tips and odd ones the notches between them.
            float radius = k % 2 == 0 ? 0.44f : 0.19f;
            float angle = MathF.PI * k / 5;
            // Steps of 36 degrees clockwise from the top; cosine is subtracted because y grows
            // downward. The centre lies at 0.53 because the lower tips reach less far than the top
            // one: the star spans from 0.09 to about 0.89, nearly even margins.
            points[k] = sketch.At(0.5f + radius * MathF.Sin(angle), 0.53f - radius * MathF.Cos(angle));
        }
        using SKPath star = Sketch.Polyline(true, points);
        Filled(sketch, star);
    }

    /// <summary>A glyph of the interface on a dark disc with a rust rim, to be read over any ground.</summary>
    static void Touch(Sketch sketch, string glyph)
    {
        float middle = Middle(sketch);
        using SKPaint fill = Sketch.Fill(Hues.Tar.WithAlpha(215));
        using SKPaint rim = Sketch.Stroke(Hues.Rust, sketch.Width * 0.06f);
        sketch.Canvas.DrawCircle(middle, middle, middle * 0.9f, fill);
        sketch.Canvas.DrawCircle(middle, middle, middle * 0.9f, rim);
        // Glyphs is searched before MenuGlyphs, so it wins if both hold the name; a name found in
        // neither throws and stops the build.
        Action<Sketch> draw = Glyphs.All.Concat(MenuGlyphs.All).First(g => g.Name == glyph).Draw;
        using Sketch inner = new(sketch.Width);
        // The glyph is drawn at full size on a sketch of its own and then placed as an image,
        // since its drawing method takes only a sketch and has no say over place or scale.
        draw(inner);
        using SKImage drawn = SKImage.FromEncodedData(inner.ToPng());
        float side = sketch.Width * 0.62f;
        // Centres the glyph: 128 pixels shrink to 79.36, starting 24.32 from the left and the top.
        SKRect place = SKRect.Create(middle - side / 2, middle - side / 2, side, side);
        sketch.Canvas.DrawImage(drawn, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
    }
}
