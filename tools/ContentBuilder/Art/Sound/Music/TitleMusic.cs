namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// The title: wistful and open. A minor at a slow walk; a plucked string rolls the chords, a pad holds them in open fifths and tenths, a
/// soft flute sings the tune, and a bell joins it an octave higher when it climbs the second time.
/// </summary>
public static class TitleMusic
{
    const string Chords = "1 6 3 7 | 1 6 4 5 | 1 6 3 7 | 1 6 4 5";

    const string Question = "5 - 4 3 | 1 - - 3 | 5 - 6 5 | 2 - - - | 3 - 2 1 | 6, - 1 - | 4 - 3 2 | 5, - - -";

    const string Answer = "5 - 4 3 | 1' - 7 6 | 5 - 6 7 | 2' - - - | 3' - 2' 1' | 6 - 5 4 | 4 - 3 2 | 2 - 1 -";

    public static Piece Piece()
    {
        Scale key = new(57, Scale.Minor);
        Score score = new(84, 4, 16, seed: 101);
        score
            .Player(Instruments.Pluck, 0.55f, -0.35f, 0.35f)
            .Chords(key, 0, 4, Chords, 0.5f, "0 2 3 4 5 4 3 2", 0.6f, -1);
        score.Player(Instruments.Pad, 0.5f, 0.3f, 0.5f).Chords(key, 0, 4, Chords, 4, "0+2+4", 0.5f, -1);
        score.Player(Instruments.Bass, 0.55f, 0, 0.1f).Chords(key, 0, 4, Chords, 4, "0", 0.6f, -2);
        score
            .Player(Instruments.Flute, 0.6f, 0.1f, 0.4f)
            .Phrase(key, 0, 1, Question, 0.7f, 1)
            .Phrase(key, 8, 1, Answer, 0.6f);
        score.Player(Instruments.Bell, 0.9f, 0.2f, 0.5f).Phrase(key, 8, 1, Answer, 0.6f, 1);
        return new("Title", score, key, new Reverb(0.85f, 0.45f));
    }
}
