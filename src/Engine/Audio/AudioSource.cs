using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Audio;

/// <summary>
/// Sound from a scene object, heard from where the object is. Switched off or deactivated, it stops; it can start
/// on its own when it is switched on.
/// </summary>
public sealed class AudioSource : Component
{
    Emitter? emitter;

    [Authored]
    public AudioClip? Clip { get; set; }

    /// <summary>Starts the clip each time the source is switched on.</summary>
    [Authored]
    public bool PlayOnEnable { get; set; }

    [Authored]
    public bool Loop { get; set; }

    /// <summary>Linear, from 0 to 1.</summary>
    [Authored]
    public float Volume { get; set; } = 1;

    [Authored]
    public float Pitch { get; set; } = 1;

    /// <summary>0 sounds the same everywhere; 1 falls off with distance and pans with direction.</summary>
    [Authored]
    public float SpatialBlend { get; set; }

    /// <summary>Metres within which a positional sound is at full volume.</summary>
    [Authored]
    public float MinDistance { get; set; } = 1;

    /// <summary>Metres at and beyond which a positional sound is silent.</summary>
    [Authored]
    public float MaxDistance { get; set; } = 500;

    [Authored]
    public MixerGroup? Output { get; set; }

    [Authored]
    public bool IgnoresListenerPause { get; set; }

    /// <summary>What plays the sound; the source's settings overwrite its own before each mix.</summary>
    public Emitter Emitter => emitter ??= new(AudioSystem.Current.Mixdown);

    public bool IsPlaying => Emitter.IsPlaying;

    /// <summary>Seconds into the clip; see <see cref="Audio.Emitter.Time"/>.</summary>
    public float Time
    {
        get => Emitter.Time;
        set
        {
            // The time belongs to the clip set just before it, not to the one that the emitter still has.
            Apply();
            Emitter.Time = value;
        }
    }

    public void Play()
    {
        Apply();
        Emitter.Play();
    }

    public void Stop() => Emitter.Stop();

    public void Pause() => Emitter.Pause();

    public void UnPause() => Emitter.UnPause();

    /// <summary>Plays a clip once on top of the source's own, following its volume and place.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        Apply();
        Emitter.PlayOneShot(clip, volumeScale);
    }

    protected override void OnEnable()
    {
        AudioSystem.Current.Add(this);
        Apply();
        if (PlayOnEnable)
            Emitter.Play();
    }

    protected override void OnDisable()
    {
        AudioSystem.Current.Remove(this);
        Emitter.Stop();
    }

    /// <summary>Hands the settings to the emitter; the audio system calls it before each mix, so every change of the frame is heard.</summary>
    internal void Apply()
    {
        Emitter e = Emitter;
        e.Clip = Clip;
        (e.Loop, e.Volume, e.Pitch, e.SpatialBlend) = (Loop, Volume, Pitch, SpatialBlend);
        (e.MinDistance, e.MaxDistance, e.Output) = (MinDistance, MaxDistance, Output);
        e.IgnoresListenerPause = IgnoresListenerPause;
        e.Position = Transform.Position;
    }
}
