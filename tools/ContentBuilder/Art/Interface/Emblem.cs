/*
 * Draws the lighthouse mark for two pictures: on a coloured disc for the icon, and beside the name
 * for the logo. Both entry points work out a box as shares of the sketch and hand it to
 * Lighthouse, so a change to the tower shows in both. The order of the draw calls matters, since
 * later shapes cover earlier ones.
 */
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Art.Interface;

/// <summary>The game's mark: the lighthouse on its hill against a low sun, alone for the window's icon, with the name for the logo.</summary>
public static class Emblem
{
    public const string Title = "DRY HARBOUR";
    public const string RussianTitle = "СУХАЯ ГАВАНЬ";

    public static void Icon(Sketch sketch)
    {
        // Centre and radius both come from the width, so the sketch has to be square; InterfaceArt
        // asks for 256 by 256.
        float middle = sketch.Width / 2f;
        using SKPaint disc = new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new(0, 0),
                new(0, sketch.Height),
                [Hues.Lamp, Hues.Rust, Hues.Teal],
                [0, 0.55f, 1],
                SKShaderTileMode.Clamp
            ),
        };
        sketch.Canvas.DrawCircle(middle, middle, middle - 4, disc);
        Lighthouse(
            sketch.Canvas,
            new SKRect(sketch.Width * 0.28f, sketch.Height * 0.18f, sketch.Width * 0.72f, sketch.Height * 0.86f)
        );
        using SKPaint rim = Sketch.Stroke(Hues.Tar, 8);
        // At 256 wide the disc has radius 124, and the rim, 8 thick round radius 122, covers 118
        // to 126: it hides the disc's edge and stays inside the picture.
        sketch.Canvas.DrawCircle(middle, middle, middle - 6, rim);
    }

    /// <summary>The mark on the left, the name in two languages on the right; clear around them.</summary>
    public static void Logo(Sketch sketch, byte[]? boldFont)
    {
        float height = sketch.Height;
        using SKPaint sun = Sketch.Fill(Hues.Lamp.WithAlpha(230));
        sketch.Canvas.DrawCircle(height * 0.5f, height * 0.56f, height * 0.3f, sun);
        Lighthouse(sketch.Canvas, new SKRect(height * 0.28f, height * 0.14f, height * 0.72f, height * 0.86f));
        using SKTypeface? face = boldFont is null ? null : SKTypeface.FromData(SKData.CreateCopy(boldFont));
        // Without the font, or when its bytes give no typeface, the logo keeps the mark alone.
        if (face is null)
            return;
        // At 1536 by 512 the room is 1024. The lines start near 486 and 497, so even one that
        // fills the room ends before the right edge.
        float room = sketch.Width - height * 1.0f;
        using SKFont big = Fitted(face, Title, height * 0.2f, room);
        using SKFont small = Fitted(face, RussianTitle, height * 0.09f, room);
        using SKPaint ink = Sketch.Fill(Hues.Bone);
        using SKPaint accent = Sketch.Fill(Hues.Sand);
        sketch.Canvas.DrawText(Title, height * 0.95f, height * 0.56f, SKTextAlign.Left, big, ink);
        sketch.Canvas.DrawText(RussianTitle, height * 0.97f, height * 0.72f, SKTextAlign.Left, small, accent);
    }

    /// <summary>A font of the size wanted, or smaller so that the text fits the room.</summary>
    static SKFont Fitted(SKTypeface face, string text, float size, float room)
    {
        SKFont font = new(face, size);
        float width = font.MeasureText(text);
        // Width grows about in step with size, so one scaling does: 1280 measured at size 100, for
        // a room of 1024, gives size 80.
        if (width > room)
            font.Size = size * room / width;
        return font;
    }

    /// <summary>A tapering tower with a red band, its lantern lit, on a rounded hill, in the box given.</summary>
    static void Lighthouse(SKCanvas canvas, SKRect box)
    {
        float x(float share) => box.Left + box.Width * share;
        float y(float share) => box.Top + box.Height * share;
        using SKPaint tar = Sketch.Fill(Hues.Tar);
        using SKPaint salt = Sketch.Fill(Hues.Salt);
        using SKPaint rust = Sketch.Fill(Hues.Rust);
        using SKPaint lamp = Sketch.Fill(Hues.Lamp);
        using SKPathBuilder hill = new();
        hill.MoveTo(x(-0.1f), y(1));
        // The curve rises only halfway to its control point, to 0.81, and the tower's foot at 0.84
        // stands in the hill without a gap.
        hill.QuadTo(x(0.5f), y(0.62f), x(1.1f), y(1));
        hill.Close();
        using SKPath hillPath = hill.Detach();
        canvas.DrawPath(hillPath, tar);
        using SKPath tower = Sketch.Polyline(
            true,
            new(x(0.36f), y(0.84f)),
            new(x(0.42f), y(0.3f)),
            new(x(0.58f), y(0.3f)),
            new(x(0.64f), y(0.84f))
        );
        canvas.DrawPath(tower, salt);
        using SKPath band = Sketch.Polyline(
            true,
            new(x(0.385f), y(0.6f)),
            new(x(0.398f), y(0.5f)),
            new(x(0.602f), y(0.5f)),
            new(x(0.615f), y(0.6f))
        );
        // The band's corners follow the tower's slanted sides, so a new taper needs new corners
        // here.
        canvas.DrawPath(band, rust);
        canvas.DrawRect(new SKRect(x(0.4f), y(0.2f), x(0.6f), y(0.3f)), lamp);
        canvas.DrawRect(new SKRect(x(0.37f), y(0.28f), x(0.63f), y(0.31f)), tar);
        using SKPath roof = Sketch.Polyline(
            true,
            new(x(0.38f), y(0.2f)),
            new(x(0.5f), y(0.1f)),
            new(x(0.62f), y(0.2f))
        );
        canvas.DrawPath(roof, tar);
    }
}
