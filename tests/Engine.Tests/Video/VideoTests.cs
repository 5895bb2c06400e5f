/*
 * Tests the AVI writer, the clip reader and the playback without a game. Ours writes a clip of
 * flat grey frames, and PlayThrough plays a clip and collects the brightness in the middle of each
 * picture, which tells the frames apart. Decoding runs on another thread, so each reading first
 * waits for the frame that is due. The ffmpeg tools check the format from outside in both
 * directions, and other tests spoil bytes to see a clip refused or its playback fail. Each test
 * has its own folder, deleted at the end.
 */
using System.Text.Json;
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Video;

namespace DryHarbour.Engine.Tests.Video;

public sealed class VideoTests : IDisposable
{
    const int Width = 32;
    const int Height = 24;
    const int Rate = 12;
    /// <summary>
    /// Twelve frames at 12 a second make one second, the same as Tone; change them together. Shade
    /// adds 20 a frame, so frame 11 has 220, and beyond 13 frames the level would pass 255.
    /// </summary>
    const int FrameCount = 12;
    readonly string folder = Directory.CreateTempSubdirectory("video-tests").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Frame i is a flat grey of level 20 i, easy to tell apart after JPEG.</summary>
    static Color Shade(int frame) => new(frame * 20 / 255f, frame * 20 / 255f, frame * 20 / 255f);

    /// <summary>
    /// The samples of the two channels alternate, so 2 * 22050 values last one second. The peak of
    /// 0.5 is what the mixing test looks for.
    /// </summary>
    static AudioClip Tone() =>
        new([.. Enumerable.Range(0, 2 * 22050).Select(i => 0.5f * MathF.Sin(i * 0.05f))], 2, 22050);

    static Texture Flat(int frame) =>
        new(
            Width,
            Height,
            [.. Enumerable.Repeat(Shade(frame).Packed, Width * Height).SelectMany(BitConverter.GetBytes)]
        );

    string Ours(bool withSound = true)
    {
        IEnumerable<Texture> frames = Enumerable.Range(0, FrameCount).Select(Flat);
        string file = Path.Combine(folder, "ours.avi");
        File.WriteAllBytes(file, AviWriter.Write(frames, Rate, withSound ? Tone() : null));
        return file;
    }

    /// <summary>Plays to the end in steps of a frame, giving the picture's level at each step.</summary>
    static List<float> PlayThrough(VideoPlayback player, float step)
    {
        List<float> levels = [];
        player.Play();
        // The bound ends the loop even if the player never stops.
        for (int i = 0; i < 1000 && player.IsPlaying; i++)
        {
            WaitForFrame(player);
            // Read before the clock moves, so frame 0 gets its entry too; with a step of one
            // frame, the list has one level for each frame.
            levels.Add(player.Texture[player.Texture.Width / 2, player.Texture.Height / 2].R);
            player.Advance(step);
        }
        return levels;
    }

    /// <summary>Lets the decoding thread catch up, as a real frame's time would.</summary>
    static void WaitForFrame(VideoPlayback player)
    {
        // Waits at most 200 times 5 ms, about a second. It also ends when playback stops, since
        // after a failure the due frame would not come.
        for (int i = 0; i < 200 && player.Frame < player.DueFrame && player.IsPlaying; i++)
        {
            Thread.Sleep(5);
            // A step of zero lets the player take over a decoded picture without moving its clock.
            player.Advance(0);
        }
    }

    [Fact]
    public void OurFileReadsBackAndPlaysEachFrameOffTheCallersThread()
    {
        VideoClip clip = VideoClip.Open(Ours());
        using VideoPlayback player = new() { Clip = clip };

        List<float> levels = PlayThrough(player, 1f / Rate);

        Assert.Equal(
            (Width, Height, Rate, FrameCount),
            (clip.Width, clip.Height, (int)clip.FrameRate, clip.FrameCount)
        );
        Assert.Equal(1, clip.Length, 1e-4f);
        // The file holds 16-bit samples, whose steps are about 0.00003, so the tolerance leaves
        // room for rounding only.
        Assert.Equal(Tone().Samples, clip.Sound!.Samples, (a, b) => MathF.Abs(a - b) < 1e-4f);
        // Neighbouring frames differ by 20/255, about 0.078, so a tolerance of 0.03 allows for
        // JPEG loss but not for a wrong frame.
        Assert.Equal(
            Enumerable.Range(0, FrameCount).Select(i => Shade(i).R),
            levels,
            (a, b) => MathF.Abs(a - b) < 0.03f
        );
        Assert.NotEqual(Environment.CurrentManagedThreadId, player.DecodingThread);
        Assert.False(player.IsPlaying);
        Assert.Equal(clip.Length, player.Time);
    }

