/*
 * Reads the structure of an AVI file once, so that frames can later be fetched by offset without
 * another search. Read builds the object and Fill does the work in a fixed order: the stream
 * headers first, since they tell which stream number is picture and which is sound, then the movie
 * list, whose chunks carry those numbers. Frames are only noted by place and size, while sound
 * bytes are gathered and turned into a clip at the end. Whatever is malformed or unsupported ends
 * in an InvalidDataException.
 */
using System.Buffers.Binary;
using DryHarbour.Engine.Audio;

namespace DryHarbour.Engine.Video;

/// <summary>
/// What a Motion-JPEG AVI file holds: the picture's size and rate, where each frame lies, and the sound, which is
/// small enough to read whole. Chunks of other kinds (index, padding, tool notes) are passed over.
/// </summary>
sealed class AviIndex
{
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Frames a second.</summary>
    public double FrameRate { get; private set; }

    /// <summary>Where each frame's JPEG lies in the file, in order; a frame of size 0 repeats the one before.</summary>
    public List<(long Offset, int Size)> Frames { get; } = [];

    /// <summary>
    /// Null when the file has no sound stream. While reading, it first holds a clip without samples
    /// that only carries the channels and the rate.
    /// </summary>
    public AudioClip? Sound { get; private set; }

    /// <exception cref="InvalidDataException">Not an AVI file, or one of another encoding.</exception>
    public static AviIndex Read(Stream file)
    {
        try
        {
            AviIndex index = new();
            index.Fill(file);
            return index;
        }
        catch (EndOfStreamException cut)
        {
            // Running out of bytes is reported with the same exception type as other bad files, so
            // a caller has one to catch.
            throw new InvalidDataException("The file is cut short.", cut);
        }
    }

    void Fill(Stream file)
    {
        RiffChunk riff = RiffChunk.Within(file, 0, file.Length).FirstOrDefault();
        if (!riff.IsList("AVI ", file))
            throw new InvalidDataException("Not an AVI file.");
        List<RiffChunk> top = [.. riff.Children(file)];
        RiffChunk headers = top.FirstOrDefault(chunk => chunk.IsList("hdrl", file));
        RiffChunk movie = top.FirstOrDefault(chunk => chunk.IsList("movi", file));
        // A list that was not found is a default chunk, recognised by its null Tag.
        if (headers.Tag == null || movie.Tag == null)
            throw new InvalidDataException("The file has no headers or no frames.");
        List<char> kinds = ReadStreams(file, headers);
        int video = kinds.IndexOf('v');
        if (video < 0)
            throw new InvalidDataException("The file has no picture.");
        using MemoryStream sound = new();
        ReadMovie(file, movie, video, kinds.IndexOf('a'), sound);
        if (Frames.Count == 0)
            throw new InvalidDataException("The file has no frames.");
        // The format-only clip is replaced by one with the samples. GetBuffer returns the whole
        // backing array, which may be longer than what was written, hence the cut to Length.
        if (Sound != null)
            Sound = ToClip(sound.GetBuffer().AsSpan(0, (int)sound.Length), Sound.Channels, Sound.SampleRate);
    }

    /// <summary>Reads each stream's headers; gives 'v' for the picture, 'a' for the sound and '?' for others, by number.</summary>
    List<char> ReadStreams(Stream file, RiffChunk headers)
    {
        List<char> kinds = [];
        foreach (RiffChunk stream in headers.Children(file).Where(chunk => chunk.IsList("strl", file)).ToList())
        {
            List<RiffChunk> parts = [.. stream.Children(file)];
            byte[] header = parts.FirstOrDefault(chunk => chunk.Tag == "strh").Read(file);
            byte[] format = parts.FirstOrDefault(chunk => chunk.Tag == "strf").Read(file);
            if (header.Length < 32)
                throw new InvalidDataException("A stream header is cut short.");
            string type = Tag(header, 0);
            // Only the first picture and the first sound stream are taken; a second of either
            // becomes '?' and its chunks are ignored later.
            char kind = type switch
            {
                "vids" when kinds.IndexOf('v') < 0 => 'v',
                "auds" when kinds.IndexOf('a') < 0 => 'a',
                _ => '?',
            };
            if (kind == 'v')
                ReadPictureFormat(header, format);
            else if (kind == 'a')
                ReadSoundFormat(format);
            // Unknown streams are added too, because the position in this list is the stream
            // number that the chunk tags use.
            kinds.Add(kind);
        }
        return kinds;
    }

