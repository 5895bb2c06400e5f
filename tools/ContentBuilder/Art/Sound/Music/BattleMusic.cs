namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// Battle: driving and rhythmic. D minor, fast; kick, snare and hats drive the beat with a tom fill every fourth
/// bar, a bass hammers eighths, strings stab the chords in threes, three and two, and a reed lead sings the tune,
/// doubled by strings the last time round.
/// </summary>
public static class BattleMusic
{
    const string Chords = "1 6 7 1 | 1 6 4 5 | 6 7 1 1 | 6 7 5 5 | 1 6 7 1 | 1 6 4 5";

    const string Charge =
        "5 - 5 6 5 - 3 - | 4 - 3 - 1 - 3 - | 2 - 3 - 4 - 5 - | 5 - - - . . 1 2 | "
        + "3 - 3 4 5 - 1' - | 7 - 6 - 4 - 6 - | 5 - 4 - 3 - 4 - | 5 - - - 2 - - - |";

    const string Bridge =
        "6 - 5 - 4 - 6 - | 7 - 6 - 5 - 7 - | 1' - - - 5 - 3 - | 5 - 4 - 3 - 2 - | "
        + "4 - 6 - 1' - 6 - | 5 - 7 - 2' - 7 - | 2' - - - 7 - 5 - | 5 - - - . . . . |";

    public static Piece Piece()
    {
        Scale key = new(50, Scale.Minor);
        Score score = new(144, 4, 24, seed: 505);
        score.Player(Instruments.Kick, 0.9f, 0, 0.05f).Rhythm(0, 24, 0.5f, "X . . x x . . .", 36, 0.8f);
        score.Player(Instruments.Snare, 3.5f, 0.1f, 0.25f).Rhythm(0, 24, 0.5f, ". . x . . . x .", 38, 0.7f);
        score.Player(Instruments.Hat, 1.6f, 0.35f, 0.1f).Rhythm(0, 24, 0.5f, "x x X x x x X x", 42, 0.5f);
        Player toms = score.Player(Instruments.Tom, 0.6f, -0.3f, 0.25f);
        for (int bar = 3; bar < 24; bar += 4)
            toms.Rhythm(bar, 1, 0.25f, ". . . . . . . . X x x . x x x x", key.Midi(bar % 8 == 3 ? -3 : -5), 0.6f);
        score.Player(Instruments.Bass, 0.4f, 0, 0.05f).Chords(key, 0, 4, Chords, 0.5f, "0! 0 3 0 0! 0 3 2", 0.65f, -1);
        score.Player(Instruments.Strings, 0.8f, -0.35f, 0.3f).Chords(key, 0, 4, Chords, 0.5f, "*! . . * . . * .", 0.6f);
        score
            .Player(Instruments.Reed, 0.95f, 0.2f, 0.3f)
            .Phrase(key, 0, 0.5f, Charge, 0.75f, 1)
            .Phrase(key, 8, 0.5f, Bridge, 0.75f, 1)
            .Phrase(key, 16, 0.5f, Charge, 0.8f, 1);
        score.Player(Instruments.Strings, 0.9f, 0.45f, 0.3f).Phrase(key, 16, 0.5f, Charge, 0.6f, 2);
        return new("Battle", score, key, new Reverb(0.75f, 0.45f));
    }
}
