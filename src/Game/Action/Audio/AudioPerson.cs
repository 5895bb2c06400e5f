using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The sounds of one person.</summary>
public sealed class AudioPerson : Component
{
    /// <summary>Where the person's spoken lines play.</summary>
    [Authored]
    public AudioSource? audioDialog;

    /// <summary>Plays a line unless that line already plays; no clip does nothing.</summary>
    public void PlayDialog(AudioClip? clip)
    {
        if (clip is null || !audioDialog.Exists())
            return;
        audioDialog.Enabled = true;
        audioDialog.Volume = 1;
        if (audioDialog.IsPlaying && ReferenceEquals(audioDialog.Clip, clip))
            return;
        audioDialog.Clip = clip;
        audioDialog.Play();
    }

    public void StopDialog()
    {
        if (!audioDialog.Exists())
            return;
        audioDialog.Stop();
        audioDialog.Clip = null;
        audioDialog.Enabled = false;
    }
}
