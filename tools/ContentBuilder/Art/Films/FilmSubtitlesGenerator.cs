using System.Text.Json;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Video;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Art.Films;

/// <summary>
/// The subtitles of each film that has words, beside it in the pack as "Videos/Trailer_subtitles", made from the
/// lines of its script so that the words said and the words shown never part.
/// </summary>
public sealed class FilmSubtitlesGenerator : ILateGenerator
{
    byte[]? boldFont;

    public string Name => "film subtitles";

    public void See(IReadOnlyDictionary<string, byte[]> made) =>
        boldFont = made.GetValueOrDefault("Fonts/Inter-Bold.ttf");

    public IEnumerable<PackFile> Generate() =>
        [.. FilmGenerator.Scripts(boldFont).Where(film => film.Script.Lines.Count > 0).Select(Write)];

    public static VideoSubtitlesAsset Subtitles(Film film) =>
        new()
        {
            clip = (VideoClip)Asset.Reference(typeof(VideoClip), film.Path),
            subtitles = [.. film.Script.Lines.Select(Line)],
        };

    static VideoSubtitlesAsset.SubtitlesObject Line(SubtitleLine line) =>
        new()
        {
            text = new([line.Russian, line.English]),
            alignment = line.Place switch
            {
                SubtitlePlace.Up => VideoSubtitlesAsset.Alignment.Up,
                SubtitlePlace.Center => VideoSubtitlesAsset.Alignment.Center,
                _ => VideoSubtitlesAsset.Alignment.Down,
            },
            start = line.Start,
            end = line.End,
        };

    static PackFile Write(Film film)
    {
        using MemoryStream stream = new();
        using (Utf8JsonWriter writer = new(stream, new JsonWriterOptions { Indented = true }))
            AuthoredJson.WriteValue(writer, Subtitles(film), typeof(DataAsset), null);
        return new(film.Path + VideoSubtitlesAsset.Suffix + ".json", stream.ToArray());
    }
}