    [Fact]
    public void ItsSoundPlaysThroughTheEmitterInStep()
    {
        Mixdown mix = new();
        using VideoPlayback player = new() { Clip = VideoClip.Open(Ours()), Sound = new(mix) };

        player.Play();
        // Two channels times half a second of samples.
        float[] heard = new float[2 * mix.SampleRate / 2];
        // The sound moves on by what is mixed and not by the wall clock, so its time below is half
        // a second however long the test takes.
        mix.Mix(heard);

        Assert.True(player.Sound.IsPlaying);
        Assert.Equal(0.5f, player.Sound.Time, 1e-3f);
        Assert.InRange(heard.Max(), 0.45f, 0.51f);
        player.Stop();
        Assert.False(player.Sound.IsPlaying);
    }

    [Fact]
    public void AnEmptyFrameRepeatsThePictureBefore()
    {
        string file = Path.Combine(folder, "still.avi");
        // The writer is disposed before the stream, so it can still finish the file, and both are
        // closed before the clip is opened.
        using (FileStream stream = File.Create(file))
        using (AviWriter avi = new(stream, Width, Height, Rate))
        {
            avi.AddFrame(Flat(3));
            // A frame without data: the second step must show the level of frame 3 again, so the
            // levels are 60, 60 and 120 out of 255.
            avi.AddFrame([]);
            avi.AddFrame(Flat(6));
        }
        using VideoPlayback player = new() { Clip = VideoClip.Open(file) };

        List<float> levels = PlayThrough(player, 1f / Rate);

        Assert.Equal([Shade(3).R, Shade(3).R, Shade(6).R], levels, (a, b) => MathF.Abs(a - b) < 0.03f);
    }

