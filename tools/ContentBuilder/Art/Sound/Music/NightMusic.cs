namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// The night: sparse and cool. E dorian, slow; long bell notes float over strings spread wide that barely move and a harp's slow
/// broken chords, with a low drone of the key note under everything and a high bell now and then, like a star.
/// </summary>
public static class NightMusic
{
    const string Chords = "1 - 4 - 1 - 7 - 3 - 4 -";

    const string Tune =
        "5 - - - | . . 3 2 | 1 - - - | . . 6, - | 5 - 4 3 | 5 - - - | 4 - - 2 | 1 - - - | 3' - - - | 2' - 7 - | 1' - - - | 6 - 4 -";

    const string Stars =
        ". . . . | . . . . | . . . 5 | . . . . | . . . . | . . 1' . | . . . . | . . . . | . . . . | . 3' . . | . . . . | . . . .";

    public static Piece Piece()
    {
        Scale key = new(52, Scale.Dorian);
        Score score = new(66, 4, 12, seed: 303);
        score.Player(Instruments.Bell, 0.8f, 0.15f, 0.6f).Phrase(key, 0, 1, Tune, 0.6f, 1);
        score.Player(Instruments.Bell, 0.9f, 0.6f, 0.7f).Phrase(key, 0, 1, Stars, 0.5f, 2);
        score.Player(Instruments.Strings, 0.35f, -0.3f, 0.6f).Chords(key, 0, 4, Chords, 8, "0+2+4", 0.35f);
        score.Player(Instruments.Pluck, 0.35f, -0.5f, 0.5f).Chords(key, 0, 4, Chords, 1, "0 2 4 2 3 2 4 2", 0.4f, -1);
        score.Player(Instruments.Pad, 0.35f, 0, 0.3f).Chords(key, 0, 4, "1 1 1 1 1 1", 8, "0+2", 0.45f, -1);
        return new("Night", score, key, new Reverb(0.92f, 0.3f));
    }
}
