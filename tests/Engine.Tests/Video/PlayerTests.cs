/*
 * Tests the video player component in a running game, with a short clip written to a temporary
 * file for each test. Player puts the component and its audio source on one object and opens the
 * clip; a test then starts it and runs frames until it stops by itself. One test plays a good
 * clip, the other a clip whose first picture is spoilt.
 */
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Engine.Video;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Video;

public sealed class PlayerTests : IDisposable
{
    readonly TestGame game = new();
    readonly string file = Path.Combine(Path.GetTempPath(), $"player-{Guid.NewGuid():N}.avi");

    public PlayerTests()
    {
        Texture[] frames = [.. Enumerable.Range(0, 10).Select(_ => new Texture(16, 16))];
        // 22050 mono samples at 22050 a second are one second of silence, as long as the 10 frames
        // at 10 a second.
        AudioClip sound = new(new float[22050], 1, 22050);
        File.WriteAllBytes(file, AviWriter.Write(frames, 10, sound));
    }

    public void Dispose()
    {
        // The game goes first, because its player may still be using the file.
        game.Dispose();
        File.Delete(file);
    }

    VideoPlayer Player()
    {
        SceneObject screen = new("Screen");
        VideoPlayer player = screen.AddComponent<VideoPlayer>();
        player.AudioOutput = screen.AddComponent<AudioSource>();
        player.Clip = VideoClip.Open(file);
        return player;
    }

    [Fact]
    public void AVideoPlaysAtTimeScaleZeroWithItsSoundAndStaysAtItsEnd()
    {
        VideoPlayer player = Player();
        // Scaled time now stands still, so the video has to move on by another clock.
        Time.Scale = 0;

        player.Play();
        // These frames let the start-up allocations pass; the ten after them must allocate nothing
        // on this thread. With frames of 1/60 s the 30 together are half a second, so the clip is
        // still playing when checked.
        game.Frames(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        bool halfway = player.IsPlaying && player.AudioOutput!.IsPlaying;
        game.Host.FramesUntil(() => !player.IsPlaying, most: 200);
        game.Frames(10);

        Assert.True(halfway);
        Assert.Equal(0, allocated);
        Assert.Equal(1, player.Time);
        Assert.False(player.IsPlaying);
        Assert.True(player.Texture.Version > 0);
    }

    [Fact]
    public void AClipThatCannotBeDecodedIsLoggedWithItsPathAndReadsAsEnded()
    {
        // The clip is opened while the file is still whole, so the damage done below shows only in
        // decoding.
        VideoPlayer player = Player();
        byte[] bytes = File.ReadAllBytes(file);
        int frame = bytes.AsSpan().IndexOf("00dc"u8);
        // An AVI chunk begins with a tag of four bytes and a size of four, so the picture starts 8
        // bytes after the tag; clearing 32 bytes wipes out the start of the JPEG.
        bytes.AsSpan(frame + 8, 32).Clear();
        File.WriteAllBytes(file, bytes);

        player.Play();
        game.Host.FramesUntil(() => !player.IsPlaying, most: 200);

        Assert.Equal(1, player.Time);
        Assert.Contains(Log.Recent(), line => line.Level == LogLevel.Warning && line.Text.Contains(file));
    }
}
