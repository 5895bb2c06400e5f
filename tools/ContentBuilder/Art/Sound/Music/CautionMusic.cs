namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// Caution: tense, over a low pulse. C phrygian; a bass ticks out even eighths on the key note like a held breath, a
/// low drum beats a slow heart, dark strings lean on the half-step above the key, and a reed picks out a few
/// uneasy notes that rise an octave the second time.
/// </summary>
public static class CautionMusic
{
    const string Chords = "1 1 2 1 | 6 6 7 2 | 1 1 2 1 | 6 6 7 2";

    const string Unease = "5 - - 6 | 5 - - - | . . 4 3 | 2 - - - | . . 3 4 | 3 - - - | 2 - 1 - | 1 - - - |";

    public static Piece Piece()
    {
        Scale key = new(48, Scale.Phrygian);
        Score score = new(92, 4, 16, seed: 404);
        score.Player(Instruments.Bass, 0.5f, 0, 0.1f).Chords(key, 0, 4, Chords, 0.5f, "0! 0 0 0 0! 0 0 0", 0.55f, -1);
        score.Player(Instruments.Strings, 0.9f, 0.3f, 0.45f).Chords(key, 0, 4, Chords, 4, "0+1+2", 0.5f);
        score
            .Player(Instruments.Tom, 0.6f, -0.15f, 0.3f)
            .Rhythm(0, 16, 0.25f, "X . x . . . . . . . . . . . . .", key.Midi(-7), 0.6f);
        score.Player(Instruments.Hat, 3f, 0.4f, 0.2f).Rhythm(4, 12, 0.5f, ". x", 0, 0.4f);
        score
            .Player(Instruments.Reed, 0.7f, -0.25f, 0.45f)
            .Phrase(key, 0, 1, Unease, 0.6f, 1)
            .Phrase(key, 8, 1, Unease, 0.6f, 2);
        score.Player(Instruments.Strings, 0.8f, 0.5f, 0.5f).Phrase(key, 8, 1, Unease, 0.5f, 1);
        return new("Caution", score, key, new Reverb(0.82f, 0.4f));
    }
}
