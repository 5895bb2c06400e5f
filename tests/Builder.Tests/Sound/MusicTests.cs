using DryHarbour.ContentBuilder.Art.Sound;

namespace DryHarbour.Builder.Tests.Sound;

public class MusicTests
{
    static readonly Piece[] pieces = [.. MusicPieces.All()];

    static PackedSound Sound(Piece piece) => SoundPack.Find(MusicPieces.Folder + piece.Name);

    [Fact]
    public void The_five_pieces_loop_for_forty_to_seventy_seconds_each_at_its_own_tempo()
    {
        Assert.Equal(["Title", "Day", "Night", "Caution", "Battle"], pieces.Select(piece => piece.Name));
        Assert.All(pieces, piece => Assert.InRange(Sound(piece).Seconds, 40, 70));
        Assert.All(pieces, piece => Assert.True(Sound(piece).Loops));
        foreach (var (a, b) in Pairs())
            Assert.True(MathF.Abs(a.Score.Tempo - b.Score.Tempo) >= 6, $"{a.Name} and {b.Name} go at nearly one tempo");
    }

    [Fact]
    public void The_pieces_sound_different_from_each_other()
    {
        // Each piece spreads its energy over the octaves in its own way: its instruments and its registers.
        var bands = pieces.ToDictionary(piece => piece, piece => Spectra.OctaveBands(Sound(piece).Mono));
        foreach (var (a, b) in Pairs())
        {
            double distance = bands[a].Zip(bands[b], (x, y) => Math.Abs(x - y)).Sum();
            Assert.True(distance > 0.15, $"{a.Name} and {b.Name} differ by only {distance:0.000} over the octaves");
        }
        // And the driving piece is busier than the sparse one.
        Assert.True(Onsets(Find("Battle")) > 2 * Onsets(Find("Night")));
    }

    [Fact]
    public void Each_piece_is_in_tune_and_in_its_key()
    {
        foreach (Piece piece in pieces)
        {
            double[] chroma = Chroma(Sound(piece).Mono);
            double inKey = Enumerable.Range(0, 12).Where(pc => piece.Key.Holds(pc + 60)).Sum(pc => chroma[pc]);
            // Seven of twelve pitch classes: a piece out of tune or out of key would land near 58 %; overtones
            // of in-key notes (the fifth harmonic's major third) keep even a good one below 100 %.
            Assert.True(inKey > 0.8, $"{piece.Name} has only {inKey:P0} of its pitch in its key");
        }
    }

    [Fact]
    public void Each_piece_has_a_tune_over_chords()
    {
        foreach (Piece piece in pieces)
        {
            Assert.Contains(piece.Score.Players, IsTune);
            int bars = piece.Score.Bars;
            int chords = piece.Score.Players.Max(player => ChordOnsets(player, piece.Score.BeatsPerBar));
            Assert.True(chords >= bars / 2, $"{piece.Name} has chords in only {chords} of {bars} bars");
        }
    }

    [Fact]
    public void Each_tune_stands_out_from_its_accompaniment()
    {
        foreach (Piece piece in pieces)
        {
            float whole = Mastering.Rms(piece.Render().Left.Samples);
            float tune = piece
                .Score.Players.Where(IsTune)
                .Max(player => Mastering.Rms(piece.Score.Render(piece.Room, player).Left.Samples));
            float share = 20 * MathF.Log10(tune / whole);
            Assert.True(share > -9, $"The tune of {piece.Name} is {share:0.0} dB under the whole");
        }
    }

    /// <summary>A line of single notes that moves over at least six pitches.</summary>
    static bool IsTune(Player player) =>
        player.Played.Count >= 12
        && player.Played.Select(note => note.Midi).Distinct().Count() >= 6
        && player.Played.GroupBy(note => MathF.Round(note.Beat * 8)).All(onset => onset.Count() == 1);

    /// <summary>The bars in which the player strikes three or more pitch classes at once.</summary>
    static int ChordOnsets(Player player, int beatsPerBar) =>
        player
            .Played.GroupBy(note => MathF.Round(note.Beat * 8))
            .Where(onset => onset.Select(note => note.Midi % 12).Distinct().Count() >= 3)
            .Select(onset => (int)(onset.First().Beat / beatsPerBar))
            .Distinct()
            .Count();

    static Piece Find(string name) => pieces.Single(piece => piece.Name == name);

    static IEnumerable<(Piece, Piece)> Pairs() => pieces.SelectMany((a, i) => pieces.Skip(i + 1).Select(b => (a, b)));

    /// <summary>The share of the pitched energy (110 Hz to 1.8 kHz) in each pitch class, C first.</summary>
    static double[] Chroma(float[] mono)
    {
        const int size = 4096;
        double[] chroma = new double[12];
        for (int start = 0; start + size <= mono.Length; start += size)
        {
            float[] magnitudes = Spectra.Magnitudes(mono.AsSpan(start, size), size);
            for (int bin = 1; bin < magnitudes.Length; bin++)
            {
                double hertz = bin * (double)Wave.Rate / size;
                if (hertz is < 110 or > 1800)
                    continue;
                int midi = (int)Math.Round(69 + 12 * Math.Log2(hertz / 440));
                chroma[midi % 12] += magnitudes[bin] * magnitudes[bin];
            }
        }
        double total = chroma.Sum();
        return [.. chroma.Select(energy => energy / total)];
    }

    /// <summary>How many times a second the sound's level jumps up: its notes and beats.</summary>
    static double Onsets(Piece piece)
    {
        float[] mono = Sound(piece).Mono;
        int window = Wave.Rate / 50;
        float[] levels =
        [
            .. Enumerable
                .Range(0, mono.Length / window)
                .Select(i => Mastering.Rms(mono.AsSpan(i * window, window)) + 1e-5f),
        ];
        int onsets = 0;
        for (int i = 2; i < levels.Length; i++)
            if (levels[i] > 1.4f * levels[i - 2] && levels[i - 1] <= 1.4f * levels[i - 3 < 0 ? 0 : i - 3])
                onsets++;
        return onsets / Sound(piece).Seconds;
    }
}
