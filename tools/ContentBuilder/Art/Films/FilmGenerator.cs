using DryHarbour.ContentBuilder.Art.Interface;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Video;
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Art.Films;

/// <summary>
/// The films of the pack, "Videos/Logo", "Videos/Trailer" and "Videos/Ending": Motion-JPEG AVI with their sound.
/// It draws the logo with the typeface that the others put in the pack, so it runs after them.
/// </summary>
public sealed class FilmGenerator : ILateGenerator
{
    public const string Folder = "Videos/";

    const int LogoWidth = 1536,
        LogoHeight = 512;

    byte[]? boldFont;

    public string Name => "films";

    public void See(IReadOnlyDictionary<string, byte[]> made) =>
        boldFont = made.GetValueOrDefault("Fonts/Inter-Bold.ttf");

    public IEnumerable<PackFile> Generate()
    {
        Films films = new(Logo(boldFont));
        Func<Film>[] all = [films.Logo, films.Trailer, films.Ending];
        return all.AsParallel().AsOrdered().Select(make => Write(make())).ToList();
    }

    /// <summary>Every film, made afresh, for checks that need their scripts and sound.</summary>
    public static IReadOnlyList<Film> Scripts(byte[]? boldFont)
    {
        Films films = new(Logo(boldFont));
        return [films.Logo(), films.Trailer(), films.Ending()];
    }

    public static PackFile Write(Film film)
    {
        byte[][] frames = Reel.Film(film.Script.Shots);
        using MemoryStream file = new();
        using (AviWriter avi = new(file, Reel.Width, Reel.Height, Reel.FramesPerSecond, film.Sound))
            foreach (byte[] frame in frames)
                avi.AddFrame(frame);
        return new(film.Path + ".avi", file.ToArray());
    }

    /// <summary>The logo picture cut to what is drawn on it, so that the films can centre it.</summary>
    static SKImage Logo(byte[]? boldFont)
    {
        using Sketch sketch = new(LogoWidth, LogoHeight);
        Emblem.Logo(sketch, boldFont);
        using SKBitmap bitmap = SKBitmap.Decode(sketch.ToPng());
        using SKPixmap pixels = bitmap.PeekPixels();
        using SKPixmap drawn = pixels.ExtractSubset(Drawn(bitmap)) ?? pixels;
        return SKImage.FromPixelCopy(drawn);
    }

    static SKRectI Drawn(SKBitmap bitmap)
    {
        int left = bitmap.Width,
            top = bitmap.Height,
            right = 0,
            bottom = 0;
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
            if (bitmap.GetPixel(x, y).Alpha > 0)
                (left, top, right, bottom) = (
                    Math.Min(left, x),
                    Math.Min(top, y),
                    Math.Max(right, x + 1),
                    Math.Max(bottom, y + 1)
                );
        return right > left ? new SKRectI(left, top, right, bottom) : new SKRectI(0, 0, bitmap.Width, bitmap.Height);
    }
}
