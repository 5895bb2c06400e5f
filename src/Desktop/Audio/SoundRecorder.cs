using System.Buffers.Binary;
using System.Runtime.InteropServices;
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Desktop.Audio;

/// <summary>
/// Writes what the game gives its sound device into a WAVE file of 32-bit float stereo, passing it on to the device
/// when there is one. Without a device it drains its queue at the pace of the game's unscaled clock, as a device
/// would, so that a headless game on a hand-turned clock records in step with its frames.
/// </summary>
public sealed class SoundRecorder : ISoundOutput, IDisposable
{
    const int Channels = 2;
    const int HeaderBytes = 44;
    const ushort FloatFormat = 3;

    readonly FileStream file;
    readonly ISoundOutput? device;
    long framesWritten;

    /// <summary>The unscaled time of the first samples: a new game restarts the clock after the recorder is made.</summary>
    float? startedAt;

    public SoundRecorder(string path, ISoundOutput? device = null)
    {
        this.device = device;
        SampleRate = device?.SampleRate ?? Mixdown.DefaultSampleRate;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(Header(0));
    }

    public int SampleRate { get; }

    /// <summary>Seconds recorded so far.</summary>
    public double Seconds => (double)framesWritten / SampleRate;

    public int FramesQueued =>
        device?.FramesQueued
        ?? (
            startedAt is { } start
                ? (int)Math.Max(0, framesWritten - (long)((Time.Unscaled - start) * (double)SampleRate))
                : 0
        );

    public void Queue(ReadOnlySpan<float> stereo)
    {
        device?.Queue(stereo);
        startedAt ??= Time.Unscaled;
        file.Write(MemoryMarshal.AsBytes(stereo));
        framesWritten += stereo.Length / Channels;
    }

    /// <summary>Writes the length into the header and closes the file.</summary>
    public void Dispose()
    {
        file.Position = 0;
        file.Write(Header(framesWritten * Channels * sizeof(float)));
        file.Dispose();
    }

    byte[] Header(long dataBytes)
    {
        byte[] header = new byte[HeaderBytes];
        Span<byte> span = header;
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)Math.Min(uint.MaxValue, dataBytes + HeaderBytes - 8));
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], FloatFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * Channels * sizeof(float));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], Channels * sizeof(float));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 8 * sizeof(float));
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)Math.Min(uint.MaxValue, dataBytes));
        return header;
    }
}
