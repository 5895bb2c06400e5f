/*
 * Gives its owner an audio source on waking, then plays interface clips through it. Each named
 * method looks up its clip in the shared audio asset and hands it to PlayOther, which does the
 * checks for all of them.
 */
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Plays the interface's clips, flat and through the interface group, also while the game is paused.</summary>
public sealed class AudioUI : Component
{
    public AudioSource? audioSource;

    /// <summary>
    /// Looked up on each use instead of being kept, so it still works after the asset cache has
    /// been cleared; the first use may load the asset.
    /// </summary>
    static AudioManagerAsset Clips => AudioManagerAsset.Asset();

    protected override void OnWake()
    {
        audioSource = Owner.AddComponent<AudioSource>();
        audioSource.Output = Clips.audioMixerGroupUI;
        audioSource.Volume = 1;
        audioSource.SpatialBlend = 0;
        // AudioManagerAsset.Pause sets the listener's pause, which would otherwise silence menu
        // clicks too.
        audioSource.IgnoresListenerPause = true;
    }

    /// <summary>
    /// A clip left unset in the asset is skipped, as is a call that comes before OnWake has made
    /// the source.
    /// </summary>
    public void PlayOther(AudioClip? clip)
    {
        if (audioSource.Exists() && clip is not null)
            audioSource.PlayOneShot(clip);
    }

    public void DefaultClick() => PlayOther(Clips.audioUIDefaultClick);

    public void MainMenuButton() => PlayOther(Clips.audioUIMainMenuButton);

    public void QuickMenuButton() => PlayOther(Clips.audioUIQuickMenuButton);

    public void ToggleButtonPage() => PlayOther(Clips.audioUIToggleButtonPage);

    public void ButtonBack() => PlayOther(Clips.audioUIButtonBack);

    public void ButtonQuit() => PlayOther(Clips.audioUIButtonQuit);

    public void ToggleButton() => PlayOther(Clips.audioUIToggleButton);

    public void ApplyButton() => PlayOther(Clips.audioUIApplyButton);

    public void LevelUpButton() => PlayOther(Clips.audioUILevelUpButton);

    public void DialogButton() => PlayOther(Clips.audioUIDialogButton);

    public void ListButtonClick() => PlayOther(Clips.audioUIListButtonClick);

    public void ListButtonAction() => PlayOther(Clips.audioUIListButtonAction);

    /// <summary>Haptic feedback, which this build has none of.</summary>
    public void TapticTrigger(bool force) { }
}
