/*
 * Checks the technical quality of the generated sounds: clean edges and loop seams, headroom, even
 * loudness, softness, number of takes, channels, size and repeatability. Nearly all tests read the
 * shared list in SoundPack, which is made on first use; the repeatability test runs two generators
 * itself. Many tests gather a line of text for each fault and hand them to NoFaults, so one run
 * reports all the faults a test finds. The helpers at the end measure steps, levels and decibels
 * on raw samples.
 */
using DryHarbour.ContentBuilder.Art.Sound;

namespace DryHarbour.Builder.Tests.Sound;

public class SoundTests
{
    /// <summary>-1 dBFS.</summary>
    const float ClipCeiling = 0.891f;

    /// <summary>An edge louder than this (about -40 dBFS) is heard as a click when the sound starts or stops.</summary>
    const float SilentEdge = 0.01f;

    /// <summary>
    /// The largest step between two samples that a soft sound may take: a sine at full scale would need to be above
    /// 1.7 kHz to make it, and nothing here is that loud that high.
    /// </summary>
    const float LargestStep = 0.4f;

    /// <summary>
    /// Allowed either way from the median of a kind: 3 dB is a factor of about 1.41, so around a
    /// median of 0.1 the levels may run from about 0.071 to 0.141.
    /// </summary>
    const float LoudnessSpreadDb = 3;

    [Fact]
    public void Every_one_shot_starts_and_ends_at_silence_and_never_jumps()
    {
        string[] faults =
        [
            .. SoundPack
                .Sounds.Where(sound => !sound.Loops)
                .SelectMany(sound => sound.Channels.Select(samples => (sound.Path, samples)))
                .Where(pair =>
                    MathF.Abs(pair.samples[0]) > SilentEdge
                    || MathF.Abs(pair.samples[^1]) > SilentEdge
                    || LargestJump(pair.samples) > LargestStep
                )
                .Select(pair =>
                    $"{pair.Path}: starts {pair.samples[0]:0.000}, ends {pair.samples[^1]:0.000}, jumps {LargestJump(pair.samples):0.000}"
                ),
        ];
        NoFaults(faults);
    }

    [Fact]
    public void Every_loop_runs_from_its_end_into_its_start()
    {
        List<string> faults = [];
        foreach (PackedSound sound in SoundPack.Sounds.Where(sound => sound.Loops))
        foreach (float[] samples in sound.Channels)
        {
            // Across the seam the signal should move no more than it does between nearly any two samples inside.
            float seam = MathF.Abs(samples[^1] - samples[0]);
            float usual = UsualLargeStep(samples);
            // The floor of 0.002 keeps very quiet loops from failing over tiny steps: a usual step
            // of 0.01 allows a seam of 0.015, but one of 0.001 allows 0.002, not 0.0015.
            if (seam > Math.Max(1.5f * usual, 0.002f))
                faults.Add($"{sound.Path}: seam {seam:0.0000} against steps up to {usual:0.0000} inside");
            if (LargestJump(samples) > LargestStep)
                faults.Add($"{sound.Path}: jumps {LargestJump(samples):0.000}");
            // Nor should the level change across the seam by more than it ever changes from one moment to the next inside.
            float[] levels = Levels(samples);
            float across = MathF.Abs(Decibels(levels[^1], levels[0]));
            // Pairs each quarter second with the next, so a loop needs at least two full windows,
            // or Max has nothing to work on and throws.
            float inside = levels.Zip(levels.Skip(1), (a, b) => MathF.Abs(Decibels(a, b))).Max();
            if (across > inside + 1)
                faults.Add($"{sound.Path}: {across:0.0} dB across the seam, at most {inside:0.0} dB inside");
        }
        NoFaults(faults);
    }

    /// <summary>
    /// Peaks are taken from each channel, not from the mono mix, where averaging could hide one:
    /// 0.95 beside 0.1 would mix to 0.525.
    /// </summary>
    [Fact]
    public void No_sound_comes_within_a_decibel_of_clipping() =>
        NoFaults(
            SoundPack
                .Sounds.Select(sound => (sound.Path, Peak: sound.Channels.Max(c => c.Max(MathF.Abs))))
                .Where(sound => sound.Peak >= ClipCeiling)
                .Select(sound => $"{sound.Path}: peak {sound.Peak:0.000}")
        );

    [Fact]
    public void Sounds_of_a_kind_are_equally_loud()
    {
        List<string> faults = [];
        foreach (var kind in SoundPack.Sounds.GroupBy(sound => sound.Kind))
        {
            var levels = kind.Select(sound => (sound.Path, Level: Loudness(sound))).ToList();
            // The median keeps one odd sound from shifting the reference: among levels 0.1, 0.1
            // and 0.2 it is 0.1, and the third is reported at +6.0 dB. An even count takes the
            // upper of the two middle levels, and a lone sound is compared with itself.
            float median = levels.Select(l => l.Level).Order().ElementAt(levels.Count / 2);
            faults.AddRange(
                levels
                    .Where(l => MathF.Abs(Decibels(median, l.Level)) > LoudnessSpreadDb)
                    .Select(l => $"{l.Path}: {Decibels(median, l.Level):+0.0;-0.0} dB from the rest of {kind.Key}")
            );
        }
        NoFaults(faults);
    }

    [Fact]
    public void Nothing_hisses()
    {
        // Softness: little of any sound's energy lies in the top octave and a half, where hiss and grit live.
        string[] harsh =
        [
            .. SoundPack
                .Sounds.Select(sound => (sound.Path, Share: Spectra.ShareAbove(sound.Mono, 6500)))
                .Where(sound => sound.Share > 0.04)
                .Select(sound => $"{sound.Path}: {sound.Share:P1} above 6.5 kHz"),
        ];
        NoFaults(harsh);
    }

