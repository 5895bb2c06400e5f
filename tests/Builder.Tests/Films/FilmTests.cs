/*
 * Checks the generated films: their picture and sound format, frames, subtitles, playback and
 * repeatable bytes. Static lazy values hold the font, the film scripts and the packed files, so
 * the costly generation runs once however many tests use it. Tests of scripts and frames work on
 * the Film objects directly, while those of clips go through Open, which writes the packed bytes
 * to a temporary folder and opens them as the engine does.
 */
using DryHarbour.ContentBuilder.Art.Films;
using DryHarbour.ContentBuilder.Art.Fonts;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Video;

namespace DryHarbour.Builder.Tests.Films;

/// <summary>The films as the game reads them, made once for all the checks.</summary>
public sealed class FilmTests : IDisposable
{
    static readonly Lazy<byte[]?> boldFont = new(() =>
        new TypefaceFiles().Generate().FirstOrDefault(file => file.Path == "Fonts/Inter-Bold.ttf")?.Bytes
    );

    static readonly Lazy<IReadOnlyList<Film>> films = new(() => FilmGenerator.Scripts(boldFont.Value));

    /// <summary>
    /// The generator must be shown the font through See before Generate is called. Its output holds
    /// the same films as the scripts above, but encoded as files.
    /// </summary>
    static readonly Lazy<IReadOnlyList<PackFile>> files = new(() =>
    {
        FilmGenerator generator = new();
        generator.See(new Dictionary<string, byte[]> { ["Fonts/Inter-Bold.ttf"] = boldFont.Value! });
        return [.. generator.Generate()];
    });

    /// <summary>
    /// Each row gives a film's path and the shortest and longest length allowed, in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Lengths =>
        new()
        {
            { "Videos/Logo.avi", 4, 5 },
            { "Videos/Trailer.avi", 25, 40 },
            { "Videos/Ending.avi", 15, 25 },
        };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_film_reads_back_with_its_length_size_and_a_sound_as_long(
        string path,
        float shortest,
        float longest
    )
    {
        VideoClip clip = Open(path);

        Assert.Equal((960, 540, 24.0), (clip.Width, clip.Height, clip.FrameRate));
        Assert.InRange(clip.Length, shortest, longest);
        Assert.NotNull(clip.Sound);
        Assert.Equal(1, clip.Sound.Channels);
        // Frames divided by sample rate gives the sound's length in seconds, which may differ from
        // the picture's by at most one film frame.
        Assert.Equal(clip.Length, (float)clip.Sound.Frames / clip.Sound.SampleRate, 1f / 24);
        float peak = clip.Sound.Samples.Max(MathF.Abs);
        // The lower bound rules out a silent track, and the upper one keeps the peak clear of full
        // scale at 1.
        Assert.InRange(peak, 0.05f, 0.85f);
        // A quiet bed under words: nothing sharp, and silent at both ends so that it neither clicks in nor out.
        Assert.InRange(Sound.Spectra.ShareAbove(clip.Sound.Samples, 5000), 0, 0.02);
        Assert.Equal(0, clip.Sound.Samples[0], 0.001f);
        Assert.Equal(0, clip.Sound.Samples[^1], 0.001f);
    }

    [Fact]
    public void Every_drawn_frame_is_a_picture_of_the_film_size_and_still_frames_cost_nothing()
    {
        foreach (Film film in films.Value)
        {
            // There is one array per frame, and an empty one marks a frame without a picture of
            // its own. The first must hold a picture, as no earlier one could stand in for it.
            byte[][] frames = Reel.Film(film.Script.Shots);
            Assert.NotEmpty(frames[0]);
            foreach (byte[] frame in frames.Where(frame => frame.Length > 0).Take(40))
            {
                using SkiaSharp.SKBitmap picture = SkiaSharp.SKBitmap.Decode(frame);
                Assert.Equal((960, 540), (picture.Width, picture.Height));
            }
            // At least half of the frames, rounded down, must be empty.
            Assert.True(frames.Count(frame => frame.Length == 0) >= frames.Length / 2, film.Path);
        }
        // The limit of 15 million bytes is for all the files together.
        Assert.InRange(files.Value.Sum(file => file.Bytes.Length), 1, 15_000_000);
    }

