namespace DryHarbour.Engine.Audio;

/// <summary>
/// A place that sound comes from: one clip that it plays, loops, pauses and seeks, and any number of one-shots on
/// top, which follow its volume, place and output while they last. Changes are heard from the next mix, ramped.
/// </summary>
public sealed class Emitter(Mixdown mixdown)
{
    readonly List<Voice> voices = new(4);
    AudioClip? clip;
    Voice? main;
    float volume = 1;
    float startTime;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip)
                return;
            clip = value;
            main?.Stop();
            (main, startTime) = (null, 0);
        }
    }

    public bool Loop
    {
        get;
        set
        {
            field = value;
            main?.Loops = value;
        }
    }

    /// <summary>Linear, from 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Scalar.Clamp01(value);
    }

    /// <summary>Playback speed, 1 as recorded; it raises the tone with the speed.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>0 sounds the same everywhere; 1 falls off with distance and pans with direction.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Metres within which a positional sound is at full volume.</summary>
    public float MinDistance { get; set; } = 1;

    /// <summary>Metres at and beyond which a positional sound is silent.</summary>
    public float MaxDistance { get; set; } = 500;

    /// <summary>In the world.</summary>
    public Vector3 Position { get; set; }

    /// <summary>The mixer group that it sounds through; none for straight to the output.</summary>
    public MixerGroup? Output { get; set; }

    /// <summary>Plays on while the listener is paused, as music and interface sounds do.</summary>
    public bool IgnoresListenerPause { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip ends or is stopped, except while paused.</summary>
    public bool IsPlaying => main is { Done: false, Paused: false };

    public bool IsPaused => main is { Done: false, Paused: true };

    /// <summary>
    /// Seconds into the clip. Set while stopped, it is where the next <see cref="Play"/> starts; it is 0 again after
    /// a stop or the end.
    /// </summary>
    public float Time
    {
        get => main is { Done: false } voice ? (float)(voice.Cursor / voice.Clip.SampleRate) : startTime;
        set
        {
            startTime = float.IsFinite(value) ? MathF.Max(0, value) : 0;
            if (main is not { Done: false } voice)
                return;
            // A jump in the middle of a sound would click: the old place fades out as the new one fades in.
            bool paused = voice.Paused;
            Play();
            main?.Paused = paused;
        }
    }

    /// <summary>Starts the clip from the time set while stopped, or from the start; a clip already playing fades out.</summary>
    public void Play()
    {
        main?.Stop();
        main = null;
        if (clip == null || mixdown.Rent() is not { } voice)
            return;
        voice.Start(this, clip, startTime * (double)clip.SampleRate, Loop, 1);
        startTime = 0;
        Add(voice);
        main = voice;
    }

    /// <summary>Fades out the clip and every one-shot.</summary>
    public void Stop()
    {
        foreach (Voice voice in voices)
            voice.Stop();
        (main, startTime) = (null, 0);
    }

    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    /// <summary>Plays a clip once on top, at a share of the emitter's volume; no clip does nothing.</summary>
    public void PlayOneShot(AudioClip? sound, float volumeScale = 1)
    {
        if (sound == null || mixdown.Rent() is not { } voice)
            return;
        voice.Start(this, sound, 0, false, MathF.Max(0, volumeScale));
        Add(voice);
    }

    internal void Release(Voice voice)
    {
        voices.Remove(voice);
        if (voice == main)
            (main, startTime) = (null, 0);
    }

    void Add(Voice voice)
    {
        voices.Add(voice);
        mixdown.Add(voice);
    }

    void SetPaused(bool paused)
    {
        foreach (Voice voice in voices)
            voice.Paused = paused;
    }
}
