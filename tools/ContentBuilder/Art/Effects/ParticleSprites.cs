using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Modelling;
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Art.Effects;

/// <summary>
/// The pictures that particles are drawn with, each a white-hot or sandy shape on a clear ground, brightest in the
/// middle and fading to nothing at the edge, so that it can be tinted, scaled and added: a spray of sparks for a hit,
/// a star of flame for a muzzle, and a soft puff of dust.
/// </summary>
public sealed class ParticleSprites : IGenerator
{
    public const int Size = 128;

    public string Name => "particle sprites";

    public IEnumerable<PackFile> Generate() =>
        [
            new("Effects/hit.png", Draw(Hit)),
            new("Effects/muzzle.png", Draw(Muzzle)),
            new("Effects/dust.png", Draw(Dust)),
        ];

    static byte[] Draw(Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(Size / 2f, Size / 2f);
            paint(canvas);
        }
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>Sparks flying out from a hot point: tapering streaks of varied length round a small glow.</summary>
    static void Hit(SKCanvas canvas)
    {
        Glow(canvas, Size * 0.22f, new SKColor(255, 236, 190), 230);
        var chance = new Chance(81);
        using var streak = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        for (int i = 0; i < 14; i++)
        {
            float angle = chance.Between(0, MathF.Tau);
            float length = Size * chance.Between(0.2f, 0.47f);
            float width = chance.Between(1.5f, 3.5f);
            var (sin, cos) = MathF.SinCos(angle);
            SKPoint tip = new(cos * length, sin * length),
                side = new(-sin * width, cos * width);
            streak.Shader = SKShader.CreateLinearGradient(
                new(0, 0),
                tip,
                [new SKColor(255, 250, 230, 255), new SKColor(255, 190, 90, 0)],
                SKShaderTileMode.Clamp
            );
            using var outline = new SKPathBuilder();
            outline.MoveTo(side.X, side.Y);
            outline.LineTo(tip);
            outline.LineTo(-side.X, -side.Y);
            outline.Close();
            using SKPath path = outline.Detach();
            canvas.DrawPath(path, streak);
        }
    }

    /// <summary>A flash seen down the barrel: a white core, a ring of flame petals, uneven so that no two shots look alike when turned.</summary>
    static void Muzzle(SKCanvas canvas)
    {
        var chance = new Chance(82);
        using var petal = new SKPaint { IsAntialias = true };
        const int Petals = 10;
        for (int i = 0; i < Petals; i++)
        {
            float angle = MathF.Tau * (i + chance.Spread(0.2f)) / Petals;
            float length = Size * (i % 2 == 0 ? chance.Between(0.36f, 0.48f) : chance.Between(0.18f, 0.26f));
            var (sin, cos) = MathF.SinCos(angle);
            SKPoint tip = new(cos * length, sin * length);
            float width = length * 0.13f;
            SKPoint side = new(-sin * width, cos * width);
            petal.Shader = SKShader.CreateLinearGradient(
                new(0, 0),
                tip,
                [new SKColor(255, 232, 170, 255), new SKColor(255, 150, 50, 0)],
                SKShaderTileMode.Clamp
            );
            using var outline = new SKPathBuilder();
            outline.MoveTo(0, 0);
            outline.QuadTo(tip.X * 0.4f + side.X, tip.Y * 0.4f + side.Y, tip.X, tip.Y);
            outline.QuadTo(tip.X * 0.4f - side.X, tip.Y * 0.4f - side.Y, 0, 0);
            using SKPath path = outline.Detach();
            canvas.DrawPath(path, petal);
        }
        Glow(canvas, Size * 0.3f, new SKColor(255, 244, 214), 255);
    }

    /// <summary>A soft, lumpy puff of the salt's sand: a few overlapping blobs that fade at their edges.</summary>
    static void Dust(SKCanvas canvas)
    {
        var chance = new Chance(83);
        for (int i = 0; i < 9; i++)
        {
            float reach = Size * 0.12f;
            using var blob = new SKPaint { IsAntialias = true };
            SKPoint at = new(chance.Spread(reach), chance.Spread(reach));
            float radius = Size * chance.Between(0.14f, 0.24f);
            byte shade = (byte)chance.Between(170, 215);
            blob.Shader = SKShader.CreateRadialGradient(
                at,
                radius,
                [
                    new SKColor(shade, (byte)(shade * 0.9f), (byte)(shade * 0.75f), 110),
                    new SKColor(shade, (byte)(shade * 0.9f), (byte)(shade * 0.75f), 0),
                ],
                SKShaderTileMode.Clamp
            );
            canvas.DrawCircle(at, radius, blob);
        }
    }

    static void Glow(SKCanvas canvas, float radius, SKColor color, byte alpha)
    {
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(
            new(0, 0),
            radius,
            [color.WithAlpha(alpha), color.WithAlpha(0)],
            SKShaderTileMode.Clamp
        );
        canvas.DrawCircle(0, 0, radius, glow);
    }
}
