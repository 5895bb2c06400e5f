using DryHarbour.ContentBuilder.Art.Sound;

namespace DryHarbour.Builder.Tests.Sound;

public class ScoreTests
{
    static readonly Scale aMinor = new(57, Scale.Minor);

    [Theory]
    [InlineData("1 - 3 5", "0:57 2:60 3:64")]
    [InlineData("5 . | 1' -", "0:64 2:69")]
    [InlineData("b3 #4 7,", "0:59 1:63 2:55")]
    [InlineData(". - 2! -", "2:59")]
    public void A_phrase_reads_as_notes_of_its_scale(string line, string expected)
    {
        Player player = new Score(60, 4, 1, 1).Player(Instruments.Bell, 1);
        player.Phrase(aMinor, 0, 1, line);
        Assert.Equal(expected, string.Join(" ", player.Played.Select(note => $"{note.Beat}:{note.Midi}")));
    }

    [Fact]
    public void An_accompaniment_plays_its_pattern_through_each_chord_and_stops_at_the_chord_change()
    {
        Player player = new Score(60, 4, 2, 1).Player(Instruments.Pluck, 1);
        // A minor then F major for a bar each, a three-step pattern that does not divide the bar.
        player.Chords(aMinor, 0, 4, "1 6", 1, "0 2 1+2");
        Assert.Equal(
            "0:57 1:64 2:60 2:64 3:57 4:65 5:72 6:69 6:72 7:65",
            string.Join(" ", player.Played.Select(note => $"{note.Beat}:{note.Midi}"))
        );
    }

    [Fact]
    public void A_rendered_score_is_exactly_its_length_and_rings_over_its_start()
    {
        Score score = new(120, 4, 1, 1);
        // The one note comes at the last beat and rings on past the end.
        score.Player(Instruments.Bell, 1, 0, 0).Note(3.5f, 0.5f, 69);
        Stereo loop = score.Render(new Reverb());
        Assert.Equal(Wave.Frames(2), loop.Length);
        Assert.True(Mastering.Rms(loop.Left.Samples.AsSpan(0, Wave.Rate / 4)) > 0.01f);
    }
}
