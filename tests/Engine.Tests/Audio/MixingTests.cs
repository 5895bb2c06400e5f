/*
 * Checks the sound that a Mixdown produces from its emitters: distance, panning, looping, pausing,
 * one-shots, resampling, ramps and the limiter. A test sets up emitters, pulls a stretch of stereo
 * with mix.Mix and measures a channel, often with Settled, which leaves out the first half and so
 * the ramps. Clips advance as sound is mixed, so an emitter's Time tells how much of its clip has
 * been used. The tests therefore depend on the order and length of their Mix calls, not on a
 * clock.
 */
using DryHarbour.Engine.Audio;

namespace DryHarbour.Engine.Tests.Audio;

public sealed class MixingTests
{
    const float Level = 0.25f;
    readonly Mixdown mix = new();

    /// <summary>
    /// Play comes before the caller sets volume or position. That is early enough, since nothing is
    /// heard until the next Mix.
    /// </summary>
    Emitter Playing(AudioClip clip, bool loop = true)
    {
        Emitter emitter = new(mix) { Clip = clip, Loop = loop };
        emitter.Play();
        return emitter;
    }

    /// <summary>
    /// Between the two distances the gain is (1/d - 1/max) / (1/min - 1/max). At 2 m that is (0.5 -
    /// 0.1) / 0.9. Nearer than MinDistance it stays 1, and from MaxDistance on it is 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 0.4f / 0.9f)] // inverse distance, bent to reach silence at 10 m
    [InlineData(5, 0.1f / 0.9f)]
    [InlineData(10, 0)]
    [InlineData(40, 0)]
    public void APositionalSoundFallsOffWithDistance(float metres, float expected)
    {
        Emitter emitter = Playing(Sounds.Constant(Level, 1));
        (emitter.SpatialBlend, emitter.MinDistance, emitter.MaxDistance) = (1, 1, 10);
        emitter.Position = new(0, 0, metres);

        float[] heard = mix.Mix(0.1f);

        Assert.Equal(Level * expected, heard.Channel(0).Settled(), 1e-4f);
        Assert.Equal(Level * expected, heard.Channel(1).Settled(), 1e-4f);
    }

    /// <summary>
    /// The emitter is 1 m away and MinDistance is 5, so distance takes nothing off and the rows
    /// show panning alone. The squares of left and right add up to 2 in each row, which keeps the
    /// power even: 1 and 1 in the middle, 1.41421 and 0 at a side.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 1)] // ahead
    [InlineData(0, 1, 0, 0, 1.41421f)] // to the right
    [InlineData(0, -1, 0, 1.41421f, 0)] // to the left
    [InlineData(90, 1, 0, 1, 1)] // the listener turned to face it
    [InlineData(90, 0, 1, 1.41421f, 0)] // ahead of the world is then on the left
    public void APositionalSoundPansWithTheListenersPose(float yaw, float x, float z, float left, float right)
    {
        Emitter emitter = Playing(Sounds.Constant(Level, 1));
        (emitter.SpatialBlend, emitter.MinDistance, emitter.Position) = (1, 5, new(x, 0, z));
        mix.ListenerRotation = Quaternion.FromAngles(0, yaw, 0);

        float[] heard = mix.Mix(0.1f);

        Assert.Equal(Level * left, heard.Channel(0).Settled(), 1e-3f);
        Assert.Equal(Level * right, heard.Channel(1).Settled(), 1e-3f);
    }

    [Fact]
    public void TheBlendMixesTheFlatAndThePositionalSound()
    {
        Emitter emitter = Playing(Sounds.Constant(Level, 1));
        (emitter.SpatialBlend, emitter.MinDistance, emitter.Position) = (0.5f, 5, new(1, 0, 0));

        float[] heard = mix.Mix(0.1f);

        // Half of the flat sound gives 0.5 on both sides. The positional half is wholly on the
        // right and adds 0.5 * 1.41421 there, about 1.207 in all.
        Assert.Equal(Level * 0.5f, heard.Channel(0).Settled(), 1e-3f);
        Assert.Equal(Level * (0.5f + 0.5f * 1.41421f), heard.Channel(1).Settled(), 1e-3f);
    }