    [FfmpegTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void FfprobeAcceptsOurFileAndFfmpegDecodesItWithoutComplaint(bool withSound)
    {
        string file = Ours(withSound);

        // With "-v error" the tools print nothing but errors, so empty error output together with
        // exit code 0 means no complaint.
        var probe = Ffmpeg.Run("ffprobe", "-v", "error", "-show_streams", "-of", "json", file);
        // The null output makes ffmpeg decode the whole file and throw the result away.
        var decode = Ffmpeg.Run("ffmpeg", "-v", "error", "-i", file, "-f", "null", "-");

        Assert.Equal((0, ""), (probe.Code, probe.Errors));
        Assert.Equal((0, ""), (decode.Code, decode.Errors));
        JsonElement[] streams =
        [
            .. JsonDocument.Parse(probe.Output).RootElement.GetProperty("streams").EnumerateArray(),
        ];
        string[] codecs = withSound ? ["mjpeg", "pcm_s16le"] : ["mjpeg"];
        Assert.Equal(codecs, streams.Select(stream => stream.GetProperty("codec_name").GetString()));
        Assert.Equal(Width, streams[0].GetProperty("width").GetInt32());
        // ffprobe gives rates as fractions and these counts as text, hence the strings.
        Assert.Equal("12/1", streams[0].GetProperty("avg_frame_rate").GetString());
        Assert.Equal("12", streams[0].GetProperty("nb_frames").GetString());
        if (withSound)
            Assert.Equal(
                (2, "22050", "22050"),
                (
                    streams[1].GetProperty("channels").GetInt32(),
                    streams[1].GetProperty("sample_rate").GetString(),
                    streams[1].GetProperty("nb_frames").GetString()
                )
            );
    }

    [FfmpegFact]
    public void AFileThatFfmpegWroteReadsAndPlays()
    {
        string file = Path.Combine(folder, "theirs.avi");
        // Makes 1.5 s of test picture at 10 frames a second, so 15 frames, and a mono tone at
        // 44100 samples a second.
        var made = Ffmpeg.Run(
            "ffmpeg",
            "-v",
            "error",
            "-f",
            "lavfi",
            "-i",
            "testsrc=size=64x48:rate=10:duration=1.5",
            "-f",
            "lavfi",
            "-i",
            "sine=frequency=440:sample_rate=44100:duration=1.5",
            "-c:v",
            "mjpeg",
            "-c:a",
            "pcm_s16le",
            file
        );
        Assert.Equal(0, made.Code);

        VideoClip clip = VideoClip.Open(file);
        using VideoPlayback player = new() { Clip = clip };
        // 0.1 s is one frame of this clip, so there must be 15 levels, and the last frame has
        // index 14.
        List<float> levels = PlayThrough(player, 0.1f);

        Assert.Equal((64, 48, 10.0, 15), (clip.Width, clip.Height, clip.FrameRate, clip.FrameCount));
        Assert.Equal((1, 44100), (clip.Sound!.Channels, clip.Sound.SampleRate));
        Assert.Equal(1.5f, clip.Sound.Length, 0.05f);
        Assert.Equal(15, levels.Count);
        Assert.Null(player.Failure);
        Assert.Equal(14, player.Frame);
        Assert.NotEqual(0, player.Texture.Version);
    }

    [Fact]
    public void AFileThatIsNoMotionJpegVideoIsRefusedWithTheReason()
    {
        byte[] ours = File.ReadAllBytes(Ours());
        byte[] otherCodec = [.. ours];
        // Skips the chunk's tag and size, 8 bytes, and then the 16 bytes of the bitmap header that
        // come before its codec code. The first "strf" has to be that of the video stream.
        int codec = IndexOf(otherCodec, "strf"u8) + 8 + 16;
        "XVID"u8.CopyTo(otherCodec.AsSpan(codec));

        Assert.Contains("XVID", Refusal(otherCodec));
        // The first 100 bytes still look like an AVI, but the headers are cut short, so the reason
        // differs from that for a foreign file.
        Assert.Contains("no headers", Refusal(ours[..100]));
        // A RIFF file of another kind, and then an empty one, must get the same refusal and not an
        // error from reading past the end.
        Assert.Contains("Not an AVI", Refusal("RIFF\0\0\0\0WAVE"u8.ToArray()));
        Assert.Contains("Not an AVI", Refusal([]));
    }

    [Fact]
    public void AClipWhoseFramesCannotBeDecodedReadsAsEnded()
    {
        string file = Ours();
        byte[] bytes = File.ReadAllBytes(file);
        // The fourth frame chunk is frame 3, counted from 0. Its picture starts 8 bytes after the
        // tag, and overwriting 64 bytes ruins the start of the JPEG while the chunk's size stays
        // right.
        int fourth = IndexOf(bytes, "00dc"u8, times: 4);
        bytes.AsSpan(fourth + 8, 64).Fill(0x55);
        File.WriteAllBytes(file, bytes);
        using VideoPlayback player = new() { Clip = VideoClip.Open(file) };

        List<float> levels = PlayThrough(player, 1f / Rate);

        // Three frames are whole, but how many are seen before the failure depends on how far the
        // decoding thread has got, so only a range is checked.
        Assert.InRange(levels.Count, 1, 4);
        Assert.False(player.IsPlaying);
        // After a failure the time reads as the full length, so code that waits for the end is not
        // left hanging.
        Assert.Equal(player.Clip!.Length, player.Time);
        Assert.Contains("frame 3", player.Failure);
    }

    /// <summary>
    /// Puts the bytes in a file, since clips are opened by path, and gives the message of the
    /// refusal. Assert.Throws wants exactly InvalidDataException, so another exception fails the
    /// test.
    /// </summary>
    string Refusal(byte[] file)
    {
        string path = Path.Combine(folder, "bad.avi");
        File.WriteAllBytes(path, file);
        return Assert.Throws<InvalidDataException>(() => VideoClip.Open(path)).Message;
    }

    /// <summary>
    /// Finds where the tag occurs for the given time, counted from 1; the tag must occur that
    /// often. Each search starts one byte after the last hit and gives an offset from there, hence
    /// the 1 added. For "ab" twice in "abab": at goes from -1 to 0, then the search from 1 gives 1,
    /// and at becomes 2.
    /// </summary>
    static int IndexOf(byte[] bytes, ReadOnlySpan<byte> tag, int times = 1)
    {
        int at = -1;
        for (int found = 0; found < times; found++)
            at += 1 + bytes.AsSpan(at + 1).IndexOf(tag);
        return at;
    }
}
