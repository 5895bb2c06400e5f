using DryHarbour.ContentBuilder.Art.Sound;

namespace DryHarbour.Builder.Tests.Sound;

/// <summary>Whether sounds that must be told apart can be: surfaces by their steps, men from women by their voices.</summary>
public class CharacterTests
{
    [Fact]
    public void Every_step_sounds_most_like_its_own_surface()
    {
        // Timbre as the level of each octave, in decibels, so that a quiet crunch above a loud thud still counts.
        var steps = StepSounds.Surfaces.ToDictionary(
            surface => surface,
            surface =>
                SoundPack
                    .Sounds.Where(sound =>
                        sound.Path.StartsWith(StepSounds.Folder + surface + " ", StringComparison.Ordinal)
                    )
                    .Select(sound =>
                        Spectra.OctaveBands(sound.Mono, 512).Select(share => 10 * Math.Log10(share + 1e-4)).ToArray()
                    )
                    .ToList()
        );
        var centres = steps.ToDictionary(
            pair => pair.Key,
            pair => Enumerable.Range(0, 8).Select(band => pair.Value.Average(b => b[band])).ToArray()
        );
        foreach (var (surface, takes) in steps)
        foreach (double[] take in takes)
        {
            string nearest = centres.MinBy(centre => Distance(centre.Value, take)).Key;
            Assert.True(nearest == surface, $"A step on {surface} sounds more like {nearest}");
        }
    }

    [Fact]
    public void Women_speak_higher_than_men()
    {
        // The voiced kinds only: a breath or a sigh has no pitch to measure.
        string[] voiced = ["Mm", "Ah", "Hey", "Hum", "Yes"];
        double Median(string sex) =>
            SoundPack
                .Sounds.Where(sound =>
                    sound.Kind.StartsWith(VoiceSounds.Folder + sex + " ")
                    && voiced.Any(kind => sound.Path.Contains($"/{kind} "))
                )
                .Select(sound => Pitch(sound.Mono))
                .Order()
                .ElementAt(voiced.Length * VoiceSounds.Speakers / 2);
        double man = Median("Male"),
            woman = Median("Female");
        Assert.InRange(man, 85, 165);
        Assert.InRange(woman, 170, 330);
    }

    [Fact]
    public void A_hum_is_dark_and_an_ah_is_open()
    {
        // Lips closed put nearly all of a voice under its first formant; an open "ah" lifts it to near a kilohertz.
        foreach (
            var speaker in SoundPack
                .Sounds.Where(sound => sound.Kind.StartsWith(VoiceSounds.Folder))
                .GroupBy(sound => sound.Kind)
        )
        {
            float[] hum = speaker.Single(sound => sound.Path.EndsWith("/Mm 1")).Mono,
                ah = speaker.Single(sound => sound.Path.EndsWith("/Ah 1")).Mono;
            double humLow = 1 - Spectra.ShareAbove(hum, 600),
                ahLow = 1 - Spectra.ShareAbove(ah, 600);
            Assert.True(
                humLow > 0.8 && ahLow < 0.6,
                $"{speaker.Key}: {humLow:P0} of the hum and {ahLow:P0} of the ah lie under 600 Hz"
            );
        }
    }

    static double Distance(double[] a, double[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Sum();

    /// <summary>The fundamental, in hertz, at the loudest moment: the lag at which the sound best matches itself.</summary>
    static double Pitch(float[] mono)
    {
        const int span = 1024;
        int loudest = 0;
        float best = 0;
        for (int at = 0; at + span <= mono.Length; at += span / 4)
        {
            float level = Mastering.Rms(mono.AsSpan(at, span));
            if (level > best)
                (best, loudest) = (level, at);
        }
        ReadOnlySpan<float> window = mono.AsSpan(loudest, Math.Min(span, mono.Length - loudest));
        int shortest = Wave.Rate / 400,
            longest = Wave.Rate / 70;
        double[] matches = new double[longest + 1];
        for (int lag = shortest; lag <= longest; lag++)
        {
            for (int i = 0; i + lag < window.Length; i++)
                matches[lag] += window[i] * window[i + lag];
            matches[lag] /= window.Length - lag;
        }
        // Every multiple of the period matches too: take the first peak that nearly matches the best.
        double bestMatch = matches.Max();
        int bestLag = Enumerable
            .Range(shortest + 1, longest - shortest - 1)
            .First(lag =>
                matches[lag] >= 0.85 * bestMatch && matches[lag] >= matches[lag - 1] && matches[lag] >= matches[lag + 1]
            );
        return (double)Wave.Rate / bestLag;
    }
}