    [Fact]
    public void Each_footstep_surface_and_each_voice_has_several_takes()
    {
        foreach (string surface in StepSounds.Surfaces)
            Assert.InRange(Takes(StepSounds.Folder + surface), 4, 6);
        var speakers = SoundPack
            .Sounds.Where(sound => sound.Kind.StartsWith(VoiceSounds.Folder, StringComparison.Ordinal))
            .GroupBy(sound => sound.Kind)
            .ToList();
        foreach (string sex in (string[])["Male", "Female"])
            Assert.Equal(
                VoiceSounds.Speakers,
                speakers.Count(speaker => speaker.Key.StartsWith(VoiceSounds.Folder + sex + " "))
            );
        foreach (var speaker in speakers)
        {
            // The key already names one speaker, as in "Sounds/Voices/Male 1", so adding "/Hit"
            // counts that speaker's takes alone.
            Assert.Equal(VoiceSounds.FightTakes, Takes(speaker.Key + "/Hit"));
            Assert.Equal(VoiceSounds.FightTakes, Takes(speaker.Key + "/Attack"));
            Assert.Equal(1, Takes(speaker.Key + "/Death"));
        }
    }

    [Fact]
    public void Effects_are_mono_and_the_music_and_ambience_stereo()
    {
        // PackedSound works out its seconds from Wave.Rate, so a clip at another rate would report
        // a wrong length.
        Assert.All(SoundPack.Sounds, sound => Assert.Equal(Wave.Rate, sound.SampleRate));
        foreach (PackedSound sound in SoundPack.Sounds)
        {
            bool wide = sound.Path.StartsWith(MusicPieces.Folder) || sound.Path.StartsWith(AmbientSounds.Folder);
            Assert.True(sound.Channels.Length == (wide ? 2 : 1), $"{sound.Path} has {sound.Channels.Length} channels");
        }
    }

    [Fact]
    public void The_sounds_are_made_quickly_and_stay_small()
    {
        // The time covers only the parallel making of the clips; SoundPack stops the clock before
        // it writes and reads back the WAVE bytes.
        Assert.InRange(SoundPack.Took.TotalSeconds, 0, 20);
        Assert.InRange(SoundPack.Sounds.Sum(sound => (long)sound.Bytes), 1_000_000, 32_000_000);
        Assert.All(SoundPack.Sounds, sound => Assert.InRange(sound.Seconds, 0.02f, 70));
    }

    [Fact]
    public void A_build_gives_the_same_bytes_again()
    {
        SoundSet[] sets = [new StepSounds(), new WeaponSounds()];
        foreach (SoundSet set in sets)
        {
            // Each list forces a full run before the next begins, on the same instance, so state
            // carried over from the first run would show up as a difference in the second.
            var first = set.Generate().ToList();
            var second = set.Generate().ToList();
            // The paths are compared first because Zip stops at the shorter list and would pass
            // over extra files.
            Assert.Equal(first.Select(file => file.Path), second.Select(file => file.Path));
            Assert.All(first.Zip(second), pair => Assert.Equal(pair.First.Bytes, pair.Second.Bytes));
        }
    }

    static void NoFaults(IEnumerable<string> faults)
    {
        // Copied to an array so that a lazy query runs once, for both the count and the message.
        string[] all = [.. faults];
        Assert.True(all.Length == 0, string.Join("\n", all));
    }

    /// <summary>
    /// The added space ends the name before the take number, so a longer name that begins the same
    /// way is not counted.
    /// </summary>
    static int Takes(string prefix) =>
        SoundPack.Sounds.Count(sound => sound.Path.StartsWith(prefix + " ", StringComparison.Ordinal));

    /// <summary>One-shots by their loudest moment, loops by their whole length, as the mastering evens them.</summary>
    static float Loudness(PackedSound sound) =>
        sound.Loops
            ? MathF.Sqrt(sound.Channels.Average(c => Mastering.Rms(c) * Mastering.Rms(c)))
            : Mastering.Loudness(sound.Mono);

    /// <summary>
    /// Gives 0 for fewer than two samples.
    /// </summary>
    static float LargestJump(float[] samples)
    {
        float largest = 0;
        for (int i = 1; i < samples.Length; i++)
            largest = Math.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    /// <summary>The step between two samples that only one in a thousand exceeds.</summary>
    static float UsualLargeStep(float[] samples)
    {
        // After Skip(1) the index i lags by one, so samples[i] is the sample just before the
        // current one.
        float[] steps = [.. samples.Skip(1).Select((sample, i) => MathF.Abs(sample - samples[i]))];
        Array.Sort(steps);
        // With 10,000 sorted steps this is index 9990, which leaves nine places above it. There
        // must be at least one step.
        return steps[(int)(steps.Length * 0.999)];
    }

    /// <summary>The level of each quarter second.</summary>
    static float[] Levels(float[] samples)
    {
        // Only whole windows count, so a remainder under a quarter second at the end is left out.
        // The floor of 1e-4, or -80 dB, keeps near silence from giving huge differences.
        int window = Wave.Rate / 4;
        return
        [
            .. Enumerable
                .Range(0, samples.Length / window)
                .Select(i => Math.Max(Mastering.Rms(samples.AsSpan(i * window, window)), 1e-4f)),
        ];
    }

    /// <summary>
    /// Positive when the level is louder than the reference: 0.1 against 0.2 gives about +6.0. The
    /// floors avoid a division by zero and the logarithm of zero, and two silent inputs give 0.
    /// </summary>
    static float Decibels(float reference, float level) =>
        20 * MathF.Log10(Math.Max(level, 1e-9f) / Math.Max(reference, 1e-9f));
}