    void ReadPictureFormat(byte[] header, byte[] format)
    {
        if (format.Length < 20)
            throw new InvalidDataException("The picture's format is cut short.");
        string codec = Tag(format, 16);
        if (!codec.Equals("MJPG", StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException($"Unsupported picture encoding '{codec}'; only Motion JPEG is read.");
        // The rate is a fraction: 30000 over a scale of 1001 gives about 29.97 frames a second. A
        // scale of 0 becomes rate 0, which the check below refuses.
        uint scale = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(20));
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(24));
        (Width, Height) = (
            BinaryPrimitives.ReadInt32LittleEndian(format.AsSpan(4)),
            BinaryPrimitives.ReadInt32LittleEndian(format.AsSpan(8))
        );
        // A negative height in this format only marks the order of the rows, so the sign is
        // dropped.
        Height = Math.Abs(Height);
        FrameRate = scale > 0 ? (double)rate / scale : 0;
        if (Width <= 0 || Height <= 0 || FrameRate <= 0 || !double.IsFinite(FrameRate))
            throw new InvalidDataException($"The picture's size {Width}x{Height} or rate {FrameRate} is unusable.");
    }

    void ReadSoundFormat(byte[] format)
    {
        if (format.Length < 16)
            throw new InvalidDataException("The sound's format is cut short.");
        ushort encoding = BinaryPrimitives.ReadUInt16LittleEndian(format);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format.AsSpan(2));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(format.AsSpan(4));
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(format.AsSpan(14));
        if (encoding != 1 || bits != 16 || channels is < 1 or > 2 || rate <= 0)
            throw new InvalidDataException(
                $"Unsupported sound: encoding {encoding}, {bits} bits, {channels} channels; only 16-bit PCM is read."
            );
        // Keeps the channels and rate for Fill, which adds the samples once the movie list has
        // been read.
        Sound = new AudioClip([], channels, rate);
    }

    /// <summary>Lists the frames and gathers the sound, going into the groups that some writers make.</summary>
    void ReadMovie(Stream file, RiffChunk list, int video, int audio, MemoryStream sound)
    {
        foreach (RiffChunk chunk in list.Children(file).ToList())
        {
            // This is -1 for tags without two leading digits. The audio number is also -1 in a
            // silent file, so the sound branch needs its test for number >= 0; video is known to
            // be 0 or more here.
            int number = StreamOf(chunk.Tag);
            if (chunk.Tag == "LIST")
                ReadMovie(file, chunk, video, audio, sound);
            else if (number == video && chunk.Tag[2] == 'd')
                Frames.Add((chunk.Body, chunk.Size));
            else if (number >= 0 && number == audio && chunk.Tag.EndsWith("wb", StringComparison.Ordinal))
                sound.Write(chunk.Read(file));
        }
    }

    /// <summary>The stream number of a data chunk such as "00dc" or "01wb", or -1.</summary>
    static int StreamOf(string tag) =>
        tag.Length == 4 && char.IsAsciiDigit(tag[0]) && char.IsAsciiDigit(tag[1])
            ? (tag[0] - '0') * 10 + tag[1] - '0'
            : -1;

    static AudioClip ToClip(ReadOnlySpan<byte> pcm, int channels, int rate)
    {
        // Drops an odd last byte and an incomplete last sample frame: 10 bytes of stereo hold 5
        // samples, of which 4 are kept. Dividing by 32768 maps -32768 to -1 and 32767 to just
        // under 1.
        float[] samples = new float[pcm.Length / 2 / channels * channels];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm[(2 * i)..]) / 32768f;
        return new(samples, channels, rate);
    }

    /// <summary>
    /// Needs four bytes from the given position; the callers check the length first.
    /// </summary>
    static string Tag(byte[] bytes, int at) => System.Text.Encoding.ASCII.GetString(bytes, at, 4);
}
