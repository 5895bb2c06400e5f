namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// The notes of a scale from a tonic, by degree: degree 0 is the tonic, 7 the tonic an octave up in a seven-note
/// scale, and negative degrees go down.
/// </summary>
public sealed class Scale(int tonic, int[] steps)
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];

    /// <summary>The key note as a MIDI number (60 is middle C).</summary>
    public int Tonic => tonic;

    public int Midi(int degree)
    {
        int octave = (int)MathF.Floor((float)degree / steps.Length);
        return tonic + 12 * octave + steps[degree - octave * steps.Length];
    }

    public static float Hertz(int midi) => 440 * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>Whether a note, in any octave, belongs to the scale.</summary>
    public bool Holds(int midi) => steps.Contains(((midi - tonic) % 12 + 12) % 12);
}

/// <summary>
/// A piece as bars of beats at a tempo, played by a band of players. It renders to a stereo loop of exactly its length, in
/// which the notes and echoes that ring past the last bar sound again under the first, so that it repeats seamlessly.
/// </summary>
public sealed class Score(float tempo, int beatsPerBar, int bars, int seed)
{
    /// <summary>How long the last notes and the room may ring on, folded over the start.</summary>
    const float TailSeconds = 6;

    readonly List<Placed> placed = [];
    readonly List<Player> players = [];
    readonly Rng humanity = new(seed);

    readonly record struct Placed(float Beat, Player Player, Note Note);

    public float Tempo => tempo;
    public int BeatsPerBar => beatsPerBar;
    public int Bars => bars;
    public float BeatSeconds => 60 / tempo;
    public float Seconds => bars * beatsPerBar * BeatSeconds;

    public IReadOnlyList<Player> Players => players;

    /// <summary>A player, with its instrument, level, place in the stereo field (-1 to 1) and share sent to the room.</summary>
    public Player Player(Instrument instrument, float gain, float pan = 0, float send = 0.3f)
    {
        Player player = new(this, instrument, gain, pan, send);
        players.Add(player);
        return player;
    }

    internal void Play(Player player, float beat, float beats, int midi, float velocity, float looseness)
    {
        float drift = humanity.Spread(looseness) / BeatSeconds;
        float touch = 1 + humanity.Spread(0.08f);
        Note note = new(
            Scale.Hertz(midi),
            beats * BeatSeconds,
            Scalar.Clamp01(velocity * touch),
            humanity.Below(1 << 20)
        );
        placed.Add(new(Math.Max(0, beat + drift), player, note));
    }

    /// <summary>The whole piece, or one player of it alone, as the loop that the pack holds.</summary>
    public Stereo Render(Reverb room, Player? solo = null)
    {
        int length = Wave.Frames(Seconds);
        int total = length + Wave.Frames(TailSeconds);
        Placed[] playing = [.. placed.Where(p => solo is null || p.Player == solo)];
        Wave[] sounds = [.. playing.AsParallel().AsOrdered().Select(p => p.Player.Instrument(p.Note))];
        Stereo mix = new(total);
        Wave send = new(total);
        for (int i = 0; i < playing.Length; i++)
        {
            var (beat, player, _) = playing[i];
            mix.Add(sounds[i], beat * BeatSeconds, player.Gain, player.Pan);
            send.Add(sounds[i], beat * BeatSeconds, player.Gain * player.Send);
        }
        mix.Add(room.Tail(send));
        return new(Mastering.CloseByFolding(mix.Left, length), Mastering.CloseByFolding(mix.Right, length));
    }
}

/// <summary>
/// One player of a score. Melodies and accompaniments are written as short strings, one token a step:
/// a scale degree from 1 (with b or # before it, and ' or , after it for an octave up or down, ! for an accent),
/// "-" to hold the note before, "." for a rest; "|" marks bars for the reader and counts for nothing.
/// </summary>
public sealed class Player(Score score, Instrument instrument, float gain, float pan, float send)
{
    /// <summary>Seconds by which a player may be early or late, so that the band does not sound like a machine.</summary>
    const float Looseness = 0.008f;

    /// <summary>Chord tones above a chord's root, in scale degrees: root, third, fifth, octave, tenth, twelfth.</summary>
    static readonly int[] chordTones = [0, 2, 4, 7, 9, 11, 14];

    readonly List<(float Beat, int Midi)> played = [];

    public Instrument Instrument => instrument;

    /// <summary>Every note this player plays, by its beat as written and its MIDI number: for checks of the writing.</summary>
    public IReadOnlyList<(float Beat, int Midi)> Played => played;
    public float Gain => gain;
    public float Pan => pan;
    public float Send => send;

    /// <summary>A single note, from a beat counted from the start of the piece.</summary>
    public Player Note(float beat, float beats, int midi, float velocity = 0.8f)
    {
        played.Add((beat, midi));
        score.Play(this, beat, beats, midi, velocity, Looseness);
        return this;
    }

