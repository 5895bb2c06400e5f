using DryHarbour.ContentBuilder.Art.Sound;
using DryHarbour.Engine.Audio;
using Curve = DryHarbour.ContentBuilder.Art.Sound.Curve;

namespace DryHarbour.ContentBuilder.Art.Films;

/// <summary>A chord held under a film: its start and length in seconds, and its notes as MIDI numbers.</summary>
public readonly record struct Chord(float At, float Seconds, params int[] Notes);

/// <summary>A chime over a film: a soft bell at a time, on a MIDI note.</summary>
public readonly record struct Chime(float At, int Note);

/// <summary>
/// A film's quiet bed: slow pad chords that swell in and out, a few bell chimes, and wind over the salt, in a room,
/// faded in and out, at a level well under the music's so that the subtitles carry the film.
/// </summary>
public static class FilmSound
{
    /// <summary>The level of the whole bed as a root mean square, under the music's 0.1.</summary>
    const float Rms = 0.06f;

    const float FadeSeconds = 1.2f;

    /// <summary>
    /// Frames a second of a film's sound: below the pack's rate, as the bed holds nothing above a few kilohertz and
    /// the films must stay small; the player resamples it like any clip.
    /// </summary>
    public const int Rate = 16000;

    /// <summary>
    /// The bed as one channel: it carries no direction worth a second channel, which would cost a fifth of the
    /// films' room in the pack.
    /// </summary>
    public static AudioClip Bed(float seconds, Chord[] chords, Chime[] chimes, float wind, int seed)
    {
        int length = Wave.Frames(seconds);
        Wave mix = new(length);
        Wave send = new(length);
        Rng rng = new(seed);
        foreach (Chord chord in chords)
        foreach (int note in chord.Notes)
        {
            Wave pad = Instruments.Pad(new Note(Scale.Hertz(note), chord.Seconds, 0.6f, rng.Below(1 << 20)));
            mix.Add(pad, chord.At);
            send.Add(pad, chord.At, 0.5f);
        }
        foreach (Chime chime in chimes)
        {
            Wave bell = Instruments.Bell(new Note(Scale.Hertz(chime.Note), 1, 0.5f, rng.Below(1 << 20)));
            mix.Add(bell, chime.At, 0.5f);
            send.Add(bell, chime.At, 0.8f);
        }
        Stereo room = new Reverb(0.9f, 0.5f).Tail(send);
        mix.Add(room.Left, 0, 0.5f).Add(room.Right, 0, 0.5f);
        if (wind > 0)
            mix.Add(Wind(seconds, rng.Fork(1)), 0, wind);
        Wave level = Mastering.Loop(mix, Rms).Shape(Curves.Edges(seconds, FadeSeconds * 0.5f, FadeSeconds));
        return new AudioClip(Resampled(level, seconds), 1, Rate);
    }

    /// <summary>
    /// The wave at <see cref="Rate"/>: cut well below the new rate's limit first, so that nothing folds back, then
    /// read between samples.
    /// </summary>
    static float[] Resampled(Wave wave, float seconds)
    {
        const float Cut = 0.42f * Rate;
        Wave smooth = wave.LowPass(Cut).LowPass(Cut);
        float[] samples = new float[(int)MathF.Ceiling(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            double at = (double)i * Wave.Rate / Rate;
            int before = Math.Min((int)at, smooth.Length - 1);
            int after = Math.Min(before + 1, smooth.Length - 1);
            float share = (float)(at - before);
            samples[i] = smooth[before] + (smooth[after] - smooth[before]) * share;
        }
        return samples;
    }

    /// <summary>Soft wind: pink noise in a band that wanders with the gusts, over a low rumble.</summary>
    static Wave Wind(float seconds, Rng rng)
    {
        Curve gusts = Noises.Drift(0.3f, rng.Fork(7));
        Curve pitch = Noises.Drift(0.45f, rng.Fork(8));
        return Noises
            .Pink(seconds, rng)
            .Sweep(Biquad.Kind.BandPass, t => 380 + 200 * pitch(t) + 140 * gusts(t), 1.2f)
            .Shape(t => 0.5f + 0.4f * gusts(t))
            .Add(Noises.Brown(seconds, rng.Fork(9)).LowPass(160), 0, 0.6f)
            .Soften(2800);
    }
}
