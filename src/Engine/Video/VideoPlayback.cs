using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Engine.Video;

/// <summary>
/// Plays a clip into a texture on a clock that it is given, so it runs whatever the time scale, and its sound
/// through an emitter. At the end it stops with its time on the end; a clip that cannot be decoded does the same.
/// </summary>
public sealed class VideoPlayback : IDisposable
{
    /// <summary>Share of a frame by which a time may fall short of the frame's start and still show it.</summary>
    const double FrameTolerance = 1e-3;

    VideoClip? clip;
    FrameDecoder? decoder;
    int shown = -1;
    float time;

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip)
                return;
            Stop();
            clip = value;
            if (clip != null && (Texture.Width != clip.Width || Texture.Height != clip.Height))
                Texture = new(clip.Width, clip.Height);
        }
    }

    /// <summary>The picture, made anew when a clip of another size is set; its version grows with each new frame.</summary>
    public Texture Texture { get; private set; } = new(1, 1);

    /// <summary>Plays the clip's sound, when there is one; none plays it nowhere.</summary>
    public Emitter? Sound { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip; setting it seeks.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = Scalar.Clamp(float.IsFinite(value) ? value : 0, 0, clip?.Length ?? 0);
            decoder?.Seek(FrameAt(time));
            if (Sound != null && Sound.Clip == clip?.Sound)
                Sound.Time = time;
        }
    }

    /// <summary>The frame on screen, -1 before the first.</summary>
    public int Frame => shown;

    /// <summary>Why the clip stopped early, when it could not be decoded.</summary>
    public string? Failure { get; private set; }

    /// <summary>The frame that the clock asks for now.</summary>
    internal int DueFrame => FrameAt(time);

    /// <summary>The thread that decoded the last frame, never the caller's.</summary>
    internal int DecodingThread => decoder?.DecodingThread ?? 0;

    /// <summary>Starts, or goes on after a pause. A clip at its end starts again.</summary>
    public void Play()
    {
        if (clip == null)
            return;
        if (IsPaused)
        {
            (IsPlaying, IsPaused) = (true, false);
            Sound?.UnPause();
            return;
        }
        if (Time >= clip.Length)
            Time = 0;
        Failure = null;
        decoder ??= new(clip, FrameAt(Time));
        IsPlaying = true;
        if (Sound != null && clip.Sound != null)
        {
            (Sound.Clip, Sound.Loop) = (clip.Sound, false);
            Sound.Time = Time;
            Sound.Play();
        }
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        (IsPlaying, IsPaused) = (false, true);
        Sound?.Pause();
    }

    /// <summary>Stops and goes back to the start; the last picture stays in the texture.</summary>
    public void Stop()
    {
        (IsPlaying, IsPaused, shown) = (false, false, -1);
        decoder?.Dispose();
        decoder = null;
        if (Sound != null && Sound.Clip == clip?.Sound)
            Sound.Stop();
        Time = 0;
    }

    /// <summary>Moves the clock on and shows the frame that is due. Call once a frame, with real time.</summary>
    public void Advance(float seconds)
    {
        if (clip == null || decoder == null)
            return;
        if (IsPlaying)
        {
            time += MathF.Max(0, seconds);
            if (time + FrameTolerance / clip.FrameRate >= clip.Length)
                time = clip.Length;
        }
        int due = FrameAt(Time);
        if (decoder.Present(due, Texture) is >= 0 and var frame)
            shown = frame;
        if (decoder.Failed)
            End(decoder.Failure);
        else if (IsPlaying && Time >= clip.Length && shown >= clip.FrameCount - 1)
            End(null);
    }

    public void Dispose()
    {
        decoder?.Dispose();
        decoder = null;
    }

    void End(string? failure)
    {
        (IsPlaying, IsPaused, Failure) = (false, false, failure);
        if (failure != null)
            Sound?.Stop();
        time = clip?.Length ?? 0;
    }

    /// <summary>The frame due at a time; a clock summed from frame times may fall a hair short of a frame's start.</summary>
    int FrameAt(float seconds) =>
        clip == null ? 0 : Scalar.Clamp((int)(seconds * clip.FrameRate + FrameTolerance), 0, clip.FrameCount - 1);
}
