/*
 * Converts between the bytes of a WAVE file and interleaved float samples, wholly in memory and
 * with no state kept between calls. Reading walks the chunks in file order, remembers the format
 * when it passes one, and returns at the first data chunk, so the format has to come first and
 * whatever follows the samples is ignored. The format is checked before any sample is decoded,
 * which lets the decoder rely on its sizes. Writing lays out one fixed 44-byte header followed by
 * 16-bit samples.
 */
using System.Buffers.Binary;

namespace DryHarbour.Engine.Audio;

/// <summary>Reads and writes RIFF WAVE files: integer PCM of 16 or 24 bits and 32-bit float, one or two channels.</summary>
static class WaveFile
{
    const ushort PcmFormat = 1;
    const ushort FloatFormat = 3;
    const ushort ExtensibleFormat = 0xFFFE;
    const int HeaderBytes = 12;
    const int ChunkHeaderBytes = 8;

    /// <summary>The interleaved samples from -1 to 1, the channel count and the frame rate.</summary>
    /// <exception cref="InvalidDataException">Not a WAVE file, or one of another encoding.</exception>
    public static (float[] Samples, int Channels, int SampleRate) Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderBytes || !IsTag(file, 0, "RIFF"u8) || !IsTag(file, 8, "WAVE"u8))
            throw new InvalidDataException("Not a WAVE file.");
        Format? format = null;
        // Needs room for a whole chunk header, so a few stray bytes at the end finish the walk
        // instead of being read as a chunk.
        for (int at = HeaderBytes; at + ChunkHeaderBytes <= file.Length; )
        {
            // A writer that streamed the file may leave the size at its maximum: take what is there.
            long declared = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            int size = (int)Math.Min(declared, file.Length - at - ChunkHeaderBytes);
            ReadOnlySpan<byte> body = file.Slice(at + ChunkHeaderBytes, size);
            if (IsTag(file, at, "fmt "u8))
                format = ReadFormat(body);
            else if (IsTag(file, at, "data"u8))
                return format is { } known
                    ? (Decode(body, known), known.Channels, known.SampleRate)
                    : throw new InvalidDataException("The samples come before their format.");
            // Chunks start on even offsets, so an odd body has a pad byte that its size leaves
            // out: a body of 5 bytes moves on by 8 + 5 + 1 = 14.
            at += ChunkHeaderBytes + size + (size & 1);
        }
        throw new InvalidDataException("The file has no samples.");
    }

    /// <summary>A file of 16-bit samples; values beyond -1 to 1 are clipped.</summary>
    public static byte[] Write(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        const int bytesPerSample = 2;
        int dataBytes = samples.Length * bytesPerSample;
        byte[] file = new byte[HeaderBytes + ChunkHeaderBytes * 2 + 16 + dataBytes];
        Span<byte> span = file;
        WriteTag(span, 0, "RIFF"u8);
        // The RIFF size leaves out its own tag and size field, the first 8 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], file.Length - ChunkHeaderBytes);
        WriteTag(span, 8, "WAVE"u8);
        WriteTag(span, 12, "fmt "u8);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 8 * bytesPerSample);
        WriteTag(span, 36, "data"u8);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], ToShort(samples[i]));
        return file;
    }

    /// <summary>
    /// Scales by 32767 so that 1 fits: 1 gives 32767 and -1 gives -32767. Reading divides by 32768,
    /// so a full-scale sample comes back slightly below 1.
    /// </summary>
    public static short ToShort(float sample) => (short)MathF.Round(Scalar.Clamp(sample, -1, 1) * short.MaxValue);

    readonly record struct Format(ushort Encoding, int Channels, int SampleRate, int Bits);

    static Format ReadFormat(ReadOnlySpan<byte> body)
    {
        if (body.Length < 16)
            throw new InvalidDataException("The format chunk is cut short.");
        ushort encoding = BinaryPrimitives.ReadUInt16LittleEndian(body);
        // An extensible format holds its real encoding in the two bytes at 24. One too short for
        // that keeps the extensible code and is refused below.
        if (encoding == ExtensibleFormat && body.Length >= 26)
            encoding = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
        Format format = new(
            encoding,
            BinaryPrimitives.ReadUInt16LittleEndian(body[2..]),
            BinaryPrimitives.ReadInt32LittleEndian(body[4..]),
            BinaryPrimitives.ReadUInt16LittleEndian(body[14..])
        );
        bool known = format is { Encoding: PcmFormat, Bits: 16 or 24 } or { Encoding: FloatFormat, Bits: 32 };
        if (!known || format.Channels is < 1 or > 2 || format.SampleRate <= 0)
            throw new InvalidDataException(
                $"Unsupported sound: encoding {format.Encoding}, {format.Bits} bits, {format.Channels} channels, {format.SampleRate} Hz."
            );
        return format;
    }

    static float[] Decode(ReadOnlySpan<byte> data, Format format)
    {
        int bytes = format.Bits / 8;
        int frameBytes = bytes * format.Channels;
        // Dividing first drops an incomplete last frame: 10 bytes of 16-bit stereo make 10 / 4 = 2
        // frames, so 4 samples.
        float[] samples = new float[data.Length / frameBytes * format.Channels];
        for (int i = 0; i < samples.Length; i++)
        {
            ReadOnlySpan<byte> at = data[(i * bytes)..];
            // Floats pass through unscaled. The 24-bit case fills the top three bytes of an int,
            // so that the sample's sign bit becomes the int's: bytes 00 00 40 give 0x40000000 /
            // 2^31 = 0.5.
            samples[i] = format switch
            {
                { Encoding: FloatFormat } => BinaryPrimitives.ReadSingleLittleEndian(at),
                { Bits: 16 } => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                _ => (at[0] << 8 | at[1] << 16 | at[2] << 24) / 2147483648f,
            };
        }
        return samples;
    }

    /// <summary>
    /// The length is tested first because slicing past the end would throw; a file too short for
    /// the tag just doesn't match.
    /// </summary>
    static bool IsTag(ReadOnlySpan<byte> file, int at, ReadOnlySpan<byte> tag) =>
        file.Length >= at + tag.Length && file.Slice(at, tag.Length).SequenceEqual(tag);

    static void WriteTag(Span<byte> file, int at, ReadOnlySpan<byte> tag) => tag.CopyTo(file[at..]);
}
