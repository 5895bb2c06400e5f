using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The ducking of the volumes under dialogue, a background video, the loading screen and the black screen.
public sealed partial class BaseMenu
{
    /// <summary>A factor from which on the user's setting stands, and below which a channel is silent.</summary>
    const float FullFactor = 0.99f,
        SilentFactor = 0.01f;

    /// <summary>Every frame: the listener's pause, and the three channels' volumes after ducking.</summary>
    public void AudioVolumeCoof()
    {
        AudioListener.Paused = Time.Scale <= 0 && !(renderBG.Exists() && renderBG.VideoIsPlaying());
        // The dialogue's ducking, and the shares of the loading and black screens' opacity.
        (float dialogue, float loading, float black) = (
            UIDialog.dialogVolume,
            UILoadingScreen.alpha,
            BlackScreen.Alpha
        );
        float behind = (1 - RenderBG.audioDescrease) * (1 - loading);
        float all = behind * (1 - black);
        AudioManagerAsset.endEffectsVolume = Ducked(dialogue * all, AudioManagerAsset.effectsVolume);
        AudioManagerAsset.endDialogsVolume = Ducked(all, AudioManagerAsset.dialogsVolume);
        AudioManagerAsset.endMusicVolume = Ducked(dialogue * behind, AudioManagerAsset.musicVolume);
    }

    /// <summary>A setting in decibels lowered by a linear factor.</summary>
    public static float Ducked(float factor, float setting)
    {
        if (factor >= FullFactor)
            return setting;
        if (factor <= SilentFactor)
            return AudioManagerAsset.Silence;
        return AudioManagerAsset.ConvertVolumeToDB(factor * AudioManagerAsset.ConvertDBToVolume(setting));
    }
}
