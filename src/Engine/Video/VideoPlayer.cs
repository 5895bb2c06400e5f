using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Video;

/// <summary>
/// Plays a video into <see cref="Texture"/> on real time, so it runs while the game is paused, with its sound
/// through an audio source. The picture is brought up to date late in each frame, before drawing.
/// </summary>
public sealed class VideoPlayer : Component
{
    readonly VideoPlayback playback = new();
    string? reported;

    [Authored]
    public VideoClip? Clip
    {
        get => playback.Clip;
        set => playback.Clip = value;
    }

    /// <summary>Plays the clip's sound; none leaves the video silent.</summary>
    [Authored]
    public AudioSource? AudioOutput { get; set; }

    /// <summary>Starts each time the player is switched on.</summary>
    [Authored]
    public bool PlayOnEnable { get; set; }

    /// <summary>The picture; a new texture when a clip of another size is set.</summary>
    public Texture Texture => playback.Texture;

    public bool IsPlaying => playback.IsPlaying;

    public bool IsPaused => playback.IsPaused;

    /// <summary>Seconds into the clip; it stays at the length once the clip has ended, or could not be decoded.</summary>
    public float Time
    {
        get => playback.Time;
        set => playback.Time = value;
    }

    public void Play()
    {
        if (AudioOutput.Exists() && Clip?.Sound is { } sound)
        {
            AudioOutput.Clip = sound;
            AudioOutput.Loop = false;
            playback.Sound = AudioOutput.Emitter;
        }
        else
            playback.Sound = null;
        playback.Play();
    }

    public void Pause() => playback.Pause();

    public void Stop() => playback.Stop();

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => playback.Stop();

    protected override void OnDestroy() => playback.Dispose();

    protected override void OnLateFrame()
    {
        playback.Advance(Runtime.Time.UnscaledDelta);
        if (playback.Failure != null && reported != playback.Failure)
        {
            reported = playback.Failure;
            Log.Warning($"{Clip?.File}: the video cannot be decoded ({playback.Failure}); it ends here.");
        }
    }
}
