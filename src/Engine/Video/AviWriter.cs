/*
 * Writes an AVI file front to back, then returns to fill in what was unknown at the start. The
 * constructor writes the headers with zeros for sizes and totals and opens the movie list; each
 * AddFrame appends a picture chunk and the sound up to that moment; Dispose adds the remaining
 * sound and the index and patches the headers. The patches table links the two ends, holding the
 * stream positions to return to. Until Dispose has run, the sizes and totals in the file are still
 * zero.
 */
using System.Buffers.Binary;
using System.Text;
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Engine.Video;

/// <summary>
/// Writes a Motion-JPEG AVI file with an index, and optionally 16-bit PCM sound interleaved with the frames, as
/// common players and tools expect. The stream must allow seeking: the headers are completed at the end.
/// </summary>
public sealed class AviWriter : IDisposable
{
    const int MainHeaderBytes = 56;
    const int StreamHeaderBytes = 56;
    const int PictureFormatBytes = 40;
    const int SoundFormatBytes = 18;
    const uint HasIndex = 0x10;
    const uint Interleaved = 0x100;
    const uint KeyFrame = 0x10;

    readonly Stream output;
    /// <summary>
    /// BinaryWriter hands its bytes straight to the stream, so output.Position is right between
    /// writes. It leaves the stream open, which stays the caller's to close.
    /// </summary>
    readonly BinaryWriter writer;
    readonly int width;
    readonly int height;
    readonly int framesPerSecond;
    readonly AudioClip? sound;
    readonly List<(string Tag, uint Offset, int Size)> index = [];
    /// <summary>
    /// For a list, the position of its size field; for "avih", "vids" and "auds", the position of
    /// the header chunk's tag. Both streams use the key "strl", which works because the first list
    /// is closed before the second opens.
    /// </summary>
    readonly Dictionary<string, long> patches = [];
    int frames;
    int soundFramesWritten;
    int largestChunk;
    long movieStart;
    bool finished;