    [Fact]
    public void ALoopGoesRoundAndAClipThatDoesNotLoopEnds()
    {
        Emitter looping = Playing(Sounds.Constant(Level, 0.1f));
        Emitter once = Playing(Sounds.Constant(Level, 0.1f), loop: false);

        // 0.35 s is three rounds of the 0.1 s clip and 0.05 s of the fourth. The clip that ends
        // goes back to time 0 and gives up its voice, so the last half holds the loop alone.
        float[] heard = mix.Mix(0.35f);

        Assert.True(looping.IsPlaying);
        Assert.Equal(0.05f, looping.Time, 2e-3f);
        Assert.False(once.IsPlaying);
        Assert.Equal(0, once.Time);
        Assert.Equal(1, mix.VoiceCount);
        Assert.Equal(Level, heard.Channel(0).Settled(), 1e-4f);
    }

    [Fact]
    public void ListenerPauseHoldsWhatDoesNotIgnoreIt()
    {
        Emitter held = Playing(Sounds.Constant(Level, 2));
        Emitter music = Playing(Sounds.Constant(Level, 2));
        music.IgnoresListenerPause = true;
        mix.Mix(0.5f);

        mix.Paused = true;
        float[] paused = mix.Mix(0.5f);

        Assert.Equal(0.5f, held.Time, 0.01f);
        Assert.Equal(1, music.Time, 0.01f);
        // One Level and not two: the held emitter is silent while the music goes on.
        Assert.Equal(Level, paused.Channel(0).Settled(), 1e-4f);
        // A pause of the listener leaves IsPlaying true, while an emitter's own Pause makes it
        // false, as the next test shows.
        Assert.True(held.IsPlaying);

        mix.Paused = false;
        mix.Mix(0.5f);
        Assert.Equal(1, held.Time, 0.01f);
    }

