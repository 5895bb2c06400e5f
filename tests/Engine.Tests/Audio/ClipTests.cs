/*
 * Checks reading and writing of WAVE audio. One test sends a clip through ToWav and FromWav, and
 * the others feed FromWav bytes that Wave lays out by hand, so the reader is not tested only
 * against its own writer. Encodings it cannot read and truncated files must both end in
 * InvalidDataException.
 */
using System.Buffers.Binary;
using DryHarbour.Engine.Audio;

namespace DryHarbour.Engine.Tests.Audio;

public sealed class ClipTests
{
    [Fact]
    public void AClipSurvivesItsWaveFile()
    {
        float[] samples = [0, 0.5f, -0.5f, 1, -1, 0.25f];

        AudioClip read = AudioClip.FromWav(new AudioClip(samples, 2, 22050).ToWav());

        // Six interleaved samples in two channels make three frames.
        Assert.Equal((2, 22050, 3), (read.Channels, read.SampleRate, read.Frames));
        Assert.Equal(samples, read.Samples, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    /// <summary>
    /// The rows are 32-bit float, 24-bit integer in stereo, and the extensible format, whose real
    /// encoding is named in its sub-format.
    /// </summary>
    [Theory]
    [InlineData(3, 32, 1)]
    [InlineData(1, 24, 2)]
    [InlineData(0xFFFE, 16, 1)]
    public void OtherEncodingsAreRead(int encoding, int bits, int channels)
    {
        float[] samples = [0.5f, -0.25f, 0.75f, -1];

        AudioClip read = AudioClip.FromWav(Wave(encoding, bits, channels, 44100, samples));

        Assert.Equal((channels, 44100), (read.Channels, read.SampleRate));
        Assert.Equal(samples, read.Samples, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Theory]
    [InlineData(1, 8, 1)]
    [InlineData(1, 16, 6)]
    [InlineData(2, 16, 1)]
    public void UnsupportedAndDamagedFilesAreRefused(int encoding, int bits, int channels)
    {
        byte[] unsupported = Wave(encoding, bits, channels, 44100, [0.5f, 0.5f]);
        // In a plain file 36 bytes hold the 12-byte RIFF header and the 24-byte format chunk, so
        // the cut falls before the samples.
        byte[] cut = new AudioClip([0.5f], 1, 8000).ToWav()[..36];

        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(unsupported));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(cut));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("RIFF"u8));
    }

    /// <summary>A WAVE file laid out by hand, as other tools write them.</summary>
    static byte[] Wave(int encoding, int bits, int channels, int rate, float[] samples)
    {
        int bytes = bits / 8;
        byte[] data = new byte[samples.Length * bytes];
        for (int i = 0; i < samples.Length; i++)
        {
            Span<byte> at = data.AsSpan(i * bytes);
            if (encoding == 3)
                BinaryPrimitives.WriteSingleLittleEndian(at, samples[i]);
            else if (bits == 8)
                at[0] = (byte)(128 + samples[i] * 127);
            else if (bits == 24)
            {
                // Scales to the largest 24-bit value and stores the low byte first. For 0.5 that
                // is 4194303, or the bytes FF FF 3F.
                int value = (int)(samples[i] * 8388607);
                (at[0], at[1], at[2]) = ((byte)value, (byte)(value >> 8), (byte)(value >> 16));
            }
            else
                BinaryPrimitives.WriteInt16LittleEndian(at, (short)(samples[i] * 32767));
        }
        // The extensible chunk adds a 2-byte size and 22 bytes of extension to the plain 16.
        int formatBytes = encoding == 0xFFFE ? 40 : 16;
        using MemoryStream file = new();
        using BinaryWriter writer = new(file);
        // Byte literals are written raw. A string would get a length prefix and spoil the chunk
        // names.
        writer.Write("RIFF"u8);
        // Counts everything after this field: the WAVE tag, then each chunk with its 8-byte
        // header. Four 16-bit samples in a plain file give 4 + 8 + 16 + 8 + 8 = 44.
        writer.Write(4 + 8 + formatBytes + 8 + data.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(formatBytes);
        writer.Write((ushort)encoding);
        writer.Write((ushort)channels);
        writer.Write(rate);
        writer.Write(rate * channels * bytes);
        writer.Write((ushort)(channels * bytes));
        writer.Write((ushort)bits);
        if (encoding == 0xFFFE)
        {
            // The 22 bytes that follow are the valid bits (2), the channel mask (4) and the
            // sub-format (16).
            writer.Write((ushort)22);
            writer.Write((ushort)bits);
            writer.Write(3);
            writer.Write((ushort)1); // the sub-format's first two bytes name the encoding
            writer.Write(new byte[14]);
        }
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        return file.ToArray();
    }
}
