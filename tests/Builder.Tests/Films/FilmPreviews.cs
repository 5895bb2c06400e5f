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
    }

    /// <summary>A strip of each film, a frame every second and a half, to look at.</summary>
    [Fact]
    public void Frame_strips_of_the_films()
    {
        byte[]? font = new DryHarbour.ContentBuilder.Art.Fonts.TypefaceFiles()
            .Generate()
            .First(file => file.Path == "Fonts/Inter-Bold.ttf")
            .Bytes;
        foreach (Film film in FilmGenerator.Scripts(font))
        {
            int count = Reel.FrameCount(film.Script.Shots);
            IEnumerable<byte[]> strip = Enumerable
                .Range(0, count)
                .Where(frame => frame % 36 == 12)
                .Select(frame => Reel.Draw(film.Script.Shots, frame));
            Assert.True(File.Exists(Sheets.Write("films-" + film.Script.Name.ToLowerInvariant(), strip, 6, 320)));
        }
    }
}
