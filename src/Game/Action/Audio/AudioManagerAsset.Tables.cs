using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Maths;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The person's source templates, the footstep and music tables, and the ambient mixer's default state.
public sealed partial class AudioManagerAsset
{
    /// <summary>The state of the ambient mixer where no ambient zone gives one.</summary>
    [Authored]
    public MixerSnapshot? defaultAmbientSnapshot;

    /// <summary>The four sources every person gets.</summary>
    [Authored]
    public Template? audioSourceFootStep,
        audioSourceDialog,
        audioSourceWeapon,
        audioSourceWeaponHit;

    /// <summary>Footstep clips by floor kind.</summary>
    [Authored]
    public AudioClipArray[]? audioFootStepTypes = [];

    /// <summary>Where every music source plays through.</summary>
    [Authored]
    public MixerGroup? audioMixerGroupMusic;

    /// <summary>The title music.</summary>
    [Authored]
    public AudioClip? audioMusicMenu;

    /// <summary>Music clips by music kind.</summary>
    [Authored]
    public AudioClipArray[] audioMusicTypes = [];

    /// <summary>A list of clips to choose from.</summary>
    public sealed class AudioClipArray
    {
        [Authored]
        public AudioClip[] clip = [];
    }

    public static Template? AudioSourceFootStep() => Asset().audioSourceFootStep;

    public static Template? AudioSourceDialog() => Asset().audioSourceDialog;

    public static Template? AudioSourceWeapon() => Asset().audioSourceWeapon;

    public static Template? AudioSourceWeaponHit() => Asset().audioSourceWeaponHit;

    public static AudioClipArray[]? AudioFootStepTypes() => Asset().audioFootStepTypes;

    /// <summary>The footstep clips of a floor kind, clamped to the table; none when the table is empty.</summary>
    public static AudioClipArray? AudioFootStepTypes(int i)
    {
        AudioManagerAsset asset = Asset();
        if (asset.audioFootStepTypes is null)
        {
            asset.audioFootStepTypes = [];
            return null;
        }
        AudioClipArray?[] table = asset.audioFootStepTypes;
        if (table.Length == 0)
            return null;
        int index = Scalar.Clamp(i, 0, table.Length - 1);
        return table[index] ??= new AudioClipArray();
    }

    /// <summary>Pauses or resumes everything that heeds the listener's pause.</summary>
    public static void Pause(bool value) => AudioListener.Paused = value;
}
