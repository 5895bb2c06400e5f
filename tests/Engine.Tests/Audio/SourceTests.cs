/*
 * Runs AudioSource and AudioListener components in a test game and checks the sound that reaches
 * the output device. AudioSystem.Output is static, so the constructor sets a recording device
 * before it creates the game, and Dispose clears it once the game is gone. Heard runs some frames
 * and returns what the device was given during them. Two tests set the output to null and start a
 * second game to run without a device.
 */
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Audio;

public sealed class SourceTests : IDisposable
{
    /// <summary>A device that plays at once whatever it is given, and keeps it.</summary>
    sealed class RecordingOutput : ISoundOutput
    {
        public List<float> Played { get; } = [];
        public int SampleRate => Mixdown.DefaultSampleRate;
        /// <summary>
        /// Nothing waits, because the device counts as having played whatever it was given.
        /// </summary>
        public int FramesQueued => 0;

        /// <summary>
        /// Copies the samples, since a span may not be kept after the call.
        /// </summary>
        public void Queue(ReadOnlySpan<float> stereo) => Played.AddRange(stereo);
    }

    readonly RecordingOutput device = new();
    readonly TestGame game;

    public SourceTests()
    {
        AudioSystem.Output = device;
        game = new();
    }

    public void Dispose()
    {
        game.Dispose();
        AudioSystem.Output = null;
    }

    /// <summary>
    /// Loops, so that the clip cannot end during a test, and leaves Play to the caller, who may set
    /// more first.
    /// </summary>
    static AudioSource Source(Vector3 at, AudioClip clip)
    {
        SceneObject thing = new("Sound");
        thing.Transform.Position = at;
        AudioSource source = thing.AddComponent<AudioSource>();
        (source.Clip, source.Loop) = (clip, true);
        return source;
    }

    float[] Heard(int frames)
    {
        // Drops what earlier frames produced, so that the result covers these frames only.
        device.Played.Clear();
        game.Frames(frames);
        return [.. device.Played];
    }

    [Fact]
    public void WithoutADeviceClipsAdvanceWithRealTimeFromTheirStartAlsoAtTimeScaleZero()
    {
        AudioSystem.Output = null;
        using TestGame silent = new();
        AudioSource music = new SceneObject("Music").AddComponent<AudioSource>();
        music.Clip = Sounds.Constant(0.1f, 5);
        music.Time = 1;
        music.Play();
        Time.Scale = 0;

        silent.Frames(90);

        // 90 frames stand for 1.5 s, added to the start at 1 s. With the time scale at 0, game
        // time would have left it at 1.
        Assert.Equal(2.5f, music.Time, 0.02f);
    }

    [Fact]
    public void TheNewestListenerIsHeardThroughAndFollowsItsObject()
    {
        AudioSource source = Source(new(3, 0, 0), Sounds.Constant(0.25f, 2));
        source.SpatialBlend = 1;
        source.MinDistance = 5;
        source.Play();
        new SceneObject("Old ears").AddComponent<AudioListener>();
        SceneObject ears = new("New ears");
        ears.AddComponent<AudioListener>();
        ears.Transform.Rotation = Quaternion.FromAngles(0, 180, 0);

        // The source is at the right in the world, so it is heard on the left only through the new
        // listener, which is turned round. The old one would put it on the right. Full pan gives
        // 0.25 * 1.41421 = 0.35, hence the bound of 0.3.
        float[] turned = Heard(10);
        ears.Transform.Rotation = Quaternion.Identity;
        float[] ahead = Heard(10);

        Assert.True(turned.Channel(0).Settled() > 0.3f && turned.Channel(1).Settled() < 0.01f);
        Assert.True(ahead.Channel(1).Settled() > 0.3f && ahead.Channel(0).Settled() < 0.01f);
    }

    [Fact]
    public void TheListenersPauseAndVolumeReachEverySource()
    {
        AudioSource world = Source(Vector3.Zero, Sounds.Constant(0.2f, 4));
        AudioSource music = Source(Vector3.Zero, Sounds.Constant(0.1f, 4));
        music.IgnoresListenerPause = true;
        world.Play();
        music.Play();
        game.Frames(6);
        AudioListener.Volume = 0.5f;
        AudioListener.Paused = true;

        float[] paused = Heard(30);
        float heldAt = world.Time;
        game.Frames(30);

        // The music at 0.1 times the listener's volume of 0.5. Had the world source gone on, it
        // would have added another 0.1.
        Assert.Equal(0.05f, paused.Channel(0).Settled(), 1e-3f);
        Assert.Equal(heldAt, world.Time);
        Assert.True(world.IsPlaying);
    }

    [Fact]
    public void SwitchingASourceOffStopsIt()
    {
        AudioSource source = Source(Vector3.Zero, Sounds.Constant(0.2f, 4));
        source.Play();
        game.Frames(3);

        source.Enabled = false;
        float[] after = Heard(10);

        Assert.False(source.IsPlaying);
        // Settled looks at the last half of the ten frames, so a short fade after switching off
        // does not count.
        Assert.Equal(0, after.Channel(0).Settled());
    }

    [Fact]
    public void ASteadyFrameOfSoundAllocatesNothing()
    {
        AudioSystem.Output = null;
        using TestGame silent = new();
        new SceneObject("Ears").AddComponent<AudioListener>();
        // Recorded at 22050, so that the resampling path is measured too; the loop below makes
        // every other source positional.
        AudioClip clip = Sounds.Tone(300, 1, 22050);
        for (int i = 0; i < 20; i++)
        {
            AudioSource source = Source(new(i, 0, 2), clip);
            source.SpatialBlend = i % 2;
            source.Play();
        }
        // Lets the first frames do their one-time allocations before counting starts. The count
        // covers this thread only.
        silent.Frames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        silent.Frames(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
