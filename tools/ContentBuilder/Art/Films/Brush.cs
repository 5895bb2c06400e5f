using DryHarbour.ContentBuilder.Art.Interface;
using DryHarbour.ContentBuilder.Modelling;
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Art.Films;

/// <summary>
/// The few strokes that the painted scenes are built of: skies in bands, a sun with its glow, ridges that grow paler
/// with distance, haze, stars and glows. Every scene is painted on a board of <see cref="Width"/> by
/// <see cref="Height"/> units, back to front.
/// </summary>
public static class Brush
{
    /// <summary>The board's size in units: the loading pictures' ratio of 7 to 3.</summary>
    public const float Width = 2100;
    public const float Height = 900;

    /// <summary>A vertical gradient over the whole board, from the top, through the stops, to the bottom.</summary>
    public static void Sky(SKCanvas canvas, SKColor[] colors, float[] stops, float bottom = Height)
    {
        using SKPaint paint = new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new(0, 0), new(0, bottom), colors, stops, SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(new SKRect(0, 0, Width, bottom), paint);
    }

    /// <summary>A soft round light that fades to nothing at its radius.</summary>
    public static void Glow(SKCanvas canvas, SKPoint at, float radius, SKColor color, float strength = 1)
    {
        using SKPaint paint = new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(
                at,
                radius,
                [color.WithAlpha((byte)(255 * strength)), color.WithAlpha((byte)(90 * strength)), color.WithAlpha(0)],
                [0, 0.35f, 1],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawCircle(at, radius, paint);
    }

    /// <summary>A low sun: its disc and a wide glow around it.</summary>
    public static void Sun(SKCanvas canvas, SKPoint at, float radius, SKColor disc, SKColor glow)
    {
        Glow(canvas, at, radius * 9, glow, 0.55f);
        using SKPaint paint = Sketch.Fill(disc);
        canvas.DrawCircle(at, radius, paint);
    }

    /// <summary>
    /// A skyline of hills or a far shore from one side of the board to the other: its line rolls around
    /// <paramref name="baseline"/> by up to <paramref name="rise"/>, with bumps about <paramref name="spacing"/> apart.
    /// </summary>
    public static void Ridge(
        SKCanvas canvas,
        float baseline,
        float rise,
        float spacing,
        SKColor color,
        int seed,
        float bottom = Height
    )
    {
        using SKPathBuilder path = new();
        path.MoveTo(0, bottom);
        for (float x = 0; x <= Width + 10; x += 10)
            path.LineTo(x, baseline - rise * (0.5f + 0.5f * Noise.Rugged(x / spacing, 0.5f, seed)));
        path.LineTo(Width, bottom);
        path.Close();
        using SKPath shape = path.Detach();
        using SKPaint paint = Sketch.Fill(color);
        canvas.DrawPath(shape, paint);
    }

    /// <summary>A band of mist that thickens toward <paramref name="at"/> and thins above and below it.</summary>
    public static void Haze(SKCanvas canvas, float at, float thickness, SKColor color, float strength)
    {
        using SKPaint paint = new()
        {
            Shader = SKShader.CreateLinearGradient(
                new(0, at - thickness),
                new(0, at + thickness),
                [color.WithAlpha(0), color.WithAlpha((byte)(255 * strength)), color.WithAlpha(0)],
                [0, 0.5f, 1],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRect(new SKRect(0, at - thickness, Width, at + thickness), paint);
    }

    /// <summary>Darkens the corners, so that the eye rests in the middle of the picture.</summary>
    public static void Vignette(SKCanvas canvas, float strength = 0.45f)
    {
        using SKPaint paint = new()
        {
            Shader = SKShader.CreateRadialGradient(
                new(Width / 2, Height * 0.45f),
                Width * 0.62f,
                [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha((byte)(255 * strength))],
                [0.55f, 1],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRect(new SKRect(0, 0, Width, Height), paint);
    }

    /// <summary>Small stars above <paramref name="below"/>, fewer and fainter toward it.</summary>
    public static void Stars(SKCanvas canvas, int count, float below, int seed)
    {
        Chance chance = new(seed);
        using SKPaint paint = Sketch.Fill(Hues.Salt);
        for (int i = 0; i < count; i++)
        {
            float x = chance.Between(0, Width);
            float y = below * MathF.Pow(chance.Between(0, 1), 1.6f);
            paint.Color = Hues.Salt.WithAlpha((byte)(255 * (1 - y / below) * chance.Between(0.35f, 1)));
            canvas.DrawCircle(x, y, chance.Between(0.8f, 2.4f), paint);
        }
    }

    /// <summary>A closed shape of points in board units, filled with one colour.</summary>
    public static void Shape(SKCanvas canvas, SKColor color, params ReadOnlySpan<SKPoint> points)
    {
        using SKPath path = Sketch.Polyline(true, points);
        using SKPaint paint = Sketch.Fill(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A colour pulled toward another by a share from 0 (none) to 1 (all the way): haze over far things.</summary>
    public static SKColor Toward(this SKColor color, SKColor other, float share)
    {
        share = Scalar.Clamp01(share);
        byte Mix(byte a, byte b) => (byte)MathF.Round(a + (b - a) * share);
        return new(
            Mix(color.Red, other.Red),
            Mix(color.Green, other.Green),
            Mix(color.Blue, other.Blue),
            Mix(color.Alpha, other.Alpha)
        );
    }

    /// <summary>A colour darkened toward black by a share.</summary>
    public static SKColor Darker(this SKColor color, float share) => color.Toward(SKColors.Black, share);
}