    public AviWriter(Stream output, int width, int height, int framesPerSecond, AudioClip? sound = null)
    {
        // The arguments are checked before anything is written, so a refused call leaves the
        // stream untouched.
        if (!output.CanSeek)
            throw new ArgumentException("The stream must allow seeking.", nameof(output));
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerSecond, 1);
        (this.output, this.width, this.height, this.framesPerSecond, this.sound) = (
            output,
            width,
            height,
            framesPerSecond,
            sound
        );
        writer = new(output, Encoding.ASCII, leaveOpen: true);
        WriteHeaders();
    }

    /// <summary>A whole file in memory.</summary>
    public static byte[] Write(IEnumerable<Texture> pictures, int framesPerSecond, AudioClip? sound = null)
    {
        using MemoryStream file = new();
        AviWriter? avi = null;
        foreach (Texture picture in pictures)
        {
            // The first picture sets the video's size; a later one of another size makes AddFrame
            // throw.
            avi ??= new(file, picture.Width, picture.Height, framesPerSecond, sound);
            avi.AddFrame(picture);
        }
        if (avi == null)
            throw new ArgumentException("A video needs at least one frame.", nameof(pictures));
        // The sizes and totals are filled in here, so the bytes must not be copied out before it.
        avi.Dispose();
        return file.ToArray();
    }

    /// <summary>Adds a picture of the video's size, encoded as JPEG.</summary>
    public void AddFrame(Texture picture, int quality = 85)
    {
        if (picture.Width != width || picture.Height != height)
            throw new ArgumentException($"The frame is {picture.Width}x{picture.Height}, the video {width}x{height}.");
        AddFrame(picture.ToJpeg(quality));
    }

    /// <summary>
    /// Adds a frame given as a JPEG file of the video's size; the sound for its time follows it. An empty frame
    /// repeats the one before, which costs nothing while a picture stands still.
    /// </summary>
    public void AddFrame(ReadOnlySpan<byte> jpeg)
    {
        ObjectDisposedException.ThrowIf(finished, this);
        WriteChunk("00dc", jpeg);
        frames++;
        // The target is computed from the total frame count, so rounding does not add up: at 44100
        // Hz and 24 frames a second the sound reaches 1837 after one frame and 3675 after two. The
        // long keeps the product from overflowing in long videos.
        WriteSoundUntil(sound == null ? 0 : (int)((long)frames * sound.SampleRate / framesPerSecond));
    }

    /// <summary>Writes what is left of the sound, the index and the totals.</summary>
    public void Dispose()
    {
        if (finished)
            return;
        // The order matters: the last sound belongs inside the movie list, the index after that
        // list but inside RIFF, and Complete needs the final counts. A second call returns above.
        finished = true;
        WriteSoundUntil(sound?.Frames ?? 0);
        Close("movi");
        WriteIndex();
        Close("RIFF");
        Complete();
        writer.Dispose();
    }

    int Streams => sound == null ? 1 : 2;

    /// <summary>
    /// Bytes in one sample frame, 2 for each channel: 4 in stereo.
    /// </summary>
    int SoundBlock => 2 * (sound?.Channels ?? 1);

    void WriteHeaders()
    {
        Open("RIFF", "AVI ");
        Open("hdrl", "hdrl");
        Mark("avih");
        writer.Write("avih"u8);
        writer.Write(MainHeaderBytes);
        writer.Write(new byte[MainHeaderBytes]);
        WritePictureStream();
        if (sound != null)
            WriteSoundStream(sound);
        Close("hdrl");
        Open("movi", "movi");
        // Index offsets count from the "movi" word, which was just written, so the first chunk has
        // offset 4.
        movieStart = output.Position - 4;
    }

    void WritePictureStream()
    {
        Open("strl", "strl");
        Mark("vids");
        WriteStreamHeader("vids", "MJPG", scale: 1, rate: (uint)framesPerSecond, sampleSize: 0);
        writer.Write("strf"u8);
        writer.Write(PictureFormatBytes);
        // The size appears twice: above as the chunk's size, here as the first field of the format
        // structure itself.
        writer.Write(PictureFormatBytes);
        writer.Write(width);
        writer.Write(height);
        writer.Write((ushort)1); // planes
        writer.Write((ushort)24); // bits a pixel once decoded
        writer.Write("MJPG"u8);
        writer.Write(width * height * 3);
        writer.Write(new byte[16]);
        Close("strl");
    }

    void WriteSoundStream(AudioClip clip)
    {
        Open("strl", "strl");
        Mark("auds");
        // With the sample rate as rate and one sample frame as sample size, the stream's length
        // counts sample frames, which is what Complete fills in.
        WriteStreamHeader("auds", "\0\0\0\0", scale: 1, rate: (uint)clip.SampleRate, sampleSize: (uint)SoundBlock);
        writer.Write("strf"u8);
        writer.Write(SoundFormatBytes);
        writer.Write((ushort)1); // PCM
        writer.Write((ushort)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * SoundBlock);
        writer.Write((ushort)SoundBlock);
        writer.Write((ushort)16);
        writer.Write((ushort)0);
        Close("strl");
    }

    /// <summary>The length and the largest chunk are filled in at the end.</summary>
    void WriteStreamHeader(string type, string handler, uint scale, uint rate, uint sampleSize)
    {
        writer.Write("strh"u8);
        writer.Write(StreamHeaderBytes);
        writer.Write(Encoding.ASCII.GetBytes(type));
        writer.Write(Encoding.ASCII.GetBytes(handler));
        writer.Write(0u); // flags
        writer.Write(0u); // priority and language
        writer.Write(0u); // initial frames
        writer.Write(scale);
        writer.Write(rate);
        writer.Write(0u); // start
        writer.Write(0u); // length
        writer.Write(0u); // suggested buffer size
        writer.Write(uint.MaxValue); // quality: the default
        writer.Write(sampleSize);
        writer.Write((ushort)0);
        writer.Write((ushort)0);
        writer.Write((ushort)(type == "vids" ? width : 0));
        writer.Write((ushort)(type == "vids" ? height : 0));
    }

    void WriteSoundUntil(int soundFrame)
    {
        if (sound == null || soundFrame <= soundFramesWritten)
            return;
        int channels = sound.Channels;
        byte[] pcm = new byte[(soundFrame - soundFramesWritten) * SoundBlock];
        for (int i = 0; i < pcm.Length / 2; i++)
        {
            // The samples of the channels are interleaved, so the start is the number of sample
            // frames already written times the channels.
            float sample = sound.Samples[soundFramesWritten * channels + i];
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(2 * i), WaveFile.ToShort(sample));
        }
        WriteChunk("01wb", pcm);
        soundFramesWritten = soundFrame;
    }

    void WriteChunk(string tag, ReadOnlySpan<byte> body)
    {
        // The offset must be taken before the tag is written, as it points at the chunk's tag and
        // not at its body.
        index.Add((tag, (uint)(output.Position - movieStart), body.Length));
        largestChunk = Math.Max(largestChunk, body.Length);
        writer.Write(Encoding.ASCII.GetBytes(tag));
        writer.Write(body.Length);
        writer.Write(body);
        // Chunks start at even positions. The padding byte is not counted in the size: a body of 5
        // bytes states 5 but takes 6.
        if ((body.Length & 1) != 0)
            writer.Write((byte)0);
    }

    void WriteIndex()
    {
        writer.Write("idx1"u8);
        writer.Write(index.Count * 16);
        foreach ((string tag, uint offset, int size) in index)
        {
            writer.Write(Encoding.ASCII.GetBytes(tag));
            // Each JPEG can be decoded without its neighbours, so each entry is marked as a key
            // frame.
            writer.Write(KeyFrame);
            writer.Write(offset);
            writer.Write(size);
        }
    }

    /// <summary>Starts a list whose size is filled in by <see cref="Close"/>.</summary>
    void Open(string name, string kind)
    {
        writer.Write(name == "RIFF" ? "RIFF"u8 : "LIST"u8);
        // Marks the size field, not the tag before it; Close relies on that.
        Mark(name);
        writer.Write(0);
        writer.Write(Encoding.ASCII.GetBytes(kind));
    }

    void Close(string name)
    {
        long end = output.Position;
        output.Position = patches[name];
        // The size leaves out the tag and the size field but includes the kind. With RIFF's size
        // field at 4 and the end at 1000, it is 992.
        writer.Write((uint)(end - patches[name] - 4));
        output.Position = end;
    }

    void Mark(string name) => patches[name] = output.Position;

    /// <summary>Fills in the totals of the main and the stream headers.</summary>
    void Complete()
    {
        long end = output.Position;
        // Skips the tag and size of "avih". The ten fields below must keep their order; they fill
        // 40 of its 56 bytes and the rest stays zero.
        output.Position = patches["avih"] + RiffHeader;
        // Microseconds a frame, rounded down: 33333 at 30 frames a second. The picture's stream
        // header holds the exact rate.
        writer.Write((uint)(1_000_000 / framesPerSecond));
        writer.Write((uint)(largestChunk * framesPerSecond));
        writer.Write(0u); // padding granularity
        writer.Write(HasIndex | Interleaved);
        writer.Write(frames);
        writer.Write(0u); // initial frames
        writer.Write(Streams);
        writer.Write(largestChunk);
        writer.Write(width);
        writer.Write(height);
        PatchStream("vids", frames);
        if (sound != null)
            PatchStream("auds", soundFramesWritten);
        output.Position = end;
    }

    const int RiffHeader = 8;
    /// <summary>
    /// The eight four-byte fields that WriteStreamHeader puts before the length. Adding or moving
    /// one there changes this number.
    /// </summary>
    const int LengthInStreamHeader = 32;

    void PatchStream(string type, int length)
    {
        output.Position = patches[type] + RiffHeader + LengthInStreamHeader;
        // Length and suggested buffer size lie side by side, so one seek serves both.
        writer.Write(length);
        writer.Write(largestChunk);
    }
}