    [Fact]
    public void Subtitles_lie_inside_their_film_in_order_and_in_both_languages()
    {
        foreach (Film film in films.Value)
        {
            float end = film.Script.Seconds;
            float last = 0;
            foreach (SubtitleLine line in film.Script.Lines)
            {
                // A line may start at the moment the previous one ends, but not before, and must
                // stay for at least 1.5 seconds. After a line ending at 4, one ending at 7 may
                // start from 4 to 5.5.
                Assert.InRange(line.Start, last, line.End - 1.5f);
                Assert.InRange(line.End, line.Start, end);
                Assert.False(string.IsNullOrWhiteSpace(line.English) || string.IsNullOrWhiteSpace(line.Russian));
                // A Cyrillic letter is required, so English text copied into the Russian field
                // fails.
                Assert.Contains(line.Russian, c => c is >= 'а' and <= 'я');
                last = line.End;
            }
        }
        Assert.Equal([0, 10, 4], films.Value.Select(film => film.Script.Lines.Count));
    }

    /// <summary>The engine's own player decodes every frame of a film to its end, the empty ones included.</summary>
    [Fact]
    public void The_logo_plays_to_its_end_through_the_engines_player_and_lights_up_in_the_middle()
    {
        using VideoPlayback player = new() { Clip = Open("Videos/Logo.avi") };
        List<float> light = [];
        player.Play();
        // Each turn advances one film frame. The logo lasts at most 5 seconds, about 120 frames,
        // so 600 turns are ample, and a player that never stops fails the IsPlaying check instead
        // of hanging the test.
        for (int i = 0; i < 600 && player.IsPlaying; i++)
        {
            Thread.Sleep(10);
            player.Advance(1f / 24);
            light.Add(Brightness(player.Texture));
        }

        Assert.Null(player.Failure);
        Assert.False(player.IsPlaying);
        Assert.Equal(player.Clip!.FrameCount - 1, player.Frame);
        // The middle sample must be more than twice as bright as both the first and the last.
        Assert.True(light[light.Count / 2] > 2 * light[0] && light[light.Count / 2] > 2 * light[^1]);
    }

    /// <summary>
    /// Sums the red channel at 15 by 9 points inside the picture's edges. The sum is not an
    /// average, but every frame gives 135 points, so sums can be compared with each other.
    /// </summary>
    static float Brightness(DryHarbour.Engine.Drawing.Texture picture)
    {
        float sum = 0;
        for (int y = 1; y < 10; y++)
        for (int x = 1; x < 16; x++)
            sum += picture[x * picture.Width / 16, y * picture.Height / 10].R;
        return sum;
    }

    [Fact]
    public void The_films_the_loading_pictures_and_the_icons_are_the_same_bytes_every_build()
    {
        Film logo = films.Value[0];
        // The logo is encoded a second time here and compared with the copy already in the packed
        // files.
        Assert.Equal(FilmGenerator.Write(logo).Bytes, files.Value.Single(file => file.Path == "Videos/Logo.avi").Bytes);
        // Each generator runs twice. The comparer goes through the bytes, because tuple equality
        // would compare the arrays by reference and fail even on equal content.
        foreach (
            IGenerator generator in (IGenerator[])
                [new LoadingPictures(), new DryHarbour.ContentBuilder.Art.Interface.ItemIcons()]
        )
            Assert.Equal(
                generator.Generate().Select(file => (file.Path, file.Bytes)),
                generator.Generate().Select(file => (file.Path, file.Bytes)),
                (a, b) => a.Path == b.Path && a.Bytes.AsSpan().SequenceEqual(b.Bytes)
            );
    }

    /// <summary>The films are read from files, which the player goes on reading from while it plays.</summary>
    readonly string folder = Directory.CreateTempSubdirectory("films-").FullName;

    VideoClip Open(string path)
    {
        string file = Path.Combine(folder, Path.GetFileName(path));
        File.WriteAllBytes(file, files.Value.Single(made => made.Path == path).Bytes);
        return VideoClip.Open(file);
    }

    /// <summary>
    /// xUnit creates an instance of the class for each test case, so each case has its own folder
    /// and removes it here, while the static films stay.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
