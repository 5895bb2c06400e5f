namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// The day: warm and easy. G major at an easy stroll; a marimba carries the tune over a plucked guitar on the
/// off-beats, a walking bass, a shaker and a soft hand drum, and a flute answers it the second time round.
/// </summary>
public static class DayMusic
{
    const string Chords = "1 6 4 5 | 1 4 2 5 | 1 6 4 5 | 1 4 2 5 | 4 5 1 1";

    const string Verse =
        "3 - 5 - 6 5 3 - | 1 - 3 - 5 - - - | 6 - 5 - 3 - 1 - | 2 - - - . . 5, - | "
        + "1 - 3 - 5 - 3 - | 4 - 6 - 1' - 6 - | 2 - 4 - 6 - 4 - | 5 - - - 7 - 2' - |";

    const string Turn =
        "5 - 3 - 5 6 5 - | 3 - 1 - 3 - - - | 4 - 6 - 5 - 4 3 | 2 - - - - - . . | "
        + "1 - 3 - 5 - 3 - | 4 - 6 - 1' - 6 - | 2 - 4 - 6 - 4 - | 5 - - - 7 - 2' - |";

    const string Tag = "6 - 5 - 4 - 3 - | 2 - 3 - 4 - 5 - | 3 - - - 2 - 1 - | 1 - - - . . . .";

    public static Piece Piece()
    {
        Scale key = new(55, Scale.Major);
        Score score = new(110, 4, 20, seed: 202);
        score
            .Player(Instruments.Marimba, 0.9f, 0.15f, 0.25f)
            .Phrase(key, 0, 0.5f, Verse, 0.75f, 1)
            .Phrase(key, 8, 0.5f, Turn, 0.7f, 1)
            .Phrase(key, 16, 0.5f, Tag, 0.7f, 1);
        score.Player(Instruments.Flute, 0.55f, -0.2f, 0.35f).Phrase(key, 8, 0.5f, Turn, 0.6f, 1);
        score
            .Player(Instruments.Pluck, 0.45f, -0.4f, 0.25f)
            .Chords(key, 0, 4, Chords, 0.5f, ". 0+1+2 . 1+2+3 . 0+1+2 . 1+2+3", 0.55f);
        score.Player(Instruments.Pad, 0.5f, 0.35f, 0.4f).Chords(key, 0, 4, Chords, 4, "0+1+2", 0.4f);
        score.Player(Instruments.Bass, 0.35f, 0, 0.1f).Chords(key, 0, 4, Chords, 1, "0 2 3 2", 0.6f, -2);
        score.Player(Instruments.Shaker, 1.2f, 0.45f, 0.15f).Rhythm(0, 20, 0.5f, "x X", 0, 0.5f);
        score.Player(Instruments.Tom, 0.45f, -0.2f, 0.2f).Rhythm(0, 20, 1, "x . . x", 55, 0.5f);
        return new("Day", score, key, new Reverb(0.7f, 0.5f));
    }
}
