using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A music zone: while the scene driver's music choice picks it, it plays random clips of its music kind, one after
/// another, fading in and out over two seconds of real time so that music goes on fading while the game is paused.
/// </summary>
public sealed class AudioMusic : Component
{
    /// <summary>Seconds of overlap between the end of a clip and the next.</summary>
    public const float timeTransition = 2;

    /// <summary>Volume per real second of a fade.</summary>
    const float FadeSpeed = 0.5f;

    const float ReleaseAfter = 5;

    /// <summary>The zone; without one the zone holds everywhere.</summary>
    [Authored]
    public TriggerObject? TO;

    [Authored]
    public int priority;

    /// <summary>Index into the audio asset's music table.</summary>
    [Authored]
    public int type;

    [Authored]
    public Vector2 time = new(0, 86399);

    public AudioSource? audioSource;

    /// <summary>Eligible at the last test; cleared when another zone wins.</summary>
    public bool value;

    public float timeEnd;
    public int clipEnd = -1;
    public float timeAfterZero;

    protected override void OnStart()
    {
        if (SceneSettings.SS() is { } driver)
            driver.FindAudioMusic(this);
        clipEnd = -1;
        if (TO.Exists())
            TO.Enabled = false;
    }

    /// <summary>The music choice's test: in its hours and, with a zone, the player inside.</summary>
    public void Check()
    {
        SceneSettings? driver = SceneSettings.SS();
        if (!driver.Exists())
            return;
        if (!Enabled)
        {
            value = false;
            return;
        }
        value = driver.TimeCheck(time);
        if (value && TO.Exists())
        {
            TO.Check();
            value = TO.value;
        }
    }

    /// <summary>Called each frame on the zone that won the music choice: starts a clip, or lines up the next.</summary>
    public void Active()
    {
        if (!Enabled || !Owner.ActiveInHierarchy)
            return;
        if (
            audioSource.Exists()
            && audioSource.Clip is { } playing
            && playing.Length <= audioSource.Time + timeTransition
        )
            EndClip();
        if (!audioSource.Exists() && value && NextClip() is { } clip)
            StartClip(clip);
    }

    /// <summary>Lets the ending clip play out on its own and chooses another of the kind.</summary>
    void EndClip()
    {
        audioSource!.Owner.Destroy(timeTransition * Time.Scale);
        audioSource = null;
        AudioClip[] clips = Clips()!;
        if (clips.Length > 1)
        {
            int current = clipEnd;
            while (clipEnd == current)
                clipEnd = Dice.Range(0, clips.Length);
        }
        timeEnd = 0;
    }

    AudioClip[]? Clips()
    {
        AudioManagerAsset.AudioClipArray[] table = AudioManagerAsset.Asset().audioMusicTypes;
        return type >= 0 && type < table.Length ? table[type]?.clip : null;
    }

    AudioClip? NextClip()
    {
        if (Clips() is not { Length: > 0 } clips)
            return null;
        if (clipEnd < 0)
            (timeEnd, clipEnd) = (0, Dice.Range(0, clips.Length));
        return clipEnd < clips.Length ? clips[clipEnd] : null;
    }

    void StartClip(AudioClip clip)
    {
        SceneObject holder = new("AudioSource");
        holder.Transform.SetParent(Transform, keepWorld: false);
        holder.Transform.Position = Transform.Position;
        AudioSource source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Output = AudioManagerAsset.Asset().audioMixerGroupMusic;
        source.PlayOnEnable = false;
        source.Loop = false;
        source.Volume = 0;
        source.SpatialBlend = 0;
        source.IgnoresListenerPause = true;
        source.Time = clip.Length > 0 ? (timeEnd + AudioAmbient.ResumeSkip()) % clip.Length : 0;
        source.Play();
        audioSource = source;
    }

    /// <summary>The fade, in real time: up while chosen, down otherwise, let go after five silent seconds.</summary>
    protected override void OnFrame()
    {
        if (!audioSource.Exists())
            return;
        float u = Time.UnscaledDelta;
        if (value)
        {
            audioSource.Volume = MathF.Min(audioSource.Volume + FadeSpeed * u, 1);
            timeAfterZero = 0;
            return;
        }
        audioSource.Volume = MathF.Max(audioSource.Volume - FadeSpeed * u, 0);
        if (audioSource.Volume == 0)
            timeAfterZero += u;
        if (timeAfterZero > ReleaseAfter)
            Release();
    }

    protected override void OnDisable() => Release();

    void Release()
    {
        if (!audioSource.Exists())
            return;
        timeEnd = audioSource.Time;
        audioSource.Owner.Destroy();
        audioSource = null;
    }
}
