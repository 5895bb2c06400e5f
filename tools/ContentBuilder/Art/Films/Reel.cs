using DryHarbour.ContentBuilder.Art.Interface;
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Art.Films;

/// <summary>
/// One shot of a film: a painted board seen through a frame that moves from <see cref="From"/> to
/// <see cref="To"/> (board units) over the shot, eased; or a dark card when there is no picture. It rises from black
/// and sinks back into it over its fades, and may draw something over itself at each moment (a beam, a sweep).
/// </summary>
public sealed record Shot(
    float Seconds,
    SKImage? Picture,
    SKRect From,
    SKRect To,
    float FadeIn = 0.8f,
    float FadeOut = 0.8f
)
{
    /// <summary>
    /// Drawn over the picture at each moment of the shot (seconds), in board units as the frame sees them; a card's
    /// frame sees the middle of the board, <see cref="CardView"/>.
    /// </summary>
    public Action<SKCanvas, float>? Over { get; init; }

    public static readonly SKRect CardView = View(Brush.Width / 2, Brush.Height / 2, Brush.Height);

    /// <summary>A card: the dark ground alone, for words that the subtitles carry.</summary>
    public static Shot Card(float seconds, float fadeIn = 0.6f, float fadeOut = 0.6f) =>
        new(seconds, null, SKRect.Empty, SKRect.Empty, fadeIn, fadeOut);

    /// <summary>A frame of the film's shape across the board: <paramref name="height"/> units tall, centred at a point.</summary>
    public static SKRect View(float x, float y, float height, float aspect = Reel.Aspect)
    {
        float width = height * aspect;
        float left = Scalar.Clamp(x - width / 2, 0, Brush.Width - width);
        float top = Scalar.Clamp(y - height / 2, 0, Brush.Height - height);
        return SKRect.Create(left, top, width, height);
    }
}

/// <summary>
/// Films a list of shots into JPEG frames. The picture changes at <see cref="FramesPerSecond"/> /
/// <see cref="Hold"/> a second, as slow pans need no more, and a frame that matches the one before is left empty,
/// which the video file repeats for nothing: cards and still holds cost almost no room.
/// </summary>
public static class Reel
{
    public const int Width = 960;
    public const int Height = 540;
    public const float Aspect = (float)Width / Height;
    public const int FramesPerSecond = 24;

    /// <summary>Frames for which each drawn picture stands.</summary>
    public const int Hold = 2;

    /// <summary>Quality of the frames' JPEG encoding, 0 to 100.</summary>
    public const int Quality = 65;

    static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static float Seconds(IReadOnlyList<Shot> shots) => shots.Sum(shot => shot.Seconds);

    public static int FrameCount(IReadOnlyList<Shot> shots) => (int)MathF.Round(Seconds(shots) * FramesPerSecond);

    /// <summary>Every frame of the film, in order; an empty one repeats the frame before it.</summary>
    public static byte[][] Film(IReadOnlyList<Shot> shots)
    {
        int count = FrameCount(shots);
        byte[][] frames = new byte[count][];
        Parallel.For(0, (count + Hold - 1) / Hold, drawn => frames[drawn * Hold] = Draw(shots, drawn * Hold));
        byte[] previous = [];
        for (int i = 0; i < count; i++)
        {
            if (frames[i] is null || frames[i].AsSpan().SequenceEqual(previous))
                frames[i] = [];
            else
                previous = frames[i];
        }
        return frames;
    }

    /// <summary>The picture at a frame, as JPEG.</summary>
    public static byte[] Draw(IReadOnlyList<Shot> shots, int frame)
    {
        float time = (float)frame / FramesPerSecond;
        int index = 0;
        while (index < shots.Count - 1 && time >= shots[index].Seconds)
            time -= shots[index++].Seconds;
        using SKBitmap picture = Picture(shots[index], time);
        using SKData jpeg = picture.Encode(SKEncodedImageFormat.Jpeg, Quality);
        return jpeg.ToArray();
    }

    /// <summary>A shot at a moment of its own time.</summary>
    public static SKBitmap Picture(Shot shot, float time)
    {
        SKBitmap bitmap = new(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using SKCanvas canvas = new(bitmap);
        canvas.Clear(SKColors.Black);
        float share = Scalar.Smooth(Scalar.Clamp01(time / shot.Seconds));
        SKRect view = shot.Picture is null ? Shot.CardView : Between(shot.From, shot.To, share);
        if (shot.Picture is { } board)
        {
            canvas.DrawImage(board, view, new SKRect(0, 0, Width, Height), smooth);
            Shade(canvas);
        }
        else
            Ground(canvas);
        if (shot.Over is { } over)
        {
            canvas.Save();
            canvas.Scale(Width / view.Width);
            canvas.Translate(-view.Left, -view.Top);
            over(canvas, time);
            canvas.Restore();
        }
        float light = Math.Min(Ramp(time, shot.FadeIn), Ramp(shot.Seconds - time, shot.FadeOut));
        if (light < 1)
        {
            using SKPaint dark = Sketch.Fill(SKColors.Black.WithAlpha((byte)MathF.Round(255 * (1 - light))));
            canvas.DrawRect(new SKRect(0, 0, Width, Height), dark);
        }
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The cards' ground: tar, lit a little from the middle.</summary>
    public static void Ground(SKCanvas canvas)
    {
        canvas.Clear(Hues.Tar.Darker(0.55f));
        using SKPaint glow = new()
        {
            Shader = SKShader.CreateRadialGradient(
                new(Width / 2f, Height / 2f),
                Width * 0.6f,
                [Hues.Tar.Toward(Hues.Teal, 0.25f), Hues.Tar.Darker(0.55f)],
                [0, 1],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRect(new SKRect(0, 0, Width, Height), glow);
    }

    /// <summary>Darkens the lowest part of a scene, where its subtitles stand in white, so that they read on salt too.</summary>
    static void Shade(SKCanvas canvas)
    {
        const float From = 0.6f;
        using SKPaint shade = new()
        {
            Shader = SKShader.CreateLinearGradient(
                new(0, Height * From),
                new(0, Height),
                [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(110), SKColors.Black.WithAlpha(150)],
                [0, 0.55f, 1],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRect(new SKRect(0, Height * From, Width, Height), shade);
    }

    static float Ramp(float time, float fade) => fade <= 0 ? 1 : Scalar.Smooth(Scalar.Clamp01(time / fade));

    static SKRect Between(SKRect from, SKRect to, float share) =>
        new(
            Scalar.Lerp(from.Left, to.Left, share),
            Scalar.Lerp(from.Top, to.Top, share),
            Scalar.Lerp(from.Right, to.Right, share),
            Scalar.Lerp(from.Bottom, to.Bottom, share)
        );
}
