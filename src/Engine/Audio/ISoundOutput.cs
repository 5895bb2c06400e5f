namespace DryHarbour.Engine.Audio;

/// <summary>A sound device that the host opens: it plays what is queued, draining it at its own pace.</summary>
public interface ISoundOutput
{
    /// <summary>Frames a second that it is fed at.</summary>
    int SampleRate { get; }

    /// <summary>Frames queued and not yet played.</summary>
    int FramesQueued { get; }

    /// <summary>Appends interleaved stereo samples from -1 to 1.</summary>
    void Queue(ReadOnlySpan<float> stereo);
}
