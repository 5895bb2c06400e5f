using DryHarbour.ContentBuilder.Art.Films;
using SkiaSharp;

namespace DryHarbour.Builder.Tests.Films;

public class FilmPreviews
{
    /// <summary>A sheet of the loading pictures, to look at.</summary>
    [Fact]
    public void Contact_sheet_of_the_loading_pictures()
    {
        var pictures = new LoadingPictures().Generate().ToList();
        string path = Sheets.Write("films-loading", pictures.Select(p => p.Bytes), 2, 700);
        Assert.True(File.Exists(path));
        foreach (var picture in pictures)
            Sheets.Write("films-" + Path.GetFileNameWithoutExtension(picture.Path), [picture.Bytes], 1, 1400);
    }

    /// <summary>
    /// A strip of each film, a frame every second and a half, with the subtitle of the moment written where the
    /// game shows it (white, 50 units of a 1080-unit screen), to look at.
    /// </summary>
    [Fact]
    public void Frame_strips_of_the_films()
    {
        var fonts = new DryHarbour.ContentBuilder.Art.Fonts.TypefaceFiles().Generate().ToList();
        byte[] bold = fonts.First(file => file.Path == "Fonts/Inter-Bold.ttf").Bytes;
        using SKTypeface face = SKTypeface.FromData(
            SKData.CreateCopy(fonts.First(file => file.Path == "Fonts/Inter-Regular.ttf").Bytes)
        );
        foreach (Film film in FilmGenerator.Scripts(bold))
        {
            int count = Reel.FrameCount(film.Script.Shots);
            IEnumerable<byte[]> strip = Enumerable
                .Range(0, count)
                .Where(frame => frame % 36 == 12)
                .Select(frame =>
                    Subtitled(Reel.Draw(film.Script.Shots, frame), film, (float)frame / Reel.FramesPerSecond, face)
                );
            Assert.True(File.Exists(Sheets.Write("films-" + film.Script.Name.ToLowerInvariant(), strip, 4, 480)));
        }
    }

    /// <summary>Spectrograms of the films' beds, to look at in place of listening.</summary>
    [Fact]
    public void Spectrograms_of_the_films_sound()
    {
        string path = DryHarbour.Builder.Tests.Sound.Spectra.Paint(
            "films-sound",
            FilmGenerator.Scripts(null).Select(film => (film.Path, film.Sound.Samples))
        );
        Assert.True(File.Exists(path));
    }

    static byte[] Subtitled(byte[] jpeg, Film film, float time, SKTypeface face)
    {
        SubtitleLine? line = film.Script.Lines.FirstOrDefault(line => line.Start <= time && time <= line.End);
        using SKBitmap frame = SKBitmap.Decode(jpeg);
        if (line is not null)
        {
            float unit = frame.Height / 1080f;
            using SKCanvas canvas = new(frame);
            using SKFont font = new(face, 50 * unit);
            using SKPaint white = new() { IsAntialias = true, Color = SKColors.White };
            float y = line.Place == SubtitlePlace.Center ? frame.Height / 2f : frame.Height - 220 * unit;
            canvas.DrawText(line.English, frame.Width / 2f, y + 18 * unit, SKTextAlign.Center, font, white);
        }
        using SKData png = frame.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