    [Fact]
    public void AnEmitterPausesAndGoesOnWhereItWas()
    {
        Emitter emitter = Playing(Sounds.Constant(Level, 2));
        mix.Mix(0.5f);

        emitter.Pause();
        float[] paused = mix.Mix(0.5f);

        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, paused.Channel(0).Settled());
        emitter.UnPause();
        mix.Mix(0.25f);
        Assert.True(emitter.IsPlaying);
        // 0.5 s before the pause and 0.25 s after it; the half second mixed in between does not
        // count.
        Assert.Equal(0.75f, emitter.Time, 0.01f);
    }

    [Fact]
    public void TimeSetWhileStoppedIsWhereTheClipStarts()
    {
        // Play keeps a Time that was set beforehand, so 0.25 s of mix ends at 1.75. Stop is what
        // rewinds to 0.
        Emitter emitter = new(mix) { Clip = Sounds.Constant(Level, 2), Time = 1.5f };

        emitter.Play();
        mix.Mix(0.25f);

        Assert.Equal(1.75f, emitter.Time, 0.01f);
        emitter.Stop();
        Assert.Equal(0, emitter.Time);
    }

    [Fact]
    public void OneShotsFollowTheEmittersVolumeAndPlace()
    {
        Emitter emitter = new(mix)
        {
            SpatialBlend = 1,
            Position = new(-3, 0, 0),
            MinDistance = 5,
        };
        // Two shots at half volume add up to one full Level, all on the left, and 3 m is still
        // inside MinDistance. Halving the emitter's volume must also reach shots already under
        // way, so the second stretch gives 0.70711.
        emitter.PlayOneShot(Sounds.Constant(Level, 1), 0.5f);
        emitter.PlayOneShot(Sounds.Constant(Level, 1), 0.5f);

        float[] together = mix.Mix(0.1f);
        emitter.Volume = 0.5f;
        float[] quieter = mix.Mix(0.1f);

        Assert.Equal(Level * 1.41421f, together.Channel(0).Settled(), 1e-3f);
        Assert.Equal(0, together.Channel(1).Settled(), 1e-4f);
        Assert.Equal(Level * 0.70711f, quieter.Channel(0).Settled(), 1e-3f);
        // One-shots do not count as the emitter playing.
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void ClipsAtAnotherRateAndPitchKeepTheirTimeAndTone()
    {
        const float hertz = 3000;
        const int rate = 22050;
        Emitter emitter = Playing(Sounds.Tone(hertz, 4, rate));
        float[] asRecorded = mix.Mix(1).Channel(0);
        float played = emitter.Time;
        emitter.Pitch = 2;
        // Pitch 2 uses 2 s of clip in 1 s of mix, so Time goes from 1 to 3, short of the clip's 4
        // s.
        mix.Mix(1);

        Assert.Equal(1, played, 1e-3f);
        Assert.Equal(3, emitter.Time, 1e-2f);
        // Against the tone itself at the mix rate: what resampling adds must stay far below it.
        double error = 0,
            signal = 0;
        // Starts after the first chunk, where the start is still ramping in. Samples are compared
        // index by index, so a delay from resampling would count as error too.
        for (int i = Mixdown.ChunkFrames; i < asRecorded.Length; i++)
        {
            double ideal = 0.5 * Math.Sin(2 * Math.PI * hertz * i / Mixdown.DefaultSampleRate);
            (error, signal) = (error + Math.Pow(asRecorded[i] - ideal, 2), signal + ideal * ideal);
        }
        // The ratio of error power to signal power in decibels; -35 is about 1 part in 3162. An
        // error of zero would give minus infinity and fall outside the range as well.
        Assert.InRange(10 * Math.Log10(error / signal), -100, -35);
    }

    [Fact]
    public void StartsStopsSeeksAndVolumeChangesAreRamped()
    {
        const float loud = 0.8f;
        int length = 3 * Mixdown.DefaultSampleRate;
        // Rises evenly from 0 to 0.8 over 3 s, so a sample's value tells its place in the clip,
        // and neighbours differ so little that a larger step must come from a change made below.
        AudioClip rising = new(
            [.. Enumerable.Range(0, length).Select(i => loud * i / length)],
            1,
            Mixdown.DefaultSampleRate
        );
        Emitter emitter = Playing(rising);
        emitter.Time = 0.2f;
        List<float> heard = [.. mix.Mix(0.1f)];
        emitter.Volume = 0.1f;
        heard.AddRange(mix.Mix(0.1f));
        emitter.Volume = 1;
        heard.AddRange(mix.Mix(0.1f));
        emitter.Time = 1.9f;
        heard.AddRange(mix.Mix(0.1f));
        emitter.Stop();
        heard.AddRange(mix.Mix(0.1f));

        float[] left = heard.ToArray().Channel(0);
        // A jump across the full 0.8 spread over one chunk makes steps of loud / ChunkFrames; the
        // bound allows twice that.
        Assert.InRange(left.LargestStep(), 0, 2 * loud / Mixdown.ChunkFrames);
        // The last tenth of a second was mixed after Stop, so the extra 1 picks the last sample
        // before it. The seek to 1.9 s plus 0.1 s gives 0.8 * 2 / 3 = 0.533.
        Assert.InRange(left[^(Mixdown.DefaultSampleRate / 10 + 1)], 0.52f, 0.54f); // 2 s into the clip
        Assert.Equal(0, left[^1]);
        Assert.Equal(0, mix.VoiceCount);
    }

    [Fact]
    public void TheLimiterKeepsALoudSumUnderItsCeilingAndLeavesAQuietOneAlone()
    {
        for (int i = 0; i < 6; i++)
            Playing(Sounds.Tone(200 + 50 * i, 1, Mixdown.DefaultSampleRate, 0.6f));
        // Six tones of amplitude 0.6 could add up to 3.6. The lower bound below makes sure that
        // the limiter does not simply silence them.
        float[] loud = mix.Mix(0.5f);

        Mixdown quiet = new();
        AudioClip tone = Sounds.Tone(300, 1, Mixdown.DefaultSampleRate, 0.5f);
        new Emitter(quiet) { Clip = tone }.Play();
        float[] clean = quiet.Mix(0.5f);

        Assert.InRange(loud.Max(MathF.Abs), 0.5f, Limiter.Ceiling + 1e-6f);
        float[] settled = clean.Channel(0)[Mixdown.ChunkFrames..];
        // Equal to the bit and at the same index, so a quiet sound is neither scaled nor delayed.
        // The first chunk is left out for its ramp, and the last one is not compared.
        Assert.Equal(tone.Samples[Mixdown.ChunkFrames..settled.Length], settled[..^Mixdown.ChunkFrames]);
    }
}