    /// <summary>A line of scale degrees from the start of a bar, each token <paramref name="step"/> beats long.</summary>
    public Player Phrase(Scale scale, int bar, float step, string line, float velocity = 0.8f, int octave = 0)
    {
        float beat = bar * score.BeatsPerBar;
        foreach (var (at, beats, degree, accent) in Read(line, step))
            Note(
                beat + at,
                beats,
                scale.Midi(degree) + 12 * octave + degree.Shift,
                accent ? Math.Min(1, velocity * 1.25f) : velocity
            );
        return this;
    }

    /// <summary>
    /// An accompaniment: each chord of <paramref name="chords"/> (root degrees from 1, one a token of
    /// <paramref name="chordBeats"/> beats) is played through <paramref name="pattern"/>, whose tokens are chord tones
    /// (0 root, 1 third, 2 fifth, 3 octave…) or "*" for the whole triad at once, one token a <paramref name="step"/>.
    /// </summary>
    public Player Chords(
        Scale scale,
        int bar,
        float chordBeats,
        string chords,
        float step,
        string pattern,
        float velocity = 0.7f,
        int octave = 0
    )
    {
        float beat = bar * score.BeatsPerBar;
        foreach (var (at, beats, root, _) in Read(chords, chordBeats))
            for (float offset = 0; offset < beats - 0.001f; offset += PatternBeats(pattern, step))
                foreach (var (tokenAt, tokenBeats, tones, accent) in ReadPattern(pattern, step))
                {
                    if (offset + tokenAt >= beats - 0.001f)
                        break;
                    float held = Math.Min(tokenBeats, beats - offset - tokenAt);
                    foreach (int tone in tones)
                        Note(
                            beat + at + offset + tokenAt,
                            held,
                            scale.Midi(root.Value + chordTones[tone]) + 12 * octave + root.Shift,
                            accent ? Math.Min(1, velocity * 1.25f) : velocity
                        );
                }
        return this;
    }

    /// <summary>
    /// A drum line: <paramref name="pattern"/> repeats over <paramref name="bars"/> bars from <paramref name="bar"/>,
    /// one token a <paramref name="step"/>; "x" strikes, "X" strikes hard, "." rests.
    /// </summary>
    public Player Rhythm(int bar, int bars, float step, string pattern, int midi = 48, float velocity = 0.7f)
    {
        string[] tokens = [.. Tokens(pattern)];
        float start = bar * score.BeatsPerBar,
            end = (bar + bars) * score.BeatsPerBar;
        for (int i = 0; start + i * step < end - 0.001f; i++)
        {
            string token = tokens[i % tokens.Length];
            if (token is "x" or "X")
                Note(start + i * step, step, midi, token == "X" ? Math.Min(1, velocity * 1.3f) : velocity);
        }
        return this;
    }

    /// <summary>A scale degree read from a token, zero-based, with a chromatic shift in semitones.</summary>
    readonly record struct Degree(int Value, int Shift)
    {
        public static implicit operator int(Degree degree) => degree.Value;
    }

    static List<(float At, float Beats, Degree Value, bool Accent)> Read(string line, float step) =>
        Steps(line, step, Parse);

    static List<(float At, float Beats, int[] Value, bool Accent)> ReadPattern(string pattern, float step) =>
        Steps<int[]>(pattern, step, tones => tones == "*" ? [0, 1, 2] : [.. tones.Split('+').Select(int.Parse)]);

    /// <summary>The notes of a line of tokens: where each starts, how long it is held, what it is, and its accent.</summary>
    static List<(float At, float Beats, T Value, bool Accent)> Steps<T>(string line, float step, Func<string, T> read)
    {
        List<(float At, float Beats, T Value, bool Accent)> notes = [];
        float at = 0;
        foreach (string token in Tokens(line))
        {
            if (token == "-" && notes.Count > 0)
                notes[^1] = notes[^1] with { Beats = notes[^1].Beats + step };
            else if (token is not ("." or "-"))
                notes.Add((at, step, read(token.TrimEnd('!')), token.EndsWith('!')));
            at += step;
        }
        return notes;
    }

    static float PatternBeats(string pattern, float step) => Tokens(pattern).Count() * step;

    static IEnumerable<string> Tokens(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(token => token != "|");

    static Degree Parse(string token)
    {
        int shift = 0;
        int degree = 0;
        foreach (char c in token)
            switch (c)
            {
                case 'b':
                    shift--;
                    break;
                case '#':
                    shift++;
                    break;
                case '\'':
                    degree += 7;
                    break;
                case ',':
                    degree -= 7;
                    break;
                case >= '1' and <= '9':
                    degree += c - '1';
                    break;
            }
        return new(degree, shift);
    }
}
